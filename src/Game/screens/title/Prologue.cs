using Engine.Core;

/// <summary>The story pages shown once at first start, before the first free pack.</summary>
public class Prologue : IntroductionBase
{
    public const int Pages = 3;

    public static void Build(Node root, Prologue prologue) =>
        Layout(root, prologue, "プロローグ", "prologue_", Pages, n => n.AddComponent<PrologueElement>());
}

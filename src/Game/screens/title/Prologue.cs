using Engine.Core;

/// <summary>The story pages shown once at first start, before the first free pack.</summary>
public class Prologue : IntroductionBase, IPopupRegistration, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        .Screen("prologue-page", (runtime, _) => ViewContent.Open(runtime, (_, menu) => menu.ShowPrologue(views.BackToTitle(runtime).Invoke)));

    public static void Register(PopupCatalog popups) =>
        popups.Add<Prologue>(Build, PopupLayer.Base, m => m.ShowPrologue(null));

    public const int Pages = 3;

    public static void Build(Node root, Prologue prologue) =>
        Layout(root, prologue, "プロローグ", "prologue_", Pages, n => n.AddComponent<PrologueElement>());
}

/// <summary>The opener of the popup manager for the prologue.</summary>
public static class PrologueOpener
{
    /// <summary>The prologue of the first start; <paramref name="onClick"/> answers when the player starts.</summary>
    public static Prologue? ShowPrologue(this MenuPopup menu, IntroductionBase.OnClick? onClick)
    {
        var prologue = menu.Open<Prologue>();
        prologue?.ShowIntroduction(true, onClick);
        return prologue;
    }
}

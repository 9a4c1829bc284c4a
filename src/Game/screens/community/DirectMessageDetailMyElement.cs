using Engine.Core;

/// <summary>A thread message of the player's own; its icon well stays empty.</summary>
public class DirectMessageDetailMyElement : DirectMessageDetailElement
{
    public static Template Template(bool head) => new(nameof(DirectMessageDetailMyElement), root =>
    {
        var (_, parts) = Build<DirectMessageDetailMyElement>(root, Theme.Dialog.Tinted(Theme.PinkPale), head);
        parts.Icon.Node.SetActive(false);
    });
}

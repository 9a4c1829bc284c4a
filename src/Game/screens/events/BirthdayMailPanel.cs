using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The panel the small popups of the mail registration share: a message over the address in a well.</summary>
public static class BirthdayMailPanel
{
    public const string SampleAddress = "mirai.hoshino@mail.jp";

    /// <summary>The dialog with its message and, when <paramref name="withAddress"/>, the address label (plain text) under it.</summary>
    public static (Node Panel, Text Message, Text? Address) Build(Node root, string title, string message, bool withAddress = true)
    {
        var panel = root.Dialog(720, 400, title);
        var room = panel.Column("room", Theme.Gap, ChildAlignment.MiddleCenter).Stretch(panel.MessageRoom());
        var text = room.Label("txtMessage", message, Theme.Body).Height(withAddress ? 90 : 180);
        Text? address = null;
        if (withAddress)
        {
            var well = room.Panel("address", Theme.Well).Size(600, 64);
            address = well.Label("txtMailAddress", "", Theme.Body).Stretch(8).Shortened().Plain();
        }
        return (panel, text, address);
    }
}

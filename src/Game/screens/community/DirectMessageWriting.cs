using Engine.Core;

/// <summary>The direct-message popup: an accepted text closes it; nothing is sent or stored.</summary>
public class DirectMessageWriting : MessageWriting, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DirectMessageWriting>((root, popup) => Layout(root, popup, "メッセージ"), PopupLayer.Base, m => m.ShowDirectMessageWriting(0));

    public override void SendMessage() => Close();

    public override void ResponseMessage() => Close();
}

/// <summary>The direct-message popup's openers: a new message (from a profile) or an answer (from a thread).</summary>
public static class DirectMessageWritingOpener
{
    public static void ShowDirectMessageCreateWriting(this MenuPopup menu) => menu.Open<DirectMessageWriting>()?.ShowMessageCreateWriting();

    public static void ShowDirectMessageWriting(this MenuPopup menu, int index) => menu.Open<DirectMessageWriting>()?.ShowMessageResponseWriting(index);
}

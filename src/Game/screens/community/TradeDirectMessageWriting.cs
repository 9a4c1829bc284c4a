using Engine.Core;

/// <summary>The trade reply popup: an accepted text closes it; nothing is sent or stored.</summary>
public class TradeDirectMessageWriting : MessageWriting, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TradeDirectMessageWriting>((root, popup) => Layout(root, popup, "トレードメッセージ"), PopupLayer.Base, m => m.ShowTradeDirectMessageWriting(0));

    public override void SendMessage() => Close();

    public override void ResponseMessage() => Close();
}

/// <summary>The trade reply popup's opener, from a trade thread.</summary>
public static class TradeDirectMessageWritingOpener
{
    public static void ShowTradeDirectMessageWriting(this MenuPopup menu, int index) => menu.Open<TradeDirectMessageWriting>()?.ShowMessageResponseWriting(index);
}

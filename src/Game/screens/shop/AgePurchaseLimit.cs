using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>The notice that a minor's purchase would pass the month's limit: the limit and what was bought this month.</summary>
public class AgePurchaseLimit : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AgePurchaseLimit>(Build, PopupLayer.Base, m => m.Open<AgePurchaseLimit>()?.ShowAgePurchaseLimit(5000, 4500));

    public Text? txtMaxTotalPurchase;
    public Text? txtTotalPurchase;

    public static string Yen(int amount) => string.Format(CultureInfo.InvariantCulture, "{0:#,0}円", amount);

    public void ShowAgePurchaseLimit(int max, int now)
    {
        txtMaxTotalPurchase?.Content = Yen(max);
        txtTotalPurchase?.Content = Yen(now);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, AgePurchaseLimit popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(720, 440, "購入上限");
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        room.Label("txtMsg", "今月の購入上限額を超えるため\n購入できません。", Theme.Body).Height(84);
        popup.txtMaxTotalPurchase = Line(room, "max", "今月の購入上限額");
        popup.txtTotalPurchase = Line(room, "now", "今月の購入額");
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    }

    private static Text Line(Node room, string name, string caption)
    {
        var line = room.Panel(name, Theme.Well).Height(56);
        line.Label("caption", caption, Theme.Body.Aligned(TextAlignment.MiddleLeft)).Stretch(new Engine.UI.RectPadding(20, 200, 0, 0));
        return line.Label("txt" + name, "", Theme.Emphasis.Aligned(TextAlignment.MiddleRight)).Stretch(new Engine.UI.RectPadding(300, 20, 0, 0)).OneLine();
    }
}

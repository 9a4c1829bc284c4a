using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The confirmation of a draw: the cost and draws, free and paid coins before and after, free ones first.</summary>
public sealed class GachaConfirmation : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<GachaConfirmation>(Build, PopupLayer.Base, m => m.Open<GachaConfirmation>()?.ShowGachaConfirmation(300, 1, null));

    public delegate void OnGachaConfirmation(bool isBuy);

    public sealed class Unit
    {
        public Node? node;
        public Text? txtFreeBefore;
        public Text? txtFreeAfter;
        public Text? txtPaidBefore;
        public Text? txtPaidAfter;
    }

    public sealed class GachaConfirmationButton
    {
        public Node? button;
        public Text? txtCost;
    }

    public const string confirmationMessage = "ユニコインを{0}枚使って{1}回ガチャを回しますか？\n<size=14>※無償ユニコインから先に消費されます</size>";

    public Text? txtMessage;
    public Unit unit = new();
    public GachaConfirmationButton btnBuy = new();
    public OnGachaConfirmation? onGachaConfirmation;

    protected override void OnCreate()
    {
        txtMessage?.Content = "";
        unit.node?.SetActive(false);
        foreach (var text in new[] { unit.txtFreeBefore, unit.txtFreeAfter, unit.txtPaidBefore, unit.txtPaidAfter }) text?.Content = "";
        btnBuy.button?.SetActive(false);
        btnBuy.txtCost?.Content = "";
    }

    private static string N(long value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    public void ShowGachaConfirmation(int cost, int count, OnGachaConfirmation? onGachaConfirmation)
    {
        this.onGachaConfirmation = onGachaConfirmation;
        txtMessage?.Content = string.Format(CultureInfo.InvariantCulture, confirmationMessage, cost, count);
        var user = GameData.Instance.userData;
        var (freeBefore, freeAfter, paidBefore, paidAfter) = PackShopConfirmation.CoinSpend(user.coin, user.paidCoin, cost);
        unit.txtFreeBefore?.Content = N(freeBefore);
        unit.txtFreeAfter?.Content = N(freeAfter);
        unit.txtPaidBefore?.Content = N(paidBefore);
        unit.txtPaidAfter?.Content = N(paidAfter);
        unit.node?.SetActive(true);
        btnBuy.txtCost?.Content = N(cost);
        btnBuy.button?.SetActive(true);
    }

    public void OnBuy()
    {
        audioManager.PlayButtonSE();
        Closed(true);
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Closed(false);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Closed(false);
    }

    public void Closed(bool isBuy)
    {
        Close();
        onGachaConfirmation?.Invoke(isBuy);
    }

    public static void Build(Node root, GachaConfirmation popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(760, 500, "ガチャ");
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        popup.txtMessage = room.Label("txtMessage", "", Theme.Body).Height(110);
        var well = room.Panel("unit", Theme.Well).Height(150);
        var rows = well.Column("rows", 6, padding: new RectPadding(16, 16, 14, 14)).Stretch();
        popup.unit.node = well;
        (popup.unit.txtFreeBefore, popup.unit.txtFreeAfter) = PackShopConfirmation.BalanceRow(rows, "free", "無償ユニコイン");
        (popup.unit.txtPaidBefore, popup.unit.txtPaidAfter) = PackShopConfirmation.BalanceRow(rows, "paid", "有償ユニコイン");
        var buy = PackShopConfirmation.CostButton(panel, "btnBuy", "回す", popup.OnBuy, CardArt.ItemIcon(PackShopElement.CoinItemId), out var parts);
        popup.btnBuy = new GachaConfirmationButton { button = parts.button, txtCost = parts.txtCost };
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), buy);
        panel.CornerClose(popup.OnClose);
    }
}

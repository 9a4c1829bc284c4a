/*
 * Asks the player to confirm a pack purchase and reports the answer through a callback. Build lays
 * out three balance blocks on one spot and two purchase buttons on another, and OnCreate blanks
 * and hides them. ShowPackShopConfirmation then fills and reveals one block and one button
 * according to its flags. Each button handler ends in Answer, which plays a sound, closes the
 * popup and invokes the callback. The figures are only a preview: no balance is changed here.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The confirmation of a pack purchase in one of three forms: a paid pack kept unopened (paid coins before and
/// after), a pack opened for pack tickets (tickets before and after), or a pack opened for uni coins (free and
/// paid coins before and after, free ones spent first).
/// </summary>
public sealed class PackShopConfirmation : AbstractPopup, IPopupRegistration
{
    /// <summary>
    /// The opener registered here shows the uni coin form at a cost of 300 with no callback, so
    /// answering it just closes the popup.
    /// </summary>
    public static void Register(PopupCatalog popups) =>
        popups.Add<PackShopConfirmation>(Build, PopupLayer.Base, m => m.Open<PackShopConfirmation>()?.ShowPackShopConfirmation(300, false, 0, false, null));

    /// <summary>
    /// Receives true for either purchase button and false for cancel or the corner close; it isn't
    /// told which form was shown.
    /// </summary>
    public delegate void OnPackShopConfirmation(bool isBuy);

    public sealed class FreeUnit
    {
        public Node? node;
        public Text? txtFreeBefore;
        public Text? txtFreeAfter;
        public Text? txtPaidBefore;
        public Text? txtPaidAfter;
    }

    public sealed class Unit
    {
        public Node? node;
        public Text? txtBefore;
        public Text? txtAfter;
    }

    public sealed class PackShopConfirmationButton
    {
        public Node? button;
        public Image? imgUnit;
        public Text? txtCost;
    }

    public string buyedTitle = "カードパック購入";
    public string openedTitle = "カードパック購入(開封)";
    /// <summary>
    /// The {0} in each message is filled with the cost by string.Format, so literal braces added to
    /// these texts would have to be doubled.
    /// </summary>
    public string paidMessage = "ユニコイン(有償)を{0}枚使用して\nカードパックを購入しますか？\n<size=14><color=#A488BCFF>※開封はせずに持ち物に送られます</color></size>";
    public string freeMessage = "ユニコイン(無償)を{0}枚使用して\nカードパックを開封しますか？\n<size=14><color=#A488BCFF>※無償ユニコインから先に消費されます</color></size>";
    public string ticketMessage = "パックチケットを{0}枚使用して\nカードパックを開封しますか？";
    public Text? txtTitle;
    public Text? txtMessage;
    public FreeUnit freeUnit = new();
    public Unit paidUnit = new();
    public Unit ticketUnit = new();
    public PackShopConfirmationButton btnOpen = new();
    public PackShopConfirmationButton btnBuy = new();
    /// <summary>
    /// Order matters: index 0 is the coin icon and index 1 the pack ticket icon, as Build fills
    /// them and ShowPackShopConfirmation reads them.
    /// </summary>
    public Sprite[] sprites = [];
    public OnPackShopConfirmation? onPackShopConfirmation;

    /// <summary>
    /// ShowPackShopConfirmation only turns nodes on, so it relies on every block and button being
    /// hidden here first.
    /// </summary>
    protected override void OnCreate()
    {
        txtTitle?.Content = "";
        txtMessage?.Content = "";
        freeUnit.node?.SetActive(false);
        foreach (var text in new[] { freeUnit.txtFreeBefore, freeUnit.txtFreeAfter, freeUnit.txtPaidBefore, freeUnit.txtPaidAfter }) text?.Content = "";
        foreach (var unit in new[] { paidUnit, ticketUnit })
        {
            unit.node?.SetActive(false);
            unit.txtBefore?.Content = "";
            unit.txtAfter?.Content = "";
        }
        foreach (var button in new[] { btnOpen, btnBuy })
        {
            button.button?.SetActive(false);
            button.txtCost?.Content = "";
        }
    }

    private static string N(long value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    public void ShowPackShopConfirmation(int cost, bool isPaid, int ticketCount, bool isTicket, OnPackShopConfirmation? onPackShopConfirmation)
    {
        this.onPackShopConfirmation = onPackShopConfirmation;
        var user = GameData.Instance.userData;
        // The paid form is tested first, so isPaid wins when isTicket is also set; ticketCount is
        // read only in the ticket form.
        if (isPaid)
        {
            txtTitle?.Content = buyedTitle;
            txtMessage?.Content = string.Format(CultureInfo.InvariantCulture, paidMessage, cost);
            Show(paidUnit, user.paidCoin, user.paidCoin - cost);
            // No icon is passed, so the button keeps the coin sprite that Build gave it.
            Show(btnBuy, cost, null);
            return;
        }
        txtTitle?.Content = openedTitle;
        if (isTicket)
        {
            txtMessage?.Content = string.Format(CultureInfo.InvariantCulture, ticketMessage, cost);
            Show(ticketUnit, ticketCount, ticketCount - cost);
            // ElementAtOrDefault gives null when the array is too short, and Show then leaves the
            // button's present icon alone.
            Show(btnOpen, cost, sprites.ElementAtOrDefault(1));
            return;
        }
        txtMessage?.Content = string.Format(CultureInfo.InvariantCulture, freeMessage, cost);
        var (freeBefore, freeAfter, paidBefore, paidAfter) = CoinSpend(user.coin, user.paidCoin, cost);
        freeUnit.txtFreeBefore?.Content = N(freeBefore);
        freeUnit.txtFreeAfter?.Content = N(freeAfter);
        freeUnit.txtPaidBefore?.Content = N(paidBefore);
        freeUnit.txtPaidAfter?.Content = N(paidAfter);
        freeUnit.node?.SetActive(true);
        Show(btnOpen, cost, sprites.ElementAtOrDefault(0));
    }

    /// <summary>The balances before and after a spend of uni coins, the free ones first (the gacha shows the same).</summary>
    public static (long FreeBefore, long FreeAfter, long PaidBefore, long PaidAfter) CoinSpend(long coin, long paidCoin, long cost)
    {
        // With coin 500, paidCoin 200 and cost 350, freeBefore is 300 and r is -50, so the free
        // balance ends at 0 and the paid one at 150. With cost 300, r is 0 and the paid balance
        // stays at 200.
        long freeBefore = coin - paidCoin;
        long r = freeBefore - cost;
        // A negative r is the part the free coins could not cover; adding it to paidCoin takes
        // that part from the paid balance.
        return (freeBefore, r >= 0 ? r : 0, paidCoin, r < 0 ? paidCoin + r : paidCoin);
    }

    private static void Show(Unit unit, long before, long after)
    {
        unit.txtBefore?.Content = N(before);
        unit.txtAfter?.Content = N(after);
        // Revealed after both figures are written, so the block does not appear with blank ones.
        unit.node?.SetActive(true);
    }

    private static void Show(PackShopConfirmationButton button, int cost, Sprite? icon)
    {
        button.txtCost?.Content = N(cost);
        if (icon != null && button.imgUnit != null) button.imgUnit.Sprite = icon;
        button.button?.SetActive(true);
    }

    public void OnOpen() => Answer(true, cancel: false);

    public void OnBuy() => Answer(true, cancel: false);

    public void OnCancel() => Answer(false, cancel: true);

    /// <summary>
    /// Gives the same false answer as OnCancel but with the ordinary button sound.
    /// </summary>
    public void OnClose() => Answer(false, cancel: false);

    public void Closed(bool isBuy)
    {
        // The popup is closed before the callback runs, so a handler that opens another popup does
        // so after this one was told to close.
        Close();
        onPackShopConfirmation?.Invoke(isBuy);
    }

    private void Answer(bool isBuy, bool cancel)
    {
        if (cancel) audioManager.PlayCancelSE();
        else audioManager.PlayButtonSE();
        Closed(isBuy);
    }

    /// <summary>The message over the shown balance block, the chosen button and the cancel button in the footer.</summary>
    public static void Build(Node root, PackShopConfirmation popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(760, 520);
        popup.txtTitle = panel.Panel("titleBand", Theme.Ribbon).At(Place.Top, 0, 26).Size(420, 60)
            .Label("txtTitle", "", Theme.Title).Stretch();
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        popup.txtMessage = room.Label("txtMessage", "", Theme.Body).Height(130);
        // The three blocks are all stretched over this box, so two shown together would overlap.
        // The tallest, with two balance rows, needs 14 + 52 + 6 + 52 + 14 = 138 of the 150 height.
        var blocks = room.Box("blocks").Height(150);
        var free = blocks.Panel("freeUnit", Theme.Well).Stretch().Column("rows", 6, padding: new RectPadding(16, 16, 14, 14)).Stretch();
        // The node to toggle is the well around the rows; hiding only the column would leave an
        // empty frame.
        popup.freeUnit.node = free.Parent;
        (popup.freeUnit.txtFreeBefore, popup.freeUnit.txtFreeAfter) = BalanceRow(free, "free", "無償ユニコイン");
        (popup.freeUnit.txtPaidBefore, popup.freeUnit.txtPaidAfter) = BalanceRow(free, "paid", "有償ユニコイン");
        popup.paidUnit = UnitBlock(blocks, "paidUnit", "有償ユニコイン");
        popup.ticketUnit = UnitBlock(blocks, "ticketUnit", "パックチケット");
        // Filled before the cost buttons are made, since both take their first icon from index 0.
        popup.sprites = [CardArt.ItemIcon(PackShopElement.CoinItemId), CardArt.ItemIcon(PackShopElement.PackTicketItemId)];
        var open = CostButton(panel, "btnOpen", "開封", popup.OnOpen, popup.sprites[0], out popup.btnOpen);
        var buy = CostButton(panel, "btnBuy", "購入", popup.OnBuy, popup.sprites[0], out popup.btnBuy);
        // Only the open button goes through the footer; the lines below read its parent and
        // position, so they must follow this call.
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), open);
        // The purchase button takes the open button's place: only one of them is ever shown.
        buy.Node.SetParent(open.Node.Parent, false);
        buy.At(Place.Center, open.Transform.AnchoredPosition.X, 0);
        panel.CornerClose(popup.OnClose);
    }

    // A before and an after figure with an arrow between them.
    internal static (Text Before, Text After) BalanceRow(Node parent, string name, string caption)
    {
        var row = parent.Row(name, Theme.Gap, ChildAlignment.MiddleCenter).Height(52);
        row.Label("caption", caption, Theme.Body.Aligned(TextAlignment.MiddleLeft)).Width(220);
        var before = row.Label("txtBefore", "", Theme.Count.Sized(28)).Width(130).OneLine();
        row.Label("arrow", "→", Theme.Emphasis).Width(40);
        var after = row.Label("txtAfter", "", Theme.Count.Sized(28).Colored(Theme.PinkDeep)).Width(130).OneLine();
        return (before, after);
    }

    private static Unit UnitBlock(Node blocks, string name, string caption)
    {
        var well = blocks.Panel(name, Theme.Well).Stretch();
        var rows = well.Column("rows", 6, padding: new RectPadding(16, 16, 14, 14)).Stretch();
        // Spacers above and below keep the single row in the middle of a well that has the height
        // for two.
        rows.Spacer();
        var (before, after) = BalanceRow(rows, "unit", caption);
        rows.Spacer();
        // Hidden from the start; the matching Show call turns it on.
        well.SetActive(false);
        return new Unit { node = well, txtBefore = before, txtAfter = after };
    }

    // A primary button with its caption on the left and the unit icon and cost on the right.
    internal static Button CostButton(Node panel, string name, string caption, Action onClick, Sprite? icon, out PackShopConfirmationButton parts)
    {
        // The button's own caption is empty because the row laid over it carries the text, icon
        // and cost. Its contents take 70 + 8 + 36 + 8 + 100 = 222 of the 260 width.
        var button = panel.Button(name, "", onClick, Theme.Primary.Sized(260, Theme.Primary.Height));
        var row = button.Node.Row("row", 8, ChildAlignment.MiddleCenter).Stretch();
        row.Label("caption", caption, Theme.OnDark).Width(70);
        var unit = row.Picture("imgUnit", icon).Size(36, 36);
        var cost = row.Label("txtCost", "", Theme.OnDark).Width(100).OneLine();
        // Both cost buttons begin hidden, and parts.button is the handle by which Show reveals the
        // right one.
        button.Node.SetActive(false);
        parts = new PackShopConfirmationButton { button = button.Node, imgUnit = unit, txtCost = cost };
        return button;
    }
}

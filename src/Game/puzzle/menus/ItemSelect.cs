using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The item selection with the heart bet: the hearts kept after the one bet, the heart items left, and a play
/// that first asks to open a heart item when the bet can only be paid with one.
/// </summary>
public class ItemSelect : ItemSelectBase, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ItemSelect>(Build, PopupLayer.Base, GameMenuSamples.ShowItemSelect);

    /// <summary>What the bet leaves: hearts, heart items, the total in hearts, the bet, and whether an item pays it.</summary>
    public sealed class HeartData
    {
        public int heartCnt;
        public int itemCnt;
        public int totalHeartCnt;
        public int maxCnt;
        public bool useHeartItem;
    }

    public const int HeartsPerItem = 5;

    public Template? confirmTemplate;
    public HeartData heartData = new();
    public Text? txtHeartCnt;
    public Text? txtHeartItemCnt;

    public override void SetEvent(int heartBetCnt)
    {
        var user = GameData.Instance.userData;
        var data = new HeartData
        {
            heartCnt = user.heartCnt,
            itemCnt = user.heartItemCnt,
            totalHeartCnt = user.heartCnt + HeartsPerItem * user.heartItemCnt,
            maxCnt = heartBetCnt,
        };
        data.heartCnt--;
        if (data.heartCnt < 0 && data.itemCnt > 0)
        {
            data.heartCnt += HeartsPerItem;
            data.itemCnt--;
            data.useHeartItem = true;
        }
        data.totalHeartCnt--;
        heartData = data;
        var c = CultureInfo.InvariantCulture;
        txtHeartCnt?.Content = string.Format(c, "+{0}", data.heartCnt > HeartsPerItem ? data.heartCnt - HeartsPerItem : 0);
        txtHeartItemCnt?.Content = string.Format(c, "x{0}", data.itemCnt);
    }

    public override void Play()
    {
        audioManager.PlayButtonSE();
        if (!heartData.useHeartItem)
        {
            AnswerPlay();
            return;
        }
        var confirm = menuPopup?.AddChild<ItemSelectConfirm>(confirmTemplate, false);
        confirm?.ShowItemSelectConfirm(GameData.Instance.userData.heartItemCnt, isUse =>
        {
            if (isUse) AnswerPlay();
        });
    }

    public override void ShowParticle()
    {
    }

    /// <summary>
    /// The hearts band over the two ticket lists (coin-up, then card experience), the play and back buttons
    /// in the footer, and the "?" that explains the tickets.
    /// </summary>
    private const float CountWidth = 90, BandWidth = 900;

    public static void Build(Node root, ItemSelect popup)
    {
        var panel = root.Dialog(980, 560, "アイテム選択");
        var page = panel.Column("page", 10).Narrow().Stretch(new RectPadding(0, 0, (int)(Ui.RibbonHeight / 2) + 12, 0));
        // The hearts a game takes and the player's count, then the heart items and their count.
        var hearts = page.Panel("hearts", Theme.Dark).Size(640, 64);
        var have = hearts.Row("have", Theme.Gap, ChildAlignment.MiddleLeft).At(Place.Left, 18, 0).Size(HeartsPerItem * 52 - 8 + Theme.Gap + CountWidth, 50);
        var heartRow = have.Row("imgHearts", 8);
        var icons = new Node[HeartsPerItem];
        for (int i = 0; i < icons.Length; i++)
        {
            // Each heart keeps its place while the ones after it are hidden.
            string n = i.ToString(CultureInfo.InvariantCulture);
            var heart = heartRow.Box("heart" + n).Size(44, 44).Picture("imgHeart" + n).Stretch();
            ContentPicture.Show(heart, ItemPicture.Source(ItemPicture.UniItemId));
            icons[i] = heart.Node;
        }
        popup.imgHeart = icons;
        popup.txtHeartCnt = have.Label("txtHeartCnt", "", Theme.Score).Size(CountWidth, 50).OneLine();
        var items = hearts.Row("items", Theme.Gap, ChildAlignment.MiddleRight).At(Place.Right, -24, 0).Size(44 + Theme.Gap + CountWidth, 50);
        ContentPicture.Show(items.Picture("imgHeartItem").Size(44, 44), ItemPicture.Source(GameStartChain.HeartItemId));
        popup.txtHeartItemCnt = items.Label("txtHeartItemCnt", "", Theme.Score).Size(CountWidth, 50).OneLine();

        popup.nodeCoinUpTicketItems = TicketList(page, "coinUp", "コイン\nアップ");
        popup.nodeCardExpUpTicketItems = TicketList(page, "cardExpUp", "経験値\nアップ");
        popup.itemTemplate = new Template("ItemSelectItem", ItemSelectItem.Build);
        popup.confirmTemplate = PopupCatalog.Game.Find(nameof(ItemSelectConfirm))?.Template;

        var play = panel.Button("btnPlay", "スタート", popup.OnPlay);
        popup.imgGamePlay = play.TargetGraphic as Image;
        popup.spGamePlays = [ThemeArt.ButtonPrimary(), ThemeArt.Ribbon()];
        panel.Footer(panel.Button("btnCancel", "もどる", popup.OnCancel, Theme.Secondary), play);
        panel.Button("btnInfo", "?", () => popup.menuPopup?.Open<ItemSelectInfo>(), Theme.Close).At(Place.TopRight, -6, -6);
    }

    // A caption on the left and the tickets of one kind side by side in a sunken band.
    private static Node TicketList(Node page, string name, string caption)
    {
        var band = page.Panel(name, Theme.Well).Size(BandWidth, 154).AsRow(14, ChildAlignment.MiddleLeft, new RectPadding(16, 12, 4, 4));
        band.Label("txtCaption", caption, Theme.Emphasis.Sized(24)).Size(120, 140);
        return band.Row("items", Theme.Gap, ChildAlignment.MiddleLeft).Size(BandWidth - 16 - 12 - 120 - 14, 146);
    }
}

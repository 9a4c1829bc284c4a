using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The card chooser of a home-card slot: all owned cards in a recycling grid, newest first, with the shared sort
/// and filter popups. A card of a base card already in the row (but not that card) is shaded and cannot be chosen.
/// </summary>
public class ProfileHomeCardSettingList : AbstractPopup, IPopupRegistration, ICardSelection
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ProfileHomeCardSettingList>(Build, PopupLayer.Base, MyPageSamples.CardChooser);

    public delegate void OnSelectCard(UserIdolCard? userIdolCard);

    public UICustomGridLayoutGroup? grid;
    public ScrollRect? scroll;
    public CommonButtonSort? commonButtonSort { get; set; }
    public UserIdolCard? userIdolCard;
    public List<UserIdolCard> userIdolCards { get; set; } = [];
    public List<UserIdolCard> selectUserIdolCards { get; set; } = [];
    public List<UserIdolCard?> userHomeCards = [];
    public List<int> narrowDownMembers { get; set; } = [];
    public List<int> narrowDownRarities { get; set; } = [];
    public string condition { get; set; } = "";
    public OnSelectCard? onSelectCard;

    public void ShowProfileHomeCardSettingList(UserIdolCard? userIdolCard, List<UserIdolCard> userIdolCards, List<UserIdolCard?> userHomeCards, OnSelectCard? onSelectCard)
    {
        this.userIdolCard = userIdolCard;
        this.onSelectCard = onSelectCard;
        this.userHomeCards = userHomeCards ?? [];
        Initialize(userIdolCards ?? []);
    }

    public void Initialize(List<UserIdolCard> userIdolCards)
    {
        this.userIdolCards = [.. userIdolCards];
        selectUserIdolCards = [.. userIdolCards];
        narrowDownMembers = [];
        narrowDownRarities = [];
        commonButtonSort?.Initialize();
        condition = ConstLanguage.sortReceive;
        selectUserIdolCards.Sort(ByReceiveDescending);
        if (grid != null) grid.onVisibleListItem = OnVisibleListItem;
        ReSize();
    }

    /// <summary>Newest first; equal acquisition by card id descending, the ids compared as signed 32-bit values of their low bits.</summary>
    public static int ByReceiveDescending(UserIdolCard a, UserIdolCard b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int byReceive = b.receive.CompareTo(a.receive);
        return byReceive != 0 ? byReceive : unchecked((int)b.cardId).CompareTo(unchecked((int)a.cardId));
    }

    public void ReSize()
    {
        grid?.ReSizeScrollArea(selectUserIdolCards.Count);
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
    }

    public void OnVisibleListItem(ListItemContent item, Action complete)
    {
        _ = complete;
        ArgumentNullException.ThrowIfNull(item);
        if (item.index < 0 || item.index >= selectUserIdolCards.Count || item.Node.GetComponent<ProfileHomeCardSettingListElement>() is not { } element) return;
        element.ShowProfileHomeCardSettingListElement(userHomeCards, selectUserIdolCards[item.index], OnCell);
    }

    private void OnCell(UserIdolCard card)
    {
        var answer = userIdolCard != null && userIdolCard.userCardId != 0 && userIdolCard.cardId == card.cardId ? null : card;
        onSelectCard?.Invoke(answer);
        Close();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        onSelectCard?.Invoke(userIdolCard);
        Close();
    }

    public void OnShowSort() => this.ShowSort(true, ReSize);

    public void OnShowNarrowDown() => this.ShowNarrowDown(true, true, ReSize);

    /// <summary>The direction toggle: on is descending.</summary>
    public void OnSortTypeChange(bool isOn) => this.ChangeSortType(isOn, ReSize);

    public static readonly Vector2 CellSize = new(150, 236);

    public static void Build(Node root, ProfileHomeCardSettingList popup)
    {
        var panel = root.Dialog(980, 600, "カードを選択");
        panel.CornerClose(popup.OnClose);
        var room = panel.MessageRoom();
        var tools = panel.Row("tools", Theme.Gap, ChildAlignment.MiddleRight).Stretch(room with { Bottom = 600 - room.Top - 64 });
        tools.Button("btnSort", "並び替え", popup.OnShowSort, Theme.Secondary.Sized(160, 56));
        tools.Button("btnNarrowDown", "絞り込み", popup.OnShowNarrowDown, Theme.Secondary.Sized(160, 56));
        popup.commonButtonSort = CommonButtonSort.Create(tools);
        var sortButton = popup.commonButtonSort.Node.GetComponent<Engine.UI.Button>();
        sortButton?.OnClick.AddListener(() => popup.OnSortTypeChange(popup.commonButtonSort.sortType != CommonButtonSort.SortType.Descending));
        var well = panel.Panel("well", Theme.Well).Stretch(room with { Top = room.Top + 76 });
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", CellSize, 5, new Vector2(14, 12), ProfileHomeCardSettingListElement.Build);
        (popup.grid, popup.scroll) = (list.grid, list.scroll);
        panel.Footer(panel.Button("btnCancel", "閉じる", popup.OnClose, Theme.Secondary));
    }
}

/// <summary>One card of the chooser: its face, level and power, the on-home mark and the blocking shade.</summary>
public class ProfileHomeCardSettingListElement : Component
{
    public delegate void OnSelectCard(UserIdolCard userIdolCard);

    public sealed class CardSelect
    {
        public Node? imgSelectDeck;
        public Node? imgDark;

        public void Initialize() => ActiveSelect(false);

        public void ActiveSelect(bool active)
        {
            imgSelectDeck?.SetActive(active);
            imgDark?.SetActive(active);
        }
    }

    public Node? nodeCard;
    public CommonCard? commonCard;
    public Text? txtLevel;
    public Text? txtPower;
    public CardSelect cardSelect = new();
    public Node? imgDardk;
    public UserIdolCard? userIdolCard;
    public OnSelectCard? onSelectCard;

    /// <summary>Cards of one base card differ only in their last five digits.</summary>
    public static bool SameBaseCard(long a, long b) => a / 100000 == b / 100000;

    public void ShowProfileHomeCardSettingListElement(List<UserIdolCard?> userHomeCards, UserIdolCard userIdolCard, OnSelectCard? onSelectCard)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        cardSelect.Initialize();
        nodeCard?.SetActive(false);
        this.userIdolCard = userIdolCard;
        this.onSelectCard = onSelectCard;
        var row = (userHomeCards ?? []).OfType<UserIdolCard>().Where(c => c.userCardId != 0).ToList();
        bool onHome = row.Any(c => c.userCardId == userIdolCard.userCardId);
        cardSelect.ActiveSelect(onHome);
        imgDardk?.SetActive(!onHome && row.Any(c => SameBaseCard(c.cardId, userIdolCard.cardId)));
        if (txtLevel != null) txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "{0}", userIdolCard.level);
        if (txtPower != null) txtPower.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", userIdolCard.power);
        var shown = userIdolCard;
        commonCard?.SetCardData(MasterData.Instance.mstIdolCardList.FindByCardId(userIdolCard.cardId), () =>
        {
            if (IsAlive && this.userIdolCard == shown) nodeCard?.SetActive(true);
        }, _ => OnSelect(), null, false);
    }

    public void OnSelect()
    {
        if (imgDardk?.ActiveSelf == true || userIdolCard == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectCard?.Invoke(userIdolCard);
    }

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<ProfileHomeCardSettingListElement>();
        cell.Button("btnSelect", "", element.OnSelect, Theme.Secondary.Sized(ProfileHomeCardSettingList.CellSize.X, ProfileHomeCardSettingList.CellSize.Y)).Stretch();
        element.nodeCard = cell.Box("nodeCard").At(Place.Top, 0, -4).Size(142, 199);
        element.commonCard = CommonCard.Create(element.nodeCard).Stretch();
        element.txtLevel = cell.Label("txtLevel", "", Theme.Small.Sized(16)).At(Place.BottomLeft, 10, 4).Size(60, 28);
        element.txtPower = cell.Label("txtPower", "", Theme.Small.Sized(16)).At(Place.BottomRight, -10, 4).Size(70, 28);
        element.cardSelect.imgDark = cell.Picture("imgDark", null, Theme.Dim).Stretch(4).Node;
        element.cardSelect.imgSelectDeck = MypageMarks.InUse(cell, "imgSelectDeck");
        element.imgDardk = cell.Picture("imgDardk", null, Theme.Shade).Stretch(4).Node;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The emblem chooser: the owned emblems in a recycling grid, the one in use marked and untappable; a tap chooses,
/// a second tap clears the choice (no emblem). Hidden until the list has arrived; stays open after a failed save.
/// </summary>
public class ProfileChangeEmblemList : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ProfileChangeEmblemList>(Build, PopupLayer.Base, MyPageSamples.EmblemList);

    public delegate void OnChangeEmblem(bool isChanged);

    public sealed class Setting
    {
        public int emblemId;
        public int emblemIdBuf;

        public bool IsChangeEmblem() => emblemId != emblemIdBuf;

        public void ChangeEmblem(int emblemId) => this.emblemId = emblemId == this.emblemId ? 0 : emblemId;
    }

    public UICustomGridLayoutGroup? grid;
    public UiButton? btnSetting;
    public Text? txtNothing;
    public UserEmbelmList userEmblems = new();
    public Setting setting = new();
    public OnChangeEmblem? onChangeEmblem;

    public void ShowProfileChangeEmblemList(OnChangeEmblem? onChangeEmblem)
    {
        Node.SetActive(false);
        this.onChangeEmblem = onChangeEmblem;
        setting = new Setting();
        userEmblems = new UserEmbelmList();
        this.Send<GetMyEmblemList>((api, done) => api.GetMyEmblemList(done), reply =>
        {
            userEmblems = reply.userEmblems ?? new UserEmbelmList();
            SetEmblemSetting();
        });
    }

    public void SetEmblemSetting()
    {
        Node.SetActive(true);
        setting.emblemId = setting.emblemIdBuf = GameData.Instance._userData.emblemId;
        if (grid != null)
        {
            grid.onVisibleListItem = OnVisibleListItem;
            grid.ReSizeScrollArea(userEmblems.Count);
        }
        txtNothing?.Node.SetActive(userEmblems.Count == 0);
        if (btnSetting != null) btnSetting.Interactable = userEmblems.Count > 0;
    }

    /// <summary>
    /// Fills a cell the grid shows (again while scrolling). The in-use mark follows the emblem saved when the list
    /// came, the selection frame the current choice, so a re-shown cell looks as it did.
    /// </summary>
    public void OnVisibleListItem(ListItemContent item, Action complete)
    {
        _ = complete;
        ArgumentNullException.ThrowIfNull(item);
        if (item.index < 0 || item.index >= userEmblems.Count || item.Node.GetComponent<ProfileChangeEmblemElement>() is not { } element) return;
        var emblem = userEmblems[item.index]!;
        element.ShowProfileChangeEmblemElement(emblem, emblem.emblemId == setting.emblemIdBuf, OnSelected);
        element.ActiveSelect(emblem.emblemId == setting.emblemId && setting.IsChangeEmblem());
    }

    private void OnSelected(int emblemId)
    {
        setting.ChangeEmblem(emblemId);
        foreach (var element in ShownElements()) element.ActiveSelect(element.userEmblem?.emblemId == emblemId && emblemId != 0);
    }

    public IEnumerable<ProfileChangeEmblemElement> ShownElements() =>
        grid == null ? [] : grid._showObjectDic.Values.Select(c => c.Node.GetComponent<ProfileChangeEmblemElement>()).OfType<ProfileChangeEmblemElement>();

    public void OnSetting()
    {
        audioManager.PlayButtonSE();
        if (!setting.IsChangeEmblem()) return;
        this.Send<ChangeMyEmblem>((api, done) => api.ChangeMyEmblem(setting.emblemId, done), _ => Close(true));
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close(false);
    }

    public void Close(bool isChange)
    {
        Close();
        onChangeEmblem?.Invoke(isChange);
    }

    public static readonly Vector2 CellSize = new(CommonEmblem.Width + 24, CommonEmblem.Height + 24);

    public static void Build(Node root, ProfileChangeEmblemList popup)
    {
        // Two cells and their three gaps across, inside the well.
        var panel = root.Dialog(824, 560, "エンブレム変更");
        panel.CornerClose(popup.OnClose);
        var well = panel.Panel("well", Theme.Well).Stretch(panel.MessageRoom());
        popup.grid = well.Box("area").Stretch(8).RecyclingList("scroll", CellSize, 2, new Vector2(12, 10), ProfileChangeEmblemElement.Build).grid;
        popup.txtNothing = well.Label("txtNothing", "エンブレムを持っていません", Theme.Body).Stretch().Hidden();
        popup.btnSetting = panel.Button("btnSetting", "設定する", popup.OnSetting);
        panel.Footer(panel.Button("btnCancel", "閉じる", popup.OnClose, Theme.Secondary), popup.btnSetting);
    }
}

/// <summary>One emblem of the chooser, with its selection frame, in-use and new marks.</summary>
public class ProfileChangeEmblemElement : Component
{
    public delegate void OnSelected(int emblemId);

    public CommonEmblem? commonEmblem;
    public Node? imgSelect;
    public Node? imgSetting;
    public Node? imgNew;
    public UserEmblem? userEmblem;
    public OnSelected? onSelected;

    public void Initialize()
    {
        commonEmblem?.Node.SetActive(false);
        imgSelect?.SetActive(false);
        imgSetting?.SetActive(false);
        imgNew?.SetActive(false);
    }

    public void ShowProfileChangeEmblemElement(UserEmblem userEmblem, bool isSetting, OnSelected? onSelected)
    {
        ArgumentNullException.ThrowIfNull(userEmblem);
        Initialize();
        this.userEmblem = userEmblem;
        this.onSelected = onSelected;
        var emblem = commonEmblem;
        emblem?.ShowCommonEmblem(userEmblem.emblemId, userEmblem.achieveCnt, () =>
        {
            if (IsAlive && this.userEmblem == userEmblem) emblem.Node.SetActive(true);
        });
        imgSetting?.SetActive(isSetting);
        imgNew?.SetActive(userEmblem.isNew);
    }

    public void OnSelect()
    {
        if (imgSetting?.ActiveSelf == true || userEmblem == null) return;
        IUISound.Current.PlayButtonSE();
        onSelected?.Invoke(imgSelect?.ActiveSelf == true ? 0 : userEmblem.emblemId);
    }

    public void ActiveSelect(bool active) => imgSelect?.SetActive(active);

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<ProfileChangeEmblemElement>();
        cell.Button("btnSelect", "", element.OnSelect, Theme.Secondary.Sized(ProfileChangeEmblemList.CellSize.X, ProfileChangeEmblemList.CellSize.Y)).Stretch();
        element.commonEmblem = CommonEmblem.Create(cell).At(Place.Center, 0, 0);
        element.imgSelect = cell.Picture("imgSelect", CardArt.Glow()).With(i => i.Type = ImageType.Sliced).Stretch(-6).Node;
        element.imgSetting = MypageMarks.InUse(cell, "imgSetting");
        element.imgNew = MypageMarks.New(cell, "imgNew");
        element.Initialize();
    }
}

/// <summary>The opener of the popup manager for the emblem list.</summary>
public static class ProfileChangeEmblemListOpener
{
    public static void ShowEmblemSelect(this MenuPopup menu, ProfileChangeEmblemList.OnChangeEmblem? onChangeEmblem) =>
        menu.Open<ProfileChangeEmblemList>()?.ShowProfileChangeEmblemList(onChangeEmblem);
}

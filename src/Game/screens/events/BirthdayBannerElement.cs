using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// One birthday event's banner: its picture once downloaded, the status picture, the cover of an event that
/// cannot be chosen, the selection mark, and the event's background picture held for the screen.
/// </summary>
public class BirthdayBannerElement : Component
{
    public delegate void OnBirthdatySelect(int eventId, Sprite? texture);

    /// <summary>The picture of one status.</summary>
    public class StatusKeyValuePair : SerializableKeyValuePair<int, Sprite?>
    {
        public StatusKeyValuePair()
        {
        }

        public StatusKeyValuePair(int key, Sprite? value) : base(key, value)
        {
        }
    }

    public Image? imgBanner;
    public Node? imgSelect;
    public Image? imgStatus;
    public Node? imgDark;
    public Sprite? textureBackGround;
    public List<StatusKeyValuePair> spStatuses = [];
    public BirthdayData? birthdayData;
    public OnBirthdatySelect? onBirthdatySelect;

    public void SetMenuElement(BirthdayData birthdayData, OnBirthdatySelect? onBirthdatySelect)
    {
        ArgumentNullException.ThrowIfNull(birthdayData);
        imgBanner?.Node.SetActive(false);
        imgSelect?.SetActive(false);
        imgDark?.SetActive(false);
        imgStatus?.Node.SetActive(false);
        imgStatus?.Sprite = null;
        textureBackGround = null;
        this.birthdayData = birthdayData;
        this.onBirthdatySelect = onBirthdatySelect;
        RankingBannerElement.LoadBackground(birthdayData.eventInfo.bgImgFile, sprite => textureBackGround = sprite);
        RankingBannerElement.ShowBanner(imgBanner, birthdayData.eventInfo.bannerFile);
        if (spStatuses.FirstOrDefault(p => p.key == birthdayData.status) is { } status && imgStatus != null)
        {
            imgStatus.Sprite = status.value;
            imgStatus.Node.SetActive(true);
        }
        imgDark?.SetActive(birthdayData.status == BirthdayData.statusUnavailable);
    }

    public void OnSelect()
    {
        if (IsSelect() || imgDark?.ActiveSelf == true || birthdayData == null) return;
        IUISound.Current.PlayButtonSE();
        onBirthdatySelect?.Invoke(birthdayData.eventInfo.eventId, textureBackGround);
    }

    public void SelectActive(bool active) => imgSelect?.SetActive(active);

    public bool IsSelect() => imgSelect?.ActiveSelf == true;

    /// <summary>The banner over a raised face, the gold selection frame round it, the status badge in its corner.</summary>
    public static void Build(Node root, float width = RankingBannerElement.Width)
    {
        var element = root.AddComponent<BirthdayBannerElement>();
        float height = width * RankingBannerElement.Height / RankingBannerElement.Width;
        root.Size(width, height);
        element.imgSelect = root.Panel("imgSelect", Theme.Dialog.Tinted(Theme.Gold)).Stretch().Hidden();
        var button = root.Button("button", "", element.OnSelect, Theme.Secondary.Sized(width, height)).Stretch(6);
        element.imgBanner = button.Node.Picture("imgBanner").Stretch(4).With(i => i.PreserveAspect = false);
        element.imgDark = button.Node.Picture("imgDark", null, Theme.Shade).Stretch(4).Node.Hidden();
        // The status badge keeps to a corner: a quarter of the banner's width.
        element.imgStatus = button.Node.Picture("imgStatus").At(Place.TopRight, -6, -6).Size(width / 4, width / 12);
        element.imgStatus.Node.Hidden();
        // Status 1 is a running event; 4 (covered) has no badge, the cover says it.
        element.spStatuses = [new(1, ThemeArt.Ribbon())];
        element.imgStatus.Node.Label("txtStatus", "開催中", Theme.OnDark.Sized(width / 20)).Stretch().OneLine();
    }

    public static Template Template(float width = RankingBannerElement.Width) => new("BirthdayBannerElement", root => Build(root, width));
}

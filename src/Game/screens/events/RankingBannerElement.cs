using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// One ranking event's banner: its picture once downloaded, the ended mark and dark cover of a past event, the
/// selection mark, and the event's background picture held for the top.
/// </summary>
public class RankingBannerElement : Component
{
    public delegate void OnRankingSelect(int eventId, Sprite? texture);

    /// <summary>The largest banner or background picture taken.</summary>
    public const long MaxPictureBytes = 4L * 1024 * 1024;

    public Image? imgBanner;
    public Node? imgSelect;
    public Node? imgEnd;
    public Node? imgDark;
    public Sprite? textureBackGround;
    public EventInfo? eventInfo;
    public OnRankingSelect? onRankingSelect;

    public void SetMenuElement(EventInfo eventInfo, OnRankingSelect? onRankingSelect)
    {
        ArgumentNullException.ThrowIfNull(eventInfo);
        imgBanner?.Node.SetActive(false);
        imgSelect?.SetActive(false);
        imgEnd?.SetActive(false);
        imgDark?.SetActive(false);
        textureBackGround = null;
        this.eventInfo = eventInfo;
        this.onRankingSelect = onRankingSelect;
        LoadBackground(eventInfo.bgImgFile, sprite => textureBackGround = sprite);
        ShowBanner(imgBanner, eventInfo.bannerFile, () =>
        {
            imgEnd?.SetActive(eventInfo.isColse);
            imgDark?.SetActive(eventInfo.isColse);
        });
    }

    /// <summary>A background picture downloaded (with the time-stamp query) and handed over; an error hands nothing.</summary>
    public static void LoadBackground(string? url, Action<Sprite> arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        if (string.IsNullOrEmpty(url)) return;
        ContentPicture.Load(PictureSource.Download(Stamped(url), MaxPictureBytes), asset =>
        {
            if (asset?.sprite is { } sprite) arrived(sprite);
        });
    }

    /// <summary>A banner picture downloaded onto the image and shown in white; an error leaves it hidden.</summary>
    public static void ShowBanner(Image? image, string? url, Action? shown = null)
    {
        if (image == null || string.IsNullOrEmpty(url)) return;
        ContentPicture.Show(image, PictureSource.Download(Stamped(url), MaxPictureBytes), _ =>
        {
            image.Color = Color.White;
            image.Node.SetActive(true);
            shown?.Invoke();
        });
    }

    private static string Stamped(string url) => WebDownloadManager.Instance?.AddTimeStamp(url) ?? url;

    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        if (eventInfo != null) onRankingSelect?.Invoke(eventInfo.eventId, textureBackGround);
    }

    public const float Width = 360f;
    public const float Height = 120f;

    /// <summary>The banner picture over a well, the name under it until the picture comes, the marks over both.</summary>
    public static void Build(Node root, bool ended = true)
    {
        var element = root.AddComponent<RankingBannerElement>();
        root.Size(Width, Height);
        // The selection mark: a gold frame round the banner.
        element.imgSelect = root.Panel("imgSelect", Theme.Dialog.Tinted(Theme.Gold)).Stretch().Hidden();
        var button = root.Button("button", "", element.OnSelect, Theme.Secondary.Sized(Width, Height)).Stretch(6);
        element.imgBanner = button.Node.Picture("imgBanner").Stretch(4).With(i => i.PreserveAspect = false);
        element.imgDark = button.Node.Picture("imgDark", null, Theme.Shade).Stretch(4).Node.Hidden();
        if (ended)
        {
            var end = button.Node.Panel("imgEnd", Theme.Dark).At(Place.TopRight, -10, -10).Size(96, 40);
            end.Label("txtEnd", "終了", Theme.OnDark.Sized(22)).Stretch();
            element.imgEnd = end.Hidden();
        }
    }

    public static Template Template() => new("RankingBannerElement", root => Build(root));
}

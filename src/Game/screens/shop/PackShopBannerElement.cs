using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One pack shop's banner in the list: its picture (hidden until it arrives) and the selection mark.</summary>
public sealed class PackShopBannerElement : Component
{
    public delegate void OnPackShopSelect(int shopId);

    public Image? imgBanner;
    public Node? imgSelect;
    public ShopData? shopData;
    public OnPackShopSelect? onPackShopSelect;

    public void SetPackShopBannerElement(ShopData shopData, OnPackShopSelect? onPackShopSelect)
    {
        ArgumentNullException.ThrowIfNull(shopData);
        this.shopData = shopData;
        this.onPackShopSelect = onPackShopSelect;
        SelectActive(false);
        SetBanner(shopData.bannerFile ?? "");
    }

    public void SetBanner(string bannerFile) => BannerPicture(imgBanner, bannerFile);

    public void SelectActive(bool active) => imgSelect?.SetActive(active);

    public bool IsSelected => imgSelect?.ActiveSelf == true;

    public void OnSelect()
    {
        if (IsSelected || shopData == null) return;
        IUISound.Current.PlayButtonSE();
        onPackShopSelect?.Invoke(shopData.shopId);
    }

    /// <summary>A banner picture downloaded onto a hidden image, shown in full colour once it has come.</summary>
    public static void BannerPicture(Image? image, string url)
    {
        if (image == null) return;
        image.Node.SetActive(false);
        if (string.IsNullOrEmpty(url)) return;
        ContentPicture.Show(image, PictureSource.Download(url, PackShopViewList.MaxPictureBytes), _ =>
        {
            image.Color = Color.White;
            image.Node.SetActive(true);
        });
    }

    /// <summary>A framed banner button with the picture inside and the selection frame over it.</summary>
    public static Node Build(Node root, Action onSelect, out Image banner, out Node select)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Size(BannerWidth, BannerHeight);
        // The selection mark is a pink frame showing around the button, behind it.
        select = root.Panel("imgSelect", Theme.Ribbon).Stretch(-6).Hidden();
        var button = root.Button("btnBanner", "", onSelect, Theme.Secondary.Sized(BannerWidth, BannerHeight)).Node.Stretch();
        banner = button.Picture("imgBanner").With(i => i.PreserveAspect = false).Stretch(8);
        return root;
    }

    public const float BannerWidth = 300f;
    public const float BannerHeight = 100f;

    public static Template Template() => new(nameof(PackShopBannerElement), root =>
    {
        var element = root.AddComponent<PackShopBannerElement>();
        Build(root, element.OnSelect, out var banner, out var select);
        element.imgBanner = banner;
        element.imgSelect = select;
    });
}

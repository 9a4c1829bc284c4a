using Engine.Core;
using Engine.Drawing;

/// <summary>One gacha's banner in the list: its picture and the selection mark.</summary>
public sealed class GachaBannerElement : Component
{
    public delegate void OnGachaSelect(int groupId);

    public Image? imgBanner;
    public Node? imgSelect;
    public GachaViewList.GachaSummary? gachaSummary;
    public OnGachaSelect? onGachaSelect;

    public void SetGachaBannerElement(GachaViewList.GachaSummary gachaSummary, OnGachaSelect? onGachaSelect)
    {
        this.gachaSummary = gachaSummary;
        this.onGachaSelect = onGachaSelect;
        SelectActive(false);
        SetBanner();
    }

    public void SetBanner() => PackShopBannerElement.BannerPicture(imgBanner, gachaSummary?.imageUrl ?? "");

    public void SelectActive(bool active) => imgSelect?.SetActive(active);

    public void OnSelect()
    {
        if (imgSelect?.ActiveSelf == true || gachaSummary == null) return;
        IUISound.Current.PlayButtonSE();
        onGachaSelect?.Invoke(gachaSummary.groupId);
    }

    public static Template Template() => new(nameof(GachaBannerElement), root =>
    {
        var element = root.AddComponent<GachaBannerElement>();
        PackShopBannerElement.Build(root, element.OnSelect, out var banner, out var select);
        element.imgBanner = banner;
        element.imgSelect = select;
    });
}

/// <summary>One banner of the mode selection.</summary>
public class MstBannerModeSelect
{
    public int bannerId;
    public int bannerType;
    public string? bannerUrl;
    public string? webUrl;
    public string? title;
    public string? body;
    public string? imageUrl;
    /// <summary>
    /// Held as text; nothing in this record parses or checks it.
    /// </summary>
    public string? dispDt;

    /// <summary>
    /// The five URL and text fields and dispDt may be null, and then print as nothing.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[bannerId {bannerId} bannerType {bannerType} bannerUrl {bannerUrl} webUrl {webUrl} title {title} body {body} imageUrl {imageUrl} dispDt {dispDt}]");
}

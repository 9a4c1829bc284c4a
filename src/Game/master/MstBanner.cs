/// <summary>One banner.</summary>
public class MstBanner
{
    /// <summary>
    /// The JSON key equals the field name, so a renamed field stays 0 when existing data is read.
    /// </summary>
    public int bannerId;
    public int bannerType;
    public string? bannerName;
    public string? bannerFile;
    public int linkType;
    public string? linkTarget;

    /// <summary>
    /// A null text prints as nothing after its label.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[bannerId {bannerId} bannerType {bannerType} bannerName {bannerName} bannerFile {bannerFile} linkType {linkType} linkTarget {linkTarget}]");
}

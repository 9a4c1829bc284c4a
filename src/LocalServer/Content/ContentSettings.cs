namespace LocalServer.Content;

/// <summary>
/// The content server's settings. The text key and IV must equal the game's, or the version list reads as missing;
/// the bundle pass key is the server's own and travels in the version list.
/// </summary>
internal static class ContentSettings
{
    public const string AesIv128 = "Lm4Xo8VqTe2Wb6Nd";
    public const string AesKey256 = "Qw7HnL2pZx9RtV4mKc8BsJ3dFy6GaE1u";
    public const string BundlePassKey = "local-content-pass";
    public const string PlatformFolder = "android";
    public const string VersionFile = "AssetVersion.json";
}

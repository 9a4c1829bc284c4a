namespace quorvane;

/// <summary>
/// The game's built-in fallback pictures (folder "defalut"), painted by code, in front of the pictures embedded
/// in the assembly: the default card and pack picture and the faces of players without one.
/// </summary>
public sealed class BuiltInPictures : IBuiltInResources
{
    public const string DefaultCard = "defalut/000000000";
    public const string DefaultFace = "defalut/iconFace_100001";
    public const string DummyFace = "defalut/icon_dummy";

    private readonly IBuiltInResources embedded;

    public BuiltInPictures(IBuiltInResources embedded) => this.embedded = embedded;

    public SpriteAsset? LoadSprite(string path) => path switch
    {
        DefaultCard => new SpriteAsset(path, CardArt.DefaultCard()),
        DefaultFace or DummyFace => new SpriteAsset(path, CardArt.DefaultFace()),
        _ => embedded.LoadSprite(path),
    };
}

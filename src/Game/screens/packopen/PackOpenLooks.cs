using Engine.Audio;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The scene's own content bundle ("packopen"): the card backs of the three teams and the blank back, each with a
/// blurred copy, and the three opening tunes, which join the music list once. Until it has loaded (or when it
/// never does) the backs are the game's painted team panels.
/// </summary>
public sealed class PackOpenLooks
{
    public const string BundleName = "packopen";
    public const string BackFormat = "pack_back_{0}";
    public const string BlurFormat = "pack_back_{0}_blur";

    public static readonly int[] BackKeys = [1, 2, 3, PackOpenRules.BlankBackKey];

    public static readonly string[] Tunes = [PackOpenRules.BgmSolenne, PackOpenRules.BgmVarik, PackOpenRules.BgmOstra];

    /// <summary>The back and blurred back of each key found in the bundle.</summary>
    public Dictionary<int, Sprite[]> backs { get; } = [];

    /// <summary>The painted back of a key: the team's panel, a light panel for the blank, a plain card for an unknown team.</summary>
    public static Sprite Back(int key) => World(key switch
    {
        1 or 2 or 3 => CardArt.MemberBackground(key),
        PackOpenRules.BlankBackKey => ThemeArt.PanelLight(),
        _ => CardArt.DefaultCard(),
    });

    /// <summary>A painted kit picture for the world, where a unit is a hundred of its pixels, so its corners stay small.</summary>
    public static Sprite World(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return new Sprite(sprite.Texture, sprite.Name, sprite.Rect, sprite.Border, WorldPixelsPerUnit);
    }

    public const float WorldPixelsPerUnit = 100f;

    /// <summary>Loads the bundle and registers its tunes; answers once, with no backs when it did not load.</summary>
    public static void Load(Action<PackOpenLooks> onLoad)
    {
        ArgumentNullException.ThrowIfNull(onLoad);
        var looks = new PackOpenLooks();
        if (BundleManager.Instance is not { } bundles)
        {
            onLoad(looks);
            return;
        }
        bundles.LoadAssetBundle(BundleName, record =>
        {
            if (record?.assetBundle is { } bundle)
            {
                foreach (int key in BackKeys)
                {
                    var back = (bundle.LoadAsset(PackOpenRules.Format(BackFormat, key)) as SpriteAsset)?.sprite;
                    var blur = (bundle.LoadAsset(PackOpenRules.Format(BlurFormat, key)) as SpriteAsset)?.sprite;
                    if (back != null) looks.backs[key] = [back, blur ?? back];
                }
                foreach (string tune in Tunes)
                {
                    if (AudioManager.FindBGM(tune) == null && MemberVoiceSet.DecodeClip(bundle, tune) is AudioClip clip)
                    {
                        AudioManager.AddBGM(new AudioBgmInfo { bgmName = tune, loopClipName = tune, loopClip = clip });
                    }
                }
                AssetBundleManager.Instance?.UnloadAssetBundle(BundleName, false);
            }
            onLoad(looks);
        });
    }
}

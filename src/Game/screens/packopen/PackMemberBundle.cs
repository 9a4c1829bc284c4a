using Engine.Audio;
using Engine.Drawing;
using quorvane;

/// <summary>
/// What one member's pack bundle ("packmember{id}") gives an opening effect: the effect's picture (its material),
/// the voice of one effect letter with its start time, and for the card effect the two name pictures. A bundle that
/// does not load answers with everything empty, so the opening goes on without that member's effect.
/// </summary>
public sealed class PackMemberBundle
{
    public const string BundleFormat = "packmember{0}";
    public const string PackMaterialFormat = "pack_member_A_{0}";
    public const string CardMaterialFormat = "pack_member_B_{0}";
    public const string LastNameFormat = "pack_name_{0}_0";
    public const string FirstNameFormat = "pack_name_{0}_1";
    public const string PackLetter = "A";
    public const string CardLetter = "B";

    public Sprite? material;
    public Sprite? spLastName;
    public Sprite? spFirstName;
    public AudioClip? audioClip;
    public float time;

    /// <summary>Loads the pack member's effect (material "A", voice "A") or a card member's (names, material "B", voice "B"); answers once.</summary>
    public static void Load(int memberId, bool cardMember, Action<PackMemberBundle> onLoad)
    {
        ArgumentNullException.ThrowIfNull(onLoad);
        var result = new PackMemberBundle();
        string name = PackOpenRules.Format(BundleFormat, memberId);
        if (BundleManager.Instance is not { } bundles)
        {
            onLoad(result);
            return;
        }
        bundles.LoadAssetBundle(name, record =>
        {
            if (record?.assetBundle is { } bundle)
            {
                result.Fill(bundle, memberId, cardMember);
                AssetBundleManager.Instance?.UnloadAssetBundle(name, false);
            }
            onLoad(result);
        });
    }

    private void Fill(ContentBundle bundle, int memberId, bool cardMember)
    {
        material = Picture(bundle, PackOpenRules.Format(cardMember ? CardMaterialFormat : PackMaterialFormat, memberId));
        if (cardMember)
        {
            spLastName = Picture(bundle, PackOpenRules.Format(LastNameFormat, memberId));
            spFirstName = Picture(bundle, PackOpenRules.Format(FirstNameFormat, memberId));
        }
        if (bundle.LoadAsset(ScriptableFxVoice.assetName) is TextAsset text && ScriptableFxVoice.FromJson(text.text) is { } voices
            && voices.Find(cardMember ? CardLetter : PackLetter) is { } entry)
        {
            audioClip = MemberVoiceSet.DecodeClip(bundle, ScriptableFxVoice.ClipName(memberId, entry.voiceFile.value));
            time = entry.time;
        }
    }

    private static Sprite? Picture(ContentBundle bundle, string assetName) => (bundle.LoadAsset(assetName) as SpriteAsset)?.sprite;
}

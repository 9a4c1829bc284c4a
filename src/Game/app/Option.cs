using Engine;
using Engine.Device;

/// <summary>
/// The player's stored sound and vibration options, kept in the preference store beside the session keys.
/// Without a store (a bare runtime) the options keep their defaults and saving does nothing.
/// </summary>
public sealed class Option
{
    public const string PREFKEY_BGM_VOLUME = "bgmvolume";
    public const string PREFKEY_BGM_ACTIVE = "bgmactive";
    public const string PREFKEY_SE_VOLUME = "sevolume";
    public const string PREFKEY_SE_ACTIVE = "seactive";
    public const string PREFKEY_VOICE_VOLUME = "voicevolume";
    public const string PREFKEY_VOICE_ACTIVE = "voiceactive";
    public const string PREFKEY_VIBE_ACTIVE = "viveactive";

    private const float DefaultVolume = 0.8f;

    public float bgmVolume = DefaultVolume;
    public float seVolume = DefaultVolume;
    public float voiceVolume = DefaultVolume;
    public bool bgmActive = true;
    public bool seActive = true;
    public bool voiceActive = true;
    public bool vibeActive = true;

    private Option() => Load();

    public static Option Instance => RunInstance<Option>.GetOrCreate(static () => new Option());

    private static PreferenceStore? Store => Runtime.TryCurrent?.TryGetService<PreferenceStore>();

    public void Load()
    {
        var store = Store;
        if (store == null)
        {
            return;
        }
        bgmVolume = store.GetFloat(PREFKEY_BGM_VOLUME, DefaultVolume);
        bgmActive = store.GetInt(PREFKEY_BGM_ACTIVE, 1) != 0;
        seVolume = store.GetFloat(PREFKEY_SE_VOLUME, DefaultVolume);
        seActive = store.GetInt(PREFKEY_SE_ACTIVE, 1) != 0;
        voiceVolume = store.GetFloat(PREFKEY_VOICE_VOLUME, DefaultVolume);
        voiceActive = store.GetInt(PREFKEY_VOICE_ACTIVE, 1) != 0;
        vibeActive = store.GetInt(PREFKEY_VIBE_ACTIVE, 1) != 0;
    }

    /// <summary>Writes the seven keys and flushes the store, so saved options survive a run that ends without a session save.</summary>
    public void Save()
    {
        var store = Store;
        if (store == null)
        {
            return;
        }
        store.SetFloat(PREFKEY_BGM_VOLUME, bgmVolume);
        store.SetInt(PREFKEY_BGM_ACTIVE, bgmActive ? 1 : 0);
        store.SetFloat(PREFKEY_SE_VOLUME, seVolume);
        store.SetInt(PREFKEY_SE_ACTIVE, seActive ? 1 : 0);
        store.SetFloat(PREFKEY_VOICE_VOLUME, voiceVolume);
        store.SetInt(PREFKEY_VOICE_ACTIVE, voiceActive ? 1 : 0);
        store.SetInt(PREFKEY_VIBE_ACTIVE, vibeActive ? 1 : 0);
        store.Save();
    }
}

using Engine;
using Engine.Audio;
using Engine.Core;
using quorvane;

/// <summary>
/// Plays the game's music (an optional intro handed over to the loop on the audio clock), jingles, effects and
/// member voices. Music has two channels of its own; effects, jingles and voices share a pool that grows up to
/// <see cref="MaxSEChannel"/> channels, and a sound that finds no free channel is dropped. Without an instance
/// every call does nothing, and without an audio device the same calls keep time in silence.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>How long the title waits for the favourite member's lines before it goes on without them.</summary>
    public const float memberVoiceWaitSeconds = 100f;

    public Volume bgmVolume = new();
    public Volume seVolume = new();
    public Volume voiceVolume = new();

    public int MaxSEChannel = 10;

    public SoundClip? seButton;
    public SoundClip? seCancel;

    public List<AudioBgmInfo?> bgmList = [];
    public List<AudioClipInfo?> clipsJINGLE = [];
    public List<AudioClipInfo?> clipsSE = [];

    private readonly List<AudioSource> seSources = [];
    private readonly Dictionary<string, AudioBgmInfo> dictBGM = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClipInfo> dictJINGLE = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClipInfo> dictSE = new(StringComparer.Ordinal);
    private AudioSource? bgmSource;
    private AudioSource? bgmSource2;

    public static AudioManager? Instance => SingleComponent.Get<AudioManager>();

    public AudioBgmInfo? currentBGM { get; private set; }

    public AudioClip? playingJingle { get; private set; }

    public MemberVoiceSet? memberVoiceSet { get; private set; }

    /// <summary>The pool in creation order.</summary>
    public IReadOnlyList<AudioSource> SESources => seSources;

    public AudioSource? BgmSource => bgmSource;

    public AudioSource? BgmSource2 => bgmSource2;

    protected override void OnCreate()
    {
        if (!SingleComponent.Register(this)) return;
        AudioManagerServices.Install(Runtime.Current);
        Init();
    }

    /// <summary>Set-up after registering: the music channels, the stored volume settings and the entries by name.</summary>
    public void Init()
    {
        bgmSource ??= NewChannel();
        bgmSource2 ??= NewChannel();
        var option = Option.Instance;
        SetBGMVolume(option.bgmVolume, !option.bgmActive);
        SetSEVolume(option.seVolume, !option.seActive);
        SetVoiceVolume(option.voiceVolume, !option.voiceActive);
        foreach (var bgm in bgmList)
        {
            if (bgm != null) dictBGM.TryAdd(bgm.bgmName.ToUpperInvariant(), bgm);
        }
        foreach (var jingle in clipsJINGLE)
        {
            if (jingle != null) dictJINGLE.TryAdd(jingle.audioClipName.ToUpperInvariant(), jingle);
        }
        foreach (var se in clipsSE)
        {
            if (se != null) dictSE.TryAdd(se.audioClipName.ToUpperInvariant(), se);
        }
    }

    protected override void OnUpdate()
    {
        if (playingJingle != null)
        {
            var channel = seSources.Find(s => s.Clip == playingJingle);
            if (channel == null || !channel.IsPlaying)
            {
                playingJingle = null;
                if (channel != null)
                {
                    channel.Stop();
                    channel.Clip = null;
                }
            }
        }
        float volume = bgmVolume.volume * (currentBGM?.volume ?? 1f);
        bool mute = bgmVolume.mute || playingJingle != null;
        // Each channel by name, not through the iterator: that would be an allocation every frame.
        Follow(bgmSource, volume, mute);
        Follow(bgmSource2, volume, mute);
    }

    private static void Follow(AudioSource? channel, float volume, bool mute)
    {
        if (channel == null) return;
        // Set only on a change, so the device is not told the same volume every frame.
        if (channel.Volume != Math.Clamp(volume, 0f, 1f)) channel.Volume = volume;
        if (channel.Mute != mute) channel.Mute = mute;
    }

    private AudioSource NewChannel() => Node.AddComponent<AudioSource>(s => s.PlayOnAwake = false);

    private IEnumerable<AudioSource> MusicChannels()
    {
        if (bgmSource != null) yield return bgmSource;
        if (bgmSource2 != null) yield return bgmSource2;
    }

    // ---- Settings ----

    public static void SetBGMVolume(float volume, bool mute) => Instance?.bgmVolume.Set(volume, mute);

    public static void SetSEVolume(float volume, bool mute) => Instance?.seVolume.Set(volume, mute);

    public static void SetVoiceVolume(float volume, bool mute) => Instance?.voiceVolume.Set(volume, mute);

    // ---- Music ----

    public static AudioBgmInfo? FindBGM(string? name) =>
        name != null && Instance is { } m && m.dictBGM.TryGetValue(name, out var bgm) ? bgm : null;

    public static void PlayBGM(string bgmName, bool enableIntro)
    {
        ArgumentNullException.ThrowIfNull(bgmName);
        PlayBGM(FindBGM(bgmName.ToUpperInvariant()), enableIntro);
    }

    public static void PlayBGM(AudioBgmInfo? bgmInfo, bool enableIntro)
    {
        if (Instance is not { bgmSource: { } loop, bgmSource2: { } intro } m || bgmInfo == null || bgmInfo == m.currentBGM) return;
        StopBGM();
        m.currentBGM = bgmInfo;
        float volume = bgmInfo.volume * m.bgmVolume.volume;
        Configure(loop, bgmInfo.loopClip, true, volume, m.bgmVolume.mute);
        if (enableIntro && bgmInfo.introClip != null)
        {
            Configure(intro, bgmInfo.introClip, false, volume, m.bgmVolume.mute);
            intro.Play();
            // The loop starts on the audio clock the moment the intro ends, with no frame in between.
            double now = AudioSystem.For(Runtime.Current)!.DspTime;
            loop.PlayScheduled(now + bgmInfo.introClip.Length);
        }
        else
        {
            loop.Play();
        }
    }

    public static void StopBGM()
    {
        if (Instance is not { } m) return;
        foreach (var channel in m.MusicChannels())
        {
            channel.Stop();
            channel.Clip = null;
        }
        m.currentBGM = null;
    }

    public static void PauseBGM(bool pause)
    {
        if (Instance is not { } m) return;
        foreach (var channel in m.MusicChannels())
        {
            if (channel.Clip == null) continue;
            if (pause) channel.Pause();
            else channel.UnPause();
        }
    }

    public static void MuteBGM(bool mute)
    {
        if (Instance is not { } m) return;
        foreach (var channel in m.MusicChannels()) channel.Mute = mute;
    }

    public static void SetBGMTime(float time)
    {
        if (Instance?.bgmSource is { } loop) loop.Time = time;
    }

    // ---- Effects and voices ----

    public static void PlaySE(AudioClip? clip, bool loop, float volume, float delay)
    {
        if (Instance is { } m) m.PlayOnPool(clip, loop, m.seVolume.volume * volume, m.seVolume.mute, delay);
    }

    /// <summary>A sound built into the application ("TitleVoice/pzl_101_4"); none when it is missing or unreadable.</summary>
    public static AudioClip? LoadLocalClip(string folder, string name)
    {
        if (ImageLoder.Instance?.builtIn.LoadSound(folder + "/" + name) is not { } wav) return null;
        try
        {
            return AudioClip.FromWav(name, wav);
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning(e.Message);
            return null;
        }
    }

    public static void PlayVoice(AudioClip? clip, bool loop, float volume, float delay)
    {
        if (Instance is { } m) m.PlayOnPool(clip, loop, m.voiceVolume.volume * volume, m.voiceVolume.mute, delay);
    }

    public static void PlaySE(AudioClipInfo? clipInfo, float delay)
    {
        if (clipInfo == null) return;
        var clip = clipInfo.audioClip ?? FindSEClip(clipInfo.audioClipName)?.audioClip;
        if (clip != null) PlaySE(clip, clipInfo.loop, clipInfo.volume, delay);
    }

    public static void PlaySE(string? name, float delay) => PlaySE(FindSEClip(name), delay);

    public static AudioClipInfo? FindSEClip(string? seName) =>
        !string.IsNullOrEmpty(seName) && Instance is { } m && m.dictSE.TryGetValue(seName.ToUpperInvariant(), out var se) ? se : null;

    /// <summary>The standard button sound at its own volume (not squared as <see cref="SoundClip.Play()"/> does).</summary>
    public static void PlayButtonSE() => PlayStandard(Instance?.seButton);

    public static void PlayCancelSE() => PlayStandard(Instance?.seCancel);

    private static void PlayStandard(SoundClip? s)
    {
        if (s != null) PlaySE(s.clip, s.loop, s.volume, 0f);
    }

    public static void StopSE(AudioClip? clip)
    {
        if (clip == null || Instance is not { } m) return;
        foreach (var channel in m.seSources)
        {
            if (channel.Clip != clip) continue;
            channel.Stop();
            channel.Clip = null;
        }
    }

    public static void StopVoice(AudioClip? clip) => StopSE(clip);

    /// <summary>Stops every pooled channel (effects, jingles and voices); their clips stay set.</summary>
    public static void StopSE()
    {
        if (Instance is not { } m) return;
        foreach (var channel in m.seSources) channel.Stop();
    }

    public static void StopSE(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (FindSEClip(name)?.audioClip is { } clip) StopSE(clip);
    }

    public static void StopSE(AudioClipInfo? clipInfo)
    {
        if (clipInfo == null) return;
        if (clipInfo.audioClip != null) StopSE(clipInfo.audioClip);
        else StopSE(clipInfo.audioClipName);
    }

    /// <summary>
    /// Pauses the pooled channels that play, or resumes the paused ones: a paused channel no longer counts as
    /// playing, so resuming only "playing" channels would never resume anything.
    /// </summary>
    public static void PauseSE(bool pause)
    {
        if (Instance is not { } m) return;
        foreach (var channel in m.seSources)
        {
            if (pause && channel.State == AudioSourceState.Playing) channel.Pause();
            else if (!pause && channel.State == AudioSourceState.Paused) channel.UnPause();
        }
    }

    public static bool IsPlaying(AudioClip? clip)
    {
        if (clip == null || Instance is not { } m) return false;
        foreach (var channel in m.MusicChannels())
        {
            if (channel.IsPlaying && channel.Clip == clip) return true;
        }
        return m.seSources.Exists(s => s.IsPlaying && s.Clip == clip);
    }

    public static bool IsPlaying(AudioClipInfo? info) => info?.audioClip != null && IsPlaying(info.audioClip);

    public static bool IsPlaying(string? name) => FindSEClip(name) is { } se && IsPlaying(se);

    public static bool IsPlayingSE(string? name) => IsPlaying(name);

    /// <summary>The first pooled channel that is free, a new one while the pool is below its limit, else none.</summary>
    public static AudioSource? SearchAudioSource() => Instance?.SearchChannel();

    private AudioSource? SearchChannel()
    {
        var free = seSources.Find(s => !s.IsPlaying);
        if (free != null) return free;
        if (seSources.Count >= MaxSEChannel) return null;
        var channel = NewChannel();
        seSources.Add(channel);
        return channel;
    }

    private void PlayOnPool(AudioClip? clip, bool loop, float volume, bool mute, float delay)
    {
        if (clip == null) return;
        // One clip never plays twice at once: playing it again restarts it.
        StopSE(clip);
        var channel = SearchChannel();
        if (channel == null) return;
        Configure(channel, clip, loop, volume, mute);
        if (delay > 0) channel.PlayDelayed(delay);
        else channel.Play();
    }

    private static void Configure(AudioSource channel, AudioClip? clip, bool loop, float volume, bool mute)
    {
        channel.Clip = clip;
        channel.Loop = loop;
        channel.Volume = volume;
        channel.Mute = mute;
    }

    // ---- Jingles ----

    public static AudioClipInfo? FindJingleClip(string? name) =>
        name != null && Instance is { } m && m.dictJINGLE.TryGetValue(name, out var jingle) ? jingle : null;

    /// <summary>Plays the jingle entry at the entry's own volume; the second argument has no effect.</summary>
    public static void PlayJingle(string name, float volume)
    {
        ArgumentNullException.ThrowIfNull(name);
        _ = volume;
        if (FindJingleClip(name.ToUpperInvariant()) is { } jingle) PlayJingle(jingle.audioClip, jingle.volume);
    }

    public static void PlayJingle(AudioClipInfo? clipInfo)
    {
        if (clipInfo != null) PlayJingle(clipInfo.audioClip, clipInfo.volume);
    }

    /// <summary>The music is muted while the jingle plays and follows the player's setting again once it ends.</summary>
    public static void PlayJingle(AudioClip? clip, float volume)
    {
        if (Instance is not { } m) return;
        m.playingJingle = clip;
        foreach (var channel in m.MusicChannels()) channel.Mute = true;
        PlaySE(clip, false, volume, 0f);
    }

    public static void StopJingle()
    {
        if (Instance is not { playingJingle: { } jingle } m) return;
        StopSE(jingle);
        m.playingJingle = null;
        foreach (var channel in m.MusicChannels()) channel.Mute = false;
    }

    // ---- Member voices ----

    /// <summary>Makes the member's out-game lines current; the same member again starts nothing.</summary>
    public static void LoadMemberVoice(int memberId)
    {
        if (Instance is not { } m || m.memberVoiceSet?.memberId == memberId) return;
        UnoadMemberVoice();
        m.memberVoiceSet = new MemberVoiceSet(memberId);
        m.memberVoiceSet.LoadClip_Out();
    }

    public static void UnoadMemberVoice()
    {
        if (Instance is not { memberVoiceSet: { } set } m) return;
        set.Unload();
        m.memberVoiceSet = null;
    }

    public static void UnLoad() => UnoadMemberVoice();

    public static void PlayMemberVoice(int voiceId) => Instance?.memberVoiceSet?.Play(voiceId);

    public static void StopMemberVoice() => Instance?.memberVoiceSet?.Stop();

    /// <summary>True when the current set holds an entry for every out-game line.</summary>
    public static bool IsMemberVoiceLoaded() =>
        Instance?.memberVoiceSet is { clips: { } clips } && clips.Count >= MemberVoiceSet.outGameVoiceIds.Length;

    /// <summary>
    /// Loads the member's out-game lines and waits, checking once per frame, until they are in: true. When the
    /// bundle answered without them, or after <paramref name="timeOut"/> seconds of real time, the answer is false
    /// instead of waiting for ever.
    /// </summary>
    public static IEnumerator<object?> WaitMemberVoice(int memberId, Action<bool> onDone, float timeOut = memberVoiceWaitSeconds)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        return WaitMemberVoiceRoutine(memberId, onDone, timeOut);
    }

    private static IEnumerator<object?> WaitMemberVoiceRoutine(int memberId, Action<bool> onDone, float timeOut)
    {
        LoadMemberVoice(memberId);
        var time = Runtime.Current.Time;
        double giveUpAt = time.RealtimeAsDouble + timeOut;
        while (true)
        {
            if (IsMemberVoiceLoaded())
            {
                onDone(true);
                yield break;
            }
            var set = Instance?.memberVoiceSet;
            bool answeredWithout = set == null || set.memberId != memberId || set.loadingCount == 0;
            if (answeredWithout || time.RealtimeAsDouble >= giveUpAt)
            {
                onDone(false);
                yield break;
            }
            yield return null;
        }
    }

    public static void LoadMemberVoiceOnce(int memberId, int voiceId, MemberVoiceSet.VoiceType type, MemberVoiceSet.OnClipLoaded? onClipLoaded)
    {
        if (onClipLoaded == null) return;
        MemberVoiceSet.LoadMemberVoiceClip(memberId, voiceId, type, (clip, bundleName) =>
        {
            if (IsBoundToLiveObject(onClipLoaded)) onClipLoaded(clip, bundleName);
            else MemberVoiceSet.Unload(bundleName);
        });
    }

    public static void UnloadMemberVoiceOnce(string? bundleName)
    {
        if (!string.IsNullOrEmpty(bundleName)) MemberVoiceSet.Unload(bundleName);
    }

    /// <summary>A callback of a screen that has gone (or of no object at all) is not called.</summary>
    private static bool IsBoundToLiveObject(Delegate callback) => callback.Target is not null && !CallbackOwner.IsGone(callback);

    // ---- Sounds from a bundle ----

    /// <summary>
    /// Adds the sounds of a loaded bundle as entries: "se_button" and "se_cancel" become the standard sounds,
    /// "bgm_x" a music entry (with "bgm_x_intro" as its intro when present), "jingle_x" a jingle and any other an
    /// effect. Names already listed keep their first entry.
    /// </summary>
    public static void AddSounds(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        if (Instance is not { } m) return;
        var byName = new Dictionary<string, AudioClip>(StringComparer.OrdinalIgnoreCase);
        foreach (var clip in clips) byName.TryAdd(clip.Name, clip);
        foreach (var (name, clip) in byName)
        {
            if (name.Equals("se_button", StringComparison.OrdinalIgnoreCase)) m.seButton ??= new SoundClip { clip = clip };
            else if (name.Equals("se_cancel", StringComparison.OrdinalIgnoreCase)) m.seCancel ??= new SoundClip { clip = clip };
            if (name.StartsWith("bgm_", StringComparison.OrdinalIgnoreCase))
            {
                if (name.EndsWith("_intro", StringComparison.OrdinalIgnoreCase)) continue;
                var bgm = new AudioBgmInfo { bgmName = name, loopClipName = name, loopClip = clip };
                if (byName.TryGetValue(name + "_intro", out var intro))
                {
                    bgm.introClipName = intro.Name;
                    bgm.introClip = intro;
                }
                if (m.dictBGM.TryAdd(name.ToUpperInvariant(), bgm)) m.bgmList.Add(bgm);
                continue;
            }
            var entry = new AudioClipInfo { audioClipName = name, audioClip = clip };
            if (name.StartsWith("jingle_", StringComparison.OrdinalIgnoreCase))
            {
                if (m.dictJINGLE.TryAdd(name.ToUpperInvariant(), entry)) m.clipsJINGLE.Add(entry);
            }
            else if (m.dictSE.TryAdd(name.ToUpperInvariant(), entry))
            {
                m.clipsSE.Add(entry);
            }
        }
    }

    /// <summary>Adds a music entry under its name; false when the name is already listed (the first entry stays).</summary>
    public static bool AddBGM(AudioBgmInfo bgm)
    {
        ArgumentNullException.ThrowIfNull(bgm);
        if (Instance is not { } m || !m.dictBGM.TryAdd(bgm.bgmName.ToUpperInvariant(), bgm)) return false;
        m.bgmList.Add(bgm);
        return true;
    }

    /// <summary>Loads a sound bundle, adds its sounds (<see cref="AddSounds"/>) and lets the bundle go; the answer tells whether it loaded.</summary>
    public static void LoadSounds(string bundleName, Action<bool>? onDone = null)
    {
        var bundles = BundleManager.Instance;
        if (bundles == null)
        {
            onDone?.Invoke(false);
            return;
        }
        bundles.LoadAssetBundle(bundleName, record =>
        {
            if (record == null)
            {
                onDone?.Invoke(false);
                return;
            }
            var clips = new List<AudioClip>();
            foreach (string name in record.assetBundle.GetAllAssetNames())
            {
                if (MemberVoiceSet.DecodeClip(record.assetBundle, name) is { } clip) clips.Add(clip);
            }
            bundles.UnloadAssetBundle(bundleName);
            AddSounds(clips);
            onDone?.Invoke(true);
        });
    }

    /// <summary>A kind's volume (0 to 1) and mute flag.</summary>
    public sealed class Volume
    {
        public float volume = 0.8f;
        public bool mute;

        public void Set(float value, bool muted)
        {
            volume = value;
            mute = muted;
        }
    }
}

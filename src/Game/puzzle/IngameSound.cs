using Engine;

namespace quorvane.puzzle;

/// <summary>
/// The puzzle scene's sound desk: the play music by the favourite member's team, the last-spurt and result music,
/// the effects of the boards, the countdown and the result screens, and the favourite member's in-game voices,
/// all through the application's audio service. An unset effect, music or voice plays nothing, so a desk made
/// with <c>new</c> is the silence the headless match plays under.
/// </summary>
public class IngameSound
{
    /// <summary>A music entry of the desk, by team.</summary>
    public sealed class BgmKeyValuePair : SerializableKeyValuePair<int, AudioBgmInfo>
    {
    }

    /// <summary>The voices whose lines keep the erase and charge voices quiet.</summary>
    public const int RemainingTimeVoice = 80, SkillChargeVoice = 74;

    /// <summary>The bundle of the scene's effects and music in the content.</summary>
    public const string SoundBundle = "ingamesound";

    /// <summary>The desk the puzzle scene registered; none outside a puzzle scene.</summary>
    public static IngameSound? Instance => RunInstance<IngameSound>.Instance;

    public MemberVoiceSet? voiceSet;
    public List<BgmKeyValuePair> bgmKeyValuePairs = [];
    public AudioBgmInfo? bgm2;
    public AudioBgmInfo? bgm_result;

    public SoundClip? se_dropGem, se_dropFirstGem, se_tapGem;
    public SoundClip?[] se_selectGems = [null, null];
    public List<SoundClip?> se_erases = [];
    public List<SoundClip?> se_executeSkills = [];
    public SoundClip? se_countDown, se_start, se_timeOut, se_skillCharge, se_comboEnd, se_perfect, se_show, se_shout;
    public SoundClip? se_coinUp, se_countup, se_gaugeUp, se_rankUp, se_slideIn, se_bonus;

    /// <summary>
    /// Makes this desk the scene's one desk. False when another live desk holds the place: this one is not used
    /// and the first stays in charge.
    /// </summary>
    public bool Register() => RunInstance<IngameSound>.Claim(this);

    /// <summary>Scene set-up for the session's favourite member.</summary>
    public void Init() => Init(GameData.Instance.userData.memberId);

    /// <summary>Scene set-up: the favourite member's in-game voices start loading, and the scene's sounds.</summary>
    public void Init(int memberId)
    {
        Release();
        voiceSet = new MemberVoiceSet(memberId);
        voiceSet.LoadClip_In();
        voiceSet.LoadClip_InEx();
        LoadSounds(null);
    }

    /// <summary>The scene's effects and music start loading; <paramref name="then"/> runs once they are bound.</summary>
    public void LoadSounds(Action? then) => AudioManager.LoadSounds(SoundBundle, loaded =>
    {
        if (!loaded) return;
        BindSounds();
        then?.Invoke();
    });

    /// <summary>The voices' audio data is freed and their bundles released.</summary>
    public void Release()
    {
        voiceSet?.Unload();
        voiceSet = null;
    }

    /// <summary>The scene ends: voices released, the place given up.</summary>
    public void Destroy()
    {
        Release();
        RunInstance<IngameSound>.Release(this);
    }

    /// <summary>Takes the clips of the scene's sound bundle, once the audio service lists them, by their names.</summary>
    public void BindSounds()
    {
        static SoundClip? Se(string name) => AudioManager.FindSEClip(name) is { audioClip: { } clip } ? new SoundClip { clip = clip } : null;
        se_dropGem = Se("se_drop_gem");
        se_dropFirstGem = Se("se_drop_first_gem");
        se_tapGem = Se("se_tap_gem");
        se_selectGems = [Se("se_select_gem"), Se("se_unselect_gem")];
        se_erases = [.. Enumerable.Range(1, EraseSounds).Select(i => Se("se_erase_" + i))];
        se_executeSkills = [.. SkillSounds.Select(Se)];
        se_countDown = Se("se_count_down");
        se_start = Se("se_start");
        se_timeOut = Se("se_time_out");
        se_skillCharge = Se("se_skill_charge");
        se_comboEnd = Se("se_combo_end");
        se_perfect = Se("se_perfect");
        se_show = Se("se_show");
        se_shout = Se("se_shout");
        se_coinUp = Se("se_coin_up");
        se_countup = Se("se_countup");
        se_gaugeUp = Se("se_gauge_up");
        se_rankUp = Se("se_rank_up");
        se_slideIn = Se("se_slide_in");
        se_bonus = Se("se_bonus");
        bgmKeyValuePairs = [.. Enumerable.Range(1, 3).Select(team => new BgmKeyValuePair { key = team, value = AudioManager.FindBGM("bgm_puzzle_" + team)! })];
        bgm2 = AudioManager.FindBGM("bgm_puzzle_last");
        bgm_result = AudioManager.FindBGM("bgm_result");
    }

    /// <summary>The cut-in sounds, which the cut-ins' sound events name.</summary>
    public static readonly string[] SkillSounds = ["se_skill_cutin", "se_skill_name", "se_skill_shine", "se_skill_flash"];

    /// <summary>How many erase sounds the content has (the last serves every higher chain).</summary>
    public const int EraseSounds = 5;

    // ---- music ----

    public void PlayBgm1(int teamType)
    {
        if (bgmKeyValuePairs.Find(p => p.key == teamType) is { value: { } bgm }) AudioManager.PlayBGM(bgm, true);
    }

    public virtual void PlayBgm2() => AudioManager.PlayBGM(bgm2, true);

    public void PlayResultBgm() => AudioManager.PlayBGM(bgm_result, true);

    // ---- voices ----

    /// <summary>A line of the favourite member's in-game voice set (nothing when not loaded).</summary>
    public virtual void PlayVoice(int voiceId)
    {
        if (voiceSet?.IsClip(voiceId) == true) voiceSet.Play(voiceId);
    }

    /// <summary>Whether that line is the one last played and still plays.</summary>
    public virtual bool IsVoicePlaying(int voiceId) => voiceSet?.IsPlaying(voiceId) == true;

    public bool IsPlayRemainingTimeVoice() => IsVoicePlaying(RemainingTimeVoice);

    public bool IsPlaySkillChargeVoice() => IsVoicePlaying(SkillChargeVoice);

    public void PlayRemainingTimeVoice() => PlayVoice(RemainingTimeVoice);

    /// <summary>The erase voice of an even chain count: 2 says 62, 4 says 63, ... 18 and more say 70.</summary>
    public static int EraseVoice(int index) => Math.Min(index / 2 + 61, 70);

    /// <summary>
    /// The erase sound of chain count <paramref name="index"/> (1 for the linked group); an even chain also says
    /// its line unless the remaining-time or the charge voice plays.
    /// </summary>
    public virtual void PlayErase(int index)
    {
        if (se_erases.Count > 0) se_erases[Math.Clamp(index - 1, 0, se_erases.Count - 1)]?.Play();
        if (index >= 2 && index % 2 == 0 && !IsPlayRemainingTimeVoice() && !IsPlaySkillChargeVoice()) PlayEraseVoice(index);
    }

    public void PlayEraseVoice(int index) => PlayVoice(EraseVoice(index));

    /// <summary>A skill card is charged: its effect, then voice 74 unless the remaining-time voice plays.</summary>
    public virtual void PlaySkillChargeVoice()
    {
        se_skillCharge?.Play();
        if (!IsPlayRemainingTimeVoice()) PlayVoice(SkillChargeVoice);
    }

    // ---- effects ----

    /// <summary>A ball joins (<paramref name="add"/>) or leaves the link.</summary>
    public virtual void PlaySelectGem(bool add) => (add ? se_selectGems.ElementAtOrDefault(0) : se_selectGems.ElementAtOrDefault(1))?.Play();

    /// <summary>The cut-in sound whose clip has that name; nothing for an empty or unknown name.</summary>
    public void PlaySelectSkill(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        se_executeSkills.Find(s => s?.clip?.Name == name)?.Play();
    }

    /// <summary>The count-up sound after <paramref name="delay"/> s, unless it already plays.</summary>
    public void PlayCountUp(float delay)
    {
        if (se_countup is { IsPlaying: false } clip) clip.Play(delay);
    }

    public void StopCountUp() => se_countup?.Stop();

    /// <summary>Called on every frame of the rank gauge's rise: starts the sound only when it is not playing.</summary>
    public void PlayGaugeUp()
    {
        if (se_gaugeUp is { IsPlaying: false } clip) clip.Play();
    }

    public void StopGaugeUp() => se_gaugeUp?.Stop();

    public virtual void PlayTapGem() => se_tapGem?.Play();

    public virtual void PlayDropGem() => se_dropGem?.Play();

    public virtual void PlayComboEnd() => se_comboEnd?.Play();

    public virtual void PlayPerfect() => se_perfect?.Play();

    public virtual void PlayDropFirstGem() => se_dropFirstGem?.Play();

    public virtual void PlayCountDown() => se_countDown?.Play();

    public virtual void PlayStart() => se_start?.Play();

    public virtual void PlayTimeOut() => se_timeOut?.Play();

    public void PlaySkillCharge() => se_skillCharge?.Play();

    public virtual void PlayShowResult() => se_show?.Play();

    public void PlayShout() => se_shout?.Play();

    public virtual void StopShout() => se_shout?.Stop();

    public void PlayCoinUp() => se_coinUp?.Play();

    public void StopCoinUp() => se_coinUp?.Stop();

    public virtual void PlayRankUp() => se_rankUp?.Play();

    public virtual void PlaySlideIn() => se_slideIn?.Play();

    public void PlayBonus() => se_bonus?.Play();
}

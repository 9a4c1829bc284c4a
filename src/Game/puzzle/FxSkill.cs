using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Timing;
using Engine.Tweens;

namespace quorvane.puzzle;

/// <summary>
/// One team's skill cut-in: a band across the stage in the team's colour, the member sliding in drawn in the
/// material of the card's rarity, the skill-name ribbon and the rarity. The effect keeps its own playback clock,
/// which paces the member's voice; the cut-in hides itself when its effect ends.
/// </summary>
public sealed class FxSkill : Component
{
    /// <summary>The cut-in's triggers by rarity 1 to 5.</summary>
    public static readonly string[] Triggers = ["N", "R", "SR", "UR", "LR"];

    /// <summary>Seconds from the trigger to the end of the effect.</summary>
    public const float Length = 1.0f;

    public Node? body;
    public Image? particleSystemRendererMember;
    public Image? imgName;
    public Text? rarityText;

    /// <summary>The member's name on the skill-name ribbon.</summary>
    public Text? txtName;
    public Image? glow;
    public CanvasGroup? group;

    /// <summary>Plays the voice; the options' voice volume applies.</summary>
    public Action<AudioClip> playVoice = static clip => AudioManager.PlayVoice(clip, false, 1f, 0f);

    /// <summary>The cut-in's sound events go through this receiver to the scene's sound desk.</summary>
    public CommonFxInGameSound? commonFxInGameSound;

    public AudioClip? audioClip;
    public float time;

    // The cut-in's sound events: when on its clock each fires, and the sounds it names (upper rarities add a shine).
    private static readonly (float At, Func<string, string?> Sounds)[] SoundEvents =
    [
        (0f, _ => "se_skill_cutin"),
        (0.1f, _ => "se_skill_name"),
        (0.2f, t => t switch { "LR" => "se_skill_shine,se_skill_flash", "UR" or "SR" => "se_skill_shine", _ => null }),
    ];

    private int soundEventsFired;
    public string trigger = "";

    /// <summary>The effect's playback clock in seconds; negative while idle.</summary>
    public float effectTime { get; private set; } = -1f;

    /// <summary>Voices played by this cut-in.</summary>
    public int voicesPlayed { get; private set; }

    /// <summary>The trigger for a rarity: "N" for 1 and for anything outside 2 to 5.</summary>
    public static string TriggerOf(int rarity) => rarity is >= 2 and <= 5 ? Triggers[rarity - 1] : "N";

    // Where the sliding member (from the band's left end) and name plate (from its right end) come to rest.
    private static readonly Vector2 MemberRest = new(135f, 0f), NameRest = new(-90f, -40f);
    private static readonly Vector2 MemberSize = new(300f, 300f), GlowSize = new(330f, 330f), NameSize = new(460f, 104f), RaritySize = new(300f, 110f);
    private const float RarityOverlap = 5f;

    /// <summary>The cut-in object of a team, hidden, over the whole of <paramref name="parent"/>.</summary>
    public static FxSkill Build(Node parent, string name, int team)
    {
        var root = parent.Box(name).Stretch();
        var skill = root.AddComponent<FxSkill>();
        skill.commonFxInGameSound = root.AddComponent<CommonFxInGameSound>();
        skill.group = root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var body = root.Box("body");
        body.Transform.AnchorMin = new Vector2(0f, 0.5f);
        body.Transform.AnchorMax = new Vector2(1f, 0.5f);
        body.Transform.SizeDelta = new Vector2(0f, 250f);
        skill.body = body;
        body.Panel("band", Theme.Dark.Tinted(Color.Lerp(RangeMarkArt.Team(team), Color.White, 0.15f))).Stretch(new Engine.UI.RectPadding(-30, -30, 0, 0));
        body.Panel("stripe", Theme.Ribbon.Tinted(RangeMarkArt.Team(team))).Band(Place.Bottom, 30, 18, -30);
        // The member and the name plate slide in to their rest points (see Animate); the glow stands behind the
        // member's and the rarity over the plate's.
        skill.glow = body.Picture("glow", ThemeArt.Token(), Color.White with { A = 0.35f });
        skill.glow.Node.Size(GlowSize.X, GlowSize.Y).At(Place.Left, MemberRest.X + (MemberSize.X - GlowSize.X) / 2f, MemberRest.Y);
        skill.particleSystemRendererMember = body.Picture("member");
        skill.particleSystemRendererMember.PreserveAspect = true;
        skill.particleSystemRendererMember.Node.Size(MemberSize.X, MemberSize.Y).At(Place.Left, MemberRest.X, MemberRest.Y);
        skill.imgName = body.Picture("name");
        skill.imgName.PreserveAspect = true;
        skill.imgName.Node.Size(NameSize.X, NameSize.Y).At(Place.Right, NameRest.X, NameRest.Y);
        skill.txtName = skill.imgName.Node.Label("memberName", "", Theme.OnDark.Sized(34f)).OneLine();
        skill.txtName.Node.Stretch(new Engine.UI.RectPadding(40, 40, 18, 26));
        skill.rarityText = body.Label("rarity", "", new TextStyle(88f, Theme.Gold, TextAlignment.MiddleCenter, Bold: true, Outline: Theme.Outline)).OneLine();
        skill.rarityText.Node.Size(RaritySize.X, RaritySize.Y)
            .At(Place.Right, NameRest.X - (NameSize.X - RaritySize.X) / 2f, NameRest.Y + (NameSize.Y + RaritySize.Y) / 2f - RarityOverlap);
        root.SetActive(false);
        return skill;
    }

    public void Initialize()
    {
    }

    /// <summary>Plays the cut-in at a rarity with the member's assets; without assets the previous ones stay.</summary>
    public void ShowSkill(FxMember? fxMember, int rarity)
    {
        var index = rarity - 1;
        if (fxMember is not null)
        {
            if (particleSystemRendererMember is not null)
            {
                particleSystemRendererMember.Sprite = index >= 0 && index < fxMember.materials.Count ? fxMember.materials[index] : null;
            }

            var inLists = index >= 0 && index < fxMember.audioClips.Count && index < fxMember.times.Count;
            audioClip = inLists ? fxMember.audioClips[index] : null;
            time = inLists ? fxMember.times[index] : 0f;
            if (imgName is not null)
            {
                imgName.Sprite = fxMember.spName;
            }
        }

        Node.SetActive(true);
        trigger = TriggerOf(rarity);
        if (rarityText is not null)
        {
            rarityText.Content = trigger;
        }

        effectTime = 0f;
        soundEventsFired = 0;
        FireSoundEvents();
        Animate();
        StopAllRoutines();
        StartRoutine(PlayVoiceOnCue(audioClip, time));
    }

    private IEnumerator<object?> PlayVoiceOnCue(AudioClip? clip, float at)
    {
        while (effectTime >= 0f && effectTime < at)
        {
            yield return null;
        }

        if (clip is not null && effectTime >= 0f)
        {
            voicesPlayed++;
            playVoice(clip);
        }
    }

    /// <summary>The end of the effect: the trigger is reset and the cut-in hides.</summary>
    public void OnEndSkill()
    {
        trigger = "";
        HideSkill();
    }

    public void HideSkill()
    {
        effectTime = -1f;
        Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (effectTime < 0f)
        {
            return;
        }

        effectTime += GameTime.DeltaTime;
        if (effectTime >= Length)
        {
            OnEndSkill();
            return;
        }

        FireSoundEvents();
        Animate();
    }

    private void FireSoundEvents()
    {
        while (soundEventsFired < SoundEvents.Length && SoundEvents[soundEventsFired].At <= effectTime)
        {
            if (SoundEvents[soundEventsFired++].Sounds(trigger) is { } names) commonFxInGameSound?.OnPlaySelectSkillSE(names);
        }
    }

    private void Animate()
    {
        var t = effectTime;
        if (body is not null)
        {
            var open = Math.Min(1f, t / 0.15f);
            var close = Math.Clamp((Length - t) / 0.15f, 0f, 1f);
            body.Transform.LocalScale = new Vector2(1f, Easing.Evaluate(Ease.OutBack, open) * close);
        }

        if (particleSystemRendererMember is not null)
        {
            var slide = Easing.Evaluate(Ease.OutCubic, Math.Min(1f, t / 0.3f));
            particleSystemRendererMember.Node.Transform.AnchoredPosition = new Vector2(MemberRest.X - 520f * (1f - slide) + 30f * t, MemberRest.Y);
        }

        if (glow is not null)
        {
            // Upper rarities pulse brighter.
            var strength = trigger is "UR" or "LR" ? 0.55f : trigger == "SR" ? 0.4f : 0.25f;
            glow.Color = Color.White with { A = strength * (0.75f + 0.25f * MathF.Sin(t * 14f)) };
            glow.Node.Transform.LocalScale = new Vector2(0.9f + 0.1f * MathF.Sin(t * 7f));
        }

        if (imgName is not null)
        {
            var slide = Easing.Evaluate(Ease.OutCubic, Math.Clamp((t - 0.1f) / 0.25f, 0f, 1f));
            imgName.Node.Transform.AnchoredPosition = new Vector2(NameRest.X + 600f * (1f - slide), NameRest.Y);
        }

        if (group is not null)
        {
            group.Alpha = Math.Clamp((Length - t) / 0.2f, 0f, 1f);
        }
    }
}

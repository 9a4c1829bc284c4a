using System.Globalization;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using Engine.UI;

namespace quorvane.puzzle;

/// <summary>
/// The development screen of the skill cut-ins: pick a team and a member, press a rarity, and the member's
/// cut-in plays at that rarity on the team's cut-in object, with its voice.
/// </summary>
public sealed class CheckSkill : Component, IViewRegistration
{
    // Every rarity's cut-in in turn, a second and a half apart.
    public static void Register(ViewCatalog views) => views
        .Screen("CheckSkill", (runtime, _) => ViewStage.Open(runtime, (view, _) => CheckSkillView.Open(view)));

    public const string ReturnScene = "Main";

    public Dropdown? dropdown;
    public FxSkill? fxSkillSolenne, fxSkillVarik, fxSkillOstra;
    public Text? txtStatus;
    public int teamType = 1;
    public int memberId;
    public FxMember? fxMember;

    /// <summary>The checker's own sound desk: the cut-ins' sound events and the music play through it.</summary>
    public IngameSound ingameSound = new();

    /// <summary>True once <see cref="fxMember"/> has arrived for <see cref="memberId"/>.</summary>
    public bool isBusy;

    /// <summary>The members listed; the game's master unless set.</summary>
    public CardMaster? master;

    /// <summary>Asks for a member's bundle; the game's bundle manager unless set.</summary>
    public Action<string, Action<ContentBundle?>> loadBundle = static (name, answer) =>
        BundleManager.Instance?.LoadAssetBundle(name, record => answer(record?.assetBundle));

    public Action<string> releaseBundle = static name => BundleManager.Instance?.UnloadAssetBundle(name);

    /// <summary>Cut-ins played, for people and tests to follow.</summary>
    public int shown { get; private set; }

    private CardMaster Master => master ?? CardMaster.Loaded();

    /// <summary>The screen in <paramref name="view"/>: its header with the way back, the choices, the rarity buttons and the three cut-ins.</summary>
    public static CheckSkill Build(Node view, CardMaster? master = null)
    {
        ArgumentNullException.ThrowIfNull(view);
        var screen = view.Box("checkSkill").Stretch();
        var check = screen.AddComponent<CheckSkill>(c => c.master = master);
        screen.ScreenHeader("スキル演出チェック", check.OnRetrunTitle);

        var body = screen.Box("body").Stretch(new RectPadding(0, 0, (int)Ui.HeaderHeight, 0));
        var choices = body.Panel("choices", Theme.Dialog).At(Place.Top, 0, -6).Size(1040, 92);
        var row = choices.Row("row", Theme.Gap, padding: new RectPadding(24, 24, 8, 8)).Stretch();
        var group = row.AddComponent<ToggleGroup>();
        var solenne = row.Toggle("tglSolenne", "Solenne", check.OnClickedSolenne, group);
        solenne.Node.Size(190, 64);
        row.Toggle("tglVarik", "Varik", check.OnClickedVarik, group).Node.Size(190, 64);
        row.Toggle("tglOstra", "Ostra", check.OnClickedOstra, group).Node.Size(190, 64);
        var well = row.Panel("member", Theme.Well).Size(330, 64);
        var caption = well.Label("caption", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).OneLine();
        caption.Node.Stretch(new RectPadding(20, 50, 0, 0));
        well.Label("arrow", "▼", Theme.Body.Colored(Theme.PinkDeep)).Node.Size(40, 40).At(Place.Right, -10, 0);
        well.Graphic<Image>(i => i.Color = Color.White with { A = 0f }).Interactive();
        check.dropdown = well.AddComponent<Dropdown>(d => d.CaptionText = caption);

        // At the foot: the status line over the rarity buttons.
        var foot = screen.Column("foot", 6).Narrow().At(Place.Bottom, 0, 18).Size(1040, 30 + 6 + 104);
        check.txtStatus = foot.Label("status", "", Theme.OnDark.Sized(22f)).OneLine();
        check.txtStatus.Node.Size(600, 30);
        var rarities = foot.Panel("rarities", Theme.Dialog).Size(1040, 104);
        var buttons = rarities.Row("buttons", Theme.Gap, padding: new RectPadding(24, 24, 12, 12)).Stretch();
        var style = Theme.Primary with { Width = 176, Height = 72 };
        buttons.Button("btnN", "N", check.OnSkillN, style);
        buttons.Button("btnR", "R", check.OnSkillR, style);
        buttons.Button("btnSR", "SR", check.OnSkillSR, style);
        buttons.Button("btnUR", "UR", check.OnSkillUR, style);
        buttons.Button("btnLR", "LR", check.OnSkillLR, style);

        check.fxSkillSolenne = FxSkill.Build(screen, "fxSkillSolenne", 1);
        check.fxSkillVarik = FxSkill.Build(screen, "fxSkillVarik", 2);
        check.fxSkillOstra = FxSkill.Build(screen, "fxSkillOstra", 3);
        solenne.SetIsOnWithoutNotify(true);
        return check;
    }

    protected override void OnStart()
    {
        SceneChanger.Instance?.Open(false);
        // The checker has a desk of its own, so the cut-ins' sounds play; its music is team 1's.
        if (ingameSound.Register()) ingameSound.LoadSounds(() => ingameSound.PlayBgm1(1));
        Initialized();
    }

    protected override void OnDestroy() => ingameSound.Destroy();

    public void Initialized()
    {
        isBusy = false;
        memberId = 0;
        fxMember = null;
        teamType = 1;
        SelectMember(1);
    }

    public void SelectMember(int teamType) => SetDropDown(Master.members.master.Where(m => m.teamId == teamType).ToList());

    public void SetDropDown(List<MstIdolMember> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        if (dropdown is null)
        {
            return;
        }

        dropdown.ClearOptions();
        dropdown.AddOptions(members.Select(m => m.memberName ?? ""));
        dropdown.RefreshShownValue();
        dropdown.Value = 0;
        dropdown.RefreshShownValue();
    }

    public void OnClickedSolenne(bool isOn) => OnTeam(isOn, 1);

    public void OnClickedVarik(bool isOn) => OnTeam(isOn, 2);

    public void OnClickedOstra(bool isOn) => OnTeam(isOn, 3);

    private void OnTeam(bool isOn, int team)
    {
        if (!isOn || teamType == team)
        {
            return;
        }

        AudioManager.PlayButtonSE();
        teamType = team;
        SelectMember(team);
    }

    public void OnSkillN() => OnRarity(1);

    public void OnSkillR() => OnRarity(2);

    public void OnSkillSR() => OnRarity(3);

    public void OnSkillUR() => OnRarity(4);

    public void OnSkillLR() => OnRarity(5);

    private void OnRarity(int rarity)
    {
        AudioManager.PlayButtonSE();
        OnShowSkill(rarity);
    }

    /// <summary>Plays the chosen member's cut-in at the rarity once the member's assets are there.</summary>
    public void OnShowSkill(int rarity)
    {
        var name = dropdown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";
        var member = string.IsNullOrEmpty(name) ? null : Master.members.master.Find(m => m.memberName == name);
        if (member is null)
        {
            return;
        }

        if (member.memberId != memberId)
        {
            memberId = member.memberId;
            isBusy = false;
            Status("読み込み中…");
            LoadImageFromBundle(memberId);
        }

        StartRoutine(ShowSkill(rarity));
    }

    private IEnumerator<object?> ShowSkill(int rarity)
    {
        yield return Wait.ForCondition(() => isBusy);
        var skill = teamType switch
        {
            3 => fxSkillOstra,
            2 => fxSkillVarik,
            1 => fxSkillSolenne,
            _ => null,
        };
        if (skill is null)
        {
            yield break;
        }

        foreach (var other in new[] { fxSkillSolenne, fxSkillVarik, fxSkillOstra })
        {
            if (other != skill)
            {
                other?.HideSkill();
            }
        }

        if (skill.txtName is not null)
        {
            skill.txtName.Content = Master.members.FindById(memberId)?.memberName ?? "";
        }

        skill.ShowSkill(fxMember, rarity);
        shown++;
        Status(string.Create(CultureInfo.InvariantCulture, $"{skill.txtName?.Content} {FxSkill.TriggerOf(rarity)}"));
    }

    public void LoadImage(int memberId)
    {
        isBusy = false;
        LoadImageFromBundle(memberId);
    }

    public void LoadImageFromBundle(int memberId)
    {
        var name = FxMember.BundleName(memberId);
        loadBundle(name, bundle =>
        {
            if (bundle is not null)
            {
                fxMember = FxMember.FromBundle(bundle, memberId);
                isBusy = true;
            }

            releaseBundle(name);
        });
    }

    /// <summary>The same record from the built-in resources' member folder (pictures only: voices are not built in).</summary>
    public void LoadImageFromResources(int memberId)
    {
        var resources = new EmbeddedResources();
        var folder = string.Format(CultureInfo.InvariantCulture, FxMember.ResourceFolderFormat, memberId);
        fxMember = FxMember.Read(memberId, asset => resources.LoadSprite(folder + "/" + asset));
        isBusy = true;
    }

    public void OnRetrunTitle()
    {
        AudioManager.PlayButtonSE();
        if (SceneChanger.Instance is { } curtain)
        {
            curtain.CloseAndLoad(ReturnScene);
        }
        else
        {
            Runtime.Current.Scenes.Load(ReturnScene);
        }
    }

    /// <summary>The sample of the development view: every rarity in turn, once the assets are there.</summary>
    public IEnumerator<object?> PreviewEveryRarity(float gap)
    {
        yield return Wait.ForCondition(() => dropdown is { Options.Count: > 0 });
        OnShowSkill(1);
        yield return Wait.ForCondition(() => isBusy);
        for (var rarity = 2; rarity <= 5; rarity++)
        {
            yield return Wait.ForSeconds(gap);
            OnShowSkill(rarity);
        }
    }

    private void Status(string text)
    {
        if (txtStatus is not null)
        {
            txtStatus.Content = text;
        }
    }
}

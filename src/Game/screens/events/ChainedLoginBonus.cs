using Engine.Core;
using Engine.Drawing;
using Engine.Scheduling;
using quorvane;

/// <summary>One special login-bonus campaign: its days in a row on the team's background.</summary>
public class SpecialLoginBonus : BonusPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SpecialLoginBonus>(Build, PopupLayer.Base, LoginBonusSamples.ShowSpecialLoginBonus);

    /// <summary>A team id and its background picture.</summary>
    public sealed class GroupKeyValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public GroupKeyValuePair() { }

        public GroupKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    public const int specialLoginVoiceId = 8;

    public Image? imgBg;
    public Node? bonusArea;
    public Template? singleBonusElementTemplate;
    public List<GroupKeyValuePair> spGroups = [];

    protected override void OnCreate()
    {
        imgBg?.Node.SetActive(false);
        Clear(bonusArea);
    }

    public void ShowSpecialLoginBonus(UserSpecialLoginBonus special, MenuPopup.OnOkDelegate? onOkDelegate)
    {
        ArgumentNullException.ThrowIfNull(special);
        Show(onOkDelegate, specialLoginVoiceId);
        TeamBackground.Show(imgBg, spGroups);
        if (bonusArea == null) return;
        foreach (var bonus in special.bonusList ?? [])
        {
            singleBonusElementTemplate?.Instantiate(bonusArea).GetComponent<BonusElement>()?.SetSpecialLoginBonusData(bonus.loginCnt, bonus);
        }
    }

    public const int MaxDays = 7;

    /// <summary>The team's background over the panel and the campaign's days across it.</summary>
    public static void Build(Node root, SpecialLoginBonus popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1060, 480, "スペシャルボーナス");
        var room = BackgroundRoom(panel, out var imgBg);
        popup.imgBg = imgBg;
        popup.bonusArea = room.Row("bonusArea", 8).At(Place.Center).Size(MaxDays * (BonusElement.Width(1) + 8), BonusElement.Height);
        popup.singleBonusElementTemplate = SingleBonusElement.Template();
        popup.spGroups = [.. TeamBackground.Pictures().Select(p => new GroupKeyValuePair(p.Team, p.Picture))];
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose));
    }
}

/// <summary>The special bonuses' opener, which chains through the player's campaigns.</summary>
public static class SpecialLoginBonusOpener
{
    /// <summary>
    /// The player's campaign <paramref name="cnt"/> a tenth of a second later; when it closes, the next one a
    /// frame later, and after the last the login-time dialog ends. An entry past the list's end opens nothing
    /// and ends the chain, so a list that shrank meanwhile cannot index past its end.
    /// </summary>
    public static void ShowSpecialLoginBonus(this MenuPopup menu, int cnt) => Scheduler.Delay(MenuPopup.delayedOpenSeconds, () =>
    {
        var list = GameData.Instance.userInfo.userSpecialLoginBonusList;
        if (cnt < 0 || cnt >= list.Count)
        {
            menu.EndDisp();
            return;
        }
        int next = cnt;
        menu.Open<SpecialLoginBonus>()?.ShowSpecialLoginBonus(list[next], () =>
        {
            next++;
            if (next < GameData.Instance.userInfo.userSpecialLoginBonusList.Count) menu.StartRoutine(AfterOneFrame(() => menu.ShowSpecialLoginBonus(next)));
            else menu.EndDisp();
        });
    }, owner: menu);

    private static IEnumerator<object?> AfterOneFrame(Action then)
    {
        yield return null;
        then();
    }
}

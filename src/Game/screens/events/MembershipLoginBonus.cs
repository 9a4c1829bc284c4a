using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The members' login bonus: one row of days on the team's background, the first day that carries two rewards
/// shown in one double cell.
/// </summary>
public class MembershipLoginBonus : BonusPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MembershipLoginBonus>(Build, PopupLayer.Base, LoginBonusSamples.ShowMembershipLoginBonus);

    /// <summary>A team id and its background picture.</summary>
    public sealed class GroupKeyValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public GroupKeyValuePair() { }

        public GroupKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    public const int voiceId = 9;
    public const string pageCountFormat = "{0}/{1} page";

    public Image? imgBg;
    public Text? txtPageCount;
    public Node? bonusArea;
    public Template? singleBonusElementTemplate;
    public Template? doubleBonusElementTemplate;
    public List<GroupKeyValuePair> spGroups = [];

    protected override void OnCreate()
    {
        imgBg?.Node.SetActive(false);
        Clear(bonusArea);
        TeamBackground.Show(imgBg, spGroups);
        txtPageCount?.Content = string.Format(CultureInfo.InvariantCulture, pageCountFormat, 1, 4);
        MakeCells(GameData.Instance.userInfo.userSsLoginBonusList);
    }

    /// <summary>
    /// Days other than the double day become single cells in list order; the double day's entries are collected
    /// and given to one double cell when its second reward comes.
    /// </summary>
    private void MakeCells(UserSsLoginBonusList? list)
    {
        if (list == null || bonusArea == null) return;
        int? doubleDay = list.FirstOrDefault(e => e.bonusIndex > 1)?.loginCnt;
        var collected = new List<UserSsLoginBonus>();
        foreach (var entry in list)
        {
            if (entry.loginCnt != doubleDay)
            {
                singleBonusElementTemplate?.Instantiate(bonusArea).GetComponent<BonusElement>()?.SetSubscriptionLoginBonusData(entry.loginCnt, entry);
                continue;
            }
            collected.Add(entry);
            if (entry.bonusIndex != 2) continue;
            var cell = doubleBonusElementTemplate?.Instantiate(bonusArea).GetComponent<BonusElement>();
            foreach (var day in collected) cell?.SetSubscriptionLoginBonusData(day.loginCnt, day);
            collected.Clear();
        }
    }

    public void ShowMembershipLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate)
    {
        Show(onOkDelegate, voiceId);
    }

    /// <summary>Seven days fit the panel only a little smaller than a single day's cell elsewhere.</summary>
    public const float CellScale = 0.68f;

    private const float CellGap = 6f;
    private static readonly float RowWidth = 6 * BonusElement.Width(1) + BonusElement.Width(DoubleBonusElement.SlotCount) + 6 * CellGap;

    /// <summary>The team's background over the panel, the page count at its head, the days in one row across it.</summary>
    public static void Build(Node root, MembershipLoginBonus popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1000, 520, "メンバーシップボーナス");
        var room = BackgroundRoom(panel, out var imgBg);
        popup.imgBg = imgBg;
        popup.txtPageCount = room.Label("txtPageCount", "", Theme.Emphasis).Band(Place.Top, 44, -8);
        popup.bonusArea = room.Row("bonusArea", CellGap).At(Place.Center, 0, -12).Size(RowWidth, BonusElement.Height);
        popup.bonusArea.Transform.LocalScale = new System.Numerics.Vector2(CellScale);
        popup.singleBonusElementTemplate = SingleBonusElement.Template();
        popup.doubleBonusElementTemplate = DoubleBonusElement.Template();
        popup.spGroups = [.. TeamBackground.Pictures().Select(p => new GroupKeyValuePair(p.Team, p.Picture))];
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose));
    }
}

/// <summary>The members' bonus opener: a tenth of a second later, ending the login-time dialog when it closes.</summary>
public static class MembershipLoginBonusOpener
{
    public static void ShowMembershipLoginBonus(this MenuPopup menu) => menu.Later<MembershipLoginBonus>(p => p.ShowMembershipLoginBonus(menu.EndDisp));
}

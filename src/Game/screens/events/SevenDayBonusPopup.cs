using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The seven-day login bonuses (the daily one and the come-back one): the favourite member's picture beside
/// the days, four in the upper row and three in the lower. The cells are made when the popup is created.
/// </summary>
public abstract class SevenDayBonusPopup : BonusPopup
{
    public const int upperCount = 4;
    public const int lowerCount = 3;
    public const string memberBundle = "BonusMember";
    public const string memberSpriteFormat = "bonus_member_{0}";

    public Image? imgMember;
    public Node? upperNode;
    public Node? lowerNode;
    public Template? singleBonusElementTemplate;

    protected override void OnCreate()
    {
        imgMember?.Node.SetActive(false);
        Clear(upperNode);
        Clear(lowerNode);
        if (imgMember is { } member)
        {
            string asset = string.Format(System.Globalization.CultureInfo.InvariantCulture, memberSpriteFormat, GameData.Instance.userData.memberId);
            ContentPicture.Show(member, PictureSource.Bundle(memberBundle, asset), _ => member.Node.SetActive(true));
        }
        MakeCells();
    }

    /// <summary>Fills the two rows from the player's list.</summary>
    protected abstract void MakeCells();

    /// <summary>Entries 0 to 3 above, 4 to 6 below, in list order; later entries are not shown.</summary>
    protected void MakeCells<T>(IReadOnlyList<T>? records, Action<BonusElement, T> fill)
    {
        if (records == null || singleBonusElementTemplate == null) return;
        for (int i = 0; i < records.Count && i < upperCount + lowerCount; i++)
        {
            var row = i < upperCount ? upperNode : lowerNode;
            if (row == null) continue;
            var cell = singleBonusElementTemplate.Instantiate(row).GetComponent<BonusElement>();
            if (cell != null) fill(cell, records[i]);
        }
    }

    /// <summary>The member on the left, the two rows of days on the right, the close button under them.</summary>
    protected static void Build(Node root, SevenDayBonusPopup popup, string title)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1060, 600, title);
        var room = panel.Box("room").Stretch(panel.MessageRoom());
        var body = room.Row("body", Theme.Gap).Stretch();
        var member = body.Panel("member", Theme.Well).Size(MemberWidth, DaysHeight);
        popup.imgMember = member.Picture("imgMember").Stretch(8);
        popup.imgMember.PreserveAspect = true;
        var days = body.Column("days", Theme.Gap, ChildAlignment.MiddleCenter).Height(DaysHeight).Grow();
        popup.upperNode = days.Row("upperNode", 12).Height(BonusElement.Height);
        popup.lowerNode = days.Row("lowerNode", 12).Height(BonusElement.Height);
        popup.singleBonusElementTemplate = SingleBonusElement.Template();
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose));
    }

    public const float MemberWidth = 260f;
    private const float DaysHeight = 2 * BonusElement.Height + Theme.Gap;
}

using Engine.Core;
using quorvane;

/// <summary>
/// The filter's member section: for each team the members of the master table, graduated members too. A team's
/// toggle is on exactly when every member of the team is on.
/// </summary>
public class CollectionNarrowDownMember : Component
{
    public delegate void OnClicked(int team, bool isOn);

    public static readonly int[] TeamTypes = [1, 2, 3];

    public int[] teamTypes = TeamTypes;
    public Node? grid;
    public Template? collectionNarrowDownMemberListTemplate;
    public List<CollectionNarrowDownMemberList> memberLists = [];
    public OnClicked? onClicked;

    public void ShowCollectionNarrowDownMember(List<int>? members, OnClicked? onClicked)
    {
        memberLists = [];
        this.onClicked = onClicked;
        float height = -CollectionNarrowDownSection.Spacing;
        foreach (int team in teamTypes)
        {
            var rows = MasterData.Instance.mstIdolMemberList.master.FindAll(m => m.teamId == team);
            if (grid != null && collectionNarrowDownMemberListTemplate != null)
            {
                var list = Utility.Instantiate<CollectionNarrowDownMemberList>(collectionNarrowDownMemberListTemplate, grid);
                list.ShowCollectionNarrowDownMemberList(team, rows, members ?? [], ChangeTeamStatus);
                memberLists.Add(list);
                height += CollectionNarrowDownSection.Spacing + list.Node.Transform.SizeDelta.Y;
            }
            ChangeTeamStatus(team);
        }
        Node.Height(Math.Max(height, CollectionNarrowDownSection.PillHeight));
    }

    public void ChangeTeamStatus(int team)
    {
        bool notAllOn = memberLists.Find(l => l.teamType == team)?.CheckAllIsOn() ?? false;
        onClicked?.Invoke(team, !notAllOn);
    }

    public void SetIsOnWithoutNotify(int team, bool isOn) => memberLists.Find(l => l.teamType == team)?.SetIsOnWithoutNotifyAll(isOn);

    public List<int> Setting() => [.. memberLists.SelectMany(l => l.GetIsOnMembers())];

    public static void Build(Node root)
    {
        var section = root.AddComponent<CollectionNarrowDownMember>();
        section.grid = CollectionNarrowDownSection.Captioned(root, "メンバー").AsColumn(CollectionNarrowDownSection.Spacing, Engine.UI.ChildAlignment.UpperLeft);
        section.collectionNarrowDownMemberListTemplate = new Template("CollectionNarrowDownMemberList", CollectionNarrowDownMemberList.Build);
    }
}

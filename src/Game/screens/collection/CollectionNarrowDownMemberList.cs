using System.Numerics;
using Engine.Core;
using quorvane;

/// <summary>The members of one team in the filter, in master order.</summary>
public class CollectionNarrowDownMemberList : Component
{
    public delegate void OnClicked(int team);

    public const int Columns = 4;

    public Node? grid;
    public Template? collectionNarrowDownElementTemplate;
    public List<CollectionNarrowDownElement> collectionNarrowDownElements = [];
    public int teamType;

    public void ShowCollectionNarrowDownMemberList(int teamType, List<MstIdolMember> mstIdolMembers, List<int> members, OnClicked? onClicked)
    {
        ArgumentNullException.ThrowIfNull(mstIdolMembers);
        ArgumentNullException.ThrowIfNull(members);
        collectionNarrowDownElements = [];
        this.teamType = teamType;
        foreach (var row in mstIdolMembers)
        {
            if (grid == null || collectionNarrowDownElementTemplate == null) break;
            var element = Utility.Instantiate<CollectionNarrowDownElement>(collectionNarrowDownElementTemplate, grid);
            element.SetNarrowDownElementData(row.memberName ?? "", row.memberId, members.Contains(row.memberId), _ => onClicked?.Invoke(teamType));
            collectionNarrowDownElements.Add(element);
        }
        int lines = (mstIdolMembers.Count + Columns - 1) / Columns;
        Node.Height(Math.Max(1, lines) * (CollectionNarrowDownSection.PillHeight + CollectionNarrowDownSection.Spacing) - CollectionNarrowDownSection.Spacing);
    }

    /// <summary>True when at least one member is off (so not all are on).</summary>
    public bool CheckAllIsOn() => collectionNarrowDownElements.Exists(e => !e.IsOn);

    public void SetIsOnWithoutNotifyAll(bool isOn)
    {
        foreach (var element in collectionNarrowDownElements) element.SetIsOnWithoutNotify(isOn);
    }

    public List<int> GetIsOnMembers() => [.. collectionNarrowDownElements.Where(e => e.IsOn).Select(e => e.number)];

    public static void Build(Node root)
    {
        var list = root.AddComponent<CollectionNarrowDownMemberList>();
        list.grid = root.AsGrid(new Vector2(CollectionNarrowDownSection.PillWidth, CollectionNarrowDownSection.PillHeight), CollectionNarrowDownSection.Spacing, Engine.UI.ChildAlignment.UpperLeft);
        list.collectionNarrowDownElementTemplate = new Template("CollectionNarrowDownElement", CollectionNarrowDownElement.Build);
    }
}

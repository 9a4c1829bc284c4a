using quorvane;

/// <summary>Badge counts, one entry per badge type; replies update entries in place and never remove one.</summary>
public class UserIconBudgeList : JSonBasedList<UserIconBudge>
{
    public UserIconBudgeList() : base("UserIconBudgeList") { }

    public UserIconBudge? FindById(int budgeType) => FindFirst(x => x.budgeType == budgeType);

    public UserIconBudge? FindById(UserIconBudge.IconBudgeTypes budgeType) => FindById((int)budgeType);

    /// <summary>Merges an array of badge entries by type.</summary>
    public override bool ParseJSON(JsonTree? tree)
    {
        if (tree is not { IsArray: true }) return false;
        for (int i = 0; i < tree.Count; i++)
        {
            var element = tree[i];
            int type = element?.GetInt("budgeType", 0) ?? 0;
            var entry = FindById(type);
            if (entry is null)
            {
                entry = new UserIconBudge();
                Add(entry);
            }
            entry.ParseJSON(element);
        }
        return true;
    }
}

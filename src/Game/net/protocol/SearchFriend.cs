/*
 * Looks up one player by id and reads the answer from beside the data node, not inside it. The
 * inherited Parse must still succeed first, so a valid data node is needed as well.
 */
namespace quorvane.protocol;

/// <summary>"searchFriend": looks a player up by id; read from the reply's root.</summary>
public class SearchFriend : Protocol
{
    public bool isSuccessSearch;
    public SearchResultFriend? searchResult;

    public SearchFriend() : base("searchFriend") { }

    public bool Create(string targetUserId) => MessageSteps.Keys(this, r => r.SetField("targetUserId", targetUserId));

    public override bool Parse(JsonTree? root)
    {
        if (!base.Parse(root)) return false;
        // Try reports only exceptions, so this carries out a false from ParseJSON. The early
        // return leaves it true: a search that finds nobody is still a successful Parse, with
        // searchResult unchanged.
        bool filled = true;
        return MessageSteps.Try(() =>
        {
            isSuccessSearch = root!.GetBool("isSuccessSearch", false);
            if (!isSuccessSearch || root.GetField("searchResult") is not { IsNull: false } found) return;
            searchResult = new SearchResultFriend();
            filled = searchResult.ParseJSON(found);
        }) && filled;
    }
}

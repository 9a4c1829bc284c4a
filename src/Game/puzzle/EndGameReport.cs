using quorvane.protocol;

namespace quorvane.puzzle;

/// <summary>
/// What "endSingleGame" or "endMultiGame" reports of a finished match: the end-game message's own figures, plus
/// the game it closes and which of the two messages carries it.
/// </summary>
public sealed class EndGameReport : EndGameParameters<EndGameScore>
{
    public long gameTransactionId;
    public bool isOnlineMulti;

    /// <summary>The API message that carries it.</summary>
    public string messageName => isOnlineMulti ? "endMultiGame" : "endSingleGame";

    /// <summary>The message's own keys as the request sends them.</summary>
    public JsonTree ToJson()
    {
        var tree = JsonTree.NewObject();
        AddTo(tree, gameTransactionId);
        return tree;
    }
}

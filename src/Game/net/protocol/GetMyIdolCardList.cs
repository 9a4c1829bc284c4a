/*
 * Refreshes the owned cards and the decks from one reply; each list is replaced on its own, so
 * either may stay from an earlier reply.
 */
namespace quorvane.protocol;

/// <summary>"getMyIdolCardList": the owned cards and the decks.</summary>
public class GetMyIdolCardList : Protocol
{
    public UserIdolCardList? userIdolCardList;
    public UserIdolCardDeckList? userIdolCardDecks;

    public GetMyIdolCardList() : base("getMyIdolCardList") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        userIdolCardList = MessageSteps.List<UserIdolCardList>(joResult, "card") ?? userIdolCardList;
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(joResult, "deck") ?? userIdolCardDecks;
    });
}

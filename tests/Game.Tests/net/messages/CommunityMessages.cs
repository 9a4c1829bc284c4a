using quorvane.protocol;
using static MessageCase;

/// <summary>Community messages: friends, invitations, the talk board.</summary>
internal static class CommunityMessages
{
    public static readonly MessageCase[] Cases =
    [
        new("createSnsInviteUrl", true, (c, r) => c.CreateSnsInviteUrl(r), "", """{"result":1,"urlMessage":"Join","data":{}}""",
            R<CreateSnsInviteUrl>(m => S(m.urlMessage)), "Join", ""),
        new("getFriendInfo", true, (c, r) => c.GetFriendInfo(GetFriendInfo.GetFriendTypes.pending, r), "\"type\":3",
            """{"result":1,"data":{"friendPendingUserList":[{}]}}""",
            R<GetFriendInfo>(m => S(m.friendUserList, m.friendApplyingUserList, m.friendPendingUserList, m.friendRecommendUserList)),
            "none|none|n1|none", "none|none|none|none"),
        new("searchFriend", true, (c, r) => c.SearchFriend("T1", r), "\"targetUserId\":\"T1\"",
            """{"result":1,"isSuccessSearch":true,"searchResult":{"userId":3,"playerName":"F"},"data":{}}""",
            R<SearchFriend>(m => S(m.isSuccessSearch, m.searchResult)), "true|SearchResultFriend", "false|none"),
        // A failed search leaves no result even when one is sent.
        new("searchFriend", true, (c, r) => c.SearchFriend("T2", r), "\"targetUserId\":\"T2\"",
            """{"result":1,"isSuccessSearch":false,"searchResult":{"userId":3},"data":{}}""",
            R<SearchFriend>(m => S(m.isSuccessSearch, m.searchResult)), "false|none", "false|none"),
        new("applyFriend", true, (c, r) => c.ApplyFriend("T1", r), "\"targetUserId\":\"T1\""),
        new("replyFriend", true, (c, r) => c.ReplyFriend("T1", true, r), "\"targetUserId\":\"T1\",\"isAccept\":true"),
        new("breakFriend", true, (c, r) => c.BreakFriend("T1", r), "\"targetUserId\":\"T1\""),
        new("cancelApplyFriend", true, (c, r) => c.CancelApplyFriend("T1", r), "\"targetUserId\":\"T1\""),
        // An inviter wins over the message.
        new("getSnsFriendInviteInfo", true, (c, r) => c.GetSnsFriendInviteInfo("U", "TX", r), "\"inviteUserId\":\"U\",\"inviteTransactionId\":\"TX\"",
            """{"result":1,"inviteFriend":{"userId":3},"inviteFriendMsg":"why","data":{}}""",
            R<GetSnsFriendInviteInfo>(m => S(m.inviteFriend, m.inviteFriendMsg)), "InviteFriend|", "none|none"),
        new("getSnsFriendInviteInfo", true, (c, r) => c.GetSnsFriendInviteInfo("U", "TX", r), "\"inviteUserId\":\"U\",\"inviteTransactionId\":\"TX\"",
            """{"result":1,"inviteFriend":null,"inviteFriendMsg":"expired","data":{}}""",
            R<GetSnsFriendInviteInfo>(m => S(m.inviteFriend, m.inviteFriendMsg)), "none|expired", "none|none"),
        new("getTalkList", true, (c, r) => c.GetTalkList(r), ""),
        new("sendTalk", true, (c, r) => c.SendTalk(r), ""),
        new("sendTalkResponse", true, (c, r) => c.SendTalkResponse(r), ""),
        new("muteTalk", true, (c, r) => c.MuteTalk(r), ""),
        new("accusationTalk", true, (c, r) => c.AccusationTalk(r), ""),
        new("getMuteList", true, (c, r) => c.GetMuteList(r), ""),
        new("getItemList", true, (c, r) => c.GetItemList(r), ""),
        new("getFriendList", true, (c, r) => c.GetFriendList(r), ""),
        new("sendFriend", true, (c, r) => c.SendFriend(r), ""),
        new("deleteFriend", true, (c, r) => c.DeleteFriend(r), ""),
        new("getFriendApplicationList", true, (c, r) => c.GetFriendApplicationList(r), ""),
        new("acceptFriend", true, (c, r) => c.AcceptFriend(r), ""),
        new("cancelFriend", true, (c, r) => c.CancelFriend(r), ""),
    ];
}

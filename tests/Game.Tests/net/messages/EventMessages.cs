using quorvane;
using quorvane.protocol;
using static MessageCase;

/// <summary>Event, mission, present, notice and home messages, and the master versions.</summary>
internal static class EventMessages
{
    public static readonly MessageCase[] Cases =
    [
        // The listing goes to the master download, which collects the tables not cached.
        new("getMaster", false, (c, r) => c.GetMaster(r), "",
            """{"result":1,"data":{"master":[{"url":"http://x/master/mstItemList.json","version":1,"hash":"h"}]}}""",
            R<GetMaster>(_ => S(DownLoadJsonManager.Instance!.downLoadMasterDatas)), "n1", "n0"),
        new("resetNewFlg", true, (c, r) => c.ResetNewFlg("1,2", "3,4", r), "\"targetTypes\":\"1,2\",\"targetIds\":\"3,4\""),
        // The missions come from the root, as a table of their own.
        new("getMissionInfo", true, (c, r) => c.GetMissionInfo(GetMissionInfo.MissionGetType.type_all, r), "\"type\":1",
            """{"result":1,"mstMissionEventList":[{"missionId":5},{"missionId":6}],"data":{"mstMissionEventList":[{}]}}""",
            R<GetMissionInfo>(m => S(m.mstMissionEventList?.master, m.mstMissionEventList?.FindById(6)?.missionId)), "n2|6", "none|none"),
        new("receiveMissionReward", true, (c, r) => c.ReceiveMissionReward("1", "2", "3", r), "\"missionSeqs\":\"1\",\"missionIds\":\"2\",\"eventMissionIds\":\"3\""),
        new("distEventReward", true, (c, r) => c.DistEventReward(r), ""),
        new("getInformation", true, (c, r) => c.GetInformation(r), "", """{"result":1,"data":{"information":[{}],"isNew":true}}""",
            R<GetInformation>(m => S(m.informations, m.isNew)), "n1|true", "none|false"),
        new("getPresentBox", true, (c, r) => c.GetPresentBox(GetPresentBox.PresentListType.presentListType_noLimit, 2, r), "\"listType\":2,\"page\":2",
            """{"result":1,"data":{"rows":10,"from":1,"to":10,"present":[{}]}}""",
            R<GetPresentBox>(m => S(m.rows, m.from, m.to, m.presentDatas)), "10|1|10|n1", "0|0|0|none"),
        new("getHomeData", true, (c, r) => c.GetHomeData(r), "",
            """{"result":1,"data":{"deck":[{}],"presentNum":4,"isNewInformation":true,"bannerList":[{},{}]}}""",
            R<GetHomeData>(m => S(m.userIdolCardDecks, m.presentNum, m.isNewInformation, m.banners)), "n1|4|true|n2", "none|0|false|none"),
        new("getMissionList", true, (c, r) => c.GetMissionList(r), ""),
        new("getMissionInsentive", true, (c, r) => c.GetMissionInsentive(r), ""),
        new("getEventInfo", true, (c, r) => c.GetEventInfo(GetEventInfo.RankingEventType.eventType_Birthday, r), "\"rankingEventType\":2",
            """{"result":1,"data":{"eventInfoList":[{}]}}""", R<GetEventInfo>(m => S(m.eventInfos)), "n1", "none"),
        new("getRanking", true, (c, r) => c.GetRanking(3, 101, r), "\"eventId\":3,\"memberId\":101",
            """{"result":1,"data":{"rankingResult":{"eventId":3,"eventName":"E","eventType1":1,"bannerFile":"b","memberId":101,"myRank":7,"rankingTop100List":[{},{}]}}}""",
            R<GetRanking>(m => S(m.rankingResult?.eventId, m.rankingResult?.eventName, m.rankingResult?.eventType1, m.rankingResult?.bannerFile,
                m.rankingResult?.memberId, m.rankingResult?.myRank, m.rankingResult?.rankingTop100List, m.rankingResult?.rankingMyselfList)),
            "3|E|1|b|101|7|n2|none", "none|none|none|none|none|none|none|none"),
        new("receivePresentBox", true, (c, r) => c.ReceivePresentBox(ReceivePresentBox.PresentListType.presentListType_limit, 91, r), "\"listType\":1,\"presentId\":91",
            """{"result":1,"data":{"recieveResult":1,"rows":5,"present":[]}}""",
            R<ReceivePresentBox>(m => S(m.recieveResult, m.rows, m.from, m.to, m.presentDatas)), "1|5|0|0|n0", "0|0|0|0|none"),
    ];
}

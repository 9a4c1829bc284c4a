/*
 * Queues the requests for events, missions, presents, notices and home data, plus the master
 * request. GetMaster goes straight to Enqueue, so it can be sent before login; the others need
 * IsLogin to be true first. Arguments are forwarded to Create without being checked or changed,
 * and a false from Create keeps the message out of RequestAPI.
 */
using quorvane.protocol;

/// <summary>Event, mission, present, notice and home messages, and the master versions. Gated methods answer false while the player is not logged in.</summary>
public partial class Client
{
    /// <summary>
    /// The missing gate lets this run before a session exists; adding IsLogin would make it return
    /// false for callers that ask before login.
    /// </summary>
    public bool GetMaster(OnResultDelegate? onResult) =>
        Enqueue(new GetMaster(), m => m.Create(), onResult);

    public bool ResetNewFlg(string targetTypes, string targetIds, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ResetNewFlg(), m => m.Create(targetTypes, targetIds), onResult);

    public bool GetMissionInfo(GetMissionInfo.MissionGetType type, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMissionInfo(), m => m.Create(type), onResult);

    /// <summary>
    /// The three strings are told apart only by position, so a reordering in the signature or in
    /// the Create call would still compile and send the ids under the wrong heading.
    /// </summary>
    public bool ReceiveMissionReward(string missionSeqs, string missionIds, string eventMissionIds, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ReceiveMissionReward(), m => m.Create(missionSeqs, missionIds, eventMissionIds), onResult);

    public bool DistEventReward(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new DistEventReward(), m => m.Create(), onResult);

    public bool GetInformation(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetInformation(), m => m.Create(), onResult);

    public bool GetPresentBox(GetPresentBox.PresentListType presentListType, int page, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetPresentBox(), m => m.Create(presentListType, page), onResult);

    public bool GetHomeData(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetHomeData(), m => m.Create(), onResult);

    public bool GetMissionList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMissionList(), m => m.Create(), onResult);

    public bool GetMissionInsentive(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMissionInsentive(), m => m.Create(), onResult);

    public bool GetEventInfo(GetEventInfo.RankingEventType rankingEventType, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetEventInfo(), m => m.Create(rankingEventType), onResult);

    public bool GetRanking(int eventId, int memberId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetRanking(), m => m.Create(eventId, memberId), onResult);

    /// <summary>
    /// The nested PresentListType belongs to ReceivePresentBox and is a separate type from the one
    /// GetPresentBox takes, so a value used to fetch the list does not fit here without a
    /// conversion.
    /// </summary>
    public bool ReceivePresentBox(ReceivePresentBox.PresentListType presentListType, long presentId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ReceivePresentBox(), m => m.Create(presentListType, presentId), onResult);
}

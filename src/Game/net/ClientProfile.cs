/*
 * Queues the requests for the player's profile, avatar outfits and linked accounts, and for moving
 * game data to a device. Most are gated by IsLogin; RemoveUser, GetOtherProfile, CancelLineAccount
 * and the three TransferGameData methods are not, and reach Enqueue in any login state. No method
 * updates local profile data itself, so a true result only says that the request was queued, and a
 * caller should wait for onResult before showing a change as done.
 */
using quorvane.protocol;

/// <summary>Profile, avatar and account messages. Gated methods answer false while the player is not logged in.</summary>
public partial class Client
{
    public bool RegisterReview(bool isReviewed, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new RegisterReview(), m => m.Create(isReviewed), onResult);

    public bool NoticeAttStatus(int status, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new NoticeAttStatus(), m => m.Create(status), onResult);

    public bool GetCoordinateList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetCoordinateList(), m => m.Create(), onResult);

    /// <summary>
    /// The outfit list may be null and is then passed to Create as null; the number goes first and
    /// the list second, as Create expects.
    /// </summary>
    public bool SaveCoordinate(int setCoordinateNo, UserAvatarOutfitList? userAvatarOutfits, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SaveCoordinate(), m => m.Create(setCoordinateNo, userAvatarOutfits), onResult);

    public bool SetCoordinateName(int coordinateNo, string coordinateName, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SetCoordinateName(), m => m.Create(coordinateNo, coordinateName), onResult);

    public bool CheckChangeMyName(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CheckChangeMyName(), m => m.Create(), onResult);

    /// <summary>
    /// CheckChangeMyName is a separate request, and nothing here makes this one wait for it; a
    /// caller that wants the check first must chain the calls through onResult.
    /// </summary>
    public bool ChangeMyName(string playerName, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ChangeMyName(), m => m.Create(playerName), onResult);

    public bool GetMyIconList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMyIconList(), m => m.Create(), onResult);

    /// <summary>
    /// All three values are sent whatever iconType is, so the caller has to supply both an iconId
    /// and an iconUrl each time.
    /// </summary>
    public bool ChangeMyIcon(int iconType, int iconId, string iconUrl, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ChangeMyIcon(), m => m.Create(iconType, iconId, iconUrl), onResult);

    public bool GetMyEmblemList(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new GetMyEmblemList(), m => m.Create(), onResult);

    public bool ChangeMyEmblem(int emblemId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ChangeMyEmblem(), m => m.Create(emblemId), onResult);

    public bool ChangeMyComment(string userComment, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new ChangeMyComment(), m => m.Create(userComment), onResult);

    public bool SelectOshiMember(int memberId, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new SelectOshiMember(), m => m.Create(memberId), onResult);

    /// <summary>
    /// The request is queued without any confirmation step or login test, so asking the player
    /// first is up to the caller.
    /// </summary>
    public bool RemoveUser(OnResultDelegate? onResult) =>
        Enqueue(new RemoveUser(), m => m.Create(), onResult);

    public bool GetOtherProfile(string userId, OnResultDelegate? onResult) =>
        Enqueue(new GetOtherProfile(), m => m.Create(userId), onResult);

    public bool RegisterMailAccount(string mailAddress, int questionId, string answer, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new RegisterMailAccount(), m => m.Create(mailAddress, questionId, answer), onResult);

    public bool RegisterLineAccount(string accessToken, string iconUrl, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new RegisterLineAccount(), m => m.Create(accessToken, iconUrl), onResult);

    /// <summary>
    /// isForceRegist goes to Create as given; no retry with true happens here after a failed
    /// attempt, so that decision stays with the caller.
    /// </summary>
    public bool RegisterAppleAccount(string appleResponse, bool isForceRegist, OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new RegisterAppleAccount(), m => m.Create(appleResponse, isForceRegist), onResult);

    /// <summary>
    /// The transfers work without a session, so a device that has not logged in can ask for them.
    /// Here deviceName, mailAddress and password are all strings, and only their order separates
    /// them.
    /// </summary>
    public bool TransferGameDataByMail(string deviceName, string mailAddress, string password, OnResultDelegate? onResult) =>
        Enqueue(new TransferGameDataByMail(), m => m.Create(deviceName, mailAddress, password), onResult);

    public bool TransferGameDataByLine(string deviceName, string accessToken, OnResultDelegate? onResult) =>
        Enqueue(new TransferGameDataByLine(), m => m.Create(deviceName, accessToken), onResult);

    public bool TransferGameDataByApple(string deviceName, string appleResponse, OnResultDelegate? onResult) =>
        Enqueue(new TransferGameDataByApple(), m => m.Create(deviceName, appleResponse), onResult);

    /// <summary>
    /// This goes to Enqueue in any login state, whereas CancelAppleAccount returns false at once
    /// when logged out.
    /// </summary>
    public bool CancelLineAccount(OnResultDelegate? onResult) =>
        Enqueue(new CancelLineAccount(), m => m.Create(), onResult);

    public bool CancelAppleAccount(OnResultDelegate? onResult) =>
        IsLogin() && Enqueue(new CancelAppleAccount(), m => m.Create(), onResult);
}

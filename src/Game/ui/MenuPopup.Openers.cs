using Engine.Scheduling;
using quorvane;

/// <summary>
/// The openers of the shared popups, one call each: the immediate ones open their popup at once; the delayed ones
/// open it a tenth of a second later (game time) and clear <see cref="isShowDispDialog"/> when it ends. A screen's
/// own popups bring their openers beside them, as extension methods of the manager.
/// </summary>
public sealed partial class MenuPopup
{
    public const float delayedOpenSeconds = 0.1f;

    public void ShowCommonDialogCardDetail(UserIdolCard userIdolCard, bool topmost) =>
        Open<CommonDialogCardDetail>(topmost)?.ShowPackShopCardDetail(userIdolCard);

    public void ShowCommonDialogCardDetail(long cardId, bool topmost) => Open<CommonDialogCardDetail>(topmost)?.ShowPackShopCardDetail(cardId);

    public void ShowCommonDialogPackDetail(int packId, bool topmost) => Open<CommonDialogPackDetail>(topmost)?.ShowCommonDialogPackDetail(packId);

    /// <summary>The help page in the browser, when the master data names one.</summary>
    public static void ShowHelp()
    {
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.HELP);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    }


    // Delayed openers.

    /// <summary>The review request; the flag clears once its answer has reached the server.</summary>
    public void ShowReviwe() => Later<DialogReview>(p => p.ShowDialogReview(SendRegisterReview));

    public void ShowGetEmblem() => Later<DialogGetEmblem>(p => p.ShowDialogGetEmblem(EndDisp));

    public void ShowReflectDialog() => Scheduler.Delay(delayedOpenSeconds, () => ShowDialogOK(ConstLanguage.menuPopupReflect, EndDisp, false), owner: this);

    /// <summary>Sends the review answer; success with a yes opens the store page, a failure the network-error dialog.</summary>
    public void SendRegisterReview(bool ok)
    {
        this.Send<quorvane.protocol.RegisterReview>((api, done) => api.RegisterReview(ok, done), _ =>
        {
            isShowDispDialog = false;
            if (ok) ReviewManager.RequestReview();
        }, new CallOptions
        {
            OnFailure = (result, protocol) =>
            {
                isShowDispDialog = false;
                ShowAPIErrorDialog(result, protocol, null);
            },
        });
    }

    /// <summary>The end of a delayed opener's popup.</summary>
    public void EndDisp() => isShowDispDialog = false;

    /// <summary>Opens the popup a tenth of a second later (game time) and fills it: the delayed openers' step.</summary>
    public void Later<T>(Action<T> open) where T : AbstractPopup => Scheduler.Delay(delayedOpenSeconds, () =>
    {
        if (Open<T>() is { } popup) open(popup);
    }, owner: this);
}

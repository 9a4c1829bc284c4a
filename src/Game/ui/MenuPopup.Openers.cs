using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.Scheduling;
using quorvane;

/// <summary>
/// The openers of the game's other popups, one call each: the immediate ones open their popup at once; the
/// delayed ones open it a tenth of a second later (game time) and clear <see cref="isShowDispDialog"/> when it ends.
/// </summary>
public sealed partial class MenuPopup
{
    public const float delayedOpenSeconds = 0.1f;

    public void ShowMenuList() => Open<MenuList>(false)?.ShowMenuList();

    public void ShowMenuGameOption() => Open<MenuGameOption>(false);

    public void ShowAccountRegistrationEntrance() => Open<AccountRegistrationEntrance>(false)?.ShowEntrance();

    public void ShowAccountRegistration() => Open<AccountRegistration>(false)?.ShowAccountRegistration();

    public void ShowAccountRegistrationComp(AccountRegistrationComp.registrationType type, bool unResgist, OnOkCancelDelegate? onOkCancel) =>
        Open<AccountRegistrationComp>(false)?.ShowComp(type, unResgist, onOkCancel);

    /// <summary>The transfer entrance; false when it could not open (its closing answers whether a transfer was made).</summary>
    public bool ShowAccountTransferEntrance(AccountTransferEntrance.OnTransfer? onTransfer)
    {
        var popup = Open<AccountTransferEntrance>(false);
        popup?.ShowTransferEntrance(onTransfer);
        return popup != null;
    }

    public void ShowAccountTransfer(AccountTransfer.OnFinish? onFinish)
    {
        Open<AccountTransfer>(false)?.ShowAccountTransfer(onFinish);
    }

    public void ShowAccountTransferComp(AccountTransferComp.transferType type) => Open<AccountTransferComp>(false)?.ShowTransferComp(type);

    public void ShowCampaignCcode() => Open<CampaignCcode>(false)?.ShowCampaignCcode();

    public void ShowCampaignCcodeSuccess() => Open<CampaignCcodeSuccess>(false)?.ShowCampaignCcodeSuccess();

    public void ShowSupport() => Open<Support>(false)?.ShowSupport();

    public void ShowProfileCommentChange(string comment, ProfileCommentChange.OnChangeComment? onChangeComment) =>
        Open<ProfileCommentChange>(false)?.ShowProfileCommentChange(comment, onChangeComment);

    public void ShowNoticeDetail(int noticeType, string title, string body, string imageUrl, string postingBeginDt) =>
        Open<NoticeList>(false)?.ShowNoticeDetail(noticeType, title, body, imageUrl, postingBeginDt);

    public void ShowRanking() => Open<RankingTop>(false)?.ShowRankingTop();

    public void ShowPresentBox(OnOkDelegate? onOkDelegate) => Open<PresentBoxViewList>(false)?.ShowPresentBoxViewList(onOkDelegate);

    public void ShowMissionViewList() => Open<MissionViewList>(false)?.ShowMissionViewList();

    public void ShowEmblemSelect(ProfileChangeEmblemList.OnChangeEmblem? onChangeEmblem) =>
        Open<ProfileChangeEmblemList>(false)?.ShowProfileChangeEmblemList(onChangeEmblem);

    public void ShowIconSetting(IconSetting.OnChangeIcon? onChangeIcon) => Open<IconSetting>(false)?.ShowIconSetting(onChangeIcon);

    public void ShowCardListSortPopup(string condition, List<UserIdolCard> userIdolCardList, bool isAscending, bool topmost, CardListSort.OnSort? onSort) =>
        Open<CardListSort>(topmost)?.ShowSort(condition, userIdolCardList, isAscending, onSort);

    public void ShowCollectionNarrowDown(bool isRarity, string condition, List<UserIdolCard> userIdolCardList, bool isAscending,
        List<int> narrowDownRarities, List<int> narrowDownMembers, bool topmost, CollectionNarrowDown.OnNarrowDown? onNarrowDown) =>
        Open<CollectionNarrowDown>(topmost)?.ShowCollectionNarrowDown(isRarity, condition, userIdolCardList, isAscending, narrowDownRarities, narrowDownMembers, onNarrowDown);

    public void ShowCommonMuteReportConfirmation(bool isMute, int index, string userName, string date, int iconType, int iconId, string iconUrl,
        UserAvatarOutfit? userAvatarOutfit, string body, OnFinishDelegate? onFinishDelegate) =>
        Open<CommonMuteReportConfirmation>(false)?.ShowCommonMuteReportConfirmation(isMute, index, userName, date, iconType, iconId, iconUrl, userAvatarOutfit, body, onFinishDelegate);

    /// <summary>The mute list on placeholder rows: "ユーザー1" to "ユーザー100", all of the same date.</summary>
    public void ShowMuteList() => Open<MuteList>(false)?.ShowMuteList(
        [.. Enumerable.Range(1, 100).Select(i => new MuteData { userName = string.Format(CultureInfo.InvariantCulture, "ユーザー{0}", i), date = "2023/12/31" })]);

    public void ShowDialogMuteAlert(string alertMessage) => Open<DialogMuteAlert>(false)?.ShowDialogMuteAlert(alertMessage);

    public void ShowSeasonPass() => Open<SeasonPass>(false)?.ShowSeasonPass();

    public void ShowDialogTalkKiyaku(OnOkCancelDelegate? onOkCancelDelegate) => Open<DialogTermsTalk>(false)?.ShowDialogTermsTalk(onOkCancelDelegate);

    public void ShowTradeDirectMessageApply() => Open<TradeDirectMessageApply>(false)?.ShowTradeDirectMessageApply();

    public void ShowTradeSelect(List<TradeItemData> tradeItemDatas, TradeSelect.OnTrade? onTrade) =>
        Open<TradeSelect>(false)?.ShowTradeSelect(tradeItemDatas, onTrade);

    public void ShowCommonDialogCardDetail(UserIdolCard userIdolCard, bool topmost) =>
        Open<CommonDialogCardDetail>(topmost)?.ShowPackShopCardDetail(userIdolCard);

    public void ShowCommonDialogCardDetail(long cardId, bool topmost) => Open<CommonDialogCardDetail>(topmost)?.ShowPackShopCardDetail(cardId);

    public void ShowCommonDialogPackDetail(int packId, bool topmost) => Open<CommonDialogPackDetail>(topmost)?.ShowCommonDialogPackDetail(packId);

    public void ShowBirthdayTop() => Open<BirthdayTop>(true)?.ShowBirthdayTop();

    /// <summary>The help page in the browser, when the master data names one.</summary>
    public static void ShowHelp()
    {
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.HELP);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    }


    // Delayed openers.

    public void ShowLoginBonus() => Later<LoginBonus>(p => p.ShowLoginBonus(EndDisp));

    public void ShowComeBackLoginBonus() => Later<ComeBackLoginBonus>(p => p.ShowComeBackLoginBonus(EndDisp));

    public void ShowMembershipLoginBonus() => Later<MembershipLoginBonus>(p => p.ShowMembershipLoginBonus(EndDisp));

    /// <summary>
    /// The player's special login bonuses one after another from entry <paramref name="cnt"/>: each opens a frame
    /// and a tenth of a second after the previous one closed; the flag clears after the last.
    /// </summary>
    public void ShowSpecialLoginBonus(int cnt) => Scheduler.Delay(delayedOpenSeconds, () =>
    {
        var list = GameData.Instance.userInfo.userSpecialLoginBonusList;
        // An entry past the list's end opens nothing and ends the chain.
        if (cnt < 0 || cnt >= list.Count)
        {
            isShowDispDialog = false;
            return;
        }
        int next = cnt;
        Open<SpecialLoginBonus>(false)?.ShowSpecialLoginBonus(list[next], () =>
        {
            next++;
            if (next < list.Count) StartRoutine(AfterOneFrame(() => ShowSpecialLoginBonus(next)));
            else isShowDispDialog = false;
        });
    }, owner: this);

    public void ShowNoticeList(NoticeList.NoticeType noticeType, OnOkDelegate? onOkDelegate) => Later<NoticeList>(p => p.ShowNoticeList(noticeType, () =>
    {
        isShowDispDialog = false;
        onOkDelegate?.Invoke();
    }));

    /// <summary>The review request; the flag clears once its answer has reached the server.</summary>
    public void ShowReviwe() => Later<DialogReview>(p => p.ShowDialogReview(SendRegisterReview));

    public void ShowGetEmblem() => Later<DialogGetEmblem>(p => p.ShowDialogGetEmblem(EndDisp));

    public void ShowReflectDialog() => Scheduler.Delay(delayedOpenSeconds, () => ShowDialogOK(ConstLanguage.menuPopupReflect, EndDisp, false), owner: this);

    public void ShowDialogFriendInvitation(InviteFriend friend) => Later<DialogFriendInvitation>(p => p.ShowDialogFriendInvitation(friend, () =>
    {
        GameData.Instance.userData.inviteFriend = null;
        isShowDispDialog = false;
    }));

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

    private void EndDisp() => isShowDispDialog = false;

    private void Later<T>(Action<T> open) where T : AbstractPopup => Scheduler.Delay(delayedOpenSeconds, () =>
    {
        if (Open<T>(false) is { } popup) open(popup);
    }, owner: this);

    private static IEnumerator<object?> AfterOneFrame(Action then)
    {
        yield return null;
        then();
    }
}

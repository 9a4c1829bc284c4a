/*
 * Builds popup UI in code and fills a popup catalogue. Register chains Add calls on the catalogue
 * it is given, pairing a layout builder and a layer with a lambda that opens the popup on sample
 * data; the lambdas are only stored at that point, while calls such as DialogOKCancel.Build("OK",
 * "キャンセル") or StandInPopup.Titled run at once and hand over their result. A class registered
 * twice, such as DialogOK, gets its second entry under an explicit name. The Build methods stand
 * apart from the catalogue: each makes a node tree under the given parent, then attaches one
 * component whose fields are pointed at those nodes. BuildPopupRoot calls BuildIndicator last,
 * because creation order decides what lies on top.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane.protocol;

/// <summary>
/// The popup catalogue: every popup the game opens, registered once (its layout lives in its own class), with
/// the layer its opener uses and sample data to look at it with <c>./run --view NAME</c>. Also the popup root of
/// the main scene, the busy indicator and the title's download view.
/// </summary>
public sealed class PopupTemplates : IPopupRegistration
{
    /// <summary>
    /// Keeps other code from creating instances, as the members are static. The class is not itself
    /// declared static because C# does not let a static class implement an interface.
    /// </summary>
    private PopupTemplates()
    {
    }

    /// <summary>
    /// Forwards to the shared game catalogue on each read and keeps no reference here. Register
    /// does not use it: entries go into whichever catalogue is passed as its argument.
    /// </summary>
    public static PopupCatalog Catalog => PopupCatalog.Game;

    /// <summary>
    /// Nine rewards for i from 1 to 9, so the constructor arguments run (1, 10, 1), (1, 20, 2) up
    /// to (1, 90, 9). The reward list sample receives this very list, so a popup that changed it
    /// would change later samples too. The confirmation sample takes SampleRewards[..4], a new list
    /// holding the first four, which throws if fewer than four entries are left here.
    /// </summary>
    private static readonly List<CommonRewardData> SampleRewards =
        [.. Enumerable.Range(1, 9).Select(i => new CommonRewardData(1, i * 10, i))];

    // Still to move beside their popups.
    public static void Register(PopupCatalog popups) => popups
        .Add<DialogOK>(DialogOK.Build, PopupLayer.Base, m => m.ShowDialogOK("プレゼントを受け取りました。", null, false))
        .Add<DialogOK>(MenuPopup.DialogOKMini, DialogOK.BuildMini, PopupLayer.Base, m => m.ShowDialogOKMini("保存しました。", null, false))
        .Add(DialogOKCancel.Build("OK", "キャンセル"), PopupLayer.Base, m => m.ShowDialogOKCancel("この内容で送信しますか？", null, false))
        .Add(MenuPopup.DialogYesNo, DialogOKCancel.Build("はい", "いいえ"), PopupLayer.Base, m => m.ShowDialogYesNo("タイトルに戻りますか？", null, false))
        .Add<DialogNetError>(DialogNetError.Build, PopupLayer.Top, m => m.ShowAPIErrorDialog(quorvane.ClientBase.RESULTTYPE.WWW_FAILED, new Ping(), null))
        .Add<DialogMaintenance>(DialogMaintenance.Build, PopupLayer.Top, m => m.ShowMaintenanceDialog(null))
        .Add<DialogBan>(DialogBan.Build, PopupLayer.Base, m => m.ShowBanErrorDialog("このアカウントは利用が停止されています。", null))
        .Add<DialogHeartNothing>(DialogHeartNothing.Build, PopupLayer.Base, m => m.Open<DialogHeartNothing>(false))
        .Add<DialogUseHeartItemConfirm>(DialogUseHeartItemConfirm.Build, PopupLayer.Base,
            m => m.ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE.confirm, null))
        .Add<DialogGetReward>(DialogGetReward.Build, PopupLayer.Base, m => m.ShowDialogGetRewardScroll("ログインボーナス", SampleRewards, false))
        .Add<DialogConfirmationReward>(DialogConfirmationReward.Build, PopupLayer.Base,
            m => m.Open<DialogConfirmationReward>(false)?.ShowDialogConfirmationReward(CommonRewardElement.statusReceived, SampleRewards[..4]))
        .Add<DialogGetEmblem>(DialogGetEmblem.Build, PopupLayer.Base, m => m.Open<DialogGetEmblem>(false)?.ShowDialogGetEmblem(null))
        .Add<DialogReview>(DialogReview.Build, PopupLayer.Base, m => m.Open<DialogReview>(false)?.ShowDialogReview(null))
        .Add<DialogTermsConsent>(DialogTermsConsent.Build, PopupLayer.Base, m => m.Open<DialogTermsConsent>(false)?.ShowDialogTermsConsent(null))
        .Add<DialogTrackingInfo>(DialogTrackingInfo.Build, PopupLayer.Base, m => m.Open<DialogTrackingInfo>(false)?.ShowDialogTrackingInfo(null))
        .Add<DialogDownLoadComf>(DialogDownLoadComf.Build, PopupLayer.Base, m => m.ShowDialogDownLoadComf(12_300_000, null))
        .Add<DialogLocalDebug>(DialogLocalDebug.Build, PopupLayer.Top, m => m.Open<DialogLocalDebug>(true))
        .Add<DebugSelectorPopup>(DebugSelectorPopup.Build, PopupLayer.Top, m => m.Open<DebugSelectorPopup>(true))
        .Add<ModeSelect>(ModeSelect.Build, PopupLayer.Base, GameMenuSamples.ShowModeSelect)
        .Add<ItemSelect>(ItemSelect.Build, PopupLayer.Base, GameMenuSamples.ShowItemSelect)
        .Add<ItemSelectConfirm>(ItemSelectConfirm.Build, PopupLayer.Base, m => m.Open<ItemSelectConfirm>(false)?.ShowItemSelectConfirm(2, null))
        .Add<ItemSelectInfo>(ItemSelectInfo.Build, PopupLayer.Base, m => m.Open<ItemSelectInfo>(false))
        .Add<PlayHistory>(PlayHistory.Build, PopupLayer.Top, GameMenuSamples.ShowPlayHistory)
        .Add<TitleMenu>(TitleMenu.Build, PopupLayer.Base, TitleSamples.Menu)
        .Add<DialogAccountClear>(DialogAccountClear.Build, PopupLayer.Base, m => m.Open<DialogAccountClear>(false)?.ShowDialog(null))
        .Add<DialogAccountClearConfirm>(DialogAccountClearConfirm.Build, PopupLayer.Base, m => m.Open<DialogAccountClearConfirm>(false)?.ShowDialog(null))
        .Add<DialogAccountClearComp>(DialogAccountClearComp.Build, PopupLayer.Base, m => m.Open<DialogAccountClearComp>(false))
        .Add<DialogCacheClear>(DialogCacheClear.Build, PopupLayer.Base, m => m.Open<DialogCacheClear>(false)?.ShowDialogCacheClear(null))
        .Add<PlayerNameInput>(PlayerNameInput.Build, PopupLayer.Base, m => m.Open<PlayerNameInput>(false)?.ShowPlayerNameInput("みらい", null))
        .Add<OshimenSelect>(OshimenSelect.Build, PopupLayer.Base, TitleSamples.Oshimen)
        .Add<Prologue>(Prologue.Build, PopupLayer.Base, m => m.ShowPrologue(null))
        .Add<Tutorial>(Tutorial.Build, PopupLayer.Base, m => m.ShowTutorial(null))
        .Add<MemberIntroduction>(MemberIntroduction.Build, PopupLayer.Base, m => m.ShowMemberIntroduction())
        .Add<AvatarChangeChooseOutfitName>(AvatarChangeChooseOutfitName.Build, PopupLayer.Base,
            m =>
            {
                // Called for its side effect, as nothing is taken from it. It has to come before
                // the popup is shown, so that the sample outfits are in place when the popup is
                // filled.
                AvatarViews.SampleOutfits();
                // Open can yield null, in which case the show call is skipped and the sample
                // quietly does nothing.
                m.Open<AvatarChangeChooseOutfitName>(false)?.ShowAvatarChangeChooseOutfitName(null);
            })
        .Add<MenuList>(MenuList.Build, PopupLayer.Base, m => m.ShowMenuList())
        .Add<MenuGameOption>(MenuGameOption.Build, PopupLayer.Base, m => m.ShowMenuGameOption())
        // My page's edit popups.
        .Add<ProfileChangePlayerName>(ProfileChangePlayerName.Build, PopupLayer.Base, MyPageSamples.NameChange)
        .Add<ProfileCommentChange>(ProfileCommentChange.Build, PopupLayer.Base, m => m.ShowProfileCommentChange("", null))
        .Add<ProfileChangeEmblemList>(ProfileChangeEmblemList.Build, PopupLayer.Base, MyPageSamples.EmblemList)
        .Add<IconSetting>(IconSetting.Build, PopupLayer.Base, MyPageSamples.IconChooser)
        .Add<ProfileHomeCardSetting>(ProfileHomeCardSetting.Build, PopupLayer.Base, MyPageSamples.HomeCards)
        .Add<ProfileHomeCardSettingList>(ProfileHomeCardSettingList.Build, PopupLayer.Base, MyPageSamples.CardChooser)
        // The card and pack detail dialogs.
        .Add<CommonDialogCardDetail>(CommonDialogCardDetail.Build, PopupLayer.Base, m => m.ShowCommonDialogCardDetail(ViewSamples.Card().cardId, false))
        .Add<CommonDialogPackDetail>(CommonDialogPackDetail.Build, PopupLayer.Base, m => m.ShowCommonDialogPackDetail(ViewSamples.Pack().cardPackId, false))
        // Account registration and transfer.
        .Add<AccountRegistrationEntrance>(AccountRegistrationEntrance.Build, PopupLayer.Base, m =>
        {
            // Sets up the sample state first; the opener on the next line takes no arguments, so
            // the popup can only pick that state up from elsewhere.
            AccountRegistrationEntrance.SampleRegistered();
            m.ShowAccountRegistrationEntrance();
        })
        .Add<AccountRegistrationAttention>(AccountRegistrationAttention.Build, PopupLayer.Base, m => m.Open<AccountRegistrationAttention>(false)?.ShowRegistrationAttention(null))
        .Add<AccountRegistration>(AccountRegistration.Build, PopupLayer.Base, m => m.ShowAccountRegistration())
        .Add<AccountRegistrationConfirm>(AccountRegistrationConfirm.Build, PopupLayer.Base,
            m => m.Open<AccountRegistrationConfirm>(false)?.ShowAccountRegistrationConfirm("miku@example.com", 1, "ねこ", null))
        .Add<AccountRegistrationComp>(AccountRegistrationComp.Build, PopupLayer.Base,
            m => m.ShowAccountRegistrationComp(AccountRegistrationComp.registrationType.line, true, null))
        .Add<AccountTransferEntrance>(AccountTransferEntrance.Build, PopupLayer.Base, m => m.ShowAccountTransferEntrance(null))
        .Add<AccountTransfer>(AccountTransfer.Build, PopupLayer.Base, m => m.ShowAccountTransfer(null))
        .Add<AccountTransferConf>(AccountTransferConf.Build, PopupLayer.Base, m => m.Open<AccountTransferConf>(false)?.ShowAccountTransferConf("miku@example.com", "abcd2345efgh"))
        .Add<AccountTransferComp>(AccountTransferComp.Build, PopupLayer.Base, m => m.ShowAccountTransferComp(AccountTransferComp.transferType.line))
        .Add<Support>(Support.Build, PopupLayer.Base, m => m.ShowSupport())
        .Add<Service>("Service", Terms.Titled("利用規約"), PopupLayer.Base, m => m.ShowRiyoukiyaku())
        .Add<PrivacyPolicy>("PrivacyPolicy", Terms.Titled("プライバシーポリシー"), PopupLayer.Base, m => m.ShowPrivacyPolicy())
        // Stand-ins of the popups of later screens, until each screen is built.
        .Add<CampaignCcode>(StandInPopup.Titled<CampaignCcode>("キャンペーンコード"), PopupLayer.Base, m => m.ShowCampaignCcode())
        .Add<CampaignCcodeSuccess>(StandInPopup.Titled<CampaignCcodeSuccess>("キャンペーンコード"), PopupLayer.Base, m => m.ShowCampaignCcodeSuccess())
        .Add<NoticeDetail>(NoticeDetail.Build, PopupLayer.Base, NoticeSamples.ShowDetail)
        .Add<NoticeList>(NoticeList.Build, PopupLayer.Base, NoticeSamples.ShowList)
        .Add<RankingTop>(StandInPopup.Titled<RankingTop>("ランキング"), PopupLayer.Base, m => m.ShowRanking())
        .Add<MissionViewList>(StandInPopup.Titled<MissionViewList>("ミッション"), PopupLayer.Base, m => m.ShowMissionViewList())
        .Add<CardListSort>(StandInPopup.Titled<CardListSort>("並び替え"), PopupLayer.Base, m => m.ShowCardListSortPopup("", [], false, false, null))
        .Add<CollectionNarrowDown>(StandInPopup.Titled<CollectionNarrowDown>("絞り込み"), PopupLayer.Base, m => m.ShowCollectionNarrowDown(true, "", [], false, [], [], false, null))
        .Add<CommonMuteReportConfirmation>(StandInPopup.Titled<CommonMuteReportConfirmation>("ミュート確認"), PopupLayer.Base,
            m => m.ShowCommonMuteReportConfirmation(true, 1, "ユーザー1", "2024/05/06", 1, 1101, "", null, "こんにちは", null))
        .Add<MuteList>(StandInPopup.Titled<MuteList>("ミュートリスト"), PopupLayer.Base, m => m.ShowMuteList())
        .Add<DialogMuteAlert>(StandInPopup.Titled<DialogMuteAlert>("お知らせ"), PopupLayer.Base, m => m.ShowDialogMuteAlert(""))
        .Add<SeasonPass>(StandInPopup.Titled<SeasonPass>("シーズンパス"), PopupLayer.Base, m => m.ShowSeasonPass())
        .Add<DialogTermsTalk>(StandInPopup.Titled<DialogTermsTalk>("トーク利用規約"), PopupLayer.Base, m => m.ShowDialogTalkKiyaku(null))
        .Add<TradeDirectMessageApply>(StandInPopup.Titled<TradeDirectMessageApply>("トレード申請"), PopupLayer.Base, m => m.ShowTradeDirectMessageApply())
        .Add<TradeSelect>(StandInPopup.Titled<TradeSelect>("トレード選択"), PopupLayer.Base, m => m.ShowTradeSelect([], null))
        .Add<BirthdayTop>(StandInPopup.Titled<BirthdayTop>("誕生日"), PopupLayer.Top, m => m.ShowBirthdayTop())
        .Add<LoginBonus>(StandInPopup.Titled<LoginBonus>("ログインボーナス"), PopupLayer.Base, m => m.Open<LoginBonus>(false)?.ShowLoginBonus(null))
        .Add<ComeBackLoginBonus>(StandInPopup.Titled<ComeBackLoginBonus>("カムバックボーナス"), PopupLayer.Base, m => m.Open<ComeBackLoginBonus>(false)?.ShowComeBackLoginBonus(null))
        .Add<MembershipLoginBonus>(StandInPopup.Titled<MembershipLoginBonus>("メンバーシップボーナス"), PopupLayer.Base, m => m.Open<MembershipLoginBonus>(false)?.ShowMembershipLoginBonus(null))
        .Add<SpecialLoginBonus>(StandInPopup.Titled<SpecialLoginBonus>("スペシャルボーナス"), PopupLayer.Base,
            m => m.Open<SpecialLoginBonus>(false)?.ShowSpecialLoginBonus(new UserSpecialLoginBonus(), null))
        .Add<DialogFriendInvitation>(StandInPopup.Titled<DialogFriendInvitation>("フレンド招待"), PopupLayer.Base,
            m => m.Open<DialogFriendInvitation>(false)?.ShowDialogFriendInvitation(new InviteFriend(), null))
        .Add<quorvane.puzzle.Result1>(quorvane.puzzle.Result1.Build, PopupLayer.Base, m => m.Open<quorvane.puzzle.Result1>(false)?.ShowResult1(quorvane.puzzle.PuzzleSamples.Result(), null))
        .Add<quorvane.puzzle.Result2>(quorvane.puzzle.Result2.Build, PopupLayer.Base, m => m.Open<quorvane.puzzle.Result2>(false)?.ShowResult2(quorvane.puzzle.PuzzleSamples.Result(), null))
        // Stacked here: in the game the popup the match was started from keeps the base layer shown under it.
        .Add<MatchingView>(MatchingView.Build, PopupLayer.Base, m => m.Open<MatchingView>(false)?.ShowMatchingView(null))
        .Add<DialogOchimodoriView>(DialogOchimodoriView.Build, PopupLayer.Base, m =>
        {
            // The opened dialog is kept in a local because the next call needs it twice: as the
            // target and as the owner of the Close method passed in.
            var dialog = m.ShowOchimodori();
            // The dialog's own Close is handed over as the callback, so the sample can dismiss
            // itself without a match behind it. With a null dialog the arguments are not evaluated
            // either, so dialog.Close cannot fail on null.
            dialog?.ShowDialogOchimodoriView(5f, dialog.Close);
        });

    /// <summary>The manager with its two layers (the top one drawn last) and the busy indicator above both.</summary>
    public static MenuPopup BuildPopupRoot(Node? parent)
    {
        // Stretched over the parent so that the layers and the indicator, which stretch in turn,
        // cover the same area.
        var root = new Node("MenuPopup", parent).Stretch();
        // The layers are siblings created in drawing order, base before top; swapping the two
        // lines would put base popups over top ones. Both start hidden, so the root shows no popup
        // until a layer is made visible.
        var baseLayer = root.Box("baseLayer").Stretch().Hidden();
        var topLayer = root.Box("topLayer").Stretch().Hidden();
        // Added after the layers exist, since the callback captures them. A new layer would need
        // its node created above and its field assigned here.
        var manager = root.AddComponent<MenuPopup>(m =>
        {
            m.baseLayer = baseLayer;
            m.topLayer = topLayer;
        });
        // Must stay after both layers to lie above them. The returned component is not kept; other
        // code reaches the indicator through Indicator.Instance.
        BuildIndicator(root);
        // Returns the component and not the root node, so callers work with the manager directly.
        return manager;
    }

    /// <summary>A clear mask that takes every touch, the spinner, and the cancel button under it.</summary>
    public static Indicator BuildIndicator(Node? parent)
    {
        var node = new Node("Indicator", parent).Stretch();
        // Created before the spinner and the button so that they lie over it. Placed after them,
        // the mask would take the touches meant for the cancel button.
        var mask = node.Picture("mask").Interactive().Stretch();
        var spinner = node.Picture("indicator", ThemeArt.Spinner()).Size(96, 96);
        // Positive y points up, so -140 puts the button below the centre. Its click handler is
        // attached only at the end, once the Indicator that handles it exists.
        var cancel = node.Button("btnCancel", "キャンセル", style: Theme.Secondary).At(Place.Center, 0, -140);
        // Attached before the Indicator is added, so the group is already present for code that
        // looks it up from the button's node.
        cancel.Node.AddComponent<CanvasGroup>();
        // The result can already be dead when this returns, if another indicator exists; that is
        // why IsAlive is tested before the click is wired.
        var indicator = node.AddComponent<Indicator>(i =>
        {
            i.mask = mask;
            i.indicator = spinner;
            // Takes the button's node, unlike the two picture fields above, so the whole button
            // can be handled as one object with its CanvasGroup.
            i.btnCancel = cancel.Node;
        });
        // A second indicator has already removed itself with its button.
        if (indicator.IsAlive) cancel.OnClick(indicator.OnCancel);
        // Returned even when it has removed itself, so a caller that goes on using the result
        // should test IsAlive first.
        return indicator;
    }

    /// <summary>
    /// The title's download view: the progress text over a bar whose fill (632 units, from x = -311 to 321 of the
    /// panel) shows the progress, and a glint riding on the fill's front edge.
    /// </summary>
    public static DownLoadBundleManager BuildDownloadProgress(Node? parent)
    {
        // Centred low on the title; the glint's positions are from the view's middle.
        var root = new Node("DownLoadBundleManager", parent).At(Place.Center, 0, -220).Size(700, 120);
        // Created first so that it lies behind the text, bar and glint; it fills the full 700 by
        // 120 of the root.
        root.Panel("frame", Theme.Dialog).Stretch();
        // Centred at x = 5 with a width of 632, the text spans x = -311 to 321, exactly the range
        // of the fill below it. Vertically it covers y = 8 to 48.
        var text = root.Label("txtDownloadProgress").At(Place.Center, 5, 28).Size(632, 40);
        // The bar is 640 wide around x = 5, so it spans -315 to 325 and leaves 4 units at each end
        // of the 632-unit fill. It covers y = -36 to -4, which keeps it 12 units clear of the
        // text. The out value is the fill, the piece that has to follow the progress.
        root.Gauge("imgDownloadProgress", out var fill).At(Place.Center, 5, -20).Size(640, 32);
        // Only the node is kept, as the glint is moved and not redrawn. At 30 units high it stays
        // within the 32-unit bar.
        var glint = root.Picture("particle", null, Color.White.WithAlpha(0.85f)).Size(8, 30).Node;
        // Starts at the fill's left end, 5 - 632 / 2 = -311, and at the bar's own height of -20.
        // On the front edge x equals -311 + 632 * progress, so half way is 5 and full is 321.
        // Moving or resizing the bar means changing these numbers as well.
        glint.Transform.LocalPosition = new Vector2(-311, -20);
        return root.AddComponent<DownLoadBundleManager>(d =>
        {
            d.txtDownloadProgress = text;
            // Receives the fill, although the gauge node around it carries the same name;
            // assigning the gauge would resize or redraw the frame in place of the progress.
            d.imgDownloadProgress = fill;
            d.particle = glint;
        });
    }
}

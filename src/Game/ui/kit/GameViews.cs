using quorvane;
using quorvane.puzzle;

/// <summary>The game's screens and popups by name for <c>--view</c>; a new screen adds its line here.</summary>
public static class GameViews
{
    public static ViewCatalog Create() => new ViewCatalog()
        .Registered(typeof(GameViews).Assembly)
        .Screen("title", (runtime, _) => ViewStage.Open(runtime, (view, _) => TitleSamples.Title(view)))
        .Screen("home", (runtime, _) => ViewContent.Open(runtime, (view, _) => HomeSamples.Home(view)))
        .Screen("root-views", (runtime, _) => ViewStage.Open(runtime, (view, _) => TitleSamples.StandIn(view)))
        .Screen("download", (runtime, _) => ViewStage.Open(runtime, (view, _) => DownloadProgress.Build(view).UpdateProgress(40f)))
        .Screen("indicator", (runtime, _) => ViewStage.Open(runtime, (_, _) =>
        {
            Indicator.Instance?.Show(0f);
            Indicator.Instance?.ShowCancelButton();
        }))
        // The ban dialog on the base layer with a network error over it on the top layer.
        .Screen("errors", (runtime, _) => ViewStage.Open(runtime, (_, menu) =>
        {
            menu.ShowBanErrorDialog("このアカウントは利用が停止されています。", null);
            menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_FAILED, new quorvane.protocol.Ping(), null);
        }))
        .Screen("widgets", (runtime, _) => ViewStage.Open(runtime, (view, _) => WidgetGallery.Build(view)))
        // The shared widgets on the server's sample content, one view a page of the gallery.
        .Screen("cards", (runtime, _) => ViewStage.Open(runtime, (view, menu) => CardGallery.Open(view, menu, 0)))
        .Screen("cards-world", (runtime, _) => ViewStage.Open(runtime, (view, menu) => CardGallery.Open(view, menu, 1)))
        .Screen("cards-numbers", (runtime, _) => ViewStage.Open(runtime, (view, menu) => CardGallery.Open(view, menu, 2)))
        .Screen("cards-packs", (runtime, _) => ViewStage.Open(runtime, (view, menu) => CardGallery.Open(view, menu, 3)))
        .Screen("cards-members", (runtime, _) => ViewStage.Open(runtime, (view, menu) => CardGallery.Open(view, menu, 4)))
        .Screen("cards-other", (runtime, _) => ViewStage.Open(runtime, (view, menu) => CardGallery.Open(view, menu, 5)))
        .Screen("cards-card-detail", (runtime, _) => ViewStage.Open(runtime, (view, menu) =>
            CardGallery.Open(view, menu, 5, m => m.ShowCommonDialogCardDetail(CardGallery.DetailCardId, false))))
        .Screen("cards-pack-detail", (runtime, _) => ViewStage.Open(runtime, (view, menu) =>
            CardGallery.Open(view, menu, 5, m => m.ShowCommonDialogPackDetail(CardGallery.DetailPackId, false))))
        .Screen("ads-button", (runtime, _) => ViewStage.Open(runtime, (view, _) => AdsButton.Samples(view)))
        // A single game from its start against the local server: introduction, play, both result screens, back to "Main".
        .Screen("puzzle", (runtime, options) => PuzzleViewStart.Open(runtime, options.Seed, 0))
        // The same with a script playing the player's board slowly.
        .Screen("puzzle-drag", (runtime, options) => PuzzleViewStart.Open(runtime, options.Seed, 8))
        // The bare stage, playing at once.
        .Screen("puzzle-stage", (runtime, options) => PuzzleStage.Open(runtime, options.Seed))
        // Every rarity's cut-in in turn, a second and a half apart.
        .Screen("CheckSkill", (runtime, _) => ViewStage.Open(runtime, (view, _) => CheckSkillView.Open(view)))
        // The matching view while the room fills, and once it is complete (the cancel gone).
        .Screen("matching-searching", (runtime, _) => OpenMatching(runtime, view => view.SetEntry(2, 3)))
        .Screen("matching-complete", (runtime, _) => OpenMatching(runtime, view =>
        {
            view.SetEntry(3, 3);
            view.MachingComplete();
        }))
        .Screen("communication-select", (runtime, _) => ViewStage.Open(runtime, (view, _) => CommunicationSelectSample(view, () => OpenTitle(runtime))))
        // The window matches through the local match server with two headless opponents and plays with the mouse.
        .Screen(MatchOnlineDev.Name, MatchOnlineDev.Open)
        .Screen(KitSampleScreen.Name, (runtime, _) => ViewStage.Open(runtime, (view, _) => KitSampleScreen.Build(view, () => OpenTitle(runtime))))
        .Screen("avatar-figure", (runtime, _) => ViewContent.Open(runtime, (view, _) => AvatarViews.FigureAndIcon(view, () => OpenTitle(runtime))))
        .Screen("avatar-outfit", (runtime, _) => ViewContent.Open(runtime, (view, _) => AvatarViews.OutfitEditor(view, () => OpenTitle(runtime))))
        .Screen("prologue-page", (runtime, _) => ViewContent.Open(runtime, (_, menu) => menu.ShowPrologue(() => OpenTitle(runtime))))
        .Screen("tutorial-page", (runtime, _) => ViewContent.Open(runtime, (_, menu) => menu.ShowTutorial(() => OpenTitle(runtime))))
        .Screen("member-introduction", (runtime, _) => ViewContent.Open(runtime, (_, menu) =>
        {
            GameData.Instance._userData.memberId = 101;
            AudioManager.LoadMemberVoice(101);
            menu.ShowMemberIntroduction();
        }))
        .Screen("packopen", (runtime, _) => PackOpenViews.Open(runtime, 12, selfPlaying: false))
        .Screen("packopen-3", (runtime, _) => PackOpenViews.Open(runtime, 3, selfPlaying: false))
        // Opens the pack and turns every card by itself, for looking at each phase.
        .Screen("packopen-play", (runtime, _) => PackOpenViews.Open(runtime, 12, selfPlaying: true))
        .Screen("packopen-3-play", (runtime, _) => PackOpenViews.Open(runtime, 3, selfPlaying: true))
        .Screen("checkpack", (runtime, _) => CheckPackScene.Open(runtime))
        .Screen("mypage", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPageSamples.MyPage(view, 0)))
        .Screen("mypage-avatar", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPageSamples.MyPage(view, 1)))
        .Screen("mypage-record", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPageSamples.MyPage(view, 3)))
        .Screen("mypage-emblems", (runtime, _) => ViewContent.Open(runtime, (_, menu) => MyPageSamples.EmblemList(menu)))
        .Screen("mypage-icons", (runtime, _) => ViewContent.Open(runtime, (_, menu) => MyPageSamples.IconChooser(menu)))
        .Screen("mypage-home-cards", (runtime, _) => ViewContent.Open(runtime, (_, menu) => MyPageSamples.HomeCards(menu)))
        .Screen("mypage-card-chooser", (runtime, _) => ViewContent.Open(runtime, (_, menu) => MyPageSamples.CardChooser(menu)))
        .Screen("other-profile", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPageSamples.OtherPage(view)))
        .Popups(PopupCatalog.Game);

    // The counts arrive after the view's first frame, as the server's do.
    private static void OpenMatching(Engine.Runtime runtime, Action<MatchingView> then) => ViewStage.Open(runtime, (_, menu) =>
    {
        if (menu.Open<MatchingView>(false) is not { } view) return;
        view.ShowMatchingView(view.Close);
        Engine.Scheduling.Scheduler.Delay(0.1f, () => then(view), owner: view);
    });

    // The ring held open, as while the player presses it.
    private static void CommunicationSelectSample(Engine.Core.Node view, Action onBack)
    {
        view.ScreenHeader("コミュニケーション", onBack);
        var select = CommunicationSelect.Build(view).At(Place.Center, 0, -30);
        Engine.Scheduling.Scheduler.Delay(0.1f, () => select.OnPointerDown(null), owner: select);
    }

    private static void OpenTitle(Engine.Runtime runtime) => ViewStage.Open(runtime, (view, _) => TitleSamples.Title(view));
}

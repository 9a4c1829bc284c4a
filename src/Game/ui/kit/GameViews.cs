using quorvane;
using quorvane.puzzle;

/// <summary>The game's screens and popups by name for <c>--view</c>; a new screen adds its line here.</summary>
public static class GameViews
{
    public static ViewCatalog Create() => new ViewCatalog()
        .Screen("title", (runtime, _) => ViewStage.Open(runtime, (view, _) => GameScenes.TitleView(view).SetActive(true)))
        .Screen("download", (runtime, _) => ViewStage.Open(runtime, (view, _) => PopupTemplates.BuildDownloadProgress(view).UpdateProgress(40f)))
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
        .Screen("puzzle", (runtime, options) => PuzzleDevScene.Open(runtime, options.Seed))
        // A script plays the player's board slowly.
        .Screen("puzzle-drag", (runtime, options) => PuzzleDevScene.Open(runtime, options.Seed, scriptedStepFrames: 8))
        .Screen("packopen", (runtime, _) => PackOpenViews.Open(runtime, 12, selfPlaying: false))
        .Screen("packopen-3", (runtime, _) => PackOpenViews.Open(runtime, 3, selfPlaying: false))
        // Opens the pack and turns every card by itself, for looking at each phase.
        .Screen("packopen-play", (runtime, _) => PackOpenViews.Open(runtime, 12, selfPlaying: true))
        .Screen("packopen-3-play", (runtime, _) => PackOpenViews.Open(runtime, 3, selfPlaying: true))
        .Screen("checkpack", (runtime, _) => CheckPackScene.Open(runtime))
        .Popups(PopupTemplates.Catalog);
}

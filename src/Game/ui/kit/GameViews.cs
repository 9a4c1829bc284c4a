using quorvane;
using quorvane.puzzle;

/// <summary>The game's screens and popups by name for <c>--view</c>; a new screen adds its line here.</summary>
public static class GameViews
{
    public static ViewCatalog Create() => new ViewCatalog()
        .Screen("title", (runtime, _) => OpenTitle(runtime))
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
        // A single game from its start against the local server: introduction, play, both result screens, back to "Main".
        .Screen("puzzle", (runtime, options) => PuzzleViewStart.Open(runtime, options.Seed, 0))
        // The same with a script playing the player's board slowly.
        .Screen("puzzle-drag", (runtime, options) => PuzzleViewStart.Open(runtime, options.Seed, 8))
        // The bare stage, playing at once.
        .Screen("puzzle-stage", (runtime, options) => PuzzleStage.Open(runtime, options.Seed))
        .Screen(KitSampleScreen.Name, (runtime, _) => ViewStage.Open(runtime, (view, _) => KitSampleScreen.Build(view, () => OpenTitle(runtime))))
        .Popups(PopupTemplates.Catalog);

    private static void OpenTitle(Engine.Runtime runtime) => ViewStage.Open(runtime, (view, _) => GameScenes.TitleView(view).SetActive(true));
}

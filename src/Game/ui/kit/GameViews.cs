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
        .Screen("puzzle", (runtime, options) => PuzzleDevScene.Open(runtime, options.Seed))
        // A script plays the player's board slowly.
        .Screen("puzzle-drag", (runtime, options) => PuzzleDevScene.Open(runtime, options.Seed, scriptedStepFrames: 8))
        // Every rarity's cut-in in turn, a second and a half apart.
        .Screen("CheckSkill", (runtime, _) => ViewStage.Open(runtime, (view, _) => CheckSkillView.Open(view)))
        .Screen(KitSampleScreen.Name, (runtime, _) => ViewStage.Open(runtime, (view, _) => KitSampleScreen.Build(view, () => OpenTitle(runtime))))
        .Popups(PopupTemplates.Catalog);

    private static void OpenTitle(Engine.Runtime runtime) => ViewStage.Open(runtime, (view, _) => GameScenes.TitleView(view).SetActive(true));
}

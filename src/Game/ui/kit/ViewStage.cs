using Engine;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The scene a view is looked at in: the screen canvas and frame as every game scene has them, the title backdrop
/// in the frame, input, and the popup root over all; the view fills it once the scene has started.
/// </summary>
public static class ViewStage
{
    public const string SceneName = "View";

    /// <summary>Loads the stage (at the end of the frame); <paramref name="fill"/> gets the frame's view node and the popup manager.</summary>
    public static void Open(Runtime runtime, Action<Node, MenuPopup> fill)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(SceneName, _ => Build(fill));
        runtime.Scenes.Load(SceneName);
    }

    private static void Build(Action<Node, MenuPopup> fill)
    {
        new Node("EventSystem").AddComponent<EventSystem>();
        var canvas = GameScenes.Canvas();
        var view = GameScenes.Frame(canvas.Node).Box("view").Stretch();
        GameScenes.TitleBackdrop(view);
        var menu = MenuPopup.Build(canvas.Node);
        // Filled once everything here exists and has been created, as a screen is opened in the game.
        view.AddComponent<StartCall>(s => s.call = () => fill(view, menu));
    }

    /// <summary>Runs one call at its first frame.</summary>
    private sealed class StartCall : Component
    {
        public Action? call;

        protected override void OnStart() => call?.Invoke();
    }
}

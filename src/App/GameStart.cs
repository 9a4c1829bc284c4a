using Engine;
using quorvane;

namespace App;

/// <summary>
/// What the executable does on a host's runtime once the host has installed its services: the same for the
/// window and the headless run, so the two cannot drift apart. With a view name it opens that screen or popup
/// on sample data instead of booting the game.
/// </summary>
internal sealed class GameStart(string? view, ViewOptions viewOptions, IReadOnlyList<string> links)
{
    /// <summary>The game's views and the development scenes of this executable.</summary>
    public static ViewCatalog Views() => GameViews.Create()
        .Screen(DemoScene.Name, (runtime, _) => DemoScene.Open(runtime))
        .Screen("demo-cards", (runtime, _) => DemoScene.Open(runtime, fullScreen: true));

    public void Start(Runtime runtime)
    {
        runtime.Error += e => Console.Error.WriteLine(e);
        GameServices.Install(runtime, new GameServiceOptions { Arguments = links });
        GameEntry.Install(runtime);
        if (view != null)
        {
            Views().Open(runtime, view, viewOptions);
            return;
        }
        GameEntry.Boot(runtime);
    }
}

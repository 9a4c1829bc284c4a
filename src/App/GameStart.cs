using Engine;
using quorvane;

namespace App;

/// <summary>
/// What the executable does on a host's runtime once the host has installed its services: the same for the
/// window and the headless run, so the two cannot drift apart.
/// </summary>
internal sealed class GameStart(bool demo, string? devDialog, IReadOnlyList<string> links, (int Seed, int ScriptedStepFrames)? puzzle = null)
{
    public void Start(Runtime runtime)
    {
        runtime.Error += e => Console.Error.WriteLine(e);
        GameServices.Install(runtime, new GameServiceOptions { Arguments = links });
        GameEntry.Install(runtime);
        DemoScene.Register(runtime);
        if (devDialog != null) DevDialog.Install(runtime, devDialog);
        if (puzzle is { } match)
        {
            quorvane.puzzle.PuzzleDevScene.Open(runtime, match.Seed, match.ScriptedStepFrames);
            return;
        }
        if (demo)
        {
            runtime.Scenes.Load(DemoScene.Name);
            return;
        }
        GameEntry.Boot(runtime);
    }
}

using Engine;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// What a match would otherwise do in its first frames of play, done while the scene's curtain is closed: the
/// glyphs of its texts, the hidden ones too (the countdown and the marks) with the digits the scores will take,
/// and, once a run, the match's code compiled by a headless match of the sample seats played on a worker thread
/// (its own objects, nothing shared with the scene's match).
/// </summary>
public static class PuzzleWarmUp
{
    /// <summary>What the scores, the clock, the counts and the marks are written with.</summary>
    public const string Figures = "0123456789,.:+-x%! ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Frames of the headless match: through its opening and into play, with drops, links and skills.</summary>
    public const int Frames = 60 * 16;

    private static readonly Lock Gate = new();
    private static Task? compiling;

    /// <summary>The headless match of this run, once begun.</summary>
    public static Task? Compiling
    {
        get
        {
            lock (Gate) return compiling;
        }
    }

    /// <summary>Asks for the glyphs under <paramref name="root"/> and begins the headless match (once a run).</summary>
    public static void Begin(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (Runtime.TryCurrent is { } runtime)
        {
            float scale = DrawSystem.For(runtime)?.CanvasScale is > 0f and var s ? s : 1f;
            var glyphs = GlyphSet.For(runtime);
            glyphs.WantTexts(root, scale, Figures);
            // The countdown and the start and time-up marks grow and shrink through every size.
            foreach (var hud in root.GetComponentsInChildren<MatchHud>(includeInactive: true))
            {
                foreach (var mark in hud.marks)
                {
                    if (mark is not null) glyphs.WantTextsScaled(mark, scale);
                }
            }
        }

        lock (Gate) compiling ??= Task.Run(Play);
    }

    private static void Play()
    {
        try
        {
            var simulation = new MatchSimulation(1);
            simulation.Start();
            while (simulation.frames < Frames && simulation.flow.report is null) simulation.Step();
        }
#pragma warning disable CA1031 // a warm-up that fails only leaves the code to be compiled when the match needs it
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}

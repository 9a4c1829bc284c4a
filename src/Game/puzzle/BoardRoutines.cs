using System.Collections;

namespace quorvane.puzzle;

/// <summary>
/// The board's routines, advanced once per frame by the board's tick. A routine yields null to wait
/// for the next frame and yields another routine to run it nested: the nested one starts at once and
/// its caller resumes in the same frame in which it ends. A started routine runs at once up to its
/// first wait and resumes no earlier than the next frame, wherever in the frame it was started.
/// </summary>
internal sealed class BoardRoutines
{
    private readonly List<(Stack<IEnumerator> Stack, int StartedIn)> running = [];
    private readonly Func<int> frame;
    private int ticks;

    /// <param name="frame">
    /// The number of the current frame, which must change before anything of a new frame runs. Without one,
    /// each tick closes a frame: right for owners whose routines are only started before their tick.
    /// </param>
    public BoardRoutines(Func<int>? frame = null) => this.frame = frame ?? (() => ticks);

    public int Count => running.Count;

    public void Start(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        running.Add((stack, frame()));
        Advance(stack);
    }

    public void Tick()
    {
        // A routine started in this frame, before or during this pass, has already run its first part.
        var now = frame();
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            if (running[i].StartedIn != now)
            {
                Advance(running[i].Stack);
            }
        }

        running.RemoveAll(s => s.Stack.Count == 0);
        ticks++;
    }

    public void StopAll() => running.Clear();

    /// <summary>
    /// Waits frame by frame until <paramref name="seconds"/> of frame time have passed. The sum is kept in
    /// double with a small tolerance, so 60 frames of 1/60 s make exactly one second.
    /// </summary>
    public static IEnumerator WaitSeconds(Func<float> frameTime, float seconds)
    {
        var elapsed = 0.0;
        while (elapsed < seconds - 1e-6)
        {
            yield return null;
            elapsed += frameTime();
        }
    }

    private static void Advance(Stack<IEnumerator> stack)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            return;
        }
    }
}

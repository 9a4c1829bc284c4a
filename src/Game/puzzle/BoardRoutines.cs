using System.Collections;

namespace quorvane.puzzle;

/// <summary>
/// The board's routines, advanced once per frame by the board's tick. A routine yields null to wait
/// for the next frame and yields another routine to run it nested: the nested one starts at once and
/// its caller resumes in the same frame in which it ends. A started routine runs at once up to its
/// first wait.
/// </summary>
internal sealed class BoardRoutines
{
    private readonly List<Stack<IEnumerator>> running = [];

    public int Count => running.Count;

    public void Start(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        running.Add(stack);
        Advance(stack);
    }

    public void Tick()
    {
        // Routines started during this pass have already run their first part.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            Advance(running[i]);
        }

        running.RemoveAll(s => s.Count == 0);
    }

    public void StopAll() => running.Clear();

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

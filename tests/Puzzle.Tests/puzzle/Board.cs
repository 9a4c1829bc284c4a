using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

/// <summary>
/// A player's board with recording fakes, driven frame by frame at 60 frames a second. Without
/// physics the balls stay exactly where a test put them, at speed 0.
/// </summary>
internal sealed class Board
{
    public const float Frame = 1f / 60f;

    public Board(GameSetting? setting = null, int seed = 1, bool physics = false)
    {
        Setting = setting ?? new GameSetting();
        Physics = physics;
        View = new GameViewPlayer(Setting, new Random(seed))
        {
            gameDataSender = Sender,
            ingameSound = Sound,
        };
        Control.boards.Add(View);
        View.Init(Control, 0);
    }

    public GameSetting Setting { get; }

    public bool Physics { get; }

    public GameViewPlayer View { get; }

    public RecordingControl Control { get; } = new();

    public RecordingSender Sender { get; } = new();

    public RecordingSound Sound { get; } = new();

    /// <summary>
    /// A started board with a pink row of <paramref name="size"/> to link at the bottom left and one green
    /// ball on the field that keeps the board from a perfect clear.
    /// </summary>
    public static (Board board, List<Ball> link) WithLink(int size)
    {
        var board = new Board();
        var link = board.Row(-200f, -250f, 0, size);
        board.Put(200f, -250f, 1);
        board.Start();
        return (board, link);
    }

    /// <summary>A ball at (x, y) of a colour.</summary>
    public Ball Put(float x, float y, int type, bool locked = false) => View.AddBall(-1, x, y, type, locked);

    /// <summary>A row of touching balls of one colour from (x, y) to the right, 76 apart.</summary>
    public List<Ball> Row(float x, float y, int type, int count)
    {
        var row = new List<Ball>();
        for (var i = 0; i < count; i++)
        {
            row.Add(Put(x + 76f * i, y, type));
        }

        return row;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            View.Tick(Frame);
            if (Physics)
            {
                View.StepPhysics(Frame);
            }
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="max"/> frames.</summary>
    public int FramesUntil(Func<bool> condition, int max = 2000)
    {
        for (var i = 0; i < max; i++)
        {
            if (condition())
            {
                return i;
            }

            Frames(1);
        }

        throw new Xunit.Sdk.XunitException($"condition not met in {max} frames");
    }

    /// <summary>Press on the first ball, drag across the others one frame each, release.</summary>
    public void Drag(IEnumerable<Ball> path, bool release = true)
    {
        var first = true;
        foreach (var ball in path)
        {
            if (first)
            {
                View.PointerDown(ball.position);
                first = false;
            }
            else
            {
                View.PointerMove(ball.position);
            }

            Frames(1);
        }

        if (release)
        {
            View.PointerUp(View.pointerPosition);
            Frames(1);
        }
    }

    public void Press(Vector2 at)
    {
        View.PointerDown(at);
        Frames(1);
    }

    public void Move(Vector2 to)
    {
        View.PointerMove(to);
        Frames(1);
    }

    public void Release()
    {
        View.PointerUp(View.pointerPosition);
        Frames(1);
    }

    /// <summary>Starts play: the main loop runs its first search in this frame.</summary>
    public void Start()
    {
        View.StartGame();
        Frames(1);
    }
}

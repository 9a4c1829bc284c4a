using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// The puzzle's stage on the 1136 x 640 design: the player's board large on the left played with the mouse, the
/// two other boards on the right, the time, the marks and the total score over them, and room above the other
/// boards for the member panels. The puzzle scene builds it inside its frame; <see cref="Open"/> shows a bare
/// seeded match on a canvas of its own (the boards' tests and the frame benchmark).
/// </summary>
public static class PuzzleStage
{
    public const string Name = "PuzzleStage";

    /// <summary>A board's rectangle in its own units: the walls, the floor, and room above the field for drops.</summary>
    public static readonly Vector2 BoardMin = new(-GameViewBase.WallX, GameViewBase.FloorY);
    public static readonly Vector2 BoardMax = new(GameViewBase.WallX, 420f);

    /// <summary>Where each view's board origin sits on the canvas, and its scale.</summary>
    public static readonly (Vector2 Origin, float Scale)[] Places =
    [
        (new Vector2(240f, 238f), 0.78f),
        (new Vector2(640f, 170f), 0.54f),
        (new Vector2(966f, 170f), 0.54f),
    ];

    /// <summary>The treasure sits over the middle of the player's board, between its name and its score.</summary>
    public static readonly Vector2 TreasureOnBoard = new(0f, 470f);

    /// <summary>The treasure's size on the canvas, and the board units a score of six digits takes on another seat's board.</summary>
    public const float TreasureSize = 44f, ScoreRoom = 230f;

    /// <summary>The marks stand over the player's board, where the player looks.</summary>
    public static readonly Vector2 MarkCentre = new(240f, 330f);

    // The stage's texts: one line each, outlined so they read over the balls.
    private static readonly TextStyle Plain = Theme.OnDark;
    private static readonly TextStyle Gold = Theme.Score;

    /// <summary>Registers the scene; <paramref name="scriptedStepFrames"/> above 0 lets the scripted player drag slowly on view 0.</summary>
    public static void Register(Runtime runtime, int seed, int scriptedStepFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(seed, scriptedStepFrames));
    }

    /// <summary>Registers the scene and loads it (at the end of the frame).</summary>
    public static void Open(Runtime runtime, int seed, int scriptedStepFrames = 0)
    {
        Register(runtime, seed, scriptedStepFrames);
        runtime.Scenes.Load(Name);
    }

    /// <summary>Registers the scene over a match made elsewhere (an online one) and loads it.</summary>
    public static void Open(Runtime runtime, IMatchRun match)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(match));
        runtime.Scenes.Load(Name);
    }

    /// <summary>Builds a bare seeded single-play match on a canvas of its own, started at once; returns the driver of its match.</summary>
    public static PuzzleMatchDriver Build(int seed, int scriptedStepFrames = 0) => Build(new MatchSimulation(seed), scriptedStepFrames);

    /// <summary>Builds a bare match on a canvas of its own, started at once; returns the driver of its match.</summary>
    public static PuzzleMatchDriver Build(IMatchRun match, int scriptedStepFrames = 0)
    {
        var cam = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>(c => c.BackgroundColor = Theme.Night);

        var canvasNode = new Node("puzzle canvas");
        canvasNode.AddComponent<Canvas>();
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        canvasNode.AddComponent<PuzzleStageFit>(f => f.scaler = scaler);
        var driver = Build(canvasNode, match, scriptedStepFrames, startAtOnce: true);
        var stage = driver.Node.Parent!;
        // The member panels follow a single-play match; an online match has no deck skills of its own here.
        var panels = match is MatchSimulation simulation ? MemberInfoMount.Mount(stage, simulation, Boards(driver), autoTap: scriptedStepFrames > 0) : null;
        // The skill cards are the stage's only pointer targets; the boards read the pointer themselves.
        stage.AddComponent<Engine.UI.EventSystem>();
        // Opened without the title, the stage brings the content up to date before it reads a cut-in bundle.
        if (panels?.members[0] is MemberInfoViewPlayer { fxView: { } fx })
        {
            fx.loadBundle = ContentWarmUp.LoadBundle;
        }

        return driver;
    }

    /// <summary>A stage's board nodes, by view.</summary>
    public static Node[] Boards(PuzzleMatchDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var stage = driver.Node.Parent ?? throw new InvalidOperationException("the driver is not on a stage");
        return [.. Enumerable.Range(0, Game.SeatCount).Select(v => stage.Find("board" + v) ?? throw new InvalidOperationException("the stage has no board " + v))];
    }

    /// <summary>
    /// Builds the stage under <paramref name="parent"/> (centred at the design size) for the match given; with
    /// <paramref name="startAtOnce"/> the match opens when the stage starts, otherwise when its owner says.
    /// </summary>
    public static PuzzleMatchDriver Build(Node parent, IMatchRun match, int scriptedStepFrames, bool startAtOnce)
    {
        var atlas = BallAtlas.Create();
        var stage = new Node("stage", parent);
        stage.Transform.SizeDelta = new Vector2(ScreenFit.DesignWidth, ScreenFit.DesignHeight);

        var driver = new Node("match", stage).AddComponent<PuzzleMatchDriver>(d =>
        {
            d.match = match;
            d.scriptedStepFrames = scriptedStepFrames;
            d.startAtOnce = startAtOnce;
        });
        for (var v = 0; v < Game.SeatCount; v++)
        {
            var board = BuildBoard(stage, v, driver, atlas);
            if (v == 0)
            {
                driver.playerBoard = board.Transform;
                driver.player.treasureBox = TreasureOnBoard;
            }
        }

        BuildHud(stage, driver, atlas);
        return driver;
    }

    private static Node BuildBoard(Node stage, int view, PuzzleMatchDriver driver, BallAtlas atlas)
    {
        var (origin, scale) = Places[view];
        var size = BoardMax - BoardMin;
        var pivot = -BoardMin / size;
        var node = new Node("board" + view, stage);
        var t = node.Transform;
        t.SetAnchors(Vector2.Zero);
        t.Pivot = pivot;
        t.SizeDelta = size;
        t.AnchoredPosition = origin;
        t.LocalScale = new Vector2(scale);

        // The frame reaches a little past the walls and the floor, the field is what lies inside it.
        var border = Fill(node.Panel("border", Theme.Dark), pivot);
        border.Transform.SizeDelta = new Vector2(24f);
        node.Picture("field line", null, Color.White with { A = 0.12f }).Size(size.X, 3f).Node.Transform.LocalPosition = new Vector2(0f, GameViewBase.FieldLineY);

        var clip = Fill(new Node("clip", node), pivot);
        clip.AddComponent<RectMask>();
        GameViewBase? Board() => driver.match?.control.gameViews[view];
        foreach (var kind in Enum.GetValues<BoardSpriteLayer.Kind>())
        {
            // Medals leave the field for the treasure over the board.
            var parent = kind == BoardSpriteLayer.Kind.Medals ? node : clip;
            Fill(new Node(kind.ToString(), parent), pivot).AddComponent<BoardSpriteLayer>(l =>
            {
                l.kind = kind;
                l.atlas = atlas;
                l.board = Board;
            });
        }

        var fontScale = Math.Min(0.78f / scale, 1.2f);
        // The name keeps left of the treasure (the player's board) or of the score, shortened when longer.
        var nameEnd = view == 0 ? TreasureOnBoard.X - (TreasureSize / 2f + Theme.Gap) / scale : BoardMax.X - ScoreRoom;
        var nameText = node.Label("name", "", Plain.Sized(40f * fontScale).Aligned(TextAlignment.MiddleLeft)).Shortened().Size(nameEnd - BoardMin.X, 60f);
        nameText.Transform.LocalPosition = new Vector2((BoardMin.X + nameEnd) / 2f, BoardMax.Y + 40f);
        var scoreText = node.Label("score", "", Gold.Sized(48f * fontScale).Aligned(TextAlignment.MiddleRight)).OneLine().Size(size.X, 60f);
        scoreText.Transform.LocalPosition = new Vector2(0f, BoardMax.Y + 40f);
        var combo = node.Label("combo", "", Gold.Sized(44f)).OneLine().Size(400f, 120f);
        var perfect = node.Label("perfect", "", Gold.Sized(72f)).OneLine().Size(560f, 200f);
        var boardView = node.AddComponent<BoardView>(b =>
        {
            b.driver = driver;
            b.viewIndex = view;
            b.nameText = nameText;
            b.scoreText = scoreText;
            b.comboText = combo;
            b.perfectText = perfect;
        });
        if (view == 0)
        {
            boardView.chainCountTexts =
            [
                node.Label("chain count", "", Plain.Sized(46f)).OneLine().Size(160f, 70f),
                node.Label("chain count large", "", Gold.Sized(64f)).OneLine().Size(200f, 90f),
            ];
        }

        return node;
    }

    private static void BuildHud(Node stage, PuzzleMatchDriver driver, BallAtlas atlas)
    {
        var hud = stage.Box("hud").Stretch();
        // The clock, the total and its gauge over the two computer boards.
        var clock = hud.Panel("clock", Theme.Dark).At(Place.TopRight, -Theme.Margin, -10).Size(560, 128);
        var time = clock.Label("time", "", Plain.Sized(44f).Colored(MatchHud.TimeColor)).OneLine().Size(320f, 64f).At(Place.Top, 0, -4);
        var scoreObject = clock.Box("total score").Stretch();
        var total = scoreObject.Label("total", "", Plain).OneLine().Size(500f, 40f).At(Place.Top, 0, -62);
        scoreObject.Gauge("gauge", out var fill, Theme.Gold).Band(Place.Bottom, 20, 14, 30);
        fill.FillAmount = 0f;

        var (boardOrigin, boardScale) = Places[0];
        var treasureAt = boardOrigin + TreasureOnBoard * boardScale;
        var treasure = hud.Picture("treasure", atlas.Medal);
        Centre(treasure.Transform, treasureAt, new Vector2(TreasureSize, TreasureSize));
        var medals = hud.Label("medals", "", Gold.Aligned(TextAlignment.MiddleLeft)).OneLine().Size(120f, 40f);
        // The count starts a gap right of the medal, its left edge pinned there.
        medals.Transform.Pivot = new Vector2(0f, 0.5f);
        Centre(medals.Transform, treasureAt + new Vector2(TreasureSize / 2f + Theme.Gap, 0f));

        string[] texts = ["3", "2", "1", "START!", "TIME UP!"];
        var marks = new Node?[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var mark = hud.Box("mark " + texts[i]);
            Centre(mark.Transform, MarkCentre, new Vector2(900f, 200f));
            // A drop shadow under the big letters keeps them readable over the balls.
            foreach (var (name, offset, color) in new[] { ("shadow", new Vector2(5f, -5f), Theme.Outline with { A = 0.85f }), ("face", Vector2.Zero, Theme.Gold) })
            {
                var style = new TextStyle(i < 3 ? 180f : 96f, color, TextAlignment.MiddleCenter, Bold: true);
                mark.Label(name, texts[i], style).OneLine().Size(900f, 200f).At(Place.Center, offset.X, offset.Y);
            }

            mark.SetActive(false);
            marks[i] = mark;
        }

        hud.AddComponent<MatchHud>(h =>
        {
            h.driver = driver;
            h.timeText = time;
            h.totalText = total;
            h.scoreObject = scoreObject;
            h.gaugeFill = fill;
            h.treasure = treasure;
            h.medalText = medals;
            h.marks = marks;
        });
    }

    /// <summary>Covers the parent's rectangle with the local origin on the parent's, so the child works in board units.</summary>
    private static Node Fill(Node node, Vector2 pivot)
    {
        node.Transform.StretchToParent();
        node.Transform.Pivot = pivot;
        return node;
    }

    /// <summary>Centres a node on a point of the stage given from its lower-left corner (where the boards' geometry puts it).</summary>
    private static void Centre(Transform t, Vector2 at, Vector2? size = null)
    {
        t.SetAnchors(Vector2.Zero);
        if (size is { } s)
        {
            t.SizeDelta = s;
        }

        t.AnchoredPosition = at;
    }
}

/*
 * Assembles a playable match in code: camera, canvas, a stage of the design size, the match
 * driver, one board per seat and the overlay. Register hands the scene system a builder that calls
 * Build, and Open also asks for the load. Build makes the driver with its simulation first,
 * because BuildBoard and BuildHud pass that driver to the components that show the match. Boards
 * work in their own units around their own origin, while overlay positions are stage units from
 * the bottom-left corner; Places holds the origin and scale that link the two.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;

namespace quorvane.puzzle;

/// <summary>
/// The development scene of the puzzle: a seeded single-play match on the 1136 x 640 canvas, the player's
/// board large on the left played with the mouse, the two computer-played boards on the right, the time, the
/// marks and the total score over them.
/// </summary>
public static class PuzzleDevScene
{
    public const string Name = "PuzzleDev";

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

    /// <summary>The marks stand over the player's board, where the player looks.</summary>
    public static readonly Vector2 MarkCentre = new(240f, 330f);

    private static readonly Color Background = Color.FromBytes(30, 24, 52);
    private static readonly Color BoardBorder = Color.FromBytes(128, 108, 190);
    /// <summary>
    /// The alpha of 240 out of 255 lets a little of the border image behind the field show through.
    /// </summary>
    private static readonly Color BoardFill = Color.FromBytes(14, 16, 34, 240);
    private static readonly Color Gold = Color.FromBytes(255, 214, 90);
    private static readonly Color Outline = Color.FromBytes(40, 20, 60);

    /// <summary>Registers the scene; <paramref name="scriptedStepFrames"/> above 0 lets the scripted player drag slowly on view 0.</summary>
    public static void Register(Runtime runtime, int seed, int scriptedStepFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build sits inside the lambda, so each run of it makes new nodes and a new simulation
        // from the same seed instead of resuming an earlier match.
        runtime.Scenes.Register(Name, _ => Build(seed, scriptedStepFrames));
    }

    /// <summary>Registers the scene and loads it (at the end of the frame).</summary>
    public static void Open(Runtime runtime, int seed, int scriptedStepFrames = 0)
    {
        Register(runtime, seed, scriptedStepFrames);
        runtime.Scenes.Load(Name);
    }

    /// <summary>Builds the scene's nodes; returns the driver of its match.</summary>
    public static PuzzleMatchDriver Build(int seed, int scriptedStepFrames = 0)
    {
        var atlas = BallAtlas.Create();
        var simulation = new MatchSimulation(seed);

        var cam = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>(c => c.BackgroundColor = Background);

        var canvasNode = new Node("puzzle canvas");
        canvasNode.AddComponent<Canvas>();
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        canvasNode.AddComponent<PuzzleStageFit>(f => f.scaler = scaler);
        var stage = new Node("stage", canvasNode);
        stage.Transform.SizeDelta = new Vector2(ScreenFit.DesignWidth, ScreenFit.DesignHeight);

        // The match is set in the configuring callback because the driver starts it in OnStart and
        // throws when it has none. startAtOnce keeps its default of true, so nothing else has to
        // open the match.
        var driver = new Node("match", stage).AddComponent<PuzzleMatchDriver>(d =>
        {
            d.simulation = simulation;
            d.scriptedStepFrames = scriptedStepFrames;
        });
        // Places needs an entry for every seat, since BuildBoard indexes it by view.
        for (var v = 0; v < Game.SeatCount; v++)
        {
            var board = BuildBoard(stage, v, driver, atlas);
            if (v == 0)
            {
                // The driver turns the pointer into this node's local space to play view 0, which
                // gives board units because BuildBoard puts the pivot on the board's origin.
                driver.playerBoard = board.Transform;
                // driver.player casts view 0 of the match to GameViewPlayer, so the simulation
                // must already be set here. The point is in board units; BuildHud converts the
                // same constant to stage units for the treasure image.
                driver.player.treasureBox = TreasureOnBoard;
            }
        }

        // Comes after the boards so that the overlay is drawn over them.
        BuildHud(stage, driver, atlas);
        return driver;
    }

    /// <summary>
    /// Makes one board's node with its backing, sprite layers, labels and BoardView, and returns it
    /// so that Build can use its transform. Children are added from back to front, as later
    /// siblings draw over earlier ones.
    /// </summary>
    private static Node BuildBoard(Node stage, int view, PuzzleMatchDriver driver, BallAtlas atlas)
    {
        var (origin, scale) = Places[view];
        var size = BoardMax - BoardMin;
        // The pivot is the fraction of the rectangle at which the board's (0, 0) lies, so that
        // children can be placed in board units. Across, the walls are symmetric and it is WallX /
        // (2 * WallX) = 0.5; upwards it is -FloorY / (420 - FloorY).
        var pivot = -BoardMin / size;
        var node = new Node("board" + view, stage);
        var t = node.Transform;
        // With both anchors at the stage's bottom-left corner, the anchored position is the stage
        // point where the board's origin lands.
        t.SetAnchors(Vector2.Zero);
        t.Pivot = pivot;
        t.SizeDelta = size;
        t.AnchoredPosition = origin;
        t.LocalScale = new Vector2(scale);

        var border = Fill(new Node("border", node), pivot);
        // On a stretched node the size delta adds to the parent's size, so the border is 16 units
        // larger than the board in each direction and shows as a rim around the field image.
        border.Transform.SizeDelta = new Vector2(16f);
        border.AddComponent<Image>(i => { i.Color = BoardBorder; i.RaycastTarget = false; });
        Fill(new Node("field", node), pivot).AddComponent<Image>(i => { i.Color = BoardFill; i.RaycastTarget = false; });
        var line = new Node("field line", node);
        line.Transform.SizeDelta = new Vector2(size.X, 3f);
        line.Transform.LocalPosition = new Vector2(0f, GameViewBase.FieldLineY);
        line.AddComponent<Image>(i => { i.Color = Color.White with { A = 0.12f }; i.RaycastTarget = false; });

        var clip = Fill(new Node("clip", node), pivot);
        clip.AddComponent<RectMask>();
        // Looks the view up on each call instead of keeping it, so a layer follows whatever
        // simulation the driver holds, and gets null when the driver holds none.
        GameViewBase? Board() => driver.simulation?.control.gameViews[view];
        // The layers are stacked in the order of the enum's values, so reordering Kind changes
        // which sprites cover which. Medals hang on the board node itself, outside the clip's
        // mask, and being added after the clip they also draw over it.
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

        // Enlarges the text of the smaller boards to make up for their scale, up to a cap. View 0
        // gets 0.78 / 0.78 = 1; the others get 0.78 / 0.54 = 1.44, cut to 1.2, so their name is 48
        // units high in size, about 26 on the stage against 31 for view 0.
        var fontScale = 0.78f / scale;
        var nameText = Label(node, "name", new Vector2(size.X, 60f), 40f * Math.Min(fontScale, 1.2f), TextAlignment.MiddleLeft, Color.White);
        // Name and score share one line at 420 + 40 = 460, above the clipped area; left and right
        // alignment keep them apart.
        nameText.Transform.LocalPosition = new Vector2(0f, BoardMax.Y + 40f);
        var scoreText = Label(node, "score", new Vector2(size.X, 60f), 48f * Math.Min(fontScale, 1.2f), TextAlignment.MiddleRight, Gold);
        scoreText.Transform.LocalPosition = new Vector2(0f, BoardMax.Y + 40f);
        var combo = Label(node, "combo", new Vector2(400f, 120f), 44f, TextAlignment.MiddleCenter, Gold);
        var perfect = Label(node, "perfect", new Vector2(560f, 200f), 72f, TextAlignment.MiddleCenter, Gold);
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
            // Only view 0 gets chain count labels, the smaller first and the larger second;
            // BoardView receives them by position in this array.
            boardView.chainCountTexts =
            [
                Label(node, "chain count", new Vector2(160f, 70f), 46f, TextAlignment.MiddleCenter, Color.White),
                Label(node, "chain count large", new Vector2(200f, 90f), 64f, TextAlignment.MiddleCenter, Gold),
            ];
        }

        return node;
    }

    /// <summary>
    /// Builds the time, total score with gauge, treasure with medal count, and marks, then hands
    /// them to MatchHud. The hud and total score nodes are stretched over their parents, so stage
    /// coordinates hold for the children of both.
    /// </summary>
    private static void BuildHud(Node stage, PuzzleMatchDriver driver, BallAtlas atlas)
    {
        var hud = new Node("hud", stage);
        hud.Transform.StretchToParent();
        var time = Label(hud, "time", new Vector2(320f, 64f), 44f, TextAlignment.MiddleCenter, MatchHud.TimeColor);
        Place(time.Transform, new Vector2(800f, 596f));

        var scoreObject = new Node("total score", hud);
        scoreObject.Transform.StretchToParent();
        var total = Label(scoreObject, "total", new Vector2(560f, 40f), 26f, TextAlignment.MiddleCenter, Color.White);
        Place(total.Transform, new Vector2(800f, 540f));
        var gaugeBack = new Node("gauge", scoreObject);
        Place(gaugeBack.Transform, new Vector2(800f, 510f), new Vector2(560f, 16f));
        gaugeBack.AddComponent<Image>(i => { i.Color = Color.FromBytes(50, 44, 80); i.RaycastTarget = false; });
        var fillNode = new Node("gauge fill", gaugeBack);
        fillNode.Transform.StretchToParent();
        // The gauge starts empty: a filled image shows only the FillAmount share of its width, so
        // progress is shown by changing that number and not the node's size.
        var fill = fillNode.AddComponent<Image>(i =>
        {
            i.Color = Gold;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });

        var (boardOrigin, boardScale) = Places[0];
        // Takes the board point into stage units: x is 240 + 0 * 0.78 = 240 and y is 238 + 470 *
        // 0.78 = 604.6. Deriving it from Places keeps the image over the board when the board is
        // moved or rescaled.
        var treasureAt = boardOrigin + TreasureOnBoard * boardScale;
        var treasureNode = new Node("treasure", hud);
        Place(treasureNode.Transform, treasureAt, new Vector2(44f, 44f));
        var treasure = treasureNode.AddComponent<Image>(i => { i.Sprite = atlas.Medal; i.RaycastTarget = false; });
        var medals = Label(hud, "medals", new Vector2(120f, 40f), 26f, TextAlignment.MiddleLeft, Gold);
        Place(medals.Transform, treasureAt + new Vector2(100f, 0f));

        // The order matters: marks keeps the same indexes, and the first three entries, the
        // digits, get the larger font of 180 while the words get 96.
        string[] texts = ["3", "2", "1", "START!", "TIME UP!"];
        var marks = new Node?[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var mark = new Node("mark " + texts[i], hud);
            Place(mark.Transform, MarkCentre, new Vector2(900f, 200f));
            // A drop shadow under the big letters keeps them readable over the balls.
            foreach (var (name, offset, color) in new[] { ("shadow", new Vector2(5f, -5f), Outline with { A = 0.85f }), ("face", Vector2.Zero, Gold) })
            {
                var text = Label(mark, name, new Vector2(900f, 200f), i < 3 ? 180f : 96f, TextAlignment.MiddleCenter, color);
                // Label gives its texts an outline; here it is removed from both copies, leaving
                // the shadow to set the letters off. The shadow is made first so that the face
                // draws over it.
                text.OutlineColor = null;
                text.Content = texts[i];
                text.Transform.AnchoredPosition = offset;
            }

            // Marks start hidden but stay reachable through the array given to MatchHud.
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

    /// <summary>Centres a node at a point given from the stage's bottom-left corner.</summary>
    private static void Place(Transform t, Vector2 at, Vector2? size = null)
    {
        t.SetAnchors(Vector2.Zero);
        // Without a size the node keeps the one it has, which is how labels keep the size Label
        // gave them.
        if (size is { } s)
        {
            t.SizeDelta = s;
        }

        t.AnchoredPosition = at;
    }

    /// <summary>
    /// Makes a text node with the settings shared by the scene's labels. Wrapping is off and
    /// overflow allowed, so a long name or number runs past its box instead of breaking or being
    /// cut; the size mainly serves alignment. The caller positions the node.
    /// </summary>
    private static Text Label(Node parent, string name, Vector2 size, float fontSize, TextAlignment alignment, Color color)
    {
        var node = new Node(name, parent);
        node.Transform.SizeDelta = size;
        return node.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = color;
            t.OutlineColor = Outline;
            t.Wrap = false;
            t.HorizontalOverflow = true;
            t.VerticalOverflow = TextOverflow.Overflow;
            t.RaycastTarget = false;
        });
    }
}

/*
 * Turns polled pointer state into links of balls on the local player's board and reacts to the
 * erases, drops and score changes the base board reports. The pointer methods only store state;
 * each DoUpdateUserInput pass reads it, lets HeldPass grow or shorten the link while the pointer
 * is held, and on release either erases the link or lets its balls go. selectedBallList,
 * selectedBall and LinkLines describe the same link and must change together. The other overrides
 * add sounds, displays, counters and, when there is a gameDataSender, records for the other
 * clients.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// The local player's board: press a ball of a group, drag across touching balls of its colour,
/// release to erase the link. The front end feeds the primary pointer in board coordinates through
/// <see cref="PointerDown"/>, <see cref="PointerMove"/> and <see cref="PointerUp"/>; the board reads it
/// once per input pass, as a touch screen is polled.
/// </summary>
public sealed partial class GameViewPlayer : GameViewBase
{
    /// <summary>The touch area: x from -275 to 275, y from -290 to 290, left and bottom edges inside.</summary>
    public const float TouchLeft = -275f, TouchBottom = -290f, TouchWidth = 550f, TouchHeight = 580f;

    public GameViewPlayer(GameSetting gameSetting, Random random)
        : base(ViewType.self, gameSetting, random)
    {
        treasureBox = new Vector2(0f, 420f);
    }

    /// <summary>Link-length displays: index 0 for lengths below 4, index 1 for 4 and more.</summary>
    public readonly NumberDisplay[] objChainCount = [new(), new()];

    public bool txtMedalCountVisible;

    // Input state.
    public bool isMousePress;
    /// <summary>
    /// The end of the link: the last entry of selectedBallList while a link is held, null when none
    /// is.
    /// </summary>
    public Ball? selectedBall;
    public readonly List<Ball> selectedBallList = [];

    /// <summary>Dots per link segment.</summary>
    public int pointCount = 4;

    /// <summary>
    /// Holds one entry per linked ball, the first being the lone marker on the pressed ball, so a
    /// link of 3 balls has 3 entries.
    /// </summary>
    public readonly List<LinkLine> LinkLines = [];

    /// <summary>The second score text.</summary>
    public string scoreText = "0";

    /// <summary>Times the score animation was fired ("scoreUp").</summary>
    public int scoreUpCount;

    // Periodic sends, in seconds; a start time of 0 or less switches that send off.
    public float RefreshStartTime = 2f;
    public float RefreshTime = 2f;
    public float BallExistCheckStartTime = 5f;
    public float BallExistCheckTime = 5f;
    public float RefreshTimer;
    public float BallExitCheckTimer;

    // The primary pointer as last fed in.
    public bool pointerHeld { get; private set; }
    public Vector2 pointerPosition { get; private set; }

    /// <summary>
    /// Takes effect at the next input pass; a tap that goes down and up between two passes leaves
    /// pointerHeld false and selects nothing.
    /// </summary>
    public void PointerDown(Vector2 boardPoint)
    {
        pointerHeld = true;
        pointerPosition = boardPoint;
    }

    public void PointerMove(Vector2 boardPoint) => pointerPosition = boardPoint;

    public void PointerUp(Vector2 boardPoint)
    {
        pointerHeld = false;
        pointerPosition = boardPoint;
    }

    public static bool InTouchArea(Vector2 p) =>
        p.X >= TouchLeft && p.X < TouchLeft + TouchWidth && p.Y >= TouchBottom && p.Y < TouchBottom + TouchHeight;

    protected override void OnInit()
    {
        base.OnInit();
        combo.Initialize(score);
        perfectVisible = false;
        scoreText = "0";
        mPerfectCount = 0;
        // The first wait of each periodic send comes from its start time; the later ones use
        // RefreshTime and BallExistCheckTime, handed to PeriodicSends with the timers.
        RefreshTimer = RefreshStartTime;
        BallExitCheckTimer = BallExistCheckStartTime;
        txtMedalCountVisible = false;
    }

    protected override void ClearGameAreaObjects() => LinkLines.Clear();

    protected override void ClearUserInput()
    {
        isMousePress = false;
        selectedBall = null;
        selectedBallList.Clear();
    }

    /// <summary>The ball under the primary pointer, or none.</summary>
    public Ball? GetTouchedBall() => BallQuery.BallAt(balls, pointerPosition);

    protected override IEnumerator DoUpdateUserInput()
    {
        if (enableControl)
        {
            PeriodicSends(ref RefreshTimer, RefreshTime, ref BallExitCheckTimer, BallExistCheckTime);
        }

        if (pointerHeld)
        {
            HeldPass();
            yield break;
        }

        // Release: the link is taken as the last held pass left it, so a ball first reached at the
        // release point does not join.
        isMousePress = false;
        selectedBall = null;
        if (LinkLines.Count > 0)
        {
            ClrChainCount();
        }

        LinkLines.Clear();
        if (selectedBallList.Count >= gameSetting.minLinkCount)
        {
            // The erase gets its own copy of the list, so clearing the selection cannot empty the
            // group it is working on.
            yield return DoEraseLink([.. selectedBallList]);
        }
        else
        {
            // A link that is too short is undone: with a minLinkCount of 3, two balls are
            // deselected and move again.
            foreach (var ball in selectedBallList)
            {
                ball.selected = false;
                ball.Freeze(false);
            }
        }

        selectedBallList.Clear();
    }

    private void HeldPass()
    {
        // Leaving the touch area pauses the link without ending it; the drag goes on when the
        // pointer returns still held.
        if (!InTouchArea(pointerPosition))
        {
            return;
        }

        // Only the first held pass inside the area may start a link. A press that hits no ball, a
        // locked one or one with a linkCount of 1 or less therefore selects nothing until the
        // pointer is released and pressed again.
        if (!isMousePress)
        {
            isMousePress = true;
            var pressed = GetTouchedBall();
            if (pressed is { locked: false, linkCount: > 1 })
            {
                Select(pressed);
                LinkLines.Add(LinkLine.Initialize(pointCount, pressed, null, TeamId));
                SetChainCount(pressed.position, 1);
                ingameSound.PlayTapGem();
            }
        }

        if (!isMousePress || selectedBallList.Count == 0 || selectedBall is not { } last)
        {
            return;
        }

        var ball = GetTouchedBall();
        if (ball is null || ball == last)
        {
            return;
        }

        // A ball already in the link is never added twice; its index decides whether the drag is
        // stepping back.
        var index = selectedBallList.IndexOf(ball);
        if (index < 0)
        {
            if (CanLink(ball, last))
            {
                Select(ball);
                ingameSound.PlaySelectGem(true);
                LinkLines.Add(LinkLine.Initialize(pointCount, last, ball, TeamId));
                SetChainCount(ball.position, selectedBallList.Count);
            }
        }
        else if (index == selectedBallList.Count - 2)
        {
            last.selected = false;
            last.Freeze(false);
            selectedBallList.RemoveAt(selectedBallList.Count - 1);
            selectedBall = ball;
            ingameSound.PlaySelectGem(false);
            LinkLines.RemoveAt(LinkLines.Count - 1);
            SetChainCount(ball.position, selectedBallList.Count);
        }
    }

    /// <summary>
    /// Adds the ball as the new end of the link. It is frozen because its LinkLine is placed once
    /// and would not follow a moving ball; callers add the matching LinkLine themselves.
    /// </summary>
    private void Select(Ball ball)
    {
        ball.selected = true;
        ball.Freeze(true);
        selectedBallList.Add(ball);
        selectedBall = ball;
    }

    /// <summary>
    /// Falls back to team 1 when there is no controller or its team is outside 1 to 3, as the value
    /// picks the end marker's piece.
    /// </summary>
    private int TeamId => gameViewControl?.oshiTeamId is { } team and >= 1 and <= 3 ? team : 1;

    /// <summary>Shows the link length 82 above the ball: display 0 below 4, display 1 from 4.</summary>
    public void SetChainCount(Vector2 pos, int count)
    {
        var shown = count < 4 ? 0 : 1;
        // Only one display shows at a time: growing from 3 to 4 hides display 0 and shows display
        // 1, and stepping back swaps them again.
        objChainCount[1 - shown].visible = false;
        var display = objChainCount[shown];
        display.visible = true;
        display.value = count;
        display.position = new Vector2(pos.X, pos.Y - 18f + 100f);
    }

    public void ClrChainCount()
    {
        objChainCount[0].visible = false;
        objChainCount[1].visible = false;
    }

    protected override void OnAddBall(Ball ball)
    {
        ball.fxActive = true;
        gameDataSender?.SendAddBall(viewIndex, BallRecord.Of(ball));
    }

    protected override void OnDeleteBall(Ball ball) => gameDataSender?.SendDeleteBall(viewIndex, ball.uniqueID);

    protected override void DoDrop(int addCount)
    {
        if (addCount > 0)
        {
            ingameSound.PlayDropGem();
        }
    }

    protected override void Erases(List<Ball> erasesBall, int rensaCount)
    {
        // An empty group makes no sound and never reaches the division by its count below.
        if (erasesBall.Count == 0)
        {
            return;
        }

        ingameSound.PlayErase(rensaCount);
        base.Erases(erasesBall, rensaCount);
        if (rensaCount > 0)
        {
            var centre = Vector2.Zero;
            foreach (var ball in erasesBall)
            {
                centre += ball.position;
            }

            // The counter stands at the mean position of the group: balls at (0, 0) and (100, 50)
            // put it at (50, 25).
            centre /= erasesBall.Count;
            combo.SetComboCount(rensaCount, erasesBall.Count, score, centre);
            gameDataSender?.SendRensaEffect(viewIndex, rensaCount, erasesBall.Count, score);
        }

        AppearUniMedalByBallList(erasesBall, false);
    }

    protected override void OnErasesFinished(bool isRensa, int rensaCount)
    {
        if (isRensa)
        {
            ingameSound.PlayComboEnd();
        }

        combo.Reset(score);
        gameDataSender?.SendScore(viewIndex, score, unimedal);
        // The three counters have different conditions: a call with isRensa true and rensaCount 3
        // raises the maximum to at least 3 and adds 3 to both totals, while one with false and 1
        // adds 1 to linkCount alone.
        if (rensaCount > 1)
        {
            chainMaxCount = Math.Max(chainMaxCount, rensaCount);
        }

        if (isRensa)
        {
            chainTotalCount += rensaCount;
        }

        linkCount += rensaCount;
    }

    protected override void OnPerfect()
    {
        ScorePerfect();
        ingameSound.PlayPerfect();
        // Cleared first, so exactly 20 sparkles exist even if an earlier set is still there.
        sparkles.Clear();
        for (var i = 0; i < 20; i++)
        {
            var s = RandomRange(25f, 200f);
            sparkles.Add(new PerfectSparkle(s, RandomRange(-600f, 600f), RandomRange(-300f, 300f)));
        }
    }

    protected override void OnPerfectEnd()
    {
        sparkles.Clear();
        erasePerfect++;
        HidePerfect();
    }

    public override void UpdateScore(int addScore)
    {
        base.UpdateScore(addScore);
        scoreUpCount++;
        // Read after the base call, so the text shows the new total and not the amount added.
        scoreText = score.ToString(CultureInfo.InvariantCulture);
    }
}

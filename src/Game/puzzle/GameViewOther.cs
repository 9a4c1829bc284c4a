using System.Collections;
using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// A board played on this device by a simple computer player: the full board engine, with an erase of
/// the first group found 4 s of play after the start and then every 2 s of play. It tells the other
/// clients about its balls as the player's board does.
/// </summary>
public sealed class GameViewOther : GameViewBase
{
    /// <summary>Where its chain counter stands.</summary>
    public static readonly Vector2 ComboPosition = new(0f, -100f);

    public GameViewOther(GameSetting gameSetting, Random random)
        : base(ViewType.npc, gameSetting, random)
    {
    }

    /// <summary>The layer its balls are put on.</summary>
    public int ballLayer = 8;

    public float RefreshStartTime = 2f;
    public float RefreshTime = 2f;
    public float BallExistCheckStartTime = 5f;
    public float BallExistCheckTime = 5f;
    public float RefreshTimer;
    public float BallExistCheckTimer;

    /// <summary>Seconds of play to the computer's next erase.</summary>
    public float npcWaitTimer;

    protected override void OnInit()
    {
        npcWaitTimer = 4f;
        base.OnInit();
        combo.Initialize(score);
        mPerfectCount = 0;
        RefreshTimer = RefreshStartTime;
        BallExistCheckTimer = BallExistCheckStartTime;
    }

    protected override IEnumerator DoUpdateUserInput()
    {
        if (enableControl)
        {
            PeriodicSends(ref RefreshTimer, RefreshTime, ref BallExistCheckTimer, BallExistCheckTime);
        }

        npcWaitTimer -= frameTime;
        if (npcWaitTimer < 0f)
        {
            // A wait that ends with no group on the board simply starts the next one.
            npcWaitTimer = 2f;
            if (linked.Count > 0)
            {
                yield return DoEraseLink([.. linked[0]]);
            }
        }
    }

    protected override void Erases(List<Ball> erasesBall, int rensaCount)
    {
        base.Erases(erasesBall, rensaCount);
        if (rensaCount > 0)
        {
            combo.SetComboCount(rensaCount, erasesBall.Count, score, ComboPosition);
            gameDataSender?.SendRensaEffect(viewIndex, rensaCount, erasesBall.Count, score);
        }

        AppearUniMedalByBallList(erasesBall, true);
    }

    protected override void OnErasesFinished(bool isRensa, int rensaCount)
    {
        combo.Reset(score);
        gameDataSender?.SendScore(viewIndex, score, unimedal);
    }

    protected override void OnPerfect()
    {
        ScorePerfect();
    }

    protected override void OnPerfectEnd()
    {
        erasePerfect++;
        HidePerfect();
    }

    protected override void OnAddBall(Ball ball)
    {
        ball.fxActive = false;
        gameDataSender?.SendAddBall(viewIndex, BallRecord.Of(ball));
    }

    protected override void OnDeleteBall(Ball ball) => gameDataSender?.SendDeleteBall(viewIndex, ball.uniqueID);
}

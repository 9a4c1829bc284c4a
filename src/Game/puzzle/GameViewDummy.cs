using System.Collections;

namespace quorvane.puzzle;

/// <summary>
/// A mirror of a remote player's board: it drops, searches and erases nothing by itself and shows what
/// the received records say. It freezes for 0.5 s after each remote deletion, like the erase pause on
/// the remote board; otherwise its balls move under the local physics between refreshes.
/// </summary>
public sealed class GameViewDummy : GameViewBase
{
    public const float DeleteFreezeTime = 0.5f;

    public GameViewDummy(GameSetting gameSetting, Random random)
        : base(ViewType.online, gameSetting, random)
    {
    }

    /// <summary>0 on view 1, 1 on view 2; set by the controller when it swaps the mirror in.</summary>
    public int layerindex;

    /// <summary>The game area's layer, 20 + <see cref="layerindex"/>.</summary>
    public int gameAreaLayer;

    public float deleteIntervalTimer;

    public int effect_perfect_score;

    protected override void OnInit()
    {
        deleteIntervalTimer = 0f;
        base.OnInit();
        combo.Initialize(score);
        mPerfectCount = 0;
        gameAreaLayer = 20 + layerindex;
    }

    protected override void OnAddBall(Ball ball) => ball.fxActive = false;

    public override void DropFirstBalls()
    {
    }

    protected override void Erases(List<Ball> erasesBall, int rensaCount)
    {
    }

    public override void StartGame()
    {
        enableControl = true;
        StartRoutine(MirrorLoop());
    }

    protected override void OnDeleteBallFromRecvData()
    {
        deleteIntervalTimer = DeleteFreezeTime;
        FreezeBalls(true);
    }

    public override void PerfectForDummy(int _score)
    {
        effect_perfect_score = _score;
        StartRoutine(ShowReceivedPerfect());
    }

    public override void ComboForDummy(int _rensa, int _erase, int _score) =>
        combo.SetComboCount(_rensa, _erase, _score, GameViewOther.ComboPosition);

    protected override void OnPerfect() => ShowPerfect(effect_perfect_score);

    protected override void OnPerfectEnd() => HidePerfect();

    private IEnumerator ShowReceivedPerfect()
    {
        OnPerfect();
        yield return WaitSeconds(1.0f);
        OnPerfectEnd();
    }

    private IEnumerator MirrorLoop()
    {
        while (enableControl)
        {
            if (deleteIntervalTimer > 0f)
            {
                deleteIntervalTimer -= frameTime;
                if (deleteIntervalTimer <= 0f)
                {
                    deleteIntervalTimer = 0f;
                    FreezeBalls(false);
                }
            }

            yield return null;
        }

        FreezeBalls(false);
        foreach (var ball in balls)
        {
            ball.selected = false;
            ball.linkCount = 0;
        }
    }
}

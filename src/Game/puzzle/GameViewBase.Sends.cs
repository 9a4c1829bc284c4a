namespace quorvane.puzzle;

public abstract partial class GameViewBase
{
    /// <summary>
    /// The periodic sends of a board that plays itself: the refresh of all balls, and the list of ball ids
    /// with the score. The timers count only in input passes.
    /// </summary>
    protected void PeriodicSends(ref float refreshTimer, float refreshTime, ref float existTimer, float existTime)
    {
        if (RunSendTimer(ref refreshTimer, refreshTime, frameTime))
        {
            gameDataSender?.SendRefresh(viewIndex, balls.ConvertAll(BallRecord.Of));
        }

        if (RunSendTimer(ref existTimer, existTime, frameTime))
        {
            gameDataSender?.SendBallExistCheck(viewIndex, balls.ConvertAll(b => b.uniqueID));
            gameDataSender?.SendScore(viewIndex, score, unimedal);
        }
    }

    /// <summary>
    /// Counts a send timer down; true when it fires. A timer at 0 or less is switched off. It fires
    /// when it reaches 0 or goes below (a timer landing exactly on 0 would otherwise stop for good),
    /// carries the overshoot into the next period, and after a frame longer than a period re-arms
    /// within one period instead of stopping.
    /// </summary>
    public static bool RunSendTimer(ref float timer, float period, float deltaTime)
    {
        if (!(timer > 0f))
        {
            return false;
        }

        timer -= deltaTime;
        if (timer > 0f)
        {
            return false;
        }

        timer += period;
        if (period > 0f && timer <= 0f)
        {
            timer = period + timer % period;
            if (timer <= 0f)
            {
                timer = period;
            }
        }

        return true;
    }

    /// <summary>A perfect clear of a board that plays itself: sent, counted, scored and shown; returns its score.</summary>
    protected int ScorePerfect()
    {
        var perfectScore = PerfectScore();
        gameDataSender?.SendPerfectEffect(viewIndex, perfectScore);
        mPerfectCount++;
        UpdateScore(perfectScore);
        ShowPerfect(perfectScore);
        return perfectScore;
    }
}

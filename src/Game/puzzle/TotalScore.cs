namespace quorvane.puzzle;

/// <summary>The summed score of the three boards as a gauge with three thresholds, classed C, B, A or S.</summary>
public sealed class TotalScore
{
    public enum SCORERANK
    {
        C = 0,
        B = 1,
        A = 2,
        S = 3,
    }

    /// <summary>The totals at which ranks B, A and S begin; ascending and below <see cref="maxScore"/>.</summary>
    public int[] threshold = [20000, 40000, 70000];

    public float[] thresholdparam = new float[3];
    public int maxScore;
    public int nowScore;
    public SCORERANK scoreRank;

    /// <summary>The gauge's fill fraction; above 1 shows a full gauge.</summary>
    public float gaugeFill;

    /// <summary>Which of the three stage effects shows: -1 none, else 0-2.</summary>
    public int shownEffect = -1;

    public void Initialize(int maxScore)
    {
        gaugeFill = 0f;
        shownEffect = -1;
        this.maxScore = maxScore;
        nowScore = 0;
        for (var i = 0; i < 3; i++)
        {
            thresholdparam[i] = threshold[i] / (float)maxScore;
        }

        scoreRank = SCORERANK.C;
    }

    public void AddScore(int addScore)
    {
        nowScore += addScore;
        UpdateScoreGauge();
    }

    public void UpdateScore(int score)
    {
        nowScore = score;
        UpdateScoreGauge();
    }

    public void UpdateScoreGauge()
    {
        int s = nowScore, t0 = threshold[0], t1 = threshold[1], t2 = threshold[2];
        if (s < t0)
        {
            scoreRank = SCORERANK.C;
            gaugeFill = s / (float)t0 * 0.5f;
        }
        else if (s < t1)
        {
            scoreRank = SCORERANK.B;
            gaugeFill = (s - t0) / (float)(t1 - t0) * 0.16666f + 0.5f;
        }
        else if (s < t2)
        {
            scoreRank = SCORERANK.A;
            gaugeFill = (s - t1) / (float)(t2 - t1) * 0.16666f + 0.6666f;
        }
        else
        {
            scoreRank = SCORERANK.S;
            gaugeFill = (s - t2) / (float)(maxScore - t2) * 0.16666f + 0.833333f;
        }

        var f = s / (float)maxScore;
        shownEffect = f >= thresholdparam[2] ? 2 : f >= thresholdparam[1] ? 1 : f >= thresholdparam[0] ? 0 : -1;
    }
}

/// <summary>One mission of a tab: the player's progress copied from the record, and its master row.</summary>
public class MissionData
{
    public long missionSeq;
    public int missionId;
    public int progressValue;
    public int targetValue;
    public int status;
    public string receiveLimitMsg = "";
    public MstMission? mstMission;

    public const int statusProgress = 0;
    public const int statusReceivable = 1;
    public const int statusReceived = 2;

    /// <summary>
    /// Progress over target in single precision. A mission without a target has nothing left to do, so it
    /// counts as done rather than dividing by zero.
    /// </summary>
    public static float ProgressRatio(int progressValue, int targetValue) =>
        targetValue == 0 ? 1f : (float)progressValue / targetValue;

    public float ProgressRatio() => ProgressRatio(progressValue, targetValue);
}

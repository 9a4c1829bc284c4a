namespace quorvane.puzzle;

/// <summary>Skill calls on one board of the match, found afresh each time (a take-over replaces boards); none does nothing.</summary>
public sealed class BoardSkillTarget(GameViewControl control, Func<GameViewBase?> board) : ISkillTarget
{
    public bool IsEnableControl() => board()?.enableControl ?? false;

    public bool IsErasingLinks() => board()?.isErasingLinks ?? false;

    public bool IsExecutionSkill() => board()?.isExecutionSkill ?? false;

    /// <summary>The board enters its skill state, which counts one skill use.</summary>
    public void SetExecutionSkill()
    {
        if (board() is { } b)
        {
            b.isExecutionSkill = true;
            b.skillAwakeCount++;
        }
    }

    public void ClrExecutionSkill()
    {
        if (board() is { } b)
        {
            b.isExecutionSkill = false;
        }
    }

    public bool IsIngamePlay() => control.IsIngamePlay();

    public void ChangeRangeBallType(int rangetype, int type, int skillEffect) => board()?.ChangeRangeBallType(rangetype, type, skillEffect);

    public void ErasesRangeBallType(int rangetype, int type, int skillEffect) => board()?.ErasesRangeBallType(rangetype, type, skillEffect);

    public void RangeBallUnlock(int rangetype, int skillEffect) => board()?.RangeBallUnlock(rangetype, skillEffect);

    public void MoveRangeBallType(int rangetype, int type, int skillEffect) => board()?.MoveRangeBallType(rangetype, type, skillEffect);

    public void EnhancedDropForNext() => board()?.EnhancedDropForNext();
}

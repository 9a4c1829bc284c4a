namespace quorvane.puzzle;

/// <summary>
/// The board a skill card charges from and fires on, as the card sees it: the match controller for the local
/// player's cards (it forwards to the local board), or one board of its own.
/// </summary>
public interface ISkillTarget
{
    bool IsEnableControl();

    bool IsErasingLinks();

    bool IsExecutionSkill();

    void SetExecutionSkill();

    void ClrExecutionSkill();

    /// <summary>Time is left to play (time gauges fill only then).</summary>
    bool IsIngamePlay();

    void ChangeRangeBallType(int rangetype, int type, int skillEffect);

    void ErasesRangeBallType(int rangetype, int type, int skillEffect);

    void RangeBallUnlock(int rangetype, int skillEffect);

    void MoveRangeBallType(int rangetype, int type, int skillEffect);

    void EnhancedDropForNext();
}

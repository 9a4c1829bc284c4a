namespace quorvane.puzzle;

/// <summary>An event list of the second result screen that takes results one by one; it shows nothing.</summary>
public sealed class Result2Event : Engine.Core.Component
{
    public void AddResult2Event(GameResult.EventResult eventResult) => _ = eventResult;
}

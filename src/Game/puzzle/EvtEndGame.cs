namespace quorvane.puzzle;

public sealed class EvtEndGame(GameResult? result) : ControllerEvent(EVENT_TYPE.END_GAME)
{
    public readonly GameResult? result = result;
}

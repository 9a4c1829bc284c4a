namespace quorvane.puzzle;

public sealed class EvtStartGame(int startPlayerIndex) : ControllerEvent(EVENT_TYPE.START_GAME)
{
    public readonly int startPlayerIndex = startPlayerIndex;
}

using Engine.Core;

namespace quorvane.puzzle;

/// <summary>The row of member panels, by seat offset from the local player: 0 the local panel, 1 and 2 the others.</summary>
public sealed class MemberInfoView : Component
{
    public MemberInfoViewBase?[] members = new MemberInfoViewBase?[Game.SeatCount];

    /// <summary>The match whose seats the panels show; the game's current match unless set.</summary>
    public Game? game;

    /// <summary>Sets every panel up for its seat; false when a panel's set-up failed (a deck card missing from the master).</summary>
    public bool Init(GameViewControl gameViewControl)
    {
        ArgumentNullException.ThrowIfNull(gameViewControl);
        var match = game ?? Game.Instance;
        var ok = true;
        for (var offset = 0; offset < members.Length; offset++)
        {
            if (members[offset] is { } panel)
            {
                ok &= panel.Init(match.PlayerFromMe(offset), gameViewControl);
            }
        }

        return ok;
    }

    public void StartTimer() => Each(p => p.StartTimer());

    public void UpdateGauge(int ballType, int count, int rensacount) => Each(p => p.UpdateGauge(ballType, count, rensacount));

    public void ClearFx() => Each(p => p.ClearFx());

    public void StartTimer(int who, MemberInfoViewBase.OnTimeup onTimeup) => Seat(who)?.StartTimer(onTimeup);

    public void PauseTimer(int who) => Seat(who)?.PauseTimer();

    public void StopTimer(int who) => Seat(who)?.StopTimer();

    private MemberInfoViewBase? Seat(int who) => members[((who - (game ?? Game.Instance).myPlayerIndex) % 3 + 3) % 3];

    private void Each(Action<MemberInfoViewBase> call)
    {
        foreach (var panel in members)
        {
            if (panel is not null)
            {
                call(panel);
            }
        }
    }
}

using Engine.Core;
using Engine.Timing;

namespace quorvane.puzzle;

/// <summary>
/// Steps the run's match session once a frame. One per run, kept across scene loads, since the session
/// keeps its connection from the menus into the puzzle and back.
/// </summary>
public sealed class MatchSessionDriver : Component
{
    public SocketClientListner? session { get; private set; }

    public static MatchSessionDriver? Instance => SingleComponent.Get<MatchSessionDriver>();

    protected override void OnCreate()
    {
        if (!SingleComponent.Register(this)) return;
        session = SocketClientListner.Instance ?? new SocketClientListner();
        Main.matchConnection ??= new SessionMatchConnection(session);
    }

    protected override void OnUpdate() => session?.Update(GameTime.DeltaTime);
}

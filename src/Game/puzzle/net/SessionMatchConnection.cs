namespace quorvane.puzzle;

/// <summary>
/// The menus' online start over the match session: matching connects to the match server the start copied into
/// the session values, and the end of a match closes the session's connection.
/// </summary>
public sealed class SessionMatchConnection(SocketClientListner session) : IMatchConnection
{
    public SocketClientListner session { get; } = session ?? throw new ArgumentNullException(nameof(session));

    public void StartMatching(Action? onCancelStart) =>
        session.StartMatching(onCancelStart is null ? null : () => onCancelStart());

    public void Disconnect() => session.Disconnect();
}

namespace LocalServer.Match;

/// <summary>Settings of the match server: its port, how long a room waits for humans, and the limits on a match.</summary>
public sealed class MatchSettings
{
    /// <summary>0 picks a free port, read back from <see cref="MatchServer.Port"/>.</summary>
    public int Port { get; set; }

    /// <summary>How long a room waits for more humans before computer seats fill it.</summary>
    public TimeSpan FillTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How long after the first "end:" the result waits for the other humans' ends.</summary>
    public TimeSpan EndTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The largest frame accepted, its 4 length bytes included.</summary>
    public int MaxFrame { get; set; } = 1024 * 1024;

    /// <summary>The first game transaction id handed out; each room takes the next.</summary>
    public long FirstGameTransactionId { get; set; } = 7_000_000;

    /// <summary>The end word's marker that every client puts in the upper 24 bits.</summary>
    public uint TerminatorCode { get; set; } = 0x51564E00;

    /// <summary>How long a new connection has to log in, and the largest frame it may send until it has.</summary>
    public TimeSpan LoginTimeout { get; set; } = TimeSpan.FromSeconds(5);

    public int MaxLoginFrame { get; set; } = 512;

    /// <summary>How long a logged-in connection may stay silent (clients send keep-alives and blocks far more often).</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>What may wait to be written to one peer; past either limit the peer is dropped.</summary>
    public int MaxQueuedFrames { get; set; } = 256;

    public long MaxQueuedBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>How long one write to a peer may take before the peer is dropped.</summary>
    public TimeSpan WriteTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The socket's own send buffer, so a peer that stops reading fills its queue soon.</summary>
    public int SocketSendBuffer { get; set; } = 64 * 1024;

    /// <summary>Connections open at once; one more is closed as soon as it is accepted.</summary>
    public int MaxConnections { get; set; } = 2048;

    public TimeProvider Clock { get; set; } = TimeProvider.System;
}

/// <summary>Why a match connection closed.</summary>
public enum SocketDisconnectType
{
    Normal = 0,
    NotReachable = 1,
    NotConnected = 2,
    NullStream = 3,

    /// <summary>The stream can no longer be cut into frames (a length below 5 or beyond the assembly buffer).</summary>
    SockeError = 4,
    ZeroByteRecieved = 5,
    KeepAliveTimeout = 6,
    Unknown = 7,
}

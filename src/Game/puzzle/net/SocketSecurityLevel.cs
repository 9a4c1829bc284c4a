public enum SocketSecurityLevel
{
    none = 0,

    /// <summary>Arguments scrambled.</summary>
    level1 = 1,

    /// <summary>Name and arguments scrambled.</summary>
    level2 = 2,
}

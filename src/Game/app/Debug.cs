/// <summary>
/// The game's own log. The shipped game writes no log, so every operation does nothing.
/// </summary>
public static class Debug
{
    public static bool IsEnable() => false;

    public static void Log(object? message) { _ = message; }

    public static void Log(object? message, object? context) { _ = message; _ = context; }

    public static void LogError(object? message) { _ = message; }

    public static void LogError(object? message, object? context) { _ = message; _ = context; }

    public static void LogWarning(object? message) { _ = message; }

    public static void LogWarning(object? message, object? context) { _ = message; _ = context; }

    public static void LogException(Exception? exception) { _ = exception; }

    public static void Break() { }
}

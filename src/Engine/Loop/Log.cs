namespace Fellbrook.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}";
}

/// <summary>Where every message goes. The host decides what becomes of them. Any thread may write.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static LogLevel MinimumLevel { get; set; }

    /// <summary>Whether an entry of that level reaches anyone, for texts that are costly to make.</summary>
    public static bool Keeps(LogLevel level) => level >= MinimumLevel && Written is not null;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception)
    {
        if (Keeps(LogLevel.Error))
            Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception);
    }

    /// <summary>Runs the action, and logs what it throws so that the caller can go on.</summary>
    public static void Guard(Action? action)
    {
        foreach (var part in Delegate.EnumerateInvocationList(action))
            Guard(part, static part => part());
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T>? action)
    {
        foreach (var part in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                part(state);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    // The entry is made only when someone keeps it, so a line that nobody reads costs nothing.
    private static void Write(LogLevel level, string message, Exception? exception = null)
    {
        if (level >= MinimumLevel && Written is { } written)
            written(new(level, message, exception));
    }
}

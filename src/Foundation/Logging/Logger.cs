using System.Reflection;

namespace Fellbrook.Foundation.Logs;

/// <summary>How important a line of <see cref="Logger"/> is.</summary>
public enum Level
{
    Verbose,
    Info,
    Warning,
    Error,
}

/// <summary>The tag under which a class, or every class with this interface, logs.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class LogSettingsAttribute(string tag, string? color = null) : Attribute
{
    public string Tag { get; } = tag;
    public string? Color { get; } = color;
}

/// <summary>Where the lines of <see cref="Logger"/> go.</summary>
public interface ILogger
{
    /// <summary>Whether a line of that level would be kept; one that would not costs no look for its tag.</summary>
    bool Keeps(Level level) => true;

    void Log(Level level, LogSettingsAttribute settings, string message);
}

/// <summary>The log of the service clients. The caller is <c>this</c>, or a type in static code, and gives the tag.</summary>
public static class Logger
{
    private static readonly LogSettingsAttribute Generic = new("Generic");

    public static ILogger ActiveLogger { private get; set; } = new RuntimeLogger();

    public static Level Level { get; set; }

    public static void Log(object caller, string message) => LogInfo(caller, message);

    public static void LogVerbose(object caller, string message) => Log(caller, Level.Verbose, message);

    public static void LogInfo(object caller, string message) => Log(caller, Level.Info, message);

    public static void LogWarning(object caller, string message) => Log(caller, Level.Warning, message);

    public static void LogError(object caller, string message) => Log(caller, Level.Error, message);

    public static void Log(object caller, Level level, string message)
    {
        if (level >= Level && ActiveLogger.Keeps(level))
            ActiveLogger.Log(level, GetSettingsFromCaller(caller), message);
    }

    private static LogSettingsAttribute GetSettingsFromCaller(object caller)
    {
        var type = caller as Type ?? caller.GetType();
        return type.GetInterfaces()
            .Prepend(type)
            .SelectMany(t => t.GetCustomAttributes<LogSettingsAttribute>())
            .FirstOrDefault(Generic);
    }
}

/// <summary>Writes tagged lines to the engine's log.</summary>
public sealed class RuntimeLogger : ILogger
{
    public bool Keeps(Level level) =>
        Engine.Log.Keeps(
            level switch
            {
                Level.Verbose or Level.Info => LogLevel.Info,
                Level.Warning => LogLevel.Warning,
                _ => LogLevel.Error,
            }
        );

    public void Log(Level level, LogSettingsAttribute settings, string message)
    {
        var line = string.IsNullOrWhiteSpace(settings.Tag) ? message : $"[{settings.Tag}] → {message}";
        switch (level)
        {
            case Level.Verbose or Level.Info:
                Engine.Log.Info(line);
                break;
            case Level.Warning:
                Engine.Log.Warning(line);
                break;
            case Level.Error:
                Engine.Log.Error(line);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level, null);
        }
    }
}

using Fellbrook.Foundation.Logs;

namespace Fellbrook.Foundation;

/// <summary>Who is playing, and which endpoints the service clients talk to.</summary>
public sealed record CoreConfig(string AppId, long PlayerId, string Username, bool UseProductionEndpoints)
{
    public bool UseProductionEndpoints { get; set; } = UseProductionEndpoints;
}

/// <summary>Hands the service clients their configuration after login.</summary>
[LogSettings("Core Service", "#c41d1d")]
public static class CoreService
{
    private static SynchronizationContext? _mainThreadContext;

    // The listeners stay: clients register them once, from their static constructors.
    static CoreService() => GameLoop.Stopped += () => Config = null;

    private static event Action<CoreConfig>? OnInitialize;

    public static CoreConfig? Config { get; private set; }

    public static void Initialize(CoreConfig config)
    {
        Logger.LogVerbose(typeof(CoreService), "Starting initialization process...");
        _mainThreadContext = SynchronizationContext.Current;
        if (Config is not null)
            Logger.LogInfo(typeof(CoreService), "A CoreConfig already exists, re-initializing...");
        Logger.LogVerbose(typeof(CoreService), "Invoking all ServiceCore Init listeners");
        Config = config;
        OnInitialize?.Invoke(config);
    }

    /// <summary>Hears every later <see cref="Initialize"/>; one that has already happened is posted to the main thread.</summary>
    public static void AddInitListener(Action<CoreConfig> listener)
    {
        OnInitialize -= listener;
        if (Config is { } config)
            _mainThreadContext?.Post(_ => listener(Config ?? config), null);
        OnInitialize += listener;
    }

    public static void RemoveInitListener(Action<CoreConfig> listener) => OnInitialize -= listener;
}

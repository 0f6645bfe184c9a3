using System.Reflection;

namespace Fellbrook.Debug.CheatPanel;

/// <summary>The panel's front door: its switch, the default context, binding cheat objects and their shortcuts.</summary>
public static class CheatPanelService
{
    // The platform's own assemblies hold no cheats.
    private static readonly string[] PlatformPrefixes =
    [
        "System",
        "Microsoft",
        "netstandard",
        "mscorlib",
        "Fellbrook.Engine",
        "SkiaSharp",
    ];

    /// <summary>The library's switch; nothing in the game changes it.</summary>
    public static bool Enabled = true;

    static CheatPanelService() => Reset();

    public static CheatPanelContext DefaultContext { get; private set; } = null!;

    /// <summary>Drops the default context with all that it holds, for a new and empty one.</summary>
    public static void Reset() => DefaultContext = new();

    public static void InitAttributedCheats(IEnumerable<Assembly>? modules = null, CheatPanelContext? context = null)
    {
        if (!Enabled)
            return;
        var scanned =
            modules
            ?? AppDomain
                .CurrentDomain.GetAssemblies()
                .Where(assembly =>
                    !PlatformPrefixes.Any(prefix =>
                        assembly.FullName?.StartsWith(prefix, StringComparison.Ordinal) ?? true
                    )
                );
        CheatPanelReflectionUtils.InitAttributedCheats(context ?? DefaultContext, scanned);
    }

    public static void RegisterInstanceCheats(object cheats, CheatPanelContext? context = null)
    {
        if (Enabled)
            CheatPanelReflectionUtils.InitAttributedCheats(context ?? DefaultContext, cheats);
    }

    public static void UnregisterInstanceCheats(object cheats, CheatPanelContext? context = null)
    {
        if (Enabled)
            (context ?? DefaultContext).UnregisterRequestor(cheats);
    }

    /// <summary>Runs the shortcuts of the context's buttons until the handle is disposed.</summary>
    public static IDisposable? SubscribeHotkeys(IUpdateDispatcher? dispatcher = null, CheatPanelContext? context = null)
    {
        if (!Enabled)
            return null;
        var service = new CheatPanelHotkeyService(dispatcher ?? new WeftUpdateDispatcher());
        service.RegisterContext(context ?? DefaultContext);
        return service;
    }
}

namespace Fellbrook.Engine;

/// <summary>The running program: pause, focus, quitting, and where it keeps its files.</summary>
public static class Application
{
    public static event Action<bool>? PauseChanged;
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    public static bool IsPaused { get; private set; }
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True from <see cref="Quit"/> on, and while the loop is being taken down.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>How often the host draws, at most. The simulation does not depend on it.</summary>
    public static int TargetFrameRate { get; set; } = Time.StepsPerSecond;

    /// <summary>The folder that survives a restart. The host sets it before the game starts.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>Where this platform expects a program's data.</summary>
    public static string DefaultDataFolder(string programName) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            programName
        );

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>The program has been asked to step aside, as a phone's back key does. It keeps running.</summary>
    public static event Action? SentToBackground;

    /// <summary>Puts the program behind the others: the host minimises its window. Nothing ends.</summary>
    public static void SendToBackground() => Log.Guard(SentToBackground);

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Scenes.Broadcast(component => component.RaisePause(paused));
        Log.Guard(paused, PauseChanged);
    }

    public static void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;

        IsFocused = focused;
        Scenes.Broadcast(component => component.RaiseFocus(focused));
        Log.Guard(focused, FocusChanged);
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        Scenes.Broadcast(component => component.RaiseQuit());
        Log.Guard(Quitting);
    }

    internal static void Reset() =>
        (IsPaused, IsFocused, IsQuitting, TargetFrameRate) = (false, true, false, Time.StepsPerSecond);
}

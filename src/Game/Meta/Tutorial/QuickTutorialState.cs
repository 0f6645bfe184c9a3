namespace Fellbrook.Meta.Tutorial;

/// <summary>A quick tutorial's progress, kept under its id: the step to show next, or "Tutorial_Seen" at its end.</summary>
public static class QuickTutorialState
{
    public const string QuickTutorialSeen = "Tutorial_Seen";

    public static bool HasBeenSeen(string key) => Preferences.GetString(key) == QuickTutorialSeen;

    public static bool HasBeenSeen(Feature tutorial) => HasBeenSeen(tutorial.ToString());

    /// <summary>The step to resume at; null when the tutorial has not begun.</summary>
    public static string? GetCurrentStep(string key) =>
        Preferences.GetString(key) is { Length: > 0 } step ? step : null;

    public static void SetCurrentStep(string key, string? nextStep) =>
        Preferences.SetString(key, nextStep ?? QuickTutorialSeen);
}

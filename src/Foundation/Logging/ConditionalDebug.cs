namespace Fellbrook.Foundation;

/// <summary>Checks that log in place of throwing, and can be switched off.</summary>
public static class ConditionalDebug
{
    public static bool ConditionalDebugEnabled { get; set; } = true;

    public static void LogErrorIfNull(object? value, string logString)
    {
        if (value is null && ConditionalDebugEnabled)
            Log.Error(logString);
    }
}

namespace Fellbrook.UI.Screens.Splash;

/// <summary>Lets a tester make each start-up popup appear at the next start.</summary>
public static class SplashScreenDebugSettings
{
    public static AutoResetOption ForceShowRodo { get; } = new(nameof(ForceShowRodo));
    public static AutoResetOption ForceShowAppUpdate { get; } = new(nameof(ForceShowAppUpdate));
    public static AutoResetOption ForceProtoMismatch { get; } = new(nameof(ForceProtoMismatch));
    public static AutoResetOption ForceShowServerError { get; } = new(nameof(ForceShowServerError));
    public static AutoResetOption ForceShowContentUpdate { get; } = new(nameof(ForceShowContentUpdate));
    public static AutoResetOption ForceBanPlayer { get; } = new(nameof(ForceBanPlayer));

    /// <summary>A switch in the preferences that is good for one use.</summary>
    public sealed class AutoResetOption(string key)
    {
        public bool Value
        {
            get => PlayerPrefsUtils.GetBool(key);
            set => PlayerPrefsUtils.SetBool(key, value);
        }

        public bool Consume()
        {
            if (!Value)
                return false;
            Value = false;
            return true;
        }
    }
}

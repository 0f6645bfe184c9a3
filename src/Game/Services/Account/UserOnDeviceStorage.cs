namespace Fellbrook.Services;

/// <summary>Flags that only this device remembers.</summary>
public static class UserOnDeviceStorage
{
    public static bool HadFirstDuel
    {
        get => Preferences.GetInt("HadFirstDuel") == 1;
        set => Preferences.SetInt("HadFirstDuel", value ? 1 : 0);
    }
}

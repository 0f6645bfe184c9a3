namespace Fellbrook.Meta.Strays;

/// <summary>A feature's folder as it should not be: a window and a panel left beside the manager and its rules.</summary>
public static class ScreensAmongTheManagers
{
    public sealed class StrayWindow : Window;

    public sealed class RewardsPanel;

    public sealed class StrayManager : BaseManager;

    public static class StrayRules
    {
        public static bool IsOpen(int level) => level > 3;
    }
}

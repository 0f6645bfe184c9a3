using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Meta.Duels;

/// <summary>Opens the summary of a claimed duel, or, when it cannot be shown, leaves it as the summary would.</summary>
public static class DuelWindowCreator
{
    public static void TryPushAndSetupDuelSummaryWindow(WindowManager windows, DuelState duel)
    {
        var summary = windows.Push<DuelSummaryWindow>();
        try
        {
            summary.Setup(duel);
            UnseenDuelResult.Forget();
        }
        catch (Exception error)
        {
            DuelLog.Error($"DuelSummaryWindow Error: {error.Message}");
            summary.OnContinueButton();
        }
    }
}

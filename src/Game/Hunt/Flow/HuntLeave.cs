using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Hunt;

/// <summary>
/// Leaving a hunt, by its leave button or Esc. The guided first hunt asks first: one press cost a new player the hints
/// that lead to the first kill, and the hunt with them.
/// </summary>
public static class HuntLeave
{
    /// <summary>
    /// A hunt of the first-time tutorial that still shows its aiming hints. A contract's hunt is not one, even on a new
    /// device whose count of hunts starts again while the tutorial is not yet over.
    /// </summary>
    public static bool IsGuided =>
        Game.TryGet<ITutorialFTUEManager>() is { IsTutorialActive: true }
        && Game.TryGet<VavuzezManager>() is { IsTutorialActive: true }
        && Game.TryGet<WindowManager>()?.GetWindow<BasicHuntHUD>() is not { IsContractHunt: true };

    /// <summary>Leaves at once, or once the player has said so.</summary>
    public static void Request(Action leave)
    {
        if (!IsGuided)
            leave();
        else if (Game.TryGet<WindowManager>() is { } windows && !windows.IsWindowOpen<ConfirmPopupWindow>())
            AskAsync(windows, leave).Forget();
    }

    private static async Task AskAsync(WindowManager windows, Action leave)
    {
        // The key that asked is still down in this frame, and would close the question as it opens.
        await Wait.EndOfFrame();
        if (!Game.Get<IGameModeManager>().IsGameplayInProgress() || windows.IsWindowOpen<ConfirmPopupWindow>())
            return;
        var question = windows.Push<ConfirmPopupWindow>();
        question.Setup(
            "hunt_leave_guided_question",
            "hunt_leave",
            "hunt_leave_keep_hunting",
            () =>
            {
                question.CloseSelf();
                leave();
            }
        );
        question.ConfirmsAtEnter = true;
    }
}

using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Hunt;

/// <summary>
/// Leaving a hunt, by its leave button or Esc. The guided first hunts ask first: one press cost a new player the hints
/// that lead to the first kill, and the hunt with them.
/// </summary>
public static class HuntLeave
{
    private static bool _asking;

    /// <summary>Leaves at once, or once the player has said so.</summary>
    public static void Request(Action leave)
    {
        if (Game.TryGet<VavuzezManager>() is not { IsTutorialActive: true })
            leave();
        else if (!_asking)
            AskAsync(leave).Forget();
    }

    private static async Task AskAsync(Action leave)
    {
        _asking = true;
        try
        {
            // The key that asked is still down in this frame, and would close the question as it opens.
            await Wait.EndOfFrame();
            var windows = Game.Get<WindowManager>();
            if (!Game.Get<IGameModeManager>().IsGameplayInProgress())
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
            await Wait.Until(() => !windows.IsWindowOpen<ConfirmPopupWindow>());
        }
        finally
        {
            _asking = false;
        }
    }
}

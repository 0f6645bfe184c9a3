using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Clubs;

/// <summary>
/// Tells the player that the server could not grant what the club was asked for: a reward taken already or run out, an
/// ask for lures made elsewhere a moment before, or anything of a club that the player has left. The game goes on.
/// </summary>
public static class ClubRefusals
{
    public const string Title = "club_claim_refused_title";

    public static void Tell(WindowManager windows, string textId) => Tell(windows, Title, textId);

    public static void Tell(WindowManager windows, string titleId, string textId) =>
        windows.Push<InfoPopup>().Setup(titleId, textId, null, "common_ok");

    /// <summary>For a claim that the game made by itself: the popup waits for the main screen, as the reward would.</summary>
    public static void TellOnMainScreen(UIQueueManager queue, WindowManager windows, ElementType type, string textId) =>
        queue.AddElement(type, () => windows.IsCurrentWindow<MainWindow>(), () => Tell(windows, textId));
}

/*
 * Pictures the failed hunt's window, set up with 4.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Dev;

internal static class HuntFlowGallery
{
    [Gallery(typeof(MinigameFailedWindow))]
    private static void HuntFailed(Stage stage) => stage.Push<MinigameFailedWindow>().Setup(4);
}

using Fellbrook.App;
using Fellbrook.UI.Core;

namespace Fellbrook.Dev;

/// <summary>The windows that have nothing to show but a veil, or not even that.</summary>
internal static class OverlaysGallery
{
    [Gallery(typeof(Blend), typeof(GameLoopWindow), typeof(InputBlocker), typeof(AnimateBetweenWindowsWindow))]
    private static void Veils(Stage stage)
    {
        stage.Push<Blend>().StartBlend(Blend.Type.Popup);
        stage.Push<GameLoopWindow>();
        stage.Push<AnimateBetweenWindowsWindow>();
        stage.Push<InputBlocker>();
    }
}

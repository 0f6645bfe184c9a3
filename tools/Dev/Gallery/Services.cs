/*
 * Puts the promotion icon alone on a plain kit screen, set up with sample values and an empty
 * callback, so it leads nowhere.
 */
using Fellbrook.Services;
using Fellbrook.UI;

namespace Fellbrook.Dev;

/// <summary>The views of the outside services.</summary>
internal static class ServicesGallery
{
    [Gallery(typeof(CrosspromoIconDragger))]
    private static void Crosspromo(Stage stage) =>
        stage
            .Show(Kit.Screen().Add(Node.Of<CrosspromoIconDragger>()))
            .GetInChildren<CrosspromoIconDragger>()!
            .Setup(new(0.99f, 0.5f), "Try our other game", Art.Dog, () => { });
}

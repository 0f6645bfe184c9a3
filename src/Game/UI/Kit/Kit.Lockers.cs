using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>Covers a button or a panel with a padlock until the player has unlocked its feature. Add its badges first.</summary>
    /// <param name="inView">The strip that stays uncovered, so that the player sees what is to come: by default a
    /// tile's caption.</param>
    public static Node Locked(this Node view, FeatureType feature, (Edge Edge, float Size)? inView = null) =>
        new FeatureLocker().Cover(view, feature, inView ?? (Edge.Bottom, 38));
}

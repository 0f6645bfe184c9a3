using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>Covers a button or a panel with a padlock until the player has unlocked its feature. Add its badges first.</summary>
    public static Node Locked(this Node view, FeatureType feature) => new FeatureLocker().Cover(view, feature);
}

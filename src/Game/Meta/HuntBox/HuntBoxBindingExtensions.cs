/*
 * Turns a hunt box status into what the view shows, and keeps the view following the field until
 * the returned subscription is disposed.
 */
using Fellbrook.UI.Screens.HuntBox;

namespace Fellbrook.Meta.HuntBox;

public static class HuntBoxBindingExtensions
{
    /// <summary>Shows the view's groups and buttons for each status, now and at every change.</summary>
    public static IDisposable Bind(this HuntBoxView view, IUpdatableField<HuntBoxStatus> status) =>
        status.InvokeAndSubscribe(value =>
        {
            // Every line sets its part on or off by comparison, so leaving a status also hides
            // what it showed.
            view.LockedRewardStateGroup.SetActive(value == HuntBoxStatus.LockedBox);
            view.UnclaimedRewardStateGroup.SetActive(value == HuntBoxStatus.ClaimableBox);
            view.CapReachedGroup.SetActive(value == HuntBoxStatus.AllClaimed);
            view.IconOverlayAssetBundleImage.SceneObject.SetActive(value == HuntBoxStatus.ClaimableBox);
            // A locked box can still be pressed; AllClaimed shuts the button.
            view.IconButton.Interactable = value is HuntBoxStatus.LockedBox or HuntBoxStatus.ClaimableBox;
            view.IconFloatingObject.Enabled = value == HuntBoxStatus.ClaimableBox;
        });
}

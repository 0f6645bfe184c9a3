/*
 * Puts the season's prize pin and the player's progress on the main screen, and opens the profile
 * at its pins tab. The button hides itself on start and then follows the current pins notice: each
 * value runs Setup, which either hides the button or fills its parts anew.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>The main screen's way to the pins: the season's prize pin and how many of its pins the player holds.</summary>
public sealed class PinsMainScreenButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Text _progressText = null!;
    private Pin _pin = null!;
    private Button _button = null!;
    private NotificationElement _notificationElement = null!;
    private WholeOnceLoaded _whole = null!;

    protected override void OnStart()
    {
        base.OnStart();
        // Has to come before the subscription, which runs Setup at once and may show the button.
        SceneObject.SetActive(false);
        Add(_pinsManager.Ref.CurrentPinsNoticeInfo.InvokeAndSubscribe(Setup));
    }

    public void Setup(PinsNotice? notice)
    {
        var features = _featureManager.Ref;
        // A null notice or either flag being off hides the button. The flags are read only when a
        // notice comes.
        var isShown =
            notice is not null
            && features.IsEnabled(Feature.IsPinsEnabled)
            && features.IsEnabled(Feature.EnablePinsMainScreenButton);
        SceneObject.SetActive(isShown);
        if (!isShown)
            return;
        _button.SetListener(OpenPinsTab);
        // The notice cannot be null here, but the compiler does not follow that through isShown.
        // The prize is drawn as collected whether or not the player holds it.
        _pin.Setup(_pinsManager.Ref.GetPinModel(notice!.MegaRewardPinId), isCollected: true, null);
        _whole.Art = _pin.Artwork;
        _whole.Refresh();
        _progressText.Content = Lockit.Format("{0}/{1}", notice.NumOfCollectedPins, notice.NumOfTotalPins);
        _notificationElement.Setup(_pinsManager.Ref.NotificationAmountState);
    }

    public void OpenPinsTab() => _windowManager.Ref.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.PINS);

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(Kit.Line(Node.Of(out _pin).Scaled(0.55f).Size(72), Kit.Label(out _progressText)).Gap(8))
                    .Padding(12, 8)
            )
            .Corner(Node.Of(out _notificationElement))
            .With(new WholeOnceLoaded(), out _whole);
}

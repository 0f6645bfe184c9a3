/*
 * Gives a location a sign that opens the attack event window, and a way to find that sign from the
 * location's object. Build makes the sign with two pins, of which one shows at a time.
 * SetNotificationSubscriptions then ties them to two notification lists, and each change of either
 * list picks the pin again until the button is destroyed.
 */
using Fellbrook.Hunt;
using Fellbrook.UI.Screens.AttackMode;

namespace Fellbrook.Meta.AttackMode;

/// <summary>Finds the location's attack event button, for the gear's badges to reach it.</summary>
public sealed class EquipmentLocationInstaller : SceneBehaviour
{
    /// <summary>
    /// Searches the children on each read, inactive ones too, and gives null for a location without
    /// the sign; keep the result if it is needed often.
    /// </summary>
    public OpenAttackEventWindowSceneButton? OpenAttackEventWindowSceneButton =>
        SceneObject.GetInChildren<OpenAttackEventWindowSceneButton>(includeInactive: true);
}

/// <summary>
/// The sign of a location's attack event: a click opens the event on its animals. Its symbol changes while the
/// location's gear can be upgraded.
/// </summary>
public sealed class OpenAttackEventWindowSceneButton : SceneBehaviour, ISceneSelectable
{
    /// <summary>
    /// Both symbols are filled by Build through its out arguments, so a button made any other way
    /// has none to switch.
    /// </summary>
    private SceneObject _normalSymbol = null!;
    private SceneObject _notificationSymbol = null!;
    private readonly CompositeDisposable _disposables = new();
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;
    private NotificationListAmountState? _equipmentNotifications;
    private NotificationListAmountState? _variantEquipmentNotifications;

    public static Node Build(SceneMarker place, AssetBundle bundle)
    {
        var button = new OpenAttackEventWindowSceneButton();
        return SpotMarkers
            .Stand(
                place,
                bundle.Copy(SpotMarkerAssets.Signpost),
                out _,
                bundle.Copy(SpotMarkerAssets.OpenPin).As(out button._normalSymbol),
                bundle.Copy(SpotMarkerAssets.ReadyPin).Hidden().As(out button._notificationSymbol)
            )
            .With(button);
    }

    public void OnSelection() =>
        _windowManager
            .Ref.Push<AttackEventWindow>()
            .Setup(_locationManager.Ref.CurrentLocationState?.Id, AttackEventWindow.Tab.AnimalVariants);

    /// <summary>The first pair stays for the button's life.</summary>
    public void SetNotificationSubscriptions(
        NotificationListAmountState equipmentNotifications,
        NotificationListAmountState variantEquipmentNotifications
    )
    {
        // A later call is ignored whole, so the handlers are never subscribed twice.
        if (_equipmentNotifications is not null || _variantEquipmentNotifications is not null)
            return;
        (_equipmentNotifications, _variantEquipmentNotifications) = (
            equipmentNotifications,
            variantEquipmentNotifications
        );
        _disposables.Add(equipmentNotifications.OnStateChanged.Subscribe(_ => CheckForNotifications()));
        _disposables.Add(variantEquipmentNotifications.OnStateChanged.Subscribe(_ => CheckForNotifications()));
    }

    /// <summary>
    /// Ends both subscriptions, as the lists may outlive the button and would go on calling it.
    /// </summary>
    protected override void OnDestroyed() => _disposables.Dispose();

    private void CheckForNotifications()
    {
        // One list with notifications is enough, and a list not yet set counts as having none. The
        // two symbols always get opposite values.
        var lit =
            _equipmentNotifications?.HasNotifications == true
            || _variantEquipmentNotifications?.HasNotifications == true;
        _normalSymbol.SetActive(!lit);
        _notificationSymbol.SetActive(lit);
    }
}

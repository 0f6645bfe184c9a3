/*
 * Shows the button that opens the feature window and keeps it matched to the current location.
 * Present creates the view and runs Refresh once, then again on each location load; Refresh sets
 * the button's visibility and icon and passes on to SubscribeToBadges, which gathers the
 * location's three notifications. ShowBadge turns them into one on or off state for the icon and
 * the glow. The view class below only builds the nodes and exposes them as fields.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.TaskLine;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>The main screen's way into the current location's feature window. It shines while anything there waits.</summary>
public sealed class MissionsWindowButtonPresenter(
    LocationManager locationManager,
    WindowManager windowManager,
    IMissionsManager missionsManager,
    IEquipmentManager equipmentManager,
    ITaskLineManager taskLineManager
) : Presenter<MissionsWindowButtonView>
{
    private readonly CompositeDisposable _notificationsDisposable = new();
    private MissionsWindowButtonView _view = null!;
    private string _currentLocationId = "";

    public void Present(SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        Disposables.Add(_notificationsDisposable);
        _view.OpenWindowButton.SetListener(Open);
        // Called by hand because the event reports only later loads, and the location may be
        // loaded already.
        Refresh();
        locationManager.OnLocationLoaded += Refresh;
        // The location manager would otherwise keep calling Refresh on a presenter whose view is
        // gone.
        Disposables.Add(new DisposableAction(() => locationManager.OnLocationLoaded -= Refresh));
    }

    private void Refresh()
    {
        var location = locationManager.CurrentLocationState;
        // With no current location the button is hidden.
        _view.SceneObject.SetActive(location?.ShowLocationFeatureWindowButton ?? false);
        _currentLocationId = location?.Id ?? "";
        if (missionsManager.MissionLinesPerLocation?.GetValueOrDefault(_currentLocationId) is { } line)
            _view.ButtonIcon.AssetBundleEntry = line.Model.MainScreenButtonImage;
        SubscribeToBadges();
    }

    private void SubscribeToBadges()
    {
        _notificationsDisposable.Dispose();
        if (string.IsNullOrWhiteSpace(_currentLocationId))
            return;
        // Entries are null where the location has no such notification. OfType skips them when
        // subscribing, and ShowBadge treats them as not waiting.
        NotificationAmountState?[] badges =
        [
            missionsManager.MissionsNotification?.GetValueOrDefault(_currentLocationId),
            equipmentManager.GenericEquipmentNotifications.GetValueOrDefault(_currentLocationId),
            taskLineManager.TaskLinesNotifications.GetValueOrDefault(_currentLocationId),
        ];
        // A change in one badge re-reads the whole array, since one going quiet must not switch
        // off the glow while another still waits.
        foreach (var badge in badges.OfType<NotificationAmountState>())
            badge.OnStateChanged.Subscribe(_ => ShowBadge(badges)).AddTo(_notificationsDisposable);
        ShowBadge(badges);
    }

    private void ShowBadge(IEnumerable<NotificationAmountState?> badges)
    {
        var waiting = badges.Any(badge => badge?.HasNotifications == true);
        _view.NotificationIcon.SetActive(waiting);
        _view.ShiningEffect.SetActive(waiting);
    }

    /// <summary>
    /// Reads the location at the moment of the click. A null id is allowed here, because
    /// MissionsWindow.Setup closes the window on it.
    /// </summary>
    private void Open() =>
        windowManager
            .Push<MissionsWindow>()
            .Setup(
                locationManager.CurrentLocationState?.Id,
                LocationFeatureWindowTabType.MISSION_LINE,
                missionId: null
            );
}

[Spawnable("MissionsWindowButtonView")]
public sealed class MissionsWindowButtonView : SceneBehaviour
{
    public Button OpenWindowButton = null!;
    public AssetBundleImage ButtonIcon = null!;
    public SceneObject NotificationIcon = null!;
    public SceneObject ShiningEffect = null!;

    /// <summary>
    /// The glow and the badge start hidden; ShowBadge switches both together.
    /// </summary>
    private Node Template() =>
        Kit.TileButton(Icons.Map, "missions_button", out OpenWindowButton)
            .Named("Missions")
            .Add(
                Kit.Glow(Theme.Gold, 200).As(out ShiningEffect).Pulses().Hidden(),
                Kit.Picture(out ButtonIcon, 64).Anchor(Alignment.Top, 0, 16)
            )
            .Corner(Kit.Badge().As(out NotificationIcon).Hidden());
}

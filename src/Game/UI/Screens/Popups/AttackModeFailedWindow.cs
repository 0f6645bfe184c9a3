using Fellbrook.Hunt;

namespace Fellbrook.UI.Screens.Popups;

/// <summary>
/// Says that the animal got through in an attack hunt. It closes by itself, or when the player says. Where better gear
/// can be had, in the event's cave or in the location's missions, it says so and leads there.
/// </summary>
[Spawnable("AttackModeFailedWindow")]
public sealed class AttackModeFailedWindow : Window
{
    [Transient]
    private readonly Promise _closed = new();
    private CountdownTimer _timer = null!;
    private SceneObject _bloodObject = null!;
    private SceneObject _noBloodObject = null!;
    private Button _closeButton = null!;
    private Button _openEquipmentButton = null!;
    private SceneObject _descriptionText = null!;
    private AssetBundleImage _backgroundImage = null!;
    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<TimeRepository> _time;
    private bool _showCaveButton;
    private bool _showMissionsButton;

    /// <summary>Where the player chose to improve the gear, which the hunt's end opens.</summary>
    public AttackHuntGear EquipmentRequested { get; private set; }

    public void Setup(float screenDuration, bool showCaveButton, AssetBundleEntryModel? background)
    {
        EquipmentRequested = AttackHuntGear.None;
        _backgroundImage.Set(background);
        _showCaveButton = showCaveButton;
        _showMissionsButton =
            _locationManager.Ref.CurrentLocationState?.LocationFeatureWindowTabsOrder.Contains(
                LocationFeatureWindowTabType.EQUIPMENT
            ) == true;
        // The clock counts the whole seconds and shows the second that is running; the window closes as it reaches 0.
        // It says so, as the missed hunt's does.
        _timer.WritesTime = true;
        _timer.Format = Lockit.Get("minigame_failed_closes_in");
        _timer.Setup(_time.Ref.PredictServerDateTime().AddSeconds((int)screenDuration), CloseWindow);
        var showsBlood = _settingsManager.Ref.Settings.BloodEnabled;
        _bloodObject.SetActive(showsBlood);
        _noBloodObject.SetActive(!showsBlood);
        _closeButton.SetListener(CloseWindow);
        var leadsToGear = _showCaveButton || _showMissionsButton;
        _descriptionText.SetActive(leadsToGear);
        _openEquipmentButton.SceneObject.SetActive(leadsToGear);
        _openEquipmentButton.SetListener(OpenEquipment);
        NotifyWindowLoaded();
    }

    public Task WaitForClose() => _closed.Task;

    public override void OnBackButtonPressed() => CloseWindow();

    private static Node Claws(Color color) =>
        Kit.Icon(
                Sprite.FromPath("M11 2Q9 11 2 17M17 2Q15 14 5 21M22 6Q20 16 12 22", size: 24, stroke: 1.6f),
                280,
                color
            )
            .PopsIn(from: 1.8f);

    /// <summary>The event's cave before the missions, when both would do.</summary>
    private void OpenEquipment()
    {
        if (_showCaveButton)
            EquipmentRequested = AttackHuntGear.Cave;
        else if (_showMissionsButton)
            EquipmentRequested = AttackHuntGear.Missions;
        else
            return;
        CloseWindow();
    }

    private void CloseWindow()
    {
        _timer.Enabled = false;
        CloseSelf();
        _closed.TrySetResult();
    }

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Scenery(),
                Kit.Picture(out _backgroundImage).Overlay().Set<Image>(image => image.Cover = true).Hidden(),
                Kit.Column(
                        Claws(Theme.Red).As(out _bloodObject),
                        Claws(Theme.Dim).As(out _noBloodObject),
                        Kit.Display("attack_mode_failed_title"),
                        Kit.Body("attack_mode_failed_hint").Outlined(),
                        Kit.Timer(out _timer),
                        Kit.Body("attack_mode_failed_description").Outlined().As(out _descriptionText),
                        Kit.Row(
                                Kit.QuietButton("common_close", out _closeButton),
                                Kit.PrimaryButton("attack_mode_failed_cave", out _openEquipmentButton)
                            )
                            .Gap(24)
                    )
                    .Width(1000)
                    .Anchor(Alignment.Center)
                    .Chimes(Sounds.Defeat)
            );
}

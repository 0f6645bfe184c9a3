using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Asked to build while the builder is busy: the building that he is at, its time left and the way to finish it now.</summary>
[Spawnable("Gui/Buildings/ConstructionInProgressWindow")]
public sealed class ConstructionInProgressWindow : ClosablePopup
{
    private ManagerInstance<WindowManager> _windowManager;
    private UpgradeTimer _upgradeTimer = null!;
    private BuildingUpgradeSpeedUpButton _speedUpButton = null!;
    private AssetBundleImage _image = null!;
    private Localizer _name = null!;

    [Transient]
    private IDisposable? _subscription;

    public void Setup(BuildingState state)
    {
        _upgradeTimer.Follow(state);
        _speedUpButton.Initialize(state.SecondsLeftToUpgrade, state.Id, CloseWindow);
        _image.AssetBundleEntry = state.BuildingIcon;
        _name.SetText("buildings_in_progress", Lockit.Get(state.NameKey));
        // The construction that ends meanwhile leaves nothing to wait for.
        _subscription = state.IsUnderConstruction.OnValueChanged.Subscribe(field =>
        {
            if (!field.Value)
                CloseSelf();
        });
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Closes this popup, once its speed-up is answered: one that the player has closed meanwhile leaves the window
    /// beneath, then on top, where it is.
    /// </summary>
    public void CloseWindow() => _windowManager.Ref.Close(this);

    protected override void OnDestroyed()
    {
        _subscription?.Dispose();
        base.OnDestroyed();
    }

    private Node Template() =>
        Frame("buildings_builder_busy_title", 760)
            .Column(
                Kit.Well().Size(160).Stack(Kit.Picture(out _image, 136)),
                Kit.Body(out _name),
                UpgradeTimer.Timer(out _upgradeTimer),
                Node.Of(out _speedUpButton).Width(420)
            );
}

/*
 * Shows a production building's stored amount as a bar and collects it at a press. Initialize
 * takes the building's state, reveals the bar once there is a level, and follows the stored amount
 * and its limit through OnCapacityChanged. The subscriptions gather in Disposables and end when
 * the object is destroyed.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// How full a production building's store is, under its label: a bar, the amount, which turns gold once full, and a
/// press that collects it. It shows once the building has a level.
/// </summary>
public sealed class BuildingProductionIndicator : SceneBehaviour
{
    private ProgressBar _productionFillImage = null!;
    private Localizer _productionCapacityText = null!;
    private Button _claimResourcesButton = null!;
    private SceneObject _indicator = null!;
    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private ManagerInstance<IBuildingsProductionManager> _buildingsProductionManager;

    private static Color _productionTextColor => Theme.Text;
    private static Color _maxTextColor => Theme.Gold;

    [Transient]
    private string _buildingId = "";

    [Transient]
    private BuildingState? _state;

    [Transient]
    private CompositeDisposable? _disposables;

    /// <summary>
    /// Created at first use, so OnDestroyed has nothing to dispose of if no subscription was made.
    /// </summary>
    private CompositeDisposable Disposables => _disposables ??= new();

    public static Node Bar(out BuildingProductionIndicator indicator) =>
        new Node("ProductionIndicator")
            .With(out indicator)
            .Width(360)
            .Column(
                Kit.Clickable(
                        out indicator._claimResourcesButton,
                        Kit.Bar(
                            out indicator._productionFillImage,
                            Kit.Label(out indicator._productionCapacityText),
                            Theme.Green
                        )
                    )
                    .Named("ClaimResourcesButton")
                    .As(out indicator._indicator)
            );

    public void Initialize(BuildingState state)
    {
        _state = state;
        _buildingId = state.Id;
        // A building that already has a level shows its bar at once; otherwise the bar stays
        // hidden until CurrentLevel changes.
        if (state.CurrentLevel.Value is not null)
            TurnOnIndicator();
        else
        {
            _indicator.SetActive(false);
            state.CurrentLevel.OnValueChanged.Subscribe(_ => TurnOnIndicator()).AddTo(Disposables);
        }
        // Only a production building has a store to follow; for others the method ends here, with
        // no subscription to amounts.
        if (_buildingsManager.Ref.GetBuildingStateOfType<ProductionBuildingState>(_buildingId) is not { } production)
            return;
        // Either value alters the ratio, so both are followed. Each subscription also calls the
        // handler at once, which fills the bar without waiting for a change.
        production.CurrentCapacity.InvokeAndSubscribe(_ => OnCapacityChanged(production)).AddTo(Disposables);
        production.MaxCapacity.InvokeAndSubscribe(_ => OnCapacityChanged(production)).AddTo(Disposables);
    }

    private void TurnOnIndicator()
    {
        _indicator.SetActive(true);
        _claimResourcesButton.SetListener(() => TryCollectResources().Forget());
    }

    private void OnCapacityChanged(ProductionBuildingState state)
    {
        // A building the player does not own shows an empty bar and no amount, whatever its store
        // holds.
        if (!state.InPlayersPossession.Value)
        {
            _productionFillImage.SetupImmediately(0);
            _productionCapacityText.SetTextDontTranslate("");
            return;
        }
        // With 150 of 200 stored the ratio is 0.75 and the text keeps its usual colour; at 200 it
        // is 1 and turns gold. A limit of zero gives 0 rather than a division by zero. The cast
        // comes before the division, so that whole numbers keep their fraction.
        var ratio = state.MaxCapacity.Value > 0 ? (float)state.CurrentCapacity.Value / state.MaxCapacity.Value : 0;
        _productionFillImage.SetupImmediately(ratio);
        _productionCapacityText.Color = ratio >= 1 ? _maxTextColor : _productionTextColor;
        _productionCapacityText.SetText(
            "buildings_storage",
            state.CurrentCapacity.Value,
            state.MaxCapacity.Value,
            $"<sprite name={state.ProductionResourceId}>"
        );
    }

    private async Task TryCollectResources()
    {
        // The button is off while the collection is awaited, so a second press cannot start
        // another.
        _claimResourcesButton.Interactable = false;
        await _buildingsProductionManager.Ref.TryCollectResources([_buildingId]);
        // The indicator may be destroyed during the wait, and its button must not be touched after
        // that.
        if (this.IsAlive())
            _claimResourcesButton.Interactable = true;
    }

    protected override void OnDestroyed() => _disposables?.Dispose();
}

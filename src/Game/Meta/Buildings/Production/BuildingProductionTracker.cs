namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Fills one production building between the server's pushes, so that the player sees its store grow: once per step of
/// real time it adds the level's rate, and the store shows the whole units of it up to the level's capacity. A frame
/// that lasts several steps adds one step's rate; the server's count comes back with the next push.
/// </summary>
public sealed class BuildingProductionTracker
{
    private readonly float _incrementInterval = BuildingsCalculations.ProductionStepSeconds;
    private float _currentCapacity;
    private float _currentIntervalTimestamp;
    private ProductionBuildingState _productionState = null!;

    public bool IsFull { get; private set; }

    public ProductionBuildingState State => _productionState;

    public void Initialize(ProductionBuildingState state)
    {
        _productionState = state;
        _currentCapacity = state.CurrentCapacity.Value;
        _currentIntervalTimestamp = (float)Time.RealNow;
    }

    public bool CanProduce() =>
        _productionState.InPlayersPossession.Value && _currentCapacity < _productionState.MaxCapacity.Value;

    public void UpdateProduction()
    {
        var state = _productionState;
        IsFull = state.InPlayersPossession.Value && state.MaxCapacity.Value == state.CurrentCapacity.Value;
        if (!CanProduce())
            return;
        var now = (float)Time.RealNow;
        if (now < _currentIntervalTimestamp + _incrementInterval)
            return;
        _currentIntervalTimestamp = now;
        _currentCapacity += state.UnitsPerSecondRate.Value;
        SetCapacity(CalculateNewCapacity());
    }

    public int CalculateNewCapacity() =>
        BuildingsCalculations.ShownCapacity(_currentCapacity, _productionState.MaxCapacity.Value);

    /// <summary>The shown store only grows here.</summary>
    public void SetCapacity(int newCapacity)
    {
        if (_productionState.CurrentCapacity.Value >= newCapacity)
            return;
        _productionState.CurrentCapacity.Value = newCapacity;
        if (newCapacity > 0)
            _productionState.CanCollect.Value = true;
    }

    public void OnResourceCollected()
    {
        _productionState.CanCollect.Value = false;
        _productionState.CurrentCapacity.Value = 0;
        _currentCapacity = 0;
        IsFull = false;
    }
}

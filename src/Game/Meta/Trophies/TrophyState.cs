/*
 * Turns a trophy's model and level index into observable values that views and badges can follow.
 * Changes flow upward: a material price becomes payable or not, its level recounts whether all
 * are, and the trophy then recounts whether it can be upgraded or should show its price. Setting
 * Level from outside runs the same recounts and also moves the current and next level. Passing the
 * end date is the third trigger, awaited in the background.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Meta.Trophies;

/// <summary>One level of a trophy: its look, and the materials that it costs.</summary>
public sealed class TrophyLevelState : UpdatableState<TrophyLevelState>, IDisposable
{
    private readonly CompositeDisposable _disposables = new();
    private ManagerInstance<ContentManager> _contentManager;

    public TrophyLevelState(TrophyLevelModel model)
    {
        Model = model;
        Icon = Field(model.TrophyIcon);
        IconMaterial = Field(model.TrophyMaterial);
        IsPurchasable = Field(false);
        var materials = _contentManager.Ref.Content.Materials;
        // Price entries whose key is not among the content's materials are left out, and so have
        // no say in IsPurchasable.
        MaterialPrices =
        [
            .. model
                .Price.Price.Where(entry => materials.ContainsKey(entry.Key))
                .Select(entry => new MaterialPriceState(entry.Key, entry.Value.Amount).AddTo(_disposables)),
        ];
        foreach (var price in MaterialPrices)
            price.IsPurchasable.OnValueChanged.Subscribe(_ => Recount()).AddTo(_disposables);
        // The subscriptions above report only later changes, so the first value has to be counted
        // here.
        Recount();
    }

    public TrophyLevelModel Model { get; }
    public UpdatableField<AssetBundleEntryModel?> Icon { get; }
    public UpdatableField<AssetBundleEntryModel?> IconMaterial { get; }
    public IReadOnlyList<MaterialPriceState> MaterialPrices { get; }
    public UpdatableField<bool> IsPurchasable { get; }

    public void Dispose() => _disposables.Dispose();

    /// <summary>
    /// With no material prices this is true, as All is on an empty list.
    /// </summary>
    private void Recount() => IsPurchasable.Value = MaterialPrices.All(price => price.IsPurchasable.Value);
}

/// <summary>
/// One active trophy: the index of its highest crafted level (-1 while none is), the level shown and the level to craft
/// next, and whether that can be paid and is still in time.
/// </summary>
public sealed class TrophyState : UpdatableState<TrophyState>, IDisposable
{
    private readonly CompositeDisposable _disposables = new();
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<TimeRepository> _timeRepository;

    /// <summary>
    /// The order of the assignments matters: Levels must be filled before CurrentLevel and
    /// NextLevel index it, and EndTimeStamp set before IsBeforeEnd reads it. A model without levels
    /// throws here.
    /// </summary>
    public TrophyState(TrophyModel model, int level)
    {
        Model = model;
        Level = Field(level);
        IsTrophyLocked = Field(level < 0);
        NameId = Field(model.NameId);
        DescriptionId = Field(model.DescriptionId);
        // Null when the trophy's location has no state.
        BackgroundIcon = Field(_locationManager.Ref.LocationStates.GetValueOrDefault(model.LocationId)?.Thumbnail);
        Levels = [.. model.TrophyLevels.Select(entry => new TrophyLevelState(entry).AddTo(_disposables))];
        CurrentLevel = Field(Levels[GetCurrentLevel()]);
        NextLevel = Field(Levels[NextIndex]);
        // Zero stands for no end date, and then no wait is started below.
        EndTimeStamp = Field(model.DateCondition?.End ?? 0);
        IsUpgradeAvailable = Field(false);
        IsBeforeEndDate = Field(IsBeforeEnd());
        IsTimeLimited = Field(model.DateCondition is not null && IsBeforeEndDate.Value);
        ShowPrice = Field(false);
        // Every level is watched, not just the next one, because which level is next moves with
        // each craft.
        foreach (var entry in Levels)
            entry.IsPurchasable.OnValueChanged.Subscribe(_ => OnPurchasableChanged()).AddTo(_disposables);
        if (EndTimeStamp.Value > 0)
            WaitForEndOfContract().Forget();
        // Runs OnLevelChanged at once, which gives IsUpgradeAvailable and ShowPrice their first
        // real values in place of the false set above.
        Level.InvokeAndSubscribe(_ => OnLevelChanged()).AddTo(_disposables);
        // The amount is 1 or 0, never more, since a trophy offers one upgrade at a time.
        IsUpgradeAvailable
            .InvokeAndSubscribe(available => NotificationAmountState.Amount = available ? 1 : 0)
            .AddTo(_disposables);
    }

    public TrophyModel Model { get; }
    public string Id => Model.Id;
    public UpdatableField<int> Level { get; }
    public IReadOnlyList<TrophyLevelState> Levels { get; }
    public UpdatableField<string> NameId { get; }
    public UpdatableField<string> DescriptionId { get; }
    public UpdatableField<AssetBundleEntryModel?> BackgroundIcon { get; }
    public UpdatableField<TrophyLevelState> CurrentLevel { get; }

    /// <summary>The level that a craft makes: the first while locked; the last stays the last.</summary>
    public UpdatableField<TrophyLevelState> NextLevel { get; }
    public UpdatableField<long> EndTimeStamp { get; }
    public UpdatableField<bool> IsBeforeEndDate { get; }
    public UpdatableField<bool> IsTimeLimited { get; }
    public UpdatableField<bool> IsTrophyLocked { get; }
    public UpdatableField<bool> IsUpgradeAvailable { get; }
    public UpdatableField<bool> ShowPrice { get; }
    public NotificationAmountState NotificationAmountState { get; } = new();

    /// <summary>
    /// With three levels, index 1 still has a next one (2 &lt; 3), while index 2 has none (3 &lt; 3
    /// fails).
    /// </summary>
    public bool HasNextLevel => Level.Value + 1 < Levels.Count;

    /// <summary>A locked trophy shows its first level.</summary>
    public int GetCurrentLevel() => Math.Max(Level.Value, 0);

    /// <summary>
    /// With three levels, -1 gives 0, 0 gives 1, and 2 stays at 2 instead of running past the list.
    /// </summary>
    private int NextIndex => Math.Min(Level.Value + 1, Levels.Count - 1);

    public void Dispose() => _disposables.Dispose();

    private void OnLevelChanged()
    {
        IsTrophyLocked.Value = Level.Value < 0;
        CurrentLevel.Value = Levels[GetCurrentLevel()];
        RecountUpgrade();
        // Refreshed before RecountPrice, which reads this stored value, whereas RecountUpgrade
        // asks the clock itself.
        IsBeforeEndDate.Value = IsBeforeEnd();
        RecountPrice();
        NextLevel.Value = Levels[NextIndex];
    }

    private void OnPurchasableChanged()
    {
        RecountUpgrade();
        RecountPrice();
    }

    /// <summary>
    /// HasNextLevel is tested first and so guards the index into Levels, which would throw at the
    /// last level.
    /// </summary>
    private void RecountUpgrade() =>
        IsUpgradeAvailable.Value = HasNextLevel && IsBeforeEnd() && Levels[Level.Value + 1].IsPurchasable.Value;

    /// <summary>
    /// The price shows only while it cannot be paid: at index 0 of two levels, an unpayable second
    /// level gives true here and no upgrade. At the last level both are false.
    /// </summary>
    private void RecountPrice() =>
        ShowPrice.Value = IsBeforeEndDate.Value && HasNextLevel && !Levels[Level.Value + 1].IsPurchasable.Value;

    /// <summary>
    /// Compares in milliseconds against the predicted server time; a timestamp of zero or less
    /// means that the trophy has no end.
    /// </summary>
    private bool IsBeforeEnd() =>
        EndTimeStamp.Value <= 0 || EndTimeStamp.Value >= _timeRepository.Ref.PredictServerDateTimeInMS();

    /// <summary>
    /// Nothing else recounts when time merely passes, so this wait makes the trophy close at its
    /// end date without a level or material change. If the wait is cancelled, the values stay as
    /// they were.
    /// </summary>
    private async Task WaitForEndOfContract()
    {
        var token = Game.GetCancellationTokenOnDestroy();
        if (
            !await Wait.Until(() => _timeRepository.Ref.PredictServerDateTimeInMS() >= EndTimeStamp.Value, token)
                .CompletesWithSuccess()
        )
            return;
        // Has to come before RecountPrice, which then hides the price.
        IsBeforeEndDate.Value = false;
        IsTimeLimited.Value = false;
        RecountUpgrade();
        RecountPrice();
    }
}

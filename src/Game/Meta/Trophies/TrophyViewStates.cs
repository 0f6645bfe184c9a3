namespace Fellbrook.Meta.Trophies;

/// <summary>How many of a set of trophies there are, and how many of them are crafted.</summary>
public sealed class TrophiesAmountState : UpdatableState<TrophiesAmountState>, IDisposable
{
    private readonly CompositeDisposable _disposables = new();

    public TrophiesAmountState(IReadOnlyList<TrophyState> trophies)
    {
        AllTrophiesAmount = Field(trophies.Count);
        OwnedTrophiesAmount = Field(0);
        foreach (var trophy in trophies)
            trophy
                .IsTrophyLocked.InvokeAndSubscribe(_ =>
                    OwnedTrophiesAmount.Value = trophies.Count(each => !each.IsTrophyLocked.Value)
                )
                .AddTo(_disposables);
    }

    public UpdatableField<int> AllTrophiesAmount { get; }
    public UpdatableField<int> OwnedTrophiesAmount { get; }

    public void Dispose() => _disposables.Dispose();
}

/// <summary>One featured slot: the trophy in it, and the level that it shows.</summary>
public sealed class PickedTrophyState : UpdatableState<PickedTrophyState>, IDisposable
{
    private readonly CompositeDisposable _trophyDisposables = new();
    private readonly IDisposable _subscription;

    public PickedTrophyState(TrophyState? trophy)
    {
        State = Field(trophy);
        IsTrophyPicked = Field(trophy is not null);
        _subscription = State.InvokeAndSubscribe(Follow);
    }

    public UpdatableField<TrophyState?> State { get; }
    public UpdatableField<bool> IsTrophyPicked { get; }

    /// <summary>Made when the slot first takes a trophy; it keeps its last level when the slot is emptied.</summary>
    public UpdatableField<TrophyLevelState>? TrophyCurrentLevel { get; private set; }

    public void Dispose()
    {
        _subscription.Dispose();
        _trophyDisposables.Dispose();
    }

    private void Follow(TrophyState? trophy)
    {
        _trophyDisposables.Dispose();
        if (trophy is null)
        {
            IsTrophyPicked.Value = false;
            return;
        }
        TrophyCurrentLevel ??= new(trophy.CurrentLevel.Value, this);
        IsTrophyPicked.Value = true;
        trophy.CurrentLevel.InvokeAndSubscribe(level => TrophyCurrentLevel.Value = level).AddTo(_trophyDisposables);
    }
}

/// <summary>Whether the player is choosing a trophy for a featured slot, and for which.</summary>
public sealed class TrophiesGalleryState : UpdatableState<TrophiesGalleryState>
{
    public TrophiesGalleryState()
    {
        IsInSelectionMode = Field(false);
        IndexToSelect = Field(0);
    }

    public UpdatableField<bool> IsInSelectionMode { get; }
    public UpdatableField<int> IndexToSelect { get; }
}

/// <summary>One trophy's card in a gallery.</summary>
public sealed class TrophyViewState : UpdatableState<TrophyViewState>, IDisposable
{
    public const string CraftButtonLocalizer = "trophy_button_craft";
    public const string UpgradeButtonLocalizer = "trophy_button_upgrade";

    private readonly IDisposable _subscription;

    public TrophyViewState(TrophyState trophy, TrophiesGalleryState gallery)
    {
        (TrophyState, GalleryState) = (trophy, gallery);
        TrophyButtonLocalizer = Field("");
        _subscription = trophy.IsTrophyLocked.InvokeAndSubscribe(locked =>
            TrophyButtonLocalizer.Value = locked ? CraftButtonLocalizer : UpgradeButtonLocalizer
        );
    }

    public TrophyState TrophyState { get; }
    public TrophiesGalleryState GalleryState { get; }
    public UpdatableField<string> TrophyButtonLocalizer { get; }

    public void Dispose() => _subscription.Dispose();
}

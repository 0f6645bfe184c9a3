namespace Fellbrook.State;

/// <summary>A collectible card: a level, where 0 means not owned, and a pile of spare cards that pay for upgrades.</summary>
public abstract class CardState<TSelf> : UpdatableState<TSelf>
    where TSelf : CardState<TSelf>
{
    private readonly UpdatableField<int> _amount;
    private readonly UpdatableField<int> _level;

    protected CardState(string id, int level, int amount)
    {
        Id = id;
        _amount = Field(amount);
        _level = Field(level);
        Equipped = Field(false);
    }

    public string Id { get; }
    public IUpdatableField<int> Level => _level;
    public UpdatableField<bool> Equipped { get; }
    public IUpdatableField<int> ObservableAmount => _amount;
    public bool IsCardLocked => _level == 0;

    /// <summary>The spare cards. The first card that a locked card receives is used up to unlock it.</summary>
    public int Amount
    {
        get => _amount;
        set
        {
            if (value == _amount)
                return;
            _amount.Value = value;
            if (value < 0)
            {
                Log.Error($"Trying to set amount of cards for lure below 0: Lure {Id}\nAmount {value}");
            }
            else if (IsCardLocked && value > 0)
            {
                _level.Value = 1;
                Amount--;
            }
        }
    }

    public abstract CardLevelModel CurrentLevelModelBase { get; }
    public abstract int Order { get; }
    public abstract int UpgradePrice { get; }
    public abstract int MaxUpgradePrice { get; }
    public abstract bool IsUpgradeAvailable { get; }

    /// <summary>How many upgrades in a row the spare cards pay for.</summary>
    public abstract int UpgradesAvailable { get; }
    public abstract int CardsNeededToMaxAvailableUpgrade { get; }
    public abstract int ExpFromMaxAvailableUpgrade { get; }

    /// <summary>The spare cards that the next upgrade takes. A value that is set holds for every later level.</summary>
    public abstract int NextLevel { get; set; }

    public abstract int AmountForLevel(int index);

    /// <summary>Sets the level alone, for previews.</summary>
    public void EnforceLevel(int level) => _level.Value = level;

    public void Update(int level, int amount)
    {
        using var _ = IncreaseModelLock();
        _level.Value = level;
        Amount = amount;
    }

    /// <summary>Applies one upgrade. The caller has checked the cards and the price.</summary>
    public void Upgrade() => Update(_level + 1, Amount - NextLevel);

    public void MaxUpgrade() => Update(_level + UpgradesAvailable, Amount - CardsNeededToMaxAvailableUpgrade);
}

/// <summary>A card with its content. Level record n says what the upgrade from level n takes and gives.</summary>
public abstract class CardState<TSelf, TLevel, TContent>(string id, int level, int amount, TContent contentModel)
    : CardState<TSelf>(id, level, amount)
    where TSelf : CardState<TSelf>
    where TLevel : CardLevelModel
    where TContent : ILeveledContent<TLevel>
{
    private int? _nextLevelOverride;

    public TContent ContentModel { get; } = contentModel;
    public TLevel CurrentLevelModel => Levels[Level.Value];
    public TLevel? NextLevelModel => GetLevelModel(Level.Value + 1);
    public int MaxLevel => Levels.Count - 1;
    public override CardLevelModel CurrentLevelModelBase => CurrentLevelModel;
    public override int UpgradePrice => CurrentLevelModel.ScCost;
    public override bool IsUpgradeAvailable => !IsCardLocked && NextLevelModel is not null && Amount >= NextLevel;
    public override int UpgradesAvailable => UpgradesAvailableCount(Amount);
    public override int MaxUpgradePrice => CalculateValueForMaxAvailableUpgrade(step => step.ScCost);
    public override int CardsNeededToMaxAvailableUpgrade =>
        CalculateValueForMaxAvailableUpgrade(step => step.NextLevel);
    public override int ExpFromMaxAvailableUpgrade => CalculateValueForMaxAvailableUpgrade(step => step.ExpFromUpgrade);

    public override int NextLevel
    {
        get => _nextLevelOverride ?? CurrentLevelModel.NextLevel;
        set => _nextLevelOverride = value;
    }

    private IReadOnlyList<TLevel> Levels => ContentModel.Levels;

    public TLevel? GetLevelModel(int index) => Levels.ElementAtOrDefault(index);

    public override int AmountForLevel(int index) => Levels[index].NextLevel;

    public int UpgradesAvailableCount(int cards)
    {
        var reached = Level.Value;
        while (reached < MaxLevel && AmountForLevel(reached) is > 0 and var needed && cards >= needed)
        {
            cards -= needed;
            reached++;
        }
        return reached - Level.Value;
    }

    public bool CanUpgradeToSpecificLevel(int target) =>
        Level.Value >= target || (target <= MaxLevel && Amount >= Sum(target - Level.Value, step => step.NextLevel));

    private int CalculateValueForMaxAvailableUpgrade(Func<TLevel, int> selector) => Sum(UpgradesAvailable, selector);

    private int Sum(int upgrades, Func<TLevel, int> selector) => Levels.Skip(Level.Value).Take(upgrades).Sum(selector);
}

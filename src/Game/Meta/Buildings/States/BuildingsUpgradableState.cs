namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Something that rises level by level against requirements and a construction time: a building, or a research trait.
/// It holds the content's levels, the level reached and the next, the running construction, and the flags that screens
/// bind to. The upgrade manager moves it; everything else reads and listens.
/// </summary>
public abstract class BuildingsUpgradableState<TLevel> : UpdatableState<BuildingsUpgradableState<TLevel>>
    where TLevel : BuildingsUpgradableLevelModel
{
    private readonly IReadOnlyList<TLevel> _levels;
    private readonly CommonBuildingPlayerInfo? _playerData;
    private ManagerInstance<IBuildingUpgradeManager> _buildingsUpgradeManager;
    private UpdatableField<bool>? _areNextLevelRequirementsMet;

    /// <summary><paramref name="currentLevelIndex"/> is the index of the level reached, −1 while nothing is built.</summary>
    protected BuildingsUpgradableState(
        IReadOnlyList<TLevel> levels,
        CommonBuildingPlayerInfo? playerData,
        int currentLevelIndex
    )
    {
        _playerData = playerData;
        _levels = levels;
        InPlayersPossession = Field(false);
        LockedForPurchase = Field(false);
        AvailableToBuy = Field(false);
        AvailableToUpgrade = Field(false);
        CurrentLevel = Field(currentLevelIndex >= 0 ? levels[currentLevelIndex] : null);
        NextLevel = new(LevelAt(currentLevelIndex + 1), this);
        LevelNumber = Field(CurrentLevel.Value?.Level ?? 0);
        IsLevelMaxedOut = Field(currentLevelIndex >= levels.Count - 1);
        var secondsLeft = playerData?.SecondsLeftToUpgrade ?? 0;
        SecondsLeftToUpgrade = Field<long>(secondsLeft > 0 ? secondsLeft : NextLevel.Value?.SecondsToBuild ?? -1);
        IsUnderConstruction = Field(playerData?.IsUnderConstruction ?? false);
    }

    public abstract string Id { get; }

    public IReadOnlyList<TLevel> Levels => _levels;
    public int LevelCount => _levels.Count;

    /// <summary>The player's record that the state was made from, or null for something not built.</summary>
    public CommonBuildingPlayerInfo? PlayerData => _playerData;

    public UpdatableField<bool> IsUnderConstruction { get; }

    /// <summary>The level reached; null before the first is built.</summary>
    public UpdatableField<TLevel?> CurrentLevel { get; }

    /// <summary>The level that an upgrade reaches; null at the last.</summary>
    public ResignalingField<TLevel?> NextLevel { get; }

    /// <summary>Until the running construction ends; otherwise the next level's time; −1 at the last level.</summary>
    public UpdatableField<long> SecondsLeftToUpgrade { get; }

    public UpdatableField<int> LevelNumber { get; }

    /// <summary>The next level's requirements hold and its price can be paid. Made by the first check.</summary>
    public UpdatableField<bool> AreNextLevelRequirementsMet => _areNextLevelRequirementsMet ??= Field(false);

    public UpdatableField<bool> AvailableToBuy { get; }
    public UpdatableField<bool> AvailableToUpgrade { get; }
    public UpdatableField<bool> LockedForPurchase { get; }
    public UpdatableField<bool> InPlayersPossession { get; }
    public UpdatableField<bool> IsLevelMaxedOut { get; }

    /// <summary>Once, right after the storage has made every state.</summary>
    public virtual void SetRequirementDependantState()
    {
        var met = EvaluateRequirements();
        var level = LevelNumber.Value;
        var idle = !IsUnderConstruction.Value;
        AvailableToBuy.Value = idle && met && level == 0;
        AvailableToUpgrade.Value = idle && met && level > 0;
        InPlayersPossession.Value = level > 0;
        LockedForPurchase.Value = idle && level == 0 && !met;
    }

    /// <summary>
    /// Whenever something that the requirements depend on has changed. What is being built is neither for sale nor to
    /// be raised until it is done, whatever its requirements say.
    /// </summary>
    public virtual void CheckRequirementsForNextLevel()
    {
        var met = EvaluateRequirements();
        var level = LevelNumber.Value;
        var idle = !IsUnderConstruction.Value;
        AvailableToBuy.Value = idle && met && level == 0;
        AvailableToUpgrade.Value = idle && met && !IsLevelMaxedOut.Value && level > 0;
        LockedForPurchase.Value = idle && !met && level == 0;
    }

    public void OnUpgradeStart()
    {
        IsUnderConstruction.Value = true;
        AvailableToBuy.Value = false;
        AvailableToUpgrade.Value = false;
        LockedForPurchase.Value = false;
    }

    /// <summary>The next level is reached, by the content's order of levels.</summary>
    public virtual void OnUpgradeFinish()
    {
        if (NextLevel.Value is not { } next)
            return;
        var index = next.Level - 1;
        CurrentLevel.Value = _levels[index];
        NextLevel.Value = LevelAt(index + 1);
        LevelNumber.Value = _levels[index].Level;
        SecondsLeftToUpgrade.Value = NextLevel.Value?.SecondsToBuild ?? -1;
        AvailableToBuy.Value = false;
        InPlayersPossession.Value = true;
        LockedForPurchase.Value = false;
        IsUnderConstruction.Value = false;
        IsLevelMaxedOut.Value = _levels[index].Level == _levels.Count;
        AvailableToUpgrade.Value = EvaluateRequirements();
    }

    /// <summary>Another state has risen a level: this one's requirements may hold now, and views of its next level redraw.</summary>
    public void OnOtherUpgraded(object other)
    {
        if (ReferenceEquals(other, this))
            return;
        CheckRequirementsForNextLevel();
        NextLevel.Resignal();
    }

    private TLevel? LevelAt(int index) => index >= 0 && index < _levels.Count ? _levels[index] : null;

    private bool EvaluateRequirements()
    {
        var met =
            NextLevel.Value is { } next
            && _buildingsUpgradeManager.Ref.AreRequirementsForUpgradeMet(next.Requirements, next.Price);
        AreNextLevelRequirementsMet.Value = met;
        return met;
    }
}

/// <summary>A field that can tell its listeners again of a value that has not changed.</summary>
public sealed class ResignalingField<T>(T initialValue, UpdatableBase? parent) : UpdatableField<T>(initialValue, parent)
{
    public void Resignal() => SignalValueChanged();
}

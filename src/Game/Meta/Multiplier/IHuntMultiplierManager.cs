namespace Fellbrook.Meta.Multiplier;

/// <summary>How many hunts the next basic hunt counts as.</summary>
public interface IHuntMultiplierManager : IManager
{
    bool EnableMultiHuntInDuels { get; }
    IUpdatableField<int> CurrentMultiplier { get; }
    int DurationOfCelebratoryScreenInSeconds { get; }
    int SummaryHuntsDisplayed { get; }
    bool IsMultipliedHunt { get; }

    /// <summary>True while the server offers multiplied hunts.</summary>
    IUpdatableField<bool> IsActive { get; }

    /// <summary>Steps to the next multiplier that the buffs can pay, or back to the first.</summary>
    void ChangeHuntMultiplier(bool reset);

    /// <summary>Sets the multiplier with no check of the buffs.</summary>
    void SetHuntMultiplier(int multiplier);

    /// <summary>Lowers the multiplier to what the buffs can pay.</summary>
    void CheckIfHuntMultiplierStillValid();

    /// <summary>Counts a showing each time it answers true.</summary>
    bool ShouldShowTutorial { get; }

    void ShowTutorial(bool showValues);
    bool AllMultiHuntBuffsActive { get; }
}

/// <summary>Multiplied hunts while they are switched off: every hunt counts once.</summary>
public sealed class NullHuntMultiplierManager : SceneBehaviourManager, IHuntMultiplierManager
{
    public bool EnableMultiHuntInDuels => false;
    public IUpdatableField<int> CurrentMultiplier => new UpdatableField<int>(1, null);
    public int DurationOfCelebratoryScreenInSeconds => 0;
    public int SummaryHuntsDisplayed => 0;
    public bool IsMultipliedHunt => false;
    public IUpdatableField<bool> IsActive => new UpdatableField<bool>(false, null);
    public bool ShouldShowTutorial => false;
    public bool AllMultiHuntBuffsActive => false;

    public void ChangeHuntMultiplier(bool reset) { }

    public void SetHuntMultiplier(int multiplier) { }

    public void CheckIfHuntMultiplierStillValid() { }

    public void ShowTutorial(bool showValues) { }
}

namespace Fellbrook.Meta.Multiplier;

// TODO(multiplier): only the members that other features call stand here.
public interface IHuntMultiplierManager : IManager
{
    int SummaryHuntsDisplayed => int.MaxValue;
    float DurationOfCelebratoryScreenInSeconds => 0;
    IUpdatableField<bool> IsActive => new UpdatableField<bool>(false, null);

    void ShowTutorial(bool showValues) { }

    bool IsMultipliedHunt => false;
    IUpdatableField<int> CurrentMultiplier => new UpdatableField<int>(1, null);

    void ChangeHuntMultiplier(bool reset = false) { }
}

public sealed class HuntMultiplierManager : SceneBehaviourManager, IHuntMultiplierManager;

public sealed class NullHuntMultiplierManager : SceneBehaviourManager, IHuntMultiplierManager;

using Fellbrook.Hunt;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.Meta.Offers;

/// <summary>Met when the last duel was lost.</summary>
public sealed class DuelLossCondition : ReadOnlyCondition
{
    private ManagerInstance<DuelManager> _duelManager;

    private ClaimCurrentDuelReply? Result => _duelManager.Ref?.LastDuel?.DuelResultInfo.Value;

    public override bool IsConditionMet => Result is { Result: DuelResult.Loss };

    public override string ToString() => Describe($"\n\tLast Duel Available ??: {Result is not null}");
}

/// <summary>Met while some unlocked location's skill tree has something to buy. The trees are those of the login.</summary>
public sealed class SkillTreeUpgradeAvailableCondition : ReadOnlyCondition
{
    private readonly List<(SkillsTreeState Tree, LocationState Location)> _skillTreeToLocation = [];

    public SkillTreeUpgradeAvailableCondition()
    {
        var locations = new ManagerInstance<LocationManager>().Ref.LocationStates;
        foreach (var tree in new Service<SkillsTreeStorage>().Ref.SkillTrees.Values)
            if (locations.GetValueOrDefault(tree.LocationId) is { } location)
                _skillTreeToLocation.Add((tree, location));
    }

    public override bool IsConditionMet =>
        _skillTreeToLocation.Exists(pair => pair.Location.IsUnlocked.Value && pair.Tree.IsUpgradeAvailable);

    public override string ToString() =>
        $"<b>[{nameof(SkillTreeUpgradeAvailableCondition)}] is met? {IsConditionMet}</b>";
}

/// <summary>Met while the current location's skill tokens are in range.</summary>
public sealed class SkillTreeTokenRangeCondition(RangeModel tokenRange) : ReadOnlyCondition
{
    private readonly RangeModel _tokenRange = tokenRange;
    private Service<SkillsTreeStorage> _skillsTreeStorage;
    private ManagerInstance<LocationManager> _locationManager;

    private int Tokens =>
        _locationManager.Ref.CurrentLocationState is { } location
        && _skillsTreeStorage.Ref.SkillTreeTokens.GetValueOrDefault(location.LocationTokenId) is { } token
            ? token.Amount.Value
            : 0;

    public override bool IsConditionMet => _tokenRange.IsInRange(Tokens);

    public override string ToString() =>
        Describe($"\n\tSkillTreeTokens {Tokens} in Range min={_tokenRange.Min}, max={_tokenRange.Max}");
}

/// <summary>Met unless skill tokens were spent during the last visit of the skill tree.</summary>
public sealed class SkillTreeNoSpendingCondition() : NoSpendingCondition(typeof(LocationSkillTreeWindow))
{
    private Service<SkillsTreeStorage> _skillsTreeStorage;
    private readonly List<(SkillTreeTokenState Token, IDisposable Listener)> _listeners = [];

    protected override void SubscribeSpendingCheck()
    {
        foreach (var token in _skillsTreeStorage.Ref.SkillTreeTokens.Values)
        {
            var previous = token.Amount.Value;
            _listeners.Add(
                (
                    token,
                    token.Amount.OnValueChanged.Subscribe(field =>
                    {
                        if (field.Value < previous)
                            AnySpendingMade = true;
                        previous = field.Value;
                    })
                )
            );
        }
    }

    protected override void UnsubscribeSpendingCheck()
    {
        _listeners.ForEach(listener => listener.Listener.Dispose());
        _listeners.Clear();
    }
}

/// <summary>Met while the running wheel has spins left; with no wheel running there are none.</summary>
public sealed class FortuneWheelSpinsLeftCondition : ReadOnlyCondition
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;

    private long SpinsLeft =>
        _fortuneWheelManager.Ref is { IsFortuneWheelActive: true, FortuneWheelState: { } state } ? state.SpinsLeft : 0;

    public override bool IsConditionMet => SpinsLeft > 0;

    public override string ToString() => Describe($"\n\tSpins left: {SpinsLeft} > 0");
}

/// <summary>
/// Met unless the player paid for a spin during the last visit of the wheel: the free spins held on arrival cost
/// nothing, and each spin beyond them does.
/// </summary>
public sealed class FortuneWheelNoSpendingCondition() : NoSpendingCondition(typeof(FortuneWheelWindow))
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;
    private IDisposable? _listener;
    private long _spinsToMake;

    protected override void SubscribeSpendingCheck()
    {
        if (_fortuneWheelManager.Ref.FortuneWheelState is not { } state)
            return;
        _spinsToMake = -state.FreeSpins;
        _listener = state.SpinsMade.OnValueChanged.Subscribe(_ => CountSpin());
    }

    protected override void UnsubscribeSpendingCheck()
    {
        _listener?.Dispose();
        _listener = null;
    }

    /// <summary>One more spin made while the wheel is open.</summary>
    internal void CountSpin() => AnySpendingMade = ++_spinsToMake > 0;
}

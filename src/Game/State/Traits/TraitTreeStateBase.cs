namespace Fellbrook.State;

/// <summary>What both kinds of skill tree have: their traits in tree order, and a badge.</summary>
public abstract class TraitTreeStateBase<TSelf, TTraitState> : UpdatableState<TSelf>
    where TSelf : class
    where TTraitState : ITraitState
{
    public IReadOnlyList<TTraitState> TraitsStates { get; protected init; } = [];
    public NotificationAmountState UpgradesAvailable { get; } = new();

    protected IEnumerable<TTraitState> PurchasableTraits =>
        TraitsStates.Where(trait => trait.Phase == TraitStatePhase.PURCHASEABLE);
}

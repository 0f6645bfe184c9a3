namespace Fellbrook.State;

/// <summary>The player's lures, for those who only read them. It changes when another lure is equipped.</summary>
public interface ILuresStorage : IUpdatableState<ILuresStorage>
{
    /// <summary>One for every animal, owned or not, by animal id.</summary>
    IReadOnlyDictionary<string, LureState> Lures { get; }
    IUpdatableField<LureState> CurrentLure { get; }

    /// <summary>The upgrades that the spare cards of all lures pay for.</summary>
    NotificationAmountState CardFusionCount { get; }
}

/// <summary>Holds the lures, and keeps the equipped flag on the current one.</summary>
public sealed class LuresStorage : UpdatableState<ILuresStorage>, ILuresStorage
{
    public LuresStorage(IEnumerable<LureState> lures)
    {
        Lures = lures.ToDictionary(lure => lure.Id);
        InternalCurrentLure = Field<LureState>();
        InternalCurrentLure.OnValueChanged.Subscribe(current =>
        {
            current.PreviousValue?.Equipped.Value = false;
            current.Value?.Equipped.Value = true;
        });
    }

    public IReadOnlyDictionary<string, LureState> Lures { get; }
    public UpdatableField<LureState> InternalCurrentLure { get; }
    public IUpdatableField<LureState> CurrentLure => InternalCurrentLure;
    public NotificationAmountState CardFusionCount { get; } = new();
}

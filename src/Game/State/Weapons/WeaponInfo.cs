namespace Fellbrook.State;

/// <summary>A weapon as the screens see it. It changes whenever the gun's card does, until it is disposed of.</summary>
public abstract class WeaponInfo : UpdatableState<WeaponInfo>, IDisposable
{
    private readonly IDisposable _subscription;

    protected WeaponInfo(WeaponState state)
    {
        State = state;
        _subscription = state.OnStateChanged.Subscribe(SignalValueChanged);
    }

    public WeaponState State { get; }
    public abstract string Id { get; }
    public abstract IUpdatableField<int> Level { get; }
    public abstract bool IsMaxLevel { get; }
    public abstract bool IsUnlocked { get; }
    public abstract string TitleId { get; }

    public void Dispose()
    {
        _subscription.Dispose();
        GC.SuppressFinalize(this);
    }
}

namespace Fellbrook.Meta.HuntBox;

/// <summary>The hunt box, which fills as the player hunts.</summary>
public interface IHuntBoxManager : IManager
{
    HuntBoxState State { get; }

    /// <summary>Opens the box that is full. The screens need not wait for it.</summary>
    Task OpenHuntBoxReward();
}

/// <summary>The hunt box while it is switched off: nothing changes.</summary>
public sealed class NullHuntBoxManager : BaseManager, IHuntBoxManager
{
    public HuntBoxState State { get; } = new();

    public Task OpenHuntBoxReward() => Task.CompletedTask;
}

namespace Fellbrook.State;

/// <summary>The player's buffs, for those who only read them. It changes whenever one of them does.</summary>
public interface IBuffsStorage : IUpdatableState<IBuffsStorage>
{
    /// <summary>In display order.</summary>
    IReadOnlyDictionary<Buff, BuffState> Buffs { get; }

    /// <summary>In the order in which they were equipped.</summary>
    IReadOnlyList<BuffState> ActiveBuffs { get; }
}

/// <summary>Holds a state for each kind of buff that the server has listed.</summary>
public sealed class BuffsStorage : UpdatableState<IBuffsStorage>, IBuffsStorage
{
    public BuffsStorage(
        IBuffSpriteProvider sprites,
        IEnumerable<BuffInfo> buffs,
        ICollection<Buff> equipped,
        IList<Buff> order
    )
    {
        List<BuffState> states =
        [
            .. buffs.Select(buff => new BuffState(this, sprites, buff.Type, buff.Amount, equipped.Contains(buff.Type))),
        ];
        ActiveBuffs = states.FindAll(buff => buff.Equipped);
        Buffs = states.OrderBy(buff => order.IndexOf(buff.BuffType)).ToDictionary(buff => buff.BuffType);
    }

    public IReadOnlyDictionary<Buff, BuffState> Buffs { get; }
    public List<BuffState> ActiveBuffs { get; }
    IReadOnlyList<BuffState> IBuffsStorage.ActiveBuffs => ActiveBuffs;
}

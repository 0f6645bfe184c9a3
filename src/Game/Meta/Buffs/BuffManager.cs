/*
 * Holds the player's buffs in a storage made at login, and changes their charges and whether they
 * are equipped. Both EquipBuff and UnequipBuff update the storage's active list and then go
 * through SetEquipped, which sets the flag, sends the request if wanted and raises OnBuffChanged.
 * The list and the flags must agree, so change them together. ProcessLoginReply has to come first,
 * since the other instance methods read Storage.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Meta.Buffs;

/// <summary>Owns the player's buffs: equips them, and uses up their charges after hunts.</summary>
[InFirstScene]
public sealed class BuffManager : StoringManager<BuffsStorage, IBuffsStorage>
{
    /// <summary>
    /// The only kinds that AllBuffsEnabled, HasEnoughBuffs and GetLowestBuffValue look at.
    /// </summary>
    private static readonly Buff[] DefaultBuffs = [Buff.Weight, Buff.Chance, Buff.Sonar, Buff.Luck, Buff.SteadyHand];

    private static readonly Buff[] BuffsOrder =
    [
        .. DefaultBuffs,
        Buff.VitalPoint,
        Buff.Guide,
        Buff.NightStun,
        Buff.NightHint,
        Buff.NightBonusTime,
        Buff.DropChance,
        Buff.DropPreview,
    ];

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<SpriteManager> _spriteManager;

    /// <summary>The kind, and whether it is equipped now.</summary>
    public event Action<Buff, bool>? OnBuffChanged;

    /// <summary>The buffs that were reduced, and whether to show it.</summary>
    public event Action<IReadOnlyList<BuffState>, bool>? OnBuffsReduced;
    public event Action<Buff, int>? OnBuffsIncreased;

    /// <summary>
    /// A kind without an entry here throws, so a new Buff value needs its own key.
    /// </summary>
    public static string GetBuffLocalizationId(Buff buff) =>
        buff switch
        {
            Buff.Sonar => "reward_buff_sonar_title",
            Buff.Weight => "reward_buff_weight_title",
            Buff.Chance => "reward_buff_chance_title",
            Buff.Luck => "reward_buff_luck_title",
            Buff.SteadyHand => "reward_buff_steady_hand_title",
            Buff.VitalPoint => "reward_buff_vital_point_title",
            Buff.Guide => "countdown_buff_guide_title",
            Buff.NightStun => "reward_buff_night_stun_title",
            Buff.NightHint => "reward_buff_night_hint_title",
            Buff.NightBonusTime => "reward_buff_night_bonus_time_title",
            Buff.DropPreview => "powerup_foresight_title",
            Buff.DropChance => "powerup_vavuzez_knife_title",
            _ => throw new ArgumentOutOfRangeException(nameof(buff)),
        };

    /// <summary>
    /// Storage must exist before it is registered. The location handler is removed through the same
    /// local reference it was added to, when this manager's disposables are released.
    /// </summary>
    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        CreateStorage(playerStateReply, contentModel);
        RegisterScopedService<IBuffsStorage>(Storage);
        var locations = _locationManager.Ref;
        locations.OnLocationChanging += OnLocationChange;
        new DisposableAction(() => locations.OnLocationChanging -= OnLocationChange).AddTo(this);
    }

    /// <summary>
    /// Indexes directly, so the kind must be in the storage; DefaultsWithout checks that before it
    /// calls this.
    /// </summary>
    public BuffState GetBuff(Buff buff) => Storage.Buffs[buff];

    public void EquipBuff(Buff buff, bool sendRequest = true) => EquipBuff(GetBuff(buff), sendRequest);

    /// <summary>A buff with no charges stays off: there is nothing for a hunt to use, and the server takes none.</summary>
    public void EquipBuff(BuffState buff, bool sendRequest = true)
    {
        if (Storage.ActiveBuffs.Contains(buff) || !buff.HasCharges)
            return;
        // Added before SetEquipped raises OnBuffChanged, because ChanceBuffValidatorManager may
        // unequip the buff from inside that event. Added afterwards, the buff would stay in the
        // list with its flag off.
        Storage.ActiveBuffs.Add(buff);
        SetEquipped(buff, true, sendRequest);
    }

    public void UnequipBuff(Buff buff, bool sendRequest = true)
    {
        Storage.ActiveBuffs.Remove(GetBuff(buff));
        SetEquipped(GetBuff(buff), false, sendRequest);
    }

    /// <summary>Uses up charges of the equipped buffs. The server counts them itself, so nothing is sent.</summary>
    public void ReduceBuffs(int amount, bool showIndicator)
    {
        // A copy, since UnequipBuff removes from ActiveBuffs during the loop below, and listeners
        // should get the full set that was reduced.
        BuffState[] active = [.. Storage.ActiveBuffs];
        foreach (var buff in active)
            buff.Amount.Value -= amount;
        OnBuffsReduced?.Invoke(active, showIndicator);
        // Runs after OnBuffsReduced, so its listeners still see the spent buffs as equipped.
        foreach (var buff in active.Where(buff => !buff.HasCharges))
            UnequipBuff(buff.BuffType, sendRequest: false);
    }

    /// <summary>
    /// Changes the charges alone: a buff that ran out and was unequipped stays off until EquipBuff
    /// is called.
    /// </summary>
    public void IncreaseBuff(Buff buff, int amount)
    {
        GetBuff(buff).Amount.Value += amount;
        OnBuffsIncreased?.Invoke(buff, amount);
    }

    public Dictionary<Buff, bool> GetBuffsInUse() =>
        Storage.Buffs.ToDictionary(entry => entry.Key, entry => entry.Value.Equipped.Value);

    /// <summary>
    /// True when no default buff is left to check, as All is on an empty sequence.
    /// </summary>
    public bool AllBuffsEnabled(IEnumerable<Buff>? excluded = null) =>
        DefaultsWithout(excluded).All(buff => buff.Equipped);

    public bool HasEnoughBuffs(int amount, IEnumerable<Buff>? excluded = null) =>
        DefaultsWithout(excluded).All(buff => buff.Amount >= amount);

    /// <summary>
    /// The cast to int? makes Min give null on an empty sequence instead of throwing, and that
    /// becomes 0. Amounts of 4, 2 and 7 give 2.
    /// </summary>
    public int GetLowestBuffValue(IEnumerable<Buff>? excluded = null) =>
        DefaultsWithout(excluded).Min(buff => (int?)buff.Amount.Value) ?? 0;

    protected override BuffsStorage CreateStorageInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel
    ) => new(_spriteManager.Ref, playerStateReply.Buffs, playerStateReply.EquippedBuffs, BuffsOrder);

    private IEnumerable<BuffState> DefaultsWithout(IEnumerable<Buff>? excluded) =>
        DefaultBuffs.Except(excluded ?? []).Where(Storage.Buffs.ContainsKey).Select(GetBuff);

    /// <summary>
    /// The request goes out before the event, so a request that a listener makes in reply follows
    /// it. With a locked lure card, equipping Chance sends true and then the validator's false.
    /// </summary>
    private void SetEquipped(BuffState buff, bool equipped, bool sendRequest)
    {
        buff.Equipped.Value = equipped;
        if (sendRequest)
            _connectionManager.Ref.SendRequest(
                new SetBuffEquippedRequest { Buff = buff.BuffType, Equipped = equipped }
            );
        OnBuffChanged?.Invoke(buff.BuffType, equipped);
    }

    /// <summary>
    /// Without a current location state the list is empty and nothing is unequipped. Otherwise the
    /// server is told of each, as sendRequest defaults to true.
    /// </summary>
    private void OnLocationChange()
    {
        foreach (var buff in _locationManager.Ref.CurrentLocationState?.CurrentHuntSpot.DisabledBuffs ?? [])
            UnequipBuff(buff);
    }
}

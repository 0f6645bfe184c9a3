namespace Fellbrook.Meta.Weapons;

/// <summary>A weapon that is crafted and upgraded from parts. At level 0 it is not owned.</summary>
public sealed class PartsBasedWeaponInfo : WeaponInfo
{
    private readonly UpdatableField<int> _level;
    private readonly UpdatableField<PartBasedWeaponStatus> _status;
    private readonly UpdatableField<bool> _isUpgrading;
    private ManagerInstance<ConnectionManager> _connectionManager;

    public PartsBasedWeaponInfo(WeaponModel contentModel, WeaponState state, WeaponStateInfo info)
        : base(state)
    {
        ContentModel = contentModel;
        _level = Field(info.Level);
        _status = Field(PartBasedWeaponStatus.Locked);
        _isUpgrading = Field(false);
        _level.InvokeAndSubscribe(_ =>
            _status.Value =
                !IsUnlocked ? PartBasedWeaponStatus.Locked
                : IsMaxLevel ? PartBasedWeaponStatus.Maxed
                : PartBasedWeaponStatus.Unlocked
        );
        var byWeight = WeaponInfoExtensions.BonusIsWeight;
        foreach (var level in contentModel.Levels)
            level.Bonus = byWeight ? level.WeightBonus : level.PointsBonus;
    }

    public enum PartBasedWeaponStatus
    {
        Locked = 0,
        Unlocked = 1,
        Maxed = 2,
    }

    public WeaponModel ContentModel { get; }
    public WeaponRarity Rarity => ContentModel.Rarity;
    public IUpdatableField<PartBasedWeaponStatus> Status => _status;
    public override string Id => ContentModel.Id;
    public override IUpdatableField<int> Level => _level;
    public override bool IsMaxLevel => WeaponInfoExtensions.IsMaxLevel(this, _level.Value);
    public override bool IsUnlocked => _level.Value > 0;
    public override string TitleId => State.Gun.TitleId;

    /// <summary>
    /// From the moment an upgrade is paid for until its answer has come. Meanwhile the level is the one being left, so
    /// no other upgrade may be judged or paid by it.
    /// </summary>
    public IUpdatableField<bool> IsUpgrading => _isUpgrading;

    /// <summary>Marks the weapon as being upgraded until the result is disposed of.</summary>
    internal IDisposable BeginUpgrade()
    {
        _isUpgrading.Value = true;
        return new DisposableAction(() => _isUpgrading.Value = false);
    }

    /// <summary>Asks the server for the next level. The caller has spent the price and the parts.</summary>
    public async Task<bool> Upgrade()
    {
        if (_connectionManager.RefOrNull is not { } connection)
            return false;
        var reply = await connection.SendRequestAsync<UpgradeWeaponReply>(new UpgradeWeaponRequest { WeaponId = Id });
        if (reply.Success)
            _level.Value++;
        return reply.Success;
    }
}

/// <summary>A gun's card that no parts-based weapon stands on.</summary>
public sealed class CardBasedWeaponInfo(WeaponState state) : WeaponInfo(state)
{
    public override string Id => State.Id;
    public override IUpdatableField<int> Level => State.Level;
    public override bool IsMaxLevel => Level.Value == State.MaxLevel;
    public override bool IsUnlocked => Level.Value > 0;
    public override string TitleId => State.Gun.TitleId;
}

namespace Fellbrook.Meta.Weapons;

// TODO(hunt): only the members that other features call stand here.
public sealed class PartsBasedWeaponInfo(WeaponState state) : WeaponInfo(state)
{
    public WeaponRarity Rarity => default;

    public override string Id => State.Id;
    public override IUpdatableField<int> Level => State.Level;
    public override bool IsMaxLevel => false;
    public override bool IsUnlocked => false;
    public override string TitleId => State.Gun.TitleId;
}

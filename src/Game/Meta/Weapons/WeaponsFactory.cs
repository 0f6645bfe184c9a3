namespace Fellbrook.Meta.Weapons;

// TODO(hunt): only the members that other features call stand here.
public sealed class WeaponsFactory
{
    public WeaponInfo CreateWeaponInfo(GunCardInfo card) =>
        new PartsBasedWeaponInfo(new(card, ContentModel.Current.Guns[card.GunId]));
}

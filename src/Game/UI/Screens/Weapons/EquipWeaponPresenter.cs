using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Weapons;

// TODO(gear): only the members that other features call stand here.
public sealed class EquipWeaponPresenter
{
    public void Present(
        AnimalModel animal,
        IEnumerable<PartsBasedWeaponInfo> weapons,
        CancellationToken parentToken,
        string equippedWeaponId
    ) { }
}

public sealed class EquipWeaponView : SimpleWindowView;

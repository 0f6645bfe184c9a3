using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Weapons;

// TODO(gear): only the members that other features call stand here.
public sealed class WeaponUpgradeWindowPresenter
{
    public Task Present(IUpdatableField<PartsBasedWeaponInfo> weapon, Func<Task> upgrade, CancellationToken token) =>
        Task.CompletedTask;
}

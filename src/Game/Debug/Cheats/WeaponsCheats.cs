/*
 * Grants weapon parts and raises weapons through their upgrades. The two upgrade buttons first
 * wait for AddAllWeaponParts and then run UpgradeWeapons, each with its own condition for which
 * weapons still need work. Single parts and all parts go through the same private AddWeaponPart,
 * so Amount applies to both.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Debug.Tools;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Weapons")]
public sealed class WeaponsCheats
{
    private const int Plenty = 9_999;

    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<IWeaponPartsManager> _weaponPartsManager;
    private DIInstance<Container> _container;
    private DIInstance<IWeaponStorage<PartsBasedWeaponInfo>> _weaponStorage;

    [CheatValue(GroupId = "WeaponParts")]
    public IWeaponPartState? WeaponPartState;

    /// <summary>0 stands for plenty.</summary>
    [CheatValue(GroupId = "WeaponParts")]
    public int Amount;

    [CheatButton(GroupId = "WeaponUpgrades")]
    public async Task UpgradeMaxAllWeapons()
    {
        // Parts are granted and awaited first, so that the upgrades have them to draw on. A small
        // Amount applies here too and may end the upgrades early.
        await AddAllWeaponParts();
        await UpgradeWeapons(weapon => !weapon.IsMaxLevel);
    }

    /// <summary>One upgrade of a locked weapon crafts it.</summary>
    [CheatButton(GroupId = "WeaponUpgrades")]
    public async Task CraftAllWeapons()
    {
        await AddAllWeaponParts();
        await UpgradeWeapons(weapon => !weapon.IsUnlocked);
    }

    [CheatButton(GroupId = "WeaponParts")]
    public void ShowWeaponPartsDebug() =>
        SimulationCheatsHelper.OpenDeveloperWindow(() =>
        {
            var overview = Templates.Instantiate<WeaponPartsDebugPresenter>(SimulationCheatsHelper.Root);
            _container.Ref.Inject(overview);
            return overview;
        });

    /// <summary>
    /// ToList starts one request for each part without waiting in between; the task completes when
    /// all have finished.
    /// </summary>
    [CheatButton(GroupId = "WeaponParts")]
    public Task AddAllWeaponParts() =>
        Task.WhenAll(_weaponPartsManager.Ref.WeaponParts.Values.ToList().Select(AddWeaponPart).ToList());

    [CheatButton(GroupId = "WeaponParts")]
    public async Task AddWeaponPart()
    {
        if (WeaponPartState is { } part)
            await AddWeaponPart(part);
    }

    private async Task AddWeaponPart(IWeaponPartState part) =>
        await _debugManager.Ref.SendCheatAsync<GibWeaponPartReply>(
            new GibWeaponPartRequest { PartId = part.Id, Amount = Amount != 0 ? Amount : Plenty }
        );

    // A refused upgrade leaves the level where it was: that weapon is left there, rather than asked for ever.
    private async Task UpgradeWeapons(Func<PartsBasedWeaponInfo, bool> condition)
    {
        // The list is a copy, so changes to the storage during the awaits cannot break the loop.
        // Weapons are handled one after another.
        foreach (var weapon in _weaponStorage.Ref.Storage.Values.ToList())
            while (condition(weapon))
            {
                // A weapon at level 3 with a maximum of 5 goes round twice, and then the condition
                // fails. The level is compared as well, because an upgrade that reports success
                // without raising it would otherwise repeat without end.
                var before = weapon.Level.Value;
                if (!await weapon.Upgrade() || weapon.Level.Value <= before)
                    break;
            }
    }
}

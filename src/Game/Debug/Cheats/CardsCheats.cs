/*
 * Grants lure cards, gun cards and gun skins, and raises lures to their top level. Each button
 * ends in a private method for one id, which sends a debug request, waits for the reply and only
 * then repeats the change on the client's own state. The public buttons decide between one chosen
 * id and all ids in the content, which ForEvery handles.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Cards")]
public sealed class CardsCheats
{
    public const string LureGroupId = "Lures";
    public const string WeaponGroupId = "Weapons";
    private const int EveryCardAmount = 10_000;

    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;

    [CheatValue(GroupId = LureGroupId)]
    public AnimalModel? AnimalId;

    /// <summary>0 gives plenty of cards for every animal.</summary>
    [CheatValue(GroupId = LureGroupId)]
    public int AnimalLureCount;

    [CheatValue(GroupId = WeaponGroupId)]
    public GunModel? Gun;

    [CheatValue(GroupId = WeaponGroupId)]
    public int WeaponCount;

    /// <summary>None gives every skin.</summary>
    [CheatValue(GroupId = WeaponGroupId, SortOrder = 2)]
    public WeaponSkinModel? WeaponSkin;

    /// <summary>
    /// With a count of 5 the chosen animal gets 5 cards, and a missing choice throws before
    /// anything is sent. With 0 the choice is ignored and each animal in the content gets 10,000.
    /// </summary>
    [CheatButton(GroupId = LureGroupId)]
    public Task GiveLures() =>
        AnimalLureCount != 0
            ? GiveLure(AnimalId?.Id ?? throw new InvalidOperationException("Choose an animal first."), AnimalLureCount)
            : ForEvery(GetAnimals(), id => GiveLure(id, EveryCardAmount));

    [CheatButton(GroupId = LureGroupId, SortOrder = 2)]
    public Task UpgradeAllLures() => ForEvery(GetAnimals(), UpgradeLure);

    /// <summary>
    /// Follows the same rule as GiveLures. In the run over all guns, one failed grant does not stop
    /// the others, but the returned task fails once all have ended.
    /// </summary>
    [CheatButton(GroupId = WeaponGroupId)]
    public Task GiveWeapons() =>
        WeaponCount != 0
            ? GiveWeapon(Gun?.Id ?? throw new InvalidOperationException("Choose a gun first."), WeaponCount)
            : ForEvery(GetWeapons(), id => GiveWeapon(id, EveryCardAmount));

    [CheatButton(GroupId = WeaponGroupId, SortOrder = 2)]
    public Task GiveSkins() => WeaponSkin is { } skin ? GiveSkin(skin.Id) : ForEvery(GetWeaponSkins(), GiveSkin);

    public IEnumerable<string> GetAnimals() => _contentManager.Ref.Content.Animals.Keys;

    public IEnumerable<string> GetWeapons() => [.. _contentManager.Ref.Content.Guns.Keys];

    public IEnumerable<string> GetWeaponSkins() => _contentManager.Ref.Content.GunSkins.Keys;

    // Every request goes out in the same frame; each grant applies its own change when its reply comes.
    private static Task ForEvery(IEnumerable<string> ids, Func<string, Task> grant) =>
        Task.WhenAll(ids.Select(grant).ToList());

    private async Task GiveLure(string animalId, int count)
    {
        // Awaited before the local change, so a failed request leaves the client's amount as it
        // was.
        await _debugManager.Ref.SendCheatAsync<GibLureReply>(new GibLureRequest { PreyId = animalId, Amount = count });
        AnimalModelUtility.GetState(animalId).Amount += count;
    }

    private async Task UpgradeLure(string animalId)
    {
        await _debugManager.Ref.SendCheatAsync<UpgradeLureDebugReply>(
            new UpgradeLureDebugRequest { PreyId = animalId }
        );
        // The reply is not read: the client sets the level to the lure's own maximum.
        var lure = AnimalModelUtility.GetState(animalId);
        lure.EnforceLevel(lure.MaxLevel);
    }

    private async Task GiveWeapon(string gunId, int count)
    {
        await _debugManager.Ref.SendCheatAsync<GibGunCardReply>(
            new GibGunCardRequest { GunId = gunId, Amount = count }
        );
        // Looked up after the reply, so a gun without a card state throws here with no local
        // amount changed.
        var card =
            WeaponStateUtility.GetState(gunId) ?? throw new InvalidOperationException($"No card of the gun {gunId}.");
        card.Amount += count;
    }

    private async Task GiveSkin(string skinId)
    {
        await _debugManager.Ref.SendCheatAsync<GibGunSkinReply>(new GibGunSkinRequest { GunSkinId = skinId });
        _weaponSkinsManager.Ref.Storage.WeaponSkins[skinId].SetAsOwned();
    }
}

/*
 * Handles the requests that change a player's equipped lure, weapon, gun skins and buffs, and
 * reports the gear in the player state. Each equip handler checks the request against the
 * inventory, and for some gear the content, before it writes, so a refused request throws and
 * leaves the loadout as it was. The choices live in the inventory's equipped members, which
 * GetEquippedLure and AddState read back.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The lure, weapon, skins and buffs that a player takes hunting.</summary>
internal static class Loadout
{
    /// <summary>
    /// Owning a lure means having it at level 1 or higher, so spare cards at level 0 are not
    /// enough. The throw sits inside the assigned expression and runs before the assignment, which
    /// keeps the old lure on refusal.
    /// </summary>
    [Handles]
    private static EquipLureReply EquipLure(RequestContext c, EquipLureRequest request)
    {
        // A duel lends the player its animals' lures.
        c.Inventory.EquippedLure =
            c.Inventory.Lure(request.PreyId).Level > 0 || c.IsDuelAnimal(request.PreyId)
                ? request.PreyId
                : throw NotOwned("lure");
        return new();
    }

    [Handles]
    private static GetEquippedLureReply GetEquippedLure(RequestContext c, GetEquippedLureRequest request) =>
        new() { CurrentLureId = c.Inventory.EquippedLure };

    [Handles]
    private static EquipWeaponReply EquipWeapon(RequestContext c, EquipWeaponRequest request)
    {
        // Availability comes before ownership, so even an owned weapon is refused until its time.
        // An id that the content lacks skips this check and is left to the level check below.
        if (c.Content.Weapons.GetValueOrDefault(request.WeaponId) is { } weapon && !c.IsAvailable(weapon))
            throw new RequestRefusedException($"The weapon {weapon.Id} is not available yet.");
        c.Inventory.EquippedWeapon =
            c.Inventory.WeaponLevels.Of(request.WeaponId) > 0 ? request.WeaponId : throw NotOwned("weapon");
        return new();
    }

    [Handles]
    private static EquipGunSkinReply EquipSkin(RequestContext c, EquipGunSkinRequest request)
    {
        // An empty skin id takes the skin off the gun and needs no ownership. Otherwise the skin
        // must be owned and made for this very gun; ownership is tested first, so the content is
        // looked up only for skins that the player has.
        if (request.GunSkinId == "")
            c.Inventory.EquippedSkins.Remove(request.GunId);
        else if (
            c.Inventory.Skins.Contains(request.GunSkinId)
            && c.Content.GunSkins[request.GunSkinId].GunId == request.GunId
        )
            c.Inventory.EquippedSkins[request.GunId] = request.GunSkinId;
        else
            throw NotOwned("skin for that gun");
        return new();
    }

    [Handles]
    private static SetBuffEquippedReply SetBuffEquipped(RequestContext c, SetBuffEquippedRequest request)
    {
        // Taking a buff off is allowed whatever its level or charges. Putting one on checks the
        // level first, so a player who lacks both is told of the level.
        if (!request.Equipped)
            c.Inventory.EquippedBuffs.Remove(request.Buff);
        else if (BuffFeatures.GetValueOrDefault(request.Buff) is { } feature && !c.HasReached(feature))
            throw new RequestRefusedException($"That buff opens at level {c.LevelThatOpens(feature)}.");
        else if (c.Inventory.Buffs.Of(request.Buff) > 0)
            c.Inventory.EquippedBuffs.Add(request.Buff);
        else
            throw new RequestRefusedException("The player has no charges of that buff.");
        return new();
    }

    // The buffs of the main screen's row, each of which the content may lock until a level.
    private static readonly Dictionary<Buff, FeatureType> BuffFeatures = new()
    {
        [Buff.Sonar] = FeatureType.BUFF_SONAR,
        [Buff.Weight] = FeatureType.BUFF_WEIGHT,
        [Buff.Chance] = FeatureType.BUFF_CHANCE,
        [Buff.Luck] = FeatureType.BUFF_LUCK,
        [Buff.SteadyHand] = FeatureType.BUFF_STEADY_HAND,
    };

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        var inventory = c.Inventory;
        var resources = c.ResourceState();
        state.Buffs.Add(resources.Buffs);
        state.SkillTreeTokens.Add(resources.SkillTreeTokens);
        // A buff without charges stays in the equipped set and is only left out of the reply, so
        // it shows as equipped again once the player has charges.
        state.EquippedBuffs.Add(inventory.EquippedBuffs.Where(buff => inventory.Buffs.Of(buff) > 0));
        state.DogFood = inventory.DogFood;
        state.EquippedLure = inventory.EquippedLure;
        state.Lures.Add(
            inventory.Lures.Select(lure => new Lure
            {
                PreyId = lure.Key,
                Level = lure.Value.Level,
                Amount = lure.Value.Spare,
            })
        );
        // This goes through the content's weapons, not the player's, so those not owned are listed
        // too. EquipWeapon takes a level of 0 as not owned.
        state.Weapons.Add(
            c.Content.Weapons.Keys.Select(id => new WeaponStateInfo
            {
                WeaponId = id,
                Level = inventory.WeaponLevels.Of(id),
            })
        );
        state.WeaponParts.Add(inventory.WeaponParts);
        state.BestWeaponByAnimal.Add(inventory.BestWeapons(c.Content));
        state.GunSkins.Add(inventory.Skins);
        // Every gun of the content gets a card. An empty skin id means no skin, the same value
        // that EquipSkin takes to remove one.
        state.GunCards.Add(
            c.Content.Guns.Keys.Select(id => new GunCardInfo
            {
                GunId = id,
                Level = inventory.Gun(id).Level,
                Amount = inventory.Gun(id).Spare,
                EquippedGunSkinId = inventory.EquippedSkins.GetValueOrDefault(id, ""),
            })
        );
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression inside a conditional.
    /// </summary>
    private static RequestRefusedException NotOwned(string what) => new($"The player has no such {what}.");
}

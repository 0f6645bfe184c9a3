using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>Raised for each level that a lure rises to.</summary>
public sealed record LureUpgraded(string AnimalId, int Level);

/// <summary>Raised when a weapon is forged (level 1) or upgraded.</summary>
public sealed record WeaponUpgraded(string WeaponId, int Level);

/// <summary>Upgrading lures with cards, and weapons with parts.</summary>
internal static class Upgrades
{
    [Handles]
    private static UpgradeLureReply UpgradeLure(RequestContext c, UpgradeLureRequest request) =>
        TryRaiseLure(c, request.PreyId)
            ? new() { ResourceState = c.ResourceState() }
            : throw new RequestRefusedException("The player's cards do not upgrade that lure.");

    [Handles]
    private static UpgradeLureToMaxAvailableLevelReply UpgradeLureToMax(
        RequestContext c,
        UpgradeLureToMaxAvailableLevelRequest request
    )
    {
        if (!TryRaiseLure(c, request.PreyId))
            throw new RequestRefusedException("The player's cards do not upgrade that lure.");
        while (TryRaiseLure(c, request.PreyId)) { }
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static UpgradeWeaponReply UpgradeWeapon(RequestContext c, UpgradeWeaponRequest request)
    {
        var inventory = c.Inventory;
        var level = inventory.WeaponLevels.Of(request.WeaponId);
        var weapon = c.Content.Weapons.GetValueOrDefault(request.WeaponId);
        var next = weapon?.Levels.ElementAtOrDefault(level);
        var missing = next?.WeaponParts.Find(part => inventory.WeaponParts.Of(part.Id) < part.Amount);
        var refusal =
            weapon is null ? $"There is no such weapon as {request.WeaponId}."
            : !c.IsAvailable(weapon) ? $"The weapon {weapon.Id} is not available yet."
            : next is null ? $"The {weapon.Id} is at its last level."
            : missing is not null
                ? $"The {weapon.Id} needs {missing.Amount} {missing.Id}, and the player has {inventory.WeaponParts.Of(missing.Id)}."
            : !c.TryPay(next.Price) ? RefusalReasons.CannotPay
            : null;
        if (refusal is not null)
        {
            // The reply can only say no; the log says why.
            Log.Warning($"Server: {nameof(UpgradeWeaponRequest)} was refused: {refusal}");
            return new() { Success = false };
        }

        foreach (var part in next!.WeaponParts)
            inventory.WeaponParts.TryTake(part.Id, part.Amount);
        inventory.RaiseWeapon(weapon!);
        c.Raise(new WeaponUpgraded(request.WeaponId, level + 1));
        c.PushAfterReply(new BestWeaponsForAnimalsNotice { BestWeaponByAnimal = { inventory.BestWeapons(c.Content) } });
        return new() { Success = true };
    }

    extension(RequestContext c)
    {
        /// <summary>Whether the weapon exists for the player yet: from its time on, as the game shows it.</summary>
        internal bool IsAvailable(WeaponModel weapon) => weapon.AvailableSince <= c.NowMs;
    }

    /// <summary>False when the cards do not reach. When they do and the coins do not, the request is refused.</summary>
    private static bool TryRaiseLure(RequestContext c, string animalId)
    {
        if (c.Inventory.Lures.GetValueOrDefault(animalId) is not { Level: > 0 } lure)
            return false;
        var step = c.Content.Animals[animalId].LureLevels[lure.Level];
        if (step.NextLevel == 0 || lure.Spare < step.NextLevel)
            return false;

        c.Pay(new PriceModel(Currencies.Coins, step.ScCost));
        lure.Spare -= step.NextLevel;
        lure.Level++;
        c.Player.Stats.Give(Protocol.PlayerStatType.TotalLureUpgrades, 1);
        c.Raise(new LureUpgraded(animalId, lure.Level));
        c.AddXp(step.ExpFromUpgrade);
        return true;
    }
}

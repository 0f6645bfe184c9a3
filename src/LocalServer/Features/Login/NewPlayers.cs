/*
 * Gives a newly created account its name, starting location, lure, weapons and kit, working
 * straight on the request's player and inventory.
 */
namespace Fellbrook.LocalServer;

/// <summary>Fits out a new account.</summary>
internal static class NewPlayers
{
    /// <summary>Lays the ground for the features, whose listeners follow it.</summary>
    [On]
    private static void FitOut(RequestContext c, AccountCreated created)
    {
        var progress = c.Content.Progress;
        var player = c.Player;
        // The upper bound is exclusive, so the number runs from 1000 to 9999.
        player.Name = $"Hunter{c.Random.Next(1000, 10_000)}";
        player.LocationId = progress.StartingLocation;
        player.HuntSpotId = c.Content.Locations[progress.StartingLocation].LocationHuntSpotId;
        player.Locations.Add(progress.StartingLocation);

        var inventory = c.Inventory;
        inventory.Lure(progress.StartingLure).Give(1);
        inventory.EquippedLure = progress.StartingLure;
        foreach (var weapon in c.Tables.StarterWeapons)
            inventory.RaiseWeapon(c.Content.Weapons[weapon]);
        // Must follow the loop above: the best weapon for the starting lure is looked up in the
        // inventory it fills.
        inventory.EquippedWeapon = inventory.BestWeapons(c.Content)[progress.StartingLure].BestAvailableWeapon;
        inventory.Give(c.Open(c.Tables.StartingKit).Flatten());
    }
}

namespace Fellbrook.LocalServer;

/// <summary>The player's hunts during a duel: the equipped duel animal always comes, and each hunt of it counts.</summary>
public static class DuelHunts
{
    [On]
    private static void BringTheDuelAnimal(RequestContext c, DrawingPrey drawing)
    {
        if (c.HuntingDuel is { } duel && duel.Animals.Contains(drawing.Animal.Id))
            drawing.Guaranteed = true;
    }

    [On]
    private static void Count(RequestContext c, HuntFinished hunt)
    {
        if (c.HuntingDuel is not { } duel || !duel.Animals.Contains(hunt.Score.AnimalId))
            return;
        duel.Player.Hunts.Add(hunt.Score.Clone());
        if (c.Content.Weapons.GetValueOrDefault(c.Inventory.EquippedWeapon) is { } weapon)
            duel.Player.Weapons.Add(new(weapon.Id, c.Inventory.PointsBonus(weapon)));
        c.PushDuel(duel);
        c.EndDuelIfAllHunted(duel);
    }
}

/*
 * Answers the cheat requests that change how far a player has come, each handler working straight
 * on the player's state or on a save. What the client must learn travels either as a pushed notice
 * or in the reply. The two dog handlers share one lookup, which hands them the saved dog to edit
 * in place beside its content model. The prey handler only leaves a forced animal in the hunt
 * save.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The cheats that move a player on: level, hunt spots, dogs and the next prey.</summary>
public static class DebugProgressRules
{
    /// <summary>Up, as the experience would take the player, with each level's notice and reward; down, at once.</summary>
    [Handles]
    private static SetLvlReply Level(RequestContext c, SetLvlRequest request)
    {
        var (player, levels) = (c.Player, c.Content.Progress.Levels);
        // Levels index the list directly, so the last index is the top. From level 3 to 6 the XP
        // given is what level 3 still lacks plus all of levels 4 and 5. A target equal to the
        // current level takes the other branch and empties its XP.
        var target = Math.Clamp(request.Amount, 1, levels.Count - 1);
        if (target > player.Level)
            c.AddXp(
                levels[player.Level].Xp
                    - player.LevelXp
                    + levels.Skip(player.Level + 1).Take(target - player.Level - 1).Sum(level => level.Xp)
            );
        else
        {
            (player.Level, player.LevelXp) = (target, 0);
            c.Push(c.LevelInfo());
        }
        return new();
    }

    [Handles]
    private static GibAllHuntSpotsReply HuntSpots(RequestContext c, GibAllHuntSpotsRequest _)
    {
        // Add doubles as the filter: a spot already held yields false and sends no notice.
        // Locations the player lacks are passed over.
        foreach (var location in c.Content.Locations.Values.Where(location => c.Player.Locations.Contains(location.Id)))
        foreach (var spot in location.HuntSpots.Where(spot => c.Player.HuntSpots.Add(spot.Id)))
            c.Push(new HuntSpotUnlockedNotification { LocationId = location.Id, HuntSpotId = spot.Id });
        return new();
    }

    [Handles]
    private static GibDogMaxLevelReply DogMaxLevel(RequestContext c, GibDogMaxLevelRequest request)
    {
        // Three requirements give level 3 with the third one's XP; an empty list gives 0 and 0.
        var (info, dog) = Dog(c, request.LocationId);
        (info.Level, info.Xp) = (dog.LevelExpRequirements.Count, dog.LevelExpRequirements.LastOrDefault());
        return new() { DogInfo = info };
    }

    /// <summary>Every slot of the dog holds a bonus at its best value, each slot another where the dog has enough.</summary>
    [Handles]
    private static GibAllDogBonusesForLocationReply DogBonuses(
        RequestContext c,
        GibAllDogBonusesForLocationRequest request
    )
    {
        var (info, dog) = Dog(c, request.LocationId);
        var bonuses = dog.Bonuses.Where(bonus => bonus.Active).ToList();
        var best = c.Content.Settings.DogSettings.DefaultDogBonusValueRange.Max;
        // Without an active bonus the dog keeps those it has, and the modulo below never divides
        // by zero. With two bonuses, slots 0, 1, 2 take the first, second, first.
        if (bonuses.Count > 0)
        {
            info.Bonuses.Clear();
            info.Bonuses.Add(
                dog.Slots.Select(
                    (_, slot) =>
                        new DogBonusInfo
                        {
                            Id = bonuses[slot % bonuses.Count].Id,
                            Value = bonuses[slot % bonuses.Count].MaxValue ?? best,
                            SlotId = slot,
                        }
                )
            );
        }
        return new() { Bonuses = { info.Bonuses } };
    }

    /// <summary>The next hunt that begins holds this animal, at this weight within its range.</summary>
    [Handles]
    private static SetPreyReply Prey(RequestContext c, SetPreyRequest request)
    {
        if (c.Content.Animals.GetValueOrDefault(request.PreyId) is not { } animal)
            throw DebugGrantRules.Unknown("animal", request.PreyId);
        // Clamp would let NaN through, so a weight that is not finite counts as 0 before it is
        // brought into range.
        c.Save<HuntSave>().Forced = new(
            animal.Id,
            Math.Clamp(float.IsFinite(request.Weight) ? request.Weight : 0, animal.MinWeight, animal.MaxWeight)
        );
        return new();
    }

    private static (DogInfo Info, Content.DogModel Dog) Dog(RequestContext c, string locationId)
    {
        // Must precede the lookup, which reads the saved dogs.
        c.AdoptDogs();
        if (
            c.Save<DogSave>().Dogs.GetValueOrDefault(locationId) is { } info
            && c.Content.Locations.GetValueOrDefault(locationId)?.Dog is { } dog
        )
            return (info, dog);
        throw DebugGrantRules.Unknown("dog of the location", locationId);
    }
}

/*
 * Keeps which locations a player has opened and where they now stand. Reaching a level opens the
 * locations due by then, each with a pushed notice and a reward of lure cards. A move request is
 * then checked against the opened locations and their open hunt spots, and the player's state
 * reports the same data. Moves and state both take their spots from OpenSpots, so the client is
 * offered just what a move will accept.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Unlocking locations, and moving between them.</summary>
public static class Travel
{
    extension(RequestContext c)
    {
        /// <summary>Unlocks a location unless it is open already. Its first lure comes as the reward.</summary>
        public void UnlockLocation(string locationId)
        {
            // Makes repeat calls harmless: the reward is granted once per location, which
            // UnlockByLevel relies on.
            if (c.Player.Locations.Contains(locationId))
                return;

            c.Player.Locations.Add(locationId);
            // First throws when no animal lives at the location, so the content must give each one
            // at least one animal.
            var animal = c.Content.Animals.Values.First(animal => animal.LocationId == locationId);
            c.Push(
                new LocationUnlockedInfo
                {
                    LocationId = locationId,
                    Reward = c.Grant(new ItemPackModel { Cards = { [animal.Id] = 3 } }),
                }
            );
        }
    }

    /// <summary>The player level at which a location opens; one that no level opens is out of reach.</summary>
    public static int UnlockLevel(this ContentModel content, string locationId) =>
        content.Progress.LocationsProgress.Find(entry => entry.Location == locationId)?.UnlockLevel ?? int.MaxValue;

    [On]
    private static void UnlockByLevel(RequestContext c, LevelReached reached)
    {
        // Comparing with <= also catches locations from levels passed earlier: at level 5, entries
        // for levels 2 and 5 both match, and one already open is skipped inside UnlockLocation.
        foreach (var entry in c.Content.Progress.LocationsProgress.Where(entry => entry.UnlockLevel <= reached.Level))
            if (!c.IsOpenedByStars(entry.Location))
                c.UnlockLocation(entry.Location);
    }

    [Handles]
    private static SetHuntSpotReply SetHuntSpot(RequestContext c, SetHuntSpotRequest request)
    {
        // Must come before OpenSpots, which looks the id up in the content and throws on an
        // unknown one.
        if (!c.Player.Locations.Contains(request.LocationId))
            throw new RequestRefusedException("That location has not been opened yet.");
        if (!OpenSpots(c, request.LocationId).Contains(request.HuntSpotId))
            throw new RequestRefusedException("That hunt spot is not open.");
        (c.Player.LocationId, c.Player.HuntSpotId) = (request.LocationId, request.HuntSpotId);
        return new();
    }

    // After the spots that open with time have opened.
    [On(After = typeof(HuntSpotRules))]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        state.CurrentLocationId = c.Player.LocationId;
        state.CurrentHuntSpotId = c.Player.HuntSpotId;
        state.AvailableLocations.Add(c.Player.Locations);
        foreach (var id in c.Player.Locations)
            state.LocationActiveHuntSpots[id] = new() { HuntSpotIds = { OpenSpots(c, id) } };
    }

    /// <summary>
    /// The location's own spot comes first and needs no unlocking; the others follow in content
    /// order if the player holds them. With own spot m and spots a and b, holding b gives m, b.
    /// </summary>
    private static IEnumerable<string> OpenSpots(RequestContext c, string locationId)
    {
        var location = c.Content.Locations[locationId];
        return location
            .HuntSpots.Select(spot => spot.Id)
            .Where(c.Player.HuntSpots.Contains)
            .Prepend(location.LocationHuntSpotId);
    }
}

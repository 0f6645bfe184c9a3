using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A location's second hunt spot opens with the player's level, and its game is heavier.</summary>
public static class HuntSpotRules
{
    // A spot needs both its level and its location, and those come in either order.
    [On]
    private static void Unlock(RequestContext c, TimePassed _)
    {
        // Looked at before every request, so the profile is only read until a spot opens.
        var player = c.PeekPlayer;
        foreach (var location in c.Content.Locations.Values)
        {
            if (!player.Locations.Contains(location.Id))
                continue;
            foreach (var spot in location.HuntSpots)
            {
                if (
                    c.Tables.HuntSpotLevels.GetValueOrDefault(spot.Id, int.MaxValue) > player.Level
                    || player.HuntSpots.Contains(spot.Id)
                )
                    continue;

                c.Player.HuntSpots.Add(spot.Id);
                if (!c.IsLoggingIn)
                    c.Push(new HuntSpotUnlockedNotification { LocationId = location.Id, HuntSpotId = spot.Id });
            }
        }
    }

    // A spot that the content no longer holds leaves the player at the location's own, before the login tells where
    // the player stands.
    [On]
    private static void LeaveALostSpot(RequestContext c, LoggedIn _)
    {
        var location = c.Content.Locations[c.PeekPlayer.LocationId];
        if (
            c.PeekPlayer.HuntSpotId != location.LocationHuntSpotId
            && !location.HuntSpots.Exists(spot => spot.Id == c.PeekPlayer.HuntSpotId)
        )
            c.Player.HuntSpotId = location.LocationHuntSpotId;
    }

    [On]
    private static void UnlockAtLogin(RequestContext c, PlayerStateReply _) => Unlock(c, new());

    [On]
    private static void Fatten(RequestContext c, DrawingPrey prey)
    {
        if (c.Player.HuntSpots.Contains(c.Player.HuntSpotId))
            prey.WeightFactor *= 1 + c.Tables.HuntSpotWeightBonus;
    }
}

using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>A location's second hunt spot opens with the player's level, and its game is heavier.</summary>
public static class HuntSpotRules
{
    // A spot needs both its level and its location, and those come in either order.
    [On]
    private static void Unlock(RequestContext c, TimePassed _)
    {
        foreach (var ground in Grounds.All)
        {
            if (
                c.Player.Level < SecondSpots.UnlockLevel(ground)
                || !c.Player.Locations.Contains(ground.Id)
                || c.Player.HuntSpots.Contains(ground.SecondSpotId)
            )
                continue;

            c.Player.HuntSpots.Add(ground.SecondSpotId);
            if (!c.IsLoggingIn)
                c.Push(new HuntSpotUnlockedNotification { LocationId = ground.Id, HuntSpotId = ground.SecondSpotId });
        }
    }

    [On]
    private static void UnlockAtLogin(RequestContext c, PlayerStateReply _) => Unlock(c, new());

    [On]
    private static void Fatten(RequestContext c, DrawingPrey prey)
    {
        if (c.Player.HuntSpots.Contains(c.Player.HuntSpotId))
            prey.WeightFactor *= 1 + SecondSpots.WeightBonus;
    }
}

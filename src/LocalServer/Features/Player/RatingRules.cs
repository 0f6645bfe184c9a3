using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Whether the player has rated the game, which ends the asking.</summary>
[SavedAs("rating.player")]
public sealed class RatingSave
{
    public bool HasRated { get; set; }
}

/// <summary>
/// The game may ask a player for a rating, at the levels that the content names, until the player has given one. A
/// window closed without a rating leaves the asking on.
/// </summary>
public static class RatingRules
{
    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) =>
        state.AskForRate = !c.Save<RatingSave>().HasRated;

    [Handles]
    private static HasRatedReply Rated(RequestContext c, HasRatedRequest request)
    {
        c.Save<RatingSave>().HasRated = true;
        return new();
    }

    [Handles]
    private static CloseRateUsReply Closed(RequestContext c, CloseRateUsRequest request) => new();
}

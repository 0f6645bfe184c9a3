namespace Fellbrook.LocalServer;

/// <summary>How a hunt compares with the best of the other players.</summary>
public static class PreyRanks
{
    /// <summary>From 1.</summary>
    public static int PreyRank(this RequestContext c, string animalId, int score) =>
        1 + BotRoster.All.Count(bot => c.BestHunt(bot, c.Content.Animals[animalId])?.Score > score);
}

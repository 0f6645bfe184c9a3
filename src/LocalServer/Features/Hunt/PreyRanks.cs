using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>How a hunt compares with the best of the other players.</summary>
public static class PreyRanks
{
    /// <summary>A bot's best score on an animal; 0 if it has not reached the animal's location.</summary>
    public static int BestScore(this Bot bot, ContentModel content, AnimalModel animal) =>
        content.UnlockLevel(animal.LocationId) > bot.Level
            ? 0
            : (int)(animal.MaxPoints * (0.3 + bot.Skill * (0.8 + 0.3 * bot.RandomFor(animal.Id).NextDouble())));

    /// <summary>From 1.</summary>
    public static int PreyRank(this RequestContext c, string animalId, int score) =>
        1 + BotRoster.All.Count(bot => bot.BestScore(c.Content, c.Content.Animals[animalId]) > score);
}

namespace Fellbrook.Content;

/// <summary>What a dog's level costs and how long its name may be, the same for the client and the server.</summary>
public static class DogLevels
{
    public const int LongestName = 20;

    extension(DogModel dog)
    {
        /// <summary>The experience from the start of a level, counted from 1, to the next.</summary>
        public int XpOfLevel(int level) =>
            dog.LevelExpRequirements[level] - dog.LevelExpRequirements.ElementAtOrDefault(level - 1);

        /// <summary>The food of a whole level, not of the part that is still missing.</summary>
        public int FoodForLevel(int level, bool isPremium) =>
            (int)Math.Ceiling((double)dog.XpOfLevel(level) / dog.FeedingExpOf(isPremium));

        /// <summary>What one portion of food brings.</summary>
        public int FeedingExpOf(bool isPremium) => Math.Max(1, isPremium ? dog.PremiumFeedingExp : dog.FeedingExp);
    }
}

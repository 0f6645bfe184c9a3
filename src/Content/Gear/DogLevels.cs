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

        /// <summary>The level and experience after a gain; experience stops at the end of the highest level.</summary>
        public (int Level, int Xp) Gain(int level, int xp, int gained)
        {
            var total = Math.Min(dog.LevelExpRequirements.LastOrDefault(), xp + gained);
            return (Math.Max(level, dog.LevelExpRequirements.Count(required => required <= total)), total);
        }

        /// <summary>What feeding the dog up from that level takes, and the level and experience that it leaves.</summary>
        public (int Food, int Level, int Xp) Feed(int level, int xp, bool isPremium)
        {
            var food = dog.FoodForLevel(level, isPremium);
            var (fedLevel, fedXp) = dog.Gain(level, xp, food * dog.FeedingExpOf(isPremium));
            return (food, fedLevel, fedXp);
        }
    }
}

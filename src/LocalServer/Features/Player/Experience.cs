using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Raised for each level that a player reaches.</summary>
public sealed record LevelReached(int Level);

/// <summary>Experience, levels and their rewards.</summary>
public static class Experience
{
    extension(RequestContext c)
    {
        /// <summary>Adds experience, grants the reward of each level reached, and tells the client.</summary>
        public void AddXp(int amount)
        {
            if (amount <= 0)
                return;

            var player = c.Player;
            var levels = c.Content.Progress.Levels;
            player.TotalXp += amount;
            player.LevelXp += amount;
            while (player.Level < levels.Count - 1 && player.LevelXp >= levels[player.Level].Xp)
            {
                player.LevelXp -= levels[player.Level].Xp;
                player.Level++;
                var levelUp = new LevelUpInfo
                {
                    Level = player.Level,
                    Reward = c.Grant(c.Tables.LevelRewards.ElementAtOrDefault(player.Level) ?? new()),
                };
                c.RememberLevelUp(levelUp);
                c.Push(levelUp);
                c.Raise(new LevelReached(player.Level));
            }

            // At the last level the bar fills and stays full.
            player.LevelXp = Math.Min(player.LevelXp, c.LevelProgress().Xp);
            c.Push(c.LevelInfo());
        }

        public PlayerLevelInfo LevelInfo() =>
            new()
            {
                Level = c.Player.Level,
                CurrentLevelXp = c.Player.LevelXp,
                NextLevelXp = c.LevelProgress().Xp,
            };

        /// <summary>
        /// The content of the player's level. A save may stand above the world's top level, when the content lost
        /// levels; it keeps its level and plays as at the top one.
        /// </summary>
        public LevelProgressModel LevelProgress()
        {
            var levels = c.Content.Progress.Levels;
            return levels[Math.Min(c.Player.Level, levels.Count - 1)];
        }
    }
}

using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The levels whose reward the player has not claimed yet, by the pack that holds it.</summary>
[SavedAs("levels.unclaimed")]
public sealed class LevelUpsToShow
{
    public List<WaitingLevel> Waiting { get; init; } = [];

    public sealed record WaitingLevel(int Level, long PackId);
}

/// <summary>
/// A level's reward is claimed from its level-up window. A game that stops before the claim finds the pack among the
/// login's unclaimed ones, and the level-up told again behind the state, so that it shows as the level it is.
/// </summary>
public static class LevelUpReplays
{
    extension(RequestContext c)
    {
        /// <summary>Remembers a level-up whose reward waits to be claimed.</summary>
        public void RememberLevelUp(LevelUpInfo levelUp)
        {
            if (c.Peek<PackLedger>().Open.Exists(entry => entry.Pack.Id == levelUp.Reward.Id))
                c.Save<LevelUpsToShow>().Waiting.Add(new(levelUp.Level, levelUp.Reward.Id));
        }
    }

    [On]
    private static void TellAgain(RequestContext c, StateSent _)
    {
        if (c.Peek<LevelUpsToShow>().Waiting.Count == 0)
            return;
        var unclaimed = c.Peek<PackLedger>()
            .Open.Where(entry => !entry.IsClaimed)
            .ToDictionary(entry => entry.Pack.Id, entry => entry.Pack);
        var waiting = c.Save<LevelUpsToShow>().Waiting;
        waiting.RemoveAll(entry => !unclaimed.ContainsKey(entry.PackId));
        foreach (var entry in waiting)
            c.Push(new LevelUpInfo { Level = entry.Level, Reward = unclaimed[entry.PackId].Clone() });
    }
}

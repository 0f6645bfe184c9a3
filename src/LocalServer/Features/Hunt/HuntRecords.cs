using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's best hunt of each animal, and the badges for beating one.</summary>
public static class HuntRecords
{
    extension(RequestContext c)
    {
        /// <summary>Counts a hunt, keeps it if it is the best of its animal, and gives the records that it has set.</summary>
        public List<BadgeType> RecordHunt(HuntScore score)
        {
            var best = c.Save<HuntSave>().BestHunts;
            var previous = best.GetValueOrDefault(score.AnimalId);
            c.Player.Hunted.Give(score.AnimalId, 1);
            // A heavier animal shot worse scores less, and its stars are still beyond those of the best hunt.
            score.StarAmountAboveBestHunt = Math.Max(0, score.Stars - (previous?.Stars ?? 0));
            if (previous?.Score >= score.Score)
            {
                if (score.StarAmountAboveBestHunt > 0)
                {
                    previous.Stars = score.Stars;
                    Tell(previous, c.PreyRank(previous.AnimalId, previous.Score));
                }
                return [];
            }

            var rank = c.PreyRank(score.AnimalId, score.Score);
            List<BadgeType> badges = [previous is null ? BadgeType.NewAnimal : BadgeType.PlayerAnimalRecord];
            if (Beats(best.Values.Where(other => Home(other) == Home(score))))
                badges.Add(BadgeType.PlayerLocationRecord);
            if (Beats(best.Values))
                badges.Add(BadgeType.PlayerRecord);
            if (rank == 1)
                badges.Add(BadgeType.WorldAnimalRecord);
            if (rank == 1 && c.Content.Animals.Keys.All(id => c.PreyRank(id, score.Score) == 1))
                badges.Add(BadgeType.WorldRecord);

            // A better shot at a lighter animal must not take stars away, or they could be earned twice.
            var kept = best[score.AnimalId] = score.Clone();
            kept.Stars = Math.Max(score.Stars, previous?.Stars ?? 0);
            Tell(kept, rank);
            return badges;

            void Tell(HuntScore hunt, int place) =>
                c.Push(
                    new BestHuntUpdate
                    {
                        AnimalId = hunt.AnimalId,
                        Hunt = hunt.Clone(),
                        Rank = place,
                    }
                );

            string Home(HuntScore hunt) => c.Content.Animals[hunt.AnimalId].LocationId;
            bool Beats(IEnumerable<HuntScore> others) => score.Score > others.Max(other => (int?)other.Score);
        }
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) =>
        state.BestHunts.Add(c.Save<HuntSave>().BestHunts.Values);

    [On]
    private static void AddToProfile(RequestContext c, GetPlayerProfileStatsReply reply)
    {
        var playerId = reply.PlayerInfo?.PlayerId;
        if (playerId == c.PlayerId)
            reply.BestPreyInfo = c.Save<HuntSave>().BestHunts.Values.MaxBy(hunt => hunt.Score);
        // A bot's hunts are made up by the rankings; another account's are its own.
        else if (playerId is { } other && BotRoster.Find(other) is null)
            reply.BestPreyInfo = c.PeekOf<HuntSave>(other).BestHunts.Values.MaxBy(hunt => hunt.Score);
    }
}

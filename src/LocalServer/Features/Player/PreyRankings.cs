/*
 * Builds hunt leaderboards on request from the bots' best hunts and the player's saved one; no
 * ranking is stored. Both request handlers go through Ranking, which sorts and numbers one
 * animal's hunts, and Own, which picks the player's row out of that list. Separately, when a
 * profile reply is raised, a bot's best hunt over all animals is added to it.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The best hunts of each animal, by the bots and the player.</summary>
public static class PreyRankings
{
    private const int TopLength = 50;

    [Handles]
    private static GetPreyRankingReply OfAnimal(RequestContext c, GetPreyRankingRequest request)
    {
        var ranking = Ranking(
            c,
            c.Content.Animals.GetValueOrDefault(request.AnimalId)
                ?? throw new RequestRefusedException("There is no such animal.")
        );
        // Own searches the full list, not the cut one, so a player ranked 60th still gets that row
        // although Top ends at 50.
        return new() { Top = { ranking.Take(TopLength) }, Self = Own(c, ranking) };
    }

    /// <summary>Each animal's leader and the player's own rank, which is 0 without a hunt. No location means all.</summary>
    [Handles]
    private static GetLocationPreyRankingReply OfLocation(RequestContext c, GetLocationPreyRankingRequest request)
    {
        if (request.LocationId != "" && !c.Content.Locations.ContainsKey(request.LocationId))
            throw new RequestRefusedException("There is no such location.");
        var reply = new GetLocationPreyRankingReply();
        // An animal that nobody has hunted gives an empty ranking, fails the list pattern and gets
        // no entry.
        foreach (
            var animal in c.Content.Animals.Values.Where(animal =>
                request.LocationId == "" || animal.LocationId == request.LocationId
            )
        )
            if (Ranking(c, animal) is [var leader, ..] ranking)
                reply.Entries.Add(
                    new LocationPreyRankingEntryInfo
                    {
                        Entry = new()
                        {
                            Rank = leader.Rank,
                            Score = leader.Score,
                            PlayerData = leader.PlayerData,
                            AnimalId = animal.Id,
                        },
                        Self = Own(c, ranking)?.Rank ?? 0,
                    }
                );
        return reply;
    }

    [On]
    private static void AddToBotProfile(RequestContext c, GetPlayerProfileStatsReply reply)
    {
        // Replies about anyone but a bot pass through unchanged. A missing hunt counts as 0, so it
        // loses to any positive score.
        if (BotRoster.Find(reply.PlayerInfo.PlayerId) is { } bot)
            reply.BestPreyInfo = c
                .Content.Animals.Values.Select(animal => c.BestHunt(bot, animal))
                .MaxBy(hunt => hunt?.Score ?? 0);
    }

    /// <summary>
    /// Null when the player has no saved hunt of the animal.
    /// </summary>
    private static PlayerPreyRankingEntryInfo? Own(RequestContext c, List<PlayerPreyRankingEntryInfo> ranking) =>
        ranking.Find(entry => entry.PlayerData.PlayerId == c.PlayerId);

    private static List<PlayerPreyRankingEntryInfo> Ranking(RequestContext c, AnimalModel animal)
    {
        // BestHunt may give null for a bot; the filter below drops those, which is what the
        // null-forgiving mark relies on.
        var hunts = BotRoster
            .All.Select(bot => (Player: bot.PublicInfo(c), Hunt: c.BestHunt(bot, animal)!))
            .Where(entry => entry.Hunt is not null);
        // In front, so that the player wins a tie.
        if (c.Save<HuntSave>().BestHunts.TryGetValue(animal.Id, out var own))
            hunts = hunts.Prepend((c.PublicInfo(), own));
        // The sort is stable, so equal scores keep their incoming order but still get separate
        // ranks: 90, 90, 70 become 1, 2, 3.
        return
        [
            .. hunts
                .OrderByDescending(entry => entry.Hunt.Score)
                .Select(
                    (entry, index) =>
                        new PlayerPreyRankingEntryInfo
                        {
                            Rank = index + 1,
                            Score = entry.Hunt.Score,
                            PlayerData = entry.Player,
                            HuntScore = entry.Hunt,
                        }
                ),
        ];
    }
}

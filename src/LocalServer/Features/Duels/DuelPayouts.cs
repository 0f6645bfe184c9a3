using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What a claimed duel pays: coins by the player's rank, trophies, a booster and shells for a win.</summary>
public static class DuelPayouts
{
    public const int TrophiesForWin = 25;
    public const int TrophiesForLoss = 15;
    public const int BoosterSlots = 3;
    public const int ShellsForAnimal = 5;

    public static ClaimCurrentDuelReply Pay(RequestContext c, DuelRecord duel, DuelResult result)
    {
        var season = c.DuelSeason();
        var rank = RankOf(RankSet(c, DuelSeasons.SeasonOf(c, season.Season!.Value)), season.Trophies);
        var reply = new ClaimCurrentDuelReply { Result = result, ConcededBy = duel.ConcededBy };
        var coins = result switch
        {
            DuelResult.Win => rank?.ScReward ?? 0,
            DuelResult.Draw => (rank?.ScReward ?? 0) / 2,
            _ => 0,
        };
        c.Earn("SC", coins);
        reply.ScReward = coins;

        var before = season.Trophies;
        c.AddTrophies(
            result switch
            {
                DuelResult.Win => TrophiesForWin,
                DuelResult.Loss => -TrophiesForLoss,
                _ => 0,
            }
        );
        reply.TrophiesDelta = season.Trophies - before;

        if (result == DuelResult.Win)
        {
            var boosters = c.Save<DuelBoosterSave>();
            var won = BoosterFor(c, before);
            if (boosters.Held.Count < BoosterSlots)
            {
                var held = new HeldDuelBooster
                {
                    Id = ++boosters.LastId,
                    DuelBoosterId = won.Id,
                    BoosterId = won.Boosters[0],
                    Elo = before,
                };
                boosters.Held.Add(held);
                reply.GrantedBooster = held.ToInfo(c.SentAt);
            }
            else
            {
                reply.HangingBooster = won.Boosters[0];
                boosters.Hanging = won.Id;
            }
        }

        var animalsWon = duel.Animals.Count(animal => Best(duel.Player, animal) > Best(duel.Bot, animal));
        var shells = ShellsForAnimal * animalsWon;
        if (result == DuelResult.Win && shells > 0)
            DuelBoosters.AddShells(c, shells);
        reply.ShellsReward = result == DuelResult.Win ? shells : 0;
        PayTheClub(c, reply, result, animalsWon);

        c.Player.Stats.Give(Protocol.PlayerStatType.DuelsPlayed, 1);
        if (result == DuelResult.Win)
            c.Player.Stats.Give(Protocol.PlayerStatType.DuelsWon, 1);
        c.PushAfterReply(new DuelItemsCountChangedNotice { Value = c.DuelItemsCount() });
        return reply;
    }

    /// <summary>
    /// The club's booster takes shells by the rank that the duel leaves the player at, the one that the duel's summary
    /// tells the rules of: some for each animal won, whatever the result, and more for the win.
    /// </summary>
    private static void PayTheClub(RequestContext c, ClaimCurrentDuelReply reply, DuelResult result, int animalsWon)
    {
        if (ClubBoosterRules.TakingShells(c) is not { } club)
            return;
        var season = c.DuelSeason();
        var rank = RankOf(RankSet(c, DuelSeasons.SeasonOf(c, season.Season!.Value)), season.Trophies);
        var shells =
            (result == DuelResult.Win ? rank?.ClubShellsForWin ?? 0 : 0)
            + (rank?.ClubShellsForAnimal ?? 0) * animalsWon;
        if (shells > 0)
            ClubBoosterRules.AddShells(c, club, c.PlayerId, shells);
        reply.ShellsClubReward = shells;
        reply.ShowShellsClub = true;
    }

    /// <summary>The season's rank set, or the fallback of the player's population.</summary>
    public static DuelRankSetModel RankSet(RequestContext c, DuelSeasonModel season)
    {
        var population = c.Content.PlayerDuelSettings.DuelPopulationTag ?? c.Content.Settings.DefaultDuelPopulation;
        var id = season.DuelRankSet ?? c.Content.Duels[population].FallbackDuelRankSet;
        return c.Content.DuelRankSets[id];
    }

    /// <summary>The highest rank that the trophies reach; the ranks are listed by ascending trophies.</summary>
    public static DuelRankModel? RankOf(DuelRankSetModel set, int trophies) =>
        set.Ranks.LastOrDefault(rank => rank.RequiredElo <= trophies);

    /// <summary>The best booster whose trophies the player had reached before the duel.</summary>
    private static DuelBoosterModel BoosterFor(RequestContext c, int trophies)
    {
        var boosters = c.Content.DuelBoosters.Values.OrderBy(booster => booster.HcPrice).ToList();
        var rank = RankOf(RankSet(c, DuelSeasons.SeasonOf(c, c.DuelSeason().Season!.Value)), trophies);
        var index = rank is null
            ? 0
            : RankSet(c, DuelSeasons.SeasonOf(c, c.DuelSeason().Season!.Value)).Ranks.IndexOf(rank);
        return boosters[Math.Min(index / 2, boosters.Count - 1)];
    }

    private static int Best(DuelSide side, string animal) =>
        side.Hunts.Where(hunt => hunt.AnimalId == animal).Select(hunt => hunt.Score).DefaultIfEmpty(0).Max();
}

using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class BotTests : RulesTest
{
    [Fact]
    public void TheBotsBestHuntsSpreadAsPlayersWould()
    {
        var deer = Ranking("deer");
        var bots = deer.Top.Where(entry => BotRoster.Find(entry.PlayerData.PlayerId) is not null).ToList();

        Assert.True(bots.Select(entry => entry.HuntScore.Weight).Distinct().Count() > bots.Count / 2);
        Assert.True(bots.Select(entry => entry.HuntScore.Stars).Distinct().Count() >= 3);
        Assert.True(bots.Count(entry => entry.HuntScore.Weight == Content.Animals["deer"].MaxWeight) < bots.Count / 5);
        Assert.Equal(deer.Top.OrderByDescending(entry => entry.Score), deer.Top);
    }

    // A bot's power, and so the rank that its card shows, grows with its level as a player's does: a hunter of the first
    // levels shows one of the first ranks, and only the strongest the last.
    [Fact]
    public void ABotsPowerRankFollowsItsLevel()
    {
        var ranks = PowerScoreContent.Ranks.Select(rank => rank.Id).ToList();
        var bots = BotRoster.All.Select(bot => (bot.Level, ranks.IndexOf(Run(c => bot.PublicInfo(c)).PowerRankId)));
        Assert.All(bots.Where(bot => bot.Level <= 3), bot => Assert.InRange(bot.Item2, 0, 1));
        Assert.Equal(bots.OrderBy(bot => bot.Level).ThenBy(bot => bot.Item2), bots.OrderBy(bot => bot.Item2));
        Assert.Equal(ranks.Count - 1, bots.Max(bot => bot.Item2));
    }

    // The rankings window asks with no id for a location that has none, which lists every animal. An id that names no
    // location is refused with its reason, where it was answered with an empty ranking.
    [Fact]
    public void ALocationsRankingListsItsAnimalsLeadersAndOneOfNoLocationIsRefused()
    {
        var meadow = LocationRanking("meadow").Entries.Select(entry => Content.Animals[entry.Entry.AnimalId]);
        Assert.NotEmpty(meadow);
        Assert.All(meadow, animal => Assert.Equal("meadow", animal.LocationId));
        Assert.True(LocationRanking("").Entries.Count > meadow.Count());
        Assert.Contains(
            "no such location",
            Send<ServerError>(new GetLocationPreyRankingRequest { LocationId = "nowhere" }).Error
        );
    }

    [Fact]
    public void TheBotsHuntWhileTheServerRunsSoTheRankingsMove()
    {
        var before = AllBest();
        var save = Run(c => c.Save<HuntSave>().BestHunts.Count);

        for (var minutes = 0; minutes < 24 * 60; minutes += 10)
            Clock.Advance(TimeSpan.FromMinutes(10));
        var after = AllBest();
        Assert.NotEqual(before, after);
        Assert.All(before.Keys, key => Assert.True(after[key] >= before[key]));
        Assert.Equal(save, Run(c => c.Save<HuntSave>().BestHunts.Count));
    }

    // As a computer that wakes from sleep sees it: the server was as good as down, and the rounds keep their times.
    [Fact]
    public void AClockThatJumpsAMonthMakesUpOneRoundAndNoneOfThoseBetween()
    {
        var (before, round) = (Server.NextDue(0, typeof(BotsHunt))!.Value, TimeSpan.FromMinutes(10));
        var records = Records(Server).ToList();

        Clock.Advance(TimeSpan.FromDays(29) + TimeSpan.FromMinutes(3));
        var next = Server.NextDue(0, typeof(BotsHunt))!.Value;
        Assert.InRange(next - Clock.GetUtcNow(), TimeSpan.FromTicks(1), round);
        Assert.Equal(0, (next - before).Ticks % round.Ticks);
        Assert.InRange(Records(Server).Except(records).Count(), 0, 6);
    }

    [Fact]
    public void BotsOfServersWithOneSeedHuntAlike()
    {
        using var folder = new TempFolder();
        using var twin = GameServer.Start(Options with { DataFolder = folder.Path });

        for (var minutes = 0; minutes < 6 * 60; minutes += 10)
            Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(Records(Server), Records(twin));
        Assert.NotEmpty(Records(twin));
    }

    // The timed modes' rankings showed every bot with power 0, where the power ranking gives each its own; the duel and
    // power rankings showed no bot's club, which its card and its club's members show.
    [Fact]
    public void ABotShowsItsPowerAndClubInEveryRankingThatListsItBesideThePlayer()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        var power = Send<GetPowerScoreRankingReply>(new GetPowerScoreRankingRequest()).Top;
        var rankings = new Dictionary<string, IEnumerable<PlayerPublicInfo>>
        {
            ["power"] = power.Select(entry => entry.Entry),
            ["rush"] = Entries(
                Send<GetRushEventRankingReply>(new GetRushEventRankingRequest { Id = TimedHuntsContent.RushEvent }).Top
            ),
            ["countdown"] = Entries(
                Send<GetCountdownEventRankingReply>(
                    new GetCountdownEventRankingRequest { Id = TimedHuntsContent.CountdownEvent }
                ).Top
            ),
            ["night"] = Entries(
                Send<GetNightEventRankingReply>(
                    new GetNightEventRankingRequest { Id = TimedHuntsContent.NightEvent }
                ).Top
            ),
            ["event"] = Entries(
                Send<GetEventRankingReply>(new GetEventRankingRequest { EventId = EventsContent.SpringChase }).Top
            ),
            ["duels"] = Entries(Send<GetDuelsRankingReply>(new GetDuelsGlobalRankingRequest()).Top),
            ["prey"] = Ranking("deer").Top.Select(entry => entry.PlayerData),
        };

        // A bot that the power ranking lists has the rank that it shows there; any other has a rank at least.
        var ranks = power.ToDictionary(entry => entry.Entry.PlayerId, entry => entry.Entry.PowerRankId);
        foreach (var (name, entries) in rankings)
        {
            var bots = entries.Where(info => BotRoster.Find(info.PlayerId) is not null).ToList();
            Assert.True(bots.Count > 0, name);
            Assert.All(
                bots,
                info =>
                    Assert.Equal(
                        (name, (ulong)Run(BotRoster.Find(info.PlayerId)!.Power), true),
                        (
                            name,
                            info.PowerScore,
                            ranks.TryGetValue(info.PlayerId, out var rank)
                                ? rank == info.PowerRankId
                                : info.PowerRankId.Length > 0
                        )
                    )
            );
            Assert.All(
                bots,
                info =>
                    Assert.Equal(
                        (name, Run(c => c.PeekClubOf(info.PlayerId) is { } club ? (club.Id, club.Emblem) : (0, ""))),
                        (name, (info.ClubId, info.ClubEmblem))
                    )
            );
            Assert.Contains(bots, info => info.ClubId != 0);
        }
    }

    private static IEnumerable<PlayerPublicInfo> Entries(IEnumerable<PlayerRankingEntryInfo> top) =>
        top.Select(entry => entry.Entry);

    private static Dictionary<string, BotShot> Records(GameServer server) =>
        server.Edit(0, c => c.Shared<BotRecords>().Best);

    private GetPreyRankingReply Ranking(string animalId) =>
        Send<GetPreyRankingReply>(new GetPreyRankingRequest { AnimalId = animalId });

    private GetLocationPreyRankingReply LocationRanking(string locationId) =>
        Send<GetLocationPreyRankingReply>(new GetLocationPreyRankingRequest { LocationId = locationId });

    private Dictionary<string, int> AllBest() =>
        Run(c =>
            BotRoster
                .All.SelectMany(bot =>
                    Content.Animals.Values.Select(animal =>
                        (Key: $"{bot.Id}/{animal.Id}", Hunt: c.BestHunt(bot, animal))
                    )
                )
                .Where(entry => entry.Hunt is not null)
                .ToDictionary(entry => entry.Key, entry => entry.Hunt!.Score)
        );
}

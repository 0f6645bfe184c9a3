using Fellbrook.LocalServer;
using Fellbrook.Protocol;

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

    [Fact]
    public void TheBotsHuntWhileTheServerRunsSoTheRankingsMove()
    {
        var before = AllBest();
        var save = Run(c => c.Save<HuntSave>().BestHunts.Count);

        Clock.Advance(TimeSpan.FromDays(1));
        var after = AllBest();
        Assert.NotEqual(before, after);
        Assert.All(before.Keys, key => Assert.True(after[key] >= before[key]));
        Assert.Equal(save, Run(c => c.Save<HuntSave>().BestHunts.Count));
    }

    [Fact]
    public void BotsOfServersWithOneSeedHuntAlike()
    {
        using var folder = new TempFolder();
        using var twin = GameServer.Start(Options with { DataFolder = folder.Path });

        Clock.Advance(TimeSpan.FromHours(6));
        Assert.Equal(Records(Server), Records(twin));
        Assert.NotEmpty(Records(twin));

        static Dictionary<string, BotShot> Records(GameServer server) =>
            server.Edit(0, c => c.Shared<BotRecords>().Best);
    }

    private GetPreyRankingReply Ranking(string animalId) =>
        Send<GetPreyRankingReply>(new GetPreyRankingRequest { AnimalId = animalId });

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

using Fellbrook.Hunt;
using Fellbrook.UI.Screens.EventModes;

namespace Fellbrook.Tests;

public sealed class CountdownSecondsTests : UiTest
{
    // A hunt with no animal taken: nothing won and a total of the starting seconds. Only the rarities that the mode pays
    // for have a row, each with what one animal of it wins.
    [Fact]
    public void AHuntWithNoKillWinsNothingAndOnlyTheRaritiesThatPayHaveRows()
    {
        var panel = Show<CountdownSummaryScorePanel>(Node.Of<CountdownSummaryScorePanel>());
        var mode = new CountdownModeModel
        {
            StartingWithSeconds = 45,
            SecondsGainedForRarities = { [AnimalRarity.COMMON] = 5, [AnimalRarity.EPIC] = 20 },
        };

        panel.Setup(new CountdownSummaryInfo(0, []), mode);

        Assert.Equal(
            ["45s", "+0s", "45s"],
            new[] { "BaseSeconds", "ExtraSeconds", "TotalSeconds" }.Select(line =>
                panel.SceneObject.Find(line)!.GetAllInChildren<Text>()[^1].Content
            )
        );
        Assert.All(
            Enum.GetValues<AnimalRarity>(),
            rarity =>
            {
                var row = panel.SceneObject.FindDeep(rarity.ToString())!;
                var shown = mode.SecondsGainedForRarities.TryGetValue(rarity, out var seconds);
                Assert.Equal(shown, row.ActiveSelf);
                // A hidden row keeps its texts as they were.
                Assert.Equal(
                    shown ? ("0x", $"{seconds}s") : ("", ""),
                    (row.Find("Hunts")!.Require<Text>().Content, row.Find("Worth/Seconds")!.Require<Text>().Content)
                );
            }
        );
    }

    // The hunt's table gives what each rarity wins with its sign; a rarity that wins nothing has its row hidden and empty.
    [Fact]
    public void TheHuntsTableGivesEachPayingRaritysSecondsWithTheirSign()
    {
        var hud = Show<CountdownModeHUD>(Node.Of<CountdownModeHUD>());
        var mode = new CountdownModeModel
        {
            SecondsGainedForRarities = { [AnimalRarity.COMMON] = 5, [AnimalRarity.LEGENDARY] = 60 },
        };

        hud.FillScoreTable(mode);

        Assert.Equal(
            [(true, "+5s"), (false, ""), (false, ""), (false, ""), (true, "+60s")],
            Enum.GetValues<AnimalRarity>()
                .Select(rarity => hud.SceneObject.FindDeep(rarity.ToString())!)
                .Select(row => (row.ActiveSelf, row.Find("Seconds")!.Require<Text>().Content))
        );
    }

    // The event's window lists what an animal of each rarity wins, in seconds.
    [Fact]
    public void TheEventsWindowWritesARaritysSecondsShort()
    {
        var row = Show<CountdownModeEventRarityInfo>(Node.Of<CountdownModeEventRarityInfo>());

        row.Setup(AnimalRarity.EPIC, 20);

        Assert.Equal("20s", row.GetAllInChildren<Text>()[^1].Content);
    }
}

using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>New levels, their windows and their rewards, across the game's restarts.</summary>
public sealed class LevelUpJourneys : Journey
{
    // Played by hand: a game killed while its level-up stood open brought the level's reward back as a plain "You
    // received", with no word of the level.
    [Fact]
    public void ALevelUpLeftOpenByARestartComesBackAsTheLevelUp()
    {
        InGerman();
        Start(ShortOfTheNextLevel);
        var level = ReadSave(save => save.Player.Level) + 1;
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        WaitForAnswers();

        Restart();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Expect("Stufenaufstieg!");
        Driver.Expect($"{level}");
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.CollectRewards<MainWindow>(Windows);
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Driver.WaitUntil(() => ReadSave(save => save.Save<PackLedger>().Open.Count) == 0);

        Restart();
        Driver.Wait(5);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
    }

    // The start's summary of rewards claims the level's pack with the rest; the level-up then only celebrates the
    // level, and gives nothing a second time. Played by hand: Escape closed the summary and left its rewards for the
    // start after, and Enter did nothing.
    [Theory]
    [InlineData("Claim all")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void ALevelUpLeftOpenComesBackBesideTheStartsSummaryWhichAloneClaimsItsReward(string close)
    {
        UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        Start(ShortOfTheNextLevel);
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        var pack = ReadSave(save => save.Save<PackLedger>().Open.Single().Pack.Id);
        WaitForAnswers();

        Restart();
        var summary = Driver.WaitWindow<CumulativeRewardsPopupWindow>();
        Driver.WaitFor("Claim all");
        if (close == "Claim all")
            Driver.Click(close);
        else
            Driver.Key(close);
        Driver.WaitUntil(() => !summary.IsAlive());
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<LevelUpWindow>();
        Assert.False(Driver.Sees("LevelUpWindow/Chest"));
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<LevelUpWindow>());
        Assert.Equal([pack], WaitForRequest<ClaimGrantedItemPacksRequest>().Ids);
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
    }
}

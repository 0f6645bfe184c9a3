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
}

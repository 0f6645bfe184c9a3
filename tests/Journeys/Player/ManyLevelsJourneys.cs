using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Journeys;

/// <summary>Several levels at once, from one hunt or waiting over a restart, each celebrated in its turn.</summary>
public sealed class ManyLevelsJourneys : Journey
{
    private const int Levels = 8;

    private int _dealsAmongTheLevelUps;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void SeveralLevelsComeOneByOneInTheirOrder(bool restartBeforeClaiming, bool withTheStartsSummary)
    {
        if (withTheStartsSummary)
            UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        var first = 0;
        Start(save => first = ShortOfLevels(save));
        Driver.Hunt();
        if (restartBeforeClaiming)
        {
            Driver.WaitUntil(() => ReadSave(save => save.Save<LevelUpsToShow>().Waiting.Count) == Levels);
            WaitForAnswers();
            Restart();
        }

        Assert.Equal([.. Enumerable.Range(first, Levels)], ClaimEachLevelUp());
    }

    // Played: the two deals that follow a hunt's summary came up over the main screen before its level-ups, or, with a
    // slow server, between the first level-up and the second. They wait for the popups that the hunt has queued.
    [Fact]
    public void TheDealsAfterTheHuntFollowItsLevelUps()
    {
        Start(save => ShortOfLevels(save));
        Driver.Hunt();
        Assert.Equal(Levels, ClaimEachLevelUp().Count);
        Driver.WaitUntil(
            () =>
            {
                if (Driver.Sees("LevelUpWindow/ClaimButton"))
                    Driver.Click("LevelUpWindow/ClaimButton");
                else if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                    Driver.Click("RewardPopupWindow/ClaimButton");
                else if (!Windows.IsCurrentWindow<MainWindow>() && !Windows.IsCurrentWindow<MultipleOfferPreview>())
                    Driver.Key("escape");
                Driver.Wait(UIQueueManager.CheckIntervalInSec);
                return Windows.IsCurrentWindow<MultipleOfferPreview>();
            },
            60
        );
        Assert.Equal(0, _dealsAmongTheLevelUps);
        Assert.False(Windows.IsWindowOpen<LevelUpWindow>() || Get<UIQueueManager>().IsQueued(ElementType.LevelUp));
    }

    // Puts the player a point short of the levels, the last of which is past the sixth, from which a hunt's summary is
    // followed by deals; the first of those levels.
    private static int ShortOfLevels(RequestContext save)
    {
        var levels = save.Content.Progress.Levels;
        save.Player.LevelXp = Enumerable.Range(save.Player.Level, Levels).Sum(level => levels[level].Xp) - 1;
        return save.Player.Level + 1;
    }

    // Claims the level-ups as they come, and closes whatever else comes, until the main screen stands alone; the
    // levels as shown.
    private List<int> ClaimEachLevelUp()
    {
        var shown = new List<int>();
        LevelUpWindow? last = null;
        Driver.WaitUntil(
            () =>
            {
                if (Windows.TryGetCurrentWindow<LevelUpWindow>(out var levelUp))
                {
                    if (levelUp != last)
                        shown.Add(levelUp.SceneObject.GetInChildren<AmountDisplayer>()!.GetValueInt());
                    last = levelUp;
                    if (Driver.Sees("LevelUpWindow/ClaimButton"))
                        Driver.Click("LevelUpWindow/ClaimButton");
                }
                else if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                    Driver.Click("RewardPopupWindow/ClaimButton");
                else if (!Windows.IsCurrentWindow<MainWindow>())
                {
                    if (Windows.IsCurrentWindow<MultipleOfferPreview>())
                        _dealsAmongTheLevelUps++;
                    Driver.Key("escape");
                }
                Driver.Wait(UIQueueManager.CheckIntervalInSec);
                return shown.Count >= Levels
                    || (
                        shown.Count > 0
                        && Windows.IsCurrentWindow<MainWindow>()
                        && !Get<UIQueueManager>().IsQueued(ElementType.LevelUp)
                    );
            },
            240
        );
        return shown;
    }
}

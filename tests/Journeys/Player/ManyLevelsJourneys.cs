using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>Several levels at once, from one hunt or waiting over a restart, each celebrated in its turn.</summary>
public sealed class ManyLevelsJourneys : Journey
{
    private const int Levels = 8;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void SeveralLevelsComeOneByOneInTheirOrder(bool restartBeforeClaiming, bool withTheStartsSummary)
    {
        if (withTheStartsSummary)
            UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        var first = 0;
        Start(save =>
        {
            first = save.Player.Level + 1;
            var levels = save.Content.Progress.Levels;
            save.Player.LevelXp = Enumerable.Range(save.Player.Level, Levels).Sum(level => levels[level].Xp) - 1;
        });
        Driver.Hunt();
        if (restartBeforeClaiming)
        {
            Driver.WaitUntil(() => ReadSave(save => save.Save<LevelUpsToShow>().Waiting.Count) == Levels);
            WaitForAnswers();
            Restart();
        }

        Assert.Equal([.. Enumerable.Range(first, Levels)], ClaimEachLevelUp());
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
                    Driver.Key("escape");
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

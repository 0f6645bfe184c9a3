using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Notifications;

namespace Fellbrook.Tests;

/// <summary>The bar of an endless event's notice, which fills from the old score to the new across its thresholds.</summary>
public sealed class EndlessNoticeTests : StateTest
{
    [Theory]
    // Two thresholds passed: the bar bursts at each, and the rest of the new score fills into the third.
    [InlineData(80, 300, 2, "80/100", "50/200")]
    // None passed: it only moves along the first.
    [InlineData(80, 95, 0, "80/100", "95/100")]
    public void TheBarFillsFromTheOldScoreToTheNew(int before, int after, int claimed, string first, string last)
    {
        // Rewards of two things each, shown by their closed icon, so that no list of cells is drawn.
        var reward = new ItemPackModel { VipPoints = 1, DogFood = 1 };
        World.Events["endless"] = new()
        {
            Id = "endless",
            ThresholdRewards =
            [
                new()
                {
                    Id = "a",
                    Score = 100,
                    Reward = reward,
                },
                new()
                {
                    Id = "b",
                    Score = 250,
                    Reward = reward,
                },
                new()
                {
                    Id = "c",
                    Score = 450,
                    Reward = reward,
                },
            ],
        };
        Lockit.StandIn = new Dictionary<string, string>();
        LogIn();
        var shortcuts = SceneBehaviourManager.M;
        (shortcuts.WindowManager, shortcuts.PrefabManager, shortcuts.PlayerManager) = (
            Manager<WindowManager>(),
            Manager<PrefabManager>(),
            Manager<PlayerManager>()
        );
        using var driver = new Driver(Loop);
        var notice = new EventTaskUpdateNotification
        {
            UpdatedTasks = { new EventTaskUpdateInfo { EventId = "endless" } },
            ClaimedThresholds =
            {
                new[] { "a", "b" }
                    .Take(claimed)
                    .Select(id => new EventThresholdClaimedInfo { EventId = "endless", ThresholdId = id }),
            },
        };
        notice.SetPreviousScore(before);
        notice.SetCurrentScore(after);

        ServicesUtility.GetScopedService<NotificationPopupService>()!.AddNotification(notice);

        driver.Expect(first);
        driver.Expect(last);
    }
}

using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Notifications;

namespace Fellbrook.Tests;

/// <summary>The short popups over any screen. No notice of the sample world's server reaches them yet.</summary>
public sealed class NotificationPopupTests : StateTest
{
    [Fact]
    public void NotificationsGoOnAfterAFailureAndWaitingChangesAreSummed()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        LogIn();
        // The popups reach the managers through the shortcuts that a full start fills.
        var shortcuts = SceneBehaviourManager.M;
        (shortcuts.WindowManager, shortcuts.PrefabManager, shortcuts.PlayerManager) = (
            Manager<WindowManager>(),
            Manager<PrefabManager>(),
            Manager<PlayerManager>()
        );
        using var driver = new Driver(Loop);
        driver.AllowError("A notification could not be shown");
        var service = ServicesUtility.GetScopedService<NotificationPopupService>()!;

        service.AddNotification(
            new EventTaskUpdateNotification { UpdatedTasks = { new EventTaskUpdateInfo { EventId = "unknown" } } }
        );
        foreach (var (delta, total) in new[] { (5, 105), (30, 135), (-50, 85) })
            service.AddNotification(
                new PowerScoreChangedNotification { PowerScoreDelta = delta, NewPowerScore = (ulong)total }
            );

        driver.Expect("+5");
        driver.Expect("-20");
        driver.Expect("85");
        Assert.Single(TakeErrors());
    }
}

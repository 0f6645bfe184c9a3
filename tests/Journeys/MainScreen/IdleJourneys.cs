using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Status = Fellbrook.Protocol.FeedSpotInfo.Types.FeedSpotStatus;

namespace Fellbrook.Journeys;

public sealed class IdleJourneys : Journey
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// A feeder that works for ten minutes and rests for thirty runs its course in an hour. A player who watches the
    /// main screen hears each turn as it comes; one who is away finds the same at the next login.
    /// </summary>
    [Fact]
    public void AnHourOnTheMainScreenHearsWhatFellDueAndEndsAsAnHourAway()
    {
        Start(save =>
        {
            var model = save.Content.FeedSpots.Values.First().FeedSpots[0];
            save.Feeder(model).FeedSpotProgress = model.Task!.Limit - 1;
        });
        Driver.Hunt();
        Driver.WaitWindow<FeedSpotsWindow>();
        Driver.Click("ActivateButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.Expect("Feeding");
        // The feeder's reward was claimed as it came: the save kept for the hour away holds it.
        WaitForAnswers();
        Quit();
        var beforeTheHour = Keep("server");

        Restart();
        Driver.CloseQueuedPopups();
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        List<Status> heard = [];
        var listening = Get<ConnectionManager>()
            .AddMessageListener<FeedSpotUpdatedNotification>()
            .Subscribe(notice => heard.Add(((FeedSpotUpdatedNotification)notice).FeedSpotInfo.FeedSpotStatus));
        Driver.Idle(Hour);
        listening.Dispose();
        Assert.Equal([Status.Cooldown, Status.Completable], heard);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Restart();
        var stayed = SectionsButTheAccount();

        Quit();
        Restore(beforeTheHour, "server");
        Restart();
        Assert.Equal(FeedSpotStatus.COMPLETABLE, FirstFeeder().Status.Value);
        Restart();
        Assert.Equal(stayed, SectionsButTheAccount());
        Assert.Empty(Requests<ForceRefreshActivityRequest>());
    }

    // The account notes the time of each login, which a restart moves on.
    private Dictionary<string, string> SectionsButTheAccount() =>
        Server.SectionsOf(PlayerId).Where(section => section.Key != "AccountSave").ToDictionary();

    private FeedSpotState FirstFeeder() =>
        Get<IFeedSpotManager>().GetFeedSpot(Content.FeedSpots.Values.First().FeedSpots[0].Id)!;

    /// <summary>A copy of a folder of the data, while the game is not running.</summary>
    private string Keep(string folder)
    {
        var copy = Path.Combine(Data.Path, folder + ".kept");
        CopyFolder(Path.Combine(Data.Path, folder), copy);
        return copy;
    }

    private void Restore(string copy, string folder)
    {
        Directory.Delete(Path.Combine(Data.Path, folder), recursive: true);
        CopyFolder(copy, Path.Combine(Data.Path, folder));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}

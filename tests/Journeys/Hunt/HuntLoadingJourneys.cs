using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

public sealed class HuntLoadingJourneys : Journey
{
    private const string LoadingWord = "On the trail...";

    // Played by hand against a stalled server: the lobby went blank under an empty hunt, with no word, until the herd came.
    [Fact]
    public void AHuntWaitingForItsHerdShowsTheLoadingScreenUntilTheAimBegins()
    {
        Start();
        using (HoldReplies<BeginHuntRequest>())
        {
            Driver.Click("HuntButton");
            WaitForRequest<BeginHuntRequest>();
            Driver.Wait(1.5f);
            Driver.Expect(LoadingWord);
        }
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.WaitUntil(() => !Driver.SeesText(LoadingWord));
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
    }

    // Played by hand: a link cut while the scope was up, before the player had moved, brought the loading screen down
    // over the herd, and a shot went off blind beneath it.
    [Fact]
    public void ALinkCutOnceTheScopeIsUpLeavesTheHerdInView()
    {
        UseContent(content => content.Minigame.FtueMinigameCount = 0);
        Start();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Wait(1);
        Server.CutLinks();
        var seen = false;
        for (var step = 0; step < 3 * Time.StepsPerSecond; step++)
        {
            Driver.Step();
            seen |= Driver.SeesText(LoadingWord);
        }
        Assert.False(seen);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
    }

    [Fact]
    public void AHuntOnAQuickLinkStartsWithoutTheLoadingScreen()
    {
        // A slow server is a slow link, whose hunt rightly shows the loading screen.
        if (SlowServer.IsOn)
            return;
        // Paced, the replies and loads land within frames of their asking, as on a quick link, where a busy machine
        // could keep them out for the cover's wait.
        Options = Options with
        {
            Paced = true,
        };
        Start();
        var seen = false;
        Driver.Click("HuntButton");
        Driver.WaitUntil(() =>
        {
            seen |= Driver.SeesText(LoadingWord);
            return Cursor.IsCaptured;
        });
        Assert.False(seen);
    }
}

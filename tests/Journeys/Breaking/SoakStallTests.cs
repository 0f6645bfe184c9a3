using System.Diagnostics;
using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.Journeys;

/// <summary>
/// A soak that stops getting anywhere fails as a fault does, within its limit, with what the player saw and the line
/// that replays it; and that replay, stopped at the action named, stalls at the same place.
/// </summary>
public sealed class SoakStallTests
{
    private const int StallingAction = 12;

    // Longer than a loaded machine takes for any action of the first ones, a hunt played through among them.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("window")]
    [InlineData("reply")]
    public void APlayerWhoWaitsForeverFailsTheSoakWithTheLineThatReplaysIt(string waitsFor)
    {
        // The soak's frames wait for the server's answer, so a server that holds it holds the frames too, and the
        // stall is told from another thread; the server is let go then, so that the soak can end as it does at a fault.
        using var held = new ManualResetEventSlim();
        var hung = (string?)null;
        var options = new SoakOptions
        {
            Output = TextWriter.Null,
            StallLimit = Limit,
            BeforeAction = (game, action) =>
            {
                if (action == StallingAction)
                    WaitForever(game, waitsFor, held);
            },
            Hung = fault =>
            {
                hung = fault;
                held.Set();
            },
        };
        var watch = Stopwatch.StartNew();
        var fault = Assert.Throws<SoakException>(() => new MonkeySoak().Run(seed: 5, count: 300, options));
        Assert.InRange(watch.Elapsed, Limit, Limit + TimeSpan.FromMinutes(1));

        Assert.Contains($"no action has ended for {Limit.Seconds} s, in action {StallingAction} of 300", fault.Message);
        Assert.Contains($"to replay: ./dev soak monkey --seed 5 --count 300 --until {StallingAction}", fault.Message);
        Assert.Contains("The last actions:", fault.Message);
        if (waitsFor == "window")
            Assert.Contains($"The windows, the top last: MainWindow > {nameof(SettingsWindow)}", fault.Message);

        if (waitsFor != "window")
        {
            Assert.Contains($"To replay: ./dev soak monkey --seed 5 --count 300 --until {StallingAction}", hung);
            return;
        }
        var replay = Assert.Throws<SoakException>(() =>
            new MonkeySoak().Run(seed: 5, count: 300, options with { Until = StallingAction })
        );
        Assert.Contains($"in action {StallingAction} of 300", replay.Message);
    }

    [Fact]
    public void AReplayStopsAfterTheActionNamedAndSaysWhereItIs()
    {
        var figures = new MonkeySoak().Run(
            seed: 5,
            count: 300,
            new SoakOptions { Output = TextWriter.Null, Until = 8 }
        );

        Assert.StartsWith("stopped after action 8 of 300, as asked, seed 5", figures);
        Assert.Contains("The last actions:", figures);
    }

    [Fact]
    public void ProgressShowsTheCountThePhaseTheRateAndTheTimeLeftInPlaceOrInPlainLines()
    {
        var (plain, inPlace) = (new StringWriter(), new StringWriter());
        using (
            var lines = new SoakProgress(
                "monkey",
                "actions",
                10,
                plain,
                inPlace: false,
                every: TimeSpan.FromMilliseconds(100)
            )
        )
        using (var line = new SoakProgress("monkey", "actions", 10, inPlace, inPlace: true))
        {
            lines.Phase = line.Phase = "first hour";
            for (var i = 0; i < 3; i++)
            {
                lines.Ended();
                line.Ended();
                Thread.Sleep(TimeSpan.FromMilliseconds(600));
            }
            // The plain lines come at the progress's own pace.
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
        }

        Assert.Matches(
            @"^monkey: 3 of 10 actions, first hour, [0-9.]+ a (second|minute), \d+ s left$",
            plain.ToString().Split('\n')[^2].TrimEnd()
        );
        var shown = inPlace.ToString();
        Assert.DoesNotContain('\n', shown);
        Assert.Contains("\rmonkey: 2 of 10 actions, first hour,", shown);
        // The line is cleared at the end, so that the figures stand alone.
        Assert.Matches(@"\r +\r$", shown);
    }

    /// <summary>A soak whose thread is held outside any frame cannot be made to throw: it is told on another thread.</summary>
    [Fact]
    public void ASoakThatRunsNoFrameAfterItsStallIsToldOnAnotherThread()
    {
        using var told = new ManualResetEventSlim();
        var fault = "";
        using var progress = new SoakProgress("kill", "kills", 4, TextWriter.Null)
        {
            StallLimit = TimeSpan.FromSeconds(1),
            Hung = message =>
            {
                fault = message;
                told.Set();
            },
        };
        var stalled = false;
        progress.Stalled = () => stalled = true;
        progress.Describe = () => "The game to be killed printed last: ready\n";
        progress.Replay = kill => $"./dev soak kill --seed 3 --count 4 --until {kill}";
        progress.Ended();

        Assert.True(told.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(stalled);
        Assert.Equal(
            "The soak stalled: no action has ended for 1 s, in kill 2 of 4. It runs no frame either.\n"
                + "The game to be killed printed last: ready\nTo replay: ./dev soak kill --seed 3 --count 4 --until 2",
            fault
        );
    }

    /// <summary>
    /// A window that nobody closes, waited for all the same; or a reply that the server holds, waited for without
    /// the client's own time-out.
    /// </summary>
    private static void WaitForever(SoakGame game, string waitsFor, ManualResetEventSlim held)
    {
        var windows = Game.Get<WindowManager>();
        if (waitsFor == "window")
        {
            game.ReturnToMainScreen("before the stall");
            windows.Push<SettingsWindow>();
            while (windows.IsWindowOpen<SettingsWindow>())
                game.Driver.Step();
            return;
        }
        var answered = false;
        game.Server.RequestReceived += request =>
        {
            if (request is Ping)
                held.Wait(TimeSpan.FromMinutes(2));
        };
        try
        {
            Game.Get<ConnectionManager>().SendRequest<Pong>(new Ping(), _ => answered = true);
            while (!answered)
                game.Driver.Step();
        }
        finally
        {
            held.Set();
        }
    }
}

using System.Diagnostics;
using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.Launcher;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>Works the sample screen and the game in a real window, on an X server of its own, with real X input.</summary>
public sealed class RealWindowInputTests : IDisposable
{
    // Every button is clicked this often in all, going round them.
    private const int Clicks = 50;

    // How far around its point a click must still reach the button itself, not one of the buttons inside it, so that a
    // small difference between the rehearsal and the real window cannot send it elsewhere.
    private const float Leeway = 16;

    // Time for a second window to open that a click should not have opened.
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(400);

    // Time for the game to answer a key, on a loaded machine.
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    // What runs on the clock (the wheel, events, happy hours, offers) changes the main screen with the hour and the day,
    // so the game is rehearsed and watched from one moment: a Wednesday's last half hour, with the weekly wheel running
    // out and its countdown in minutes and seconds, the widest that it shows.
    private static readonly DateTimeOffset Moment = new(2026, 12, 30, 23, 30, 0, TimeSpan.Zero);

    private readonly TempFolder _data = new();
    private XSession? _x;

    [LinuxFact]
    public void EveryControlWorksAndAHundredInstantClicksCountAHundred()
    {
        var (width, height) = ScreenSize.Default;
        var steps = Rehearse();

        var x = _x = new XSession(width, height);
        x.Start("dotnet", $"\"{typeof(SampleScreen).Assembly.Location}\" sample", listen: true);
        x.AwaitReady();
        x.FocusGame();

        foreach (var (input, report) in steps)
        {
            Array.ForEach(input.Split(';'), x.Xdotool);
            x.AwaitLog(report);
        }
    }

    [LinuxFact]
    public void APopupThatComesUpWhileAClickIsUnderWayTakesNotThatClickButTheNext()
    {
        var (busy, close) = RehearseTheNotice();
        var x = _x = new XSession(ScreenSize.Default.Width, ScreenSize.Default.Height);
        x.Start("dotnet", $"\"{typeof(SampleScreen).Assembly.Location}\" sample", listen: true);
        x.AwaitReady();
        x.FocusGame();

        // The notice's frame takes long to make; the player clicks where its Close will be while it is made.
        x.Xdotool($"{busy} click 1");
        x.AwaitLog("Notice: coming");
        x.Xdotool($"{close} click 1");
        Assert.Null(x.NextLine(SampleScreen.BusyFrame + Settle));

        x.Xdotool("click 1");
        Assert.Equal("Info: Notice: closed", x.NextLine(XSession.Patience));
    }

    [LinuxFact]
    public void OnAScreenSmallerThanItsSizeTheWindowShrinksToTheScreenAndKeepsItsShape()
    {
        var x = _x = new XSession(1024, 768);
        x.Start("dotnet", $"\"{typeof(SampleScreen).Assembly.Location}\" sample", listen: true);
        x.AwaitReady();
        var (width, height) = x.SizeOf(x.FocusGame());
        Assert.True(width <= 1024 && height <= 768, $"The window is {width}x{height}.");
        Assert.Equal(16 / 9.0, (double)width / height, 2);
    }

    [LinuxFact]
    public void TheLauncherStartsOnAnEmptyDataFolderAndEndsWhenItsWindowCloses()
    {
        var x = _x = new XSession(1280, 720);
        var game = x.Start("dotnet", $"\"{typeof(GameHost).Assembly.Location}\" --data \"{_data.Path}\"");
        var window = x.FocusGame();

        // Escape goes back, or on the main screen puts the game in the background: it never ends it.
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(15); Thread.Sleep(500))
            x.Xdotool("key Escape");
        Assert.False(game.HasExited);

        x.CloseWindow(window);
        Assert.True(game.WaitForExit(XSession.Patience));
        Assert.Equal(0, game.ExitCode);
        // The log says only that the game started and that it ended.
        var log = File.ReadAllLines(_data["fellbrook.log"]);
        Assert.Collection(
            log,
            line => Assert.Contains("Info: Fellbrook starts, with its data in ", line),
            line => Assert.EndsWith("Info: Fellbrook ends.", line)
        );
    }

    [LinuxFact]
    public void InstantClicksOnTheMainAndLureScreensOpenOnlyTheirOwnWindows()
    {
        var (mainScreen, lureScreen, buffs) = RehearseTheGame();

        var x = _x = new XSession(ScreenSize.Default.Width, ScreenSize.Default.Height);
        x.Start(
            "dotnet",
            $"\"{typeof(SampleScreen).Assembly.Location}\" watch --data \"{_data.Path}\" --at {Moment:O}",
            listen: true
        );
        x.AwaitReady();
        x.FocusGame();

        // The first visit may bring a first-time explanation over the window; later ones must not.
        var rounds = (Clicks + mainScreen.Count - 1) / mainScreen.Count;
        for (var round = 0; round < rounds; round++)
            foreach (var button in mainScreen)
            {
                Click(x, button, strictly: round > 0);
                GoBack(x, strictly: round > 0);
                AwaitWhatLeavingBrings(x, button, strictly: round > 0);
            }

        // A buff's button takes or leaves the buff at each click, however quick.
        foreach (var buff in buffs)
            for (var (clicks, last) = (0, ""); clicks < 4; clicks++)
            {
                x.Xdotool($"mousemove {buff.X:0} {buff.Y:0} click 1");
                var line = x.NextLine(XSession.Patience)!;
                Assert.StartsWith("Info: Buffs:", line);
                Assert.NotEqual(last, line);
                Assert.Null(x.NextLine(Settle));
                last = line;
            }

        var album = mainScreen.First(button => button.Name == "ChangeLureButton");
        for (var round = 0; round < 2; round++)
            foreach (var button in lureScreen)
            {
                Click(x, album, strictly: true);
                Click(x, button, strictly: round > 0);
                // Equip leads back to the main screen, over the hunt button, and must not start a hunt.
                if (button.Windows[^1] != "MainWindow")
                    GoBack(x, strictly: false);
            }
    }

    public void Dispose()
    {
        // The game lets go of its folder when it ends.
        _x?.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Clicks as xdotool does, press and release at once, and expects the windows that the rehearsal saw come on top:
    /// strictly, those and no other; else at least the first.
    /// </summary>
    private static void Click(XSession x, Target button, bool strictly)
    {
        x.Xdotool($"mousemove {button.X:0} {button.Y:0} click 1");
        Assert.Equal($"Info: Top: {button.Windows[0]}", x.NextLine(XSession.Patience));
        foreach (var window in button.Windows.Skip(1))
            if (strictly)
                Assert.Equal($"Info: Top: {window}", x.NextLine(XSession.Patience));
        if (strictly)
            Assert.Null(x.NextLine(Settle));
        else
            Quiet(x);
    }

    /// <summary>
    /// Takes what the game brings to the main screen once the player has left what the button opened, as the deal for a
    /// shop left empty-handed, whenever the server's answer comes; and closes it. The next click is then the player's
    /// alone: one that comes with the deal on its way is a journey's.
    /// </summary>
    private static void AwaitWhatLeavingBrings(XSession x, Target button, bool strictly)
    {
        if (button.Afterwards.Count == 0 || x.NextLine(Answer) is not { } line)
            return;
        Assert.Contains(line, button.Afterwards.Select(window => $"Info: Top: {window}"));
        GoBack(x, strictly);
    }

    /// <summary>Escape until the main screen is on top again; strictly, one press brings it back.</summary>
    private static void GoBack(XSession x, bool strictly)
    {
        x.Xdotool("key Escape");
        if (strictly)
        {
            Assert.Equal("Info: Top: MainWindow", x.NextLine(XSession.Patience));
            return;
        }
        for (var presses = 1; Quiet(x, Answer) != "Info: Top: MainWindow"; presses++)
        {
            Assert.True(presses < 5, "Escape did not lead back to the main screen.");
            x.Xdotool("key Escape");
        }
    }

    /// <summary>Takes the reports until none has come for a while, and answers the last.</summary>
    /// <param name="first">How long the first report may take.</param>
    private static string? Quiet(XSession x, TimeSpan? first = null)
    {
        string? last = null;
        for (var within = first ?? 2 * Settle; x.NextLine(within) is { } line; within = 2 * Settle)
        {
            Assert.NotEqual("Info: A hunt began", line);
            last = line;
        }
        return last;
    }

    /// <summary>Finds, on a headless copy of the game, the buttons that open a window, and which window each opens.</summary>
    private static (List<Target> MainScreen, List<Target> LureScreen, List<Target> Buffs) RehearseTheGame()
    {
        using var session = DriveSession.Start(new DriveOptions { StartTime = Moment });
        session.WaitForMainWindow();
        var driver = session.Driver;
        var windows = Game.Get<WindowManager>();
        var opened = new List<string>();
        windows.OnCurrentWindowChanged += window => opened.Add(window.GetType().Name);

        var buffs = driver
            .Reachable()
            .Where(reach => reach.Target.Get<BuffSlotNew>() is not null && reach.Target.Get<Button>()!.IsInteractable)
            .Select(reach => new Target(reach.Target.Name, reach.Point.X, Screen.Height - reach.Point.Y, [], []))
            .ToList();
        Assert.NotEmpty(buffs);
        var mainScreen = WindowsOpenedFrom<MainWindow>(() => { });
        // Those that once moved under the player's finger: as views came after the screen, and as countdowns changed.
        foreach (var name in Steadied)
            Assert.Contains(mainScreen, button => button.Name == name);
        var lureScreen = WindowsOpenedFrom<LuresAlbumWindow>(() =>
        {
            driver.Click("ChangeLureButton");
            driver.WaitWindow<LuresAlbumWindow>();
        });
        Assert.Contains(lureScreen, button => button.Name == "EquipButton" && button.Windows is ["MainWindow"]);
        return (mainScreen, lureScreen, buffs);

        // Each button is tried on a screen just opened, as a tab or a card chosen before would move the others.
        List<Target> WindowsOpenedFrom<T>(Action open)
            where T : Window
        {
            open();
            var firstSeen = Buttons();
            // What comes a little after the screen, as the rage meter does, takes a click too, and leaves the others
            // where the player first saw them.
            driver.Wait(1);
            foreach (var (button, point) in firstSeen)
                Assert.True(
                    ButtonAt(point) == button,
                    $"{button.Name} moved from under {point} as {typeof(T).Name} came up."
                );
            var buttons = Buttons();
            var found = new List<Target>();
            foreach (var (button, point) in buttons)
            {
                // The points were read as the screen came up; a button that moved since then is missed where it was.
                if (windows.IsCurrentWindow<T>())
                    Assert.True(
                        ButtonAt(point) == button,
                        $"{button.Name} moved from under {point} after {typeof(T).Name} came up."
                    );
                List<string> seen = [];
                HashSet<string> afterwards = [];
                // The second click shows what every later one does, without first-time explanations.
                for (var pass = 0; pass < 2; pass++)
                {
                    if (!windows.IsCurrentWindow<T>())
                        open();
                    opened.Clear();
                    driver.ClickAt(point);
                    driver.Wait(1.5f);
                    seen = [.. opened];
                    if (Game.Get<IGameModeManager>().IsGameplayInProgress())
                        throw new InvalidOperationException($"{button.Name} starts a hunt.");
                    BackToTheMainScreen();
                    // What leaving brings may come a little after the main screen, and is closed there as well.
                    driver.Wait(1.5f);
                    BackToTheMainScreen();
                    var back = opened.IndexOf(nameof(MainWindow), seen.Count);
                    if (back >= 0)
                        afterwards.UnionWith(opened.Skip(back + 1).Where(window => window != nameof(MainWindow)));
                }
                if (seen.Count > 0)
                    found.Add(new(button.Name, point.X, Screen.Height - point.Y, seen, [.. afterwards]));
            }
            Assert.NotEmpty(found);
            return found;

            void BackToTheMainScreen()
            {
                for (var presses = 0; !windows.IsCurrentWindow<MainWindow>() && presses < 6; presses++)
                {
                    driver.Key("escape");
                    driver.Wait(1);
                }
            }

            List<(SceneObject Button, Vector2 Point)> Buttons() =>
                [
                    .. driver
                        .Reachable()
                        .Where(reach =>
                            reach.Target.Get<Button>() is { IsInteractable: true }
                            && reach.Target.GetInParent<T>() is not null
                            && !LeftOut.Contains(reach.Target.Name)
                        )
                        .Select(reach => (Button: reach.Target, Point: OwnPoint(reach.Target, reach.Point)))
                        .Where(reach => reach.Point is not null)
                        .Select(reach => (reach.Button, Point: reach.Point!.Value)),
                ];
        }
    }

    /// <summary>
    /// A point where a click goes to the button itself, and not to a button inside it (which is a target of its own), even
    /// with the button a little aside: countdowns that gain or lose a digit move their rows by some pixels. The one the
    /// driver found, or else one nearer the button's sides; null where the button has no such point.
    /// </summary>
    private static Vector2? OwnPoint(SceneObject button, Vector2 reached)
    {
        var area = Canvas.ScreenRect(button);
        float[] shares = [0.5f, 0.2f, 0.8f];
        Vector2[] aside = [new(Leeway, 0), new(-Leeway, 0), new(0, Leeway), new(0, -Leeway)];
        return (
            (Vector2[])[reached, .. from y in shares from x in shares select area.Min + area.Size * new Vector2(x, y)]
        )
            .Cast<Vector2?>()
            .FirstOrDefault(point =>
                ButtonAt(point!.Value) == button
                && aside.All(by =>
                    ButtonAt(point.Value + by) is not { } near || near == button || !near.IsChildOf(button)
                )
            );
    }

    /// <summary>The button that a click at the point goes to.</summary>
    private static SceneObject? ButtonAt(Vector2 point)
    {
        for (var hit = Canvas.HitTest(point)?.SceneObject; hit is not null; hit = hit.Parent)
            if (hit.Get<Button>() is not null)
                return hit;
        return null;
    }

    private static readonly string[] Steadied =
    [
        "DuckHuntButton",
        "RageMeterTutorialButton",
        "StarLineMainScreenButton",
        "PinsMainScreenButton",
        "FortuneWheelMainScreenButton",
        "BattlePassButton",
        "HuntBox",
    ];

    /// <summary>Buttons that spend what they open: the free boosters, and the hunt.</summary>
    private static readonly HashSet<string> LeftOut = ["FreeBoosters", "HuntButton"];

    /// <summary>Finds the places to click on a headless copy of the screen.</summary>
    private static List<(string Input, string Report)> Rehearse()
    {
        using var session = DriveSession.Start(new DriveOptions(), () => SampleScreen.Show());
        var driver = session.Driver;
        List<(string, string)> steps =
        [
            ($"{At("Count")} click --repeat 100 --delay 0 1", "Clicks: 100"),
            ($"{At("Sound")} click 1", "Sound: off"),
            ($"{At("Count")} click 1", "Clicks: 101"),
            ($"{At("Winter")} click 1", "Season: Winter"),
            ($"{At("Volume")} mousedown 1 mousemove_relative 600 0 mouseup 1", "Volume: 100"),
            ($"{At("Name")} click 1", "Editing the name"),
            ("type Robin!;key BackSpace ctrl+a ctrl+c End ctrl+v Return", "Name: RobinRobin"),
            ($"{At("Notes")} click 1", "Editing the notes"),
            ("key a Return b Escape", "Notes: a / b"),
        ];

        // A row takes only a press made with the list on the screen, as the player's would be.
        steps.Add(($"{At("Region")} click 1", "Choosing the region"));
        driver.Click("Region");
        steps.Add(($"{At("Marsh")} click 1", "Region: Marsh"));
        driver.Key("escape");

        var turnWheel = $"{At("Animals")} click --repeat 20 --delay 0 5";
        driver.Scroll("Animals", 20);
        steps.Add(($"{turnWheel} {At("Wolverine")} click 1", "Picked: Wolverine"));
        return steps;

        string At(string target) => MoveTo(driver, target);
    }

    /// <summary>Finds, on a headless copy of the sample, where to move to press its Busy button and the notice's Close.</summary>
    private static (string Busy, string Close) RehearseTheNotice()
    {
        using var session = DriveSession.Start(new DriveOptions(), () => SampleScreen.Show());
        var driver = session.Driver;
        var busy = MoveTo(driver, "Busy");
        driver.Click("Busy");
        return (busy, MoveTo(driver, "Close"));
    }

    private static string MoveTo(Driver driver, string target)
    {
        var point = driver.PointOf(target);
        return $"mousemove {point.X:0} {Screen.Height - point.Y:0}";
    }

    /// <summary>
    /// A button at a point of the X screen (y down), the windows that its click brings on top, in turn, and those that may
    /// come on the main screen once the player has left them.
    /// </summary>
    private sealed record Target(
        string Name,
        float X,
        float Y,
        IReadOnlyList<string> Windows,
        IReadOnlyCollection<string> Afterwards
    );

    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() =>
            Skip = OperatingSystem.IsLinux() ? null : "Xvfb and xdotool exist only on Linux.";
    }
}

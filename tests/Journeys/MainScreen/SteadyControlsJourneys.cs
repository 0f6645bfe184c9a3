using Fellbrook.Assets;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Pins;

namespace Fellbrook.Journeys;

/// <summary>
/// A control stays where the player first saw it: neither a view that comes a little after its screen, nor a countdown
/// whose text grows or shrinks, moves what stands beside it.
/// </summary>
public sealed class SteadyControlsJourneys : Journey
{
    // The fortune wheel's week runs out at midnight, so its countdown on the main screen passes from "30min 0sec" to
    // "29min 59sec", and from "1h 0min" to "59min 59sec", at the times given. The game starts a while before, since a
    // start on a loaded machine takes seconds of the clock, and the screen is watched from its first frame until just
    // after that change. The rage meter comes half a second after the screen, once the queue of popups lets it.
    public static TheoryData<string, int, int> MainScreens =>
        new()
        {
            { "2026-12-30T23:30:00Z", 1280, 720 },
            { "2026-12-30T23:00:00Z", 1280, 720 },
            { "2026-12-30T23:30:00Z", 1024, 768 },
            { "2026-12-30T23:30:00Z", 2560, 1080 },
        };

    private static readonly TimeSpan Lead = TimeSpan.FromSeconds(30);

    [Theory]
    [MemberData(nameof(MainScreens))]
    public void TheMainScreensControlsStayWhereTheyFirstShow(string at, int width, int height)
    {
        var change = DateTimeOffset.Parse(at);
        Options = Options with { StartTime = change - Lead, Size = new(width, height) };
        Launch();
        Driver.WaitUntil(() => MainScreenCommands.TakesClicks, 60);
        var shown = Driver.Loop.Clock.GetUtcNow();
        var main = Windows.GetWindow<MainWindow>()!.SceneObject;
        var wheel = main.FindDeep("FortuneWheelMainScreenButton")!;
        var countdowns = new HashSet<string>();

        var watch = Math.Max(3, (change - shown).TotalSeconds + 2);
        var moved = ControlsThatMove(main, (float)watch, () => countdowns.Add(Countdown(wheel)));

        Assert.Empty(moved);
        Assert.True(Driver.Sees("RageMeter"), "The rage meter never came.");
        // Under a slow server the start may take longer than the lead.
        if (!SlowServer.IsOn)
        {
            Assert.True(shown < change, $"The screen came {shown - change} after the countdown changed its form.");
            Assert.True(countdowns.Select(each => each.Length).Distinct().Count() > 1, string.Join(", ", countdowns));
        }
    }

    // The daily quests come anew at midnight: a minute before an hour of them is left, their countdown beside the tabs
    // passes from "1h 0min" to "59min 59sec".
    [Fact]
    public void TheSeasonPassTabsStayPutAsTheirCountdownChangesItsForm()
    {
        Options = Options with { StartTime = new DateTimeOffset(2026, 12, 30, 22, 59, 30, TimeSpan.Zero) };
        Start();
        Driver.CloseQueuedPopups();
        Driver.Click("BattlePassButton");
        var window = Driver.WaitWindow<BattlePassWindow>().SceneObject;
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        Driver.Wait(1);
        var daily = window.FindDeep("DailyInfo")!;
        var countdowns = new HashSet<string>();

        var moved = ControlsThatMove(window, seconds: 40, () => countdowns.Add(Countdown(daily)));

        Assert.Empty(moved);
        Assert.Contains(countdowns, shown => shown.StartsWith("59min", StringComparison.Ordinal));
        Assert.Contains(countdowns, shown => shown.StartsWith("1h", StringComparison.Ordinal));

        // Nor does the other tab's count and countdown, which stand in the same place.
        var tabs = Buttons(window);
        Driver.Click("battlepass_tab_seasonal");
        Driver.Wait(1);
        Assert.Empty(
            from now in Buttons(window)
            where tabs.TryGetValue(now.Key, out var was) && Differs(was, now.Value)
            select now.Key.Name
        );
    }

    // A screen one click from the main screen, from its first frame on top: what the server tells it on its way in,
    // such as the pin season's rewards, fills places kept for it. Where the answer comes frames after the screen, as it
    // does under FELLBROOK_SLOW_SERVER, the pins' buttons moved 60 px when it came.
    [Theory]
    [InlineData("PinsMainScreenButton")]
    [InlineData("BattlePassButton")]
    [InlineData("ShopButton")]
    [InlineData("ClubsButton")]
    [InlineData("BuildingsMainScreenButton")]
    [InlineData("DuelLobbyMainScreenButton")]
    [InlineData("PlayerProfileButton")]
    public void AScreenOneClickAwayKeepsItsControlsWhereTheyFirstShow(string button)
    {
        Options = Options with { StartTime = new DateTimeOffset(2026, 12, 30, 23, 30, 0, TimeSpan.Zero) };
        Start();
        Driver.CloseQueuedPopups();
        // From the first frame that shows it: a wait for the window would look once its news had come.
        Driver.ClickAt(Driver.PointOf(button));
        for (var frame = 0; Windows.GetCurrentWindow() is not ({ IsFullscreen: true } and not MainWindow); frame++)
        {
            Assert.True(frame < 120, $"{button} opened no screen.");
            Driver.Step();
        }

        Assert.Empty(ControlsThatMove(Windows.GetCurrentWindow()!.SceneObject, seconds: 2, () => { }));
    }

    // The Upgrade button under the lure's card takes the place of the card's progress bar while it shows, so an
    // upgrade that spends the last of it leaves the card's top, the buffs above it and the button below where they stood.
    [Fact]
    public void UpgradingTheLureFromTheMainScreenLeavesItsCardAndTheBuffsInPlace()
    {
        Start();
        Driver.CloseQueuedPopups();
        var window = Windows.GetWindow<MainWindow>()!;
        var main = window.SceneObject;
        var card = main.FindDeep("LureButton")!;
        Rect[] Places() =>
            [Canvas.ScreenRect(window.BuffsView.SceneObject), Canvas.ScreenRect(main.FindDeep("ChangeLureButton")!)];
        float CardTop() => Canvas.ScreenRect(card).Max.Y;
        var (before, top) = (Places(), CardTop());

        Driver.Click("MainWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Driver.WaitGone("MainWindow/UpgradeButton");
        Driver.Wait(1);

        var after = Places();
        Assert.False(
            before.Zip(after).Any(pair => Differs(pair.First, pair.Second)),
            $"{string.Join(", ", before)} to {string.Join(", ", after)}"
        );
        Assert.Equal(top, CardTop(), 0.5f);
    }

    // Played by hand: in the first second after a start the pins' button showed its ring without the season's prize
    // pin, and the lottery's its frame without the machine. Each shows nothing until its picture has come, and keeps its
    // place meanwhile.
    [Fact]
    public void ThePinsAndTheLotteryButtonsShowWholeFromTheirFirstFrame()
    {
        Launch(save => save.Player.Level = LotteryRules.UnlockLevel);
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>, 60);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 3 * Time.StepsPerSecond; frame++)
        {
            var main = Windows.GetWindow<MainWindow>()!.SceneObject;
            foreach (var pins in main.GetAllInChildren<PinsMainScreenButton>())
                Look(pins.SceneObject, pins.SceneObject.GetInChildren<Pin>()!.Artwork, frame);
            foreach (var lottery in main.GetAllInChildren<LotteryButtonView>())
                Look(lottery.SceneObject, lottery.IconPrefab, frame);
            Driver.Step();
        }
        Assert.Equal(["LotteryButtonView", "PinsMainScreenButton"], seen.Order());

        void Look(SceneObject button, AssetBundleSceneObject art, int frame)
        {
            if (!button.ActiveInHierarchy || CanvasGroup.AlphaOf(button) < 0.02f)
                return;
            seen.Add(button.Name);
            Assert.False(art.IsLoading, $"{button.Name} shows without its picture at frame {frame}.");
        }
    }

    /// <summary>
    /// Plays the frames, and names each button that shows throughout and moves, with where it went: one that takes no
    /// click yet, while its screen comes in, is seen all the same.
    /// </summary>
    private List<string> ControlsThatMove(SceneObject screen, float seconds, Action eachFrame)
    {
        var first = Buttons(screen);
        var moved = new Dictionary<SceneObject, string>();
        for (var frame = 0; frame < seconds * Time.StepsPerSecond; frame++)
        {
            Driver.Step();
            eachFrame();
            foreach (var (button, area) in Buttons(screen))
                if (first.TryGetValue(button, out var was) && Differs(was, area))
                    moved.TryAdd(button, $"{button.Name}: {was} to {area} at frame {frame + 1}");
        }
        return [.. moved.Values];
    }

    private static Dictionary<SceneObject, Rect> Buttons(SceneObject screen) =>
        screen
            .GetAllInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .ToDictionary(button => button.SceneObject, button => Canvas.ScreenRect(button.SceneObject));

    // Less than a pixel is a control's own slight motion, as the assistant's bobbing is.
    private static bool Differs(Rect was, Rect now) =>
        Vector2.Distance(was.Min, now.Min) >= 1 || Vector2.Distance(was.Max, now.Max) >= 1;

    private static string Countdown(SceneObject holder) =>
        holder.GetInChildren<UI.Core.Timer>() is { } timer ? timer.Label.Content : "";
}

/*
 * Plays the first-visit tips of the skills, rankings and cups screens through the running game and
 * checks when they show, what they light and where their text lies. Each journey switches the tips
 * on with UseContent, sets up a save in Start, then drives the interface by object names and
 * visible text. Those that start at the championships' unlock level must first clear the lottery
 * tutorial through PastTheLottery, since it stands between them and the main screen's buttons.
 * Positions are compared as screen rectangles, after a short wait once the tip has appeared.
 */
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Skills;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The skills, the rankings and the cups explain themselves on a first visit, and never again.</summary>
public sealed class FirstVisitTipJourneys : Journey
{
    /// <summary>
    /// Each row is one run of the theory: the main screen button to press, the scene name of the
    /// window it opens, then a text from the first tip and one from the second.
    /// </summary>
    public static TheoryData<string, string, string, string> Screens =>
        new()
        {
            { "WeaponButton", nameof(LocationSkillTreeWindow), "Skill level", "Skills" },
            { "RankingButton", nameof(RankingWindow), "Records", "Locations" },
            { "ChampionshipsButton", nameof(ChampionshipWindow), "Your animals", "Your group" },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenWalksThroughItsTipsOnTheFirstVisitOnly(string button, string window, string first, string second)
    {
        UseContent(firstVisitTips: true);
        Start(save =>
        {
            save.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel;
            save.Player.Locations.Add("marsh");
        });
        PastTheLottery();

        Driver.Click(button);
        Driver.WaitFor("TutorialWindow");
        Driver.Expect(first);
        Driver.Expect("Continue");
        // Enter does the work of the Continue button here, so the second tip's text must follow
        // without a click.
        Driver.Key("enter");
        Driver.Expect(second);
        Driver.Expect("2/2");
        // The explanation lies beside what it lights, though that fill most of the screen.
        Driver.Wait(1);
        var (explanation, lit) = (Driver.WaitFor("TutorialWindow/Explanation"), Driver.WaitFor("TutorialWindow/Glow"));
        Assert.False(Canvas.ScreenRect(explanation).Overlaps(Canvas.ScreenRect(lit)), Driver.Summary());
        // The last step's button ends the walk, and says so.
        Assert.False(Driver.SeesText("Continue"));
        Driver.Click("Got it");
        // The tip has to be gone before the next check, which shows that closing it leaves the
        // screen it explained open.
        Driver.WaitUntil(() => !Windows.IsWindowOpen<TutorialWindow>());
        Assert.True(Driver.Sees(window));

        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Click(button);
        // Absence cannot be waited for, so a tip that would wrongly return gets two seconds to
        // appear before the check.
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<TutorialWindow>());
    }

    // On a slow link the player may turn to another tab before the records come: the tip would then light a row of a
    // page out of sight.
    [Fact]
    public void TheRankingsTipIsLeftForTheNextVisitWhenThePlayerTurnsAwayBeforeTheRecordsCome()
    {
        UseContent(firstVisitTips: true);
        Start(save => save.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel);
        PastTheLottery();

        // Replies stay held until this block ends, so the records can only arrive after the player
        // has moved to the duels tab.
        using (HoldReplies<GetLocationPreyRankingRequest>())
        {
            Driver.Click("RankingButton");
            // The request must be out before the tab changes; otherwise the journey would not
            // cover records that arrive late.
            WaitForRequest<GetLocationPreyRankingRequest>();
            Driver.Click("DuelsTab");
            Driver.WaitUntil(() => Scenes.Find<RankingWindow>()?.CurrentPanel is DuelRankingPanel);
        }
        // A first row in the animal panel proves that the held records have arrived, though the
        // duels panel is the current one.
        Driver.WaitUntil(() => Scenes.Find<AnimalRankingPanel>()?.FirstRow is not null);
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<TutorialWindow>());

        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        // The tip that was held back must not count as seen, so the second visit starts from its
        // first step.
        Driver.Click("RankingButton");
        Driver.WaitFor("TutorialWindow");
        Driver.Expect("Records");
    }

    [Fact]
    public void TheCupsFirstTipLightsTheWholeAnimalsArea()
    {
        UseContent(firstVisitTips: true);
        Start(save => save.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel);
        PastTheLottery();

        Driver.Click("ChampionshipsButton");
        var glow = Driver.WaitFor("TutorialWindow/Glow");
        Driver.Wait(1);
        var animals = Scenes.Find<ChampionshipPanel>()!.AnimalsWindowRect;
        var (lit, area) = (Canvas.ScreenRect(glow), Canvas.ScreenRect(animals));
        // Equal sizes pass; a glow narrower or lower than the animals' area fails.
        Assert.True(
            lit.Width >= area.Width && lit.Height >= area.Height,
            $"The tip lights {lit}, the animals lie in {area}"
        );
    }

    [Fact]
    public void TheSkillsFirstTipKeepsTheTopBarWithTheLevelThatItPointsAt()
    {
        UseContent(firstVisitTips: true);
        // At level 2 the journey goes straight to the weapon button, with no lottery tutorial to
        // clear.
        Start(save => save.Player.Level = 2);

        Driver.Click("WeaponButton");
        Driver.WaitFor("TutorialWindow/Glow");
        Driver.Wait(1);
        // A missing top bar makes this expression null, which fails the assertion just as a hidden
        // bar does.
        Assert.True(Scenes.Find<SkillTreeLevelTopBar>()?.SceneObject.ActiveInHierarchy);
        Driver.Expect("Skill level");
    }

    // The tree leaves too little room beneath it for the German explanation.
    [Fact]
    public void AnExplanationWithLittleRoomBesideItsHighlightStaysWhollyOnTheScreen()
    {
        UseContent(firstVisitTips: true);
        InGerman();
        Start(save => save.Player.Level = 2);

        Driver.Click("WeaponButton");
        Driver.WaitFor("TutorialWindow/Glow");
        // Moves on to the second tip, the one whose German text is measured below.
        Driver.Key("enter");
        Driver.Expect("Talente");
        Driver.Wait(1);
        var box = Canvas.ScreenRect(Driver.Find("TutorialWindow/Explanation")!);
        // Touching an edge is allowed: a box whose right side equals the screen's width still
        // passes.
        Assert.True(
            box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= Screen.Width && box.Max.Y <= Screen.Height,
            $"The explanation lies in {box}, on a screen of {Screen.Width}x{Screen.Height}"
        );
    }

    /// <summary>
    /// Returns only once the main window is the current one, so that the caller's next click lands
    /// on its buttons and not on a closing popup.
    /// </summary>
    private void PastTheLottery()
    {
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }
}

using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.AttackMode;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.TaskLine;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Equipment;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The attack event around its hunts: its window, the meadow's rage meter, and the task that begins a hunt.</summary>
public sealed class AttackEventJourneys : Journey
{
    private const string Meter = "rage_meadow";
    private static readonly string Mode = AttackHuntsContent.AttackMode(Grounds.Meadow.Id);

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static EquipmentState Rifle =>
        Get<IEquipmentManager>().EquipmentStates[AttackHuntsContent.Gear("meadow", "rifle")];

    private static AttackModeManager Attack => (AttackModeManager)Get<IAttackModeManager>();

    [Fact]
    public void TheMeadowsSignOpensItsEventWithTheTutorialOnceAndItsVariantsTaskLineAndHunters()
    {
        Start(save =>
        {
            save.Save<VariantsSave>().Stars["deer_pale"] = 2;
            save.Save<VariantsSave>().Seen.Add("deer_pale");
        });
        ClickTheSign();
        Driver.WaitWindow<AttackModeTutorialWindowView>();
        Driver.Expect("When animals strike back");
        // Enter takes its OK, as it takes the continue of the other explanations.
        Driver.Key("enter");

        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        // The first visit explains the ranking by itself, once the tutorial has gone. Played by hand: it promised a
        // trophy when the season ends, where the ranking has no season and pays nothing.
        Driver.Expect("Hunters rank by all they have scored on this ground's variants. The best leads the list.");
        Driver.Expect("Pale Stag");
        Driver.Expect("Not hunted yet");
        Driver.Expect("Bring down attacking variants");
        Driver.Expect("0/3");
        WaitForRequest<GetTaskLineRankingRequest>(request => request.TaskLineId == "meadow_variants");
        Driver.Expect("Variant hunters");

        Driver.Click("deer_pale/OpenDescriptionButton");
        Driver.WaitWindow<VariantInfoWindowView>();
        Driver.Expect("A stag gone white with age, who charges anything that steps into his clearing.");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        // Played by hand: its cross is the variant's story's one button, and Enter did nothing there.
        Driver.Click("deer_pale/OpenDescriptionButton");
        Driver.WaitWindow<VariantInfoWindowView>();
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>, 5);

        Driver.Click("attack_event_equipment_tab");
        Driver.WaitUntil(() => Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventEquipmentPanel);

        Restart();
        ClickTheSign();
        Driver.WaitWindow<AttackEventWindow>();
        Driver.Expect("Pale Stag");
        Assert.Null(Windows.GetWindow<AttackModeTutorialWindowView>());
        // Later visits explain it only when asked, and the ranking's own button its first place.
        Driver.Wait(1.5f);
        Assert.False(
            Driver.SeesText("Hunters rank by all they have scored on this ground's variants. The best leads the list.")
        );
        Driver.Click("BestPlayer");
        Driver.Expect("Hunters rank by all they have scored on this ground's variants. The best leads the list.");
        Driver.Click(Driver.WaitFor("Ranking/TooltipButton"));
        Driver.Expect("First place: the hunter who has scored most on this ground's variants.");
    }

    [Fact]
    public void ComparedGearShowsItsNextLevelOnTheBarsAndItsUpgradeSpendsItsPelts()
    {
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        ClickTheSign();
        Driver.WaitWindow<AttackModeTutorialWindowView>();
        Driver.Click("GotIt");
        Driver.Click(Driver.WaitFor("attack_event_equipment_tab"));
        Driver.Expect("60");
        Assert.False(Driver.SeesText("+15"));

        Driver.Click("meadow_rifle/SelectionButton");
        Driver.Expect("+15");
        Driver.Click("meadow_rifle/UpgradeButton");
        Assert.Equal(AttackHuntsContent.Gear("meadow", "rifle"), WaitForRequest<UpgradeEquipmentRequest>().EquipmentId);
        Driver.WaitUntil(() => Rifle.Level.Value == 1);
        Driver.Expect("75");
        // Still compared, the bars now preview the level after.
        Driver.Expect("+15");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("pelt")) == 1);

        Restart();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("attack_event_equipment_tab"));
        Driver.Expect("75");
        Assert.Equal(1, Rifle.Level.Value);
    }

    // Played by hand: a greyed Upgrade, pressed one pelt short, said "Not enough" of a currency and led to the shop,
    // which sells no pelts. A pelt is a building's yield and a hunt's drop at once; it is told of as what hunts leave.
    [Fact]
    public void AnUpgradeShortOfPeltsShowsWhereToHuntThemRatherThanTheShop()
    {
        Start(save => save.Inventory.Wallet.Give("pelt", 1));
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Click(Driver.WaitFor("attack_event_equipment_tab"));
        Driver.Click(Driver.WaitFor("meadow_rifle/UpgradeButton"));

        Driver.WaitWindow<NoMaterialsPopup>();
        Assert.Null(Windows.GetWindow<NoCurrencyPopup>());
        Driver.Expect("Hunt these animals to find what you need.");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        Assert.Empty(Requests<UpgradeEquipmentRequest>());
        Assert.Equal(1, ReadSave(c => c.Inventory.Wallet.Of("pelt")));
    }

    // Played by hand: the gear tab held the rifle alone, one card in a wide empty screen. The meadow's rifle, scope and
    // stock lie side by side beneath the bars of the four stats that they raise, each summed over all three.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheGearTabShowsTheMeadowsGearSideBySideBeneathTheirSummedStats(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Click(Driver.WaitFor("attack_event_equipment_tab"));
        var panel = Driver.WaitFor("AttackEventEquipmentPanel");
        Driver.WaitUntil(() => Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventEquipmentPanel);
        Driver.Wait(1);

        var entries = panel.GetAllInChildren<EquipmentView>().Select(entry => entry.SceneObject).ToList();
        Assert.Equal(["meadow_rifle", "meadow_scope", "meadow_stock"], entries.Select(entry => entry.Name));
        // Each piece shows its picture, though its tab lay hidden behind the tutorial while the window was built.
        Driver.WaitUntil(
            () => entries.TrueForAll(entry => entry.GetInChildren<Assets.AssetBundleImage>()!.Image.Sprite is not null),
            5,
            "the gear's pictures"
        );
        var boxes = entries.Select(entry => Canvas.ScreenRect(entry)).ToList();
        Assert.True(boxes.TrueForAll(box => box.YMin == boxes[0].YMin), "The gear lies in one row.");
        var stats = Canvas.ScreenRect(panel.FindDeep("Stats")!);
        Assert.True(boxes.TrueForAll(box => box.YMax <= stats.YMin), "The gear lies beneath its stats.");
        foreach (var stat in new[] { "Damage", "Reload", "Critical chance", "Critical damage" })
            Driver.Expect(stat);
        // The scope's first level adds 10 to a critical hit, and nothing to its chance, which is the rifle's.
        Driver.Expect("10%");
        Assert.Empty(ScreenLint.Check(Windows.GetWindow<AttackEventWindow>()!.SceneObject));
    }

    // Played by hand: the scope at its highest level, with no buttons and no price, stood shorter than the rifle and the
    // stock beside it, and the stag's charm so shorter than the fox's that their stat bars stood at different heights.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void APieceAtItsHighestLevelStandsAsHighAsThoseBesideIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save =>
        {
            var levels = save.Save<EquipmentSave>().Levels;
            (levels[AttackHuntsContent.Gear("meadow", "scope")], levels["meadow_deer_pale_charm"]) = (3, 3);
        });
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        foreach (
            var (tab, panel) in new[]
            {
                ("attack_event_equipment_tab", "AttackEventEquipmentPanel"),
                ("attack_event_equipment_per_variant_tab", "AttackEventEquipmentPerVariantPanel"),
            }
        )
        {
            Driver.Click(Driver.WaitFor(tab));
            Driver.Wait(1);
            Driver.Expect("Highest level");
            var boxes = Driver
                .WaitFor(panel)
                .GetAllInChildren<EquipmentView>()
                // The card itself, beside a charm's variant.
                .Select(entry =>
                    entry.SceneObject.Get<Fellbrook.Engine.Shape>() is null
                        ? entry.SceneObject.FindDeep("Tile")!
                        : entry.SceneObject
                )
                .Select(Canvas.ScreenRect)
                .ToList();
            Assert.Equal(panel == "AttackEventEquipmentPanel" ? 3 : 4, boxes.Count);
            foreach (var row in boxes.GroupBy(box => MathF.Round(box.Center.Y / 10)))
                Assert.True(
                    row.Max(box => box.Height) - row.Min(box => box.Height) < 1,
                    $"In {panel} the cards of a row stand {string.Join(", ", row.Select(box => $"{box.Height:0}"))} high."
                );
        }
    }

    // Played by hand: a stat's info button opened an empty bubble.
    [Fact]
    public void AStatsInfoButtonSaysWhatTheStatIs()
    {
        Start();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Click(Driver.WaitFor("attack_event_equipment_tab"));
        Driver.WaitUntil(() => Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventEquipmentPanel);
        var reload = Scenes
            .FindAll<EquipmentStatView>()
            .Single(stat =>
                stat.SceneObject.ActiveInHierarchy && stat.StatTitle.SceneObject.Get<Text>()!.VisibleText == "Reload"
            );
        Driver.ClickAt(Canvas.ScreenRect(reload.TooltipButton.SceneObject).Center);
        Driver.Expect("Seconds between two shots.");
    }

    // Played by hand in German: comparing a piece put its gain beside each value, and "Kritische Chance" alone shrank
    // below the other stats' names. Every name reads at one size, the kit's own, whichever piece is compared.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ComparedGearNamesItsStatsAtOneSizeInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Click(Driver.WaitFor("attack_event_equipment_tab"));
        Driver.WaitFor("AttackEventEquipmentPanel");
        foreach (var gear in new[] { "meadow_rifle", "meadow_scope", "meadow_stock" })
        {
            Driver.Click($"{gear}/SelectionButton");
            Driver.Wait(0.5f);
            var names = Scenes
                .FindAll<EquipmentStatView>()
                .Where(stat => stat.SceneObject.ActiveInHierarchy)
                .Select(stat => stat.StatTitle.SceneObject.Get<Text>()!)
                .ToList();
            Assert.Equal(4, names.Count);
            Assert.True(
                names.TrueForAll(name => name.UsedFontSize >= name.FontSize - 0.5f),
                $"Comparing {gear}: "
                    + string.Join(", ", names.Select(name => $"\"{name.VisibleText}\" {name.UsedFontSize:0.#}"))
            );
        }
    }

    // Played by hand in German: the caption of a variant not yet hunted broke over two lines, and the cards of those
    // stood taller than the hunted ones, above and below them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheVariantsCardsStandLevelInGermanWhetherMetOrNot(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save =>
        {
            save.Save<VariantsSave>().Stars["deer_pale"] = 2;
            save.Save<VariantsSave>().Seen.Add("deer_pale");
        });
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Expect("Noch nicht erlegt");
        Driver.Wait(1);
        var cards = Scenes
            .FindAll<VariantPanelView>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .Select(card => Canvas.ScreenRect(card.SceneObject))
            .ToList();
        Assert.True(cards.Count >= 2);
        // A caption's line is a few pixels shorter than a name's; a second line adds a whole one.
        Assert.All(cards, card => Assert.InRange(card.YMin, cards[0].YMin - 4, cards[0].YMin + 4));
        Assert.All(cards, card => Assert.InRange(card.YMax, cards[0].YMax - 4, cards[0].YMax + 4));
    }

    // Played by hand in German at 2560x1080: the charms lay three and one, and the bear's card stood alone below the
    // others, cut at the bottom until the player scrolled; at 1024x768 they lay two by two.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheCharmsTabShowsEveryCardWholeInRowsOfEqualLengthInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Click(Driver.WaitFor("attack_event_equipment_per_variant_tab"));
        var panel = Driver.WaitFor("AttackEventEquipmentPerVariantPanel");
        Driver.WaitUntil(() =>
            Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventEquipmentPerVariantPanel
        );
        Driver.Wait(1);

        var cards = panel
            .GetAllInChildren<EquipmentWithVariantView>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .Select(card => Canvas.ScreenRect(card.SceneObject))
            .ToList();
        Assert.Equal(4, cards.Count);
        var rows = cards.GroupBy(card => MathF.Round(card.YMin)).Select(row => row.Count()).ToList();
        Assert.True(rows.Distinct().Count() == 1, $"The cards lie in rows of {string.Join(", ", rows)}.");
        var seen = Canvas.ScreenRect(panel);
        Assert.All(
            cards,
            card =>
                Assert.True(card.YMin >= seen.YMin - 1 && card.YMax <= seen.YMax + 1, $"{card} lies outside {seen}.")
        );
    }

    [Fact]
    public void BasicHuntsFillTheMeadowsRageMeterUntilItsHuntCanBeClaimed()
    {
        Start();
        var meter = Attack.RageMeterStates[Meter];
        Assert.Equal(0, meter.Progress.Value.Current);

        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        WaitForRequest<MinigameResultSubmitRequest>();
        Driver.WaitUntil(() => meter.Progress.Value.Current > 0);
        // The main screen's copy follows once the main screen is back on top.
        Assert.Equal(0, Attack.RageMeterViewStates[Meter].Progress.Value.Current);
        Driver.LeaveSummary();
        Driver.ReturnToMainScreen();
        Driver.WaitUntil(() => Attack.RageMeterViewStates[Meter].Progress.Value == meter.Progress.Value);

        while (!meter.HuntAvailable.Value)
        {
            Driver.Hunt();
            Driver.ReturnToMainScreen();
        }
        Assert.Equal(meter.Model.ScoreLimit.Max, meter.Progress.Value.Current);

        Restart();
        Assert.True(Attack.RageMeterStates[Meter].HuntAvailable.Value);
    }

    [Fact]
    public void TheSpringChasesAttackTaskBeginsTheMeadowsAttackHuntWhoseKillMovesTheTaskLineAndTheMeter()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        WinTheSpringChasesAttackHunt();
        var line = Get<ITaskLineManager>().TaskLineStatesByLocation["meadow"];
        Driver.WaitUntil(() => line.UpdatesToShow.Count == 0 && line.CurrentScore == 1);
        Driver.Expect("1/3");
        Assert.Equal(1, Attack.RageMeterStates[Meter].SuccessfulGameModes.Value);
        Driver.WaitUntil(() => Get<EventsManager>().GetEventState(EventsContent.SpringChase)!.PlayerScore >= 60);
    }

    /// <summary>
    /// Played by hand: on the first visit the best hunter's tip came by itself as the tutorial went, and stood over the
    /// reward that the task line's step brought at once, across its cards. It waits beneath the reward, and comes back.
    /// </summary>
    [Fact]
    public void TheFirstVisitsTipWaitsBeneathTheRewardThatTheLineBringsAndComesBackAfter()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        WinTheSpringChasesAttackHunt(atTheReward: () =>
        {
            Driver.Wait(1);
            Assert.False(ATipShowsOnTheEventsWindow(), "A tip of the event's window stands over the reward.");
        });
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        Driver.Wait(1);
        Assert.True(ATipShowsOnTheEventsWindow(), "The tip has not come back.");
        Driver.Expect("Hunters rank by all they have scored on this ground's variants. The best leads the list.");
    }

    /// <summary>
    /// The line's last task won to its end keeps its bar full, and its reward, paid, no longer shows as one to come.
    /// </summary>
    [Fact]
    public void TheLinesLastTaskWonToItsEndShowsItsRewardTaken()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Save<TaskLineSave>().Tasks["meadow_variants"] = 2;
            save.Save<TaskLineSave>().Scores["meadow_variants"] = 4;
        });
        WinTheSpringChasesAttackHunt();
        var line = Get<ITaskLineManager>().TaskLineStatesByLocation["meadow"];
        Driver.WaitUntil(() => line.UpdatesToShow.Count == 0 && line.CurrentScore == 5);
        Driver.Expect("5/5");
        Driver.Expect("Taken");
        Assert.False(Driver.Sees("Task reward"));
        // The line's reward is acknowledged as its popup closes: a restart that cut that short would show it again.
        WaitForAnswers();

        Restart();
        // The spring chase's own reward for the win, left unclaimed, greets the start.
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 30));
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        ClickTheSign();
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        Driver.Expect("5/5");
        Driver.Expect("Taken");
    }

    /// <summary>
    /// The attack task's way to the hunt's spot fails and the player stays where they stood: a second press takes the
    /// way again and asks for no hunt, which once began with no location loaded and fell on its animals.
    /// </summary>
    [Fact]
    public void AnAttackTasksFailedWayLeavesThePlayerWhereTheyStoodAndAsksForNoHunt()
    {
        var spot = Grounds.Meadow.SecondScene.BundleName;
        var cut = true;
        AnswerHttp = path => cut && path.Contains(spot) ? 404 : null;
        AllowError(spot, "Failed to change location");
        UseContent(content =>
            ((Content.AttackModeModel)content.GameModes[Mode].GameMode!).HuntSpot = Grounds.Meadow.SecondSpotId
        );
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Player.HuntSpots.Add(Grounds.Meadow.SecondSpotId);
        });
        var locations = Get<LocationManager>();
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();

        for (var press = 0; press < 2; press++)
        {
            Driver.Click(Driver.WaitFor("spring_attack/TaskButton", 30));
            Driver.WaitUntil(
                () => Windows.IsCurrentWindow<EventWindowNew>() && locations.CurrentLocation is not null,
                30
            );
            Assert.Equal(Grounds.Meadow.DefaultSpotId, locations.CurrentHuntSpotId);
            Assert.Empty(Requests<BeginGameModeTaskRequest>());
        }

        cut = false;
        Driver.Click("spring_attack/TaskButton");
        WaitForRequest<BeginGameModeTaskRequest>(request => request.TaskId == "spring_attack");
        Assert.Equal(Grounds.Meadow.SecondSpotId, locations.CurrentHuntSpotId);
        Driver.WaitFor("StartModeButton", 60);
    }

    /// <summary>The protect hunt has no meter of its own: the spring chase's task is how a player comes to it.</summary>
    [Fact]
    public void TheSpringChasesProtectTaskBeginsTheMeadowsProtectHunt()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
        Driver.Expect("Hold off the meadow's charging pack");
        Driver.Click("spring_protect/TaskButton");
        WaitForRequest<BeginGameModeTaskRequest>(request => request.TaskId == "spring_protect");

        // Played by hand: the cover before the hunt showed a shield and its button, and not a word of what comes.
        Driver.WaitFor("StartButton", 60);
        Driver.Expect("Hold the camp");
        Driver.Expect("A pack charges at you in waves. Stop every animal before it reaches you.");
        Driver.Click("StartButton");
        WaitForRequest<BeginAttackHuntRequest>(request =>
            request.GameModeId == AttackHuntsContent.ProtectMode(Grounds.Meadow.Id)
        );
        Driver.WaitUntil(() => Cursor.IsCaptured && Windows.IsCurrentWindow<ProtectModeHUD>(), 60);
    }

    // Played on a slow server at 1024x768: while the variants' ranking was on its way, the best hunter's card stood
    // alone in the middle of its column, over nothing, and jumped to the top as the ranking came beneath it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheBestHuntersCardStaysPutAsTheRankingComesBeneathIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        var hold = HoldReplies<GetTaskLineRankingRequest>();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        Driver.Wait(1);
        var waiting = Fellbrook.Engine.Canvas.ScreenRect(Driver.WaitFor("BestPlayer"));
        var spinning = Driver.Sees("Ranking/Spinner");

        hold.Dispose();
        Driver.WaitFor("VariantsRankingEntry");
        Driver.Wait(1);
        Assert.Equal(waiting, Fellbrook.Engine.Canvas.ScreenRect(Driver.WaitFor("BestPlayer")));
        Assert.True(spinning, "The ranking's room showed nothing while the ranking was on its way.");
        Assert.False(Driver.Sees("Ranking/Spinner"));
    }

    // Played at 1280x720: the task's star lay over the bar's left end, half hidden by the fill, and the next
    // threshold's coins stood over the bar they mark.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheTaskLinesStarAndNextRewardStandClearOfItsBar(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        ClickTheSign();
        Driver.Click(Driver.WaitFor("GotIt"));
        Driver.Expect("Bring down attacking variants");
        Driver.Wait(1);
        var line = Scenes.FindAll<VariantProgressLineView>().Single(view => view.SceneObject.ActiveInHierarchy);
        var bar = Canvas.ScreenRect(line.Slider.SceneObject);
        var star = Canvas.ScreenRect(line.SliderImage.SceneObject);
        var reward = Canvas.ScreenRect(line.ThresholdRewardTransform.SceneObject);
        // The screen's y runs upwards: beneath the bar is below its bottom edge.
        Assert.True(star.XMax <= bar.XMin + 1, $"The star {star} lies on the bar {bar}.");
        Assert.True(reward.YMax <= bar.YMin + 1, $"The next reward {reward} lies on the bar {bar}.");
    }

    private void WinTheSpringChasesAttackHunt(Action? atTheReward = null)
    {
        var before = Get<ITaskLineManager>().TaskLineStatesByLocation["meadow"].CurrentScore;
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
        Driver.Expect("Win the meadow's attack hunt");
        Driver.Click("spring_attack/TaskButton");
        WaitForRequest<BeginGameModeTaskRequest>(request => request.TaskId == "spring_attack");

        Driver.Click(Driver.WaitFor("StartModeButton", 60));
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == Mode);
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        for (var shots = 0; shots < 8 && Hunt.HuntedAnimals?.Count is null or 0; shots++)
        {
            Driver.Shoot(AimAt.Heart);
            Driver.Wait(1.5f);
        }
        Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Assert.True(WaitForRequest<EndAttackHuntRequest>().IsSuccess);
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackModeSummaryWindow>);
        Driver.Key("escape");

        // The hunt leaves news: the meadow's window of variants opens on its animals, and the task line plays its step.
        Driver.WaitUntil(() => Windows.IsWindowOpen<MissionsWindow>() || Windows.IsWindowOpen<AttackEventWindow>(), 60);
        // The event's own window explains itself on its first visit, and the step with its reward waits for the OK.
        if (Windows.IsWindowOpen<AttackEventWindow>())
        {
            Driver.WaitWindow<AttackModeTutorialWindowView>(10);
            Driver.Wait(3);
            Assert.True(Windows.IsCurrentWindow<AttackModeTutorialWindowView>());
            Assert.Equal(before, Get<ITaskLineManager>().TaskLineStatesByLocation["meadow"].CurrentScore);
            Driver.Click("GotIt");
        }
        var claim = Driver.WaitFor("RewardPopupWindow/ClaimButton", 30);
        atTheReward?.Invoke();
        Driver.Click(claim);
    }

    private static bool ATipShowsOnTheEventsWindow() =>
        Windows.GetWindow<AttackEventWindow>()?.SceneObject.GetAllInChildren<Tooltip>().Any(tip => tip.IsShown) == true;

    private void ClickTheSign()
    {
        var sign = Get<LocationManager>()
            .CurrentLocation!.SceneObject.GetInChildren<OpenAttackEventWindowSceneButton>()!;
        Driver.Wait(1);
        Driver.ClickAt(
            Get<CameraManager>().LocationCamera.WorldToScreenPoint(sign.SceneObject.Position + Vector3.Up * 2).XY
        );
    }
}

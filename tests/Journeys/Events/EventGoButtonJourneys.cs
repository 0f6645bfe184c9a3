/*
 * Drives the game's screens as a player would, from an event task's go button to the screen where
 * the task is done, then plays it there and checks that it counts. A test prepares the save or the
 * content first, starts the game, and opens the frenzy or the spring chase's grounds tab through a
 * helper. Progress is looked at from two sides: the client's task state, which is polled because
 * it changes some time after the play, and the step count in the save, which shows that the server
 * recorded it. Content changes have to come before the start, as the game is launched with them.
 */
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.SponsoredEvent;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The go buttons of tasks done elsewhere than in a plain hunt: the board and the contracts of the frenzy's own window,
/// and the meadow's missions and variants from the spring chase.
/// </summary>
public sealed class EventGoButtonJourneys : Journey
{
    /// <summary>
    /// Looked up again at each read instead of being kept in a field, so a polling wait sees the
    /// service that is current at that moment.
    /// </summary>
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    /// <summary>
    /// Comes from the save, so it gives the position the server holds, whatever the pawn on screen
    /// is doing.
    /// </summary>
    private BoardGameSave.BoardProgress Board =>
        ReadSave(save => save.Save<BoardGameSave>().Boards[BoardGameContent.BoardId]);

    [Fact]
    public void TheBoardTasksScrollTheFrenzyToItsBoardWhereRollsCountForThem()
    {
        Start(save =>
        {
            Opened(save);
            // More than the 30 presses that the loop below allows itself.
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 40);
        });
        OpenFrenzy();
        Driver.Expect("Roll a double 2 times");
        Driver.ScrollTo("Sections", "frenzy_laps");
        Driver.Expect("Go round the trail 3 times");
        // The board must be out of view here, or seeing the roll button after the press would
        // prove no scroll.
        Assert.False(Driver.Sees("RollButton"));

        Driver.Click("frenzy_laps/TaskButton");
        Assert.Equal("frenzy_laps", WaitForRequest<ButtonClickedRequest>().ButtonId);
        Driver.WaitUntil(() => Driver.Sees("RollButton"));

        // Rolls until the pawn has gone round once and the dice have shown a double.
        for (var rolls = 0; rolls < 30 && (Steps(EventsContent.FoxFrenzy, "frenzy_laps") == 0 || Doubles == 0); rolls++)
            Roll();
        // The loop ends on the save's counts, and these two waits let the client's own task states
        // catch up with them. If 30 rolls bring no lap or no double, the matching wait is what
        // fails.
        Driver.WaitUntil(() => Task(EventsContent.FoxFrenzy, "frenzy_laps").StepsFinished.Value > 0);
        Driver.WaitUntil(() => Task(EventsContent.FoxFrenzy, "frenzy_doubles").StepsFinished.Value > 0);

        // Back on the tasks the board is out of view again, so the second go button has to prove
        // its own scroll.
        Driver.Click("event_tab_tasks");
        Driver.WaitUntil(() => !Driver.Sees("RollButton"));
        Driver.Click("frenzy_doubles/TaskButton");
        Driver.WaitUntil(() => Driver.Sees("RollButton"));
    }

    [Fact]
    public void TheContractTaskScrollsTheFrenzyToItsContractsAndACompletedContractCounts()
    {
        Start(Opened);
        OpenFrenzy();
        Driver.Expect("Complete 3 contracts");
        Assert.False(Driver.Sees("ContractView"));

        Driver.Click("frenzy_contracts/TaskButton");
        Driver.WaitUntil(() => Driver.Sees("ContractView"));
        var frenzy = Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy)!;
        // Taken before the hunt, while the contract is still open, because its target decides
        // which animal to shoot.
        var contract = frenzy.CurrentContractGroup!.Contracts[0];

        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        // Picks the animal by the contract's target id, as another kill need not complete the
        // contract. First throws if the hunt holds no such animal.
        Driver.Shoot(
            AimAt.Heart,
            Hunt.Animals!.First(animal => animal.AnimalState.Id == contract.TargetAnimal.Value!.Id)
        );
        // Leaving the summary leads back to the event's window, not to the main screen, and the
        // contract's reward comes up there to be claimed.
        Driver.LeaveSummary();
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Task(EventsContent.FoxFrenzy, "frenzy_contracts").StepsFinished.Value == 1);
        Assert.Equal(1, ReadSave(c => c.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_contracts"]));
    }

    [Fact]
    public void TheMissionTaskOpensItsMissionWhoseHuntCountsForIt()
    {
        Start(Opened);
        OpenGrounds();
        Driver.Expect("Play the mission First Tracks I");

        Driver.Click("spring_mission/TaskButton");
        Driver.WaitWindow<MissionsWindow>();
        Driver.Click("GotIt");
        Driver.Expect("First Tracks I");
        // The go button must also have picked the mission on the meadow's line, since the action
        // button pressed next plays the picked one.
        Assert.Equal(
            "meadow_tracks",
            Get<IMissionsManager>().MissionLinesPerLocation!["meadow"].PickedMission.Value?.Id
        );

        Driver.Click("MissionAction");
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        Driver.WaitUntil(() => Task(EventsContent.SpringChase, "spring_mission").StepsFinished.Value == 1);
        Assert.Equal(1, ReadSave(c => c.CurrentRun(EventsContent.SpringChase).Steps["spring_mission"]));
    }

    [Fact]
    public void TheVariantTasksOpenTheAttackEventOnItsVariantsAndAnAttackHuntsKillCountsForThem()
    {
        var meter = AttackHuntsContent.RageMeter(Grounds.Meadow.Id);
        Start(c =>
        {
            Opened(c);
            // Starts the meter partly filled, at 50, so that the single hunt further down is
            // enough to fill it.
            c.Save<AttackEventSave>().Meters[meter] = new() { Score = 50 };
        });
        OpenGrounds();
        Driver.Expect("Hunt 2 × Pale Stag");
        Driver.Expect("Score 500 points on one Frost Fox");

        Driver.Click("spring_pale_stag/TaskButton");
        // The attack event explains its hunts the first time.
        Driver.WaitWindow<AttackModeTutorialWindowView>();
        Driver.Click("GotIt");
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        // The window can be current before its panel is set, so the panel is waited for
        // separately.
        Driver.WaitUntil(() => Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventAnimalsPanel);
        // Variants not yet hunted keep their names hidden.
        Driver.Expect("Not hunted yet");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<EventWindowNew>);
        // The explanation was dismissed on the first visit, so this second one is expected to
        // reach the attack event directly.
        Driver.Click("spring_frost_fox/TaskButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<AttackEventWindow>);
        Driver.Expect("Bring down attacking variants");
        Driver.ReturnToMainScreen();

        // A hunt fills the meadow's rage meter, whose charging stag is then brought down.
        Driver.Hunt();
        Driver.CloseQueuedPopups();
        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        Driver.Click(Driver.WaitFor("StartModeButton", 60));
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        // The count is null as long as there is no list of hunted animals, which is treated like
        // zero. Up to eight shots are fired, with a pause after each for the hit to register; a
        // kill ends the loop early.
        for (var shots = 0; shots < 8 && Hunt.HuntedAnimals?.Count is null or 0; shots++)
        {
            Driver.Shoot(AimAt.Heart);
            Driver.Wait(1.5f);
        }
        Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Assert.True(WaitForRequest<EndAttackHuntRequest>().IsSuccess);
        Driver.WaitUntil(() => Task(EventsContent.SpringChase, "spring_pale_stag").StepsFinished.Value == 1);
        Assert.Equal(1, Steps(EventsContent.SpringChase, "spring_pale_stag"));
    }

    private int Doubles => (int)Steps(EventsContent.FoxFrenzy, "frenzy_doubles");

    /// <summary>
    /// A task without progress may have no entry in the run, and then reads as 0. The roll loop
    /// relies on that, as it asks before the first roll.
    /// </summary>
    private long Steps(string eventId, string taskId) =>
        ReadSave(c => c.CurrentRun(eventId).Steps.GetValueOrDefault(taskId));

    private void OpenFrenzy()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
    }

    /// <summary>
    /// Monkey soak: the outfitter's shop and its previews were built, and the server counted its purchases for an
    /// event's task, but no event had the task, so no player could open them.
    /// </summary>
    [Fact]
    public void TheOutfitterTaskOpensTheSponsoredShopWhosePurchaseCountsForIt()
    {
        Start(c =>
        {
            Opened(c);
            // Gems to pay for the cap; the purchase must go through for the task to count.
            c.Inventory.Wallet.Give("HC", 200);
        });
        OpenGrounds();
        Driver.Expect("Buy 2 × tier 2 gear from the outfitter");

        Driver.Click("spring_outfitter/TaskButton");
        Driver.WaitWindow<CorvellaShopWindow>();
        Driver.Click("outfitter_cap_2/PreviewButton");
        Driver.WaitWindow<CorvellaItemPreviewWindow>();
        // Enter buys, as it does in the shop's previews.
        Driver.WaitFor("CorvellaItemPreviewWindow/BuyButton");
        Driver.Key("enter");
        Driver.WaitUntil(() => Task(EventsContent.SpringChase, "spring_outfitter").StepsFinished.Value == 1);
        Assert.Equal(1, ReadSave(c => c.CurrentRun(EventsContent.SpringChase).Steps["spring_outfitter"]));
    }

    [Fact]
    public void AMaterialTaskOfALocationShowsOnlyTheLuresThatHuntThereForIt()
    {
        // Adds a pelt task tied to the meadow at the top of the grounds tab. It is done before the
        // start, so that the game launches with it.
        UseContent(content =>
            content
                .Events[EventsContent.SpringChase]
                .TasksGroups.Single(tab => tab.Id == "spring_grounds")
                .Tasks.Insert(
                    0,
                    new CollectMaterialTaskModel
                    {
                        Id = "spring_pelts",
                        NameId = "event_task_join_club",
                        Material = "pelt",
                        Location = Grounds.Meadow.Id,
                        Limit = 3,
                        IsRuzuvEnabled = true,
                    }
                )
        );
        Start(Opened);
        OpenGrounds();

        Driver.Click("spring_pelts/TaskButton");
        Driver.WaitWindow<NoMaterialsPopup>();
        // Distinct keeps a lure listed twice from distorting the comparison of counts below.
        var lures = Get<IAnimalMaterialsManager>().GetLureStatesForMaterial("pelt").Distinct().ToList();
        var meadow = lures.Where(lure => lure.Animal.LocationId == Grounds.Meadow.Id).ToList();
        Assert.NotEmpty(meadow);
        // Some pelt lures must belong to other locations. Otherwise a popup that ignored the
        // task's location would show the same list and pass.
        Assert.NotEqual(lures.Count, meadow.Count);
        Driver.WaitFor($"{meadow[0].Id}/LureButton");
        var shown = Windows
            .GetWindow<NoMaterialsPopup>()!
            .SceneObject.GetAllInChildren<FindMaterialsLureView>()
            .Select(view => view.SceneObject.Name);
        // Both sides are sorted, so the order of the rows doesn't matter, but a missing, extra or
        // repeated lure fails.
        Assert.Equal(meadow.Select(lure => lure.Id).Order(), shown.Order());
    }

    private void OpenGrounds()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
        // The segment's rows come in with their pictures, which may take a while to download; a tab tapped while the
        // window is still filling is tapped again, as a player would.
        for (var taps = 0; taps < 6 && !Driver.Sees("spring_mission"); taps++)
        {
            // Up to six taps, each given five seconds' worth of steps: thirty seconds in all
            // before the last wait adds its five. Both loops stop as soon as the mission's row is
            // seen.
            Driver.Click("spring_grounds");
            for (var step = 0; step < 5 * Engine.Time.StepsPerSecond && !Driver.Sees("spring_mission"); step++)
                Driver.Step();
        }
        Driver.WaitFor("spring_mission", 5);
    }

    // Presses the roll, and waits for the pawn to stop and for the tile's prize, if any, to be taken.
    private void Roll()
    {
        // Counted before the press, so that the wait is for this roll's request and not satisfied
        // by an earlier one.
        var sent = Requests<RollDiceRequest>().Count;
        Driver.Click("RollButton");
        Driver.WaitUntil(() => Requests<RollDiceRequest>().Count == sent + 1);
        // The tile the save now names tells whether a popup will come. Waiting for one on a tile
        // without a reward would only run out the time.
        if (BoardGameContent.Tiles[Board.Position].RewardList is not null)
        {
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
            Driver.WaitGone("RewardPopupWindow");
        }
        // A button that is missing or has no component gives null, which is not true, so the wait
        // goes on until it can be pressed again. The next roll depends on this.
        Driver.WaitUntil(() => Driver.Find("RollButton")?.Get<Engine.Button>()?.Interactable == true);
    }

    /// <summary>
    /// Searches the tabs of the event together, so callers need not know which tab holds a task.
    /// The event must exist, and Single throws if the id is absent or used twice.
    /// </summary>
    private static EventTaskState Task(string eventId, string taskId) =>
        Get<EventsManager>()
            .GetEventState(eventId)!
            .TabsState.SelectMany(tab => tab.Tasks)
            .Single(task => task.ContentModel.Id == taskId);

    /// <summary>
    /// Sets the level at which events unlock; without it the tests would find no events to open.
    /// </summary>
    private static void Opened(RequestContext c) => c.Player.Level = EventsContent.EventsUnlockLevel;
}

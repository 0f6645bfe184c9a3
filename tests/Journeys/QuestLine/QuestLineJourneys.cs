using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The quest line on the main screen: a hunt makes a quest claimable, a claim pays it and brings the next.</summary>
public sealed class QuestLineJourneys : Journey
{
    private static IEnumerable<Animal> HuntAnimals =>
        ServicesUtility.GetScopedService<VavuzezContextService>()!.Animals!;

    private const string Widget = "QuestLineMainScreenWidget";

    private static long Gems => (long)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;
    private static IQuestLineManager QuestLine => Get<IQuestLineManager>();

    // Played by hand, the quests on the main screen went on in English after the player chose German in the settings,
    // while every other text on the screen changed; they changed only at the next start.
    [Fact]
    public void TheQuestsFollowAChangeOfLanguage()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Start();
        Driver.WaitFor(Widget);
        Driver.Expect("Upgrade a lure");

        Driver.Click("OptionButton");
        Driver.Click("General");
        Driver.Click("ChangeLanguageButton");
        Driver.Click("Deutsch");
        Driver.Expect("Allgemein");
        Driver.Key("escape");
        Driver.WaitFor(Widget);
        Driver.Expect("Verbessere einen Köder");
        Driver.ExpectNo("Upgrade a lure");
    }

    [Fact]
    public void AHuntMakesAQuestClaimableAndItsClaimPaysOnceAndBringsTheNext()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Start();
        Driver.WaitFor(Widget);
        Driver.Expect("0/4");

        // The quest's own go button starts the hunt; a shot may miss, and the player tries again.
        for (var tries = 0; tries < 3 && !Driver.Sees($"{Widget}/Quests/ql_deer/ClaimButton"); tries++)
        {
            Driver.Click($"{Widget}/Quests/ql_deer/TaskButton");
            Driver.WaitUntil(() => Cursor.IsCaptured);
            // The herd may hold other animals than the stag that the quest asks for.
            Driver.Shoot(AimAt.Heart, HuntAnimals.FirstOrDefault(animal => animal.AnimalState.Id == "deer"));
            Driver.LeaveSummary();
            Driver.ReturnToMainScreen();
        }

        var gems = Gems;
        Driver.Click(Driver.WaitFor($"{Widget}/Quests/ql_deer/ClaimButton"));
        WaitForRequest<ClaimQuestLineQuestRequest>(request => request.QuestId == "ql_deer");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Gems == gems + 10);
        Driver.WaitFor($"{Widget}/Quests/ql_meadow");
        Driver.Expect("1/4");
        Assert.False(Driver.Sees($"{Widget}/Quests/ql_deer"));
        Assert.Single(Requests<ClaimQuestLineQuestRequest>());

        Restart();
        Driver.WaitFor($"{Widget}/Quests/ql_meadow");
        Driver.Expect("1/4");
        Assert.Equal(gems + 10, Gems);
    }

    // Played by hand: a new player who left during the first hunt never saw the line's window, which counted as seen
    // once it waited for the main screen, and not once it had opened there.
    [Fact]
    public void TheLinesWindowOpensOnceOnTheMainScreenThoughTheFirstStartNeverReachedIt()
    {
        UseContent(on: [Feature.EnableQuestLine, Feature.ShowQuestLineWindowOnStart, Feature.EnableStartFromHunt]);
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Assert.False(Windows.IsWindowOpen<QuestLineWindow>());

        Restart();
        Driver.WaitWindow<QuestLineWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<QuestLineWindow>());
    }

    // Played by hand: the quest to upgrade a lure stood beside the hunts' quests with no button to where it is done.
    [Fact]
    public void TheUpgradeQuestsButtonOpensTheAlbum()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Start();
        Driver.Click(Driver.WaitFor($"{Widget}/Quests/ql_upgrade/TaskButton"));
        Driver.WaitWindow<LuresAlbumWindow>();
        WaitForRequest<QuestLineQuestTobbleClickedRequest>(request => request.QuestId == "ql_upgrade");
    }

    // Played by hand on a slow link: a quest claimed just before the hunt button was pressed showed its reward in the
    // hunt, over the scope. It waits for the main screen, where the claim was made.
    [Fact]
    public void AClaimAnsweredOnTheWayIntoAHuntShowsItsRewardBackOnTheMainScreen()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Start();
        for (var tries = 0; tries < 3 && !Driver.Sees($"{Widget}/Quests/ql_deer/ClaimButton"); tries++)
        {
            Driver.BeginHunt();
            Driver.Shoot(AimAt.Heart, HuntAnimals.FirstOrDefault(animal => animal.AnimalState.Id == "deer"));
            Driver.LeaveSummary();
            Driver.ReturnToMainScreen();
        }
        var gems = Gems;

        using (HoldReplies<ClaimQuestLineQuestRequest>())
        {
            Driver.Click(Driver.WaitFor($"{Widget}/Quests/ql_deer/ClaimButton"));
            WaitForRequest<ClaimQuestLineQuestRequest>();
            Driver.Click("HuntButton");
        }
        Driver.WaitUntil(() => HuntAnimals.Any() && Cursor.IsCaptured);
        WaitForAnswers();
        Driver.Wait(1);
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>(), Driver.Summary());
        Assert.Equal(gems + 10, Gems);

        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<RewardPopupWindow>() || Windows.IsCurrentWindow<MainWindow>());
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.ReturnToMainScreen();
        Assert.Equal(gems + 10, Gems);
    }

    // Played by hand at 1280x720: once the stag's quest was claimed, "Hunt 3 animals in Larkspur Meadow" shrank beside
    // its go button below "Upgrade a lure" above it. A long name takes a second line, at the size of its neighbours.
    [Fact]
    public void TheWidgetNamesItsQuestsAtOneSizeWhenALongOneComes()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Options = Options with { Size = new(1280, 720) };
        Start();
        Restart(arrange: save =>
        {
            var quest = save.Save<QuestLineSave>().Visible[0];
            (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
        });
        Driver.Click(Driver.WaitFor($"{Widget}/Quests/ql_deer/ClaimButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitFor($"{Widget}/Quests/ql_meadow");
        Driver.Wait(0.5f);
        var names = Scenes.FindAll<QuestLineMainScreenWidget>().Single().Rows.Select(row => row.TaskName).ToList();
        Assert.Equal(2, names.Count);
        Assert.True(
            names.TrueForAll(name => name.UsedFontSize >= name.FontSize - 0.5f && !name.IsOverflowing),
            string.Join(", ", names.Select(name => $"\"{name.VisibleText}\" {name.UsedFontSize:0.#}"))
        );
    }

    // Played in German: the widget's "Erste Schritte" shrank to two thirds of the size of "First steps", for want of room.
    [Fact]
    public void TheLinesNameKeepsItsSizeInGerman()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        InGerman();
        Start();
        var header = Driver.WaitFor($"{Widget}/QuestLineHeader");
        Driver.Expect("Erste Schritte");
        var name = header.GetAllInChildren<Text>().First(text => text.VisibleText == "Erste Schritte");
        Assert.True(
            name.UsedFontSize >= name.FontSize,
            $"The name shrank to {name.UsedFontSize} of {name.FontSize}: {name.PreferredWidth} wide in {name.Rect.Size.X}."
        );
    }

    // Its window lists the running quests at their own height: two quests leave no empty well beneath them. Seen in the
    // German gallery: with a quest to claim, the list kept a well as tall as the quests, measured before the popup was.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowOpensFromTheWidgetWithItsListAsTallAsItsQuests(bool oneToClaim)
    {
        UseContent(on: [Feature.EnableQuestLine]);
        InGerman();
        Start();
        if (oneToClaim)
            Restart(arrange: save =>
            {
                var quest = save.Save<QuestLineSave>().Visible[0];
                (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
            });
        Driver.Click(Driver.WaitFor($"{Widget}/QuestLineHeader"));
        Driver.WaitWindow<QuestLineWindow>();
        var list = Windows.GetCurrentWindow()!.SceneObject.GetInChildren<ScrollView>()!;
        var quests = list.Content.SceneObject.GetAllInChildren<QuestLineQuestElement>().ToList();
        Assert.Equal(2, quests.Count);
        var rows = Canvas.ScreenRect(quests[0].SceneObject).Union(Canvas.ScreenRect(quests[^1].SceneObject)).Height;
        Assert.InRange(Canvas.ScreenRect(list.SceneObject).Height, rows, rows * 1.5f);
    }

    // Played by hand: two quests to claim, on the main screen and in the window, stood in one double frame, each one's
    // green frame lying over the other's.
    [Fact]
    public void TwoQuestsToClaimEachStandInAFrameOfTheirOwn()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        InGerman();
        Start();
        Restart(arrange: save =>
        {
            foreach (var quest in save.Save<QuestLineSave>().Visible)
                (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
        });
        AssertFramesApart(Driver.WaitFor(Widget)!);
        Driver.Click(Driver.WaitFor($"{Widget}/QuestLineHeader"));
        Driver.WaitWindow<QuestLineWindow>();
        AssertFramesApart(Windows.GetCurrentWindow()!.SceneObject);

        static void AssertFramesApart(SceneObject list)
        {
            var frames = list.GetAllInChildren<QuestLineQuestElement>()
                .Select(quest => quest.SceneObject.SelfAndDescendants().Single(part => part.Name == "Highlight"))
                .ToList();
            Assert.Equal(2, frames.Count(frame => frame.ActiveInHierarchy));
            Assert.False(
                Canvas.ScreenRect(frames[0]).Overlaps(Canvas.ScreenRect(frames[1])),
                $"{Canvas.ScreenRect(frames[0])} and {Canvas.ScreenRect(frames[1])} overlap."
            );
        }
    }

    // Played by hand: in the quest line's window Enter claimed nothing, where the popups beside it claim at Enter.
    [Fact]
    public void EnterInTheWindowClaimsOneQuestAtATime()
    {
        // A line of two quests, which one stag does.
        UseContent(
            content =>
            {
                content
                    .QuestLines[QuestLineContent.LineId]
                    .Quests.RemoveAll(quest => quest.Id is not ("ql_deer" or "ql_meadow"));
                content.Tasks["ql_meadow"].Task!.Limit = 1;
            },
            [Feature.EnableQuestLine]
        );
        Start();
        for (var tries = 0; tries < 5 && !BothClaimable(); tries++)
        {
            Driver.BeginHunt();
            Driver.Shoot(AimAt.Heart, HuntAnimals.FirstOrDefault(animal => animal.AnimalState.Id == "deer"));
            Driver.LeaveSummary();
            Driver.ReturnToMainScreen();
        }
        Driver.Click(Driver.WaitFor($"{Widget}/QuestLineHeader"));
        Driver.WaitWindow<QuestLineWindow>();
        Driver.WaitFor("QuestLineWindow/ClaimButton");

        Driver.Key("enter");
        Driver.WaitFor("RewardPopupWindow/ClaimButton");
        Assert.Single(Requests<ClaimQuestLineQuestRequest>());
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<QuestLineWindow>());
        Driver.WaitFor("QuestLineWindow/ClaimButton");
        // At once, Enter would be the second press of a double Enter on the reward, which claims nothing beneath it.
        Driver.Wait(SettlingShield.SettleSeconds);
        Driver.Key("enter");
        Driver.WaitWindow<RewardPopupWindow>();
        Assert.Equal(
            ["ql_deer", "ql_meadow"],
            Requests<ClaimQuestLineQuestRequest>().Select(request => request.QuestId).Order()
        );
    }

    private bool BothClaimable() =>
        Driver.Sees($"{Widget}/Quests/ql_deer/ClaimButton") && Driver.Sees($"{Widget}/Quests/ql_meadow/ClaimButton");

    // Played by hand: with no cup running, the cups window led on into the events and the challenges, whose tiles the
    // running quest line still held back on the main screen.
    [Fact]
    public void WhileTheLineRunsTheEmptyCupsLeadNeitherToTheEventsNorToTheChallenges()
    {
        UseContent(content => content.Championships.Clear(), [Feature.EnableQuestLine]);
        Start(c => c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel);
        Driver.WaitFor("EventsButton/QuestLineBlocked");
        Driver.Click("ChampionshipsButton");
        Driver.WaitWindow<ChampionshipWindow>();
        Driver.Expect("No cup is running");
        Driver.WaitFor("ChampionshipWindow/DuelButton");
        Assert.False(Driver.Sees("ChampionshipWindow/EventsButton"));
        Assert.False(Driver.Sees("ChampionshipWindow/ChallengesButton"));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }

    // Played by hand: in German the padlock read "Erst Quests", which no German says; a text that reads well in its place
    // ran past the plate's width and ended in an ellipsis.
    [Fact]
    public void InGermanThePadlockOfTheLineNamesWhatOpensTheTileWhole()
    {
        InGerman();
        UseContent(on: [Feature.EnableQuestLine]);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        foreach (var button in new[] { "EventsButton", "ChallengesButton" })
        {
            var reason = Driver.WaitFor($"{button}/QuestLineBlocked/Padlock/Reason").Get<Text>()!;
            Assert.Equal("Questreihe", reason.VisibleText);
            Assert.False(reason.IsOverflowing, $"\"{reason.Content}\" runs past the padlock of {button}.");
        }
    }

    [Fact]
    public void TheLastClaimOpensTheFinalRewardAndTheLineEnds()
    {
        // A short line, whose two quests one hunt does.
        UseContent(
            content =>
            {
                content
                    .QuestLines[QuestLineContent.LineId]
                    .Quests.RemoveAll(quest => quest.Id is not ("ql_deer" or "ql_meadow"));
                content.Tasks["ql_meadow"].Task!.Limit = 1;
            },
            [Feature.EnableQuestLine]
        );
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        // The events and the challenges wait for the end of the line, and say so rather than do nothing. Until then the
        // player holds no event or challenge, so no badge or card invites in, and the line's hunts score in none.
        Driver.WaitFor("EventsButton/QuestLineBlocked");
        // Locked as a tile of a higher level is, not marked in a corner as though it were open.
        var (tile, padlock) = (
            Engine.Canvas.ScreenRect(Driver.Find("EventsButton")!),
            Engine.Canvas.ScreenRect(Driver.Find("EventsButton/QuestLineBlocked/Padlock")!)
        );
        Assert.True(padlock.Width >= tile.Width * 0.9f && padlock.Height >= tile.Height * 0.9f, $"{padlock} on {tile}");
        // And like it, it says what opens the tile, without a tap: a bare padlock read as a level left out.
        // It keeps clear of the tile's sides, as a level's padlock does.
        foreach (var button in new[] { "EventsButton", "ChallengesButton" })
        {
            var reason = Driver.WaitFor($"{button}/QuestLineBlocked/Padlock/Reason").Get<Text>()!;
            Assert.Equal("Quests first", reason.VisibleText);
            var drawn = reason.PreferredWidth * reason.UsedFontSize / reason.MaxFontSize;
            var room = Driver.Find(button)!.Get<RectTransform>()!.Width;
            Assert.True(drawn <= room - 2 * 8, $"\"Quests first\" is {drawn} wide on a tile of {room}.");
        }
        Assert.Empty(Get<EventsManager>().Events);
        Assert.False(Get<EventsManager>().NewEventsState.HasNotifications);
        Assert.False(Driver.Sees("SpecialEventThumbnailView"));
        Assert.False(Driver.Find("EventsButton")!.Get<Engine.Button>()!.Interactable);
        Driver.Click("EventsButton/QuestLineBlocked");
        Driver.Expect("Finish the quest line first: then the events open.");
        Assert.False(Driver.Find("ChallengesButton")!.Get<Engine.Button>()!.Interactable);
        const string challengesWait = "Finish the quest line first: then the challenges open.";
        // The events' tooltip may take the first tap to close itself.
        Driver.Click("ChallengesButton/QuestLineBlocked");
        if (!Driver.SeesText(challengesWait))
            Driver.Click("ChallengesButton/QuestLineBlocked");
        Driver.Expect(challengesWait);
        // The herd may hold other animals than the stag, whose hunts count for the meadow alone: the player aims at it.
        for (var tries = 0; tries < 5 && !BothClaimable(); tries++)
        {
            Driver.BeginHunt();
            Driver.Shoot(AimAt.Heart, HuntAnimals.FirstOrDefault(animal => animal.AnimalState.Id == "deer"));
            Driver.LeaveSummary();
            Driver.ReturnToMainScreen();
        }
        Assert.Empty(Get<ChallengesManager>().Challenges);
        Assert.Empty(Get<EventsManager>().Events);
        Driver.Click(Driver.WaitFor($"{Widget}/Quests/ql_deer/ClaimButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.ReturnToMainScreen();
        Driver.Click(Driver.WaitFor($"{Widget}/Quests/ql_meadow/ClaimButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));

        Driver.WaitWindow<QuestLineFinalRewardWindow>();
        Driver.Expect("2/2");
        Driver.Click(Lockit.Get("questline_claim_final_reward"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.ReturnToMainScreen();
        Assert.False(QuestLine.IsQuestLineActive.Value);
        Assert.False(Driver.Sees(Widget));
        Assert.False(Driver.Sees("QuestLineBlocked"));
        // The line's end announces the running events, from nothing: the strip lists them, and the frenzy has its card.
        Driver.WaitFor("MainscreenEventElement3");
        Driver.WaitFor("SpecialEventThumbnailView");
        Assert.Equal(0, Get<EventsManager>().GetEventState(EventsContent.SpringChase)!.PlayerScore);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.WaitFor($"RunningEvents/{EventsContent.SpringChase}");
        Driver.Key("escape");
        // The line's end starts the stag's running turn, from nothing.
        Driver.WaitFor($"ChallengeButtons/{ChallengesContent.StagBestCatch}");
        Assert.True(Get<ChallengesManager>().GetChallenge(ChallengesContent.StagBestCatch)!.IsNew);
        Driver.Click(Driver.WaitFor("ChallengesButton"));
        Driver.WaitWindow<ChallengesHubWindow>();
        Driver.WaitFor($"Challenges/{ChallengesContent.StagBestCatch}");

        Restart();
        Driver.Wait(3);
        Assert.False(QuestLine.IsQuestLineActive.Value);
    }
}

using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The column of event cards and the rage meter in the middle of the main screen, beside a new player's steps.</summary>
public sealed class MiddleColumnJourneys : Journey
{
    // A new player's first steps are still listed when two hunts fill the meter, the only place where its hunt begins.
    // At 1280x720 the column stands beside them and settles there, neither moving to and fro nor letting its cards
    // blink, so the button takes a click.
    [Fact]
    public void BesideTheFirstStepsAFullRageMeterStaysStillAndItsHuntCanBeBegun()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 };
        });
        Driver.CloseQueuedPopups();
        var button = Driver.WaitFor("RageMeterHuntButton");
        var blinks = 0;
        var places = new HashSet<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Driver.Step();
            if (!Driver.Sees("RageMeterHuntButton"))
                blinks++;
            places.Add($"{Engine.Canvas.ScreenRect(button)}");
        }
        Assert.Equal(0, blinks);
        Assert.Single(places);

        Driver.Click("RageMeterHuntButton");
        WaitForRequest<ClaimRageMeterRequest>();
    }

    // Played by hand at level 4: a club chest on offer lengthened the row of promotions, which brought the season pass's
    // card over the room that the column keeps for the rage meter, there empty, as the meter had given way. The column
    // stepped below the pass and the fox frenzy's card gave way, though nothing it showed stood under the pass.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void WhileAClubChestIsOnOfferTheFoxFrenzysCardStaysInTheColumn(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("SpecialOffer");
        Driver.Wait(2);
        var screen = Windows.GetWindow<MainWindow>()!.SceneObject;
        var clashes = MainScreenLayout.Clashes(screen).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        for (var frame = 0; frame < 30; frame++)
        {
            Driver.Step();
            Assert.True(Driver.Sees("SpecialEventThumbnailView"), $"The fox frenzy's card gave way in frame {frame}.");
        }
        Driver.Click("SpecialEventThumbnailView");
        Assert.Equal(EventsContent.FoxFrenzy, Driver.WaitWindow<EventWindowNew>().CurrentEvent!.Id);
    }

    // Played by hand at 1280x720 and 1920x1080: with the meter full and the club's chest on offer, the longest row of
    // promotions brought the season pass's left edge over the meter's right end, the column stepped below the pass, and
    // the helicopter's card gave way to the signs, though nothing else begins its hunt. The column stands clear of the
    // pass, and both the meter's hunt and the helicopter's stay.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void WithAFullMeterAndTheClubChestOnOfferTheHelicoptersCardStays(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 };
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("SpecialOffer");
        Driver.WaitFor("RageMeterHuntButton");
        Driver.Wait(2);
        var screen = Windows.GetWindow<MainWindow>()!.SceneObject;
        var clashes = MainScreenLayout.Clashes(screen).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        for (var frame = 0; frame < 30; frame++)
        {
            Driver.Step();
            Assert.True(Driver.Sees("HelicopterHuntView"), $"The helicopter's card gave way in frame {frame}.");
            Assert.True(Driver.Sees("RageMeterHuntButton"), $"The meter's hunt gave way in frame {frame}.");
        }
        Driver.Click("HelicopterHuntView");
        WaitForRequest<BeginHelicopterHuntRequest>();
    }

    // At 1280x720 with a new player's last step listed, a running happy hour's panel leaves the column little room. The
    // helicopter's card is the one way into its hunt, so it stays, and the panel steps aside while it would reach it.
    [Fact]
    public void BesideTheLastStepTheHelicoptersCardStaysWhileAHappyHourRuns()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        // A minute before the sample world's happy hour begins, in the helicopter's turn.
        Options = Options with
        {
            StartTime = new DateTimeOffset(2030, 6, 3, 11, 59, 0, TimeSpan.Zero),
        };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            var line = c.Content.QuestLines.Values.First();
            var (last, save) = (line.Quests[^1], c.Save<QuestLineSave>());
            (save.LineId, save.NextQuest, save.Claimed) = (line.Id, line.Quests.Count, line.Quests.Count - 1);
            save.Visible =
            [
                new()
                {
                    Id = last.Id,
                    Limit = Math.Max(1, c.Content.Tasks[last.TaskId].Task!.Limit),
                    State = QuestLineQuestState.QuestInProgress,
                },
            ];
        });
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Click("HappyHourPreviewView/Close");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        // The panel slides in.
        Driver.Wait(3);
        for (var frame = 0; frame < 60; frame++)
        {
            Driver.Step();
            Assert.True(Driver.Sees("HelicopterHuntView"));
        }
        Driver.Click("HelicopterHuntView");
        WaitForRequest<BeginHelicopterHuntRequest>();
    }
}

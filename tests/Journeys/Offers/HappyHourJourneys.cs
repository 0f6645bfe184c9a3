/*
 * Journeys that play a running game through the happy hour of the sample world, checking its
 * announcement, its main-screen panel and the materials it adds to a hunt. Each test sets the
 * start time in Options, calls Start, and then acts through Driver as a player would, with clicks,
 * keys and idle time. Time decides what happens: a test either starts a minute early and idles
 * across the turn, or starts inside the hour and meets the preview at once. The preview has to be
 * closed before the main screen or its panel can be used.
 */
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Materials;
using Fellbrook.UI.Screens.Multiplier;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class HappyHourJourneys : Journey
{
    // A minute before a turn of the sample world's happy hour, which runs from 12:00 to 13:00.
    private static readonly DateTimeOffset BeforeTurn = new(2030, 6, 3, 11, 59, 0, TimeSpan.Zero);

    /// <summary>
    /// Resolved on each use, so it belongs to the game running at that moment. The cast throws if
    /// another implementation is registered.
    /// </summary>
    private static HappyHourManager Manager => (HappyHourManager)Get<IHappyHourManager>();

    // Played by hand in German, the announcement read "Materialien x2.5", with the English decimal point.
    [Fact]
    public void TheAnnouncementWritesItsBonusAsTheLanguageWritesNumbers()
    {
        InGerman();
        Options = Options with { StartTime = BeforeTurn };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);

        // From 11:59 this reaches about 12:01, past the turn at 12:00 and well before the end.
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Expect("Materialien x2,5");
    }

    [Fact]
    public void AHappyHourIsAnnouncedOnceShowsItsPanelOnTheMainScreenOnlyAndEndsOnTime()
    {
        Options = Options with { StartTime = BeforeTurn };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        // At 11:59 nothing runs yet, so the state found later must come from the turn itself.
        Assert.Empty(Manager.States);

        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Expect("Materials x2.5");
        Driver.Click("HappyHourPreviewView/Close");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        // The panel slides in, and lets the preview open again.
        Driver.WaitFor("ShowPreview");
        Driver.Click("ShowPreview");
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        // Long enough for the panel to slide away untouched, which is why the toggle has to be
        // clicked before ShowPreview can be used again.
        Driver.Wait(8);
        Assert.False(Windows.IsWindowOpen<HappyHourPreviewView>());
        Driver.Click("ToggleHappyHour");
        Driver.Wait(1);
        Driver.Click("ShowPreview");
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Key("escape");

        // This one state is held through the visit to the shop, so the checks below see ShowPanel
        // go false and come back true on the same object.
        var state = Assert.Single(Manager.States);
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Assert.False(state.ShowPanel.Value);
        Assert.False(Driver.Sees("ToggleHappyHour"));
        // Leaving the shop empty-handed brings an offer, over which the panel stays collapsed too.
        Driver.Key("escape");
        Driver.WaitWindow<OfferPreview>();
        Assert.False(Driver.Sees("ToggleHappyHour"));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.True(state.ShowPanel.Value);
        Assert.True(Driver.Sees("ToggleHappyHour"));

        // The clock already stands past 12:01, so another hour carries it beyond the end at 13:00.
        Driver.Idle(TimeSpan.FromHours(1));
        Driver.WaitGone("HappyHourPanel");
        Assert.Empty(Manager.States);
        // Counted over the whole run: neither the turn nor the end made the game ask the server
        // again.
        Assert.Single(Requests<GetActiveHappyHoursRequest>());
    }

    [Fact]
    public void ThePanelsTogglePointsTheWayThatItWouldSlideThePanel()
    {
        Options = Options with { StartTime = BeforeTurn };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Click("HappyHourPreviewView/Close");

        // Out, the panel goes back up; away, it comes down; and the toggle says so each time.
        Driver.WaitFor("ShowPreview");
        Driver.Wait(1);
        Assert.Same(Icons.Up, ToggleIcon());
        // With no click in between, the panel withdraws by itself and the arrow flips to Down.
        Driver.Wait(8);
        Assert.Same(Icons.Down, ToggleIcon());
        Driver.Click("ToggleHappyHour");
        Driver.Wait(1);
        Assert.Same(Icons.Up, ToggleIcon());
        Driver.Click("ToggleHappyHour");
        Driver.Wait(1);
        Assert.Same(Icons.Down, ToggleIcon());
    }

    [Fact]
    public void ThePanelCountsItsLastMinuteInSeconds()
    {
        // 11:59 plus 60 minutes and 15 seconds is 12:59:15, which leaves 45 seconds of the happy
        // hour.
        Options = Options with { StartTime = BeforeTurn.AddMinutes(60).AddSeconds(15) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Key("escape");

        var countdown = Driver.WaitFor("ShowPreview").Parent!.GetInChildren<Fellbrook.UI.Core.Timer>()!;
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(1);
        // The exact second depends on how long the steps above took, so any number passes, but the
        // anchors rule out a minutes part.
        Assert.Matches(@"^Ends in \d+sec$", countdown.Label.Content);
    }

    /// <summary>
    /// Gives null when the toggle holds no image, which then fails the callers' Assert.Same.
    /// </summary>
    private Sprite? ToggleIcon() => Driver.WaitFor("ToggleHappyHour").GetInChildren<Image>()?.Sprite;

    [Fact]
    public void AHuntAtTwoDuringAHappyHourBringsHomeItsBonusTimesTheMaterials()
    {
        var material = "";
        // Leaves a single drop rate that covers every animal, with chance 1 and quantity 1 to 1,
        // so the kill yields exactly one material before any multiplier. The rate is read before
        // Clear empties the model.
        UseContent(content =>
        {
            var rate = content.MaterialsDropRateModel.Values.First();
            material = rate.Material;
            content.MaterialsDropRateModel.Clear();
            content.MaterialsDropRateModel.Add(
                new MaterialDropRateModel
                {
                    Id = rate.Id,
                    Material = material,
                    Quantity = new(1, 1),
                    DropChance = 1,
                    AnimalIds = [.. content.Animals.Keys],
                }
            );
        });
        Options = Options with { StartTime = BeforeTurn.AddMinutes(2) };
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            MultipliedHunts.EquipBasicBuffs(save);
        });
        Driver.WaitWindow<HappyHourPreviewView>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        MultipliedHunts.MultiplyByTwo(Driver, Get<IHuntMultiplierManager>());

        // Read just before the hunt, so that whatever the save held already drops out of the
        // comparison.
        var before = ReadSave(save => save.Inventory.Wallet.Of(material));
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Assert.Equal(2, WaitForRequest<FinishMultipliedHuntRequest>().Multiplier);
        Driver.WaitWindow<HuntMultiplierCelebrationWindow>();
        Driver.Click("SkipCelebration");
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        // One material, times 2 for the hunt's multiplier, times 2 for the happy hour, makes 4.
        Assert.Equal(before + 2 * 2, ReadSave(save => save.Inventory.Wallet.Of(material)));
        // Pins the second factor above: the bonus is looked up by the hunt's multiplier, and at
        // two it is 2, not the 2.5 that the announcement shows.
        Assert.Equal(2, HappyHoursContent.Multipliers[2]);

        // The summary's word on materials agrees with what the hunt brought.
        Driver.Click("HuntMaterialsExplanationButton");
        Driver.WaitWindow<MaterialsExplanationWindow>();
        Driver.Expect("A multiplied hunt multiplies them as well.");
        Assert.False(Driver.Sees("A multiplied hunt brings no more of them than a single one."));
    }
}

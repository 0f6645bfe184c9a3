using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class GathererJourneys : Journey
{
    private const string Task = "harvest_meadow";

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static int DogXp => Get<DogManager>().Storage.Registry[Grounds.Meadow.Id].Xp.Value;

    [Fact]
    public void AGathererEventOpensItsOwnWindowWhoseHuntPreviewsTheDropsCreditsTheDropOnceAndCountsForItsTask()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.DropPreview, 3);
            c.Inventory.Buffs.Give(Buff.DropChance, 2);
            c.CurrentRun(TimedHuntsContent.GathererTimedEvent).Steps[Task] = 3;
        });
        OpenTheEventForTheFirstTime();
        Driver.Expect("3/5");
        // Played by hand: the two buffs of this hunt had no slot anywhere, so they could be bought and never used.
        Driver.Click("DropPreviewBuff");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.EquippedBuffs.Contains(Buff.DropPreview)));
        Assert.True(Driver.Sees("DropChanceBuff"));
        Driver.Click("HuntButton");
        WaitForRequest<BeginGathererHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        Driver.Aim(AimAt.Heart, target);
        Driver.WaitFor("DropPreviewBuffBehaviourController");
        var drop = Hunt.GetAnimalData(target).PreyInfo.Materials!.ToDictionary();
        var before = ReadSave(c => drop.Keys.ToDictionary(id => id, id => c.Inventory.Wallet.Of(id)));
        var dogXp = DogXp;
        Driver.Shoot(AimAt.Heart, target);

        WaitForRequest<EndGathererHuntRequest>();
        Driver.WaitWindow<GathererModeSummaryWindow>();
        Assert.Empty(SignsUp());
        Assert.Empty(Hunt.GetNotHuntedAnimals());
        Driver.WaitFor("GathererModeSummaryWindow/ContinueButton/KeyHint");
        // A first of its kind, stamped as the basic hunt's summary would.
        Driver.Expect("New species!");
        // The dog hunted too: the client knows what it learned before any new login.
        Assert.Equal(dogXp + DogRules.HuntXp, DogXp);
        Assert.Equal(DogXp, ReadSave(c => c.Save<DogSave>().Dogs[Grounds.Meadow.Id].Xp));
        Driver.WaitUntil(() =>
            drop.All(pair => ReadSave(c => c.Inventory.Wallet.Of(pair.Key)) == before[pair.Key] + pair.Value)
        );
        // The hunt over, the player is back at the event that it was played for.
        Driver.Click("GathererModeSummaryWindow/ContinueButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<GathererEventWindow>());
        // The kill counts for the event's own task of hunts in its meadow.
        Driver.Expect("4/5");
        Restart();
        Driver.Wait(2);
        Assert.All(
            drop,
            pair => Assert.Equal(before[pair.Key] + pair.Value, ReadSave(c => c.Inventory.Wallet.Of(pair.Key)))
        );
        Assert.Equal(4, ReadSave(c => c.CurrentRun(TimedHuntsContent.GathererTimedEvent).Steps[Task]));
    }

    // Played by hand: the hunt had no way out, and among a player's first hunts, where a miss does not count, it held
    // the player until a hit.
    // As the night's: the gatherer's summary stood in the middle of the view, over the animal posed for it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheSummaryStandsBesideTheAnimalPosedForIt(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenTheEventForTheFirstTime();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var prey = Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitWindow<GathererModeSummaryWindow>();
        Driver.Wait(2);

        SummaryPose.AssertBesideThePanel(prey, Driver.Find("GathererModeSummaryWindow/Panel")!, width, height);
        SummaryPose.AssertClearOf(prey, Driver.Find("GathererModeSummaryWindow/StarLineSummaryWindowElement")!);
    }

    // Played by hand at 1280x720 and in German at 1024x768: the summary drew its stars in a row of twelve, each no
    // higher than a line of small text, of which a hunt lights five at most, so that a fine shot read as a poor one.
    // The basic hunt's summary gives the same stars five places.
    [Fact]
    public void TheSummarysStarsStandInThePlacesThatAHuntCanEarnLargerThanItsText()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenTheEventForTheFirstTime();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        var summary = Driver.WaitWindow<GathererModeSummaryWindow>();
        Driver.Wait(2);

        var stars = summary.SceneObject.GetInChildren<StarsPanel>()!.Stars;
        var earnable = Content.Minigame.VavuzezSettings.ScoringConfig.PreysStarsThresholds.Count;
        Assert.Equal(earnable, stars.Count);
        Assert.All(stars, star => Assert.True(star.SceneObject.Rect.Height > UI.Theme.HeadingSize));
    }

    // Played by hand: a ram weighed "72.68 kg" here, where every other summary writes a kill to the decimals of its
    // kind of game, a ram to the tenth.
    [Fact]
    public void TheSummaryWeighsTheKillToTheDecimalsOfItsKindOfGame()
    {
        // A seed whose kill the server weighs to the hundredth.
        Options = Options with
        {
            Server = server => server with { Seed = 1 },
        };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenTheEventForTheFirstTime();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var prey = Driver.Shoot(AimAt.Heart, Hunt.Animals!.First()).AnimalState;
        Driver.WaitWindow<GathererModeSummaryWindow>();
        var decimals = Content.Settings.WeightRoundingPrecisionPerAnimalCategory[prey.Category];
        var weight = Driver.WaitFor("GathererModeSummaryWindow/KillWeight");
        Driver.Wait(2);
        Assert.Matches($@"^\d+\.\d{{{decimals}}} kg$", weight.GetLabel().Content);
    }

    // Read against the rules of the gatherer's summary: past the day's paid hunts the kill was said to earn 0 coins,
    // where the basic hunt's summary says that the most has been paid, beside a bar of the day's paid hunts.
    [Fact]
    public void PastTheDaysPaidHuntsTheSummarySaysTheMostIsPaid()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            var hunts = c.Save<HuntSave>();
            (hunts.RewardedHunts, hunts.RewardedHuntsReset) = (
                c.Content.Minigame.VavuzezSettings.HuntRewardsConfig.RewardedHuntsLimit,
                c.Now.AddDays(1)
            );
        });
        OpenTheEventForTheFirstTime();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        var summary = Driver.WaitWindow<GathererModeSummaryWindow>();
        Driver.WaitFor("GathererModeSummaryWindow/CoinsMax");
        Assert.False(Driver.Sees("GathererModeSummaryWindow/EarnedCoins"));
        Assert.Equal(1, summary.SceneObject.GetInChildren<UI.Lib.ProgressBar>()!.Value);
    }

    // A gatherer's hunt is for its drop, which it pays whatever other hunts drop: its summary shows the drop as it came,
    // and says so when nothing came, also where the game shows no drops of the other hunts.
    [Fact]
    public void TheSummaryShowsTheDropAsItCameWhereOtherHuntsShowNone()
    {
        UseContent(off: [Feature.EnableMaterialsHuntDrop]);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenTheEventForTheFirstTime();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        var drop = Hunt.GetAnimalData(target).PreyInfo.Materials!.ToList();
        Assert.NotEmpty(drop);
        Driver.Shoot(AimAt.Heart, target);

        Driver.WaitWindow<GathererModeSummaryWindow>();
        var panel = Driver.WaitFor("GathererModeSummaryWindow/DroppedMaterials");
        var amounts = panel
            .GetAllInChildren<AmountDisplayer>()
            .Where(amount => amount.SceneObject.ActiveInHierarchy)
            .Select(amount => amount.SceneObject.GetLabel().Content);
        Assert.Equal(drop.Select(pair => $"x{pair.Value}"), amounts);
    }

    // A gatherer's kill earns stars on the location's star line as a basic hunt's does, and its summary shows them:
    // the line, the stars above the best hunt and their claim, and a new hunter's hint. Played by hand: the star of
    // the summary's count stood gold beside the line's blue ones, while the line still had a shut ground to open; and
    // with the marsh open, the row's new star stood blue beside the line's gold ones and the count's gold one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGathererHuntsSummaryShowsTheStarsItAddedToTheStarLine(bool marshOpen)
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            if (marshOpen)
                c.Player.Locations.Add("marsh");
        });
        OpenTheEventForTheFirstTime();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitWindow<GathererModeSummaryWindow>();
        var score = ReadSave(c => c.Save<HuntSave>().BestHunts.Values.Single());
        Assert.True(score.StarAmountAboveBestHunt > 0, "The first kill of its kind earned no star.");
        Driver.WaitFor("GathererModeSummaryWindow/StarLineSummaryWindowElement");
        Driver.WaitFor("GathererModeSummaryWindow/StarLineHuntTooltip");
        Driver.Expect("Claim stars");
        Assert.Equal(!marshOpen, Get<StarLineManager>().StarLines[Grounds.Meadow.Id].IsLocationThresholdLocked);
        var summary = Driver.Find("GathererModeSummaryWindow")!;
        var colour = marshOpen ? "gold" : "blue";
        Assert.Equal([colour], Colours(summary.GetInChildren<CompactStarDisplay>()!.SceneObject));
        var fresh = summary
            .GetAllInChildren<LevelStarElement>()
            .Where(star => star.CurrentStarState == LevelStarElement.StarState.Upgrade)
            .ToList();
        Assert.NotEmpty(fresh);
        Assert.All(fresh, star => Assert.Equal(colour, Assert.Single(Colours(star.SceneObject).Distinct())));

        static IEnumerable<string> Colours(SceneObject stars) =>
            stars
                .GetAllInChildren<Engine.Image>()
                .Select(image => image.Sprite)
                .Where(sprite => sprite == Art.Star || sprite == Art.StarBlue)
                .Select(sprite => sprite == Art.StarBlue ? "blue" : "gold");
    }

    [Fact]
    public void AGathererHuntIsLeftByEscapeAndCanBeBegunAgain()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Driver.ScrollTo("Scroll", TimedHuntsContent.GathererTimedEvent));
        Driver.WaitWindow<GathererEventWindow>(30);
        for (var round = 1; round <= 2; round++)
        {
            Driver.Click("HuntButton");
            Driver.WaitUntil(() => Requests<BeginGathererHuntRequest>().Count == round);
            Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured && Driver.Sees("ReturnButton"));
            Driver.Key("escape");
            Driver.WaitForHuntEnd();
            Driver.WaitUntil(() => Windows.IsCurrentWindow<GathererEventWindow>());
        }
        Assert.Empty(Requests<EndGathererHuntRequest>());
        Driver.Expect("0/5");
    }

    // Played by hand: the event ended while its window stood open, and the window still offered its Hunt, which began a
    // gatherer hunt of the ended event, under its tasks' tab as it was.
    [Fact]
    public void TheHuntGoesFromTheWindowWhenTheEventEndsWhileItIsOpen()
    {
        UseContent(content =>
        {
            var model = content.Events[TimedHuntsContent.GathererTimedEvent];
            var start = JourneyStart - TimeSpan.FromMinutes(model.DurationInMinutes) + TimeSpan.FromSeconds(40);
            model.DateCondition = new(start.ToUnixTimeMilliseconds(), long.MaxValue);
        });
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Driver.ScrollTo("Scroll", TimedHuntsContent.GathererTimedEvent));
        Driver.WaitWindow<GathererEventWindow>(30);
        Driver.WaitFor("HuntButton");

        Driver.Idle(TimeSpan.FromSeconds(45));
        Driver.WaitUntil(() =>
            Get<EventsManager>().GetEventState(TimedHuntsContent.GathererTimedEvent)?.Phase.Value == EventPhase.FINISHED
        );
        Driver.Step(2);
        Assert.True(Windows.IsCurrentWindow<GathererEventWindow>());
        Assert.False(Driver.Sees("HuntButton"));
        // Its tasks' tab says so too, where it went on counting them.
        Driver.Expect("Harvest: closed");
        Assert.Empty(Requests<BeginGathererHuntRequest>());
    }

    // Played by hand: the gatherer event's window told nothing of its end, where the other events' windows show their
    // "Ended" ribbon beside the tabs: neither when the end came with it open, nor opened from the hub's ended events.
    [Fact]
    public void AnEndedGathererEventsWindowSaysItHasEnded()
    {
        const string harvest = TimedHuntsContent.GathererTimedEvent;
        UseContent(content => EventTurns.EndSoon(content.Events[harvest], EventTurns.Lead, display: 5));
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Driver.ScrollTo("Scroll", harvest));
        Driver.WaitWindow<GathererEventWindow>(30);
        Assert.False(Driver.Sees("EndedRibbon"));
        Driver.Idle(EventTurns.Lead + TimeSpan.FromSeconds(5));
        Driver.WaitFor("EndedRibbon");

        Restart(after: TimeSpan.FromMinutes(1));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("EventsHubWindowNew", $"EndedEvents/{harvest}");
        Driver.Click($"EndedEvents/{harvest}");
        Driver.WaitWindow<GathererEventWindow>();
        Driver.WaitFor("EndedRibbon");
    }

    private static readonly DateTimeOffset JourneyStart = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Played by hand: the drops of the animal in the crosshair stood a little right of the crosshair, over the head and
    /// the forelegs of the very animal that they were of, as it walked to the right.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheDropsOfTheAnimalInTheCrosshairLeaveItInView(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.DropPreview, 3);
        });
        Driver.Click("EventsButton");
        Driver.Click(Driver.ScrollTo("Scroll", TimedHuntsContent.GathererTimedEvent));
        Driver.WaitWindow<GathererEventWindow>(30);
        Driver.Click("DropPreviewBuff");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.EquippedBuffs.Contains(Buff.DropPreview)));
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        Driver.Aim(AimAt.Heart, target);
        var drops = Canvas.ScreenRect(Driver.WaitFor("DropPreviewBuffBehaviourController"));
        var seen = target
            .GetAllInChildren<Renderer>()
            .Select(renderer => renderer.Bounds)
            .Aggregate((all, bounds) => all.Union(bounds));
        var camera = Hunt.MinigameCamera;
        var corners = Enumerable
            .Range(0, 8)
            .Select(corner =>
                camera
                    .WorldToScreenPoint(
                        new(
                            (corner & 1) == 0 ? seen.Min.X : seen.Max.X,
                            (corner & 2) == 0 ? seen.Min.Y : seen.Max.Y,
                            (corner & 4) == 0 ? seen.Min.Z : seen.Max.Z
                        )
                    )
                    .XY
            )
            .ToList();
        var (left, right) = (corners.Min(point => point.X), corners.Max(point => point.X));
        var (bottom, top) = (corners.Min(point => point.Y), corners.Max(point => point.Y));
        Assert.True(
            drops.XMin > right || drops.XMax < left || drops.YMin > top || drops.YMax < bottom,
            $"The drops at {drops} cover the animal, seen from ({left}, {bottom}) to ({right}, {top})."
        );
    }

    private void OpenTheEventForTheFirstTime()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Driver.ScrollTo("Scroll", TimedHuntsContent.GathererTimedEvent));
        // The first window of its kind explains the hunt for a few seconds.
        Driver.WaitWindow<GraphicTutorialBaseWindow>();
        Driver.Wait(6);
        Driver.WaitWindow<GathererEventWindow>();
    }
}

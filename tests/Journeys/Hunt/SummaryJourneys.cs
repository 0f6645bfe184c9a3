using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The hunt's summary after a deer of a weight set before the start, whose size among its kind earns its stars: its
/// count, badges, celebration and claim.
/// </summary>
public sealed class SummaryJourneys : Journey
{
    private const string Deer = "deer";

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    // The sample world's thresholds of size: 0, 0.25, 0.45, 0.65, 0.82; the two greatest are celebrated.
    [Theory]
    [InlineData(-0.1, 0, false)]
    [InlineData(0.5, 3, false)]
    [InlineData(0.7, 4, true)]
    [InlineData(1, 5, true)]
    public void TheSummaryCountsUpToTheReplyAndWaitsForTheClaim(double size, int stars, bool isCelebrated)
    {
        AloneInTheMeadow();
        Start(save => DeerOfSize(save, size));
        var coins = Coins();
        Shoot();

        var celebrated = false;
        Driver.WaitUntil(
            () =>
            {
                celebrated |= Windows.IsWindowOpen<StarsCelebrationWindow>();
                return Driver.Sees("ContinueButton");
            },
            30
        );
        Assert.Equal(isCelebrated, celebrated);
        var best = Best();
        Assert.Equal(stars, best.Stars);
        ExpectResult(best, Coins() - coins);
        Assert.True(Get<IGameModeManager>().IsGameplayInProgress());
        Driver.Click("ContinueButton");
        Driver.WaitForHuntEnd();
    }

    // Played by hand: Enter stood still through the count, which Space and a tap hurry, and so a press meant for the
    // Continue beyond it was lost.
    [Theory]
    [InlineData("space")]
    [InlineData("enter")]
    public void SpaceSkipsTheCelebrationAndThenAKeyTheCount(string key)
    {
        AloneInTheMeadow();
        Start(save => DeerOfSize(save, 1));
        var coins = Coins();
        Shoot();
        // The summary opens once its pictures are in, and the celebration with it: the player skips what they see.
        Driver.WaitWindow<StarsCelebrationWindow>();
        Driver.WaitUntil(() => Driver.Reachable().Any(reached => reached.Target.Name == "SkipCelebrationButton"));
        Driver.Key("space");
        Driver.WaitFor("TapToSpeedButton", 0.5f);
        Driver.Key(key);
        Driver.Wait(0.4f);
        ExpectResult(Best(), Coins() - coins);
        Driver.Key("enter");
        Driver.WaitForHuntEnd();
    }

    // Played by hand: a lynx of 24.64 kg beside a boar of 87.0 kg, as small game kept a decimal more than the rest.
    [Fact]
    public void SmallGameWeighsToTheTenthAsTheRestDoes()
    {
        AloneInTheMeadow();
        Start(save => save.Save<HuntSave>().Forced = new("fox", 9.37));
        Shoot();
        Driver.WaitFor("ContinueButton", 30);
        Driver.Expect("9.4 kg");
    }

    [Fact]
    public void ACelebrationWhoseBadgeIsMissingStillLeadsToTheSummary()
    {
        AloneInTheMeadow(content =>
            content.Settings.TestBundleEntries["FirstTierBadgeAssetBundleOverride"] = new(
                "summary/celebration/golden-stars",
                "Lost"
            )
        );
        AllowError("Lost");
        Start(save => DeerOfSize(save, 1));
        Shoot();
        Driver.WaitFor("ContinueButton", 30);
    }

    [Fact]
    public void OnlyTheGreatestBadgesShowAndHuntsPastTheLimitPayNothing()
    {
        AloneInTheMeadow(content => content.Settings.NumberOfDisplayedBadges = 1);
        Start(save =>
        {
            DeerOfSize(save, 0.3);
            var hunts = save.Save<HuntSave>();
            (hunts.RewardedHunts, hunts.RewardedHuntsReset) = (
                save.Content.Minigame.VavuzezSettings.HuntRewardsConfig.RewardedHuntsLimit,
                save.Now.AddDays(1)
            );
        });
        var coins = Coins();
        Shoot();
        Driver.WaitFor("ContinueButton", 30);
        Driver.Expect("New species!");
        Driver.ExpectNo("Personal record!");
        Driver.Expect(Lockit.Get("common_max"));
        Assert.Equal(coins, Coins());
        Assert.Equal(coins, Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(Currencies.Coins).Value);
    }

    // The reply's count of the day's paid hunts counts the hunt itself: the day's last paid hunt showed "Max" where its
    // coins belonged, while the wallet took the coins all the same.
    [Fact]
    public void TheDaysLastPaidHuntShowsItsCoins()
    {
        AloneInTheMeadow();
        Start(save =>
        {
            DeerOfSize(save, 0.5);
            var hunts = save.Save<HuntSave>();
            (hunts.RewardedHunts, hunts.RewardedHuntsReset) = (
                save.Content.Minigame.VavuzezSettings.HuntRewardsConfig.RewardedHuntsLimit - 1,
                save.Now.AddDays(1)
            );
        });
        var coins = Coins();
        Shoot();
        Driver.WaitFor("ContinueButton", 30);
        var paid = Coins() - coins;
        Assert.True(paid > 0, "The last paid hunt paid nothing.");
        Driver.Expect($"+{Lockit.ToText(paid)}");
        Driver.ExpectNo(Lockit.Get("common_max"));
    }

    // The sample world shows the star line's hint while the player has hunted three animals or fewer: on the
    // summaries of a new player's first three hunts, across a restart, and no more from the fourth on.
    [Fact]
    public void TheStarLinesHintGreetsANewPlayersFirstThreeHunts()
    {
        AloneInTheMeadow();
        Start();
        for (var hunt = 1; hunt <= 4; hunt++)
        {
            if (hunt == 3)
                Restart();
            Shoot();
            Driver.WaitFor("StarLineSummaryWindowElement", 30);
            Assert.True(
                Driver.Sees("StarLineHuntTooltip") == hunt <= 3,
                $"The hint {(hunt <= 3 ? "is missing from" : "still shows on")} hunt {hunt}."
            );
            if (hunt <= 3)
                Driver.Expect("Beat your best hunt of an animal");
            Driver.LeaveSummary();
        }
    }

    // Played by hand: a hunt whose stars ran past the line's next step counted them and filled the bar over the same
    // time, so the count read the step while the bar stood at half of it. The bar fills as the stars are counted.
    [Fact]
    public void TheStarLinesBarFillsAsItsStarsAreCounted()
    {
        AloneInTheMeadow();
        Start(save => DeerOfSize(save, 1));
        Shoot();
        var card = Driver.WaitFor("StarLineSummaryWindowElement", 30);
        var (bar, count) = (card.GetInChildren<AnimatedProgressBar>()!, card.GetInChildren<AnimatedAmountDisplayer>()!);
        var step = int.Parse(card.GetAllInChildren<Text>().Last(text => int.TryParse(text.Content, out _)).Content);
        var seen = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            var stars = int.Parse(count.Get<Text>()!.Content);
            var filled = 1 + bar.Fill.Rect.AnchoredPosition.X / (bar.Fill.Rect.Width - bar.LeftFillOffset);
            Assert.True(
                MathF.Abs(filled - Math.Min(stars, step) / (float)step) <= 0.5f / step + 0.01f,
                $"The count read {stars} of {step} with the bar {filled:P0} full."
            );
            seen.Add(stars);
            Driver.Step();
        }
        Assert.True(seen[^1] > step, $"The hunt's {seen[^1]} stars did not pass the step of {step}.");
        Assert.Equal(0, bar.Fill.Rect.AnchoredPosition.X);
    }

    // The German hint is the longest: it reads whole above the star line, and the deer stands clear of it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheStarLinesHintReadsWholeInGerman(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        AloneInTheMeadow();
        InGerman();
        Start();
        Shoot();
        var hint = Driver.WaitFor("StarLineHuntTooltip", 30);
        Driver.WaitFor("HuntAgainButton", 30);
        Driver.Wait(1);
        Driver.Shot(Data[$"hint-{width}x{height}.png"]);
        foreach (var text in hint.GetAllInChildren<Engine.Text>())
            Assert.False(text.IsOverflowing, $"\"{text.VisibleText}\" is cut.");
        SummaryPose.AssertClearOf(Hunt.Animals!.Single(), hint);
    }

    [Fact]
    public void DropsFollowTheirDatesAndChancesTheWeaponsLevel()
    {
        UseContent(content =>
        {
            content.MaterialsDropRateModel["bone"].DateCondition = new() { Start = 0, End = 1 };
            content.MaterialsMultiplierSettings.GunLevelMultiplier[WeaponRarity.COMMON] =
            [
                new()
                {
                    Categories = [AnimalCategory.SMALL],
                    Multipliers =
                    {
                        [1] = 1,
                        [5] = 1.5f,
                        [10] = 2,
                    },
                },
            ];
        });
        Start();
        var materials = Get<IAnimalMaterialsManager>();
        Assert.Equal(["pelt"], materials.GetAnimalMaterialsIds("deer"));
        Assert.Equal(["fang"], materials.GetMaterialsByRarity(WeaponRarityCondition.EPIC));

        var (small, common) = (AnimalCategory.SMALL, WeaponRarity.COMMON);
        foreach (var (level, current, next) in new[] { (0, 0, 1), (7, 1.5f, 2), (10, 2, 0) })
        {
            Assert.Equal(current, materials.GetCurrentMultiplierForWeapon(small, common, level));
            Assert.Equal(next, materials.GetNextMultiplierForWeapon(small, common, level));
        }
    }

    // Played by hand: the summary's word on materials named pelts, bones and fangs beside a feather, which no hunt
    // leaves, and without the bone that the deer had just left.
    [Fact]
    public void TheMaterialsExplainedArePicturedAsTheHuntsLeaveThem()
    {
        AloneInTheMeadow();
        Start();
        Shoot();
        Driver.Click(Driver.WaitFor("HuntMaterialsExplanationButton", 30));

        var window = Driver.WaitWindow<MaterialsExplanationWindow>();
        var pictured = window
            .SceneObject.GetAllInChildren<Image>()
            .Where(image => image.SceneObject.Name == "Picture")
            .Select(image => image.Sprite!);
        var left = Content.MaterialsDropRateModel.Values.Select(drop =>
            KitAssets.Pictures[Content.Materials[drop.Material].Icon!.AssetName]
        );
        Assert.Equal(left.ToHashSet(), pictured.ToHashSet());
    }

    // Played by hand: the word on materials offers only its cross, and Enter did nothing there. A quick second Enter
    // then leaves the summary beneath it be, whose Continue also takes Enter.
    [Fact]
    public void EnterClosesTheWordOnMaterialsOnceAndTheSummaryStays()
    {
        AloneInTheMeadow();
        Start();
        Shoot();
        Driver.Click(Driver.WaitFor("HuntMaterialsExplanationButton", 30));
        Driver.WaitWindow<MaterialsExplanationWindow>();
        Driver.Wait(1);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<MaterialsExplanationWindow>());
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<BasicHuntSummaryWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    // Played by hand: the celebration of a flawless trophy is skipped with a click or Space, and Enter, which the
    // summary beneath it and the multiplied hunt's celebration take, did nothing.
    [Fact]
    public void EnterSkipsTheCelebrationOfTheStars()
    {
        AloneInTheMeadow();
        Start(save => DeerOfSize(save, 1));
        Shoot();
        Driver.WaitWindow<StarsCelebrationWindow>(30);
        Driver.Wait(0.5f);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<StarsCelebrationWindow>(), 0.5f);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<BasicHuntSummaryWindow>());
    }

    /// <summary>The deer's herd is the deer alone, so that the shot finds the deer that was set.</summary>
    // Played by hand: the frenzy's progress, which a meadow hunt raises, rose from the bottom edge over the claim button;
    // and beneath the top, where it then stood, its reward lay over the edge of the summary's panel, and then over the
    // stag's antlers.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void AnEventsProgressAfterTheHuntCoversNothingOfTheSummary(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        AloneInTheMeadow();
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            DeerOfSize(save, 0.3);
        });
        Shoot();
        const string Notice = "InfiniteThresholdNotificationElement";
        var panel = Driver.WaitFor(Notice, 30).FindDeep("NotificationPanel")!;
        var (together, covered) = (0, new List<string>());
        Driver.WaitUntil(
            () =>
            {
                if (!Driver.Sees(Notice))
                    return true;
                if (Driver.Find("ContinueButton") is not null && Driver.Find("HuntAgainButton") is not null)
                    if (++together == 20)
                    {
                        covered.AddRange(PartsBeneath(Canvas.ScreenRect(panel)));
                        if (SummaryPose.Overlap(Hunt.Animals!.Single(), panel) is { } overAnimal)
                            covered.Add(overAnimal);
                    }
                return false;
            },
            30
        );
        Assert.True(together > 0, "The notice was gone before the summary's buttons came.");
        Assert.Empty(covered);
    }

    // Played at 1366x768: the frenzy's progress showed beneath the top bar, half faded in, and jumped lower down once
    // the summary had laid out what the notice had to keep clear of.
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 720)]
    public void AnEventsProgressOverTheSummaryShowsWhereItStays(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        AloneInTheMeadow();
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            DeerOfSize(save, 0.3);
        });
        Shoot();
        NoticePlaces.AssertStill(NoticePlaces.WhileShown(Driver, "InfiniteThresholdNotificationElement"));
    }

    // Played at 1024x768: the star line's card at the bottom left stood over the legs of a heavy bear, framed only for
    // the room beside the panel at the right. And at 1280x720 its back came up to the lowest of the badges at the top left.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheCardsAtTheBottomLeftStandBelowABigAnimal(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        AloneInTheMeadow();
        Start(save =>
        {
            save.Save<HuntSave>().BestHunts["fox"] = new HuntScore
            {
                AnimalId = "fox",
                Stars = 2,
                Score = 1,
            };
            var bear = save.Content.Animals["bear"];
            save.Save<HuntSave>().Forced = new("bear", bear.MaxWeight);
        });
        Shoot();
        Driver.WaitWindow<BasicHuntSummaryWindow>(30);
        var cards = Driver.WaitFor("StarLineSummaryWindowElement", 30);
        Driver.Wait(3);
        Driver.Shot(Data[$"bear-{width}x{height}.png"]);
        var posed = Hunt.Animals!.Single();
        SummaryPose.AssertBesideThePanel(posed, Driver.Find("Verdict")!, width, height);
        SummaryPose.AssertClearOf(posed, cards);
        SummaryPose.AssertClearOf(posed, Driver.Find("Badges")!);
    }

    // Played at 1280x720: a stag with three badges was framed at a field of 89 degrees, small and far, as if the badges
    // and the cards stood in bands across the whole view, where they take only their corners at its left.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void AStagWithBadgesStandsLargeBesideThem(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        AloneInTheMeadow();
        Start(save =>
        {
            save.Save<HuntSave>().BestHunts["fox"] = new HuntScore { AnimalId = "fox", Score = 1 };
            DeerOfSize(save, 1);
        });
        Shoot();
        Driver.WaitFor("HuntAgainButton", 30);
        Driver.Wait(2);
        Driver.Shot(Data[$"stag-{width}x{height}.png"]);
        var posed = Hunt.Animals!.Single();
        var badges = Driver.Find("Badges")!;
        Assert.True(badges.ChildCount >= 3, $"{badges.ChildCount} badges show.");
        SummaryPose.AssertBesideThePanel(posed, Driver.Find("Verdict")!, width, height);
        SummaryPose.AssertClearOf(posed, badges);
        SummaryPose.AssertClearOf(posed, Driver.Find("StarLineSummaryWindowElement")!);
        var field = Get<CameraManager>().LocationCamera.FieldOfView;
        Assert.True(field < 60, $"The stag is framed at a field of {field:F0} degrees.");
    }

    // Played at 1280x720: a multiplied hunt's "All hunts" tab stood its stag's back under the list of its hunts at the
    // left. Back on it from the best hunt, which the cards and the badges share, it is framed as it first was.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheAllHuntsTabStandsItsAnimalBesideItsListAndKeepsThatFraming(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        AloneInTheMeadow();
        ShootCountedTwice(save => DeerOfSize(save, 0.5));
        Driver.Wait(2);
        var posed = Hunt.Animals!.Single();
        SummaryPose.AssertBesideThePanel(posed, Driver.Find("MultipliedHuntResultPanel")!, width, height);
        SummaryPose.AssertClearOf(posed, Driver.Find("MultipliedHuntDetailedSummary")!);
        var camera = Get<CameraManager>().LocationCamera;
        var allHunts = (camera.FieldOfView, camera.LensShift);

        Driver.Click("Best hunt");
        Driver.WaitFor("HuntAgainButton", 30);
        Driver.Wait(2);
        Driver.Click("All hunts");
        Driver.Wait(2);
        Driver.Shot(Data[$"all-hunts-{width}x{height}.png"]);
        // The best hunt's cards, which this tab hides, take no corner of its view: the tabs below them take theirs.
        var tabs = Canvas.ScreenRect(Windows.GetWindow<BasicHuntSummaryWindow>()!.TabGroup.SceneObject);
        Assert.Equal(tabs.YMax / height, Get<CameraManager>().SummaryFloor?.Y ?? 0, 0.01f);
        Assert.Equal(allHunts.FieldOfView, camera.FieldOfView, 0.1f);
        Assert.True(
            Vector2.Distance(allHunts.LensShift, camera.LensShift) < 0.005f,
            $"The lens stands at {camera.LensShift}, where it stood at {allHunts.LensShift}."
        );
    }

    // Played at every size: a hunt counted twice listed its two hunts at the top of a panel of the full height, dark and
    // empty below them. The panel now ends under its last row.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheListOfAllHuntsIsAsTallAsItsRows(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        InGerman();
        AloneInTheMeadow();
        ShootCountedTwice(save => DeerOfSize(save, 0.5));
        Driver.Wait(2);
        Driver.Shot(Data[$"all-hunts-{width}x{height}.png"]);

        var rows = Scenes
            .FindAll<MultipliedHuntDetailedSummarySlot>()
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(2, rows.Count);
        // The screen's rectangles are measured from its bottom.
        var lastRow = rows.Min(row => Canvas.ScreenRect(row.SceneObject).YMin);
        var panel = Canvas.ScreenRect(Driver.Find("MultipliedHuntDetailedSummary")!);
        Assert.True(
            lastRow - panel.YMin < 80 * Canvas.ScaleFactor,
            $"The panel ends {panel.YMin:F0} from the bottom, its last row {lastRow:F0}."
        );
    }

    // Looked at in a multiplied hunt's best tab: its tabs at the bottom left, a little wider than the cards above them,
    // took no room from the view, which framed a heavy bear for the cards' corner alone.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheBestHuntsTabsTakeTheirCornerOfTheView(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        AloneInTheMeadow();
        ShootCountedTwice(save => save.Save<HuntSave>().Forced = new("bear", save.Content.Animals["bear"].MaxWeight));
        Driver.Click("Best hunt");
        Driver.WaitFor("HuntAgainButton", 30);
        Driver.Wait(2);
        Driver.Shot(Data[$"best-hunt-{width}x{height}.png"]);
        var tabs = Canvas.ScreenRect(Windows.GetWindow<BasicHuntSummaryWindow>()!.TabGroup.SceneObject);
        var floor = Get<CameraManager>().SummaryFloor ?? default;
        Assert.True(
            floor.X * width >= tabs.XMax - 1 && floor.Y * height >= tabs.YMax - 1,
            $"The view keeps clear of {floor.X * width:F0} by {floor.Y * height:F0} at the bottom left, the tabs reach {tabs}."
        );
        SummaryPose.AssertClearOf(
            Hunt.Animals!.Single(),
            Windows.GetWindow<BasicHuntSummaryWindow>()!.TabGroup.SceneObject
        );
    }

    // Played by hand: the hint of a better weapon faded in a second after the best hunt showed, also when its count had
    // been skipped, and again each time its tab was chosen once more, where the rest of the panel stood at once.
    [Fact]
    public void TheBetterWeaponStandsAtOnceOnTheBestHuntSkippedOrChosenAgain()
    {
        const string hint = "Better for this animal";
        AloneInTheMeadow();
        ShootCountedTwice(save => DeerOfSize(save, 0.5));
        Driver.Click("Best hunt");
        Driver.Key("space");
        Driver.Step(2);
        Assert.True(Driver.SeesText(hint));

        Driver.Click("All hunts");
        Driver.Wait(2);
        Driver.Click("Best hunt");
        Driver.Step(2);
        Assert.True(Driver.SeesText(hint));
    }

    // Played at 1280x720: the summary's view stepped from its own framing to the room that its panel, cards and badges
    // leave, a frame or two after it came (a stag's from 36 to 89 degrees at once), and a bear's at the end of its
    // celebration, from close by to the whole bear at once.
    [Theory]
    [InlineData(1280, 720, Deer)]
    [InlineData(1024, 768, Deer)]
    [InlineData(1280, 720, "bear")]
    [InlineData(2560, 1080, "bear")]
    public void TheSummarysViewMovesToItsFramingWithoutAJump(int width, int height, string animal)
    {
        Options = Options with { Size = new(width, height) };
        AloneInTheMeadow();
        Start(save =>
        {
            var model = save.Content.Animals[animal];
            save.Save<HuntSave>().Forced = new(animal, animal == Deer ? model.MinWeight : model.MaxWeight);
        });
        Shoot();
        var cameras = Get<CameraManager>();
        Driver.WaitUntil(() => cameras.CameraState == ECameraState.Summary, 30);
        var (fov, shift) = (cameras.LocationCamera.FieldOfView, cameras.LocationCamera.LensShift);
        var (widest, farthest) = (0f, 0f);
        for (var frame = 0; frame < 8 * Fellbrook.Engine.Time.StepsPerSecond; frame++)
        {
            Driver.Step();
            var camera = cameras.LocationCamera;
            widest = MathF.Max(widest, MathF.Abs(camera.FieldOfView - fov));
            farthest = MathF.Max(farthest, Vector2.Distance(camera.LensShift, shift));
            (fov, shift) = (camera.FieldOfView, camera.LensShift);
        }
        Assert.True(Driver.Find("HuntAgainButton") is not null, "The summary's buttons never came.");
        Assert.True(widest < 2, $"The view's field widened by {widest:F1} degrees from one frame to the next.");
        Assert.True(farthest < 0.02f, $"The view's lens moved by {farthest:F3} from one frame to the next.");
    }

    /// <summary>The texts, controls and panels of the summary that lie under a place on the screen.</summary>
    private static IEnumerable<string> PartsBeneath(Fellbrook.Engine.Rect place) =>
        Covered
            .Beneath(Windows.GetWindow<BasicHuntSummaryWindow>()!.SceneObject, place, panels: true)
            .Select(part => part.Name);

    /// <summary>Starts with the multiplier turned to two and shoots the animal staged, on to the summary of both hunts.</summary>
    private void ShootCountedTwice(Action<RequestContext> animal)
    {
        Start(save =>
        {
            save.Save<HuntSave>().BestHunts["fox"] = new HuntScore { AnimalId = "fox", Score = 1 };
            animal(save);
            MultipliedHunts.EquipBasicBuffs(save);
        });
        MultipliedHunts.MultiplyByTwo(Driver, Get<IHuntMultiplierManager>());
        Shoot();
        Driver.Click(Driver.WaitFor("SkipCelebration", 30));
        Driver.WaitFor("TotalWeight", 30);
    }

    private void AloneInTheMeadow(Action<ContentModel>? change = null) =>
        UseContent(content =>
        {
            content.Locations[Grounds.Meadow.Id].SpawnedAnimalsNumber = 1;
            change?.Invoke(content);
        });

    /// <summary>The next hunt's deer, of a size among its kind from its lightest (0) to its heaviest (1).</summary>
    private static void DeerOfSize(RequestContext save, double size)
    {
        var deer = save.Content.Animals[Deer];
        save.Save<HuntSave>().Forced = new(Deer, deer.MinWeight + size * (deer.MaxWeight - deer.MinWeight));
    }

    private void Shoot()
    {
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.Single());
    }

    private HuntScore Best() => ReadSave(save => save.Save<HuntSave>().BestHunts[Deer]);

    private int Coins() => ReadSave(save => save.Inventory.Wallet.Of(Currencies.Coins));

    private void ExpectResult(HuntScore best, int coins)
    {
        foreach (
            var text in new[]
            {
                Lockit.ToText(best.Score),
                Lockit.ToText(best.AnimalScore),
                $"{best.Weight:0.0} kg",
                $"+{Lockit.ToText(coins)}",
                "New species!",
            }
        )
            Assert.True(Driver.SeesText(text), text);
    }
}

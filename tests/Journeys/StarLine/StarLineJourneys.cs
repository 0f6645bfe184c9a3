using System.Numerics;
using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class StarLineJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    // Played by hand: Enter as the new ground came up closed it unseen, through its Continue still faded out, where a
    // tap hurries the show. Enter and Space now hurry it too, and Enter continues once the Continue shows.
    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    public void AKeyHurriesTheNewGroundsShowAndEnterThenContinues(string key)
    {
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2), ("bear", 1) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        var window = Driver.WaitWindow<StarLineLocationUnlockedWindow>();
        Driver.Step(2);
        Driver.Key(key);
        // Unhurried, the show takes some 1.2 s.
        Driver.Wait(0.5f);
        Assert.True(window.IsAlive(), "The key closed the show unseen.");
        Assert.Equal(1, CanvasGroup.AlphaOf(Driver.WaitFor("CloseButton")), 0.01);

        Driver.Key("enter");
        Driver.WaitUntil(() => !window.IsAlive(), 1);
    }

    [Fact]
    public void AHuntCrossesAThresholdTheRewardIsClaimedAndTheMarshOpens()
    {
        // Five stars from three animals: the first deer makes six, which opens the marsh.
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2), ("bear", 1) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        // The top bar's step pictures the marsh, and cuts no word.
        Driver.WaitUntil(() => Driver.Find("StarLineMainScreenButton") is not null);
        Driver.Wait(1);
        foreach (var text in Driver.Find("StarLineMainScreenButton")!.GetAllInChildren<Engine.Text>())
            if (text.SceneObject.ActiveInHierarchy && text.VisibleText.Length > 0)
                for (var frame = text.SceneObject.Parent; frame is not null; frame = frame.Parent)
                    if (frame.Get<Engine.Mask>() is not null)
                        Assert.True(
                            text.PreferredWidth <= frame.Rect.BoundsIn(text.SceneObject).Width + 2,
                            $"{frame.Path} cuts \"{text.VisibleText}\"."
                        );
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        // The summary's next step is the marsh that the six stars open: its picture and name, not an empty well.
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Engine.Text? marsh = null;
        Driver.WaitUntil(() =>
            (
                marsh = Driver
                    .Find("StarLineSummaryWindowElement")
                    ?.GetAllInChildren<Engine.Text>()
                    .FirstOrDefault(text => text.SceneObject.ActiveInHierarchy && text.VisibleText == "Amberfen Marsh")
            )
                is not null
        );
        // The name is read whole, on one line: no frame above it is narrower.
        Assert.False(marsh!.IsOverflowing);
        for (var frame = marsh.SceneObject.Parent; frame is not null; frame = frame.Parent)
            if (frame.Get<Engine.Mask>() is not null)
                Assert.True(
                    marsh.PreferredWidth <= frame.Rect.BoundsIn(marsh.SceneObject).Width + 2,
                    $"{frame.Path} cuts the name."
                );
        Driver.LeaveSummary();

        Driver.WaitWindow<StarLineLocationUnlockedWindow>();
        Driver.Expect("Amberfen Marsh");
        Driver.Click("TapToSkipAnimationButton");
        Driver.Click("CloseButton");
        ClaimRewardsUntil<LuresAlbumWindow>();
        Driver.Click("OkButton");
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click("meadow_stars_3/RewardClaimButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("HC")) == gems + 20);

        Restart();
        Assert.Contains("marsh", ReadSave(save => save.Player.Locations));
        Assert.True(Get<LocationManager>().GetLocationState("marsh")!.IsUnlocked.Value);
        // A reward that was still on its way at the quit greets the new start; a player claims it first.
        Driver.ReturnToMainScreen();
        // Six or more, as the deer's perfect shot earned one star or more.
        var stars = ReadSave(save => save.Save<HuntSave>().BestHunts.Values.Sum(best => best.Stars));
        Assert.True(stars >= 6);
        Driver.Expect($"{stars}");
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.WaitGone("meadow_stars_3/RewardClaimButton");
        var statuses = Get<StarLineManager>()
            .StarLines["meadow"]
            .Thresholds.Select(threshold => threshold.Status.Value);
        Assert.Equal(
            [ClaimStatusInfo.Unclaimed, ClaimStatusInfo.Unclaimed, ClaimStatusInfo.Claimed, ClaimStatusInfo.Locked],
            statuses.Take(4)
        );
    }

    // Played by hand: the hunt that opened the marsh drew its new star blue in the summary, while the star line beside it
    // drew the same star gold. A new star takes the line's colour: blue only while the line has a ground still shut.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSummarysNewStarsTakeTheColourOfTheStarLine(bool opensTheMarsh)
    {
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            var earned = opensTheMarsh ? new[] { ("fox", 2), ("ram", 2), ("bear", 1) } : [("fox", 1)];
            foreach (var (animal, stars) in earned)
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        var summary = Driver.WaitWindow<BasicHuntSummaryWindow>();
        var expected = opensTheMarsh ? Art.Star : Art.StarBlue;
        Driver.WaitUntil(() =>
            Get<StarLineManager>().StarLines["meadow"].IsLocationThresholdLocked != opensTheMarsh
            && Driver.Find("StarLineSummaryWindowElement") is not null
        );
        Driver.Wait(1);
        var fresh = summary
            .SceneObject.GetAllInChildren<LevelStarElement>()
            .Where(star => star.CurrentStarState == LevelStarElement.StarState.Upgrade)
            .Select(star =>
                star.SceneObject.GetAllInChildren<Image>().Single(image => image.SceneObject.Name == "Star")
            )
            .ToList();
        Assert.NotEmpty(fresh);
        Assert.All(fresh, star => Assert.Same(expected, star.Sprite));
    }

    [Fact]
    public void EnterConfirmsTheStarLinesExplanation()
    {
        Start();
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<StarLineTutorialWindow>();

        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        Assert.False(Get<IGameModeManager>().IsGameplayInProgress());
    }

    // Played by hand: the album's title, balances and way back vanished as the first visit's explanation came up over
    // them, and came back as it closed.
    [Fact]
    public void TheExplanationLeavesTheAlbumItsTopBarBeneathItsVeil()
    {
        Start();
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<StarLineTutorialWindow>();
        Driver.Wait(1);

        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
    }

    // Played by hand: a claimed reward's popup took the album's top bar away while it stood over the line.
    [Fact]
    public void AClaimedRewardsPopupLeavesTheAlbumItsTopBarBeneathItsVeil()
    {
        Start(save => save.Save<StarLineSave>().Given["meadow"] = 6);
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<StarLineTutorialWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        Driver.Click(Driver.WaitFor("meadow_stars_3/RewardClaimButton"));
        Driver.WaitFor("RewardPopupWindow/ClaimButton");
        Driver.Wait(1);

        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
    }

    // Played by hand: the title's info button, which brings the explanation back, was gone once the explanation of the
    // first visit had closed, and again after each reward's popup.
    [Fact]
    public void TheTitlesInfoButtonBringsTheExplanationBackAfterItHasClosedAndAfterAClaim()
    {
        Start(save => save.Save<StarLineSave>().Given["meadow"] = 6);
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<StarLineTutorialWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        ReadTheExplanationAgain();

        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click(Driver.WaitFor("meadow_stars_3/RewardClaimButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of("HC")) == gems + 20);
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        ReadTheExplanationAgain();

        // The other tabs have nothing to explain there.
        Driver.Click("cards_album_animals_tab");
        Driver.WaitGone("TooltipTopBarElement");
        Driver.Click("cards_album_starline_tab");
        ReadTheExplanationAgain();

        void ReadTheExplanationAgain()
        {
            Driver.Click(Driver.WaitFor("TooltipTopBarElement"));
            Driver.WaitWindow<StarLineTutorialWindow>();
            Driver.Key("enter");
            Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        }
    }

    [Fact]
    public void AFeatureThatStarsOpenShowsAStarAndOpensWithTheStars()
    {
        UseContent(content =>
            content.Progress.StarLineEnabledFeatureCriterias[FeatureType.RANKINGS] = new()
            {
                Type = UnlockConditionType.STARS_COUNT,
                Count = 3,
                TooltipTitleLockit = PlayerLevels.LockTitleId,
                TooltipDescriptionLockit = "feature_lock_stars",
            }
        );
        Start(save =>
            save.Save<HuntSave>().BestHunts["fox"] = new HuntScore
            {
                AnimalId = "fox",
                Stars = 2,
                Score = 1,
            }
        );
        // The marsh is still to be opened, so the star is blue.
        Driver.WaitUntil(() =>
            Scenes
                .FindAll<StarLineImmediateFeatureLocker>()
                .Count(locker =>
                    locker.IsActiveAndEnabled
                    && locker.SceneObject.GetAllInChildren<Image>().Any(image => image.Sprite == Art.StarBlue)
                ) == 1
        );
        Driver.Expect("3");
        Assert.False(Get<FeatureLockManager>().IsFeatureUnlocked(FeatureType.RANKINGS));

        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        Driver.WaitUntil(() => Get<FeatureLockManager>().IsFeatureUnlocked(FeatureType.RANKINGS));
    }

    [Theory]
    [InlineData(4, "2 more in Larkspur Meadow")]
    // Stars that no hunt has earned: enough of them open the marsh as the game starts, and the savanna waits on its stars.
    [InlineData(7, "6 more in Amberfen Marsh")]
    public void TheAlbumsLocationsTellTheirStarsAndWhatOpensThemInWordsThatCanBeRead(int stars, string marsh)
    {
        Launch(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, given) in new[] { ("fox", Math.Min(5, stars)), ("ram", stars - Math.Min(5, stars)) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = given,
                    Score = 1,
                };
        });
        // Until the server has counted the stars of each location, which a slow link brings late, none of them reads
        // as though it held none: it read "4/0".
        using var answer = new ManualResetEventSlim();
        Server.RequestReceived += request =>
        {
            // Once let go, the hold is over: a request that comes as the journey ends finds the wait gone.
            if (request is GetAllLocationsStarAmountRequest or GetStarLineLocationStatusRequest && !answer.IsSet)
                answer.Wait(TimeSpan.FromSeconds(30));
        };
        WaitForMainWindow();
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Click("OkButton");
        Driver.Wait(1);
        Assert.False(Driver.SeesText($"{stars}/0"), $"\"{stars}/0\" shows.");
        answer.Set();

        WaitForAnswers();
        Driver.Expect($"{stars}/20");
        Driver.Expect(marsh);
        // The last location lies past the header's edge, beside five tabs: the player drags the row along.
        Driver.Drag("LocationSelector", new Vector2(-240, 0));
        Driver.Expect("Stars of Amberfen Marsh");
        Driver.ExpectNo("0 more");
        Driver.ExpectNo("7/6");
        var texts = Scenes
            .FindAll<StarLineLocationThumbnail>()
            .SelectMany(thumbnail => thumbnail.SceneObject.GetAllInChildren<Text>())
            .Where(text => text.IsActiveAndEnabled && text.Content != "");
        Assert.All(texts, text => Assert.True(text.UsedFontSize >= Theme.SmallSize, $"\"{text.Content}\" is small."));
    }

    // Played by hand on a slow link: each start's main screen said "A reward waits!" over no stars and an empty well
    // until the line's state came, where no reward waited; and it counted 0 stars beside a full bar, where the player
    // held some.
    [Fact]
    public void TheTopBarClaimsNoRewardNorCountBeforeTheLinesStateHasCome()
    {
        Launch(save =>
            save.Save<HuntSave>().BestHunts["fox"] = new HuntScore
            {
                AnimalId = "fox",
                Stars = 1,
                Score = 1,
            }
        );
        using var answer = new ManualResetEventSlim();
        Server.RequestReceived += request =>
        {
            if (request is GetStarLineInfoRequest && !answer.IsSet)
                answer.Wait(TimeSpan.FromSeconds(30));
        };
        WaitForMainWindow();
        Driver.WaitUntil(() => Driver.Find("StarLineMainScreenButton") is not null);
        Driver.Wait(1);
        var claim = Lockit.Get("star_line_claim_reward");
        Assert.False(Driver.SeesText(claim), $"\"{claim}\" shows before the line's state has come.");
        var button = Driver.Find("StarLineMainScreenButton")!;
        Assert.DoesNotContain("0", ShownTexts(button));
        var fill = button.GetAllInChildren<AnimatedProgressBar>().Single().Fill.Rect;
        Assert.True(fill.AnchoredPosition.X < -fill.Width / 2, "The bar is full before the line's state has come.");

        answer.Set();
        WaitForRequest<GetStarLineLocationStatusRequest>();
        WaitForAnswers();
        Driver.Wait(1);
        Assert.False(Driver.SeesText(claim), $"\"{claim}\" shows where no reward waits.");
        Assert.Contains("1", ShownTexts(button));
    }

    // Played by hand: back on the main screen from a hunt that reached a reward, the top bar's count read the stars
    // from before the hunt beside a full bar, counting up only as the screen showed again, until the album covered it.
    [Fact]
    public void BackFromAHuntTheTopBarsCountReadsTheStarsThatItsBarShows()
    {
        Start(save =>
            save.Save<HuntSave>().BestHunts["fox"] = new HuntScore
            {
                AnimalId = "fox",
                Stars = 1,
                Score = 1,
            }
        );
        Driver.WaitUntil(() => Driver.Find("StarLineMainScreenButton") is not null);
        Driver.Wait(1);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        // The first picture of the main screen, before the album opens over it.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        var stars = Get<StarLineManager>().StarLines["meadow"].CurrentStarCount.Value;
        Assert.True(stars >= 2);
        Assert.Contains($"{stars}", ShownTexts(Driver.Find("StarLineMainScreenButton")!));
    }

    // Played by hand: back on the main screen, the stars that the hunt had added never rose from the top bar's star
    // line: the row that shows them waited to be shown before it would show itself. Once it rose, the row came back
    // and stayed under the line after a visit to the shop, whose screen had hidden the main screen a while.
    [Fact]
    public void BackFromAHuntTheStarsThatItAddedRiseFromTheTopBarAndStayGone()
    {
        Start(save =>
        {
            var deer = save.Content.Animals["deer"];
            save.Save<HuntSave>().Forced = new("deer", deer.MinWeight);
        });
        Driver.Hunt();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        var row = Driver.WaitFor("StarLineMainScreenButton").Find("Glass/Stars")!;
        var rose = false;
        for (var frame = 0; frame < Time.StepsPerSecond && !rose; frame++)
        {
            Driver.Step();
            rose = Shows(row);
        }
        Assert.True(rose, "The stars that the hunt added did not show.");
        Driver.Wait(1);
        Assert.False(Shows(row), "The stars stayed after rising.");

        Driver.ReturnToMainScreen();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        // Leaving the shop empty-handed may bring an offer.
        for (var tries = 0; tries < 3 && !Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>(); tries++)
        {
            Driver.Key("escape");
            Driver.Wait(1);
        }
        Assert.True(Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        Assert.False(Shows(row), "The stars came back under the star line.");

        static bool Shows(SceneObject row) => row.ActiveInHierarchy && CanvasGroup.AlphaOf(row) > 0.5f;
    }

    // Played at 2560x1080 and 1280x720: the line began a bar's length after its flag, as the start kept the room of the
    // bar that it does not draw.
    [Fact]
    public void TheLineStartsAtItsFlag()
    {
        Options = Options with { Size = new(2560, 1080) };
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        Driver.Click("StarLineMainScreenButton");
        Driver.Click(Driver.WaitFor("OkButton"));
        Driver.WaitFor("meadow_stars_1/RewardClaimButton");
        Driver.Scroll("meadow_stars_1/RewardClaimButton", -20);
        Driver.Wait(2);

        var shown = Scenes
            .FindAll<StarLineThreshold>()
            .Select(threshold => threshold.SceneObject)
            .Where(threshold => threshold.ActiveInHierarchy && Canvas.ScreenRect(threshold).XMax > 0)
            .OrderBy(threshold => Canvas.ScreenRect(threshold).X)
            .ToList();
        Assert.Equal("StarLineStart", shown[0].Name);
        var flag = Canvas.ScreenRect(
            shown[0].GetAllInChildren<Image>().First(image => image.SceneObject.Name == "Icon").SceneObject
        );
        var firstBar = Canvas.ScreenRect(shown[1].GetAllInChildren<SlidingProgressBar>().Single().SceneObject);
        Assert.True(
            firstBar.X - flag.XMax < flag.Width,
            $"The line starts {firstBar.X - flag.XMax} px after its flag."
        );
    }

    private static IEnumerable<string> ShownTexts(SceneObject root) =>
        root.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.VisibleText);

    // Played by hand: with a reward waiting below the threshold that opens the marsh, the top bar's well drew the
    // marsh's picture over the middle of the reward's cards.
    [Fact]
    public void TheTopBarsRewardThatWaitsStandsOverThePictureOfTheLocationAhead()
    {
        Start(save =>
        {
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2), ("bear", 1) })
                save.Save<HuntSave>().BestHunts[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        Driver.Expect(Lockit.Get("star_line_claim_reward"));
        Driver.Wait(1);
        var shown = Driver
            .Find("StarLineMainScreenButton")!
            .GetAllInChildren<AssetBundleImage>()
            .Where(image => image.SceneObject.ActiveInHierarchy)
            .ToList();
        var marsh = shown.Single(image =>
            image.RequestedAssetBundleEntry == Get<LocationManager>().GetLocationState("marsh")!.Thumbnail
        );
        var cards = shown.Single(image =>
            image.RequestedAssetBundleEntry == Content.StarLinesFeature.GraphicSettings.LureCardRewardPreviewIcon
        );
        Assert.Same(marsh.SceneObject.Parent, cards.SceneObject.Parent);
        Assert.True(
            marsh.SceneObject.SiblingIndex < cards.SceneObject.SiblingIndex,
            "The marsh's picture is drawn over the reward that waits."
        );
    }

    // Played by hand: in German the top bar's "Eine Belohnung wartet!" shrank below the line under it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStarLinesRewardThatWaitsReadsAsLargeAsTheLineUnderIt(bool german)
    {
        if (german)
            InGerman();
        Start(c =>
        {
            foreach (var location in c.Content.Animals.Values.Select(animal => animal.LocationId).Distinct())
                c.Save<StarLineSave>().Given[location] = 9_999;
        });
        Driver.CloseQueuedPopups();
        var (claim, completed) = (Lockit.Get("star_line_claim_reward"), Lockit.Get("star_line_completed"));
        Driver.Expect(claim);
        Driver.Expect(completed);
        Driver.Wait(1);
        var texts = Driver
            .Find("StarLineMainScreenButton")!
            .GetAllInChildren<Engine.Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .ToList();
        var (waits, under) = (
            texts.Single(text => text.VisibleText == claim),
            texts.Single(text => text.VisibleText == completed)
        );
        Assert.True(
            waits.UsedFontSize >= under.UsedFontSize,
            $"\"{claim}\" reads at {waits.UsedFontSize}, the line under it at {under.UsedFontSize}."
        );
    }

    // Played by hand: on a screen of 4:3 the line's scrollbar crossed the tab's picture a third of the way up, with the
    // grass below it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheLinesScrollbarLiesAlongTheTabsFoot(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Save<StarLineSave>().Given["meadow"] = 7);
        Driver.Click("StarLineMainScreenButton");
        Driver.WaitWindow<StarLineTutorialWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        var (line, tab) = (Driver.WaitFor("StarLine"), Scenes.Find<StarLineAlbumPanel>()!.SceneObject);
        Driver.Wait(1);
        var (shown, room) = (Canvas.ScreenRect(line), Canvas.ScreenRect(tab));
        Assert.True(
            Math.Abs(shown.YMin - room.YMin) < 2 && Math.Abs(shown.YMax - room.YMax) < 2,
            $"The line spans {shown}, its tab {room}."
        );
    }

    // Played by hand: beside the German tabs of a screen of 4:3 the row of grounds cut the second at its edge, with a
    // fade too narrow to cross what showed of it, so that the row read as ending there.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void AGroundThatTheRowsEdgeCutsFadesOutAcrossWhatShowsOfIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.Click("StarLineMainScreenButton");
        Driver.Click("StarLineTutorialWindow/OkButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Wait(1);

        var row = Driver.WaitFor("LocationSelector");
        var mask = row.GetInChildren<RectMask>()!;
        var rect = Canvas.ScreenRect(mask.SceneObject);
        var scale = rect.Width / mask.Rect.Width;
        var (left, right) = (rect.XMin + mask.Padding.Left * scale, rect.XMax - mask.Padding.Right * scale);
        var fade = mask.Softness.X * scale;
        foreach (var thumbnail in row.GetAllInChildren<StarLineLocationThumbnail>().Where(t => t.IsActiveAndEnabled))
        {
            var box = Canvas.ScreenRect(thumbnail.SceneObject);
            if (box.XMax > right + 1 && box.XMin < right)
                Assert.True(
                    box.XMin >= right - fade - 1,
                    $"{box} is cut at {right}, and fades only from {right - fade}."
                );
            if (box.XMin < left - 1 && box.XMax > left)
                Assert.True(box.XMax <= left + fade + 1, $"{box} is cut at {left}, and fades only to {left + fade}.");
        }
    }

    // Each ground's name, chosen in turn, reads whole at the smallest size and keeps clear of its tile's rim: on every
    // shape of screen, and in German, whose names have other lengths.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    public void EveryGroundsNameKeepsClearOfItsTilesRim(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        // Enough stars for the marsh, which only a hunt opens: every tile then shows words over its picture.
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 5), ("ram", 2) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        if (german)
        {
            Driver.Click("OptionButton");
            Driver.WaitWindow<SettingsWindow>();
            Driver.Click("General");
            Driver.Click("ChangeLanguageButton");
            Driver.Click("Deutsch");
            Driver.Expect("Allgemein");
            Driver.ReturnToMainScreen();
        }
        Driver.Click("StarLineMainScreenButton");
        Driver.Click("StarLineTutorialWindow/OkButton");
        var album = Driver.WaitWindow<LuresAlbumWindow>();

        var grounds = Get<LocationManager>().LocationStates.Values.OrderBy(ground => ground.Order).ToList();
        Assert.Equal(3, grounds.Count);
        foreach (var ground in grounds)
        {
            var name = Lockit.Get(ground.CurrentHuntSpot.NameId);
            var thumbnail = Scenes
                .FindAll<StarLineLocationThumbnail>()
                .Single(thumbnail => thumbnail.IsActiveAndEnabled && ShowsName(thumbnail, name));
            Driver.Click(thumbnail.Button);
            Driver.WaitUntil(() => thumbnail.Selected);
            Driver.Wait(1);

            var label = thumbnail
                .SceneObject.GetAllInChildren<Text>()
                .Single(text => text.IsActiveAndEnabled && text.VisibleText == name);
            Assert.False(label.IsOverflowing, $"\"{name}\" is cut.");
            Assert.True(label.UsedFontSize >= Theme.SmallSize, $"\"{name}\" is small.");
            var rims = ScreenLint.CheckTileRims(album.SceneObject).ToList();
            Assert.True(rims.Count == 0, string.Join('\n', rims));
        }

        static bool ShowsName(StarLineLocationThumbnail thumbnail, string name) =>
            thumbnail
                .SceneObject.GetAllInChildren<Text>()
                .Any(text => text.IsActiveAndEnabled && text.VisibleText == name);
    }

    // Played by hand: a tap on the line's coins or gems did nothing, where its lure showed what it held.
    [Theory]
    [InlineData("meadow_stars_1", typeof(ItemPackPreviewWindow))]
    [InlineData("meadow_stars_2", typeof(LurePreview))]
    [InlineData("meadow_stars_3", typeof(ItemPackPreviewWindow))]
    [InlineData("meadow_stars_4", typeof(BoosterPreview))]
    public void ATapOnAnyRewardOfTheLineShowsWhatItHolds(string threshold, Type preview)
    {
        Start();
        Driver.Click("StarLineMainScreenButton");
        Driver.Click("StarLineTutorialWindow/OkButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        // The line first comes to rest at the player's stars.
        Driver.Wait(2);
        Driver.ScrollTo("StarLine", $"{threshold}/RewardButton");
        Driver.Click($"{threshold}/RewardButton");

        Driver.WaitUntil(() => Windows.GetCurrentWindow()?.GetType() == preview);
        // Coins and gems show as themselves, not as a gift.
        if (Windows.GetCurrentWindow() is ItemPackPreviewWindow shown)
            Assert.NotEqual(
                Get<StarLineManager>().Content.GraphicSettings.ThresholdRewardDefaultIcon,
                shown
                    .SceneObject.GetAllInChildren<AssetBundleImage>()
                    .First(image => image.IsActiveAndEnabled)
                    .RequestedAssetBundleEntry
            );
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
    }

    // Read against the rules: a tap on gun cards of the line showed the pack's contents, where it shows the weapon.
    [Fact]
    public void ATapOnTheLinesGunCardsShowsTheirWeapon()
    {
        UseContent(content =>
            content.StarLinesFeature.StarLines["meadow"].Thresholds["meadow_stars_1"].Reward = new()
            {
                GunCards = { [content.Weapons.Keys.First()] = 3 },
            }
        );
        Start();
        Driver.Click("StarLineMainScreenButton");
        Driver.Click("StarLineTutorialWindow/OkButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Wait(2);
        Driver.ScrollTo("StarLine", "meadow_stars_1/RewardButton");
        Driver.Click("meadow_stars_1/RewardButton");

        Driver.WaitWindow<UI.Screens.Weapons.WeaponPreviewWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
    }

    // Played by hand: the open marsh's line stood under "Opened by the stars of Larkspur Meadow", as if it were still shut.
    [Fact]
    public void OnlyAShutGroundsLineSaysWhatOpensIt()
    {
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2), ("bear", 1), ("deer", 1) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        Driver.WaitWindow<StarLineLocationUnlockedWindow>();
        Driver.Click("TapToSkipAnimationButton");
        Driver.Click("CloseButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        Driver.Click("StarLineMainScreenButton");
        Driver.Click("StarLineTutorialWindow/OkButton");
        Driver.WaitWindow<LuresAlbumWindow>();

        Driver.Click("Thornreach Savanna");
        Driver.Expect("Opened by the stars of Amberfen Marsh");
        Driver.Click("Amberfen Marsh");
        Driver.WaitUntil(() => Requests<GetStarLineInfoRequest>().Any(request => request.LocationId == "marsh"));
        Driver.Wait(1);
        Driver.ExpectNo("Opened by the stars of Larkspur Meadow");
        Driver.ExpectNo("Opened by the stars of Amberfen Marsh");
    }

    // Played by hand: in the marsh the top bar's line named the lure cards of four stars as its next step, and said
    // nothing of the coins that its two stars had won, though its badge counted them: it knew the meadow's rewards only.
    [Fact]
    public void TheTopBarsLineTellsTheRewardThatWaitsInTheLocationTravelledTo()
    {
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2), ("bear", 1), ("deer", 1), ("boar", 3) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
            save.Save<StarLineSave>().Claimed.UnionWith(["meadow/meadow_stars_1", "meadow/meadow_stars_2"]);
        });
        Driver.WaitWindow<StarLineLocationUnlockedWindow>();
        Driver.Click("TapToSkipAnimationButton");
        Driver.Click("CloseButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        Driver.CloseQueuedPopups();
        var line = Driver.WaitFor("StarLineMainScreenButton");
        bool SaysARewardWaits() =>
            line.GetAllInChildren<Text>()
                .Any(text =>
                    text.SceneObject.ActiveInHierarchy && text.VisibleText == Lockit.Get("star_line_claim_reward")
                );
        Driver.WaitUntil(SaysARewardWaits);

        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor(Lockit.Get(Grounds.Marsh.NameId)));
        Driver.Click(Driver.WaitFor("EquipButton"));
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == Grounds.Marsh.Id, 60);
        Driver.ReturnToMainScreen();
        Driver.WaitUntil(() => Get<StarLineManager>().StarLines["marsh"].WaitingReward is not null);
        Driver.WaitUntil(SaysARewardWaits);
    }

    // A save whose open grounds began anew, as a lost section does, kept the meadow's stars: the marsh stood shut
    // behind the six stars that it had, until a hunt earned one more, and a full meadow earns none.
    [Fact]
    public void StarsThatReachedAGroundThatStandsShutOpenItAtTheNextStart()
    {
        Start(save =>
        {
            var best = save.Save<HuntSave>().BestHunts;
            foreach (var (animal, stars) in new[] { ("fox", 2), ("ram", 2), ("bear", 1), ("deer", 1) })
                best[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = stars,
                    Score = 1,
                };
        });
        Driver.WaitWindow<StarLineLocationUnlockedWindow>();
        Driver.Expect("Amberfen Marsh");
        Assert.Contains("marsh", ReadSave(save => save.Player.Locations));
        Driver.Click("TapToSkipAnimationButton");
        Driver.Click("CloseButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>());
        Assert.True(Get<LocationManager>().GetLocationState("marsh")!.IsUnlocked.Value);

        Restart();
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<StarLineLocationUnlockedWindow>());
    }

    private void ClaimRewardsUntil<T>()
        where T : Window
    {
        const string claim = "RewardPopupWindow/ClaimButton";
        while (!Windows.IsWindowOpen<T>())
        {
            Driver.WaitUntil(() => Windows.IsWindowOpen<T>() || Driver.Sees(claim));
            if (Driver.Sees(claim))
                Driver.Click(claim);
        }
    }
}

using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rankings;

namespace Fellbrook.Journeys;

public sealed class RankingJourneys : Journey
{
    [Fact]
    public void ADragAcrossThePanelsTurnsToTheNextTabAndATabTurnsBack()
    {
        Start(c => c.Player.Level = 4);
        Driver.Click("RankingButton");
        var window = Driver.WaitWindow<RankingWindow>();
        WaitForTheAnimals();
        Driver.Click("Larkspur Meadow");
        WaitForRequest<GetLocationPreyRankingRequest>(request => request.LocationId == "meadow");
        WaitForTheAnimals();
        var asked = Requests<GetLocationPreyRankingRequest>().Count;

        Swipe("Larkspur Stag");
        Driver.WaitUntil(() => window.CurrentPanel is DuelRankingPanel && Selected(window) == "DuelsTab");
        Driver.WaitFor("OwnDuelRankingRow");
        Assert.False(Driver.Sees("Larkspur Stag"));

        Swipe("OwnDuelRankingRow");
        Driver.WaitUntil(() => window.CurrentPanel is ClubRankingPanel && Selected(window) == "ClubsTab");

        Driver.Click("rankings_tab_animals");
        Driver.WaitUntil(() => window.CurrentPanel is AnimalRankingPanel);
        // Left, the animals came back to all locations.
        Assert.Contains(Requests<GetLocationPreyRankingRequest>().Skip(asked), request => request.LocationId == "");
        WaitForTheAnimals();
        Driver.WaitGone("OwnDuelRankingRow");
    }

    // Played at 2560x1080: the strip brought all locations to its middle and left a wide empty band before them, and at
    // 1280x720 it pushed the savanna out of view. Four locations fit whole from 16:9 on, and stand still in the middle.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheLocationStripStandsWholeInTheMiddleAndAChoiceOnlyMarksIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.Player.Level = 4);
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        WaitForTheAnimals();
        Driver.Wait(1);
        var strip = Scenes.Find<LocationSelector>()!;
        var before = Thumbnails(strip);
        Assert.Equal(4, before.Count);
        var view = Canvas.ScreenRect(strip.SceneObject);
        var (left, right) = (before[0].X - view.X, view.XMax - before[^1].XMax);
        Assert.True(left > 0 && right > 0 && MathF.Abs(left - right) < 2, $"{left} px before the strip, {right} after");

        Driver.Click("Larkspur Meadow");
        WaitForRequest<GetLocationPreyRankingRequest>(request => request.LocationId == "meadow");
        Driver.Wait(1);
        Assert.Equal(before, Thumbnails(strip));

        // The wheel steps on from the chosen location, though the row does not move.
        Driver.Scroll("Larkspur Meadow", 1);
        WaitForRequest<GetLocationPreyRankingRequest>(request => request.LocationId == "marsh");
        Driver.Wait(1);
        Assert.Equal(before, Thumbnails(strip));
        Assert.True(Scenes.FindAll<LocationThumbnail>().Single(Shown(strip, "Amberfen Marsh")).Selected);
    }

    // Played by hand at level 14: the marsh and the savanna read "Level 5" and "Level 9" on their locks, though the stars
    // of the location before them open them, as the cups say, and no level does.
    [Fact]
    public void AShutLocationNamesTheStarsThatOpenItRatherThanALevelPassedLongAgo()
    {
        Start(c => c.Player.Level = 14);
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        WaitForTheAnimals();
        var strip = Scenes.Find<LocationSelector>()!;
        var marsh = Scenes.FindAll<LocationThumbnail>().Single(Shown(strip, "Amberfen Marsh"));
        var lockTexts = marsh
            .SceneObject.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.Content)
            .ToList();

        Assert.Contains("Needs stars of Larkspur Meadow", lockTexts);
        Assert.DoesNotContain("Level 5", lockTexts);
        Driver.Expect("Needs stars of Amberfen Marsh");
    }

    private static List<Rect> Thumbnails(LocationSelector strip) =>
        [
            .. strip
                .SceneObject.GetAllInChildren<LocationThumbnail>()
                .Where(thumbnail => thumbnail.SceneObject.ActiveInHierarchy)
                .Select(thumbnail => Canvas.ScreenRect(thumbnail.SceneObject))
                .OrderBy(area => area.X),
        ];

    private static Func<LocationThumbnail, bool> Shown(LocationSelector strip, string name) =>
        thumbnail =>
            thumbnail.SceneObject.ActiveInHierarchy
            && thumbnail.SceneObject.IsChildOf(strip.SceneObject)
            && thumbnail.SceneObject.GetAllInChildren<Text>().Any(text => text.Content == name);

    // Played by hand against a stalled server: a location chosen on the strip stood over the rows of the one chosen before
    // for as long as its own took to come.
    [Fact]
    public void ALocationsAnimalsWaitingForTheirRankingShowASpinnerInPlaceOfTheLastLocations()
    {
        Start(save =>
        {
            save.Player.Level = 10;
            save.Player.Locations.Add("marsh");
        });
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        WaitForTheAnimals();
        Driver.WaitGone("RankingLoading");
        using (HoldReplies<GetLocationPreyRankingRequest>())
        {
            Driver.Click("Amberfen Marsh");
            WaitForRequest<GetLocationPreyRankingRequest>(request => request.LocationId == "marsh");
            Driver.Wait(1);
            Driver.ExpectNo("Larkspur Stag");
            Assert.NotNull(Driver.Find("RankingLoading"));
        }
        Driver.WaitGone("RankingLoading");
        Assert.NotNull(Driver.WaitFor("DetailsButton"));
        Driver.ExpectNo("Larkspur Stag");
    }

    // Played against a slow server: an animal's own ranking stood as an empty panel, its portrait beside nothing, until
    // the hunters came, where the animals before it waited behind a spinner.
    [Fact]
    public void AnAnimalsRankingWaitsBehindASpinnerUntilItsHuntersCome()
    {
        Start(c => c.Player.Level = 10);
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        using (HoldReplies<GetPreyRankingRequest>())
        {
            Driver.Click(Driver.WaitFor("DetailsButton"));
            WaitForRequest<GetPreyRankingRequest>();
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("AnimalRankingLoading"));
        }
        Driver.WaitGone("AnimalRankingLoading");
        Driver.WaitUntil(() => OwnAnimalRow() is not null);

        // Back on the animals and into another, the spinner comes again rather than the hunters of the one before.
        Driver.Click("ReturnButton");
        using (HoldReplies<GetPreyRankingRequest>())
        {
            Driver.Click(Driver.WaitFor("DetailsButton"));
            Driver.WaitUntil(() => Requests<GetPreyRankingRequest>().Count == 2);
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("AnimalRankingLoading"));
            Assert.Null(OwnAnimalRow());
        }
        Driver.WaitGone("AnimalRankingLoading");
    }

    // Played against a slow server: the duellists' tab stood empty for as long as their ranking took to come, and the
    // country's, pressed while the world's was on its way, showed the world's duellists under its name until its own came.
    [Fact]
    public void TheDuellistsWaitBehindASpinnerForTheRankingLastPressed()
    {
        Start(c => c.Player.Level = 10);
        using (HoldReplies<GetDuelsCountryRankingRequest>())
        {
            using (HoldReplies<GetDuelsGlobalRankingRequest>())
            {
                Driver.Click("RankingButton");
                var window = Driver.WaitWindow<RankingWindow>();
                Driver.Click("DuelsTab");
                Driver.WaitUntil(() => window.CurrentPanel is DuelRankingPanel);
                Driver.Wait(1);
                Assert.NotNull(Driver.Find("DuelRankingLoading"));
                Driver.Click("CountryButton");
            }
            // The world's answer comes while the country's is still on its way.
            Driver.WaitUntil(() => Requests<GetDuelsCountryRankingRequest>().Count == 1);
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("DuelRankingLoading"));
            Assert.DoesNotContain(Scenes.FindAll<DuelRankingSlot>(), Listed);
        }
        Driver.WaitUntil(() => Scenes.FindAll<DuelRankingSlot>().Any(Listed));
        Assert.Null(Driver.Find("DuelRankingLoading"));

        static bool Listed(DuelRankingSlot slot) =>
            slot.SceneObject.ActiveInHierarchy && slot.SceneObject.Name != "OwnDuelRankingRow";
    }

    // The animal's ranking ringed the player's own row in gold, where every other ranking fills it with blue.
    [Fact]
    public void TheAnimalsRankingMarksThePlayersOwnRowAsTheOtherRankingsDo()
    {
        Start(save =>
        {
            save.Player.Level = 10;
            save.Save<HuntSave>().BestHunts["deer"] = new() { AnimalId = "deer", Score = 1 };
        });
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        Driver.Click("DuelsTab");
        var duels = Fills(Driver.WaitFor("OwnDuelRankingRow"));
        Driver.Click("rankings_tab_animals");
        Driver.Click(Driver.WaitFor("DetailsButton"));
        WaitForRequest<GetPreyRankingRequest>();
        Driver.WaitUntil(() => OwnAnimalRow() is not null);

        var own = OwnAnimalRow()!;
        Assert.DoesNotContain(own.SelfAndDescendants(), part => part.Name == "Highlight" && part.ActiveInHierarchy);
        Assert.Contains(Fills(own), duels.Contains);
    }

    // Played by hand: the duellists' list reached the edge of its page, and the page cut off the bar that the animals'
    // ranking shows beside its hunters.
    [Theory]
    [InlineData("DuelsTab", nameof(DuelRankingPanel))]
    [InlineData("PowerScoreTab", nameof(PowerScoreRankingPanel))]
    public void AWorldRankingShowsTheBarThatScrollsIt(string tab, string panel)
    {
        UseContent(on: [Feature.EnablePowerScore, Feature.EnablePowerScoreRanking]);
        Start(c => c.Player.Level = 10);
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        Driver.Click(tab);
        Driver.WaitFor($"{panel}/Bar/Handle");
    }

    // Played by hand: the clubs by power ran to the page's edge too, and their bar was cut off once the club's own row
    // made the list long enough to scroll.
    [Fact]
    public void TheClubsByPowerShowTheBarThatScrollsThem()
    {
        UseContent(content => content.Settings.ClubRankingType = ClubRankingType.POWER_BASED);
        Start(c =>
        {
            c.Player.Level = 10;
            c.Enrol("Birch Hollow", 2);
        });
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        Driver.Click("ClubsTab");
        Driver.WaitFor("OwnClubRow");
        Driver.WaitFor($"{nameof(ClubRankingPanel)}/Bar/Handle");
    }

    // Played by hand: the league's zones were each marked with a line of their colour before their name, and a gold one
    // after it, so that going down read red and then gold.
    [Fact]
    public void EachZoneOfTheClubsLeagueIsMarkedInItsOwnColourOnBothSides()
    {
        Start(c =>
        {
            c.Player.Level = 10;
            c.Enrol("Birch Hollow", 2);
        });
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        Driver.Click("ClubsTab");
        Driver.WaitFor("Zone_Demote");
        var zones = Scenes.FindAll<Fellbrook.UI.Screens.ClubWars.ClubWarsLeagueRankingColorSeparator>();
        Assert.Equal(3, zones.Count);
        Assert.All(
            zones,
            zone =>
            {
                var title = zone.SceneObject.GetInChildren<Fellbrook.Engine.Text>()!.Color;
                var lines = zone.SceneObject.GetAllInChildren<Fellbrook.Engine.Shape>().Select(line => line.Color);
                Assert.All(lines, line => Assert.Equal(title, line));
            }
        );
    }

    // Played by hand: with an animal's ranking left open on the animals' tab, Esc on another tab shut that ranking out of
    // sight, and the window in view stayed.
    [Fact]
    public void EscapeOnAnotherTabClosesTheRankingsThoughAnAnimalsRankingIsOpenOnTheFirst()
    {
        Start(c => c.Player.Level = 10);
        Driver.Click("RankingButton");
        var window = Driver.WaitWindow<RankingWindow>();
        Driver.Click(Driver.WaitFor("DetailsButton"));
        WaitForRequest<GetPreyRankingRequest>();
        Driver.Click("DuelsTab");
        Driver.WaitUntil(() => window.CurrentPanel is DuelRankingPanel);
        Driver.WaitFor("OwnDuelRankingRow");

        Driver.Key("escape");
        Driver.WaitUntil(() => !window.IsAlive() || !Windows.IsCurrentWindow<RankingWindow>());

        // On the animals' tab, Esc leaves the animal's ranking first.
        Driver.Click("RankingButton");
        window = Driver.WaitWindow<RankingWindow>();
        Driver.Click(Driver.WaitFor("DetailsButton"));
        Driver.WaitUntil(() => Requests<GetPreyRankingRequest>().Count == 2);
        Driver.Key("escape");
        Driver.WaitFor("DetailsButton");
        Assert.True(Windows.IsCurrentWindow<RankingWindow>());
    }

    // The animals come with the server's ranking of them, a spinner in their place until then.
    private void WaitForTheAnimals() => Driver.WaitUntil(() => Driver.SeesText("Larkspur Stag"));

    private static SceneObject? OwnAnimalRow() =>
        Scenes
            .FindAll<DetailedAnimalRankingSlot>()
            .Where(slot => slot.SceneObject.ActiveInHierarchy)
            .FirstOrDefault(slot => slot.SceneObject.GetInChildren<UI.Screens.Profile.PlayerInfo>()!.IsPlayer)
            ?.SceneObject;

    // The colours that a row is filled with, under what it shows.
    private static List<Color> Fills(SceneObject row) =>
        [
            .. row.SelfAndDescendants()
                .Where(part => part.ActiveInHierarchy)
                .Select(part => part.Get<Shape>())
                .OfType<Shape>()
                .Where(shape => !shape.Hollow)
                .Select(shape => shape.Color),
        ];

    // A drag from right to left, along a row of the panel in sight.
    private void Swipe(string from)
    {
        var point = Driver.PointOf(from);
        var width = Canvas.ScreenRect(Windows.GetCurrentWindow()!.SceneObject).Width;
        Driver.Drag(point, point - new Vector2(width / 2, 0));
    }

    private static string? Selected(RankingWindow window) =>
        window.TabGroup.Tabs.FirstOrDefault(tab => tab.IsSelected)?.SceneObject.Name;
}

using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Trophies;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class TrophyJourneys : Journey
{
    private static ITrophiesManager Trophies => Get<ITrophiesManager>();

    [Fact]
    public void WithoutMaterialsATrophyShowsWhereToHuntAndItsLureStartsThatHunt()
    {
        Start();
        OpenTrophies();
        Driver.Click("stag_antlers/Preview");
        Driver.WaitWindow<NoMaterialsPopup>();
        Driver.Click("deer/LureButton");
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Get<IGameModeManager>().IsGameplayInProgress());
    }

    [Fact]
    public void TheWhereToHuntPopupClosesWithItsButtonAndWithEscape()
    {
        Start();
        OpenTrophies();
        foreach (var close in new Action[] { () => Driver.Click("NoMaterialsPopup/Close"), () => Driver.Key("escape") })
        {
            Driver.Click("stag_antlers/Preview");
            Driver.WaitWindow<NoMaterialsPopup>();
            close();
            Driver.WaitUntil(() => !Windows.IsWindowOpen<NoMaterialsPopup>());
        }
    }

    // Played by hand: the crafting popup offers one thing to do, and Enter did nothing there.
    [Fact]
    public void EnterCraftsTheLevelThatThePopupOffers()
    {
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        OpenTrophies();
        Driver.Click("stag_antlers/Preview");
        Driver.WaitWindow<TrophiesPopupWindowView>();
        Driver.WaitFor("CraftButton");

        Driver.Key("enter");
        var craft = WaitForRequest<CraftTrophyRequest>();
        Assert.Equal(("stag_antlers", 0), (craft.TrophyInfo.TrophyId, craft.TrophyInfo.TrophyLevel));
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("pelt")) == 1);
        Driver.Wait(1);
        Assert.Single(Requests<CraftTrophyRequest>());
    }

    [Fact]
    public void ACraftPaysThePriceShownAndTheFirstLevelFillsTheShowcaseForGood()
    {
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        OpenTrophies();
        Driver.Click("stag_antlers/Preview");
        Driver.WaitWindow<TrophiesPopupWindowView>();
        Driver.Expect("3/2");
        Driver.Click("CraftButton");
        var craft = WaitForRequest<CraftTrophyRequest>();
        Assert.Equal(("stag_antlers", 0), (craft.TrophyInfo.TrophyId, craft.TrophyInfo.TrophyLevel));
        Assert.Equal(["stag_antlers", "", ""], WaitForRequest<SetFeaturedTrophiesRequest>().TrophiesIds);
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("pelt")) == 1);
        Assert.Equal(1, Fellbrook.App.Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("pelt").Value);
        Assert.Equal(0, Trophies.Trophies!["stag_antlers"].Level.Value);

        Restart();
        Assert.Equal(0, Trophies.Trophies!["stag_antlers"].Level.Value);
        Driver.WaitUntil(() => Trophies.FeaturedTrophies is { Count: 3 });
        Assert.Equal("stag_antlers", Trophies.FeaturedTrophies![0].State.Value?.Id);
        OpenTrophies();
        Driver.WaitFor("FeaturedSlot0/PickedTrophy");
        Driver.Expect("1/4");
    }

    [Fact]
    public void ATrophyOfASeasonCountsDownAndOnceOverIsNoLongerCrafted()
    {
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        OpenTrophies();
        Driver.WaitFor("midsummer_antlers/Timer");
        Driver.WaitFor("midsummer_antlers/CraftButton");
        Assert.True(Trophies.Trophies!["midsummer_antlers"].IsTimeLimited.Value);

        // From the journeys' morning of the third of June to past the first of July.
        Restart(after: TimeSpan.FromDays(29));
        Assert.True(ReadSave(c => c.Now) > TrophiesContent.CraftedUntil["midsummer_antlers"]);
        OpenTrophies();
        Driver.WaitFor("midsummer_antlers");
        Assert.False(Driver.Sees("midsummer_antlers/Timer"));
        Assert.False(Driver.Sees("midsummer_antlers/CraftButton"));
        Driver.Click("midsummer_antlers/Preview");
        Driver.Wait(1);
        Assert.False(Windows.IsWindowOpen<TrophiesPopupWindowView>());
        Assert.False(Windows.IsWindowOpen<NoMaterialsPopup>());
    }

    // Played by hand: the popup open as the season ended still offered to craft, and its press or Enter sent a craft
    // that the server refused, and the popup went as if it had been made.
    [Fact]
    public void APopupOpenAsItsSeasonEndsNoLongerOffersToCraft()
    {
        var end = TrophiesContent.CraftedUntil["midsummer_antlers"];
        Options = Options with { StartTime = end - TimeSpan.FromMinutes(2) };
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        OpenTrophies();
        Driver.Click(Driver.WaitFor("midsummer_antlers/CraftButton"));
        Driver.WaitWindow<TrophiesPopupWindowView>();
        Driver.WaitFor("TrophiesPopupWindowView/CraftButton");

        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitGone("TrophiesPopupWindowView/CraftButton");
        Driver.Key("enter");
        Driver.Wait(2);
        Assert.Empty(Requests<CraftTrophyRequest>());
        Assert.True(Windows.IsCurrentWindow<TrophiesPopupWindowView>());
    }

    // Played by hand: a craft that reached the server after its season had ended was refused, and the popup went with
    // nothing said, as if the trophy had been made.
    [Fact]
    public void ACraftThatTheServerRefusesSaysWhyAndSpendsNothing()
    {
        var end = TrophiesContent.CraftedUntil["midsummer_antlers"];
        Options = Options with { StartTime = end - TimeSpan.FromMinutes(1) };
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        OpenTrophies();
        Driver.Click(Driver.WaitFor("midsummer_antlers/CraftButton"));
        Driver.WaitWindow<TrophiesPopupWindowView>();
        var pelts = Fellbrook.App.Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("pelt");
        Assert.Equal(3, pelts.Value);

        // A slow link brings the craft to the server after the season's last moment.
        using (HoldReplies<CraftTrophyRequest>(until: end + TimeSpan.FromSeconds(1)))
        {
            Driver.Click("TrophiesPopupWindowView/CraftButton");
            WaitForRequest<CraftTrophyRequest>();
            ((VirtualClock)Driver.Loop.Clock).Advance(TimeSpan.FromMinutes(1));
        }
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect(
            "The trophy could not be crafted: its season is over, it was crafted already, or the materials fall short. Nothing was spent."
        );
        Assert.False(Windows.IsWindowOpen<TrophiesPopupWindowView>());
        Assert.Equal(3, pelts.Value);
        Assert.Equal(3, ReadSave(c => c.Inventory.Wallet.Of("pelt")));
        Assert.Equal(-1, Trophies.Trophies!.GetValueOrDefault("midsummer_antlers")?.Level.Value ?? -1);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<InfoPopup>());
    }

    // Played by hand at 1024x768: in German "Mittsommergeweih" shrank alone on its shelf, below the names beside it and
    // below, and "Moonhorn Rhino" alone in the row of lures that the popup of a trophy without materials shows.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNamesOfAShelfAndOfTheLuresThatYieldItsMaterialsReadAtOneSize(bool german)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(1024, 768) };
        Start();
        OpenTrophies();
        Driver.WaitFor("midsummer_antlers/Preview");
        Driver.Wait(1);
        Lettering.AssertOneSize(
            Scenes
                .FindAll<TrophiesDisplayShelfView>()
                .Where(shelf => shelf.SceneObject.ActiveInHierarchy)
                .SelectMany(shelf => shelf.Content.GetAllInChildren<TrophyView>().Select(card => card.NameLabel))
        );

        Driver.Click("wolf_pelt/Preview");
        Driver.WaitWindow<NoMaterialsPopup>();
        Driver.Wait(1);
        Lettering.AssertOneSize(
            Scenes
                .FindAll<FindMaterialsLureView>()
                .Where(lure => lure.SceneObject.ActiveInHierarchy)
                .Select(lure => lure.Lure.NameLabel)
        );
    }

    // The shelves hold their cards in the middle, under the two tabs above them, however wide the window.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheShelvesHoldTheirCardsInTheMiddleUnderTheirTabs(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenTrophies();
        Driver.WaitFor("stag_antlers/Preview");
        var (special, normal) = (
            Canvas.ScreenRect(Driver.Find("SpecialTab")!),
            Canvas.ScreenRect(Driver.Find("NormalTab")!)
        );
        var shelf = Scenes.FindAll<TrophiesDisplayShelfView>().First(view => view.SceneObject.ActiveInHierarchy);
        var cards = shelf.Content.Children.Where(card => card.ActiveSelf).Select(Canvas.ScreenRect).ToList();
        var middle = (cards.Min(card => card.XMin) + cards.Max(card => card.XMax)) / 2;
        Assert.InRange(middle, (special.XMin + normal.XMax) / 2 - 4, (special.XMin + normal.XMax) / 2 + 4);
    }

    // Played by hand: the popup that upgrades a crafted trophy, under its title "Upgrade the trophy" and opened from the
    // card's Upgrade, offered a button that read Craft.
    [Fact]
    public void ACraftedTrophysPopupOffersToUpgradeIt()
    {
        Start(save =>
        {
            save.Save<TrophiesSave>().Crafted["stag_antlers"] = 1;
            save.Inventory.Wallet.Give("pelt", 4);
            save.Inventory.Wallet.Give("bone", 2);
        });
        OpenTrophies();
        Driver.Click(Driver.WaitFor("stag_antlers/CraftButton"));
        Driver.WaitWindow<TrophiesPopupWindowView>();
        Driver.Expect("Upgrade the trophy");
        Assert.Equal(
            TrophyViewState.UpgradeButtonLocalizer,
            Driver.WaitFor("TrophiesPopupWindowView/CraftButton").GetInChildren<Fellbrook.UI.Core.Localizer>()!.Id
        );
    }

    // Played by hand: back from the hunt that a trophy's lure began, the album stood on the special trophies' tab,
    // where the player had been on the normal one.
    [Fact]
    public void TheHuntOfATrophysLureComesBackToTheTrophiesTabThePlayerLeft()
    {
        Start();
        OpenTrophies();
        Driver.Click("stag_antlers/Preview");
        Driver.WaitWindow<NoMaterialsPopup>();
        Driver.Click("deer/LureButton");
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();

        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>, 60);
        Driver.WaitFor("stag_antlers/Preview");
        var tabs = Scenes.Find<TrophiesDisplayView>()!;
        Assert.Equal(tabs.TabButtonOnColor, tabs.NormalTabImage.Color);
    }

    // Played by hand: with the special trophies' tab chosen, the other tab's icon stood white, as bright as the chosen one's.
    [Fact]
    public void OnlyTheChosenTabsIconIsLit()
    {
        Start();
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Click(Driver.WaitFor("cards_album_trophies_tab"));
        Driver.WaitFor("SpecialTab");
        Driver.Wait(1);
        var tabs = Scenes.Find<TrophiesDisplayView>()!;
        Assert.Equal(
            (tabs.TabButtonOnColor, tabs.TabButtonOffColor),
            (tabs.SpecialTabImage.Color, tabs.NormalTabImage.Color)
        );

        Driver.Click("NormalTab");
        Driver.WaitUntil(() => tabs.NormalTabImage.Color == tabs.TabButtonOnColor);
        Assert.Equal(tabs.TabButtonOffColor, tabs.SpecialTabImage.Color);
    }

    // Played by hand: coming from another hunter's showcase, the album opened on a shelf whose chip looked like the
    // other one, its gold icon the only sign of the choice.
    [Fact]
    public void TheChosenShelfsChipIsFramedInGold()
    {
        OpenTheCupsWithTheFoxBrushFeatured(["fox_brush", "", ""]);
        Driver.Click(Driver.WaitFor("TrophiesForRankingsView"));
        Driver.WaitWindow<FeaturedTrophiesShowcaseView>();
        Driver.Click("Your trophies");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        Color? Frame(string tab) => Driver.WaitFor($"{tab}/Chip").Require<Shape>().BorderColor;
        var tabs = Scenes.Find<TrophiesDisplayView>()!;
        Driver.WaitUntil(() => Frame("SpecialTab") == tabs.TabButtonOnColor);
        Assert.NotEqual(tabs.TabButtonOnColor, Frame("NormalTab"));

        Driver.Click("NormalTab");
        Driver.WaitUntil(() => Frame("NormalTab") == tabs.TabButtonOnColor);
        Assert.NotEqual(tabs.TabButtonOnColor, Frame("SpecialTab"));
    }

    // Played by hand: on a 16:9 screen the showcase of three trophies ran out of the album's bottom edge.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheShowcaseStandsWholeInTheAlbum(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenTrophies();
        Driver.WaitFor("stag_antlers/Preview");
        Driver.Wait(1);

        var showcase = Scenes.Find<TrophiesGalleryView>()!.ShowcaseContainer.Parent!;
        var panel = Canvas.ScreenRect(showcase);
        // The screen's margin stays clear beneath it, as it does beneath the other tabs.
        Assert.True(panel.YMin >= Fellbrook.UI.Theme.Margin * Canvas.ScaleFactor - 1, $"The showcase at {panel}");
        Assert.All(
            showcase
                .GetAllInChildren<TrophiesShowcaseElementView>()
                .Select(slot => Canvas.ScreenRect(slot.SceneObject)),
            slot => Assert.True(slot.YMin >= panel.YMin - 1, $"A slot at {slot} in {panel}")
        );
    }

    // Played by hand at 2560x1080: four cards stood in the middle of a bare shelf, and the fifth lay on a shelf below the
    // screen's edge. A card that shows its prices stands on the shelf as the others do.
    [Theory]
    [InlineData(2560, 1080, 1)]
    [InlineData(1280, 720, 2)]
    [InlineData(1024, 768, 2)]
    public void AWideScreenFillsItsShelvesAndEveryCardStandsOnItsShelf(int width, int height, int shelves)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        OpenTrophies();
        Driver.WaitFor("stag_antlers/Preview");
        Driver.Wait(1);

        var laid = Scenes
            .FindAll<TrophiesDisplayShelfView>()
            .Where(view => view.SceneObject.ActiveInHierarchy)
            .Select(view => view.Content.Children.Where(card => card.ActiveSelf).Select(Canvas.ScreenRect).ToList())
            .ToList();
        Assert.Equal(shelves, laid.Count);
        var pane = Canvas.ScreenRect(Scenes.Find<TrophiesGalleryView>()!.DisplayContainer);
        foreach (var cards in laid)
        {
            Assert.All(cards, card => Assert.InRange(card.YMax, cards[0].YMax - 1, cards[0].YMax + 1));
            Assert.All(
                cards,
                card => Assert.True(card.XMin >= pane.XMin && card.XMax <= pane.XMax, $"{card} in {pane}")
            );
        }
    }

    // Played by hand: a trophy crafted to its last level shows neither prices nor a button, and its card stood lower
    // than those beside it on the shelf, the tops of the row out of line.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void ATrophyAtItsLastLevelStandsAsTallAsTheCardsBesideIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Save<TrophiesSave>().Crafted["stag_antlers"] = 3);
        OpenTrophies();
        Driver.WaitFor("stag_antlers/Preview");
        Driver.Wait(1);

        var cards = Scenes
            .FindAll<TrophyView>()
            .Where(view => view.SceneObject.ActiveInHierarchy)
            .Select(view => (view.SceneObject.Name, Rect: Canvas.ScreenRect(view.TrophyPreviewButton.SceneObject)))
            .ToList();
        var shelf = cards.Single(card => card.Name == "stag_antlers").Rect.YMin;
        cards = cards.Where(card => Math.Abs(card.Rect.YMin - shelf) < 2).ToList();
        Assert.True(cards.Count > 1, "The trophy stands alone on its shelf.");
        var tallest = cards.Max(card => card.Rect.Height);
        Assert.All(
            cards,
            card => Assert.True(card.Rect.Height >= tallest - 1, $"{card.Name} stands {card.Rect.Height} of {tallest}")
        );
    }

    // Played by hand at 1280x720: a level that costs three materials laid its three prices edge to edge, wider than the
    // card's padding, so that they ran out to the card's very borders where its picture and texts keep a margin.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ALevelOfThreePricesStandsWithinItsCard(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Save<TrophiesSave>().Crafted["stag_antlers"] = 2);
        OpenTrophies();
        Driver.WaitFor("stag_antlers/Preview");
        Driver.Wait(1);

        var card = Scenes.FindAll<TrophyView>().Single(view => view.SceneObject.Name == "stag_antlers");
        Assert.True(card.PriceContainer.ActiveInHierarchy, "The card shows no prices.");
        var frame = Canvas.ScreenRect(card.TrophyPreviewButton.SceneObject);
        var padding = 20 * Canvas.ScaleFactor;
        var prices = card.PriceContainer.Children.Where(price => price.ActiveSelf).Select(Canvas.ScreenRect).ToList();
        Assert.Equal(3, prices.Count);
        Assert.All(
            prices,
            price =>
                Assert.True(
                    price.XMin >= frame.XMin + padding - 1 && price.XMax <= frame.XMax - padding + 1,
                    $"{price} in {frame}"
                )
        );
    }

    // Played by hand: Escape while a showcase slot waited for its trophy closed the whole album, where the slot's
    // cross only ends the choice.
    [Fact]
    public void EscapeEndsTheChoiceOfAShowcasesTrophyAndLeavesTheAlbumOpen()
    {
        Start(save => save.Save<TrophiesSave>().Crafted["fox_brush"] = 1);
        OpenTrophies();
        Driver.Click(Driver.WaitFor("FeaturedSlot1"));
        Driver.WaitFor("FeaturedSlot1/Close");

        Driver.Key("escape");
        Driver.WaitGone("FeaturedSlot1/Close");
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>(), Driver.Summary());

        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
    }

    // Played by hand: only a card's picture took a tap, so its name chose nothing for the showcase, and a card scrolled
    // half out of sight, its picture above the shelves' edge, could not be chosen at all.
    [Fact]
    public void ATapAnywhereOnACardChoosesItForTheShowcase()
    {
        Start(save => save.Save<TrophiesSave>().Crafted["fox_brush"] = 1);
        OpenTrophies();
        Driver.Click(Driver.WaitFor("FeaturedSlot1"));
        Driver.WaitFor("FeaturedSlot1/Close");

        var card = Scenes.FindAll<TrophyView>().Single(view => view.SceneObject.Name == "fox_brush");
        Driver.Click(card.TrophyDescription.SceneObject);
        Assert.Equal(["", "fox_brush", ""], WaitForRequest<SetFeaturedTrophiesRequest>().TrophiesIds);
        Driver.WaitGone("FeaturedSlot1/Close");
    }

    private void OpenTrophies()
    {
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Click(Driver.WaitFor("cards_album_trophies_tab"));
        Driver.Click(Driver.WaitFor("NormalTab"));
    }

    // Played by hand: a player who put their trophy in the second place of their showcase showed none beside their
    // name in a cup's ranking, and their row gave no way to the showcase, since the row stopped at the empty first place.
    [Fact]
    public void ARankingRowShowsTheFeaturedTrophiesWhereverTheyStandInTheShowcase()
    {
        OpenTheCupsWithTheFoxBrushFeatured(["", "fox_brush", ""]);
        var me = Get<Meta.Player.PlayerManager>();
        TrophiesForRankingsView? Mine() =>
            Scenes
                .FindAll<UI.Screens.Championships.ChampionshipRankingEntryElement>()
                .FirstOrDefault(entry => me.IsMe(entry.PlayerId))
                ?.SceneObject.GetInChildren<TrophiesForRankingsView>(includeInactive: true);
        Driver.WaitUntil(() => Mine()?.SceneObject.ActiveInHierarchy == true);
        var trophies = Mine();
        Assert.Single(trophies!.TrophyContainers, slot => slot.Parent!.ActiveInHierarchy);
        Driver.Click(trophies.OpenShowcaseButton.SceneObject);
        Driver.WaitWindow<FeaturedTrophiesShowcaseView>();
        Driver.Expect("Fox Brush");
    }

    // Played by hand: the other hunters of a cup's ranking showed no trophies, where the same hunters showed theirs in an
    // event's ranking.
    [Fact]
    public void AnotherHuntersRowInACupShowsTheirTrophiesAndOpensTheirShowcase()
    {
        OpenTheCupsWithTheFoxBrushFeatured(["fox_brush", "", ""]);
        var me = Get<Meta.Player.PlayerManager>();
        static TrophiesForRankingsView? TrophiesOf(UI.Screens.Championships.ChampionshipRankingEntryElement entry) =>
            entry.SceneObject.GetInChildren<TrophiesForRankingsView>(includeInactive: true);
        UI.Screens.Championships.ChampionshipRankingEntryElement? Other() =>
            Scenes
                .FindAll<UI.Screens.Championships.ChampionshipRankingEntryElement>()
                .FirstOrDefault(entry =>
                    !me.IsMe(entry.PlayerId) && TrophiesOf(entry) is { SceneObject.ActiveInHierarchy: true }
                );
        Driver.WaitUntil(() => Other() is not null);
        var entry = Other()!;
        var trophies = TrophiesOf(entry)!;
        Driver.Click(trophies.OpenShowcaseButton.SceneObject);
        Driver.WaitWindow<FeaturedTrophiesShowcaseView>();
        Driver.Expect($"Trophies of {BotRoster.Find(entry.PlayerId)!.Name}");
    }

    // Played by hand: another hunter's trophies stood above their shelf with a gap between, and the bare shelf read as an
    // empty scroll bar. They stand on it, as in the player's own album.
    [Fact]
    public void AShowcasesTrophiesStandOnTheirShelf()
    {
        OpenTheCupsWithTheFoxBrushFeatured(["fox_brush", "", ""]);
        Driver.Click(Driver.WaitFor("TrophiesForRankingsView"));
        var showcase = Driver.WaitWindow<FeaturedTrophiesShowcaseView>();
        Driver.Wait(1);

        var shelf = Canvas.ScreenRect(showcase.NormalShelf);
        var cards = showcase.TrophiesContainer.Children.Where(card => card.ActiveSelf).Select(Canvas.ScreenRect);
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.InRange(card.YMin, shelf.YMax - 1, shelf.YMax + 1));
    }

    // Played by hand: a cup's showcase offers one way on, to the player's own trophies, and Enter did nothing there.
    [Fact]
    public void EnterTakesAShowcaseToThePlayersOwnTrophies()
    {
        OpenTheCupsWithTheFoxBrushFeatured(["fox_brush", "", ""]);
        Driver.Click(Driver.WaitFor("TrophiesForRankingsView"));
        Driver.WaitWindow<FeaturedTrophiesShowcaseView>();

        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        Assert.True(Driver.WaitFor("NormalTab").ActiveInHierarchy);
    }

    private void OpenTheCupsWithTheFoxBrushFeatured(List<string> showcase)
    {
        Start(save =>
        {
            save.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel;
            save.Save<TrophiesSave>().Crafted["fox_brush"] = 1;
            save.Save<TrophiesSave>().Featured = showcase;
        });
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Driver.Click("ChampionshipsButton");
    }
}

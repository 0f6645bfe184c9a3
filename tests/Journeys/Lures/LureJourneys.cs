using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Materials;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class LureJourneys : Journey
{
    private static LureState Deer => AnimalModelUtility.GetState("deer");
    private static int Coins => (int)Resolve<IWallet>().GetBalance("SC").Value;
    private static Animal? OnStand => Scenes.Find<AnimalOnBaseDisplayer>()?.CurrentTarget;

    // Played by hand: a ground whose animals have not come yet kept the lure of the ground before it, with its stand,
    // its upgrade and its equip, over the empty carousel.
    [Fact]
    public void AGroundWithNoAnimalsYetSaysSoAndOffersNoLure()
    {
        UseContent(content =>
        {
            foreach (var animal in content.Animals.Values.Where(animal => animal.LocationId == Grounds.Marsh.Id))
                animal.AvailableSince = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();
        });
        Start();
        OpenAlbum();
        Driver.WaitFor("LuresAlbumWindow/UpgradeButton");

        Driver.Click(Grounds.Marsh.English);
        Driver.WaitFor(Lockit.Get("cards_album_coming_soon"));
        Driver.WaitUntil(() => OnStand is null);
        foreach (var gone in (string[])["LuresAlbumWindow/UpgradeButton", "LuresAlbumWindow/EquipButton", "Caption"])
            Assert.False(Driver.Sees(gone), gone);

        // The traits' tab, shown first on a ground with animals, lists none of them on the empty ground.
        Driver.Click(Grounds.Meadow.English);
        Driver.WaitFor("LuresAlbumWindow/EquipButton");
        Driver.WaitUntil(() => OnStand is not null);
        Assert.False(Driver.Sees(Lockit.Get("cards_album_coming_soon")));
        Driver.Click("cards_album_animal_traits_tab");
        Driver.WaitFor("Larkspur Stag");
        Driver.WaitFor("AnimalTraitsAlbumPanel/PowerScoreIcon");
        Driver.Click(Grounds.Marsh.English);
        Driver.WaitFor(Lockit.Get("cards_album_coming_soon"));
        // Nor does the power's lightning stay alone in the corner.
        foreach (var gone in (string[])["Larkspur Stag", Lockit.Get("weapon_traits_reroll"), "PowerScoreIcon"])
            Assert.False(Driver.Sees(gone), gone);
    }

    // Played by hand: a ground whose animals came while the album stood open on it went on saying that they were coming
    // soon, and a fox that came to the meadow stayed out of its carousel, until the ground was chosen again.
    [Fact]
    public void AnimalsThatComeWhileTheAlbumIsOpenTakeTheirPlaceInItAtOnce()
    {
        var start = new DateTimeOffset(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);
        Options = Options with { StartTime = start };
        UseContent(content =>
        {
            content.Animals["fox"].AvailableSince = (start + TimeSpan.FromMinutes(2)).ToUnixTimeMilliseconds();
            foreach (var animal in content.Animals.Values.Where(animal => animal.LocationId == Grounds.Marsh.Id))
                animal.AvailableSince = (start + TimeSpan.FromMinutes(4)).ToUnixTimeMilliseconds();
        });
        Start(save => save.Inventory.Lure("fox").Give(1));
        OpenAlbum();
        Assert.False(Driver.Sees("Card fox"));

        Driver.Idle(TimeSpan.FromMinutes(2.5));
        Driver.WaitFor("Card fox");
        // The stag chosen stays chosen.
        Driver.Wait(1);
        Assert.Contains(
            Lockit.Get("animal_deer"),
            Driver.WaitFor("Caption").GetAllInChildren<Text>().Select(text => text.Content)
        );

        Driver.Click(Grounds.Marsh.English);
        Driver.WaitFor(Lockit.Get("cards_album_coming_soon"));
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitFor("Card boar");
        Driver.WaitUntil(() => OnStand is not null);
        Assert.False(Driver.Sees(Lockit.Get("cards_album_coming_soon")));
        Driver.WaitFor("Caption");
    }

    [Fact]
    public void ALureIsUpgradedOnceAndThenAsFarAsItsCardsReach()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        var once = (Deer.Level.Value + 1, Deer.Amount - Deer.NextLevel, Coins - Deer.UpgradePrice);
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Assert.Equal(once, (Deer.Level.Value, Deer.Amount, Coins));

        Assert.True(Deer.UpgradesAvailable > 1);
        var fully = (
            Deer.Level.Value + Deer.UpgradesAvailable,
            Deer.Amount - Deer.CardsNeededToMaxAvailableUpgrade,
            Coins - Deer.MaxUpgradePrice
        );
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click("MaxUpgradeButton");
        // With the star line there is no experience part, so one tap ends the whole upgrade.
        Driver.Click("TapToSpeedButton");
        Driver.Expect($"Level {Deer.Level.Value}");
        Driver.Click("ReturnButtonAfterUpgrade");
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Expect("Not enough cards");
        WaitForRequest<UpgradeLureToMaxAvailableLevelRequest>();

        Restart();
        Assert.Equal(fully, (Deer.Level.Value, Deer.Amount, Coins));
    }

    // Played by hand: the upgrade's popup offered one upgrade, and Enter did nothing there. Beside the full upgrade it
    // would be a guess, and leaves both to a click.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(40, 0)]
    public void EnterTakesTheUpgradeWhenThePopupOffersNoOther(int cards, int upgrades)
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(cards);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        var level = Deer.Level.Value;
        Driver.Click("UpgradeButton");
        Driver.WaitFor("UpgradeLureWindow/UpgradeButton");
        Driver.Key("enter");
        Driver.Wait(1);
        Driver.Key("enter");
        WaitForAnswers();
        Driver.Wait(1);

        Assert.Equal(
            upgrades,
            Requests<UpgradeLureRequest>().Count + Requests<UpgradeLureToMaxAvailableLevelRequest>().Count
        );
        Assert.Equal(level + upgrades, Deer.Level.Value);
    }

    // With the star line there is no experience part: the back key ends the upgrade's show but never closes the
    // window, which only its return buttons do.
    [Fact]
    public void TheBackKeyEndsAStarLineUpgradeAndLeavesItsWindowOpen()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Key("escape");
        Driver.WaitGone("TapToSpeedButton");
        Driver.Key("escape");
        Driver.Wait(0.5f);
        Assert.True(Windows.IsCurrentWindow<UpgradeLureWindow>());
        Driver.Click("ReturnButtonAfterUpgrade");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<UpgradeLureWindow>());
    }

    // Played by hand: a tap that hurried the show while the weight was counting left it to count up from the old weight
    // once more, beside the chance and the stars already at their end.
    [Fact]
    public void AStatisticHurriedAsItCountsShowsItsEndAtOnce()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        var (now, next) = (Deer.CurrentLevelModel, Deer.NextLevelModel!);
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        var weight = Scenes.Find<UpgradeLureWindow>()!.SceneObject.GetAllInChildren<UpgradeStatisticElement>()[0];
        string Shown() => weight.CurrentAmount.SceneObject.GetLabel().Content;
        // A stag weighs enough that its weight and its gain of ten kilograms and more show whole.
        var (from, to) = (Shown(), $"{next.AvaregeWeight:F0} kg");
        Assert.NotEqual(to, from);
        Driver.WaitUntil(() => Shown() != from);
        Driver.Click("TapToSpeedButton");
        Driver.Step();
        Assert.Equal(to, Shown());
        Driver.Wait(0.5f);
        var gain = next.AvaregeWeight - now.AvaregeWeight;
        Assert.Equal((to, $"+{gain:F0} kg"), (Shown(), Bonus()));

        string Bonus() => weight.BonusAmount.SceneObject.GetLabel().Content;
    }

    // Played by hand: Enter stood still through the upgrade's show, which Escape and a tap hurry, and so a press meant
    // for the Continue beyond it was lost. Space hurries it as it does the other shows.
    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    public void AKeyHurriesTheUpgradesShowAndEnterThenContinues(string key)
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Wait(0.5f);
        Driver.Key(key);
        // The show runs for some four seconds.
        Driver.WaitGone("TapToSpeedButton", 1);
        Driver.WaitFor("ReturnButtonAfterUpgrade");
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<UpgradeLureWindow>(), 2);
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>(), string.Join(" > ", Windows.Windows));
    }

    // Played by hand: for about half a second of the count the card read "9/2" at level 1, the cards of the upgrade
    // counted off while the level they paid for had still to come.
    [Theory]
    [InlineData("UpgradeButton")]
    [InlineData("MaxUpgradeButton")]
    public void TheUpgradingCardsCountAndLevelAgreeAtEveryFrame(string button)
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        var (level, held) = (Deer.Level.Value, Deer.Amount);
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor($"UpgradeLureWindow/{button}"));
        var card = Windows.GetWindow<UpgradeLureWindow>()!.SceneObject.GetAllInChildren<LureCard>().Single();
        List<string> faults = [];
        Driver.WaitUntil(() =>
        {
            var (shown, amount) = (card.Model.Level.Value, card.Model.Amount);
            var paid = Enumerable.Range(level, shown - level).Sum(Deer.AmountForLevel);
            var counted = held - amount;
            if (counted < paid || counted >= paid + Deer.AmountForLevel(shown))
                faults.Add($"{amount}/{Deer.AmountForLevel(shown)} at level {shown} of {held} at {level}");
            return Driver.Sees("ReturnButtonAfterUpgrade");
        });
        Assert.Empty(faults);
        Assert.Equal((Deer.Level.Value, Deer.Amount), (card.Model.Level.Value, card.Model.Amount));
    }

    // Played by hand: the grounds strip's scroll bar ran along the top edge of the lure's panel beneath it. The strip
    // tells where it stands by its chosen ground alone.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheGroundsStripHangsNoBarOverThePanelBeneath(int width, int height)
    {
        var shown = BarsShownIn("Header", width, height);
        Assert.True(shown.Count == 0, $"Bars show under the strip: {string.Join(", ", shown)}");
    }

    // Played by hand: the card carousel's scroll bar ran along the top edge of the stats panel beneath it. The card
    // on the anchor tells where the carousel stands.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheCardCarouselHangsNoBarOverTheStats(int width, int height)
    {
        var shown = BarsShownIn("Browse", width, height);
        Assert.True(shown.Count == 0, $"Bars show under the carousel: {string.Join(", ", shown)}");
    }

    // The album opened at that size, and where the scroll bars within one of its parts stand.
    private List<string> BarsShownIn(string part, int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenAlbum();
        Driver.Wait(1);
        return
        [
            .. Windows
                .GetWindow<LuresAlbumWindow>()!
                .SceneObject.FindDeep(part)!
                .GetAllInChildren<ScrollBar>()
                .Where(bar => bar.SceneObject.ActiveInHierarchy)
                .Select(bar => Canvas.ScreenRect(bar.SceneObject).ToString()),
        ];
    }

    // Played by hand in German, the ribbon read "Verbessert auf Stufe 2", as if the lure were upgraded already, before
    // the upgrade was pressed.
    [Fact]
    public void TheUpgradesRibbonSaysInGermanWhereItLeads()
    {
        InGerman();
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(10);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.WaitFor("UpgradeLureWindow/UpgradeButton");
        Driver.Expect($"Verbesserung auf Stufe {Deer.Level.Value + 1}");
    }

    // Played by hand in German: the shop button's hint read "Waffenkisten" and the button opened the shop on its
    // "Teile" tab.
    [Fact]
    public void TheAlbumsShopButtonNamesTheTabThatItOpens()
    {
        InGerman();
        Start();
        OpenAlbum();
        Driver.Hover("LuresAlbumWindow/ShopButton");
        Driver.Expect(Lockit.Get("shop_tab_weapon_crates"));
        Driver.Click("LuresAlbumWindow/ShopButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.WaitFor(Lockit.Get("shop_tab_weapon_crates"));
    }

    // Played by hand in German: the lure's chance read "44%" in the album, its upgrade and the upgrade's show, where the
    // shop writes "25 % Rabatt".
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLuresChanceWritesItsPercentAsTheLanguageDoes(bool german)
    {
        if (german)
            InGerman();
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(10);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        string Percent(float fraction, string form) =>
            (fraction * 100).ToString(form, Lockit.Culture) + (german ? " %" : "%");
        var (now, next) = (Deer.CurrentLevelModel, Deer.NextLevelModel!);
        OpenAlbum();
        Driver.Expect(Percent(now.SpawnChance, "0.#"));
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.WaitFor("UpgradeLureWindow/UpgradeButton");
        Driver.Expect(Percent(next.SpawnChance - now.SpawnChance, "+0.#"));
        Driver.Click("UpgradeLureWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        // The album behind shows the new chance too.
        Driver.WaitUntil(() =>
            Windows
                .GetWindow<UpgradeLureWindow>()!
                .SceneObject.GetAllInChildren<UpgradeStatisticElement>()
                .Any(statistic =>
                    statistic.CurrentAmount.SceneObject.GetLabel().Content == Percent(next.SpawnChance, "0.#")
                )
        );
    }

    [Fact]
    public void EquippingAnotherLocationsLureChangesTheSceneAndTheGun()
    {
        StartWithAMooseLure();
        var (scene, gun) = (Get<LocationManager>().CurrentLocation, Resolve<IWeaponView>().Weapon);
        ChooseTheMoose();
        Driver.Click("EquipButton");
        Driver.WaitUntil(() =>
            !Windows.IsWindowOpen<LuresAlbumWindow>() && Resolve<IWeaponView>().Weapon is { } held && held != gun
        );
        Assert.NotSame(scene, Get<LocationManager>().CurrentLocation);
        Assert.Null(Scenes.Find<AlbumBase>(includeInactive: true));
        AssertHuntingMoose();

        Restart();
        AssertHuntingMoose();
    }

    // Played by hand: the lure of a location that was still shut took the player there, to hunt the animals of the
    // location left behind, and the next start stood them back where they had been.
    [Fact]
    public void ALureOfALocationStillShutStaysInTheAlbum()
    {
        Start(save => save.Inventory.Lure("moose").Give(1));
        var (lure, location) = (Get<LuresManager>().CurrentLure.Id, Get<LocationManager>().CurrentLocationState!.Id);
        ChooseTheMoose();
        Driver.ClickAt(Driver.PointOf("EquipButton"));
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>());
        Assert.Equal(
            (lure, location),
            (Get<LuresManager>().CurrentLure.Id, Get<LocationManager>().CurrentLocationState!.Id)
        );
    }

    [Fact]
    public void ALureOfAnotherCategorySaysWhichWeaponItBringsBeforeItIsEquipped()
    {
        Start(save => save.Inventory.Lure("fox").Give(1));
        OpenAlbum();
        Driver.ExpectNo("You hunt this lure with");
        Driver.Click(Lockit.Get(AnimalModelUtility.GetModel("fox")!.Content.TitleId));
        var carbine = Resolve<IWeaponProvider>().GetUnlockedWeaponForAnimal("fox");
        Assert.NotEqual(Resolve<IWeaponProvider>().GetEquippedWeapon().Value.Id, carbine.Id);
        Driver.Expect($"You hunt this lure with the {Lockit.Get(carbine.TitleId)}");

        Driver.Click("EquipButton");
        Driver.WaitUntil(() => Resolve<IWeaponProvider>().GetEquippedWeapon().Value?.Id == carbine.Id);
    }

    [Fact]
    public void AFailedJourneyGivesTheAlbumBack()
    {
        var isOffline = true;
        AnswerHttp = path => isOffline && path.Contains("location-marsh_") ? 404 : null;
        AllowError("location-marsh", "load data failed");
        StartWithAMooseLure();
        ChooseTheMoose();
        Driver.Click("EquipButton");
        Driver.WaitUntil(() => OnStand is not null);

        isOffline = false;
        Driver.Click("EquipButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<LuresAlbumWindow>());
        AssertHuntingMoose();
    }

    [Fact]
    public void AMissingTabOpensTheLuresWhoseAnimalTurnsAndZooms()
    {
        Start();
        // The album has no such tab: its arsenal goes by another.
        DeeplinkService.Open(
            new(
                "fellbrook://open?deep_link_value=window&deep_link_command_type=OpenWindow&deep_link_window=Album&deep_link_window_tab=Weapons"
            )
        );
        var album = Driver.WaitWindow<LuresAlbumWindow>();
        Assert.Equal(LuresAlbumWindow.Tab.Lures, album.CurrentTab);
        Driver.WaitUntil(() => OnStand is not null);
        var stand = Scenes.Find<AlbumBase>()!;
        var fov = stand.Camera.FieldOfView;

        Driver.Drag("AnimalOnBaseDisplayer/Picture", new Vector2(-200, 0));
        Assert.InRange(stand.Pivot.LocalEulerAngles.Y, 35, 50);
        Driver.Click("ReviewButton");
        Driver.Wait(1);
        Assert.True(stand.Camera.FieldOfView < fov);
        Driver.Key("escape");
        Driver.Wait(1);
        Assert.Equal(fov, stand.Camera.FieldOfView, 0.01f);
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
    }

    // Played by hand: the close look at the animal offers only its way back, and Enter did nothing there. A double Enter
    // leaves the close look once and the album stays.
    [Fact]
    public void EnterLeavesTheCloseLookAtTheAnimalOnce()
    {
        Start();
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.WaitUntil(() => OnStand is not null);
        var stand = Scenes.Find<AlbumBase>()!;
        var fov = stand.Camera.FieldOfView;
        Driver.Click("ReviewButton");
        Driver.WaitFor("LeaveReview");
        Driver.Wait(1);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.Wait(1);
        Assert.False(Driver.Sees("LeaveReview"));
        Assert.Equal(fov, stand.Camera.FieldOfView, 0.01f);
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Driver.Click("ReviewButton");
        Driver.WaitFor("LeaveReview");
    }

    private static T Resolve<T>()
        where T : class => Game.ManagersContainer.Container.Resolve<T>();

    private static void AssertHuntingMoose()
    {
        Assert.Equal(
            ("moose", "marsh"),
            (Get<LuresManager>().CurrentLure.Id, Get<LocationManager>().CurrentLocationState!.Id)
        );
        Assert.NotNull(Get<LocationManager>().CurrentLocation);
    }

    private void StartWithAMooseLure() =>
        Start(save =>
        {
            save.Player.Locations.Add("marsh");
            save.Inventory.Lure("moose").Give(1);
        });

    // Played by hand: the chosen stag's badge of upgrades lay half under the next card of the row.
    [Fact]
    public void TheChosenCardsBadgeLiesOverTheNextCard()
    {
        Start(save => save.Inventory.Lure("deer").Give(12));
        OpenAlbum();
        var stag = Driver.WaitFor("Card deer");
        Driver.WaitUntil(() =>
            stag.GetAllInChildren<NotificationElement>().Any(badge => badge.SceneObject.ActiveInHierarchy)
        );
        var badge = stag.GetAllInChildren<NotificationElement>().Single(badge => badge.SceneObject.ActiveInHierarchy);
        Driver.Wait(1);
        // What is drawn later lies over what was drawn before it.
        var fox = Driver.Find("Card fox")!;
        Assert.True(Canvas.ScreenRect(badge.SceneObject).Overlaps(Canvas.ScreenRect(fox)));
        Assert.True(stag.SiblingIndex > fox.SiblingIndex, "The next card is drawn over the chosen card's badge.");
    }

    // Played by hand at 1024x768: the bear stood half behind the stats over the narrow stage's left side. The stats
    // take the same share of the stage at every size, so the bear must take no more of its width than on a wide one.
    [Fact]
    public void ANarrowStageShowsTheBearNoWiderThanAWideOne()
    {
        var shares = new List<float>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            Options = Options with { Size = new(width, height) };
            Restart(arrange: save =>
            {
                save.Inventory.Lure("bear").Give(1);
                save.Inventory.EquippedLure = "bear";
            });
            OpenAlbum();
            Driver.WaitFor("Card bear");
            Driver.Wait(0.5f);
            var (stand, bear) = (Scenes.Find<AlbumBase>()!, OnStand!);
            var (middle, across) = (bear.SceneObject.Position, stand.Camera.SceneObject.Right);
            var span = bear.GetInChildren<LodGroup>()!.Levels[^1].Renderers[0].LocalBounds.Size.Z;
            var (left, right) = (
                stand.Camera.WorldToViewportPoint(middle - across * span / 2).X,
                stand.Camera.WorldToViewportPoint(middle + across * span / 2).X
            );
            shares.Add(right - left);
        }

        Assert.True(
            shares[1] <= shares[0] * 1.05f,
            $"The bear takes {shares[1]:P0} of a narrow stage, {shares[0]:P0} of a wide one."
        );
        Assert.True(
            shares[2] <= shares[0] * 1.05f,
            $"The bear takes {shares[2]:P0} of the widest stage, {shares[0]:P0} of a wide one."
        );
    }

    // Played by hand at 1280x720: the bear's head stood behind the gear over the stage's left side. The animal stands in
    // the middle of what the gear leaves free, and in the middle of the whole stage when it is reviewed alone.
    [Fact]
    public void TheBearStandsClearOfTheGearBesideIt()
    {
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            Options = Options with { Size = new(width, height) };
            Restart(arrange: save =>
            {
                save.Inventory.Lure("bear").Give(1);
                save.Inventory.EquippedLure = "bear";
            });
            OpenAlbum();
            Driver.WaitFor("Card bear");
            Driver.Wait(0.5f);
            var (picture, gear) = (
                Canvas.ScreenRect(Scenes.Find<AnimalOnBaseDisplayer>()!.SceneObject),
                Canvas.ScreenRect(Scenes.Find<GearManagerPanel>()!.SceneObject)
            );
            var covered = (gear.XMax - picture.XMin) / picture.Width;
            Assert.True(BearsLeftEdge() >= covered, $"At {width}x{height} the bear reaches under the gear.");

            Driver.Click("ReviewButton");
            Driver.Wait(1);
            var stand = Scenes.Find<AlbumBase>()!;
            Assert.InRange(stand.Camera.WorldToViewportPoint(OnStand!.SceneObject.Position).X, 0.49f, 0.51f);
        }

        // Where the bear's side nearest the gear lies across the picture, from 0 at its left to 1 at its right.
        static float BearsLeftEdge()
        {
            var (stand, bear) = (Scenes.Find<AlbumBase>()!, OnStand!);
            var span = bear.GetInChildren<LodGroup>()!.Levels[^1].Renderers[0].LocalBounds.Size.Z;
            return stand
                .Camera.WorldToViewportPoint(bear.SceneObject.Position - stand.Camera.SceneObject.Right * span / 2)
                .X;
        }
    }

    // Played by hand: beside the German rarity name a thin orange strip showed, the flat foot of the stag's bust, which
    // the shorter English name left wider still.
    [Fact]
    public void TheRarityNameLiesOnAShadeAcrossThePortraitsFoot()
    {
        InGerman();
        Start(save => save.Inventory.Lure("deer").Give(1));
        OpenAlbum();
        var card = Driver.WaitFor("Card deer");
        Driver.Wait(0.5f);
        var shade = card.FindDeep("RarityShade");
        Assert.True(shade is { ActiveInHierarchy: true }, "The rarity name lies on the bare portrait.");
        var rarity = card.GetInChildren<Fellbrook.UI.Screens.Cards.LureCard>()!.Model.Animal.Rarity.ToString();
        var name = card.GetAllInChildren<Localizer>().Single(text => text.Id == rarity).SceneObject;
        var (foot, across, under) = (
            Canvas.ScreenRect(shade!.Parent!),
            Canvas.ScreenRect(shade),
            Canvas.ScreenRect(name)
        );
        Assert.Equal((foot.XMin, foot.XMax), (across.XMin, across.XMax));
        Assert.InRange(under.Center.Y, across.YMin, across.YMax);
        Assert.True(shade.SiblingIndex < name.SiblingIndex, "The shade lies over the rarity name.");
    }

    // Played by hand: a stag at its highest level showed a bare "0" on its full bar.
    [Fact]
    public void ALureAtItsHighestLevelSaysSoOnItsBar()
    {
        Start(save => save.Inventory.Lure("deer").Level = save.Content.Animals["deer"].LureLevels.Count - 1);
        OpenAlbum();
        var bar = Driver
            .WaitFor("Card deer")
            .GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy);
        Assert.Contains(bar, text => text.Content == Lockit.Get("common_max"));
        Assert.DoesNotContain(bar, text => text.Content is "0" || text.Content.Contains('/'));
    }

    [Fact]
    public void TheAlbumsTabsStandInOnePlaceOnEveryTab()
    {
        Start();
        OpenAlbum();
        var tabs = (string[])
            [
                "cards_album_weapons_tab",
                "cards_album_animal_traits_tab",
                "cards_album_animals_tab",
                "cards_album_starline_tab",
            ];
        var places = tabs.Select(tab =>
            {
                Driver.Click(tab);
                Driver.Wait(1);
                if (Driver.Sees("StarLineTutorialWindow/OkButton"))
                    Driver.Click("StarLineTutorialWindow/OkButton");
                return tabs.Select(each => Canvas.ScreenRect(Driver.WaitFor(each))).ToList();
            })
            .ToList();
        Assert.All(places, place => Assert.Equal(places[0], place));
    }

    // The row of grounds fades out where it runs on; the ground chosen and those beside it stand whole before the fade.
    // Played by hand in German: beside the wider tabs the row had too little room for three. At 1366x768 the third stood
    // cut at the right edge; with the marsh chosen the meadow's name was cut at the row's left edge, where the row ends
    // and nothing could bring it whole. The tabs now give up room for three.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1366, 768, true)]
    public void TheGroundChosenAndItsNeighboursStandWholeInTheRow(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        OpenAlbum();
        Driver.Click(Lockit.Get(LocationModelUtility.GetState("marsh").TranslationId));
        Driver.Wait(1);

        var row = Driver.WaitFor("LocationSelector");
        var mask = row.GetInChildren<RectMask>()!;
        var shown = Canvas.ScreenRect(mask.SceneObject);
        var fade = mask.Softness.X * shown.Width / mask.Rect.Width;
        var thumbnails = row.GetAllInChildren<LocationThumbnail>()
            .OrderBy(thumbnail => Canvas.ScreenRect(thumbnail.SceneObject).XMin)
            .ToList();
        var chosen = thumbnails.FindIndex(thumbnail => thumbnail.Selected);
        Assert.True(chosen > 0, "The second ground is chosen.");
        foreach (var thumbnail in thumbnails[(chosen - 1)..Math.Min(chosen + 2, thumbnails.Count)])
        {
            var box = Canvas.ScreenRect(thumbnail.SceneObject);
            Assert.True(
                box.XMin >= shown.XMin + fade - 1 && box.XMax <= shown.XMax - fade + 1,
                $"{box} in a row of {shown} that fades over {fade}"
            );
        }
    }

    // Played by hand: the row of grounds rested the chosen one, the first, in its middle, and left the third of the row
    // before it empty. It begins at its left edge, and fades only where it runs on.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheRowOfGroundsBeginsAtItsLeftEdge(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenAlbum();
        var row = Driver.WaitFor("LocationSelector");
        Driver.Wait(1);

        var mask = row.GetInChildren<RectMask>()!;
        var shown = Canvas.ScreenRect(mask.SceneObject);
        var scale = shown.Width / mask.Rect.Width;
        var first = row.GetAllInChildren<LocationThumbnail>()
            .Where(thumbnail => thumbnail.SceneObject.ActiveInHierarchy)
            .MinBy(thumbnail => Canvas.ScreenRect(thumbnail.SceneObject).XMin)!;
        Assert.True(first.Selected, "The first ground is chosen.");
        var box = Canvas.ScreenRect(first.SceneObject);
        Assert.True(box.XMin <= shown.XMin + 24 * scale + 1, $"{box} begins a row of {shown}");
        Assert.True(
            box.XMin >= shown.XMin + mask.LeftFade * scale - 1,
            $"{box} in a row of {shown} that fades over {mask.LeftFade * scale} at its left"
        );

        // The first ground cannot reach the middle, and a notch of the wheel takes the next one all the same.
        var thumbnails = row.GetAllInChildren<LocationThumbnail>()
            .OrderBy(thumbnail => Canvas.ScreenRect(thumbnail.SceneObject).XMin)
            .ToList();
        Driver.Scroll("LocationSelector", 1);
        Driver.WaitUntil(() => thumbnails[1].Selected);
    }

    // Played by hand: beside the meadow, the marsh's badge of lures to upgrade stood out of the row's end and read "1(";
    // and with every ground open, the savanna's badge of two figures was cut by the edge at 1280x720.
    [Theory]
    [InlineData(1280, 720, "marsh")]
    [InlineData(1024, 768, "marsh")]
    [InlineData(2560, 1080, "marsh")]
    [InlineData(1280, 720, "savanna")]
    [InlineData(1024, 768, "savanna")]
    public void TheBadgeOfTheGroundAtTheRowsEndShowsWhole(int width, int height, string ground)
    {
        Options = Options with { Size = new(width, height) };
        Start(save =>
        {
            save.Player.Locations.Add("marsh");
            if (ground == "marsh")
                save.Inventory.Lure("boar").Give(40);
            else
            {
                save.Player.Locations.Add(ground);
                save.Inventory.Lure("gazelle").Give(40);
                save.Inventory.Lure("lion").Give(40);
            }
        });
        OpenAlbum();
        var row = Driver.WaitFor("LocationSelector");
        var name = LocationModelUtility.GetState(ground).CurrentHuntSpot.NameId;
        var atTheEnd = row.GetAllInChildren<LocationThumbnail>()
            .Single(thumbnail => thumbnail.SceneObject.GetAllInChildren<Localizer>().Any(label => label.Id == name))
            .SceneObject;
        Driver.WaitUntil(() =>
            atTheEnd.GetAllInChildren<NotificationElement>().Any(badge => badge.SceneObject.ActiveInHierarchy)
        );
        Driver.Wait(1);

        var mask = row.GetInChildren<RectMask>()!;
        var rect = Canvas.ScreenRect(mask.SceneObject);
        var scale = rect.Width / mask.Rect.Width;
        var shown = Rect.FromMinMax(
            new(rect.XMin + (mask.Padding.Left + mask.Softness.X) * scale, rect.YMin + mask.Padding.Bottom * scale),
            new(rect.XMax - (mask.Padding.Right + mask.Softness.X) * scale, rect.YMax - mask.Padding.Top * scale)
        );
        var badge = Canvas.ScreenRect(
            atTheEnd
                .GetAllInChildren<NotificationElement>()
                .Single(badge => badge.SceneObject.ActiveInHierarchy)
                .SceneObject
        );
        Assert.True(badge.XMin >= shown.XMin - 1 && badge.XMax <= shown.XMax + 1, $"{badge} in {shown}");
        Assert.True(badge.YMin >= shown.YMin - 1 && badge.YMax <= shown.YMax + 1, $"{badge} in {shown}");
    }

    // A lure that no crate has given yet has only a line of help and the record to show: its panel holds them and is no
    // taller, on every shape of screen.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ALockedLuresPanelFitsWhatItHolds(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenAlbum();
        Driver.Click(Lockit.Get(AnimalModelUtility.GetModel("fox")!.Content.TitleId));
        Driver.Expect(Lockit.Get("cards_album_locked_hint"));
        Driver.Wait(1);

        var panel = Driver.WaitFor("Browse/Panel");
        var rows = panel.Children.Where(row => row.ActiveSelf).Select(row => Canvas.ScreenRect(row)).ToList();
        Assert.Equal(2, rows.Count);
        var held = rows.Max(row => row.YMax) - rows.Min(row => row.YMin);
        // No more than the panel's padding above and below.
        var spare = (Canvas.ScreenRect(panel).Height - held) / Canvas.ScaleFactor;
        Assert.True(spare <= 2 * 24 + 8, $"The panel leaves {spare:0} of room about its two rows.");
    }

    // Played by hand: a locked fox, chosen after the stag, and a stag at its highest level, chosen after the fox, showed
    // the power of an upgrade that neither has, beside no Upgrade button. The power shows with the button alone.
    [Theory]
    [InlineData("deer", "fox")]
    [InlineData("fox", "deer")]
    public void ALureWithNoUpgradeShowsNoPowerToGain(string upgradable, string other)
    {
        Start(save =>
        {
            save.Inventory.Lure(upgradable).Level = 1;
            save.Inventory.Lure(upgradable).Give(40);
            if (other == "deer")
                save.Inventory.Lure("deer").Level = save.Content.Animals["deer"].LureLevels.Count - 1;
        });
        OpenAlbum();
        Driver.Click(Lockit.Get(AnimalModelUtility.GetModel(upgradable)!.Content.TitleId));
        Driver.WaitFor("LuresAlbumWindow/UpgradeButton");
        Driver.Wait(1);
        var gain = Scenes.Find<PowerScoreGainView>()!.SceneObject;
        Assert.True(gain.ActiveInHierarchy, "The upgrade shows its power.");

        Driver.Click(Lockit.Get(AnimalModelUtility.GetModel(other)!.Content.TitleId));
        Driver.Wait(1);
        Assert.False(Driver.Sees("LuresAlbumWindow/UpgradeButton"));
        Assert.False(gain.ActiveInHierarchy, "The power of an upgrade shows beside no Upgrade button.");
    }

    // With an upgrade to be had, the stage's foot holds what the lure may drop on the left, and the power it would gain,
    // Upgrade and Equip on the right: none of them lies over or against another, on every shape of screen and in the
    // longer German words too.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void TheStagesFootKeepsItsDropsClearOfTheButtons(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        if (german)
        {
            Driver.Click("OptionButton");
            Driver.Click("General");
            Driver.Click("ChangeLanguageButton");
            Driver.Click("Deutsch");
            Driver.Expect("Allgemein");
            Driver.Key("Escape");
        }
        OpenAlbum();
        Driver.WaitFor("LuresAlbumWindow/UpgradeButton");
        Driver.Wait(1);

        var drops = Canvas.ScreenRect(Scenes.Find<HuntMaterialsPreviewPanel>()!.SceneObject.Parent!);
        var gain = Scenes.Find<PowerScoreGainView>()!.SceneObject;
        Assert.True(gain.ActiveInHierarchy, "The power an upgrade would add shows.");
        var gap = 8 * Canvas.ScaleFactor;
        foreach (
            var right in new[] { gain, Driver.WaitFor("LuresAlbumWindow/UpgradeButton"), Driver.WaitFor("EquipButton") }
        )
        {
            var box = Canvas.ScreenRect(right);
            Assert.False(
                box.YMin < drops.YMax && box.YMax > drops.YMin && box.XMin < drops.XMax + gap,
                $"{right.Name} at {box} lies over or against the drops at {drops}"
            );
        }
    }

    // Played by hand in German: for a moment after "Ganz verbessern" the card's picture swelled with its glow, and the
    // rarity along its foot, "Gewöhnlich", sat on the lure's name, "Almhirsch".
    [Fact]
    public void TheUpgradesGlowKeepsTheCardsNameClear()
    {
        InGerman();
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
        });
        OpenAlbum();
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("MaxUpgradeButton"));

        var window = Driver.WaitFor("UpgradeLureWindow");
        SceneObject Shown(string words) =>
            window
                .GetAllInChildren<Fellbrook.Engine.Text>()
                .First(text => text.SceneObject.ActiveInHierarchy && text.Content == words)
                .SceneObject;
        var (rarity, name) = (Shown("Gewöhnlich"), Shown("Almhirsch"));
        for (var frame = 0; frame < Time.StepsPerSecond * 1.5f; frame++)
        {
            Assert.False(
                Canvas.ScreenRect(rarity).Overlaps(Canvas.ScreenRect(name)),
                $"The rarity covers the name {frame} frames after the press"
            );
            Driver.Step(1);
        }
    }

    private void OpenAlbum()
    {
        Driver.Click("ChangeLureButton");
        Driver.WaitUntil(() => OnStand is not null);
    }

    private void ChooseTheMoose()
    {
        OpenAlbum();
        var deer = OnStand;
        Driver.Click(Lockit.Get(LocationModelUtility.GetState("marsh").CurrentHuntSpot.NameId));
        Driver.WaitUntil(() => OnStand is { } animal && animal != deer);
        Assert.Equal("moose", Get<LuresManager>().PickedLureInAlbum.Value);
    }
}

using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;
using SkiaSharp;

namespace Fellbrook.Journeys;

public sealed class RewardJourneys : Journey
{
    private static readonly string Lure = Bestiary.All[0].Id;

    private static int Coins => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance("SC").Value;
    private static int Cards => AnimalModelUtility.GetState(Lure).Amount;
    private static int AllCards => Bestiary.All.Sum(animal => AnimalModelUtility.GetState(animal.Id).Amount);

    [Fact]
    public void APackIsPaidOnceThoughTheGameIsQuitWithItsPopupOpen()
    {
        Start();
        var (coins, cards) = (Coins, Cards);
        EditSave(save => save.Grant(new ItemPackModel { Currencies = { ["SC"] = 700 }, Cards = { [Lure] = 9 } }));

        RestartIntoThePopup();
        WaitForRequest<ClaimGrantedItemPackRequest>();
        RestartIntoThePopup();
        Driver.Key("escape");
        Driver.Click("TapToSpeedButton");
        Driver.Click("ClaimButton");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
        Assert.Equal((coins + 700, cards + 9), (Coins, Cards));

        Restart();
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal((coins + 700, cards + 9), (Coins, Cards));
    }

    // Played by hand: after two quits with popups open, the welcome letter's popup read "+1 → 26/1" for a lure at 18, and
    // the VIP level's popup after it "+7 → 26/1": each counted the other's cards in.
    [Fact]
    public void APackShownAgainAtTheStartKeepsItsCardsOutOfThePopupsBeforeIt()
    {
        Start();
        var cards = Cards;
        EditSave(save =>
        {
            save.Grant(new ItemPackModel { Cards = { [Lure] = 9 } });
            save.Grant(new ItemPackModel { Cards = { [Lure] = 4 } });
        });
        RestartIntoThePopup();
        WaitForRequest<ClaimGrantedItemPackRequest>();

        // The nine are the player's, not yet seen; the four are claimed as their popup opens, before them.
        RestartIntoThePopup();
        Assert.Equal([cards + 4], LureShownOnceRevealed());
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Assert.Equal([cards + 13], LureShownOnceRevealed());
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Equal(cards + 13, Cards);
    }

    private List<int> LureShownOnceRevealed()
    {
        var popup = Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        return
        [
            .. popup
                .SceneObject.GetAllInChildren<LureCard>()
                .Where(card => card.Model?.Id == Lure && card.SceneObject.ActiveInHierarchy)
                .Select(card => card.Model.Amount),
        ];
    }

    [Fact]
    public void AFreeBoosterTurnsEveryCardByItselfWhenNothingIsClicked()
    {
        Start();
        var cards = AllCards;
        Driver.Click("FreeBoosters");
        Driver.WaitWindow<RewardPopupWindow>();

        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Assert.True(AllCards > cards);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Assert.Single(Requests<ClaimFreeBoosterRequest>());
    }

    [Fact]
    public void EnterHurriesTheRevealAsSpaceDoesAndOnceTheClaimShowsClaims()
    {
        Start();
        Driver.Click("FreeBoosters");
        // The reveal begins once the bag has opened, which takes a while on a slow machine: the player hurries it
        // when it says so.
        Driver.WaitUntil(() => Driver.SeesText("Click to skip ahead"));
        Driver.Key("enter");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 2.5f);
        // The beat before the claim, which a hurried reveal keeps as well.
        Driver.Wait(1);
        Driver.Key("enter");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Driver.Idle(TimeSpan.FromSeconds(1));
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>(), "the second Enter did not claim");
    }

    [Fact]
    public void EnterPressedAsTheClaimComesUpClaimsOnceItStands()
    {
        Start();
        Driver.Click("FreeBoosters");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Key("space");
        var claim = Driver.WaitFor("RewardPopupWindow/ClaimButton", 2.5f);
        Assert.False(claim.Get<Button>()!.IsInteractable, "the claim stood before it could be seen coming up");
        Driver.Key("enter");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Driver.Idle(TimeSpan.FromSeconds(1));
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>(), "the Enter was lost");
    }

    [Fact]
    public void ADoubleClickOnClaimLeavesTheFreeBoosterBeneathItUnopened()
    {
        Start();
        var bags = Canvas.ScreenRect(Driver.WaitFor("FreeBoosters"));
        Driver.Click("FreeBoosters");
        // The booster opens on the claim's reply, which a slow start can keep waiting behind its own requests.
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        var claim = Canvas.ScreenRect(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        var both = Rect.FromMinMax(Vector2.Max(bags.Min, claim.Min), Vector2.Min(bags.Max, claim.Max));
        Assert.True(both.Width > 0 && both.Height > 0, "the claim does not lie over the bags");
        Driver.Wait(1);

        var pressed = Time.UnscaledNow;
        Driver.ClickAt(both.Center);
        Driver.ClickAt(both.Center);
        Assert.True(Time.UnscaledNow - pressed < 0.3, "the clicks were too slow to be a double click");

        Driver.Idle(TimeSpan.FromSeconds(1));
        // A bag that the second click opened would come out only on its claim's answer, which a slow server keeps.
        WaitForAnswers();
        Assert.Single(Requests<ClaimFreeBoosterRequest>());
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>(), "the second click opened the bag");
        // What the bag gave may raise the power rank, whose celebration the player closes.
        Driver.WaitUntil(() =>
        {
            if (Windows.IsCurrentWindow<PowerScoreRankUpView>())
                Driver.Key("escape");
            return Windows.IsCurrentWindow<MainWindow>();
        });
        // Clicked again, once the popup has gone, the bag opens.
        Driver.ClickAt(both.Center);
        Driver.WaitWindow<RewardPopupWindow>();
        Assert.Equal(2, Requests<ClaimFreeBoosterRequest>().Count);
    }

    [Fact]
    public void AFreeBoosterLeftOpenAtTheQuitShowsAgainAndPaysOnce()
    {
        Start();
        Driver.Click("FreeBoosters");
        // The booster opens on the claim's reply, which a slow start can keep waiting behind its own requests.
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        Driver.WaitFor("RewardPopupWindow/ClaimButton");
        // The claim of the booster's pack goes out as it opens, but a slow server may not have it yet: quit before it
        // arrives, and the next start claims the pack afresh instead of showing it again.
        WaitForRequest<ClaimGrantedItemPackRequest>();
        var (coins, cards) = (Coins, AllCards);

        RestartIntoThePopup();
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Assert.Empty(Requests<ClaimFreeBoosterRequest>());
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
        Assert.Equal((coins, cards), (Coins, AllCards));

        Restart();
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal((coins, cards), (Coins, AllCards));
    }

    [Fact]
    public void APurchaseWhoseReplyIsSlowerThanThePopupIsRevealedAllTheSame()
    {
        Start();
        using var reply = new ManualResetEventSlim();
        Server.RequestReceived += request =>
        {
            if (request is PurchaseShopItemRequest)
                reply.Wait(TimeSpan.FromSeconds(30));
        };
        var coins = Coins;
        OpenShopAt("shop_tab_soft_currency");
        Driver.Wait(1);
        Driver.Click("coins_300/BuyButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Wait(3);
        Assert.False(Driver.Sees("RewardPopupWindow/ClaimButton"));

        reply.Set();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<ShopWindow>();
        Assert.Equal(coins + 300, Coins);
    }

    // Played by hand: the tracker's kit showed a new lure at 4/1 after its "+4", the first card of which unlocks it, and
    // a later "+3" of the same lure out of a crate then went from 5/1 to 7/1.
    [Fact]
    public void EachCardOfALureCountsOnFromTheLastWhileTheyAreRevealed()
    {
        var popup = BuyTheTrackersKit();

        var slots = popup.GetInChildren<VirtualElementGroup>()!.Elements;
        Driver.WaitUntil(() => slots.Count > 0);
        var rams = slots
            .Select(element => element.Data)
            .OfType<LureCardRewardSlotInfo>()
            .Where(info => info.CardState.Id == "ram")
            .ToList();
        Assert.NotEmpty(rams);
        // The lure is new, so the first of its cards unlocks it and the rest count.
        var expected = -1;
        foreach (var ram in rams)
        {
            Driver.WaitUntil(() => ram.State == RewardSlotState.Idle, 60);
            expected += ram.CardAmounts;
            Assert.Equal(expected, ram.CardState.Amount);
        }
    }

    // Played by hand at 2560x1080, where the kit's chests show side by side: the ram's "+1" and "+2" both read its
    // total, 66/1, once the second had given its cards.
    [Fact]
    public void EachSlotOfALureKeepsTheCountThatItsOwnCardsReached()
    {
        Options = Options with { Size = new(2560, 1080) };
        var popup = BuyTheTrackersKit();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Wait(1);

        var shown = popup
            .SceneObject.GetAllInChildren<LureCard>()
            .Where(card => card.Model?.Id == "ram" && card.SceneObject.ActiveInHierarchy && OnScreen(card.SceneObject))
            .OrderBy(card => Canvas.ScreenRect(card.SceneObject).X)
            .Select(card => card.Model.Amount)
            .ToList();
        Assert.True(shown.Count >= 2, $"{shown.Count} of the ram's slots show at once.");
        Assert.Equal(shown.Order().Distinct(), shown);
        Assert.Equal(ReadSave(save => save.Inventory.Lure("ram").Spare), shown[^1]);
    }

    // Played by hand at 2560x1080: upgrading the ram from its later slot raised that card to level 2, while the slot
    // before it went on reading level 1.
    [Fact]
    public void AnUpgradeFromAnySlotOfALureRaisesTheLevelThatEverySlotOfItShows()
    {
        Options = Options with { Size = new(2560, 1080) };
        var popup = BuyTheTrackersKit(save => save.Inventory.Wallet.Give("SC", 100_000));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Wait(1);
        var before = RamsShown(popup);
        Assert.True(before.Count >= 2, $"{before.Count} of the ram's slots show at once.");

        var last = popup
            .SceneObject.GetAllInChildren<LureCardRewardSlot>()
            .Where(slot => slot.SceneObject.ActiveInHierarchy && slot.GetInChildren<LureCard>()?.Model?.Id == "ram")
            .MaxBy(slot => Canvas.ScreenRect(slot.SceneObject).X)!;
        Driver.Click(
            last.GetInChildren<UpgradeButtonRewardSlot>()!.SceneObject.GetInChildren<ButtonBase>()!.SceneObject
        );
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        // The server's answer may come after the press: the level is read once the upgrade is kept.
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Lure("ram").Level) > before[^1].Level, 30);
        var level = ReadSave(save => save.Inventory.Lure("ram").Level);
        Driver.WaitUntil(() => RamsShown(popup).All(ram => ram.Level == level), 30);

        var after = RamsShown(popup);
        Assert.Equal(before.Select(ram => ram.Amount).SkipLast(1), after.Select(ram => ram.Amount).SkipLast(1));
        Assert.Equal(ReadSave(save => save.Inventory.Lure("ram").Spare), after[^1].Amount);
    }

    private static List<(int Level, int Amount)> RamsShown(RewardPopupWindow popup) =>
        popup
            .SceneObject.GetAllInChildren<LureCard>()
            .Where(card => card.Model?.Id == "ram" && card.SceneObject.ActiveInHierarchy && OnScreen(card.SceneObject))
            .OrderBy(card => Canvas.ScreenRect(card.SceneObject).X)
            .Select(card => (card.Model.Level.Value, card.Model.Amount))
            .ToList();

    private static bool OnScreen(SceneObject target) =>
        Canvas.ScreenRect(target) is var rect && rect.X >= 0 && rect.X + rect.Width <= Screen.Width;

    private RewardPopupWindow BuyTheTrackersKit(Action<RequestContext>? stage = null)
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            stage?.Invoke(save);
        });
        OpenShopAt("shop_tab_offers");
        var shop = Driver.WaitWindow<ShopWindow>();
        Driver.Wait(1);
        Driver.Click(
            shop.SceneObject.GetAllInChildren<ShopSlot>()
                .First(slot => slot.Info.Id.StartsWith("trackers_kit"))
                .SceneObject.GetAllInChildren<Button>()
                .First(button => button.SceneObject.Name == "BuyButton")
                .SceneObject
        );
        Driver.WaitWindow<OfferPreview>();
        Driver.Click("OfferPreview/BuyButton");
        return Driver.WaitWindow<RewardPopupWindow>();
    }

    [Fact]
    public void AClickSkipsAheadAndCardsThatWereHeldBackAreNeverLost()
    {
        Start();
        var cards = Cards;
        EditSave(save => save.Grant(new ItemPackModel { Boosters = [Crates.Golden.Id] }));
        RestartIntoThePopup();
        Driver.Wait(1);
        Assert.Equal(cards, Cards);

        Driver.Click("TapToSpeedButton");
        Driver.Wait(2);
        Assert.True(Driver.Sees("ClaimButton"));
        var revealed = Cards;
        Assert.True(revealed > cards);

        RestartIntoThePopup();
        Driver.Click("TapToSpeedButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Equal(revealed, Cards);
    }

    [Fact]
    public void ClicksThatSkipAGiftsRevealLeaveWhatItGaveInViewUntilClaimed()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.Fill("GiftCodeInputField", "FELLBROOK");
        Driver.Click("Redeem");
        Driver.WaitWindow<RewardPopupWindow>();

        // A player who hurries goes on clicking, and the claim comes where the hint was.
        Driver.Click("TapToSpeedButton");
        var claim = Windows.GetCurrentWindow()!.SceneObject.SelfAndDescendants().First(part => part.Name == "Claim");
        Driver.WaitUntil(() => !Driver.Sees("TapToSpeedButton"));
        for (var click = 0; click < 3; click++)
        {
            Driver.ClickAt(Canvas.ScreenRect(claim).Center);
            Driver.Wait(0.1f);
        }
        Assert.True(Windows.IsWindowOpen<RewardPopupWindow>());
        Assert.All(["Gems", "Skill Tokens", "Sonar", "VIP points"], name => Driver.Expect(name));

        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<SettingsWindow>();
    }

    // Played by hand: a case of thirty parts, rarest last, ran on past the window's edge, and at the claim the row slid
    // back to the opened case, so that the rare parts just shown went out of sight. The case keeps its place at the
    // head of the row, open, and the row rests where its reveal ended.
    [Fact]
    public void AnOpenedCaseKeepsItsPlaceAndTheRowRestsOnTheLastPartsItShowed()
    {
        Start();
        EditSave(save => save.Grant(new ItemPackModel { Boosters = [Crates.FineParts.Id] }));
        RestartIntoThePopup();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Wait(1);

        var popup = Driver.WaitWindow<RewardPopupWindow>();
        var row = popup.GetInChildren<AnchoringScrollRect>()!;
        var slots = popup.GetInChildren<VirtualElementGroup>()!.Elements;
        var view = Canvas.ScreenRect(row.Viewport.SceneObject);
        Assert.True(Canvas.ScreenRect(row.Content.SceneObject).Width > view.Width, "The parts fit the window.");
        Assert.True(slots[0].Data is BoosterRewardSlotInfo { IsOpen: true }, "The case is not first, or not open.");
        Assert.True(slots[^1].SceneObject is { ActiveInHierarchy: true }, "The last part is not built.");
        var last = Canvas.ScreenRect(slots[^1].SceneObject!);
        Assert.True(
            last.XMin >= view.XMin - 1 && last.XMax <= view.XMax + 1,
            $"The last part {last} rests outside the row's view {view}."
        );
    }

    // Played by hand: a wooden crate bought at 1024x768 ended its reveal on its last cards, and the VIP points and the
    // crate before them lay past the row's left edge with nothing to tell of them. At the claim the row's bar shows,
    // its handle at the row's end, and dragging it brings back the first rewards.
    [Fact]
    public void ARowTooLongForTheWindowShowsItsBarAtTheClaimAndTheBarLeadsBackToItsFirstRewards()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(save => save.Inventory.Wallet.Give("HC", 100));
        PayInShop("shop_tab_boosters", "crate_wooden");
        Driver.Wait(1);
        Assert.False(Driver.SeesText("VIP points"), "The whole row fits the window.");

        var bar = Canvas.ScreenRect(Driver.WaitFor("RewardPopupWindow/ScrollBar", 2));
        var handle = Canvas.ScreenRect(Driver.WaitFor("RewardPopupWindow/ScrollBar/Handle"));
        Assert.True(handle.XMax > bar.XMax - 2 && handle.XMin > bar.XMin + 2, $"The handle {handle} on the bar {bar}.");
        Driver.Drag(handle.Center, new(bar.XMin, handle.Center.Y));
        Driver.Wait(1);
        Driver.Expect("VIP points");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<ShopWindow>();
    }

    [Fact]
    public void OfTheScreenBeneathARewardOnlyShapesShow()
    {
        Options = Options with { Headless = false };
        Start();
        Driver.Click("OptionButton");
        // A line of the settings that no card of the gift covers.
        var words = Canvas.ScreenRect(Driver.WaitFor("Delete your account"));
        var line = Rect.FromMinMax(words.Min + words.Size * 0.3f, words.Max - words.Size * 0.3f);
        Driver.Fill("GiftCodeInputField", "FELLBROOK");
        Driver.Click("Redeem");
        Driver.WaitFor("RewardPopupWindow/ClaimButton");

        var path = Data["veil.png"];
        Driver.Shot(path);
        using var picture = SKBitmap.Decode(path);
        var shades = (
            from x in Enumerable.Range((int)line.XMin, (int)line.Width)
            from y in Enumerable.Range((int)line.YMin, (int)line.Height)
            let pixel = picture.GetPixel(x, picture.Height - 1 - y)
            select (pixel.Red + pixel.Green + pixel.Blue) / 3
        ).ToList();
        Assert.InRange(shades.Max() - shades.Min(), 0, 12);
    }

    [Fact]
    public void AnUpgradeFromThePopupAcknowledgesItsPackOnlyWhenItIsPaid()
    {
        Start(save => save.Inventory.Lure(Lure).Give(40));
        var price = AnimalModelUtility.GetState(Lure).UpgradePrice;
        EditSave(save =>
        {
            save.Inventory.Wallet["SC"] = price;
            save.Grant(new ItemPackModel { Cards = { [Lure] = 9 } });
        });
        RestartIntoThePopup();
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/UpgradeButton");

        Driver.Click("MaxUpgradeButton");
        Driver.WaitWindow<NoCurrencyPopup>();
        Driver.Key("escape");
        Assert.Empty(Requests<AcknowledgeGrantedItemPackRequest>());

        Driver.Click("UpgradeLureWindow/UpgradeButton");
        WaitForRequest<UpgradeLureRequest>();
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Single(Requests<AcknowledgeGrantedItemPackRequest>());
        Assert.Empty(Requests<UpgradeLureToMaxAvailableLevelRequest>());
    }

    // Played by hand: the weapon's upgrade from the popup offers only its cross, and read "Continue" at the end of its
    // show while Enter did nothing there. A quick second Enter then leaves the popup beneath it open.
    [Fact]
    public void EnterClosesAWeaponsUpgradeFromThePopupOnce()
    {
        var rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(rowan.CraftPartId, 4);
        });
        EditSave(save => save.Grant(new ItemPackModel { WeaponParts = [new(rowan.CraftPartId, 1)] }));
        RestartIntoThePopup();
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/UpgradeWeaponButton"));
        Driver.WaitWindow<WeaponUpgradeWindowView>();
        Driver.WaitUntil(() => Driver.SeesText("Continue"), 30);
        Driver.Wait(0.5f);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<WeaponUpgradeWindowView>(), 2);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<RewardPopupWindow>(), $"{Windows.GetCurrentWindow()} is open");
    }

    // Played by hand: the parts that completed a forge offered an upgrade in a window titled as one, and the card then
    // kept an empty bar for a next level that asks for parts which the player never had.
    [Fact]
    public void TheLastPartsOfAForgeForgeTheWeaponUnderThatNameAndLeaveNoEmptyBar()
    {
        var rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(rowan.CraftPartId, 4);
        });
        EditSave(save => save.Grant(new ItemPackModel { WeaponParts = [new(rowan.CraftPartId, 1)] }));
        RestartIntoThePopup();
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        var forge = Driver.WaitFor("RewardPopupWindow/UpgradeWeaponButton");
        Assert.Contains(forge.GetAllInChildren<Text>(), text => text.Content == "Forge");
        Driver.Click(forge);
        Driver.WaitWindow<WeaponUpgradeWindowView>();
        Driver.Expect("Weapon forged");
        Driver.WaitUntil(() => Driver.SeesText("Continue"), 30);
        Driver.ExpectNo("Weapon upgrade");
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<WeaponUpgradeWindowView>(), 5);
        Driver.Wait(1);
        Assert.False(Driver.Sees("RewardPopupWindow/WeaponProgress"));
        Assert.False(Driver.Sees("RewardPopupWindow/UpgradeWeaponButton"));
    }

    [Fact]
    public void FortyCardsFlyOntoTheirCardAsSeventeenCopies()
    {
        Start();
        EditSave(save => save.Grant(new ItemPackModel { Cards = { [Lure] = 40 } }));
        RestartIntoThePopup();

        SceneObject? flying = null;
        Driver.WaitUntil(() => (flying = Driver.Find("RewardPopupWindow/Flying")) is not null);
        var (copies, lastDistance) = (1, float.MaxValue);
        for (; flying.IsAlive() && flying!.ActiveInHierarchy; Driver.Step())
        {
            // Each copy starts again from beside the card.
            var distance = flying.LocalPosition.Length();
            if (distance > lastDistance + 1)
                copies++;
            lastDistance = distance;
        }
        Assert.Equal(17, copies);
    }

    // Played by hand: a level's new skin came with "+1" above it, as though skins were counted as coins are. A skin
    // and a dog's training are each one thing, and their cards stand without a count.
    [Fact]
    public void ASkinAndADogsTrainingStandWithoutACount()
    {
        Start();
        var (skin, location) = (Content.GunSkins.Keys.First(), Content.Locations.Keys.First());
        EditSave(save =>
            save.Grant(
                new ItemPackModel
                {
                    Currencies = { ["SC"] = 700 },
                    GunSkins = { skin },
                    DogPremiumTrainings = { location },
                }
            )
        );
        RestartIntoThePopup();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);

        var counts = Windows
            .Windows.OfType<RewardPopupWindow>()
            .Single()
            .SceneObject.GetInChildren<VirtualElementGroup>()!
            .Elements.ToDictionary(
                element => ((CardRewardSlotInfo)element.Data!).Reward.GetType().Name,
                element =>
                    element
                        .SceneObject!.GetAllInChildren<Text>()
                        .Where(text => text.SceneObject.ActiveInHierarchy && text.Content.StartsWith('+'))
                        .Select(text => text.Content)
                        .SingleOrDefault()
            );
        Assert.Equal("+700", counts[nameof(WalletCurrencyReward)]);
        Assert.Null(counts[nameof(WeaponSkinReward)]);
        Assert.Null(counts[nameof(DogPremiumTrainingReward)]);
    }

    // Played by hand: a pack's rifle cards were the player's, and its popup showed its coins alone; a pack of rifle cards
    // alone showed no popup at all. Their card names the rifle, and says what of it came.
    [Fact]
    public void APacksRifleCardsShowInItsPopupAndAreThePlayers()
    {
        var gun = Armoury.Find(Bestiary.All[0].Category, WeaponRarity.COMMON);
        int Spare() => ReadSave(save => save.Inventory.Gun(gun.GunId).Spare);
        Start();
        var spare = Spare();
        EditSave(save => save.Grant(new ItemPackModel { GunCards = { [gun.GunId] = 3 } }));

        RestartIntoThePopup();
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Expect("+3");
        Driver.Expect(Lockit.Get(gun.NameId));
        Driver.Expect("Rifle cards");
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Assert.Equal(spare + 3, Spare());
    }

    // A skin for a rifle still to come broke the popup of its pack; the popup now shows it, without a preview of a rifle
    // that is not there, and the skin is owned once the rifle comes.
    [Theory]
    [InlineData(WeaponRarity.COMMON, true)]
    [InlineData(WeaponRarity.RARE, false)]
    public void ASkinsCardOffersItsPreviewOnlyForARifleThatHasCome(WeaponRarity rarity, bool offered)
    {
        var start = new DateTimeOffset(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);
        var rifle = Armoury.Find(Bestiary.Find("deer").Category, rarity);
        Options = Options with { StartTime = start };
        UseContent(content =>
            content.Weapons[Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE).WeaponId].AvailableSince =
                start.AddMinutes(5).ToUnixTimeMilliseconds()
        );
        Start();
        var skin = rifle.Skins.Last().Id;
        EditSave(save => save.Grant(new ItemPackModel { GunSkins = { skin } }));
        RestartIntoThePopup();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);

        var preview = Scenes
            .Find<WeaponSkinRewardSlot>()!
            .SceneObject.GetAllInChildren<Button>(includeInactive: true)
            .Last()
            .SceneObject;
        Assert.Equal(offered, preview.ActiveInHierarchy);
        if (offered)
        {
            Driver.Click(preview);
            Driver.WaitWindow<WeaponPreviewWindow>();
            return;
        }
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.Idle(TimeSpan.FromMinutes(6));
        Driver.WaitUntil(() =>
            Get<WeaponSkinsManager>().Storage.WeaponSkins.GetValueOrDefault(skin)?.IsOwned.Value == true
        );
    }

    // The server keeps no pack of nothing open now; a save of an older build may still hold one.
    [Fact]
    public void APackWithNothingToShowIsAcknowledgedAllTheSame()
    {
        Start();
        EditSave(save =>
        {
            var ledger = save.Save<PackLedger>();
            ledger.Open.Add(new(new GrantedItemPackInfo { Id = ++ledger.LastId }));
        });
        Quit();
        Launch();

        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
    }

    [Fact]
    public void ALevelUpGivesOneWindowAndOneReward()
    {
        Start(ShortOfTheNextLevel);
        Driver.Hunt();

        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        // The hunt's star may open the star line's explanation after the level's reward.
        WaitWindowPastTheStarLine<MainWindow>();
        Driver.Wait(2);

        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Single(Requests<ClaimGrantedItemPackRequest>());
    }

    // Escape on a level's window claims as its button does; the reveal of the rewards waits for its own button, so
    // that what it shows is seen; a message with a reward is put by until the next start. Either way the rewards are
    // paid once, and nothing shows again after a restart.
    [Theory]
    [InlineData("granted pack")]
    [InlineData("compensation")]
    [InlineData("level up")]
    public void EscapeOnARewardsWindowPaysItOnce(string kind)
    {
        Start(kind == "level up" ? ShortOfTheNextLevel : null);
        var coins = ServerCoins;
        var reward = 700;
        switch (kind)
        {
            case "level up":
                Driver.Hunt();
                coins = ServerCoins;
                var level = Driver.WaitWindow<LevelUpWindow>();
                Driver.Wait(1);
                reward = ReadSave(save =>
                    save.Save<PackLedger>().Open[^1].Pack.Currencies.TryGetValue("SC", out var sc) ? (int)sc : 0
                );
                Driver.Key("escape");
                Driver.WaitUntil(() => !level.IsAlive());
                break;
            case "compensation":
                Grant(pack => pack.WindowType = "recompensation");
                Restart();
                // A message with a reward is put by, unclaimed, and comes back at the next start.
                var message = Driver.WaitWindow<CompensationWindow>();
                Driver.Key("escape");
                Driver.WaitUntil(() => !message.IsAlive());
                Driver.Wait(1);
                Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
                Restart();
                Driver.WaitWindow<CompensationWindow>();
                Driver.Click("CompensationWindow/ClaimButton");
                break;
            default:
                Grant(_ => { });
                RestartIntoThePopup();
                WaitForRequest<ClaimGrantedItemPackRequest>();
                Driver.Key("escape");
                Driver.Wait(1);
                Assert.True(Windows.IsWindowOpen<RewardPopupWindow>());
                Assert.Empty(Requests<AcknowledgeGrantedItemPackRequest>());
                break;
        }

        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Key("escape");
        // On a slow start the reveal may be over by now, and a player taps it on only while it runs.
        if (Driver.Sees("TapToSpeedButton"))
            Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Single(Requests<ClaimGrantedItemPackRequest>());
        Assert.Equal(coins + reward, ServerCoins);

        Restart();
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal(coins + reward, ServerCoins);

        void Grant(Action<GrantedItemPackInfo> dress) =>
            EditSave(save =>
            {
                var pack = save.Open(new ItemPackModel { Currencies = { ["SC"] = 700 } });
                dress(pack);
                save.Grant(pack);
            });
    }

    // Played by hand: a message with a reward offers only its claim, and Enter did nothing there.
    [Fact]
    public void EnterClaimsTheRewardOfAMessage()
    {
        Start();
        var coins = ServerCoins;
        EditSave(save =>
        {
            var pack = save.Open(new ItemPackModel { Currencies = { ["SC"] = 700 } });
            pack.WindowType = "recompensation";
            save.Grant(pack);
        });
        Restart();
        Driver.WaitWindow<CompensationWindow>();
        Driver.Wait(1);

        Driver.Key("enter");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitUntil(() => ServerCoins == coins + 700);
    }

    private int ServerCoins => ReadSave(save => save.Inventory.Wallet.Of("SC"));

    private void RestartIntoThePopup()
    {
        Quit();
        Launch();
        Driver.WaitWindow<RewardPopupWindow>(120);
    }
}

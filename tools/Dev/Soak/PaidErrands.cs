using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// Errands from the main screen to the requests that pay which random play seldom sends, through the buttons that a
/// player presses: a claim, a purchase, a crate's purchase, a lure's upgrade, a weapon's upgrade, a spin, a roll, a craft, a donation, a
/// duel's result, a claim on the pass's road, a level of the road bought, the golden pass, the club's chest and the
/// reward that a mate's chest earns, a pin group's claim, a building's collection, its upgrade or the speed-up of one,
/// and a workshop's draw. They take turns in a random order, and the stage gives the player what each of them
/// spends, as weeks of play would have.
/// </summary>
public sealed class PaidErrands(Random random)
{
    private const string Deer = "deer";
    private const string Club = "Birch Hollow";
    private const float Patience = 8;
    private const int LureCards = 20;
    private const int WeaponParts = 5;

    // Finding an opponent, and the concession that opens some time into the duel, take their while.
    private const float DuelPatience = 90;

    private static readonly (string Id, int Least)[] Spent =
    [
        (BoardGameContent.RollId, 5),
        ("pelt", 12),
        ("bone", 6),
        ("fang", 4),
        (Currencies.Gems, 300),
        (Currencies.Coins, 3000),
    ];

    // What the base has after weeks: the lodge, the workshop that it opens, and a tannery that fills its store.
    private static readonly string[] Base =
    [
        BuildingsContent.Lodge,
        BuildingsContent.Workshop,
        BuildingsContent.Tannery,
    ];

    // The trophies of the normal tab: the special ones have a tab of their own.
    private static readonly string[] Trophies =
    [
        .. TrophiesContent.All.Where(trophy => !trophy.IsSpecial).Select(trophy => trophy.Id),
    ];

    /// <summary>Each moment, the requests that it may send, and how a player sends one.</summary>
    private static readonly (string Moment, Type[] Requests, Action<Driver, Random> Send)[] Moments =
    [
        ("a claim", [typeof(ClaimFreeBoosterRequest)], (driver, _) => driver.Click("FreeBoosters")),
        ("a purchase", [typeof(PurchaseShopItemRequest)], (driver, _) => Purchase(driver)),
        ("a crate's purchase", [typeof(PurchaseShopItemRequest)], (driver, _) => PurchaseACrate(driver)),
        ("a lure's upgrade", [typeof(UpgradeLureRequest)], (driver, _) => UpgradeTheLure(driver)),
        ("a weapon's upgrade", [typeof(UpgradeWeaponRequest)], (driver, _) => UpgradeTheWeapon(driver)),
        ("a spin", [typeof(FortuneWheelSpinRequest)], (driver, _) => Spin(driver)),
        ("a roll", [typeof(RollDiceRequest)], (driver, _) => Roll(driver)),
        ("a craft", [typeof(CraftTrophyRequest)], Craft),
        ("a donation", [typeof(ClubDonateLureRequest)], (driver, _) => Donate(driver)),
        ("a duel's result", [typeof(ClaimCurrentDuelRequest)], (driver, _) => Concede(driver)),
        ("a pass claim", [typeof(ClaimBattlePassThresholdRewardRequest)], (driver, _) => ClaimOnThePass(driver)),
        ("a pass level's purchase", [typeof(PurchaseBattlePassThresholdRequest)], (driver, _) => BuyALevel(driver)),
        ("the golden pass", [typeof(PurchaseShopItemRequest)], (driver, _) => BuyTheGoldenPass(driver)),
        ("the club's chest", [typeof(PurchaseShopItemRequest)], (driver, _) => BuyTheClubsChest(driver)),
        ("a chest's reward", [typeof(ClaimClubWallFreeRewardRequest)], (driver, _) => TakeAChestsReward(driver)),
        ("a pin group claim", [typeof(ClaimPinGroupRewardRequest)], (driver, _) => ClaimAPinGroup(driver)),
        ("a building's collection", [typeof(ClaimResourcesRequest)], (driver, _) => Collect(driver)),
        (
            "a building's upgrade",
            [typeof(StartBuildingUpgradeRequest), typeof(SkipWaitingForBuildingUpgradeRequest)],
            Upgrade
        ),
        ("a workshop draw", [typeof(WorkshopDrawBonusRequest)], (driver, _) => DrawInTheWorkshop(driver)),
    ];

    private readonly Queue<int> _turns = new();
    private int _current;

    public static IEnumerable<string> Names => Moments.Select(moment => moment.Moment);

    /// <summary>What stood in the way of the last errand that found its way shut.</summary>
    public string? WhyShut { get; private set; }

    /// <summary>Chooses the next moment, and gives its name and the requests that it may send.</summary>
    public (string Moment, Type[] Requests) Choose()
    {
        if (_turns.Count == 0)
            foreach (var turn in Enumerable.Range(0, Moments.Length).OrderBy(_ => random.Next()))
                _turns.Enqueue(turn);
        _current = _turns.Dequeue();
        var (moment, requests, _) = Moments[_current];
        return (moment, requests);
    }

    /// <summary>Goes from the main screen to the chosen moment's button and presses it; false if the way was shut.</summary>
    public bool Send(Driver driver)
    {
        try
        {
            Moments[_current].Send(driver, random);
            return true;
        }
        catch (DriverException shut)
        {
            // Shut for now, as a wheel between its turns or a trophy at its top level is: play goes on from here.
            WhyShut = shut.Message;
            return false;
        }
    }

    /// <summary>
    /// What the errands spend, given before a start: rolls, materials for a trophy's level, gems, coins, a free booster,
    /// the club, a club mate's request for a lure that the player has cards to give, cards for the lure on, parts for
    /// the weapon on, a level of the pass's road, a pin group filled, and the base's first buildings.
    /// </summary>
    public static void Stock(RequestContext c)
    {
        var wallet = c.Inventory.Wallet;
        foreach (var (id, least) in Spent)
            if (wallet.Of(id) < least)
                wallet.Give(id, least - wallet.Of(id));
        // Free boosters come back on the clock, slower than the errands claim them.
        var boosters = c.Save<FreeBoosterSlots>();
        boosters.Owned = Math.Max(boosters.Owned, 1);
        if (c.Inventory.Lure(Deer).Spare < 4)
            c.Inventory.Lure(Deer).Give(4);
        // The weapon on offers its upgrade once it has its parts, as the lure on does once it has its cards.
        if (Armoury.All.FirstOrDefault(rifle => rifle.WeaponId == c.Inventory.EquippedWeapon) is { } rifle)
            foreach (var type in Enum.GetValues<WeaponPartType>())
            {
                var part = WeaponPartIds.Upgrade(type, rifle.Category, rifle.Rarity);
                if (c.Inventory.WeaponParts.Of(part) < WeaponParts)
                    c.Inventory.WeaponParts.Give(part, WeaponParts - c.Inventory.WeaponParts.Of(part));
            }
        if (c.Inventory.EquippedLure is { Length: > 0 } equipped && c.Inventory.Lure(equipped).Spare < LureCards)
            c.Inventory.Lure(equipped).Give(LureCards - c.Inventory.Lure(equipped).Spare);
        var club = c.MyClub ?? c.Enrol(Club, 2);
        // A club of the player's own making may have no other member yet, and then nobody asks.
        if (club.Members.FirstOrDefault(member => member.PlayerId != c.PlayerId) is { } mate)
        {
            c.Post(
                club,
                mate.PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                entry => entry.DonationLureId = Deer
            );
            if (!HasAChestsRewardToTake(c, club) && c.Content.ClubOffers.Values.FirstOrDefault() is { } chest)
                c.PostChestBought(club, mate.PlayerId, chest);
        }
        c.OfferClubChest();
        c.BattlePass().Tokens += BattlePassContent.TokensPerLevel;
        FillAPinGroup(c);
        StandTheBase(c);
    }

    private static bool HasAChestsRewardToTake(RequestContext c, Club club) =>
        club.Wall.Exists(entry =>
            entry.Info.Type == ClubWallEntryInfo.Types.ClubWallEntryType.ClubMembersReward
            && entry.Info.ClubRewardClaimExpiry > c.NowMs
            && entry.Info.Author?.PlayerId != c.PlayerId
            && !entry.ClaimedBy.Contains(c.PlayerId)
        );

    /// <summary>Collects the pins of a group not yet claimed; once all are claimed, a new season finds them open again.</summary>
    private static void FillAPinGroup(RequestContext c)
    {
        if (c.PinSeason is not { } season)
            return;
        var pins = c.Pins;
        if (season.PinGroups.All(group => pins.ClaimedGroups.Contains(group.Id)))
            pins.ClaimedGroups.Clear();
        var open = season.PinGroups.First(group => !pins.ClaimedGroups.Contains(group.Id));
        pins.Collected.UnionWith(open.Pins);
    }

    /// <summary>Raises to their first level those of the base's buildings that neither stand nor are being built.</summary>
    private static void StandTheBase(RequestContext c)
    {
        var buildings = c.Save<BuildingsSave>().Buildings;
        foreach (var id in Base)
        {
            var building = buildings.TryGetValue(id, out var saved) ? saved : buildings[id] = new();
            if (building is { Level: 0, ConstructionEndsAt: null })
                (building.Level, building.FillingSince) = (1, c.Now.AddHours(-1));
        }
    }

    private static void Purchase(Driver driver)
    {
        driver.Click("ShopButton");
        driver.Click(driver.WaitFor("shop_tab_soft_currency", Patience));
        driver.Wait(1);
        driver.Click("coins_300/BuyButton");
    }

    // A crate opens in the popup that its purchase brings, and the pack is the player's only once that is claimed.
    private static void PurchaseACrate(Driver driver)
    {
        driver.Click("ShopButton");
        driver.Click(driver.WaitFor("shop_tab_boosters", Patience));
        driver.Wait(1);
        var card = Game.Get<WindowManager>()
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith("crate_wooden", StringComparison.Ordinal));
        driver.Click(driver.ScrollTo("Shelves", $"{card.SceneObject.Name}/BuyButton"));
    }

    private static void UpgradeTheLure(Driver driver)
    {
        driver.Click("UpgradeButton");
        driver.Click(driver.WaitFor("UpgradeLureWindow/UpgradeButton", Patience));
    }

    // The arsenal opens on the weapon that the main screen shows.
    private static void UpgradeTheWeapon(Driver driver)
    {
        driver.Click("WeaponThumbnail");
        driver.WaitFor("AllWeapons", Patience);
        driver.Click(driver.WaitFor("UpgradeButton", Patience));
    }

    private static void Spin(Driver driver)
    {
        driver.WaitUntil(() => Game.Get<FortuneWheelManager>().IsFortuneWheelActive, Patience);
        driver.Click("FortuneWheelMainScreenButton");
        // The paid spin shows once the free ones are gone.
        driver.WaitUntil(() => driver.Sees("FreeSpinButton") || driver.Sees("OneSpinButton"), Patience);
        driver.Click(driver.Sees("FreeSpinButton") ? "FreeSpinButton" : "OneSpinButton");
    }

    private static void Roll(Driver driver)
    {
        driver.OpenFoxFrenzy();
        driver.Click(driver.WaitFor("event_tab_board", Patience));
        driver.Click(driver.WaitFor("RollButton", Patience));
    }

    private static void Craft(Driver driver, Random random)
    {
        driver.Click("ChangeLureButton");
        driver.WaitWindow<LuresAlbumWindow>(Patience);
        driver.Click(driver.WaitFor("cards_album_trophies_tab", Patience));
        driver.Click(driver.WaitFor("NormalTab", Patience));
        driver.Click($"{Trophies[random.Next(Trophies.Length)]}/Preview");
        driver.WaitWindow<TrophiesPopupWindowView>(Patience);
        driver.Click("CraftButton");
    }

    // The club's bots ask for lures of their own now and then, some that the player lacks, and the newest ask stands
    // lowest on the wall: the player gives to one that he can fill, wherever it stands.
    private static void Donate(Driver driver)
    {
        driver.Click("ClubsButton");
        driver.Click(driver.WaitFor("CHAT", Patience));
        driver.WaitUntil(() => Scenes.Find<ClubChatWall>() is { WallEntryMap.Count: > 0 }, Patience);
        if (!Errands.Scroll(driver, CanGive, most: 30))
            throw new DriverException("No ask on the club's wall is for a lure that the player can give.");
        driver.Click(driver.Reachable().First(reach => CanGive(reach.Target)).Target);
    }

    // A button that cannot give still takes a press, to say why, but it looks off.
    private static bool CanGive(SceneObject target) =>
        target.Name == "Donate"
        && target.Get<Button>() is { Interactable: true } button
        && button.Get<ControlLook>() is not { LooksOff: true };

    /// <summary>Joins a duel, picks an animal and concedes once that is allowed: the duel's end is then claimed.</summary>
    private static void Concede(Driver driver)
    {
        driver.Click("DuelLobbyMainScreenButton");
        driver.WaitWindow<DuelLobbyWindow>(Patience);
        driver.Click(driver.WaitFor("DuelButton", Patience));
        driver.WaitWindow<SelectDuelAnimalWindow>(DuelPatience);
        driver.Click(driver.WaitFor("DuelCard0/PickCard", Patience));
        driver.WaitWindow<DuelWindow>(DuelPatience);
        driver.Click(driver.WaitFor("ForfeitButton", DuelPatience));
        driver.Click(driver.WaitFor("ConcedeButton", Patience));
    }

    /// <summary>Opens the pass and taps a free reward of a level that the road has reached and that waits for its claim.</summary>
    private static void ClaimOnThePass(Driver driver)
    {
        OpenThePass(driver);
        static bool IsClaimable(SceneObject target) =>
            target.Name == "FreeReward"
            && target.GetInParent<BattlePassRewardSlotBase>()?.Model
                is { RewardState.Claimed.Value: false, ThresholdState.Unlocked.Value: true };
        if (!Errands.Scroll(driver, IsClaimable, most: 40))
            throw new DriverException("No reward of the pass waits for its claim.");
        driver.ClickAt(driver.Reachable().First(reach => IsClaimable(reach.Target)).Point);
    }

    /// <summary>Opens the pass and buys the level after the one that its road has reached.</summary>
    private static void BuyALevel(Driver driver)
    {
        OpenThePass(driver);
        static bool IsBuy(SceneObject target) => target.Name == "BuyThreshold" && target.ActiveInHierarchy;
        if (!Errands.Scroll(driver, IsBuy, most: 40))
            throw new DriverException("No level of the pass is on sale.");
        driver.ClickAt(driver.Reachable().First(reach => IsBuy(reach.Target)).Point);
    }

    /// <summary>Opens the pass and buys its golden pass, which is sold once a pass.</summary>
    private static void BuyTheGoldenPass(Driver driver)
    {
        OpenThePass(driver);
        driver.Click(driver.WaitFor("BuyGoldenPass", Patience));
        driver.Click(driver.WaitFor("OfferPreview/BuyButton", Patience));
    }

    private static void OpenThePass(Driver driver)
    {
        driver.WaitUntil(() => Game.Get<IBattlePassManager>().IsBattlePassActive, Patience);
        driver.Click("BattlePassButton");
        driver.WaitWindow<BattlePassWindow>(Patience);
        driver.Wait(1);
    }

    /// <summary>Opens the club's chest tab and buys the chest, which earns every other member a reward.</summary>
    private static void BuyTheClubsChest(Driver driver)
    {
        driver.Click("ClubsButton");
        driver.Click(driver.WaitFor("CLUB_OFFER", Patience));
        driver.Click(driver.WaitFor("BuyClubOffer", Patience));
    }

    /// <summary>Takes, on the club's wall, the reward that a mate's chest earned.</summary>
    private static void TakeAChestsReward(Driver driver)
    {
        driver.Click("ClubsButton");
        driver.Click(driver.WaitFor("CHAT", Patience));
        driver.WaitUntil(() => Scenes.Find<ClubChatWall>() is { WallEntryMap.Count: > 0 }, Patience);
        static bool IsTake(SceneObject target) => target.Name == "ClaimClubReward" && target.ActiveInHierarchy;
        if (!Errands.Scroll(driver, IsTake, most: 30))
            throw new DriverException("No reward of a mate's chest waits on the club's wall.");
        driver.ClickAt(driver.Reachable().First(reach => IsTake(reach.Target)).Point);
    }

    /// <summary>Opens the pins on the profile, and claims the group that is full.</summary>
    private static void ClaimAPinGroup(Driver driver)
    {
        driver.Click("PinsMainScreenButton");
        driver.WaitWindow<PlayerProfileWindow>(Patience);
        static bool IsClaim(SceneObject target) => Errands.IsNamed(target, "pins_*/ClaimButton");
        driver.WaitUntil(() => driver.Reachable().Any(reach => IsClaim(reach.Target)), Patience);
        driver.ClickAt(driver.Reachable().First(reach => IsClaim(reach.Target)).Point);
    }

    /// <summary>Collects the base's stores, after letting them fill for a while when they hold nothing yet.</summary>
    private static void Collect(Driver driver)
    {
        EnterTheBase(driver);
        var stores = Game.Get<BuildingsStorageManager>().Buildings.OfType<ProductionBuildingState>().ToList();
        if (!stores.Any(store => store.CanCollect.Value))
            driver.Idle(TimeSpan.FromMinutes(20));
        if (stores.FirstOrDefault(store => store.InPlayersPossession.Value) is { } store)
            driver.TapBuilding(store.Id);
    }

    /// <summary>
    /// Begins the next level of a building that the player can pay for, or, while the builder is busy, pays the gems
    /// that finish his work at once.
    /// </summary>
    private static void Upgrade(Driver driver, Random random)
    {
        EnterTheBase(driver);
        var buildings = Game.Get<BuildingsStorageManager>()
            .Buildings.Where(building => building.ContentModel is not ResearchBuildingModel);
        if (buildings.FirstOrDefault(building => building.IsUnderConstruction.Value) is { } busy)
        {
            driver.TapBuilding(busy.Id);
            driver.Click(driver.WaitFor($"{busy.Id}/SpeedUpButton", Patience));
            return;
        }
        // The build panel weighs each building's next level against the wallet as it opens, as the player sees it.
        driver.OpenBuildPanel();
        var affordable = buildings
            .Where(building => building.AvailableToBuy.Value || building.AvailableToUpgrade.Value)
            .ToList();
        if (affordable.Count == 0)
            throw new DriverException("The player can pay for no building's next level.");
        var chosen = affordable[random.Next(affordable.Count)];
        driver.OpenBuildingFromPanel(chosen.Id);
        driver.Click($"{chosen.Id}/UpgradeButton");
    }

    private static void DrawInTheWorkshop(Driver driver)
    {
        EnterTheBase(driver);
        // From the build panel: in the scene, a building that rises beside the workshop may take the tap.
        driver.OpenBuildingFromPanel(BuildingsContent.Workshop);
        driver.Click(driver.WaitFor("FeatureTab", Patience));
        driver.Click(driver.WaitFor("WorkshopManufactureView/WorkshopDrawBonusPaymentButton", Patience));
    }

    private static void EnterTheBase(Driver driver)
    {
        driver.Click("BuildingsMainScreenButton");
        driver.WaitUntil(() => Game.Get<WindowManager>().IsCurrentWindow<BuildingsMainWindow>(), Patience);
    }
}

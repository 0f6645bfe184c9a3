using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// Errands from the main screen to the requests that pay which random play seldom sends, through the buttons that a
/// player presses: a claim, a purchase, a spin, a roll, a craft and a donation. They take turns in a random order, and
/// the stage gives the player what each of them spends, as weeks of play would have.
/// </summary>
public sealed class PaidErrands(Random random)
{
    private const string Deer = "deer";
    private const string Club = "Birch Hollow";
    private const float Patience = 8;

    private static readonly (string Id, int Least)[] Spent =
    [
        (BoardGameContent.RollId, 5),
        ("pelt", 12),
        ("bone", 6),
        ("fang", 4),
        (Currencies.Gems, 300),
    ];

    // The trophies of the normal tab: the special ones have a tab of their own.
    private static readonly string[] Trophies =
    [
        .. TrophiesContent.All.Where(trophy => !trophy.IsSpecial).Select(trophy => trophy.Id),
    ];

    /// <summary>Each moment, the request that it sends, and how a player sends it.</summary>
    private static readonly (string Moment, Type Request, Action<Driver, Random> Send)[] Moments =
    [
        ("a claim", typeof(ClaimFreeBoosterRequest), (driver, _) => driver.Click("FreeBoosters")),
        ("a purchase", typeof(PurchaseShopItemRequest), (driver, _) => Purchase(driver)),
        ("a spin", typeof(FortuneWheelSpinRequest), (driver, _) => Spin(driver)),
        ("a roll", typeof(RollDiceRequest), (driver, _) => Roll(driver)),
        ("a craft", typeof(CraftTrophyRequest), Craft),
        ("a donation", typeof(ClubDonateLureRequest), (driver, _) => Donate(driver)),
    ];

    private readonly Queue<int> _turns = new();
    private int _current;

    public static IEnumerable<string> Names => Moments.Select(moment => moment.Moment);

    /// <summary>Chooses the next moment, and gives its name and the request that it sends.</summary>
    public (string Moment, Type Request) Choose()
    {
        if (_turns.Count == 0)
            foreach (var turn in Enumerable.Range(0, Moments.Length).OrderBy(_ => random.Next()))
                _turns.Enqueue(turn);
        _current = _turns.Dequeue();
        var (moment, request, _) = Moments[_current];
        return (moment, request);
    }

    /// <summary>Goes from the main screen to the chosen moment's button and presses it; false if the way was shut.</summary>
    public bool Send(Driver driver)
    {
        try
        {
            Moments[_current].Send(driver, random);
            return true;
        }
        catch (DriverException)
        {
            // Shut for now, as a wheel between its turns or a trophy at its top level is: play goes on from here.
            return false;
        }
    }

    /// <summary>
    /// What the errands spend, given before a start: rolls, materials for a trophy's level, gems, a free booster, the
    /// club, and a club mate's request for a lure that the player has cards to give.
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
        var club = c.MyClub ?? c.Enrol(Club, 2);
        // A club of the player's own making may have no other member yet, and then nobody asks.
        if (club.Members.FirstOrDefault(member => member.PlayerId != c.PlayerId) is { } mate)
            c.Post(
                club,
                mate.PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                entry => entry.DonationLureId = Deer
            );
    }

    private static void Purchase(Driver driver)
    {
        driver.Click("ShopButton");
        driver.Click(driver.WaitFor("shop_tab_soft_currency", Patience));
        driver.Wait(1);
        driver.Click("coins_300/BuyButton");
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
        driver.Click("SpecialEventThumbnailView");
        driver.WaitWindow<EventWindowNew>(Patience);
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

    private static void Donate(Driver driver)
    {
        driver.Click("ClubsButton");
        driver.Click(driver.WaitFor("CHAT", Patience));
        driver.Click(driver.WaitFor("Donate", Patience));
    }
}

using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Pins;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>What the week's clock brings: a championship entered, the lottery's draw, a happy hour, and the pins.</summary>
public sealed partial class FirstWeek
{
    /// <summary>A hunt from the meadow cup's stag puts the player on its bucket's ranking.</summary>
    private void EnterTheChampionship()
    {
        var cup = Get<ChampionshipManager>();
        Driver.Click("ChampionshipsButton");
        Driver.WaitWindow<ChampionshipWindow>();
        ReadTheTip();
        Driver.Click(Driver.WaitFor("deer/ThumbnailButton"));
        HuntThrough(animal => animal.AnimalState.Id == "deer");
        // A pin that the hunt found may show, and lead on to the profile; the player goes back from them.
        SettleOn<ChampionshipWindow, ChampionshipWindow>();
        Driver.WaitUntil(() => cup.CurrentChampionships[ChampionshipsContent.MeadowCup].PlayerPosition.Value > 0);
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    /// <summary>The lottery was drawn at night, after the player had earned tickets all week: its draw is shown.</summary>
    private void SawTheDraw() =>
        Check(_claimed.Contains(nameof(LotteryWinnersWindow)), "The lottery's draw was not shown.");

    /// <summary>The player waits on the main screen for the next happy hour, and reads what it brings.</summary>
    private void WaitForTheHappyHour()
    {
        var now = Driver.Loop.Clock.GetUtcNow();
        var turn = TimeSpan.FromHours(HappyHoursContent.Pause.TotalHours + 1);
        var next = now.Date + TimeSpan.FromTicks((now.TimeOfDay.Ticks / turn.Ticks + 1) * turn.Ticks);
        Driver.Idle(next - now + TimeSpan.FromMinutes(1));
        // What fell due meanwhile, such as an event's end, may come first.
        ClaimWhatWaits(until: () => Driver.Sees("HappyHourPreviewView/Close"));
        Driver.WaitWindow<HappyHourPreviewView>(30);
        Driver.Expect("Materials x2.5");
        Driver.Click("HappyHourPreviewView/Close");
        Driver.WaitFor("ShowPreview");
        ClaimWhatWaits();
    }

    /// <summary>
    /// The meadow's group of the season's pins is complete after a week of hunts, or once the player has filled it: he
    /// claims what it pays from the profile. It pays a joker too, which the player turns into a pin that he lacks. Where
    /// the week's pins and purse cannot fill it, another group that they filled is claimed instead.
    /// </summary>
    private void ClaimAPinGroup()
    {
        var meadow = PinsContent.GroupId(Grounds.All[0]);
        // Where the week's hunts have left the meadow's group short, the player fills it: a pouch of pins while gems
        // last, more gems for the pins won twice and for the week's coins, looking at the profile between. Pins are
        // drawn from the whole season, and the bear's seldom: with nothing left to buy pouches with, he claims whichever
        // group is complete, and hunts on while none is.
        var spent = false;
        string? complete;
        for (var looks = 0; ; looks++)
        {
            Driver.Click("PinsMainScreenButton");
            Driver.WaitWindow<PlayerProfileWindow>();
            Driver.WaitUntil(() => Driver.Sees(meadow));
            complete = Grounds
                .All.Select(PinsContent.GroupId)
                .Where(group => group == meadow || spent)
                .FirstOrDefault(group => Driver.Find(group) is { } row && ShowsAllCollected(row));
            if (complete is not null)
                break;
            Check(looks < 40, "A week of hunts and pouches completed no group of pins.");
            Driver.Key("escape");
            ClaimWhatWaits();
            spent = !BuyMorePins();
            if (spent)
                for (var hunts = 0; hunts < 3; hunts++)
                    HuntTheStag();
            ClaimWhatWaits();
        }
        Driver.Click($"{complete}/ClaimButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        Driver.Expect("Claimed");
        Driver.Key("escape");
        // The joker comes once the player is back on the main screen; the other groups' wild cards are exchanged there.
        var pins = Get<IPinsManager>().CurrentPinsNoticeInfo;
        var before = pins.Value!.NumOfCollectedPins;
        ClaimWhatWaits();
        if (complete == meadow)
            Check(
                pins.Value!.NumOfCollectedPins == Math.Min(before + 1, pins.Value.NumOfTotalPins),
                "The group's joker did not become a pin."
            );
    }

    /// <summary>A pouch of pins, or the gems for one; false when the player has nothing left to pay for them.</summary>
    private bool BuyMorePins()
    {
        if (Gems < PinPouchPrice && !TradeDuplicatesForGems() && !BuyGemsWithCoins())
            return false;
        if (Gems >= PinPouchPrice)
            BuyAPinPouch();
        return true;
    }

    private const int PinPouchPrice = 25;

    private static long Gems => (long)Wallet.GetBalance("HC").Value;

    /// <summary>Buys a pouch of the season's pins with gems, from the shop's boosters.</summary>
    private void BuyAPinPouch() => BuyInTheShop("shop_tab_boosters", Crates.PinPouch.Id);

    private bool _duplicatesSpent;

    /// <summary>
    /// Pins won again are worth points, which the duplicate store takes for gems a few times a week; false once the
    /// points run short or the offer is sold out.
    /// </summary>
    private bool TradeDuplicatesForGems()
    {
        if (_duplicatesSpent)
            return false;
        Driver.Click("PinsMainScreenButton");
        Driver.Click(Driver.WaitFor("PinDuplicateStoreButton"));
        Driver.WaitWindow<PinsDuplicateStoreWindow>();
        var offer = Driver.WaitFor("pins_offer_gems/BuyButton");
        var gems = Gems;
        if (offer.Get<Engine.Button>()?.Interactable == true)
        {
            Driver.Click(offer);
            Driver.WaitUntil(() =>
                Driver.Sees("RewardPopupWindow/ClaimButton") || Windows.IsWindowOpen<NoPinPointsPopup>()
            );
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
            {
                Driver.Click("RewardPopupWindow/ClaimButton");
                Driver.WaitUntil(() => Gems > gems);
            }
        }
        _duplicatesSpent = Gems == gems;
        // Home from the store, and from the popup that says the points are too few.
        ClaimWhatWaits();
        return !_duplicatesSpent;
    }

    // The shop's largest pile of gems, and what it costs in coins, a few times a day.
    private const string GemPile = "gems_60";
    private const int GemPilePrice = 5000;
    private const int GemPilesADay = 3;
    private int _gemPilesBought;

    /// <summary>Coins that the week has heaped up buy more gems, and so more pouches, while the shop sells them.</summary>
    private bool BuyGemsWithCoins()
    {
        if (_gemPilesBought >= GemPilesADay || Coins < GemPilePrice)
            return false;
        var gems = Gems;
        BuyInTheShop("shop_tab_hard_currency", GemPile);
        _gemPilesBought++;
        Check(Gems > gems, "A pile of gems bought with coins brought none.");
        return true;
    }

    /// <summary>Buys what the slot of that id sells on that tab of the shop, and claims it.</summary>
    private void BuyInTheShop(string tab, string slotId)
    {
        Driver.Click("ShopButton");
        Driver.Click(Driver.WaitFor(tab));
        Driver.Wait(1);
        var slot = Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.Contains(slotId, StringComparison.Ordinal));
        // A card in a lower row of its shelf may lie beneath the window's edge.
        Driver.Click(Driver.ScrollTo("Shelves", $"{slot.SceneObject.Name}/BuyButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        // The page of the new pins may open over the shop, or once it has gone: either way the player goes home.
        ClaimWhatWaits();
    }

    /// <summary>
    /// A joker waits for its choice, and cannot be gone back from: the player takes a pin that he lacks, the rarest
    /// first, of those that the window shows dimmed; holding every pin, he takes the rarest again for its points.
    /// </summary>
    private void TurnTheJoker()
    {
        var window = Windows.GetWindow<SelectJokerPinWindow>()!;
        Driver.WaitUntil(() => window.SceneObject.GetAllInChildren<SelectablePin>().Any());
        var lacking = window
            .SceneObject.GetAllInChildren<SelectablePin>()
            .Where(pin => pin.SceneObject.Get<CanvasGroup>()!.Alpha < 1)
            .Select(pin => pin.SceneObject.Name)
            .ToHashSet();
        var rarestFirst = Grounds.All.SelectMany(ground => ground.Animals).Select(PinsContent.PinId).Reverse();
        Driver.Click(Driver.WaitFor(rarestFirst.FirstOrDefault(lacking.Contains) ?? rarestFirst.First()));
        Driver.Click("ReplaceButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<SelectJokerPinWindow>());
    }

    private static bool ShowsAllCollected(SceneObject row) =>
        row.GetAllInChildren<Text>().Any(label => label.Content.Split('/') is [var have, var of] && have == of);
}

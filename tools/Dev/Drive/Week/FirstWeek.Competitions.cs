using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Pins;
using Fellbrook.UI.Screens.MainScreen;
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
    /// claims what it pays from the profile. It pays a joker too, which the player turns into a pin that he lacks.
    /// </summary>
    private void ClaimAPinGroup()
    {
        var meadow = PinsContent.GroupId(Grounds.All[0]);
        // Where the week's hunts have left the meadow's group short, the player fills it: a pouch of pins while gems
        // last, and more hunts after that, looking at the profile between.
        for (var looks = 0; ; looks++)
        {
            Driver.Click("PinsMainScreenButton");
            Driver.WaitWindow<PlayerProfileWindow>();
            Driver.WaitUntil(() => Driver.Sees(meadow));
            if (ShowsAllCollected(Driver.Find(meadow)!))
                break;
            Check(looks < 30, "A week of hunts and pouches did not complete the meadow's pins.");
            Driver.Key("escape");
            ClaimWhatWaits();
            if (Gems >= PinPouchPrice)
                BuyAPinPouch();
            else
                for (var hunts = 0; hunts < 3; hunts++)
                    HuntTheStag();
            ClaimWhatWaits();
        }
        Driver.Click($"{meadow}/ClaimButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        Driver.Expect("Claimed");
        Driver.Key("escape");
        // The joker comes once the player is back on the main screen.
        var pins = Get<IPinsManager>().CurrentPinsNoticeInfo;
        var before = pins.Value!.NumOfCollectedPins;
        ClaimWhatWaits();
        Check(pins.Value!.NumOfCollectedPins == before + 1, "The group's joker did not become a pin.");
    }

    private const int PinPouchPrice = 25;

    private static long Gems => (long)Wallet.GetBalance("HC").Value;

    /// <summary>Buys a pouch of the season's pins with gems, from the shop's boosters.</summary>
    private void BuyAPinPouch()
    {
        Driver.Click("ShopButton");
        Driver.Click(Driver.WaitFor("shop_tab_boosters"));
        Driver.Wait(1);
        var pouch = Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.Contains(Crates.PinPouch.Id, StringComparison.Ordinal));
        Driver.Click(
            pouch
                .SceneObject.GetAllInChildren<Engine.Button>()
                .First(button => button.SceneObject.Name == "BuyButton")
                .SceneObject
        );
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.Key("escape");
    }

    /// <summary>
    /// A joker waits for its choice, and cannot be gone back from: the player takes a pin that he lacks, the rarest
    /// first, of those that the window shows dimmed.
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
        Driver.Click(Driver.WaitFor(rarestFirst.First(lacking.Contains)));
        Driver.Click("ReplaceButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<SelectJokerPinWindow>());
    }

    private static bool ShowsAllCollected(SceneObject row) =>
        row.GetAllInChildren<Text>().Any(label => label.Content.Split('/') is [var have, var of] && have == of);
}

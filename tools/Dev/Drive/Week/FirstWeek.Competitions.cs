using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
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
    /// A group of the season's pins is complete after a week of hunts: the player claims what it pays from the profile.
    /// The meadow's pays a joker too, which the player turns into a pin that he lacks.
    /// </summary>
    private void ClaimAPinGroup()
    {
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        var groups = Grounds.All.Select(PinsContent.GroupId).ToList();
        Driver.WaitUntil(() => groups.Any(Driver.Sees));
        var complete = groups.FirstOrDefault(id => Driver.Find(id) is { } row && ShowsAllCollected(row));
        Check(complete is not null, "A week of hunts completed no group of pins.");
        Driver.Click($"{complete}/ClaimButton");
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

    /// <summary>
    /// A joker waits for its choice, and cannot be gone back from: the player takes a pin that he lacks, the rarest
    /// first, of those that his profile showed at this start.
    /// </summary>
    private void TurnTheJoker()
    {
        var held = Get<PlayerManager>().State.PlayerPublicInfoState.Pins.Value;
        var missing = Grounds.All.SelectMany(ground => ground.Animals).Select(PinsContent.PinId).Reverse();
        Driver.Click(Driver.WaitFor(missing.First(pin => !held.Contains(pin))));
        Driver.Click("ReplaceButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<SelectJokerPinWindow>());
    }

    private static bool ShowsAllCollected(SceneObject row) =>
        row.GetAllInChildren<Text>().Any(label => label.Content.Split('/') is [var have, var of] && have == of);
}

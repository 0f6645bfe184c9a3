using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Lottery;
using Fellbrook.Meta.Pins;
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
        Driver.WaitWindow<HappyHourPreviewView>(30);
        Driver.Expect("Materials x2.5");
        Driver.Click("HappyHourPreviewView/Close");
        Driver.WaitFor("ShowPreview");
        ClaimWhatWaits();
    }

    /// <summary>A group of the season's pins is complete: the player claims what it pays from the profile.</summary>
    private void ClaimAPinGroup()
    {
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        ClaimWhatWaits();
    }
}

using Fellbrook.Hunt;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The third day: the event that ended meanwhile is paid, and a hunt against the clock of each kind, and a
/// championship entered.</summary>
public sealed partial class FirstWeek
{
    private void ThirdDay()
    {
        Check(_claimed.Contains(nameof(ChampionshipRewardWindow)), "The ended event's place was not paid.");

        // The countdown's free entry: the clock runs out after the shot, and its seconds count for the event.
        OpenTimedEvent(TimedHuntsContent.CountdownEvent);
        PlayTimedHunt("EntryButton", "CountdownHuntSummaryWindow/ContinueButton");

        OpenTimedEvent(TimedHuntsContent.RushEvent);
        PlayTimedHunt("EntryButton", "RushHuntSummaryWindow/ClaimButton");

        OpenTimedEvent(TimedHuntsContent.NightEvent);
        PlayTimedHunt("EntryButton", "NightHuntSummaryWindow/ContinueButton");

        OpenTimedEvent(TimedHuntsContent.GathererTimedEvent);
        PlayTimedHunt("HuntButton", "GathererModeSummaryWindow/ContinueButton");

        HuntOnToLevel(ChampionshipsContent.ChampionshipsUnlockLevel);
        EnterTheChampionship();
    }

    /// <summary>Opens a timed event from the hub; the first of each kind explains its hunt for a few seconds first.</summary>
    private void OpenTimedEvent(string id)
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", id);
        Driver.Click(id);
        Driver.WaitWindow<GraphicTutorialBaseWindow>();
        Driver.WaitUntil(() => !Windows.IsWindowOpen<GraphicTutorialBaseWindow>(), 30);
    }

    /// <summary>Enters the event's hunt, takes an animal, and leaves the summary back to the main screen.</summary>
    private void PlayTimedHunt(string entry, string leave)
    {
        Driver.Click(Driver.WaitFor(entry));
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured, 60);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.Click(Driver.WaitFor(leave, 150));
        Driver.WaitUntil(() => !Get<IGameModeManager>().IsGameplayInProgress(), 60);
        // Back in the event's window; its thresholds' rewards wait for the main screen.
        ClaimWhatWaits();
    }
}

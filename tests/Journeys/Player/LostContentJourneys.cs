using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Journeys;

/// <summary>A save that names what the world no longer holds, after its content lost it.</summary>
public sealed class LostContentJourneys : Journey
{
    // Played: a save above the world's top level could not start, the server failing the first answer at login.
    [Fact]
    public void ASaveAboveTheTopLevelStartsAndHuntsAsAtItKeepingItsLevel()
    {
        var above = 0;
        Start(save => save.Player.Level = above = save.Content.Progress.Levels.Count + 9);
        var player = Get<PlayerManager>().State.PlayerPublicInfoState;
        Assert.Equal(above, player.Level.Value);

        Driver.Hunt();
        WaitForRequest<MinigameResultSubmitRequest>();
        WaitForAnswers();
        Assert.Equal(above, ReadSave(save => save.Player.Level));
        Assert.Equal(above, player.Level.Value);
    }

    // Played: a save standing at a hunt spot that the content lost started with an error, at a spot that was not there.
    [Fact]
    public void ASaveAtASpotThatTheWorldLostStartsAtTheLocationsOwnAndHunts()
    {
        Start();
        EditSave(save =>
        {
            save.Player.HuntSpotId = "meadow_gone";
            save.Player.HuntSpots.Add("meadow_gone");
        });
        Restart();
        var own = Content.Locations["meadow"].LocationHuntSpotId;
        Assert.Equal(own, Get<LocationManager>().CurrentLocationState!.CurrentHuntSpot.Id);

        Driver.Hunt();
        WaitForRequest<MinigameResultSubmitRequest>();
        Assert.Equal(own, ReadSave(save => save.Player.HuntSpotId));
    }

    // Played: the profile's statistics of a save whose most hunted animal the world lost showed no animal at all.
    [Fact]
    public void TheStatisticsShowTheMostHuntedAnimalThatTheWorldStillHolds()
    {
        Start(save =>
        {
            save.Player.Hunted.Give("dodo", 3);
            save.Player.Hunted.Give("deer", 2);
        });
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("player_profile_tab_statistics"));
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Click("Close");
        Driver.Expect("Most hunted: Larkspur Stag");
    }
}

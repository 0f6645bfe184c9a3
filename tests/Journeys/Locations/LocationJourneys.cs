using System.Numerics;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class LocationJourneys : Journey
{
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void ANewLocationsSpotWaitsUntilItsFirstLureIsClaimed()
    {
        // The hunt raises the player to the level at which both the marsh and its second spot open: the marsh comes
        // with its first lure to claim, and the server's next pass over the spots opens the second one. Without the
        // star line, the marsh opens by level alone.
        UseContent(content => content.StarLinesFeature.IsEnabled = false);
        Start(save =>
        {
            save.Player.Level = SecondSpots.UnlockLevel(Grounds.Marsh) - 1;
            ShortOfTheNextLevel(save);
        });
        var firstLure = Content.Animals.Values.First(animal => animal.LocationId == Grounds.Marsh.Id).Id;
        Driver.Hunt();
        Driver.WaitUntil(
            () =>
            {
                if (Windows.IsWindowOpen<HuntSpotPopupView>())
                {
                    Assert.True(AnimalModelUtility.GetState(firstLure).Owned, "The spot came before the first lure.");
                    return true;
                }
                // What the new level brings comes first: each window is claimed or skipped, or else gone back from.
                if (Windows.IsCurrentWindow<MainWindow>())
                    return false;
                if (
                    new[] { "TapToSkipAnimationButton", "ClaimButton", "TapToSpeedButton" }.FirstOrDefault(
                        Driver.Sees
                    ) is
                    { } button
                )
                    Driver.Click(button);
                else
                    Driver.Key("escape");
                Driver.Wait(0.5f);
                return false;
            },
            60
        );
        Assert.True(AnimalModelUtility.GetState(firstLure).Owned);
        // The popup announces the spot in place of its name.
        var spot = Get<LocationManager>().LocationStates[Grounds.Marsh.Id].HuntSpots[Grounds.Marsh.SecondSpotId];
        Driver.Expect("New hunt spot");
        Driver.ExpectNo(Lockit.Get(spot.NameId));
        Driver.Click("SwitchHuntSpotButton");
        WaitForRequest<SetHuntSpotRequest>(request => request.HuntSpotId == Grounds.Marsh.SecondSpotId);
    }
}

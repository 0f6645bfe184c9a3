using System.Numerics;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class LocationJourneys : Journey
{
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void ANewLocationsSpotWaitsUntilItsFirstLureIsClaimed()
    {
        Start(save => save.Player.Level = SecondSpots.UnlockLevel(Grounds.Marsh));
        Driver.Click("ShopButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<ShopWindow>);
        Meanwhile(
            "the server's next pass over the spots opens the marsh and its second spot",
            save =>
            {
                save.UnlockLocation(Grounds.Marsh.Id);
                save.Player.HuntSpots.Add(Grounds.Marsh.SecondSpotId);
                save.Push(
                    new HuntSpotUnlockedNotification
                    {
                        LocationId = Grounds.Marsh.Id,
                        HuntSpotId = Grounds.Marsh.SecondSpotId,
                    }
                );
            }
        );
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<HuntSpotPopupView>());

        Driver.Key("escape");
        Driver.WaitUntil(
            () =>
            {
                if (Windows.IsWindowOpen<HuntSpotPopupView>())
                    return true;
                foreach (
                    var button in (string[])
                        ["TapToSkipAnimationButton", "ClaimButton", "TapToSpeedButton", "CloseButton", "Close"]
                )
                    if (Driver.Sees(button))
                        Driver.Click(button);
                return false;
            },
            60
        );
        var firstLure = Content.Animals.Values.First(animal => animal.LocationId == Grounds.Marsh.Id).Id;
        Assert.True(AnimalModelUtility.GetState(firstLure).Owned);
        Driver.Click("SwitchHuntSpotButton");
        WaitForRequest<SetHuntSpotRequest>(request => request.HuntSpotId == Grounds.Marsh.SecondSpotId);
    }
}

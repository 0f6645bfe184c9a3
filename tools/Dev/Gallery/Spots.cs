/*
 * Stages the popups of hunting and feeding spots on the first of the grounds. Each scene takes its
 * presenter from Make and presents it with state, which comes from the game's managers except in
 * CallToAction, where it is built in place.
 */
using Fellbrook.App;
using Fellbrook.Hunt;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class SpotsGallery
{
    [Gallery(typeof(HuntSpotPopupView))]
    private static void HuntSpot(Stage stage)
    {
        // Taken before the popup opens over the map's markers.
        stage.Shot("Markers");
        var spot = stage.Get<LocationManager>().CurrentLocationState!.HuntSpots[Grounds.All[0].SecondSpotId];
        Make<HuntSpotPopupPresenter>().Present(spot, CancellationToken.None, showUnlockPanel: false, location: null);
    }

    // As the server's notice opens the spot.
    [Gallery(typeof(HuntSpotPopupView), Fresh = true)]
    private static void HuntSpotOpened(Stage stage)
    {
        var spot = stage.Get<LocationManager>().CurrentLocationState!.HuntSpots[Grounds.All[0].SecondSpotId];
        // Changes the manager's own state object, not a copy made for the scene, hence Fresh.
        spot.SetUnlocked(true);
        Make<HuntSpotPopupPresenter>().Present(spot, CancellationToken.None, showUnlockPanel: true, location: null);
    }

    [Gallery(typeof(FeedSpotsWindow), typeof(FeedSpotInfoWindowView), Fresh = true)]
    private static void Feeders(Stage stage)
    {
        var state = Meadow(stage);
        Make<FeedSpotsWindowPresenter>().Present(state, CancellationToken.None, state.FeedSpots.Keys.First());
        stage.Driver.Wait(1);
        stage.Shot("Filling");
        // Zip stops at the shorter list, so only the first two feeders change: the first becomes
        // Activated, the second goes on Cooldown, and any others stay as they were. Their next
        // update is 500,000 milliseconds, or 8 minutes 20 seconds, ahead.
        foreach (
            var (feeder, status) in state.FeedSpots.Values.Zip([
                FeedSpotInfo.Types.FeedSpotStatus.Activated,
                FeedSpotInfo.Types.FeedSpotStatus.Cooldown,
            ])
        )
            feeder.Update(
                new()
                {
                    FeedSpotStatus = status,
                    NextUpdateTimestamp = new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds() + 500_000,
                }
            );
        stage.Driver.Wait(1);
        stage.Shot("Working");
        // Opens the info window, the second type in the Gallery attribute.
        stage.Driver.Click("FeedSpotsWindow/InfoButton");
    }

    [Gallery(typeof(FeedSpotsCTAWindow))]
    private static void CallToAction(Stage stage) =>
        Make<FeedSpotsCTAWindowPresenter>()
            .Present(
                new(
                    new() { CTAWindowTitleId = "feed_spots_title", CTAWindowDescriptionId = "feed_spots_description" },
                    new Dictionary<string, FeedSpotInfo>()
                ),
                CancellationToken.None
            );

    private static LocationFeedSpotsState Meadow(Stage stage) =>
        stage.Get<IFeedSpotManager>().LocationFeedSpotStates[Grounds.All[0].Id];

    /// <summary>
    /// The container creates the presenter and supplies its constructor's dependencies, so scenes
    /// need not know them.
    /// </summary>
    private static T Make<T>() => Game.ManagersContainer.Container.Instantiate<T>();
}

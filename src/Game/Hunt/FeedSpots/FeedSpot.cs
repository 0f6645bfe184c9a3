/*
 * Puts a feeder into the hunt scene and keeps its look in step with its state. Build stands the
 * model with extra parts that start hidden, Setup then subscribes to the state's status and
 * switches those parts, and OnSelection opens the window for the current location's feeders. Until
 * Setup is called, the parts stay hidden.
 */
namespace Fellbrook.Hunt;

/// <summary>A feeder in the location: it looks as its status says, and a click opens the feeders' window.</summary>
public sealed class FeedSpot : SceneBehaviourSubscriptionsContainer, ISceneSelectable
{
    /// <summary>
    /// Filled once by Build. In ACTIVATED both the feed and the open pin show, in READY_TO_ACTIVATE
    /// only the ready pin, and in any other status none of these parts.
    /// </summary>
    private readonly List<(SceneObject ObjectToBeActive, FeedSpotStatus[] Statuses)> _objectsToShowForStatuses = [];

    public string FeedSpotId { get; private set; } = "";

    public static Node Build(SceneMarker place, AssetBundle bundle)
    {
        var feeder = new FeedSpot { FeedSpotId = place.Id };
        var model = place.Model ?? SpotMarkerAssets.Feeder;
        return SpotMarkers
            .Stand(
                place,
                bundle.Copy(model).Add(While(SpotMarkerAssets.FeedOf(model), FeedSpotStatus.ACTIVATED)),
                out _,
                While(SpotMarkerAssets.ReadyPin, FeedSpotStatus.READY_TO_ACTIVATE),
                While(SpotMarkerAssets.OpenPin, FeedSpotStatus.ACTIVATED)
            )
            .With(feeder);

        Node While(string model, params FeedSpotStatus[] statuses)
        {
            var part = bundle.Copy(model).Hidden();
            feeder._objectsToShowForStatuses.Add((part, statuses));
            return part;
        }
    }

    public void Setup(FeedSpotState state)
    {
        // Setup runs again on a location load, so the earlier subscription goes first; otherwise
        // an old state could still switch the parts.
        DisposeSubscriptions();
        state
            .Status.InvokeAndSubscribe(status =>
                _objectsToShowForStatuses.ForEach(entry =>
                    entry.ObjectToBeActive.SetActive(entry.Statuses.Contains(status))
                )
            )
            .AddTo(this);
    }

    public void OnSelection()
    {
        var locationId = Game.Get<LocationManager>().CurrentLocationState!.Id;
        if (Game.Get<IFeedSpotManager>().LocationFeedSpotStates.TryGetValue(locationId, out var state))
            Game.ManagersContainer.Container.Instantiate<FeedSpotsWindowPresenter>()
                .Present(state, Game.GetCancellationTokenOnDestroy(), FeedSpotId);
        else
            QZLogger.LogError(
                $"No feed spot {FeedSpotId} found for location {locationId}",
                ErrorSeverity.Medium,
                LogCategory.Location,
                ErrorPossibleOrigin.Model
            );
    }
}

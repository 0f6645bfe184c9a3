/*
 * Holds the state of each location's feeders and moves it along with the server's replies and
 * notices. Once its dependencies are resolved, the manager fetches the feeders' infos, builds one
 * state per location and binds the feeders standing in the current location, then does the binding
 * again on each location load. Activation updates the state from its reply, while a paid refresh
 * only settles the wallet and leaves the status to a later notice. Notices update the state, hand
 * over rewards and may queue the feeders' window.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

public interface IFeedSpotManager : IManager
{
    IReadOnlyDictionary<string, LocationFeedSpotsState> LocationFeedSpotStates { get; }

    FeedSpotState? GetFeedSpot(string feedSpotId);

    /// <summary>False, with nothing sent, unless the feeder is ready.</summary>
    Task<bool> ActivateFeedSpot(FeedSpotState state);

    /// <summary>Pays to end a cooldown, or nothing if it is over when the server hears of it. The new status comes by a notice.</summary>
    Task<bool> ForceRefreshFeedSpot(FeedSpotState state);

    /// <summary>A feeder's timer has run out: the server is asked to settle what falls due.</summary>
    void AskForTheNextStatus();
}

/// <summary>Keeps the feeders in step with the server, and opens their window when one becomes ready.</summary>
public sealed class FeedSpotManager(
    ConnectionManager connection,
    PaymentService payment,
    IWallet wallet,
    LocationManager locations,
    UIQueueManager queue,
    WindowManager windows,
    Container container,
    RewardManager rewards
) : BaseManager, IFeedSpotManager, IDisposable
{
    private readonly Dictionary<string, LocationFeedSpotsState> _locationFeedSpotStates = [];
    private IDisposable? _listener;

    public IReadOnlyDictionary<string, LocationFeedSpotsState> LocationFeedSpotStates => _locationFeedSpotStates;

    /// <summary>
    /// An unknown id gives null. The index cannot miss, as LocationOf returns only a location that
    /// holds the id.
    /// </summary>
    public FeedSpotState? GetFeedSpot(string feedSpotId) => LocationOf(feedSpotId)?.FeedSpots[feedSpotId];

    public async Task<bool> ActivateFeedSpot(FeedSpotState state)
    {
        if (state.Status.Value != FeedSpotStatus.READY_TO_ACTIVATE)
            return false;

        var reply = await connection.SendRequestAsync<ActivateFeedSpotReply>(
            new ActivateFeedSpotRequest { FeedSpotId = state.Id }
        );
        // A reply without info leaves the state as it was and counts as a failure.
        if (reply.Info is not null)
            state.Update(reply.Info);
        return reply.Info is not null;
    }

    public async Task<bool> ForceRefreshFeedSpot(FeedSpotState state)
    {
        // The status is checked before TrySpend, so nothing is spent on a feeder that is not in
        // COOLDOWN.
        if (state.Status.Value != FeedSpotStatus.COOLDOWN || !payment.TrySpend(state.Model.RefreshPrice))
            return false;

        // A press in the rest's last moments may reach the server once the rest is over, when it takes nothing.
        var shown = wallet.Shown(state.Model.RefreshPrice.GetWalletPrice().Keys);
        // Turns the callback into something to await: the wallet is settled inside the callback,
        // before the caller goes on.
        var answered = new TaskCompletionSource();
        connection.SendRequest<ForceRefreshActivityReply>(
            new ForceRefreshActivityRequest { ActivityId = state.Id },
            reply =>
            {
                wallet.TakeServersCount(shown, reply.ResourceState);
                answered.TrySetResult();
            }
        );
        await answered.Task;
        return true;
    }

    public void AskForTheNextStatus() => connection.Ping();

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(locations);

    public override void RegisterMessagesHandlers(PlayerStateReply reply) =>
        _listener = connection.AddMessageListener<FeedSpotUpdatedNotification>(OnFeedSpotUpdated);

    public void Dispose()
    {
        _listener?.Dispose();
        locations.OnLocationLoaded -= SetupFeedSpotsOnLocation;
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        // Every location's state gets the whole list of infos. Add throws on a repeated key, so
        // the content may hold only one entry per location.
        var infos = (await connection.SendRequestAsync<GetFeedSpotsReply>(new GetFeedSpotsRequest())).Infos;
        foreach (var model in content.FeedSpots.Values)
            _locationFeedSpotStates.Add(model.LocationId, new(model, infos));
        // A location may already be loaded by now, and its feeders would miss the event subscribed
        // to below.
        SetupFeedSpotsOnLocation();
        locations.OnLocationLoaded += SetupFeedSpotsOnLocation;
    }

    private LocationFeedSpotsState? LocationOf(string feedSpotId) =>
        _locationFeedSpotStates.Values.FirstOrDefault(location => location.FeedSpots.ContainsKey(feedSpotId));

    private void SetupFeedSpotsOnLocation()
    {
        foreach (var feeder in locations.CurrentLocation?.FeedSpots ?? [])
        {
            if (GetFeedSpot(feeder.FeedSpotId) is { } state)
                feeder.Setup(state);
        }
    }

    private void OnFeedSpotUpdated(FeedSpotUpdatedNotification notice)
    {
        // Comes before the early return, so a reward is handed over even when the notice has no
        // info or names an unknown feeder.
        if (notice.Reward is not null)
            rewards.GiveGrantedItemPack(
                notice.Reward,
                null,
                () => windows.GetCurrentWindow() is MainWindow or FeedSpotsWindow
            );
        if (notice.FeedSpotInfo is not { } info || LocationOf(info.FeedSpotId) is not { } location)
            return;

        var state = location.FeedSpots[info.FeedSpotId];
        // Both are read before Update overwrites the old status. Unless the window is open
        // already, LOCK to COMPLETABLE queues it, and so does COMPLETABLE to READY_TO_ACTIVATE;
        // COOLDOWN to COMPLETABLE does not, nor does a repeated READY_TO_ACTIVATE.
        var (before, after) = (state.Status.Value, (FeedSpotStatus)info.FeedSpotStatus);
        if (
            before != after
            && (before == FeedSpotStatus.LOCK || after == FeedSpotStatus.READY_TO_ACTIVATE)
            && !windows.IsWindowOpen<FeedSpotsWindow>()
        )
        {
            queue.AddUniqueElement(
                ElementType.FeedSpot,
                windows.IsCurrentWindow<MainWindow>,
                () =>
                    container
                        .Instantiate<FeedSpotsWindowPresenter>()
                        .Present(location, Game.GetCancellationTokenOnDestroy(), state.Id)
            );
        }
        state.Update(info);
    }
}

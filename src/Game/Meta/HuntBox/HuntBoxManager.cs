/*
 * Login fills in the premium currency, then each state notification runs UpdateState, which
 * rewrites State from the notice and the content tables. The first completed update also schedules
 * the presenter on the main window, and each new reset time starts a wait that pings the server
 * once it has passed. OpenHuntBoxReward changes State and the wallet ahead of the server's reply,
 * and gives the reward after it. The requests and waits share one token source, which Dispose
 * cancels.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.HuntBox;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.HuntBox;

/// <summary>
/// Mirrors the hunt box that the server pushes, and opens it. The main screen shows the box from the first push on.
/// </summary>
public sealed class HuntBoxManager(
    IWallet wallet,
    Container container,
    IGetCurrencyModel getCurrencyModel,
    RewardManager rewardManager,
    WindowManager windowManager,
    ConnectionManager connectionManager
) : BaseManager, IHuntBoxManager, IDisposable
{
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private ManagerInstance<TimeRepository> _time;
    /// <summary>
    /// The reset time for which a wait was last started, so that repeated notices with the same
    /// time start no second one.
    /// </summary>
    private DateTime _resetAwaited;
    private bool _wasPresenterEnqueued;
    private IDisposable? _listener;

    public HuntBoxState State { get; } = new();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(rewardManager, windowManager, connectionManager);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        var currency = contentModel.HuntBox.PremiumTokenCurrency;
        State.PremiumCurrency.Value = currency;
        // An empty currency code gets no icon and is not looked up.
        State.PremiumCurrencyIcon.Value = currency.Length > 0 ? getCurrencyModel.Get(currency).IconSmall : null;
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        _listener = connectionManager.AddMessageListener<HuntBoxStateUpdateNotification>(notice =>
            UpdateState(notice.State).Forget()
        );

    public async Task OpenHuntBoxReward()
    {
        // Set before the request goes out, so a view bound to Status shuts its button at once and
        // the box can't be pressed again while the reply is on its way.
        State.Status.Value = HuntBoxStatus.AllClaimed;
        if (State.IsPremium.Value)
            wallet.IncrementBalance(State.PremiumCurrency.Value, -1);
        var reply = await connectionManager.SendRequestAsync<OpenHuntBoxRewardReply>(
            new OpenHuntBoxRewardRequest(),
            _cancellationTokenSource.Token
        );
        rewardManager.GiveGrantedItemPack(reply.Reward);
    }

    public void Dispose()
    {
        _listener?.Dispose();
        _cancellationTokenSource.CancelAndDispose();
    }

    private async Task UpdateState(HuntBoxStateInfo info)
    {
        var content = ContentModel.Current.HuntBox;
        var segment = content.Segments[info.CurrentSegmentId];
        var threshold = segment.Thresholds[info.CurrentThresholdId];
        // The offer is fetched before the fields below are written, so they change together with
        // no wait between them. An empty id sends no request.
        if (segment.HuntBoxPremiumOfferId.Length > 0)
        {
            var offer = await connectionManager.SendRequestAsync<GetShopOfferReply>(
                new GetShopOfferRequest { Id = segment.HuntBoxPremiumOfferId },
                _cancellationTokenSource.Token
            );
            State.PremiumOffer.Value = offer.ShopItemInfo;
        }

        var status = (HuntBoxStatus)info.Status;
        // A segment without a multiplier counts as 1, which leaves the reward unscaled.
        var multiplier = segment.PremiumHuntBoxRewardMultiplier ?? 1;
        State.Progress.Value = new(info.CurrentProgress, threshold.Target);
        State.OpenableBoxesBeforeReset.Value = [info.ClaimedThresholdsAmount, segment.Thresholds.Count];
        State.Status.Value = status;
        // EndsAt is in milliseconds, and the whole division drops the fraction: 90500 becomes 90
        // seconds.
        State.ResetTime.Value = DateTimeOffset.FromUnixTimeSeconds(info.EndsAt / 1000).UtcDateTime;
        // Must follow the write to ResetTime: the wait gives up as soon as that field differs from
        // the time it was given.
        AskAtTheReset(State.ResetTime.Value).Forget();
        State.StateIcon.Value = IconOf(info.IsPremium, threshold, segment, status);
        State.PreviewableReward.Value = HuntBoxState.RewardOf(threshold, info.IsPremium ? multiplier : 1);
        State.ClaimableIconOverlay.Value = info.IsPremium
            ? content.PremiumHuntBoxClaimableIcon
            : threshold.ReadyBoxIcon;
        State.IsPremium.Value = info.IsPremium;
        State.PremiumMultiplier.Value = multiplier;
        State.PreviewHeader.Value = info.IsPremium ? "hunt_box_preview_premium_header" : "hunt_box_preview_header";
        if (_wasPresenterEnqueued)
            return;
        // Set before the presenter is scheduled, since that waits for the main window and further
        // updates may come meanwhile.
        _wasPresenterEnqueued = true;
        SchedulePresenter().Forget();
    }

    /// <summary>
    /// The server starts the next day's box when it next hears from the game after the day's end. The game speaks up
    /// then, so that the box and its preview start the new day as their clock runs out, and do not wait for whatever
    /// the game sends next. The reset is known to the second, and a few asks cover a clock that runs a little ahead.
    /// </summary>
    private async Task AskAtTheReset(DateTime reset)
    {
        if (reset == _resetAwaited)
            return;
        _resetAwaited = reset;
        var token = _cancellationTokenSource.Token;
        // Ends at the reset by the predicted server time, or sooner when a notice brings another
        // reset time; the loop below then sends nothing.
        await Wait.Until(() => State.ResetTime.Value != reset || _time.Ref.PredictServerDateTime() >= reset, token);
        // At most ten pings, half a second apart, so about five seconds in all. A new reset time
        // stops them early.
        for (var asks = 0; asks < 10 && State.ResetTime.Value == reset; asks++)
        {
            connectionManager.Ping();
            await Wait.Seconds(0.5, token);
        }
    }

    private static AssetBundleEntryModel? IconOf(
        bool isPremium,
        HuntBoxThresholdModel threshold,
        HuntBoxSegmentModel segment,
        HuntBoxStatus status
    )
    {
        var content = ContentModel.Current.HuntBox;
        // The status comes from an unchecked cast of the server's number, so a value outside these
        // three throws here.
        return status switch
        {
            HuntBoxStatus.LockedBox => isPremium ? content.PremiumHuntBoxLockedIcon : threshold.LockedBoxIcon,
            HuntBoxStatus.ClaimableBox => isPremium ? content.PremiumHuntBoxClaimableIcon : threshold.ReadyBoxIcon,
            HuntBoxStatus.AllClaimed => isPremium ? content.PremiumHuntBoxAllClaimedIcon : segment.CooldownBoxIcon,
            _ => throw new ArgumentOutOfRangeException(nameof(status)),
        };
    }

    private async Task SchedulePresenter()
    {
        // The wait ends with this manager or with the window manager, whichever goes first.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(
            _cancellationTokenSource.Token,
            windowManager.DestroyToken
        );
        try
        {
            await windowManager.UntilCurrent<MainWindow>(linked.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // The main window has just become current, so it is there to be found. Its own token is
        // handed on, which ties the presenter to that window rather than to this manager.
        var main = windowManager.GetWindow<MainWindow>()!;
        container.Instantiate<HuntBoxPresenter>().Present(main.HuntBoxViewParent, main.DestroyToken);
    }
}

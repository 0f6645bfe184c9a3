/*
 * Holds the client's side of the pin season and turns the server's messages into fields, events
 * and queued windows. RegisterMessagesHandlers routes each message to its handler. A hunt's reply
 * goes through ShowNewPinsOf and AddNewPinToShow into the set of waiting pins, and
 * TryShowPinWindow queues one opening of the pins tab for however many arrive before it opens. The
 * claims and the joker exchange are plain requests whose refusal ends in the same popup. The end
 * of a season clears the current notice before anyone hears of it, and its window then waits its
 * turn in the same UI queue.
 */
using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.WildCards;

namespace Fellbrook.Meta.Pins;

/// <summary>
/// Follows the server's pins notices, asks for the joker after each, and opens the pins tab when new pins were won.
/// Pins that wait for their animation are kept for the run of the program only.
/// </summary>
public sealed class PinsManager : SceneBehaviourManager, IPinsManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<IGameModeManager> _gameModeManager;

    private const int SeasonEndPings = 10;

    /// <summary>
    /// A pin reported twice stands here once. Add tells a new id from a known one, and
    /// AddNewPinToShow relies on that to decide whether an opening is needed.
    /// </summary>
    [Transient]
    private readonly HashSet<string> _newPinsToShow = new(StringComparer.Ordinal);

    /// <summary>
    /// True from the moment an opening is queued until OpenPinWindow has run, so that pins arriving
    /// in between share that one opening.
    /// </summary>
    [Transient]
    private bool _pinWindowQueued;

    public NotificationAmountState NotificationAmountState { get; } = new();
    /// <summary>
    /// Null before the first notice, and again once a season has ended.
    /// </summary>
    public UpdatableField<PinsNotice?> CurrentPinsNoticeInfo { get; } = new(null, null);
    public UpdatableField<string?> CurrentJokerPin { get; } = new(null, null);
    public IReadOnlySet<string> NewPinsToShow => _newPinsToShow;
    public DisposableEventEmitter<PinSeasonEndNotification> SeasonEnded { get; } = new();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_connectionManager.Ref, _contentManager.Ref, _uiQueueManager.Ref, _windowManager.Ref);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<PinSeasonEndNotification>(EnqueuePinSeasonEndedWindow);
        AddMessageListener<PinsUpdateNotice>(UpdatePinsNotificationModel);
        AddMessageListener<PinsNotice>(UpdatePinsNotice);
        // The notice carries the current total, not the change, and a purchase raises the same
        // event from its reply. Listeners can therefore show the number as it comes, without
        // adding it up.
        AddMessageListener<PinDuplicatePointsUpdateNotice>(notice =>
            DuplicatePointsChanged.Invoke(notice.CurrentDuplicatePoints)
        );
        AddMessageListener<PinDuplicateStoreRefreshNotice>(DuplicateStoreRefreshed.Invoke);
        // A hunt credits its pack at once, and the summary takes only its coins and materials.
        AddMessageListener<MinigameResultSubmitReply>(reply => ShowNewPinsOf(reply.Reward));
    }

    /// <summary>
    /// The id must be one that the content holds, since there is no fallback for an unknown one.
    /// </summary>
    public PinModel GetPinModel(string pinId) => _contentManager.Ref.Content.Pins[pinId];

    public string GetPinRarityNameId(PinRarity rarity) => PinRarityNames.IdOf(rarity);

    /// <summary>
    /// An id that already waits does nothing. Once RemoveNewPinToShow has taken it out, the same id
    /// counts as new again and can queue another opening.
    /// </summary>
    public void AddNewPinToShow(string pinId)
    {
        if (_newPinsToShow.Add(pinId))
            TryShowPinWindow();
    }

    public void RemoveNewPinToShow(string pinId) => _newPinsToShow.Remove(pinId);

    public Task<GetPinTabInfoReply> GetPinTabInfo(CancellationToken token) =>
        _connectionManager.Ref.SendRequestAsync<GetPinTabInfoReply>(new GetPinTabInfoRequest(), token);

    /// <summary>
    /// A refusal gives null after the popup has been pushed, so the caller needs no message of its
    /// own and only has to skip showing a reward.
    /// </summary>
    public async Task<GrantedItemPackInfo?> ClaimPinGroupReward(string groupId)
    {
        var reply = await _connectionManager.Ref.SendRefusableRequestAsync<ClaimPinGroupRewardReply>(
            new ClaimPinGroupRewardRequest { Id = groupId }
        );
        if (reply is null)
            TellRefused("pins_claim_refused");
        return reply?.Reward;
    }

    public async Task<GrantedItemPackInfo?> ClaimPinSeasonMegaReward()
    {
        var reply = await _connectionManager.Ref.SendRefusableRequestAsync<ClaimPinSeasonMegaRewardReply>(
            new ClaimPinSeasonMegaRewardRequest()
        );
        if (reply is null)
            TellRefused("pins_claim_refused");
        return reply?.Reward;
    }

    /// <summary>
    /// True means that the server accepted the choice. On false the player has already been told.
    /// </summary>
    public async Task<bool> ExchangeJokerPin(string selectedPinId)
    {
        var reply = await _connectionManager.Ref.SendRefusableRequestAsync<ExchangeJokerPinReply>(
            new ExchangeJokerPinRequest { SelectedPinId = selectedPinId }
        );
        if (reply is null)
            TellRefused("joker_pin_refused");
        return reply is not null;
    }

    // The server refuses what it cannot grant, as a claim or a choice that the season has left behind.
    private void TellRefused(string textId) =>
        _windowManager.Ref.Push<InfoPopup>().Setup("pins_refused_title", textId, null, "common_ok");

    public DisposableEventEmitter<int> DuplicatePointsChanged { get; } = new();

    public DisposableEventEmitter<PinDuplicateStoreRefreshNotice> DuplicateStoreRefreshed { get; } = new();

    public Task<GetPinDuplicateStoreReply> GetPinDuplicateStore(CancellationToken token) =>
        _connectionManager.Ref.SendRequestAsync<GetPinDuplicateStoreReply>(new GetPinDuplicateStoreRequest(), token);

    public void PurchaseDuplicateStoreOffer(
        string offerId,
        Action<PurchasePinDuplicateStoreOfferReply> onReply,
        Action onRefused
    ) =>
        _connectionManager.Ref.SendRequest<PurchasePinDuplicateStoreOfferReply>(
            new PurchasePinDuplicateStoreOfferRequest { OfferId = offerId },
            reply =>
            {
                // The new total goes out before the caller's callback, so whatever onReply redraws
                // finds the listeners already up to date.
                DuplicatePointsChanged.Invoke(reply.CurrentDuplicatePoints);
                onReply(reply);
            },
            _ =>
            {
                // The popup is pushed here, which leaves onRefused only the caller's own state to
                // put right.
                TellRefused("pins_offer_refused");
                onRefused();
            }
        );

    /// <summary>
    /// Waits until the predicted server time is past the end, then pings ten times with half a
    /// second after each. The first ping follows the end directly and the last comes about 4.5
    /// seconds later. Destroying the manager cancels the wait as well as the pings.
    /// </summary>
    public async Task PingServerWhenPinSeasonEnds(DateTime end)
    {
        var connection = _connectionManager.Ref;
        var time = _timeRepository.Ref;
        var token = DestroyToken;
        await Wait.Until(() => time.PredictServerDateTime() > end, token);
        for (var i = 0; i < SeasonEndPings; i++)
        {
            connection.Ping();
            await Wait.RealSeconds(0.5, token);
        }
    }

    /// <summary>Tries the season-ended window out, with sixteen pins of which eight are collected. No flow calls it.</summary>
    public void EnqueueMockedPinSeasonEndedWindow()
    {
        var notification = new PinSeasonEndNotification { UnclaimedRewards = new() };
        for (var group = 1; group <= 2; group++)
        for (var pin = 1; pin <= 8; pin++)
            notification.Pins.Add(new PinInfo { Id = $"patch_florida_{group}_{pin}", IsCollected = group == 1 });
        // This is the handler of the real message, so the trial also clears the current notice and
        // joker and raises SeasonEnded.
        EnqueuePinSeasonEndedWindow(notification);
    }

    public void SetEmptyNotifications() => NotificationAmountState.Amount = 0;

    public void SetSevenNotifications() => NotificationAmountState.Amount = 7;

    private void ShowNewPinsOf(GrantedItemPackInfo? pack)
    {
        // A missing pack, or one without pins, leaves nothing to walk through. Pins marked as
        // collected and jokers are passed over, so a pack with one collected pin, one joker and
        // one other pin adds only the last.
        foreach (var pin in pack?.Pins ?? [])
            if (!pin.Pin.IsCollected && GetPinModel(pin.Pin.Id).PinRarity != PinRarity.JOKER)
                AddNewPinToShow(pin.Pin.Id);
    }

    private void UpdatePinsNotice(PinsNotice notice)
    {
        // The notice is published at once and the joker only when its reply comes, so in between
        // CurrentJokerPin still holds its earlier value.
        CurrentPinsNoticeInfo.Value = notice;
        _connectionManager.Ref.SendRequest<GetCurrentJokerPinReply>(
            new GetCurrentJokerPinRequest(),
            reply => CurrentJokerPin.Value = reply.JokerPinId
        );
    }

    private void UpdatePinsNotificationModel(PinsUpdateNotice notice)
    {
        // Counted afresh from zero at each notice, so repeated notices do not pile up. The amount
        // counts kinds of news, not pins: new pins alone give 1, and new pins together with new
        // rewards give 2.
        NotificationAmountState.Amount = 0;
        if (notice.NewPinsAvailable)
            NotificationAmountState.Amount += 1;
        if (notice.NewRewardsAvailable)
            NotificationAmountState.Amount += 1;
    }

    private void TryShowPinWindow()
    {
        if (_pinWindowQueued)
            return;
        // Set before the element is added. Were it set afterwards, a queue that opened the window
        // straight away would have the flag cleared first and then set for good, and no later pin
        // would open the tab.
        _pinWindowQueued = true;
        var (windows, modes) = (_windowManager.Ref, _gameModeManager.Ref);
        // A hunt's pins come with its result, before its summary: the tab waits for the hunt to end, so as not to come
        // over the summary, or under it, and for the end of a duel whose hunt it was, so as not to lie over the duel. A
        // pack's pins wait for the choices that follow its popup, which the tab would hide.
        _uiQueueManager.Ref.AddElement(
            ElementType.PinWindow,
            () =>
                windows.GetCurrentWindow() is not (RewardPopupWindow or SelectJokerPinWindow or SelectWildCardWindow)
                && !modes.IsGameplayInProgress()
                && !windows.IsWindowOpen<DuelWindow>(),
            OpenPinWindow
        );
    }

    private void OpenPinWindow()
    {
        var windows = _windowManager.Ref;
        // A profile that is already the current window is left on the tab it shows. The pins are
        // not lost by that, as they stay in NewPinsToShow until RemoveNewPinToShow takes them out.
        if (!windows.IsCurrentWindow<PlayerProfileWindow>())
            windows.PushAndSetupWithoutDuplicates<PlayerProfileWindow>(ShowPins, ShowPins);
        // Cleared whether or not a window was pushed, so that the next new pin can queue an
        // opening again.
        _pinWindowQueued = false;

        static void ShowPins(PlayerProfileWindow profile) => profile.Setup(PlayerProfileTabType.PINS);
    }

    private void EnqueuePinSeasonEndedWindow(PinSeasonEndNotification notification)
    {
        // Both fields are reset before the event is raised, so a listener of SeasonEnded that
        // reads them no longer finds the ended season's notice.
        CurrentPinsNoticeInfo.Value = null;
        CurrentJokerPin.Value = "";
        SeasonEnded.Invoke(notification);
        var windows = _windowManager.Ref;
        // The window waits until the main window is the current one, while the event above has
        // already gone out. The notification is kept by the callback, so the window shows the
        // season as the server reported it, however long it waits.
        _uiQueueManager.Ref.AddElement(
            ElementType.PinSeasonEnd,
            windows.IsCurrentWindow<MainWindow>,
            () => windows.Push<PinSeasonEndedWindow>().Setup(notification)
        );
    }
}

/// <summary>The text ids of the pin rarities.</summary>
public static class PinRarityNames
{
    /// <summary>
    /// A defined rarity gives its name as written in the enum, so JOKER becomes "pin_JOKER". A
    /// value without a name, say 42, becomes "pin_42", written the same under every system
    /// language.
    /// </summary>
    public static string IdOf(PinRarity rarity) =>
        "pin_"
        + (
            Enum.IsDefined(rarity)
                ? rarity.ToString()
                : ((int)rarity).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
}

using Fellbrook.Hunt;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.OfferChain;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Offers;

/// <summary>
/// Fires the content's offer triggers: when one fires and its conditions hold, asks the server for the offers that
/// belong to it and shows one, in turn. After the content's number of offers it stops until the next login.
/// </summary>
public sealed class OfferTriggerEventsController : TriggerEventsController, IDisposable
{
    private const string LogPrefix = "[<b>TriggerEventsController</b>] → ";
    private const string VisualChainMark = "VISUAL_CHAIN_";

    private readonly Dictionary<string, int> _lastDisplayedOfferIndex = [];
    private readonly TriggerEventSettingsModel? _triggerEventModel;
    private readonly TriggerEventOffersModel _triggerOfferModel;
    private int _globalCount;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<OfferChainManager> _offerChainManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;

    public OfferTriggerEventsController(ContentModel contentModel)
    {
        _triggerEventModel = contentModel.TriggerSettings;
        _triggerOfferModel = contentModel.TriggerOffers;
        Initialize();
    }

    public void Dispose() => Disable();

    protected override IReadOnlyList<ITriggerEvent> CreateConditionalEvents()
    {
        if (_triggerEventModel is { GlobalTriggersCount: >= 1 })
            return TriggerEventFactory.CreateEvents(_triggerEventModel);
        Log.Info($"{LogPrefix} GlobalCount equal 0, triggers disabled");
        return [];
    }

    protected override void OnEventConditionsMet(ITriggerEvent conditionalEvent) =>
        TryDisplayOffer(conditionalEvent).Forget();

    private async Task TryDisplayOffer(ITriggerEvent conditionalEvent)
    {
        var token = Game.GetCancellationTokenOnDestroy();
        // The deal belongs to the screen that the player earned it on, as the main screen for a shop left empty-handed:
        // one that the player opened while the server chose it does not get it.
        var earnedOn = _windowManager.Ref.GetFrontWindow();
        IReadOnlyList<ShopItemInfoState>? offers;
        try
        {
            offers = await GetOfferForTrigger(conditionalEvent, token);
            // A deal that follows a duel's hunt would lie over the duel while its clock runs, and one that follows a
            // summary left for the next hunt over that hunt: it waits for their end.
            if (offers is not null)
                await Wait.Until(IsPlayerFree, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (offers is null || _windowManager.Ref.IsWindowOpen<OfferPreview>())
            return;
        if (!await TryShowOfferWindow(offers, earnedOn, token))
            return;

        _globalCount++;
        var limit = _triggerEventModel?.GlobalTriggersCount ?? 0;
        if (_globalCount < limit)
        {
            Log.Info($"{LogPrefix} \nGlobal trigger count: {_globalCount}\nLimit in model: {limit}");
            return;
        }
        Disable();
        Log.Info($"{LogPrefix}\nGlobal trigger count limit reached, disabling triggers");
    }

    private bool IsPlayerFree() =>
        !_gameModeManager.Ref.IsGameplayInProgress() && !_windowManager.Ref.IsWindowOpen<DuelWindow>();

    private async Task<IReadOnlyList<ShopItemInfoState>?> GetOfferForTrigger(
        ITriggerEvent conditionalEvent,
        CancellationToken token
    )
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<TriggerActivatedReply>(
            new TriggerActivatedRequest { TriggerId = conditionalEvent.Id },
            token
        );
        var offerModel = _triggerOfferModel[conditionalEvent.Id];
        var offers = reply.OfferIds.Select(item => item.CreateShopItemInfoState()).ToList();
        Log.Info(
            $"{LogPrefix} Try to get Offer;\n<b>Trigger name:</b> {conditionalEvent.Id}\n\n<b>Connected offers:</b> "
                + string.Join(",\n\t", offerModel.Offers)
                + "\n\n<b>Offers from BE:</b> "
                + string.Join(",\n\t", offers.Select(offer => offer.Id))
        );
        return SelectOfferToDisplay(conditionalEvent, offers, offerModel);
    }

    private IReadOnlyList<ShopItemInfoState>? SelectOfferToDisplay(
        ITriggerEvent conditionalEvent,
        IReadOnlyList<ShopItemInfoState> offers,
        TriggerEventOfferModel offerModel
    )
    {
        if (offers.Count == 0)
        {
            Log.Warning($"[TriggerEventsController] → No Offers for trigger {conditionalEvent.Id}");
            return null;
        }
        if (offerModel.ShowAllAtOnce)
            return offers;

        var shown = _lastDisplayedOfferIndex.GetValueOrDefault(conditionalEvent.Id);
        _lastDisplayedOfferIndex[conditionalEvent.Id] = shown + 1;
        return [offers[shown % offers.Count]];
    }

    private async Task<bool> TryShowOfferWindow(
        IReadOnlyList<ShopItemInfoState> offers,
        Window? earnedOn,
        CancellationToken token
    )
    {
        if (offers is [var only] && only.Id.Contains(VisualChainMark, StringComparison.Ordinal))
            return TryShowVCOWindow();
        return await UntilThePopupsInFrontHaveShown(earnedOn, token) && await TryShowOfferPreview(offers, token);
    }

    // A popup that came while the server chose the deal keeps the screen: pushed then, the deal took the input from
    // beneath it. And what the queue holds for that screen, such as a hunt's level-ups, comes first, whenever the
    // server's answer came: the deal follows it all, back on that screen, rather than coming before it or among it. A
    // screen that the queue brought, as the collection that a hunt's pin opens, is waited behind as a popup is. A guided
    // step's shade is looked beneath: the step waits for the deal to close, and a deal that waited for the step would
    // wait for ever. A screen that the player opened over the one the deal was earned on keeps it until they come back;
    // once that one is closed, the deal goes to the screen then in front.
    // False when another deal is shown by then, or the wait is cancelled.
    private async Task<bool> UntilThePopupsInFrontHaveShown(Window? earnedOn, CancellationToken token)
    {
        var windows = _windowManager.Ref;
        var queue = _uiQueueManager.Ref;
        var screen = earnedOn;
        while (windows.GetFrontWindow() is var current && current is not OfferPreview)
        {
            if (current is { IsFullscreen: false })
            {
                if (!await windows.UntilNoPopupBut<OfferPreview>(token).CompletesWithSuccess())
                    return false;
                continue;
            }
            if (current is { } brought && queue.HasShown(brought))
            {
                if (!await windows.UntilClosed(brought, token).CompletesWithSuccess())
                    return false;
                continue;
            }
            if (screen is { IsFullscreen: false } || !windows.Windows.Contains(screen))
                screen = current;
            if (current == screen && !queue.HasDue())
                return !windows.IsWindowOpen<OfferPreview>();
            if (!await queue.UntilAPassShowsNothing(token).CompletesWithSuccess())
                return false;
        }
        // Another deal came meanwhile.
        return false;
    }

    /// <summary>Queues the chain's window for the main screen; a queued window counts as shown.</summary>
    private bool TryShowVCOWindow()
    {
        if (!_offerChainManager.Ref.IsOfferChainActive)
            return false;
        var windows = _windowManager.Ref;
        _uiQueueManager.Ref.AddElement(
            ElementType.OfferChain,
            windows.IsCurrentWindow<MainWindow>,
            () =>
            {
                var arrows = windows.GetWindow<MainWindow>()?.FtueArrowContainer;
                arrows?.IncreaseLock();
                windows.Push<OfferChainWindow>().Setup();
                arrows?.DecreaseLock();
            }
        );
        return true;
    }

    private static async Task<bool> TryShowOfferPreview(
        IReadOnlyList<ShopItemInfoState> offers,
        CancellationToken token
    )
    {
        try
        {
            if (offers.Count == 1)
                return await OfferPreviewCreator.CreatePreview(offers[0], BuyPlace.Trigger, null, token) is not null;
            await OfferPreviewCreator.CreatePreviewMany(offers, BuyPlace.Trigger, token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}

/// <summary>Builds the trigger events that content describes.</summary>
public static class TriggerEventFactory
{
    public static IReadOnlyList<ITriggerEvent> CreateEvents(TriggerEventSettingsModel settings) =>
        [.. settings.TriggersEvents.Where(model => model.IsEnabled).Select(CreateTriggerEvent).OfType<ITriggerEvent>()];

    public static ITriggerEvent? CreateTriggerEvent(TriggerEventModel model)
    {
        if (model.Trigger is null || model.Conditions is null)
        {
            LogError($"TriggerEventModel with id: {model.Id} has no proper trigger or condition set");
            return null;
        }

        ITrigger? trigger = null;
        try
        {
            trigger = TriggerFactory.CreateTrigger(model.Trigger);
            var condition = ConditionsFactory.CreateConditions(model.Conditions);
            var triggerEvent = new TriggerEvent(model.Id, trigger, condition);
            triggerEvent.Initialize();
            return triggerEvent;
        }
        catch (Exception error)
        {
            trigger?.Destroy();
            LogError($"TriggerEventModel {model.Id} initialization failed. \n {error.StackTrace}");
            return null;
        }
    }

    private static void LogError(string message) =>
        QZLogger.LogError(message, ErrorSeverity.High, LogCategory.Triggers, ErrorPossibleOrigin.Model);
}

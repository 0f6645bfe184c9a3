/*
 * Fetches the lotteries at start-up and keeps one state per id, updated in place by later replies
 * and notices. Both go through ManageLotteryInfo, which creates and orders the states and tells
 * the tickets controller, the tutorial and the main screen's button about new ones. FollowSteps
 * then runs until Dispose and asks for the list again when a state's next step is due. A prize is
 * given right away, or queued until the winner animation has been shown.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Lottery;

/// <summary>
/// Keeps a state for each lottery that the server reports, actives first and sooner ones before later, follows its
/// notices, and hands a winner's prize over once the draw has been shown. Start-up waits for the first list.
/// </summary>
public sealed class LotteryManager : BaseManager, ILotteryManager, IDisposable
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private DIInstance<Container> _container;
    private DIInstance<IGetCurrencyModel> _currencies;

    private readonly CancellationTokenSource _lifetime = new();
    /// <summary>
    /// Holds the same states as the dictionary below: this one for their order, that one for lookup
    /// by id. Both must be filled together.
    /// </summary>
    private readonly List<LotteryState> _lotteryStates = [];
    private readonly Dictionary<string, LotteryState> _lotteryStatesById = [];
    private readonly CompositeDisposable _listeners = new();
    private LotteryTutorial? _tutorial;
    private LotteryWinnersController? _winnersController = new();
    private LotteryCurrencyEarnedController? _ticketsController = new();
    private LotteryButtonPresenter? _buttonPresenter;
    /// <summary>
    /// Set by the first call and not cleared, so that several lotteries arriving before the button
    /// exists start a single wait.
    /// </summary>
    private bool _mainScreenButtonLoading;

    /// <summary>
    /// Made here because a field initializer cannot refer to an instance method such as
    /// ClearTutorial.
    /// </summary>
    public LotteryManager() => _tutorial = new LotteryTutorial(ClearTutorial);

    public IReadOnlyList<LotteryState> LotteryStates => _lotteryStates;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_rewardManager.Ref, _windowManager.Ref);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        _listeners.Add(MessageListenerUtility.AddAsMessageListener<LotteryUpdatedNotification>(OnLotteryUpdated));
        _tutorial?.RegisterMessageHandlers();
        _winnersController?.RegisterMessageHandlers();
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Awaited, so that start-up has the first list before it goes on; the follower starts
        // after it.
        await RefreshLotteriesAsync();
        FollowSteps().Forget();
    }

    public async Task RefreshLotteriesAsync()
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetAllLotteriesReply>(
            new GetAllLotteriesRequest(),
            _lifetime.Token
        );
        // Lotteries missing from the reply are left as they are; nothing is removed.
        foreach (var info in reply.Lotteries)
            ManageLotteryInfo(info);
    }

    public void RefreshLotteries() => RefreshLotteriesAsync().Forget();

    public void ManageLotteryInfo(LotteryInfo info)
    {
        if (_lotteryStatesById.TryGetValue(info.LotteryId, out var known))
        {
            known.Update(info);
            return;
        }
        if (_contentManager.Ref.Content.Lotteries.GetValueOrDefault(info.LotteryId) is not { } model)
        {
            QZLogger.LogError(
                "No model with lottery id: " + info.LotteryId,
                ErrorSeverity.Medium,
                LogCategory.Lotteries,
                ErrorPossibleOrigin.Model
            );
            return;
        }
        var state = new LotteryState(model, info, _currencies.Ref);
        // The new state goes in front of the first one it precedes, or at the end. With active
        // lotteries due at 100 and 300 and then a finished one, a new active one due at 200 gets
        // index 1. With equal status and time it goes behind the existing one.
        var place = _lotteryStates.FindIndex(existing => GoesBefore(state, existing));
        if (place < 0)
            _lotteryStates.Add(state);
        else
            _lotteryStates.Insert(place, state);
        _lotteryStatesById[state.Id] = state;
        _ticketsController?.AddStateListener(state);
        if (_tutorial is { IsDisplayed: false } tutorial)
            tutorial.EnqueueDisplayTutorial();
        if (_buttonPresenter is { } button)
        {
            // The list cannot be empty here, as the state was just added. The button is bound anew
            // when the first lottery is not the one it shows.
            if (button.State?.Id != _lotteryStates[0].Id)
                button.SetBindings();
        }
        else
            EnqueueButtonPresenter().Forget();
        QZLogger.Log($"Added new lottery {state.NextUpdateAt.Value} : {state.Id}", LogCategory.Lotteries);
    }

    public void OnLotteryUpdated(LotteryUpdatedNotification notification)
    {
        var info = notification.LotteryInfo;
        if (info is null)
            return;
        ManageLotteryInfo(info);
        if (notification.Reward is not { } reward || !_lotteryStatesById.TryGetValue(info.LotteryId, out var state))
            return;
        // Only a finished draw with winners is announced; any other prize has nothing to wait for.
        var isAnnounced = info.Status == LotteryInfo.Types.LotteryStatus.Finished && info.Winners.Count > 0;
        if (!isAnnounced)
        {
            _rewardManager.Ref.GiveGrantedItemPack(reward, null, CanDisplayReward);
            return;
        }
        // The prize waits in the queue until the winner animation has been shown, or it would give
        // away the result of the draw.
        _uiQueueManager.Ref.AddElement(
            ElementType.LotteryWinners,
            () => state.WinnerAnimationShowed.Value,
            () => _rewardManager.Ref.GiveGrantedItemPack(reward, null, CanDisplayReward)
        );
    }

    public bool CanDisplayReward()
    {
        var current = _windowManager.Ref.GetCurrentWindow();
        return current is MainWindow or LotteryWindow or FeedSpotsWindow;
    }

    /// <summary>
    /// Also handed to the tutorial as its callback. The field is emptied, so later calls do nothing
    /// and new lotteries queue no tutorial.
    /// </summary>
    public void ClearTutorial()
    {
        _tutorial?.Dispose();
        _tutorial = null;
    }

    public void Dispose()
    {
        ClearTutorial();
        _winnersController?.Dispose();
        _winnersController = null;
        _ticketsController?.Dispose();
        _ticketsController = null;
        _listeners.Dispose();
        _lifetime.CancelAndDispose();
    }

    // When a lottery's next step is due, asks again, once for each step. One wait for each step, whose condition is
    // looked at in every frame: a wait of a second in a loop made three objects each second of the game.
    private async Task FollowSteps()
    {
        // Pairs of lottery id and step time. Once (a, 1000) has been asked for, it is not asked
        // for again while the time stays 1000; if the reply moves it to 5000, that is a new pair
        // and is asked for at 5000.
        var asked = new HashSet<(string, long)>();
        (string, long) step = default;
        Func<bool> isStepDue = () =>
        {
            var now = _timeRepository.Ref.PredictServerDateTimeInMS();
            foreach (var state in _lotteryStates)
            {
                // Kept outside the check, so that the loop knows which step ended the wait. Of two
                // due steps, the second is taken in the next round.
                step = (state.Id, state.NextUpdateAt.Value);
                if (step.Item2 <= now && !asked.Contains(step))
                    return true;
            }
            return false;
        };
        while (!_lifetime.IsCancellationRequested)
        {
            try
            {
                await Wait.Until(isStepDue, _lifetime.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // Noted before the request, which is not awaited, or the same step could be due again
            // at the next check.
            asked.Add(step);
            RefreshLotteries();
        }
    }

    // Active lotteries come before the others, and among equals the one whose next step is sooner.
    private static bool GoesBefore(LotteryState added, LotteryState existing) =>
        (
            existing.Status.Value != LotteryInfo.Types.LotteryStatus.Active
            && added.Status.Value == LotteryInfo.Types.LotteryStatus.Active
        ) || (existing.Status.Value == added.Status.Value && added.NextUpdateAt.Value < existing.NextUpdateAt.Value);

    private async Task EnqueueButtonPresenter()
    {
        if (_mainScreenButtonLoading)
            return;
        _mainScreenButtonLoading = true;
        var windows = _windowManager.Ref;
        // Looks again in each frame until the main window is current; a cancelled wait ends the
        // method without an exception.
        while (!windows.IsCurrentWindow<MainWindow>())
            if (!await Wait.NextFrame(_lifetime.Token).CompletesWithSuccess())
                return;
        var main = windows.GetWindow<MainWindow>()!;
        _buttonPresenter = _container.Ref.Instantiate<LotteryButtonPresenter>();
        _buttonPresenter.Present(main.LotteryButtonParent, main.DestroyToken);
    }
}

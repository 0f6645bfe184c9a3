/*
 * Shows every lottery in one window, a tab each, with a page that follows the lottery's status.
 * LotteryWindow orders the states and makes the tabs; a panel, once created, gives its state to a
 * LotteryBookmarkPresenter, which adds the prize at once and the draw or the winners when the
 * status first calls for them. Nothing here sets a status: the presenters subscribe to the shared
 * LotteryState, and a countdown that runs out asks ILotteryManager to refresh. Each child
 * presenter gets its parent's token.
 */
using Fellbrook.Meta.Lottery;
using Fellbrook.UI.Screens.OfferItems;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Lottery;

/// <summary>Every lottery the game knows, a tab each: the draw to come with the player's tickets, or the winners after it.</summary>
[Spawnable("LotteryWindow")]
public sealed class LotteryWindow : TabbedWindow
{
    private const string ActiveTranslationId = "lottery_tab_active";
    private const string InactiveTranslationId = "lottery_tab_finished";

    private ManagerInstance<ILotteryManager> _lotteryManager;

    /// <summary>
    /// One entry for each lottery in the order of the tabs, filled by CreatePanels, so SetTab finds
    /// nothing before Setup has run.
    /// </summary>
    [Transient]
    private readonly List<(LazyObject<LotteryPanel> Panel, TabButton Tab, LotteryState State)> _panels = [];

    public void Setup() => Setup((string?)null);

    public void Setup(LotteryState first) => Setup(first.Id);

    public void Setup(string? first)
    {
        // A copy, so that moving a lottery to the front leaves the manager's own order alone.
        var states = _lotteryManager.Ref.LotteryStates.ToList();
        // Only an index above 0 needs a move: FindIndex gives -1 for an id that isn't there, and 0
        // means it leads already. With A, B, C and the id of C, the tabs become C, A, B.
        if (states.FindIndex(state => state.Id == first) is > 0 and var index)
        {
            var forced = states[index];
            states.RemoveAt(index);
            states.Insert(0, forced);
        }
        CreatePanels(states);
        // Asked for after the tabs exist and listen, so that a status changed by the refresh
        // reaches them.
        Refresh();
        NotifyWindowLoaded();
    }

    public void CreatePanels(IReadOnlyList<LotteryState> states)
    {
        foreach (var (index, state) in states.Index())
        {
            var (panel, tab) = LazyCreatePanel<LotteryPanel>(
                GetHeaderTranslationId(state.Status.Value),
                isSelected: index == 0,
                onSetup: created => created.Setup(state)
            );
            _panels.Add((panel, tab, state));
            // A draw that ends while the window is open turns its tab into the results, as its page does.
            state.Status.InvokeAndSubscribe(status => tab.TranslationId = GetHeaderTranslationId(status)).AddTo(this);
        }
    }

    public void Refresh() => _lotteryManager.Ref.RefreshLotteries();

    public void SetTab(string lotteryId)
    {
        foreach (var (panel, tab, state) in _panels)
        {
            // Reading Value has the lazy panel created before its tab is selected. The panels
            // passed on the way are created too: with A, B, C and the id of B, A and B are made
            // and C is not. An unknown id makes them all and leaves the selection alone.
            _ = panel.Value;
            if (state.Id != lotteryId)
                continue;
            tab.SetSelection();
            return;
        }
    }

    /// <summary>
    /// A lottery waiting for its results still counts as active here; only Finished changes the
    /// heading.
    /// </summary>
    public static string GetHeaderTranslationId(LotteryInfo.Types.LotteryStatus status) =>
        status == LotteryInfo.Types.LotteryStatus.Finished ? InactiveTranslationId : ActiveTranslationId;

    private Node Template() =>
        Kit.Screen(this, "lottery_window_title").Column(Kit.Row(TabStrip().Width(960)), Panels());
}

/// <summary>One lottery's tab.</summary>
[Spawnable("LotteryPanel")]
public sealed class LotteryPanel : TabbedWindowPanel
{
    private DIInstance<Container> _container;

    [Transient]
    private LotteryState? _state;

    public void Setup(LotteryState state)
    {
        _state = state;
        // The presenter draws inside this panel and takes its DestroyToken, which ties the page's
        // life to the panel's.
        _container.Ref.Instantiate<LotteryBookmarkPresenter>().Present(state, SceneObject, DestroyToken);
    }

    private Node Template() => new Node("LotteryPanel").Fill();
}

/// <summary>A lottery's page: its picture and first prize, and the draw to come or the winners of the one that was.</summary>
public sealed class LotteryBookmarkPresenter(Container container) : Presenter<LotteryBookmarkView>
{
    private LotteryState _state = null!;
    private LotteryBookmarkView _view = null!;
    /// <summary>
    /// Null until a status first needs it, then kept for as long as the page lives; the same goes
    /// for _history.
    /// </summary>
    private LotteryActivePresenter? _active;
    private LotteryHistoryPresenter? _history;
    private LotteryRewardsPresenter? _rewards;

    public void Present(LotteryState state, SceneObject parent, CancellationToken parentToken)
    {
        _state = state;
        _view = CreateView(parent, parentToken);
        _view.Background.AssetBundleEntry = state.Background;
        _rewards = container.Instantiate<LotteryRewardsPresenter>();
        _rewards.Present(state, _view.Rewards, SelfClosingSource.Token);
        // Comes last because the handler is called at once with the current status, and it needs
        // the view and the rewards in place.
        state.Status.InvokeAndSubscribe(OnStatusChanged).AddTo(Disposables);
    }

    /// <summary>
    /// Switches the two slots and fills each the first time it is needed. From Active through
    /// WaitingForResults to Finished, the draw's presenter is made once and serves both of the
    /// first two, the prize disappears during the wait, and the winners are made at the end as the
    /// prize returns.
    /// </summary>
    public void OnStatusChanged(LotteryInfo.Types.LotteryStatus status)
    {
        var finished = status == LotteryInfo.Types.LotteryStatus.Finished;
        _view.Active.SetActive(!finished);
        _view.History.SetActive(finished);
        _rewards?.SetActive(status != LotteryInfo.Types.LotteryStatus.WaitingForResults);
        if (finished && _history is null)
        {
            _history = container.Instantiate<LotteryHistoryPresenter>();
            _history.Present(_state, _view.History, SelfClosingSource.Token);
        }
        else if (!finished && _active is null)
        {
            _active = container.Instantiate<LotteryActivePresenter>();
            _active.Present(_state, _view.Active, SelfClosingSource.Token);
        }
    }
}

/// <summary>The draw to come: what the lottery is, the player's tickets, and the time to the draw or its results.</summary>
public sealed class LotteryActivePresenter(TimeRepository time, ILotteryManager lotteries)
    : Presenter<LotteryActiveView>
{
    private LotteryState _state = null!;
    private LotteryActiveView _view = null!;
    /// <summary>
    /// Guards ListenForDrawView, which is reached again whenever the next update moves during the
    /// wait.
    /// </summary>
    private bool _drawViewListening;

    public void Present(LotteryState state, SceneObject parent, CancellationToken parentToken)
    {
        _state = state;
        _view = CreateView(parent, parentToken);
        // Called directly because SetBindings subscribes only to later changes of the status.
        OnStatusChanged(state.Status.Value);
        SetBindings();
    }

    /// <summary>
    /// Finished falls on the waiting side too, but by then the page has hidden the slot that holds
    /// this view.
    /// </summary>
    public void OnStatusChanged(LotteryInfo.Types.LotteryStatus status)
    {
        _view.Active.SetActive(status == LotteryInfo.Types.LotteryStatus.Active);
        _view.WaitingForResults.SetActive(status != LotteryInfo.Types.LotteryStatus.Active);
    }

    public void SetBindings()
    {
        var state = _state;
        state.Status.OnValueChanged.Subscribe(field => OnStatusChanged(field.Value)).AddTo(Disposables);
        state.NextUpdateAt.OnValueChanged.Subscribe(field => OnNextUpdateChanged(field.Value)).AddTo(Disposables);
        // The name and description are given the number of ranked prizes, or 0 when the lottery
        // has no list of them.
        var prizes = state.RankingRewards?.Count ?? 0;
        _view.NameText.SetCount(state.NameId, prizes);
        _view.DescriptionText.SetCount(state.DescriptionId, prizes);
        _view.TermsConditionsText.Id = state.TermsConditionsId;
        _view.TermsConditionsButton.SetListener(() => OpenUrl(state));
        _view.LotteryMachineParent.AssetBundleEntry = state.LotteryMachinePrefab;
        _view.TicketsImage.AssetBundleEntry = state.LotteryEntryCurrency.IconBig;
        state.TicketAmount.InvokeAndSubscribe(amount => _view.TicketsAmount.SetValue(amount)).AddTo(Disposables);
        state
            .NextUpdateAt.InvokeAndSubscribe(at =>
            {
                // Both countdowns run to the same moment; the status decides which of them is on
                // view.
                _view.EndTimer.EndTimeInMilliseconds = at;
                _view.ResultsAnnoucementTimer.EndTimeInMilliseconds = at;
            })
            .AddTo(Disposables);
        // The end of the draw changes nothing on the page by itself. It asks the manager for news,
        // and the page moves on when the state's status does.
        _view.EndTimer.EndTimeAction -= RefreshLotteries;
        _view.EndTimer.EndTimeAction += RefreshLotteries;
        if (state.Status.Value == LotteryInfo.Types.LotteryStatus.WaitingForResults)
            ListenForDrawView();
        OnNextUpdateChanged(state.NextUpdateAt.Value);
    }

    public void OnNextUpdateChanged(long value)
    {
        var now = time.PredictServerDateTimeInMS();
        // At a server time of 1000, a next update at 5000 shows the countdown, while one at 1000
        // or earlier shows that the results are coming soon.
        _view.DrawCounting.SetActive(now < value);
        _view.DrawSoon.SetActive(now >= value);
        if (_state.Status.Value == LotteryInfo.Types.LotteryStatus.WaitingForResults)
            ListenForDrawView();
    }

    public void RefreshLotteries() => lotteries.RefreshLotteries();

    /// <summary>
    /// Runs when the wait's countdown ends. The texts are switched here because NextUpdateAt itself
    /// hasn't changed, so OnNextUpdateChanged wouldn't run.
    /// </summary>
    public void SetDrawView()
    {
        _view.DrawCounting.SetActive(false);
        _view.DrawSoon.SetActive(true);
        RefreshLotteries();
    }

    /// <summary>Terms open in the browser, as every address does, and only over the web.</summary>
    public static void OpenUrl(LotteryState state) => Links.Open(state.TermsConditionsUrl);

    protected override void InternalClose()
    {
        _view.EndTimer.EndTimeAction -= RefreshLotteries;
        // Removing a handler that was never added does nothing, so this holds for a page that
        // never waited for results.
        _view.ResultsAnnoucementTimer.EndTimeAction -= SetDrawView;
        base.InternalClose();
    }

    /// <summary>
    /// Called only under WaitingForResults. The results timer shares its end with the draw's timer,
    /// so listening earlier would show the results as due when the draw itself ends.
    /// </summary>
    private void ListenForDrawView()
    {
        if (_drawViewListening)
            return;
        _drawViewListening = true;
        _view.ResultsAnnoucementTimer.EndTimeAction -= SetDrawView;
        _view.ResultsAnnoucementTimer.EndTimeAction += SetDrawView;
    }
}

/// <summary>The winners of a finished draw.</summary>
public sealed class LotteryHistoryPresenter : Presenter<LotteryHistoryView>
{
    public void Present(LotteryState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        DisplayWinners(view, state);
        // The winners may come after the page was built, so they are filled in again at each
        // change of status.
        state.Status.OnValueChanged.Subscribe(_ => DisplayWinners(view, state)).AddTo(Disposables);
    }

    public static void DisplayWinners(LotteryHistoryView view, LotteryState state)
    {
        // The smaller count keeps both indexes in range. The cards start hidden, so with two
        // winners the third card stays so, and with five winners only the first three appear.
        var shown = Math.Min(state.Winners.Count, view.PlayerEntries.Count);
        for (var i = 0; i < shown; i++)
        {
            view.PlayerEntries[i].SceneObject.SetActive(true);
            view.PlayerEntries[i].Info = new PlayerPublicInfoState(state.Winners[i]);
        }
    }
}

/// <summary>The first prize, whose tap shows the prizes whole.</summary>
public sealed class LotteryRewardsPresenter(WindowManager windows, SpecialOfferItemsBuilder builder)
    : Presenter<LotteryRewardsView>
{
    private LotteryState _state = null!;
    private LotteryRewardsView _view = null!;

    public void Present(LotteryState state, SceneObject parent, CancellationToken parentToken)
    {
        _state = state;
        _view = CreateView(parent, parentToken);
        _view.WindowButton.SetListener(OpenWindow);
        // Matches a missing list as well as an empty one. The button is wired before this, so a
        // tap still reaches OpenWindow, which checks for itself.
        if (state.RankingRewards is not [var first, ..])
            return;
        // Everything is built in the first place and then spread out, one item to a place. Four
        // items fill places 0 to 3 and hide 4 and 5; of eight items, the last two are switched
        // off, or they would pile up in the first place.
        var items = builder.Build(
            ItemPackModelDescriptorOf(first),
            PrefabManager.StaticGetPrefab<OfferItem>(),
            _view.RewardsParents[0]
        );
        // A prize of more items than places shows those that fit.
        for (var k = 0; k < items.Count; k++)
            if (k < _view.RewardsParents.Count)
                items[k].SceneObject.SetParent(_view.RewardsParents[k]);
            else
                items[k].SceneObject.SetActive(false);
        for (var k = items.Count; k < _view.RewardsParents.Count; k++)
            _view.RewardsParents[k].SetActive(false);
    }

    public void SetActive(bool active) => _view.SceneObject.SetActive(active);

    public void OpenWindow()
    {
        // Read from the state at each tap, so prizes that came after the page was built are shown
        // as well.
        if (_state.RankingRewards is not { Count: > 0 } rewards)
        {
            QZLogger.LogError(
                "No rewards available for: " + _state.NameId,
                ErrorSeverity.High,
                LogCategory.None,
                ErrorPossibleOrigin.Model
            );
            return;
        }
        windows.Push<LotteryRewardsWindow>().Setup(rewards);
    }

    internal static IItemPack ItemPackModelDescriptorOf(RankingRewardItemModel reward) =>
        Meta.Rewards.ItemPackModelDescriptor.FromItemPackModel(reward.Reward);
}

/// <summary>What the winner of the first place receives.</summary>
[Spawnable("LotteryRewardsWindow")]
public sealed class LotteryRewardsWindow : Window, IDisposable
{
    private Service<SpecialOfferItemsBuilder> _builder;
    private SceneObject _rewardsParent = null!;
    private Button _fullscreenButton = null!;
    private Button _backButton = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override Blend.Type BlendType => Blend.Type.Popup;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>
    /// Needs at least one reward, as it takes the first by index; OpenWindow checks that before it
    /// pushes the window. The items flow in one container, so none is left out for lack of places.
    /// </summary>
    public void Setup(List<RankingRewardItemModel> rewards)
    {
        // A tap on the backdrop closes the window just as the button does.
        _fullscreenButton.SetListener(OnBackButtonPressed);
        _backButton.SetListener(OnBackButtonPressed);
        _builder.Ref.Build(
            LotteryRewardsPresenter.ItemPackModelDescriptorOf(rewards[0]),
            PrefabManager.StaticGetPrefab<OfferItem>(),
            _rewardsParent
        );
        NotifyWindowLoaded();
    }

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Popup("lottery_rewards_title", 1100)
            .Backdrop(out _fullscreenButton)
            .Column(
                Kit.Body("lottery_rewards_text"),
                Kit.Flow().As(out _rewardsParent),
                Kit.ConfirmButton("common_ok", out _backButton).Hotkey(Key.Enter)
            );
}

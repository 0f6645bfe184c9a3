/*
 * Runs the pins tab of the player's profile. Selecting the tab, the end of a season and a claim
 * that holds a pin all lead to RefreshPanel, whose one reply fills both the season's side and the
 * pins of no season. The season-end subscription is made in Setup, while the one for claims lasts
 * only from selection to deselection or destruction. The template builds the two pages and hands
 * them with their tabs to a tween controller.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// The profile's pins tab: the running season's groups beside its summary, or word that one is coming, and the pins
/// of no season. It asks the server each time it is shown, and again when a season ends or pins are claimed.
/// </summary>
[Spawnable("PinsPanel")]
public sealed class PinsPanel : PlayerProfileTabbedWindowPanel
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<ContentManager> _contentManager;
    private SceneObject _seasonRunningGroup = null!;
    private SceneObject _seasonComingSoonGroup = null!;
    private SceneObject _collectionGroup = null!;
    private SceneObject _noPinsSection = null!;
    private ViewContainer _collection = null!;
    private PinsRewardGroups _pinsRewardGroups = null!;
    private PinMegaReward _megaReward = null!;
    private PinDuplicateStoreButton _storeButton = null!;
    private Timer _timer = null!;
    private AssetBundleImage _illustration = null!;
    private AssetBundleImage _pinsFullscreenBackground = null!;
    private Button _goToSeasonButton = null!;
    private Button _goToCollectionButton = null!;
    private StateSwitch _seasonTab = null!;
    private StateSwitch _collectionTab = null!;
    private SceneObject _movable = null!;
    private CanvasGroup _seasonEnd = null!;
    private CanvasGroup _megaRewardShown = null!;
    private SceneObject _loading = null!;

    /// <summary>
    /// Belongs to the fetch begun last. Leaving the tab or destroying the panel cancels it.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>
    /// Kept apart from the subscriptions given to Add, because it has to end when the tab is left
    /// and not with the panel.
    /// </summary>
    [Transient]
    private IDisposable? _onClaimReward;

    public event Action<PlayerProfileTabType>? OnTabSelectedEvent;

    public override PlayerProfileTabType GetTabType() => PlayerProfileTabType.PINS;

    /// <summary>
    /// To be called once for a panel: it adds a handler and a subscription without dropping earlier
    /// ones, so a second call would double both.
    /// </summary>
    public void Setup(Action<PlayerProfileTabType> onTabChanged)
    {
        ChangeTabAction += onTabChanged;
        Add(_pinsManager.Ref.SeasonEnded.Subscribe(_ => RefreshPanel()));
    }

    public override void OnTabSelected()
    {
        base.OnTabSelected();
        OnTabSelectedEvent?.Invoke(PlayerProfileTabType.PINS);
        RefreshPanel();
        // Selection may come twice with no deselection between; a handler left over would then
        // fetch a second time for each claim.
        _onClaimReward?.Dispose();
        _onClaimReward = _rewardManager.Ref.OnClaim.Subscribe(CheckIfRefreshPanel);
    }

    public override void OnTabDeselected()
    {
        base.OnTabDeselected();
        // A fetch that is cancelled returns without presenting anything, and the next selection
        // asks afresh.
        _cancellationTokenSource?.CancelAndDispose();
        _cancellationTokenSource = null;
        // The next reply with a season turns it on again, through Present.
        _pinsFullscreenBackground.SetActive(false);
        _onClaimReward?.Dispose();
        _onClaimReward = null;
    }

    /// <summary>
    /// Returns at once, and the views keep what they show until the reply is in. The spinner is not
    /// brought back after the first reply, so later refreshes change the contents in place.
    /// </summary>
    public void RefreshPanel() => FetchSeasonAndPresent().Forget();

    /// <summary>
    /// Covers a panel destroyed while its tab is still selected. After a deselection both fields
    /// are null and nothing is left to do.
    /// </summary>
    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.CancelAndDispose();
        _onClaimReward?.Dispose();
        base.OnDestroyed();
    }

    private async Task FetchSeasonAndPresent()
    {
        _cancellationTokenSource = new();
        GetPinTabInfoReply reply;
        try
        {
            reply = await _pinsManager.Ref.GetPinTabInfo(_cancellationTokenSource.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // The reply can arrive when the panel has already been destroyed, and its views must not
        // be touched then.
        if (!this.IsAlive())
            return;
        _loading.SetActive(false);
        Present(reply.Season);
        PresentCollection(reply.PermanentPinsCollection.Pins);
    }

    /// <summary>
    /// A null season means that none is running. The switches are set both ways each time, because
    /// a refresh may find the season gone, or a new one come, since the last reply.
    /// </summary>
    private void Present(PinSeasonInfo? season)
    {
        _pinsFullscreenBackground.SetActive(season is not null);
        _seasonRunningGroup.SetActive(season is not null);
        _seasonComingSoonGroup.SetActive(season is null);
        ShowSummary(_seasonEnd, season is not null);
        ShowSummary(_megaRewardShown, season is not null);
        // What follows reads the season, so without one the timer, prize and pictures keep their
        // earlier values.
        if (season is null)
            return;
        // The reply carries the player's state and the content holds the season's pictures; the
        // two are joined by the season's id, which the content must know.
        var content = _contentManager.Ref.Content.PinSeasons[season.Id];
        _pinsRewardGroups.Setup(this, season.Groups, content);
        var end = DateTimeOffset.FromUnixTimeMilliseconds(season.EndsAt).UtcDateTime;
        _timer.DateTime = end;
        _illustration.AssetBundleEntry = content.AssetBundles.MainImage;
        _megaReward.Setup(season, content, this);
        _storeButton.Setup(season.DuplicatePoints);
        _pinsFullscreenBackground.AssetBundleEntry = content.AssetBundles.BackgroundImage;
        // Not awaited, so presenting does not wait for it. It gets the same UTC end as the timer,
        // and is called again by each reply that holds a season.
        _pinsManager.Ref.PingServerWhenPinSeasonEnds(end).Forget();
    }

    /// <summary>
    /// Alpha alone would leave an unseen part that still catches presses, so interaction and
    /// raycasts are switched with it. The object stays active and so keeps its place in the layout.
    /// </summary>
    private static void ShowSummary(CanvasGroup part, bool shown)
    {
        part.Alpha = shown ? 1 : 0;
        part.Interactable = part.BlocksRaycasts = shown;
    }

    /// <summary>
    /// An empty list brings up the empty state. Pins the player lacks are listed too, each drawn by
    /// its own IsCollected.
    /// </summary>
    private void PresentCollection(IReadOnlyList<PinInfo> pins)
    {
        _noPinsSection.SetActive(pins.Count == 0);
        var manager = _pinsManager.Ref;
        _collection.Show(
            pins.ToList(),
            (Pin pin, PinInfo info) => pin.Setup(manager.GetPinModel(info.Id), info.IsCollected, null)
        );
    }

    /// <summary>
    /// One pin among the rewards is enough, and several still make a single refresh: a claim of
    /// three pins and some currency fetches once, and one of currency alone not at all.
    /// </summary>
    private void CheckIfRefreshPanel(IEnumerable<Reward> rewards)
    {
        if (rewards.Any(reward => reward is PinReward))
            RefreshPanel();
    }

    /// <summary>
    /// The order matters: arguments are evaluated from left to right, so the tabs' out fields are
    /// set before PinsPages reads them for its tween controller. Were PinsPages placed ahead of the
    /// tabs, the controller would be given nulls.
    /// </summary>
    private Node Template() =>
        new Node()
            .Fill()
            .Stack(
                Kit.Panes(
                        Kit.Panel(
                                Kit.Line(
                                        Kit.Picture(out _illustration, 72),
                                        Kit.Heading("pins_season_title").Left().Flex()
                                    )
                                    .Gap(12),
                                // Until a season comes there is no end to count to nor a prize to show; their places
                                // are kept, so that the store's button stays where it is when they come.
                                Kit.Timer(out _timer, "pins_season_ends").With(out _seasonEnd).Alpha(0),
                                Node.Of(out _megaReward).With(out _megaRewardShown).Alpha(0),
                                Kit.Row(Node.Of(out _storeButton))
                            )
                            .Width(520),
                        Kit.Column(
                                Kit.Row(
                                    Kit.Tabs(
                                        Kit.Tab("pins_tab_season", out _goToSeasonButton).As(out _seasonTab),
                                        Kit.Tab("pins_collection_title", out _goToCollectionButton)
                                            .As(out _collectionTab)
                                    )
                                ),
                                PinsPages()
                            )
                            .Flex()
                    )
                    .Fill()
            );

    // The season and the pins of no season, one page above the other, which slide as a tab is chosen. The season's
    // board lies behind the pages alone: under the tabs its pins would read as rows of the list.
    private Node PinsPages() =>
        new Node("PinsPages")
            .With(new RectMask())
            .Flex()
            .Add(
                Kit.Picture(out _pinsFullscreenBackground)
                    .Named("PinsBackground")
                    .Set<AssetBundleImage>(image => image.Image.Cover = true)
                    .Alpha(0.2f)
                    .Overlay()
                    .Hidden(),
                new Node("Movable")
                    .Overlay()
                    .As(out _movable)
                    .Add(
                        Kit.Stack(
                                Node.Of(out _pinsRewardGroups).Fill().As(out _seasonRunningGroup),
                                Kit.EmptyState(Icons.Calendar, "pins_coming_soon")
                                    .As(out _seasonComingSoonGroup)
                                    .Hidden()
                            )
                            .Overlay(),
                        Kit.Panel(
                                Kit.EmptyState(Icons.Star, "pins_collection_empty").As(out _noPinsSection),
                                // A short last row stands in the middle, as the empty state does.
                                Kit.Items(out _collection).Grid(6).Set<GridLayout>(grid => grid.CenterLastRow = true)
                            )
                            .Overlay()
                            .As(out _collectionGroup)
                    ),
                Kit.Spinner().Named("PinsLoading").Anchor(Alignment.Center).As(out _loading)
            )
            .With(
                new PinsPanelTweenController
                {
                    GoToSeasonButton = _goToSeasonButton,
                    GoToCollectionButton = _goToCollectionButton,
                    SeasonTab = _seasonTab,
                    CollectionTab = _collectionTab,
                    CollectionGroup = _collectionGroup.Rect,
                    MovableRectTransform = _movable.Rect,
                }
            );
}

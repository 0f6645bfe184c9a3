/*
 * Keeps the signposts of the current location in step with the model and carries out moves between
 * spots behind a transition. Setup creates the arrows' view, subscribes the markers to their
 * unlock states and repeats that for each location loaded later. From then on OnUpdate writes the
 * HuntSpotIndicatorState, and the presenter's bindings carry it to the view, so the manager does
 * not touch the arrows itself. ChangeHuntSpot runs apart from this loop, when a signpost or the
 * popup calls it.
 */
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.OfferChain;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Hunt;

/// <summary>Ties the location's markers to the hunt spots' states, points to those out of view, and moves the player between spots.</summary>
[InFirstScene]
public sealed class HuntSpotManager : SceneBehaviourManager
{
    /// <summary>
    /// Matched by exact type in CanShowHuntSpotPopup, so a class derived from one of these does not
    /// count, and neither does having no window at all.
    /// </summary>
    private static readonly Type[] WindowsToShowPopup =
    [
        typeof(MainWindow),
        typeof(EventWindowNew),
        typeof(ShopWindow),
        typeof(FortuneWheelWindow),
        typeof(OfferChainWindow),
    ];

    private readonly CompositeDisposable _disposables = new();
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<TransitionManager> _transitionManager;
    private ManagerInstance<LuresManager> _luresManager;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;
    private DIInstance<Container> _container;

    [Transient]
    private HuntSpotIndicatorState? _indicatorState;

    private List<HuntSpotHandler>? Markers => _locationManager.Ref.CurrentLocation?.HuntSpots;

    /// <summary>
    /// These three serve the setup and the check in each frame; the transition and lures managers
    /// are used only by ChangeHuntSpot.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_cameraManager.Ref, _windowManager.Ref, _locationManager.Ref]);

    public bool CanShowHuntSpotPopup() => WindowsToShowPopup.Contains(_windowManager.Ref.GetCurrentWindow()?.GetType());

    /// <param name="location">The current one, unless given.</param>
    public async Task ChangeHuntSpot(string huntSpotId, LocationState? location = null)
    {
        var locations = _locationManager.Ref;
        // A lure is chosen only when the move leads to another location; a move between spots of
        // the current one, or a call without a location, keeps the lure that is equipped.
        if (location is not null && location != locations.CurrentLocationState)
            _luresManager.Ref.TryEquipBestLureForLocation(location);

        await _transitionManager.Ref.ShowTransitionAsync();
        // The transition already covers the screen here, so the finally block takes it away even
        // when the change throws, and the exception then goes on to the caller. A manager
        // destroyed during the change leaves the transition alone.
        try
        {
            await locations.ChangeLocationAndDownloadAssetsAsync(
                location ?? locations.CurrentLocationState!,
                null,
                huntSpotId
            );
        }
        finally
        {
            if (!IsDestroyed)
                await _transitionManager.Ref.HideTransitionAsync();
        }
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        _indicatorState = new HuntSpotIndicatorState();
        _container
            .Ref.Instantiate<HuntSpotIndicatorsPresenter>()
            .Present(_indicatorState, _windowManager.Ref.UIParent, DestroyToken);
        // Called once by hand for a location that is already there, since the event reports only
        // those loaded after the subscription.
        OnNewLocation();
        _locationManager.Ref.OnLocationLoaded += OnNewLocation;
        AddSubscription(_vavuzezSignalChannel.Ref.Get<GameplayFlowBeganSignal>(), () => SetObjectsActive(false));
        AddSubscription(_vavuzezSignalChannel.Ref.Get<GameplayFlowEndedSignal>(), () => SetObjectsActive(true));
        return Task.CompletedTask;
    }

    protected override void OnUpdate()
    {
        // The state is null until the setup has run, and updates before that have nothing to write
        // to.
        if (_indicatorState is null)
            return;

        // The arrows are worked out only on the main screen. Elsewhere they keep their last
        // values, unseen because the panel that holds them is hidden.
        var isMainScreen = _indicatorState.ShowPanel.Value = _windowManager.Ref.IsCurrentWindow<MainWindow>();
        if (isMainScreen)
            CheckHuntSpotsVisibility(_indicatorState);
    }

    protected override void OnDestroyed()
    {
        _disposables.Dispose();
        base.OnDestroyed();
    }

    private void OnNewLocation()
    {
        _disposables.Dispose();
        // InvokeAndSubscribe gives the marker its present state as well as later changes. A marker
        // whose id has no state in the model is passed over and keeps the look it was built with,
        // the padlock showing. With no location loaded the loop is empty.
        foreach (var marker in Markers ?? [])
            _locationManager
                .Ref.CurrentLocationState?.HuntSpots.GetValueOrDefault(marker.HuntSpotId)
                ?.IsUnlocked.InvokeAndSubscribe(marker.SetIsUnlocked)
                .AddTo(_disposables);
    }

    private void SetObjectsActive(bool active) => Markers?.ForEach(marker => marker.SetObjectsActive(active));

    private void CheckHuntSpotsVisibility(HuntSpotIndicatorState indicators)
    {
        var (left, right) = (false, false);
        // Without a location Markers is null, the comparison is false and both arrows go out.
        for (var i = 0; i < Markers?.Count; i++)
        {
            var camera = _cameraManager.Ref.LocationCamera;
            var position = Markers[i].SceneObject.Position;
            // In view means in front of the camera and within its width. Height is ignored, as the
            // arrows point only left and right: a marker at X 0.5 and Y 1.4 asks for no arrow.
            if (camera.WorldToViewportPoint(position) is { Z: > 0, X: >= 0 and <= 1 })
                continue;

            // The angle gives the side, as it also holds for markers behind the camera, where the
            // viewport's X does not tell it. A marker at 50 degrees lights the right arrow and one
            // at -120 the left, so both can show together; zero counts as left.
            var isRight =
                Vector3.SignedAngle(camera.SceneObject.Forward, position - camera.SceneObject.Position, Vector3.Up) > 0;
            (left, right) = (left || !isRight, right || isRight);
        }
        (indicators.ShowLeftArrow.Value, indicators.ShowRightArrow.Value) = (left, right);
    }
}

/// <summary>Which arrows point to hunt spots out of view, and whether they show at all.</summary>
public sealed class HuntSpotIndicatorState : UpdatableState<HuntSpotIndicatorState>
{
    /// <summary>
    /// All start false, so nothing shows until the first update on the main screen.
    /// </summary>
    public HuntSpotIndicatorState() =>
        (ShowLeftArrow, ShowRightArrow, ShowPanel) = (Field(false), Field(false), Field(false));

    public UpdatableField<bool> ShowLeftArrow { get; }
    public UpdatableField<bool> ShowRightArrow { get; }
    public UpdatableField<bool> ShowPanel { get; }
}

/// <summary>Keeps the arrows of the main screen in step with their state.</summary>
public sealed class HuntSpotIndicatorsPresenter : Presenter<HuntSpotIndicatorsView>
{
    public void Present(HuntSpotIndicatorState state, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        Disposables.Add(view.RightArrow.Bind(state.ShowRightArrow));
        Disposables.Add(view.LeftArrow.Bind(state.ShowLeftArrow));
        // Hiding the view's own object also disables the SceneInteractionDetector in its template,
        // so the signposts take clicks only while the main screen is the current window.
        Disposables.Add(view.SceneObject.Bind(state.ShowPanel));
    }
}

/// <summary>Arrows on the main screen that point to hunt spots out of view.</summary>
[Spawnable("HuntSpotIndicatorsView")]
public sealed class HuntSpotIndicatorsView : SceneBehaviour
{
    /// <summary>
    /// Both offsets run from the middle of the bottom edge, and negative ones lie to its left. The
    /// arrows stand 152 apart, so move both values together to shift the pair.
    /// </summary>
    private const float LeftArrowX = -296;
    private const float RightArrowX = -144;
    private const float ArrowsHeight = 216;

    private SceneObject _leftArrow = null!;
    private SceneObject _rightArrow = null!;

    public SceneObject LeftArrow => _leftArrow;
    public SceneObject RightArrow => _rightArrow;

    private Node Template() =>
        new Node()
            .Fill()
            .ClickThrough()
            .With<SceneInteractionDetector>()
            .Add(
                // Side by side over the free packs, left of the rifle: the sides of the screen hold the columns of
                // tiles and the lure's panel, which lay over the arrows at every size.
                Kit.Chip(Kit.Icon(Icons.Left), Kit.Icon(Icons.Place))
                    .Anchor(Alignment.Bottom, LeftArrowX, ArrowsHeight)
                    .Hidden()
                    .As(out _leftArrow),
                Kit.Chip(Kit.Icon(Icons.Place), Kit.Icon(Icons.Right))
                    .Anchor(Alignment.Bottom, RightArrowX, ArrowsHeight)
                    .Hidden()
                    .As(out _rightArrow)
            );
}

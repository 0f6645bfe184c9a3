namespace Fellbrook.UI.Screens.Displays;

/// <summary>A live model inside a window.</summary>
public abstract class RenderedSceneDisplayer : SceneBehaviour
{
    /// <summary>Zooms in by the factor, or out again.</summary>
    public abstract void ScaleCamera(float factor);
}

/// <summary>
/// Loads a small scene, stands models in it and shows what its camera sees. Of all displayers of one kind, only the one
/// that was last given a model has a scene.
/// </summary>
public abstract class RenderedSceneDisplayer<T, TTarget, TDrag> : RenderedSceneDisplayer
    where T : RenderedSceneEnvironmentBase<TTarget>
    where TTarget : Component
    where TDrag : RenderedSceneDragController
{
    private const float ZoomSeconds = 1;

    private static readonly List<RenderedSceneDisplayer<T, TTarget, TDrag>> ActiveDisplayers = [];

    private ManagerInstance<ILoadingThrobberManager> _loadingThrobberManager;
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private TextureImage _rawImage = null!;
    private float _defaultFov = 60;
    private float _zoomShare;
    private bool _isZoom;
    private int _loadNumber;

    [Transient]
    private LoadingThrobber? _loadingThrobber;

    [Transient]
    private AssetBundleEntryModel? _currentSceneEntry;

    [Transient]
    private Scene? _scene;

    [Transient]
    private Tween? _zoom;

    [Transient]
    private bool _watchesDestruction;

    static RenderedSceneDisplayer() => GameLoop.Stopped += ActiveDisplayers.Clear;

    /// <summary>Shows a locked model in its colours too.</summary>
    public bool AlwaysUnlocked { get; set; }
    public bool DragDisabled { get; set; }
    public TTarget? CurrentTarget => CurrentEnvironment?.BundleObject.Object?.Get<TTarget>();

    [field: Transient]
    public T? CurrentEnvironment
    {
        get;
        private set
        {
            field = value;
            if (!DragDisabled)
                DragController.CurrentEnvironment = value;
        }
    }

    /// <summary>Keeps the last picture, and draws no more.</summary>
    public bool IsFrozen
    {
        get;
        set
        {
            field = value;
            Film();
        }
    }

    [field: Transient]
    protected TDrag DragController => field ??= CreateDragController(_rawImage.Require<PointerTrigger>());

    private bool IsOwner => ActiveDisplayers.LastOrDefault() == this;

    public void Resume() => OnModelChanged();

    /// <summary>Loads the scene if need be, and else swaps the models in it.</summary>
    public void RefreshCurrentTarget()
    {
        TakeOver();
        if (_currentSceneEntry is null)
            LoadScene();
        else
            SwitchTargetsOnScene();
        _rawImage.Greyscale = !AlwaysUnlocked && IsLocked();
        _rawImage.Color = _rawImage.Greyscale ? Theme.Dim.Darker(0.4f) : Color.White;
    }

    /// <summary>Unloads the scene, and hands it back to the displayer that had it before.</summary>
    public void Dispose()
    {
        var wasOwner = IsOwner;
        UnloadScene();
        ActiveDisplayers.Remove(this);
        if (
            wasOwner
            && ActiveDisplayers.LastOrDefault() is { IsActiveAndEnabled: true } previous
            && _assetBundlesManager.RefOrNull.IsAlive()
        )
            previous.RefreshCurrentTarget();
    }

    public void UnloadScene(Action? onUnloaded = null)
    {
        _loadNumber++;
        _zoom?.Kill();
        (_isZoom, _zoomShare) = (false, 0);
        if (_scene is not null)
        {
            _rawImage.Texture = null;
            CurrentEnvironment = null;
            if (_scene.IsLoaded)
                Scenes.Unload(_scene);
            _assetBundlesManager.RefOrNull.OrNull()?.UnLoadAssetBundle(_currentSceneEntry!.BundleName);
        }
        (_scene, _currentSceneEntry) = (null, null);
        onUnloaded?.Invoke();
    }

    /// <summary>Zooms towards the rectangle's pivot. A second call turns back from wherever the first has got to.</summary>
    public override void ScaleCamera(float factor)
    {
        if (CurrentEnvironment?.Camera is not { } camera)
            return;
        var shift = (SceneObject.Rect.Pivot - new Vector2(0.5f)) * (factor - 1) / 2;
        var goal = (_isZoom = !_isZoom) ? 1f : 0;
        _zoom?.Kill();
        _zoom = Tween
            .Value(_zoomShare, goal, ZoomSeconds * Math.Abs(goal - _zoomShare), Apply)
            .SetEase(Ease.Linear)
            .SetTarget(this);

        void Apply(float share)
        {
            _zoomShare = share;
            camera.FieldOfView = Maths.Lerp(_defaultFov, _defaultFov / factor, share);
            camera.LensShift = shift * share;
        }
    }

    /// <summary>The scene's own, quicker zoom: in, and at the next call out.</summary>
    public void ScaleCameraFromAnimator(float zoomFactor) =>
        CurrentEnvironment?.ZoomCamera(zoomFactor, _isZoom = !_isZoom);

    protected abstract TDrag CreateDragController(PointerTrigger trigger);

    protected abstract AssetBundleEntryModel GetSceneEntryFromModel();

    protected abstract bool IsLocked();

    protected abstract IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel();

    /// <summary>The models stand in the scene, for the first time or after a swap.</summary>
    protected virtual void AfterPlaceTargetOnScene() { }

    /// <summary>The models wait for something that changes their look, such as a skin on its way.</summary>
    protected virtual bool IsDressing => false;

    protected void OnModelChanged() => RefreshCurrentTarget();

    // A picture that cannot be turned lets the pointer through to what lies under it.
    protected Node Build() =>
        new Node()
            .Fill()
            .Add(
                new Node("Picture")
                    .With(new TextureImage { RaycastTarget = !DragDisabled }, out _rawImage)
                    .With<PointerTrigger>()
                    .Overlay()
            );

    // A window covered by one whose displayer took the scene shows again only after that one is gone, when it could
    // not take the scene back: it takes it now.
    protected override void OnEnabled()
    {
        if (IsOwner && _currentSceneEntry is null)
            RefreshCurrentTarget();
        IsFrozen = IsFrozen;
    }

    // Nobody sees a covered window, so its camera rests.
    protected override void OnDisabled() => CurrentEnvironment.OrNull()?.Enabled = false;

    protected override void OnLateUpdate()
    {
        Film();
        FitTexture();
    }

    protected override void OnDestroyed() => Dispose();

    private void TakeOver()
    {
        if (IsOwner)
            return;
        ActiveDisplayers.LastOrDefault()?.UnloadScene();
        ActiveDisplayers.Remove(this);
        ActiveDisplayers.Add(this);
        // One set up while still hidden has not been created, and hears of its destruction only through the token:
        // the list held such a displayer, and with it the window around it, for ever.
        if (!_watchesDestruction)
        {
            _watchesDestruction = true;
            DestroyToken.Register(
                static displayer => ((RenderedSceneDisplayer<T, TTarget, TDrag>)displayer!).Dispose(),
                this
            );
        }
    }

    private void LoadScene()
    {
        var number = ++_loadNumber;
        _loadingThrobber ??= _loadingThrobberManager.Ref.ShowThrobber(SceneObject);
        _currentSceneEntry = GetSceneEntryFromModel();
        _assetBundlesManager.Ref.LoadSceneFromAssetBundle(
            _currentSceneEntry,
            result =>
            {
                if (number == _loadNumber)
                    OnSceneLoaded(result);
            },
            _ => number == _loadNumber && !IsDestroyed
        );
    }

    private void OnSceneLoaded(LoadSceneResult result)
    {
        // The throbber stays while the scene is fetched again, so that its place does not stand empty with no sign
        // that it is coming.
        if (!result.IsSuccess)
        {
            _currentSceneEntry = null;
            LoadAgainWhenRetrieved(result.Entry, _loadNumber).Forget();
            return;
        }

        _scene = result.Scene;
        var environment = CurrentEnvironment = _scene.Find<T>()!;
        _defaultFov = environment.Camera.FieldOfView;
        IsFrozen = IsFrozen;
        environment.SpawnObjects(
            [.. GetAssetEntryFromModel()],
            () =>
            {
                HideThrobber();
                // The model may have changed while the first one was on its way.
                SwitchTargetsOnScene();
            }
        );
    }

    // The pipeline fetches a scene that could not be had again, and it is loaded once it has come, unless another has
    // been asked for meanwhile.
    private async Task LoadAgainWhenRetrieved(AssetBundleEntryModel entry, int number)
    {
        await _assetBundlesManager.Ref.WhenRetrieved(entry.BundleName, DestroyToken);
        if (number == _loadNumber && _currentSceneEntry is null && IsOwner && IsActiveAndEnabled)
            RefreshCurrentTarget();
    }

    private void SwitchTargetsOnScene()
    {
        if (CurrentEnvironment is not { BundleObjects: { } loaders } environment)
            return;
        var entries = GetAssetEntryFromModel().ToList();
        if (entries.Count < loaders.Count)
            return;
        foreach (var (loader, entry) in loaders.Zip(entries))
        {
            if (!entry.Equals(loader.AssetBundleEntry))
                Swap(environment, loader, entry).Forget();
            else if (loader.Object is not null)
                Dress();
        }
    }

    private async Task Swap(T environment, AssetBundleSceneObject loader, AssetBundleEntryModel entry)
    {
        loader.AssetBundleEntry = entry;
        await loader.CreateLoadingTask();
        if (environment != CurrentEnvironment || loader.Object?.Get<TTarget>() is not { } target)
            return;
        environment.OnTargetLoaded([target]);
        Dress();
    }

    private void Dress()
    {
        AfterPlaceTargetOnScene();
        Film();
    }

    // The camera films while the picture is seen, not frozen, and its models are dressed: a rifle whose skin is still on
    // its way showed for a frame in its bare colours. Held, the picture keeps what it showed last, or stays empty.
    private void Film()
    {
        var isOn = !IsFrozen && IsActiveAndEnabled && !IsDressing;
        if (CurrentEnvironment is { } environment && environment.Enabled != isOn)
            environment.Enabled = isOn;
    }

    private void FitTexture()
    {
        if (CurrentEnvironment is not { Enabled: true, BundleObjects: not null } environment)
            return;
        var size = Vector2.Max(_rawImage.SceneObject.Rect.Size * Canvas.ScaleFactor, Vector2.One);
        _rawImage.Texture = environment.InitializeTexture((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    private void HideThrobber()
    {
        _loadingThrobberManager.Ref.HideThrobber(_loadingThrobber);
        _loadingThrobber = null;
    }
}

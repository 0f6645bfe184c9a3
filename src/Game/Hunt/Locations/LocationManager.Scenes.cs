using Fellbrook.Meta.Lures;

namespace Fellbrook.Hunt;

public sealed partial class LocationManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<TransitionManager> _transitionManager;
    private Service<LocationSignalChannel> _locationSignalChannel;
    private AssetBundleState _isLoginLocationLoaded;
    private bool _locationVisible = true;
    private int _newestLoad;
    private AssetBundleEntryModel? _loadingEntry;
    private WayBack? _wayBack;
    private int _loadGoingBack;

    /// <summary>Where the player stood before a change that has not arrived yet.</summary>
    private sealed record WayBack(LocationState Location, string HuntSpotId, AssetBundleEntryModel Scene);

    /// <summary>A new scene is about to load; the old one still stands.</summary>
    public event Action? OnLocationChanging;
    public event Action? OnLocationLoaded;
    public event Action? OnLocationLoadFailed;
    public event Action<bool>? OnLocationVisibilityChanged;

    /// <summary>No location brings such data, so this is never raised.</summary>
    public event Action? OnAdditionalLocationDataLoaded
    {
        add { }
        remove { }
    }

    /// <summary>The loaded scene's root; null during a change.</summary>
    public Location? CurrentLocation { get; private set; }
    public bool IsLocationLoading { get; private set; }
    public AssetBundleEntryModel? CurrentLocationBundleEntry { get; private set; }

    /// <summary>Setting it does nothing while no scene is loaded.</summary>
    public bool LocationVisible
    {
        get => _locationVisible;
        set
        {
            if (!CurrentLocation.IsAlive() || value == _locationVisible)
                return;
            CurrentLocation.SceneObject.SetActive(value);
            OnLocationVisibilityChanged?.Invoke(value);
            _locationVisible = value;
        }
    }

    public void LoadInitialLocation(AssetBundleEntryModel locationBundle, string currentHuntSpotId)
    {
        CurrentHuntSpotId = currentHuntSpotId;
        LoadLocationScene(locationBundle).Forget();
    }

    public async Task<AssetBundleState> EnsureLoginLocationIsLoadedAsync(CancellationToken token)
    {
        await Wait.Until(() => _isLoginLocationLoaded != AssetBundleState.Unloaded, token);
        return _isLoginLocationLoaded;
    }

    /// <summary>Moves the player. At most one of the callbacks runs, and only once.</summary>
    public void ChangeLocationAndDownloadAssets(
        LocationState location,
        Action? onSuccess = null,
        Action? onFail = null,
        AssetBundleEntryModel? overrideLocationAsset = null,
        string? huntSpotId = null
    )
    {
        if (!string.IsNullOrWhiteSpace(huntSpotId))
            location.SetCurrentHuntSpot(huntSpotId);
        var signals = _locationSignalChannel.Ref;
        signals.Get<LocationChangeStartedSignal>().Dispatch(location.CurrentHuntSpotId);
        if (IsAlreadyAt(location, overrideLocationAsset))
        {
            Succeed();
            return;
        }
        OnLocationLoaded += Succeed;
        OnLocationLoadFailed += Fail;
        ChangeLocation(location, overrideLocationAsset);

        void Succeed()
        {
            StopListening();
            onSuccess?.Invoke();
            signals.Get<LocationChangeFinishedSignal>().Dispatch(location.CurrentHuntSpotId);
        }

        void Fail()
        {
            StopListening();
            onFail?.Invoke();
        }

        void StopListening()
        {
            OnLocationLoaded -= Succeed;
            OnLocationLoadFailed -= Fail;
        }
    }

    public Task ChangeLocationAndDownloadAssetsAsync(
        LocationState location,
        AssetBundleEntryModel? overrideLocationAsset = null,
        string? huntSpotId = null
    )
    {
        var arrival = new Promise();
        ChangeLocationAndDownloadAssets(
            location,
            () => arrival.TrySetResult(),
            () => arrival.TrySetException(new InvalidOperationException("Failed to change location")),
            overrideLocationAsset,
            huntSpotId
        );
        return arrival.Task;
    }

    /// <summary>Equips the location's best lure and travels there behind the transition screen.</summary>
    public async Task ChangeLocationWithLureAndTransitionAsync(string locationId, string? huntSpotId = null)
    {
        var location = LocationStates[locationId];
        _luresManager.Ref.TryEquipBestLureForLocation(location);
        await _transitionManager.Ref.ShowTransitionAsync();
        try
        {
            await ChangeLocationAndDownloadAssetsAsync(location, huntSpotId: huntSpotId);
        }
        finally
        {
            await _transitionManager.Ref.HideTransitionAsync();
        }
    }

    public void UnloadLocationScene(AssetBundleEntryModel entry)
    {
        // Other bundles name their scenes alike, so the scene is found by what it holds.
        foreach (var location in Scenes.FindAll<Location>(includeInactive: true))
            if (location.SceneObject.Scene is { } scene && scene.Name == entry.AssetName)
                Scenes.Unload(scene);
        AssetBundlesManager.UnLoadAssetBundle(entry.BundleName);
    }

    // After a failed load the player is nowhere, so asking for the same place must try again.
    // A mode's hunt may dress the place differently (by night, say): the way back must load its everyday scene again.
    private bool IsAlreadyAt(LocationState location, AssetBundleEntryModel? overrideAsset) =>
        location == CurrentLocationState
        && CurrentHuntSpotId == location.CurrentHuntSpotId
        && SceneOf(location, overrideAsset).Equals(_loadingEntry)
        && _isLoginLocationLoaded != AssetBundleState.Failed;

    private static AssetBundleEntryModel SceneOf(LocationState location, AssetBundleEntryModel? overrideAsset) =>
        overrideAsset ?? location.CurrentHuntSpot.LocationBundle ?? new();

    private void ChangeLocation(LocationState location, AssetBundleEntryModel? overrideAsset)
    {
        // Changes that overtake one another keep the place where the first of them set out from.
        if (
            _wayBack is null
            && CurrentLocation.IsAlive()
            && CurrentLocationState is { } from
            && CurrentLocationBundleEntry is { } scene
        )
            _wayBack = new(from, CurrentHuntSpotId, scene);
        (CurrentLocationState, CurrentHuntSpotId, CurrentLocation) = (location, location.CurrentHuntSpotId, null);
        // A mode's hunt may visit a place that is not the player's; the server keeps only where they may stand.
        if (location.IsUnlocked.Value)
            TellServerTheSpot(location);
        LoadLocationScene(SceneOf(location, overrideAsset)).Forget();
    }

    private void TellServerTheSpot(LocationState location) =>
        _connectionManager.Ref.SendRequest<SetHuntSpotReply>(
            new SetHuntSpotRequest { LocationId = location.Id, HuntSpotId = CurrentHuntSpotId }
        );

    private async Task LoadLocationScene(AssetBundleEntryModel entry)
    {
        var load = ++_newestLoad;
        _loadingEntry = entry;
        entry.ParentTrackingSpan = Sentry.SentrySdk.GetSpan();
        IsLocationLoading = true;
        OnLocationChanging?.Invoke();
        if (CurrentLocationBundleEntry is { } old)
        {
            CurrentLocationBundleEntry = null;
            UnloadLocationScene(old);
            await Wait.NextFrame(DestroyToken);
        }
        // A load that a later change has overtaken is dropped, or two locations would stand at once.
        AssetBundlesManager.LoadSceneFromAssetBundle(entry, OnLoaded, _ => IsWanted());

        bool IsWanted() => load == _newestLoad && this.IsAlive();

        void OnLoaded(LoadSceneResult result)
        {
            if (!IsWanted())
                return;
            if (result.IsSuccess && Scenes.Find<Location>(includeInactive: true) is { } location)
            {
                CurrentLocationBundleEntry = result.Entry;
                RememberForNextStart(result.Entry);
                SetUpLocation(location);
                return;
            }
            Log.Warning("ERROR");
            _isLoginLocationLoaded = AssetBundleState.Failed;
            var back = load == _loadGoingBack ? null : _wayBack;
            if (back is null)
                _wayBack = null;
            else
                StandAgainAt(back);
            OnLocationLoadFailed?.Invoke();
            // The place left behind is loaded again, unless the failure's listeners have set out elsewhere.
            if (back is not null && load == _newestLoad && this.IsAlive())
            {
                _loadGoingBack = _newestLoad + 1;
                LoadLocationScene(back.Scene).Forget();
            }
        }
    }

    // A change that never arrived leaves the player, and the server's record of them, where they stood.
    private void StandAgainAt(WayBack back)
    {
        var toldServer = CurrentLocationState?.IsUnlocked.Value == true;
        if (back.Location.HuntSpots.ContainsKey(back.HuntSpotId))
            back.Location.SetCurrentHuntSpot(back.HuntSpotId);
        (CurrentLocationState, CurrentHuntSpotId) = (back.Location, back.HuntSpotId);
        if (toldServer && back.Location.IsUnlocked.Value)
            TellServerTheSpot(back.Location);
    }

    private void RememberForNextStart(AssetBundleEntryModel entry)
    {
        if (AssetBundlesManager.Pipeline.Manifest is { } manifest)
            BundleReadAhead.Remember(
                entry.BundleName,
                entry.AssetName,
                manifest.GetAssetBundleHash(entry.BundleName),
                manifest.GetAssetBundleCrc(entry.BundleName)
            );
    }

    private void SetUpLocation(Location location)
    {
        var root = location.SceneObject;
        _wayBack = null;
        CurrentLocation = location;
        location.LobbyFov = SettingsManager.GetFov(root.Name, location.LobbyFov);
        root.SetActive(_locationVisible);
        TracewellManager.SetContextData(root.Name, TracewellTag.LocationCurrent);
        IsLocationLoading = false;
        location.ApplyAmbientLight();
        if (CurrentLocationState is not null)
            location.AdditionalLocationData = null;
        _isLoginLocationLoaded = AssetBundleState.Loaded;
        OnLocationLoaded?.Invoke();
    }
}

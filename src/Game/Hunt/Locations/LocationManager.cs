namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class LocationManager : SceneBehaviourManager
{
    public event Action? OnLocationLoaded
    {
        add { }
        remove { }
    }

    public void LoadInitialLocation(AssetBundleEntryModel location, string huntSpotId) { }

    public Task<AssetBundleState> EnsureLoginLocationIsLoadedAsync(CancellationToken token) =>
        Task.FromResult(AssetBundleState.Unloaded);

    public event Action? OnLocationChanging
    {
        add { }
        remove { }
    }

    public LocationState GetLocationState(string locationId) => LocationStates[locationId];

    public bool LocationVisible { get; set; }

    public IReadOnlyDictionary<string, LocationState> LocationStates { get; } = new Dictionary<string, LocationState>();

    public LocationState? CurrentLocationState => null;
}

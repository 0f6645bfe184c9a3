using Fellbrook.Meta.Lures;

namespace Fellbrook.Hunt;

/// <summary>Owns the player's locations, knows where the player is, and loads that place's scene.</summary>
[InFirstScene]
public sealed partial class LocationManager : SceneBehaviourManager
{
    private ManagerInstance<AnimalsManager> _animalsManager;
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private Dictionary<string, LocationState> _locationStates = [];

    public AnimalsManager AnimalsManager => _animalsManager.Ref;
    public AssetBundlesManager AssetBundlesManager => _assetBundlesManager.Ref;

    /// <summary>The locations that are visible now, in a map that is made anew each time.</summary>
    public IReadOnlyDictionary<string, LocationState> LocationStates =>
        _locationStates.Where(entry => entry.Value.IsAvailable()).ToDictionary();

    public IReadOnlyDictionary<string, LocationState> LocationStatesWithInvisibleIncluded => _locationStates;
    public List<LocationState> SortedLocations => [.. LocationStates.Values.OrderBy(location => location.Order)];

    /// <summary>Null until the login has been processed.</summary>
    public LocationState? CurrentLocationState { get; private set; }
    public string CurrentHuntSpotId { get; private set; } = "";

    /// <summary>Also finds a location that is not visible yet. An unknown id is logged, and gives null.</summary>
    public LocationState? GetLocationState(string locationId)
    {
        if (!_locationStates.TryGetValue(locationId, out var location))
            Log.Error($"There is no location defined in model for location_id:`{locationId}`");
        return location;
    }

    public AnimalState GetFirstUnlockedAnimalOnLocation(string locationId)
    {
        var animals = LocationStates[locationId].Animals();
        return animals.FirstOrDefault(animal => !animal.Lure.IsCardLocked) ?? animals[0];
    }

    public void UpdateCardsUpgradesAvailability(LocationState location) => location.FusionNotification();

    public override void RegisterServices()
    {
        RegisterScopedService<AnimalProvider>();
        RegisterScopedService<LocationSignalChannel>();
    }

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(AnimalsManager, AssetBundlesManager, _timeRepository.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        var animals = AnimalsManager.ExposedStorage.AnimalModels;
        var animalsByLocation = animals.Values.ToLookup(animal => animal.LocationId);
        _locationStates = contentModel.Locations.Values.ToDictionary(
            model => model.Id,
            model => new LocationState(model, [.. animalsByLocation[model.Id]])
        );
        foreach (var location in _locationStates.Values)
            SubscribeToAnimalLureChanges(location);
        foreach (var id in playerStateReply.AvailableLocations)
            _locationStates[id].IsUnlocked.Value = true;

        CurrentLocationState = LocationStates[playerStateReply.CurrentLocationId];
        CurrentLocationState.SetCurrentHuntSpot(playerStateReply.CurrentHuntSpotId);
        // The server keeps the place that a mode's hunt visited when the game was closed in it, and the lure is still the
        // player's own: the player goes back to where the lure's animal lives, as equipping it takes them there.
        if (
            animals.GetValueOrDefault(playerStateReply.EquippedLure)?.LocationId is { } lured
            && lured != CurrentLocationState.Id
        )
            ChangeLocationAndDownloadAssets(
                _locationStates.GetValueOrDefault(lured) is { IsUnlocked.Value: true } home
                    ? home
                    : CurrentLocationState
            );
        CurrentLocation?.AdditionalLocationData = null;
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken token
    )
    {
        foreach (var (locationId, spots) in playerStateReply.LocationActiveHuntSpots)
            if (this.TryGetState(locationId) is { } location)
                foreach (var spotId in spots.HuntSpotIds)
                    location.HuntSpots[spotId].SetUnlocked(true);
        return Task.CompletedTask;
    }

    private void SubscribeToAnimalLureChanges(LocationState location)
    {
        location.FusionNotification();
        foreach (var animal in location.Animals())
            animal.Lure.OnStateChanged.Subscribe(_ => location.FusionNotification()).AddTo(this);
    }
}

/// <summary>Lookups that expect to miss.</summary>
public static class LocationManagerExtensions
{
    /// <summary>A visible location, or null with nothing logged.</summary>
    public static LocationState? TryGetState(this LocationManager manager, string? id) =>
        id is null ? null : manager.LocationStates.GetValueOrDefault(id);
}

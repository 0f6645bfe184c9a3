/*
 * Changes the hunting location, once or as a timed stress test, and spawns an animal, unlocks hunt
 * spots, overrides variant stats and raises dogs. The dog cheats share a path: DogLocations gives
 * the location ids, DogOf finds the dog of each, and the Send methods make the request and copy
 * the reply into that dog's state. Spawning and unlocking only send a request and leave the
 * client's state alone.
 */
using System.Diagnostics;
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Hunt;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.EventModes;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Location")]
public sealed class LocationCheat
{
    private const string StressTest = "Stress Test";
    private const string StressTestGroup = "Location Stress Test";

    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<DogManager> _dogManager;

    [CheatValue]
    public LocationModel? Location;

    [CheatCategory(StressTest, SortOrder = 999)]
    [CheatValue(GroupId = StressTestGroup)]
    public int AmountOfTimesToChangeLocation = 1;

    [CheatValue]
    public AnimalModel? Animal;

    [CheatValue]
    public float Weight;

    [CheatValue(GroupId = "Variants")]
    public float VariantSpeedMultiplier;

    [CheatValue(GroupId = "Variants")]
    public float VariantHealth;

    [CheatValue(GroupId = "Variants")]
    public float ReloadSpeed;

    /// <summary>None: every unlocked location.</summary>
    [CheatValue(GroupId = "Dog")]
    public LocationModel? DogLocation;

    private LocationManager Locations => _locationManager.Ref;

    [CheatButton]
    public void ChangeLocation()
    {
        var id = Location?.Id ?? throw new InvalidOperationException("Choose a location first.");
        var state = Locations.GetLocationState(id) ?? throw new InvalidOperationException($"No location {id}.");
        // The method returns before the download ends, and the outcome is seen only in the log.
        Locations.ChangeLocationAndDownloadAssets(
            state,
            () => Log.Info("debug change location suceeded"),
            () => Log.Warning("debug change location failed")
        );
    }

    [CheatCategory(StressTest, SortOrder = 999)]
    [CheatButton(GroupId = StressTestGroup, CloseAfterApply = true)]
    public async Task ChangeLocationManyTimes()
    {
        // Taken once before the loop, so a location unlocked during the run is not picked.
        var unlocked = Locations.LocationStates.Values.Where(location => location.IsUnlocked.Value).ToArray();
        // The count is a field read on each pass, so changing it during a run lengthens or
        // shortens that run. With 0 or less nothing happens, and the same location may come up
        // twice in a row.
        for (var i = 1; i <= AmountOfTimesToChangeLocation; i++)
        {
            var location = unlocked.GetRandomElement();
            Log.Info($"[StressTest.ChangeLocationManyTimes]#{i} switching to {location.Id}");
            // Started anew for each switch, so the logged time leaves out the one-second pause.
            var watch = Stopwatch.StartNew();
            await Locations.ChangeLocationAndDownloadAssetsAsync(location);
            Log.Info(
                $"[StressTest.ChangeLocationManyTimes]#{i} switched to {location.Id} in {watch.ElapsedMilliseconds}ms"
            );
            await Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Without a chosen animal this throws before sending. The weight is sent as typed, 0 included.
    /// </summary>
    [CheatButton]
    public Task SpawnAnimal() =>
        _debugManager.Ref.SendCheatAsync<SetPreyReply>(
            new SetPreyRequest
            {
                PreyId = Animal?.Id ?? throw new InvalidOperationException("Choose an animal first."),
                Weight = Weight,
            }
        );

    [CheatButton]
    public Task UnlockAllHuntSpots() =>
        _debugManager.Ref.SendCheatAsync<GibAllHuntSpotsReply>(new GibAllHuntSpotsRequest());

    /// <summary>0 in any of them leaves that one to the content.</summary>
    [CheatButton(GroupId = "Variants")]
    public void SetVariantStats()
    {
        // Sends no request. All three values are written at each press, so a field left at 0 also
        // replaces an earlier value.
        var values = _attackModeManager.Ref.VariantsCheatValues;
        values.VariantSpeedMultiplierDebug = VariantSpeedMultiplier;
        values.VariantHealthDebug = VariantHealth;
        values.ReloadSpeed = ReloadSpeed;
    }

    [CheatButton(GroupId = "Dog")]
    public async Task GetAllDogBonuses()
    {
        // Finishes the levels of all the locations before the first bonus is requested.
        await GetMaxDogLv();
        foreach (var id in DogLocations())
            await SendDogBonusRequest(id);
    }

    [CheatButton(GroupId = "Dog")]
    public async Task GetMaxDogLv()
    {
        // One request at a time: a failure stops the rest, while the dogs already done keep their
        // new level.
        foreach (var id in DogLocations())
            await SendDogMaxLevelRequest(id);
    }

    /// <summary>
    /// A chosen location is used even if it is locked. Otherwise the ids are copied into a list, so
    /// an unlock between two requests cannot disturb the callers' loops.
    /// </summary>
    private List<string> DogLocations() =>
        DogLocation is { } chosen
            ? [chosen.Id]
            :
            [
                .. Locations
                    .LocationStates.Values.Where(location => location.IsUnlocked.Value)
                    .Select(location => location.Id),
            ];

    private DogState DogOf(string locationId) =>
        _dogManager.Ref.Storage.GetDogState(
            Locations.GetLocationState(locationId) ?? throw new InvalidOperationException($"No location {locationId}.")
        );

    private async Task SendDogMaxLevelRequest(string locationId)
    {
        // Looked up before the request, so an unknown location throws with nothing sent.
        var dog = DogOf(locationId);
        var reply = await _debugManager.Ref.SendCheatAsync<GibDogMaxLevelReply>(
            new GibDogMaxLevelRequest { LocationId = locationId }
        );
        dog.UpdateDogState(reply.DogInfo);
    }

    private async Task SendDogBonusRequest(string locationId)
    {
        var dog = DogOf(locationId);
        var reply = await _debugManager.Ref.SendCheatAsync<GibAllDogBonusesForLocationReply>(
            new GibAllDogBonusesForLocationRequest { LocationId = locationId }
        );
        foreach (var info in reply.Bonuses)
        {
            var bonus = DogBonusStateUtility.Create(dog, info, info.SlotId, dog.ContentModel);
            // Clears the slot before adding, so a slot never holds two bonuses after a repeated
            // press. With slots 1 and 3 held and a reply for 3 and 2, the old 3 is replaced, 2 is
            // added, and the sort leaves 1, 2, 3.
            dog.DogBonusInfo.RemoveAll(held => held.SlotId == info.SlotId);
            dog.DogBonusInfo.Add(bonus);
            dog.DogBonusInfo.Sort((a, b) => a.SlotId.CompareTo(b.SlotId));
        }
    }
}

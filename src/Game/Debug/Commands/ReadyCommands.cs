using Fellbrook.Hunt;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Debug.Commands;

/// <summary>
/// Changes through every location, one after another, and ends at the first, which stands for the game's home.
/// </summary>
public sealed class ChangeLocationManyTimesDebugCommand : DebugCommand
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(500);

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<LocationManager> _locationManager;

    public override string Name => "Change Location Many";

    private void Submit() => Run().Forget();

    private async Task Run()
    {
        var locations = _locationManager.Ref;
        var ids = _contentManager.Ref.Content.Locations.Keys.ToList();
        var home = ids.FirstOrDefault();
        foreach (var id in ids.Skip(1))
        {
            var loaded = new TaskCompletionSource();
            void Done()
            {
                locations.OnLocationLoaded -= Done;
                loaded.TrySetResult();
            }
            locations.OnLocationLoaded += Done;
            var state = locations.GetLocationState(id) ?? throw new InvalidOperationException($"No location {id}.");
            // A location that is current already reports success at once, and loads nothing.
            locations.ChangeLocationAndDownloadAssets(state, onSuccess: Done);
            await loaded.Task;
            await Wait.RealSeconds(Pause.TotalSeconds);
        }
        if (home is not null && locations.GetLocationState(home) is { } first)
            locations.ChangeLocationAndDownloadAssets(first);
    }
}

/// <summary>Loads every weapon into the hands in turn, and ends with the first, the one that the game starts with.</summary>
public sealed class ChangeWeaponManyTimesDebugCommand : DebugCommand
{
    private DIInstance<IEquipmentFacade> _equipmentFacade;
    private DIInstance<IWeaponStorage> _weaponStorage;

    public override string Name => "Change Weapon Many";

    private void Submit() => Run().Forget();

    private async Task Run()
    {
        var ids = _weaponStorage.Ref.Storage.Keys.ToList();
        foreach (var id in ids.Skip(1))
            await _equipmentFacade.Ref.LoadEquipmentFromStateIdAsync(id, CancellationToken.None);
        if (ids.Count > 0)
            await _equipmentFacade.Ref.LoadEquipmentFromStateIdAsync(ids[0], CancellationToken.None);
    }
}

/// <summary>Starts the helicopter hunt: the content's helicopter mode, with its first activity.</summary>
public sealed class StartHelicopterHuntCommand(IGameModeManager gameModeManager) : DebugCommand
{
    private readonly IGameModeManager _gameModeManager = gameModeManager;

    public override string Name => "Start Helicoper Hunt";

    private void Submit()
    {
        var content = ContentModel.Current;
        var mode = content.GameModes.Values.FirstOrDefault(mode => mode.GameMode?.Type == GameModeType.HELICOPTER);
        var activity = content.HelicopterHuntActivities.Keys.Order(StringComparer.Ordinal).FirstOrDefault();
        _gameModeManager.StartGameMode(mode?.Id ?? "", new HelicopterModeEventData(activity ?? ""));
    }
}

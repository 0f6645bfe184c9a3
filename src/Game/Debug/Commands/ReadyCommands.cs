using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;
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
            void Failed()
            {
                locations.OnLocationLoaded -= Done;
                loaded.TrySetException(new InvalidOperationException($"Could not change to the location {id}."));
            }
            var state = locations.GetLocationState(id) ?? throw new InvalidOperationException($"No location {id}.");
            locations.OnLocationLoaded += Done;
            // A location that is current already reports success at once, and loads nothing. A failed change ends the run.
            locations.ChangeLocationAndDownloadAssets(state, onSuccess: Done, onFail: Failed);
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
        // By each weapon's gun: the storage's keys name weapons, and a state id names a gun. Nothing tells the server.
        var guns = _weaponStorage.Ref.Storage.Values.Select(weapon => weapon.State.Id).Distinct().ToList();
        foreach (var gun in guns.Skip(1))
            await _equipmentFacade.Ref.LoadEquipmentFromStateIdAsync(gun, CancellationToken.None);
        if (guns.Count > 0)
            await _equipmentFacade.Ref.LoadEquipmentFromStateIdAsync(guns[0], CancellationToken.None);
    }
}

/// <summary>
/// Starts the helicopter hunt: the content's helicopter mode, with the flight that is on now. With none on, it says so
/// and sends nothing, since the server refuses a flight that is not running.
/// </summary>
public sealed class StartHelicopterHuntCommand(IGameModeManager gameModeManager) : DebugCommand
{
    private readonly IGameModeManager _gameModeManager = gameModeManager;
    private ManagerInstance<HelicopterHuntManager> _helicopterHuntManager;

    public override string Name => "Start Helicoper Hunt";

    private void Submit()
    {
        var flight = _helicopterHuntManager.Ref.State;
        if (!flight.Active.Value || flight.Id.Value is not { Length: > 0 } activity)
        {
            Log.Warning("No helicopter flight is on now.");
            return;
        }
        var mode = ContentModel.Current.GameModes.Values.FirstOrDefault(mode =>
            mode.GameMode?.Type == GameModeType.HELICOPTER
        );
        _gameModeManager.StartGameMode(mode?.Id ?? "", new HelicopterModeEventData(activity));
    }
}

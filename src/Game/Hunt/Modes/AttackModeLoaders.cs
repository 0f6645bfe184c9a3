/*
 * Runs an attack or protect hunt from its start transition to the window that follows it.
 * LoadAndPlayGameModeInternal copies the mode into fields, loads the flow and starts it with three
 * callbacks: one fills the gameplay data, one dresses the location before the hunt, and one undoes
 * that afterwards. The callbacks take no mode, so they share state through those fields. The flag
 * _changed tells the finally block whether Restore is still due. The two sealed loaders at the end
 * supply only the transitions, the server providers and the HUD.
 */
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using TabType = Fellbrook.Content.LocationFeatureWindowTabType;

namespace Fellbrook.Hunt;

/// <summary>
/// Plays a hunt in which animals strike back, where the player stands: the location in its attack look, with other
/// music, the mode's weapon, an extra object and a trap if the player can pay for it, behind the mode's own transitions.
/// However the hunt ends, also when it is cancelled or fails, all of that is undone; after a hunt that ended well, the
/// window with news of it opens.
/// </summary>
internal abstract class GenericAttackModeGameModeLoader<TStartTransition, TEndTransition>
    : BaseGameModeLoader<IAttackModeLoadingData, IGameModeExternalData>
    where TStartTransition : CustomTransitionObject
    where TEndTransition : CustomTransitionObject
{
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<TransitionManager> _transitionManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<AudioManager> _audioManager;
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<ITaskLineManager> _taskLineManager;
    private ManagerInstance<IVariantsManager> _variantsManager;
    private ManagerInstance<IMissionsManager> _missionManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;

    private string _gameModeId = "";
    /// <summary>
    /// Kept for the two hunt callbacks, which are given no token of their own.
    /// </summary>
    private CancellationToken _cancellationToken;
    private bool _hasMissions;
    private bool _hasCave;
    private bool _showTransition;
    private CustomTransitionData? _customTransitionData;
    private string? _weaponId;
    /// <summary>
    /// The data object of the current hunt. This reference outlasts the context's reset, so
    /// ShowUpdatedWindow can still read what the player chose on the fail screen.
    /// </summary>
    private GameModelGameplayData? _gameModelGameplayData;
    private SceneObject? _additionalSpawnedObject;
    private SceneObject? _trapObject;
    /// <summary>
    /// True from the start of BeforeHuntFunc until Restore begins: something in the location may
    /// need undoing.
    /// </summary>
    private bool _changed;

    /// <summary>
    /// Assigned before StartGameplay is called, because CreateFlow in the derived loaders and the
    /// callbacks read it.
    /// </summary>
    protected IAttackGameModeModel GameModeModel { get; private set; } = null!;

    protected abstract BaseGameplayFlow CreateFlow(IAttackModeLoadingData mode);

    protected override async Task LoadAndPlayGameModeInternal(
        IAttackModeLoadingData mode,
        IGameModeExternalData externalData,
        CancellationToken token
    )
    {
        _gameModeId = mode.GameModeId;
        _cancellationToken = token;
        GameModeModel = mode.AttackGameModeModel;
        (_hasMissions, _hasCave, _showTransition) = (
            GameModeModel.HasMissions,
            GameModeModel.HasCave,
            GameModeModel.ShowLoadingScreen
        );
        _customTransitionData = new(GameModeModel.CustomTransitionBackground);
        _weaponId = GameModeModel.WeaponId;
        // This token belongs to the whole run, not to the hunt. It lets the finally block tell a
        // cancelled hunt, which must be undone, from a run that is itself ending.
        var run = Game.GetCancellationTokenOnDestroy();
        try
        {
            // Shown before the flow is loaded, so that it covers the loading and the changes to
            // the location. BeforeHuntFunc takes it down.
            if (_showTransition)
                await _transitionManager.Ref.ShowCustomTransitionAsync<TStartTransition>(_customTransitionData, token);
            var setup = await LoadGameFlow(mode.GameModeFlowAssetBundleEntry, token);
            // SetAdditionalModelGameplayData runs first, before the flow begins; BeforeHuntFunc
            // follows once the flow is initialised, and AfterHuntFunc comes before its cleanup.
            await StartGameplay(
                () => CreateFlow(mode),
                setup,
                mode.GameModeId,
                token,
                BeforeHuntFunc,
                AfterHuntFunc,
                SetAdditionalModelGameplayData
            );
        }
        finally
        {
            // A hunt that was cancelled or failed never reached its way back. One cancelled because the game begins
            // again, as it does when its session is lost, goes with the run that it changed: the managers it would give
            // the multiplier and the weapon back to are gone, and the next run's are not yet made.
            if (_changed && !run.IsCancellationRequested && !Game.IsReloading)
                await Restore(CancellationToken.None);
            // The start transition may still be up if the hunt was cancelled while loading. The
            // hunt's own token is already cancelled here, so passing it could stop the hiding as
            // well.
            if (_showTransition && token.IsCancellationRequested)
                await _transitionManager.Ref.HideCustomTransitionAsync<TStartTransition>(CancellationToken.None);
        }
    }

    /// <summary>
    /// Keeps the data object as well as filling it, since SpawnAdditionalObject adds its focus
    /// target to it later. StartGameplay sets the mode's id after this returns.
    /// </summary>
    private void SetAdditionalModelGameplayData(GameModelGameplayData data)
    {
        _gameModelGameplayData = data;
        var record = GameModeModel;
        if (record.CustomSpawnParameters is { } spawns)
            data.CustomSpawnParameters = spawns;
        // Without the flag the multipliers keep the defaults of the new data object, whatever the
        // model holds.
        if (record.UseCustomMultipliers)
            (data.HasCustomMultipliers, data.HealthMultiplier, data.SpeedMultiplier) = (
                true,
                record.HealthMultiplier,
                record.SpeedMultiplier
            );
        data.EquipmentAmmoIcon = record.AmmoIcon;
        data.CustomTimerInSeconds = record.CustomTimerInSeconds;
        data.DynamicShaderValue = record.DynamicShaderValue;
        data.MaxNumOfSpawns = record.MaxNumOfSpawns;
        data.HasCave = record.HasCave;
        data.HasMissions = record.HasMissions;
        data.CustomFailScreenBackground = record.CustomFailScreenBackground;
        // The first consumable of the ammunition type wins: a list of trap, ammo A, ammo B gives
        // ammo A. It is null when the mode has no consumables or none of that type.
        data.CurrencyAmmoId = record.Consumables?.FirstOrDefault(id =>
            _attackModeManager.Ref.IsGameModeConsumableOfType(id, GameModeConsumableType.AMMO)
        );
        data.SlowDownParameters = record.SlowDownParameters;
    }

    private async Task BeforeHuntFunc()
    {
        // Set before the first change, so that a hunt which fails halfway through these steps, for
        // example while the trap loads, is still undone.
        _changed = true;
        await SpawnAdditionalObject();
        await SpawnTrap();
        _cameraManager.Ref.PlayerPositioner.ResetRotation();
        LocationConfig()?.SetAttackMode(true);
        _audioManager.Ref.LocationAudioComponent?.SetAlternativeLocationMusic();
        // A blank id leaves the player's weapon in hand. Restore makes the same test, so the two
        // must stay in step.
        if (!string.IsNullOrWhiteSpace(_weaponId))
            await EquipWeapon(_weaponId, _cancellationToken);
        // Last, so that the player does not see the objects, the location's look and the weapon
        // being swapped.
        if (_showTransition)
            await _transitionManager.Ref.HideCustomTransitionAsync<TStartTransition>(_cancellationToken);
    }

    private async Task AfterHuntFunc()
    {
        // Leaving early keeps _changed set, so the finally block does the undoing, with a token
        // that is not cancelled.
        if (_cancellationToken.IsCancellationRequested)
            return;
        // The end transition goes up before Restore, so that the location turns back to normal
        // behind it.
        if (_showTransition)
            await _transitionManager.Ref.ShowCustomTransitionAsync<TEndTransition>(
                _customTransitionData,
                _cancellationToken
            );
        await Restore(_cancellationToken);
        // Closes what the hunt left open above the main window, so that the window pushed by
        // ShowUpdatedWindow opens directly on it.
        _windowManager.Ref.PopUntil<MainWindow>();
        if (_showTransition)
            await _transitionManager.Ref.HideCustomTransitionAsync<TEndTransition>(_cancellationToken);
        ShowUpdatedWindow();
    }

    /// <summary>Takes away what the hunt placed, and gives the location, the music, the weapon and the multiplier back.</summary>
    private async Task Restore(CancellationToken token)
    {
        // Cleared at once, so that the finally block does not undo the same hunt a second time
        // after AfterHuntFunc has come this way.
        _changed = false;
        DestroyAdditionalObject();
        DestroyTrap();
        LocationConfig()?.SetAttackMode(false);
        _audioManager.Ref.LocationAudioComponent?.SetDefaultMusic();
        // The multiplier to return to is held by the attack mode manager; this class does not save
        // one itself.
        _huntMultiplierManager.Ref.SetHuntMultiplier(_attackModeManager.Ref.CashedHuntMultiplier);
        // The former weapon is not remembered. It is found again through the lure now in use,
        // which therefore decides what the player holds after the hunt.
        if (!string.IsNullOrWhiteSpace(_weaponId))
            await EquipmentFacade.LoadEquipmentFromLureIdAsync(_luresManager.Ref.CurrentLure.Id, token);
    }

    /// <summary>
    /// Null when there is no current location or it has no such component, in which case the look
    /// is left alone. Inactive objects are searched too, so a switched-off config is still found.
    /// </summary>
    private AttackModeLocationConfigData? LocationConfig() =>
        _locationManager
            .Ref.CurrentLocation.OrNull()
            ?.SceneObject.GetInChildren<AttackModeLocationConfigData>(includeInactive: true);

    /// <summary>
    /// Modes without an object skip this. Otherwise the instance is kept for
    /// DestroyAdditionalObject and also becomes the hunt's point of focus.
    /// </summary>
    private async Task SpawnAdditionalObject()
    {
        if (GameModeModel.ObjectToSpawn is not { } entry)
            return;
        _additionalSpawnedObject = (await Load(entry)).Instantiate();
        _gameModelGameplayData?.ObjectToFocusOnPosition = _additionalSpawnedObject;
    }

    private async Task SpawnTrap()
    {
        var manager = _attackModeManager.Ref;
        // A trap is placed only if the mode lists one, the manager knows it, the player can use it
        // and the mode has an object for it. Only the first listed trap is considered: with trap A
        // and trap B, an A that cannot be used means no trap at all.
        if (
            GameModeModel.Consumables?.FirstOrDefault(id =>
                manager.IsGameModeConsumableOfType(id, GameModeConsumableType.TRAP)
            )
                is not { } trapId
            || manager.Traps.GetValueOrDefault(trapId) is not { } trap
            || !manager.CanUseTrap(trap)
            || GameModeModel.TrapObject is not { } entry
        )
            return;
        // Stored before Setup is called, so that DestroyTrap can remove the object even if the
        // setup throws.
        _trapObject = (await Load(entry)).Instantiate();
        _trapObject.Get<Trap>()?.Setup(trap, _gameModeId);
    }

    /// <summary>
    /// Loads under the game's token, not the hunt's, so cancelling the hunt does not break off a
    /// download that has begun.
    /// </summary>
    private Task<SceneObject> Load(AssetBundleEntryModel entry) =>
        _assetBundlesManager.Ref.LoadAssetFromAssetBundleAsync<SceneObject>(
            entry,
            Game.GetCancellationTokenOnDestroy(),
            ConnectionMode.Network
        );

    private void DestroyAdditionalObject()
    {
        // Does nothing if no object was spawned, as when the hunt failed before reaching that
        // step.
        _additionalSpawnedObject?.Destroy();
        _additionalSpawnedObject = null;
    }

    private void DestroyTrap()
    {
        _trapObject?.Destroy();
        _trapObject = null;
    }

    /// <summary>
    /// Opens the gear where the player asked for it after losing; otherwise the missions, or the attack event on its
    /// animals, when the hunt left news there.
    /// </summary>
    private void ShowUpdatedWindow()
    {
        // Each window below is opened for a location, so without a current one none is shown.
        if (_locationManager.Ref.CurrentLocationState?.Id is not { } locationId)
            return;
        var windows = _windowManager.Ref;
        // What the player asked for after losing goes before any news, and each of these cases
        // ends the method so that only one window opens.
        switch (_gameModelGameplayData?.OpenEquipmentAfterHunt)
        {
            case AttackHuntGear.Cave:
                windows.Push<AttackEventWindow>().SetupOnEquipment(locationId);
                return;
            case AttackHuntGear.Missions:
                windows.Push<MissionsWindow>().Setup(locationId, TabType.EQUIPMENT, null);
                return;
        }
        // Rewards waiting to be claimed come next. One mission that is ready is enough, but the
        // mode must have missions and the location a mission line.
        if (
            _hasMissions
            && _missionManager.Ref.MissionLinesPerLocation?.GetValueOrDefault(locationId) is { } line
            && line.AllMissions.Values.Any(mission => mission.CurrentMissionStatus.Value == MissionStatus.ReadyToClaim)
        )
        {
            windows.Push<MissionsWindow>().Setup(locationId, TabType.MISSION_LINE, null);
            return;
        }
        // A location without task line state shows nothing further, even if a variant was hunted
        // for the first time.
        if (_taskLineManager.Ref.TaskLineStatesByLocation.GetValueOrDefault(locationId) is not { } taskLine)
            return;
        // Either an update that carries a reward or a first-time variant counts as news. The
        // variants are not narrowed to this location.
        var news =
            taskLine.UpdatesToShow.Any(update => update.Reward is not null)
            || _variantsManager.Ref.VariantStates.Values.Any(variant => variant.ShowFirstTimeHunted.Value);
        if (!news)
            return;
        // The location's redirect goes before the mode's cave. With neither, the news opens no
        // window here.
        if (_locationManager.Ref.GetLocationState(locationId)?.RedirectToLocationFeatureWindow == true)
            windows.Push<MissionsWindow>().Setup(locationId, TabType.VARIANT_RANKING, null);
        else if (_hasCave)
            windows.Push<AttackEventWindow>().Setup(locationId, AttackEventWindow.Tab.AnimalVariants);
    }
}

/// <summary>An attack hunt: one animal charges the hunter.</summary>
internal sealed class AttackModeGameModeLoader
    : GenericAttackModeGameModeLoader<AttackModeStartingTransitionObject, AttackModeEndingTransitionObject>
{
    /// <summary>
    /// Runs when StartGameplay creates the flow, by which time GameModeModel is set; the end
    /// provider needs it.
    /// </summary>
    protected override BaseGameplayFlow CreateFlow(IAttackModeLoadingData mode) =>
        new(
            mode.GameModeId,
            new AttackModeServerGameStartProvider(),
            new AttackModeServerGameEndProvider(GameModeModel),
            new AttackModeGameHUDFactory()
        );
}

/// <summary>A protect hunt: the animals come in waves.</summary>
internal sealed class ProtectModeGameModeLoader
    : GenericAttackModeGameModeLoader<ProtectModeGenericTransition, ProtectModeGenericExitTransition>
{
    /// <summary>
    /// Differs from the attack loader in its server providers and HUD; the loading and the undoing
    /// are inherited.
    /// </summary>
    protected override BaseGameplayFlow CreateFlow(IAttackModeLoadingData mode) =>
        new(
            mode.GameModeId,
            new ProtectModeServerGameStartProvider(),
            new ProtectModeServerGameEndProvider(GameModeModel),
            new ProtectModeGameHUDFactory()
        );
}

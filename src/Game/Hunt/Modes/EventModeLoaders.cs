using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

/// <summary>
/// The run of a mode played at its event's own place and with its own weapon: there and armed, the hunt, then back to
/// where the player was and to the lure's weapon, behind the transition screen. However the run ends, also before the
/// hunt could begin, the player is brought back and the screen uncovered.
/// </summary>
internal abstract class EventModeLoader<TLoadingData, TExternalData> : BaseGameModeLoader<TLoadingData, TExternalData>
    where TLoadingData : IGameModeLoadingData
    where TExternalData : IGameModeExternalData
{
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<TransitionManager> _transitionManager;
    private ManagerInstance<WindowManager> _windowManager;

    protected TransitionManager Transitions => _transitionManager.Ref;
    protected WindowManager Windows => _windowManager.Ref;

    /// <summary>The window that the hunt was entered from, which its end returns to.</summary>
    protected virtual Type? EventWindow => null;

    protected async Task PlayAway(
        TLoadingData mode,
        string? locationId,
        AssetBundleEntryModel? locationAsset,
        string? weaponId,
        Func<BaseGameplayFlow> createFlow,
        CancellationToken token,
        Action<GameplayFlowSetupData>? prepare = null
    )
    {
        var previousLocation = _locationManager.Ref.CurrentLocationState?.Id;
        var run = Game.GetCancellationTokenOnDestroy();
        try
        {
            if (!string.IsNullOrWhiteSpace(locationId))
                await LoadLocation(locationId, locationAsset);
            if (!string.IsNullOrWhiteSpace(weaponId))
                await EquipWeapon(weaponId, token);
            var setup = await LoadGameFlow(mode.GameModeFlowAssetBundleEntry, token);
            prepare?.Invoke(setup);
            await StartGameplay(createFlow, setup, mode.GameModeId, token, HideTransition, () => BeforeCleanup(token));
        }
        finally
        {
            // A hunt cut short because the game begins again, as it does when its session is lost, goes with the run
            // that it played in: the place, the weapon and the screen it would bring back are that run's, and the next
            // run, still starting, has no content to find the place in.
            if (!run.IsCancellationRequested && !Game.IsReloading)
                await ComeBack(previousLocation, token);
        }
    }

    private async Task ComeBack(string? previousLocation, CancellationToken token)
    {
        if (previousLocation is not null)
            await LoadLocation(previousLocation);
        await EquipmentFacade.LoadEquipmentFromLureIdAsync(_luresManager.Ref.CurrentLure.Id, token);
        await HideTransition();
    }

    protected Task HideTransition() => Transitions.HideTransitionAsync();

    /// <summary>
    /// Covers the way back, and leaves the event's window on top, or the main screen when it is not open, still under
    /// the run's blocker: until the run is over, what waits for that window (the last hunt's news, a queued change of
    /// gun) keeps waiting, and nothing on it can be pressed.
    /// </summary>
    protected virtual async Task BeforeCleanup(CancellationToken token)
    {
        await Transitions.ShowTransitionAsync().WaitAsync(token);
        if (EventWindow is { } type && Windows.GetWindow(type) is { } window)
            Windows.PopUntil(window);
        else
            Windows.PopUntil<MainWindow>();
        Windows.PushAndSetupWithoutDuplicates<InputBlocker>();
    }
}

/// <summary>
/// The run of a countdown or rush hunt, at its record's place and with its gun, with the providers and the HUD of its
/// kind.
/// </summary>
internal abstract class LocatedEventModeLoader<TLoadingData, TExternalData, TRecord>(
    LocatedEventModeKind<TExternalData, TRecord> kind
) : EventModeLoader<TLoadingData, TExternalData>
    where TLoadingData : IGameModeLoadingData
    where TExternalData : IGameModeExternalData
    where TRecord : ILocatedGameModeModel
{
    protected override Type EventWindow => kind.EventWindow;

    /// <summary>The mode's record, as the loading data gives it.</summary>
    protected abstract TRecord RecordOf(TLoadingData mode);

    protected override Task LoadAndPlayGameModeInternal(TLoadingData mode, TExternalData data, CancellationToken token)
    {
        var record = RecordOf(mode);
        return PlayAway(mode, record.LocationId, null, record.WeaponId, CreateFlow, token);

        BaseGameplayFlow CreateFlow() =>
            new(mode.GameModeId, kind.StartProvider(data), kind.EndProvider(record), kind.HudFactory(record));
    }
}

internal sealed class CountdownModeGameModeLoader()
    : LocatedEventModeLoader<ICountdownModeLoadingData, ICountdownEventExternalData, ICountdownGameModeModel>(
        LocatedEventModeKinds.Countdown
    )
{
    protected override ICountdownGameModeModel RecordOf(ICountdownModeLoadingData mode) => mode.CountdownGameModeModel;
}

internal sealed class RushModeGameModeLoader()
    : LocatedEventModeLoader<IRushModeLoadingData, IRushEventExternalData, IRushGameModeModel>(
        LocatedEventModeKinds.Rush
    )
{
    protected override IRushGameModeModel RecordOf(IRushModeLoadingData mode) => mode.RushGameModeModel;
}

/// <summary>Plays a night hunt: its place in its own dark dress, a flashlight on the scope, and slower animals while stunned.</summary>
internal sealed class NightModeGameModeLoader : EventModeLoader<INightModeLoadingData, INightEventExternalData>
{
    private ManagerInstance<BuffManager> _buffManager;
    private DIInstance<IWeaponView> _weaponView;

    protected override Type EventWindow => typeof(NightModeEventWindow);

    protected override Task LoadAndPlayGameModeInternal(
        INightModeLoadingData mode,
        INightEventExternalData data,
        CancellationToken token
    )
    {
        var record = mode.NightGameModeModel;
        IntVariableSO? huntLength = null;
        return PlayAway(mode, record.LocationId, record.LocationAsset, record.WeaponId, CreateFlow, token, Prepare);

        void Prepare(GameplayFlowSetupData setup)
        {
            var flashlight =
                setup.GetSpecificData<NightModeEventWeaponFlashlight>()
                ?? throw new InvalidDataException("A night hunt's flow carries no flashlight.");
            var numbers =
                setup.GetSpecificData<IntVariableRepository>()
                ?? throw new InvalidDataException("A night hunt's flow carries no numbers.");
            var texts =
                setup.GetSpecificData<StringVariableRepository>()
                ?? throw new InvalidDataException("A night hunt's flow carries no texts.");
            if (_weaponView.Ref.Scope is { } scope)
                flashlight.Flashlight.Instantiate(scope.SceneObject).SetActive(true);
            huntLength = numbers.Variables.SingleOrDefault(variable => variable.ID == "hunt_length");
            texts.Variables.SingleOrDefault(variable => variable.ID == "game_mode_id")?.Value = mode.GameModeId;
            texts.Variables.SingleOrDefault(variable => variable.ID == "night_event_id")?.Value = data.EventId;
        }

        BaseGameplayFlow CreateFlow() =>
            new(
                mode.GameModeId,
                new NightHuntServerGameStartProvider(data.EventId, huntLength),
                new NightHuntServerGameEndProvider(record),
                new NightHuntGameHUDFactory(record),
                new NightHuntAnimalSetup(record, _buffManager.Ref.GetBuff(Buff.NightStun))
            );
    }
}

/// <summary>
/// Plays a gatherer hunt where the player stands, with the weapon in hand, and ends at the gatherer's event window
/// when the hunt was entered from it.
/// </summary>
internal sealed class GathererGameModeLoader : BaseGameModeLoader<IGathererModeLoadingData, IGameModeExternalData>
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override async Task LoadAndPlayGameModeInternal(
        IGathererModeLoadingData mode,
        IGameModeExternalData data,
        CancellationToken token
    )
    {
        var record = mode.GathererGameModeModel;
        var setup = await LoadGameFlow(mode.GameModeFlowAssetBundleEntry, token);
        await StartGameplay(CreateFlow, setup, mode.GameModeId, token, beforeCleanupFunc: BeforeCleanup);

        Task BeforeCleanup()
        {
            var windows = _windowManager.Ref;
            if (windows.GetWindow(typeof(GathererEventWindow)) is { } window)
                windows.PopUntil(window);
            else
                windows.PopUntil<MainWindow>();
            return Task.CompletedTask;
        }

        BaseGameplayFlow CreateFlow() =>
            new(
                mode.GameModeId,
                new GathererModeServerGameStartProvider(),
                new GathererModeServerGameEndProvider(record),
                new GathererModeGameHUDFactory()
            );
    }
}

/// <summary>
/// Plays a helicopter hunt: always over the one place that the helicopter flies, dressed by the mode, with the camera
/// riding the helicopter for as long as the hunt lasts.
/// </summary>
internal sealed class HelicopterModeGameModeLoader
    : EventModeLoader<IHelicopterModeLoadingData, IHelicopterEventExternalData>
{
    public const string LocationId = "madagascar";

    protected override async Task LoadAndPlayGameModeInternal(
        IHelicopterModeLoadingData mode,
        IHelicopterEventExternalData data,
        CancellationToken token
    )
    {
        var record = mode.HelicopterGameModeModel;
        SceneObject? positioner = null;
        await BeforeCleanup(token);
        try
        {
            await PlayAway(
                mode,
                LocationId,
                record.LocationAsset,
                record.Gun,
                CreateFlow,
                token,
                _ =>
                {
                    positioner = new SceneObject("HelicopterPlayerPositioner");
                    positioner.Add<HelicopterPlayerPositioner>();
                }
            );
        }
        finally
        {
            positioner?.Destroy();
        }

        BaseGameplayFlow CreateFlow() =>
            new(
                mode.GameModeId,
                new HelicopterHuntServerGameStartProvider(data.HelicopterEventID, record),
                new HelicopterHuntServerGameEndProvider(record),
                new HelicopterHuntGameHUDFactory(record)
            );
    }
}

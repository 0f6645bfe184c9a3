/*
 * Connects the game to the cheat panel and controls when the panel can be seen. OnCreated prepares
 * the hidden canvas and registers the developer window cheats at once; the other cheats and the
 * content lists wait for the first opening after the login reply, because they need loaded
 * content. Showing and hiding go through IsDebugMenuVisible, which also triggers that one-time
 * setup. Destruction unregisters the cheats, stops the hotkeys and resets the panel service.
 * NullDebugManager fulfils the same interface without a panel.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Debug.Cheats;
using Fellbrook.Debug.Tools;
using Fellbrook.Meta.Weapons;
using Google.Protobuf;

namespace Fellbrook.Debug;

/// <summary>Binds the chosen implementation: the real one in debug builds, the null one otherwise.</summary>
public interface IDebugManager : IManager
{
    bool IsDebugMenuVisible { get; set; }

    /// <summary>A developer window, such as a simulator, is open over the game, and wants the mouse.</summary>
    bool IsDeveloperWindowOpen { get; }

    /// <summary>Sends a cheat's request, which the server answers only in debug builds.</summary>
    Task<T> SendCheatAsync<T>(IMessage request)
        where T : IMessage;
}

/// <summary>
/// The game's side of the cheat panel, in debug builds only: it makes the cheat objects, registers them, gives the panel
/// lists of content to pick from, and shows the panel at its key or at three touches.
/// </summary>
public sealed partial class DebugManager : SceneBehaviourManager, IDebugManager
{
    /// <summary>
    /// A minimum, so four fingers open the panel as well.
    /// </summary>
    public const int TOUCH_COUNT_TO_SHOW_MENU = 3;

    /// <summary>Clear of the game's own keys.</summary>
    public const Key OpenKey = Key.F12;

    /// <summary>
    /// Registered at the first opening after login, when SetupCheatPanelCanvas also appends the two
    /// cheats that the container makes.
    /// </summary>
    [Transient]
    private readonly List<object> _debugCommands =
    [
        new PlayerCheats(),
        new CardsCheats(),
        new LocationCheat(),
        new BattlePassTokenCheat(),
        new StarLineCheat(),
        new ClubCheats(),
        new HuntCheats(),
        new DuelCheats(),
        new RewardCheats(),
        new MiscCheats(),
        new GameplayCheats(),
        new CurrencyCheats(),
        new StressTestsCheats(),
        new LotteryCheats(),
    ];

    /// <summary>
    /// Kept apart from the list above because these are registered in OnCreated, and so can be used
    /// before any login reply.
    /// </summary>
    [Transient]
    private readonly List<object> _devWindowDebugCommands = [new ErrorCheats(), new ContentDebugCheats()];

    [Transient]
    private CheatPanelCanvas? _cheatPanelCanvas;

    /// <summary>
    /// Builds WalletCheats and WeaponsCheats, which a field initializer could not do, as it cannot
    /// read instance fields.
    /// </summary>
    private DIInstance<Container> _container;
    private ManagerInstance<IWeaponPartsManager> _weaponPartsManager;
    private ManagerInstance<ContentManager> _contentManager;

    [Transient]
    private bool _isDebugMenuVisible;

    /// <summary>
    /// Set at the first full setup and not cleared afterwards. A second setup would append the
    /// container's cheats again and register the whole list twice.
    /// </summary>
    [Transient]
    private bool _panelsSetup;

    /// <summary>
    /// Guards the setup, which reads the content manager's content.
    /// </summary>
    [Transient]
    private bool _processedLoginReply;

    /// <summary>
    /// Stays null until the panel has been set up, hence the null check when the manager is
    /// destroyed.
    /// </summary>
    [Transient]
    private IDisposable? _hotkeys;

    public bool IsDebugMenuVisible
    {
        get => _isDebugMenuVisible;
        set
        {
            // Opened before login, the panel shows without the content lists and the main cheats.
            // Setup is then still pending, and the next time the value is set to true after login
            // performs it.
            if (value && !_panelsSetup && _processedLoginReply)
            {
                _panelsSetup = true;
                SetupCheatPanelContext(_contentManager.Ref.Content);
                SetupCheatPanelCanvas();
            }
            _isDebugMenuVisible = value;
            // Runs for false as well, so the canvas always follows the flag.
            FindCanvas().SceneObject.SetActive(value);
        }
    }

    // The simulators and the clock's window, which want clicks; the overlays that a pin leaves up want none.
    public bool IsDeveloperWindowOpen =>
        SimulationCheatsHelper.Root is { } windows
        && windows.Children.Any(window =>
            window.ActiveSelf
            && (window.Get<SimulatorWindow>() is not null || window.Get<TimeAccelerationWindow>() is not null)
        );

    /// <summary>
    /// Only notes that login has happened; the setup itself waits until someone opens the panel,
    /// and takes its content from the content manager then.
    /// </summary>
    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _processedLoginReply = true;
        base.ProcessLoginReply(playerStateReply, contentModel);
    }

    /// <summary>
    /// Gives the panel two things for each kind of record: a source of values to pick from and a
    /// way to name one. The sources are delegates, so listing and sorting happen when the panel
    /// asks. A new kind of record needs a line in both groups, with the same element type.
    /// </summary>
    public void SetupCheatPanelContext(ContentModel content)
    {
        var context = CheatPanelService.DefaultContext;
        context.AddValuesSource(() => Sorted(content.Animals.Values, animal => animal.Id));
        context.AddValuesSource(() => Sorted(content.Locations.Values, location => location.Id));
        context.AddValuesSource(() => Sorted(content.Guns.Values, gun => gun.Id));
        context.AddValuesSource(() => Sorted(content.GunSkins.Values, skin => skin.Id));
        context.AddValuesSource(() => Sorted(content.ClubLeagueTierLevels.Values, level => level.Id));
        context.AddValuesSource(() => Sorted(content.Pins.Values, pin => pin.Id));
        context.AddValuesSource(() => Sorted(content.Coupons.Values, coupon => coupon.Id));
        context.AddValuesSource(() => Sorted(content.Currencies.Values, currency => currency.Id));
        context.AddValuesSource(() => Sorted(content.SkillTreeTokens.Values, token => token.Id));
        // Weapon parts come from their own manager, looked up on each call, and not from the
        // content passed in.
        context.AddValuesSource(() => Sorted(_weaponPartsManager.Ref.WeaponParts.Values, part => part.Id));
        context.AddValuesSource(() => Sorted(content.Materials.Values, material => material.Id));
        context.AddValuesSource(() => Sorted(content.GameModes.Values, mode => mode.GameMode?.Id ?? ""));

        // Shows the location beside the animal: id "a" in location "b" reads "a [b]".
        context.AddNameAdapter<AnimalModel>(animal => $"{animal.Id} [{animal.LocationId}]");
        context.AddNameAdapter<LocationModel>(location => location.Id ?? "");
        context.AddNameAdapter<GunModel>(gun => gun.Id);
        context.AddNameAdapter<WeaponSkinModel>(skin => skin.Id);
        context.AddNameAdapter<ClubLeagueTierLevelModel>(level => level.Id);
        context.AddNameAdapter<PinModel>(pin => pin.Id);
        context.AddNameAdapter<CouponModel>(coupon => coupon.Id);
        context.AddNameAdapter<CurrencyModel>(currency => currency.Id);
        context.AddNameAdapter<SkillTreeTokenModel>(token => token.Id);
        context.AddNameAdapter<IWeaponPartState>(part => part.Id);
        context.AddNameAdapter<MaterialModel>(material => material.Id);
        // The name is taken from the game mode inside the container, as the sort key above is, so
        // the list reads in its sorted order.
        context.AddNameAdapter<GameModeContainerModel>(mode => mode.GameMode?.Id ?? "");
    }

    public void SetupCheatPanelCanvas()
    {
        // Kept and disposed with the manager: a reload would otherwise leave its loop on a dead context.
        _hotkeys = CheatPanelService.SubscribeHotkeys();
        _debugCommands.Add(_container.Ref.Instantiate<WalletCheats>());
        _debugCommands.Add(_container.Ref.Instantiate<WeaponsCheats>());
        foreach (var cheats in _debugCommands)
            CheatPanelService.RegisterInstanceCheats(cheats);
    }

    /// <summary>
    /// Covers the main list only, and also runs when the panel was never opened, so it may pass
    /// cheats that were not registered.
    /// </summary>
    public void CleanupCheatPanelCanvas()
    {
        foreach (var cheats in _debugCommands)
            CheatPanelService.UnregisterInstanceCheats(cheats);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Set before any cheat is registered, because the windows that cheats open are placed
        // under this root.
        SimulationCheatsHelper.Root = SceneObject.Find("DeveloperWindows")!;
        var canvas = FindCanvas();
        canvas.SceneObject.SetActive(false);
        foreach (var cheats in _devWindowDebugCommands)
            CheatPanelService.RegisterInstanceCheats(cheats);
        // The panel's close callback goes through the property, so the flag and the canvas change
        // together.
        canvas.Init(CheatPanelService.DefaultContext, () => IsDebugMenuVisible = false);
    }

    protected override void OnUpdate()
    {
        if (!Game.IsDebugBuild)
            return;
        // Three touches open the panel even while text is being typed; the key does not. Touches
        // held over several frames set the property again each frame, but the setup still runs
        // once.
        if (Input.Touches.Count(touch => touch.IsActive) >= TOUCH_COUNT_TO_SHOW_MENU)
            IsDebugMenuVisible = true;
        else if (Input.WasPressed(OpenKey) && !_isDebugMenuVisible && !Input.IsTyping)
            IsDebugMenuVisible = true;
    }

    protected override void OnDestroyed()
    {
        CleanupCheatPanelCanvas();
        _hotkeys?.Dispose();
        CheatPanelService.Reset();
        base.OnDestroyed();
    }

    /// <summary>
    /// Looks the canvas up again if the one found earlier was destroyed. Inactive children must be
    /// included, since the canvas starts hidden.
    /// </summary>
    private CheatPanelCanvas FindCanvas() =>
        _cheatPanelCanvas is { IsDestroyed: false } found
            ? found
            : _cheatPanelCanvas = GetInChildren<CheatPanelCanvas>(includeInactive: true)!;

    /// <summary>
    /// Sorts lazily by the current culture's rules, so each enumeration sees the records as they
    /// are at that moment.
    /// </summary>
    private static IEnumerable<T> Sorted<T>(IEnumerable<T> records, Func<T, string> key) =>
        records.OrderBy(key, StringComparer.CurrentCulture);

    private Node Template() =>
        new Node(nameof(DebugManager))
            .With<DestroySceneObjectOnProd>()
            .Add(
                // Developer windows lie above the game's windows, and beneath the panel.
                new Node("DeveloperWindows")
                    .With(new Canvas { SortingOrder = (int)ESortLayer.Debug - 1 })
                    .Fill(),
                Node.Of<CheatPanelCanvas>().Hidden()
            );
}

/// <summary>In every other build: nothing opens.</summary>
public sealed class NullDebugManager : BaseManager, IDebugManager
{
    /// <summary>
    /// Remembers what is set, but nothing reacts to it.
    /// </summary>
    public bool IsDebugMenuVisible { get; set; }

    public bool IsDeveloperWindowOpen => false;

    /// <summary>
    /// The failure is in the returned task, so a caller meets it on awaiting and not at the call
    /// itself.
    /// </summary>
    public Task<T> SendCheatAsync<T>(IMessage request)
        where T : IMessage => Task.FromException<T>(new InvalidOperationException("Cheats are for debug builds."));
}

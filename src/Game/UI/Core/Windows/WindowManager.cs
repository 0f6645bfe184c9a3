using Fellbrook.Hunt;
using Fellbrook.Meta.Skills;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Skills;
using Fellbrook.UI.Screens.Splash;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Core;

/// <summary>Owns the stack of open windows and the back key, and keeps the top bar and the location in step with them.</summary>
public sealed partial class WindowManager : SceneBehaviourManager, IStartable
{
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<InputManager> _inputManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LockitManager> _lockitManager;
    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private ManagerInstance<StatsManager> _statsManager;
    private ManagerInstance<UserAcquisitionManager> _userAcquisitionManager;

    /// <summary>Where windows, the top bar and overlays are put.</summary>
    public SceneObject UIParent { get; init; } = null!;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            _cameraManager.Ref,
            _contentManager.Ref,
            _locationManager.Ref,
            _lockitManager.Ref,
            _prefabManager.Ref,
            _settingsManager.Ref,
            _skillsManager.Ref,
            _statsManager.Ref,
            _userAcquisitionManager.Ref,
        ]);

    public override void RegisterServices()
    {
        RegisterScopedService<ShopWindowService>();
        RegisterScopedService(_signals);
        RegisterScopedService<NotificationPopupService>();
    }

    /// <summary>
    /// Redraws every label in the current language, hidden ones too. A text that asks for a parameter its label lacks
    /// leaves that label showing its id, and the others still redraw.
    /// </summary>
    public void RefreshTexts()
    {
        foreach (var label in UIParent.GetAllInChildren<ITranslatedLabel>(includeInactive: true))
        {
            try
            {
                label.Retranslate();
            }
            catch (FormatException error)
            {
                Log.Error($"A label's text does not fit its parameters: {error.Message}");
            }
        }
    }

    /// <summary>Opens a location's skill tree; the skills that matter for the animal, if given, stand out.</summary>
    public void OpenSkillTreeWindow(string locationId, AnimalState? animalState = null) =>
        Push<LocationSkillTreeWindow>()
            .Setup(
                _skillsManager.Ref.SkillTrees[locationId],
                _locationManager.Ref.LocationStates[locationId],
                animalState
            );

    public void OpenCurrentSkillTreeWindow()
    {
        if (_locationManager.Ref.CurrentLocationState is { } location)
            OpenSkillTreeWindow(location.Id);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        CreateTopBar();
        return Task.CompletedTask;
    }

    void IStartable.OnStart() => Push<SplashScreenWindow>().Setup();

    protected override void OnUpdate()
    {
        // A pointer on the move is reaching for something: a popup that came up then would take the click meant for it.
        if (Input.AnyPressed || Input.MouseDelta != Vector2.Zero)
            NoteStir();
        // Escape first takes away a tooltip or a picker that is up, as a click elsewhere would, and leaves the window be.
        if (!Input.WasPressed(Key.Escape) || TooltipHost.CloseOpen() || _inputManager.RefOrNull?.PutAway() == true)
            return;
        // It is meant for what the player saw: a window that came up after it, or a popup that has not shown yet, is not
        // closed unseen. A window that the player saw but that a new full-screen one has covered since takes nothing.
        var seen = SeenWindow(Input.SeenFrameOf(Key.Escape));
        if (seen is null || !seen.SceneObject.ActiveInHierarchy)
            return;
        if (seen is MainWindow)
            QuitUtility.QuitApplication();
        else
            seen.OnBackKeyPressed();
    }

    /// <summary>The topmost window that stood on the screen in the frame that the player saw.</summary>
    public Window? SeenWindow(int seenFrame)
    {
        for (var i = _windowStack.Count - 1; i >= 0; i--)
            if (Canvas.WasSeen(_windowStack[i].SceneObject, seenFrame))
                return _windowStack[i];
        return null;
    }
}

using System.Globalization;

namespace Fellbrook.App;

/// <summary>The root of the running game: the way to every manager, and the way back to the start.</summary>
public sealed class Game : SerializedSceneBehaviourSubscriptionsContainer
{
    private static Game? _instance;

    private readonly ManagersContainer _managersContainer;
    private readonly IManagersGameLoopController _gameLoopController;
    private readonly ServicesContainer _servicesContainer;
    private bool _isDestroying;

    static Game() => GameLoop.Stopped += () => (_instance, BuildData, IsDebugBuild) = (null, new(), false);

    internal Game(ManagersContainer managersContainer, IManagersGameLoopController gameLoopController)
    {
        _managersContainer = managersContainer;
        _gameLoopController = gameLoopController;
        _servicesContainer = new(this);
    }

    public static Game? Instance => _instance.IsAlive() ? _instance : _instance = FindInstance();

    public static ManagersContainer ManagersContainer =>
        Instance?._managersContainer ?? throw new InvalidOperationException("The game is not running.");

    public static BuildData BuildData { get; set; } = new();

    public static bool IsDebugBuild { get; set; }

    /// <summary>True from <see cref="ReloadGame"/>, or from quitting, until the root is gone.</summary>
    public static bool IsReloading => Instance is { _isDestroying: true };

    /// <summary>The manager of that contract. A missing scene manager is created, unless the game is reloading.</summary>
    /// <exception cref="MissingServiceException">No game runs, or it has no such manager.</exception>
    public static new T Get<T>()
        where T : class, IManager => TryGet<T>() ?? throw new MissingServiceException(typeof(T));

    /// <summary>The same, or null where a run without it is expected, such as a viewer with no game.</summary>
    public static T? TryGet<T>()
        where T : class, IManager => Instance is { } game ? game._managersContainer.Get<T>(game._isDestroying) : null;

    /// <summary>Ends with this run of the game.</summary>
    public static new CancellationToken GetCancellationTokenOnDestroy() =>
        Instance?.DestroyToken ?? new(canceled: true);

    /// <summary>Throws the running game away and starts again from the first scene, once the caller has returned.</summary>
    public static void ReloadGame(bool onError = false)
    {
        if (Instance is { } game)
        {
            if (game._isDestroying)
                return;
            game._isDestroying = true;
        }
        SentrySdk.AddBreadcrumb("Reloading game", level: onError ? BreadcrumbLevel.Error : BreadcrumbLevel.Info);
        GameLoop.Post(FirstScene.Load);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Application.TargetFrameRate = 60;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Shader.Globals.EnableKeyword("GAME_RUNNING");
        CheckForUpdate().Forget();

        _servicesContainer.RegisterScopedService(_managersContainer);
        _servicesContainer.RegisterScopedService(_gameLoopController);
        ServicesUtility.OnInitialized();
    }

    protected override void OnQuit() => _isDestroying = true;

    protected override void OnDestroyed()
    {
        _isDestroying = true;
        base.OnDestroyed();
        ServicesUtility.OnDestroy();
        SceneBehaviourManager.M = new();
        _managersContainer.Clear();
        _servicesContainer.Dispose();
    }

    private static async Task CheckForUpdate()
    {
        if (
            !FeatureManager.IsEnabledInDeviceStore(Feature.EnableNativeAppUpdate)
            || await AppUpdateService.CheckUpdate() is not { Result: AppUpdateResult.UpdateAvailable }
        )
            return;
        Log.Info("Found new app version! Forcing Update now...");
        await AppUpdateService.StartImmediateUpdate();
    }

    private static Game? FindInstance()
    {
        var games = Scenes.FindAll<Game>();
        if (games.Count == 0)
            QZLogger.LogWarning("No instances of Game class on active scene", LogCategory.Loading);
        if (games.Count > 1)
            QZLogger.LogWarning(
                $"Multiple instances of Game class on active scene. Count {games.Count}",
                LogCategory.Loading
            );
        return games.FirstOrDefault();
    }
}

using System.Globalization;
using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>
/// The one gateway between the game and its server. This file holds the server to connect to, and logs in. It opens no
/// window: <see cref="ServerChoice"/> chooses the server, and the managers of the features decide what to show.
/// </summary>
[Transient]
public sealed partial class ConnectionManager : SceneBehaviourManager
{
    public const string AuthIdKey = "qz_auth_id";
    private const int MaxMessagesInBuffer = 10;
    private const float LoginTimeoutSeconds = 15f;

    private readonly ConnectionStorage _connectionStorage = new();
    private readonly AdvertisingIdTracking _advertisingIdTracking = new();
    private ManagerInstance<LockitManager> _lockitManager;
    private DIInstance<Container> _container;
    private IClient? _client;
    private (IClient Client, ConnectionConfig Config)? _openedAhead;

    public ConnectionManager() => UseContent(new ManagersContentSource(_connectionStorage));

    /// <summary>
    /// What the next login sends: the stored one, as the launcher left it once it had checked the preferences, unless
    /// the development server selector replaced it.
    /// </summary>
    public string AuthId
    {
        get => field ?? Preferences.GetString(AuthIdKey) ?? "";
        set;
    }

    public int SessionCounter { get; set; }
    public bool ConnectionIsOpen => _client is not null;

    public ConnectionConfig Current
    {
        get => _connectionStorage.Current;
        internal set => _connectionStorage.Current = value;
    }

    public static ConnectionConfig GetDefaultConfig(IReadOnlyList<ConnectionConfig> configs, string? serverId) =>
        configs.FirstOrDefault(config => config.Id == serverId) ?? configs[0];

    public override void RegisterServices()
    {
        RegisterScopedService<ConnectionErrorsService>();
        RegisterScopedService(new ValidateProtoVersion(_connectionStorage));
    }

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_lockitManager.Ref);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddSubscription(AddMessageListener<LoginProcessEndedNotice>(), _ => OnAllLoginNoticesResolved.SignalFinished());

    /// <summary>Runs the game's start-up against that server.</summary>
    public void InitializeGame(ConnectionConfig config)
    {
        Current = config;
        _container.Ref.Instantiate<InitializeGame>().Initialize().Forget();
    }

    public string? GetProdConfigId() => Game.BuildData.DefaultServer;

    public int GetVersion() => Game.BuildData.BuildVersionCode;

    public bool TryOverrideConnectionConfig(string serverId)
    {
        var config = ProductionConnectionConfiguration.GetProdConfigs().FirstOrDefault(config => config.Id == serverId);
        Current = config ?? Current;
        return config is not null;
    }

    /// <summary>Takes effect after the next reload. It is saved at once: losing it would lose the account.</summary>
    public void StoreAuthId(string authId)
    {
        Preferences.SetString(AuthIdKey, authId);
        Preferences.Save();
    }

    public void RemoveAuthId()
    {
        Preferences.DeleteKey(AuthIdKey);
        Preferences.Save();
    }

    /// <exception cref="TimeoutException">The server did not answer in time.</exception>
    /// <exception cref="UnsupportedVersionException"/>
    /// <exception cref="UnrecognizedProtoMessageException"/>
    public async Task<(LoginReply LoginReply, PlayerStateReply PlayerStateReply)> LogInAsync(
        CancellationToken cancellationToken = default
    )
    {
        DescribeServerToErrorReports(Current);
        SentrySdk.AddBreadcrumb($"opening new connection with {Current.Host}:{Current.Port}{Current.Path}");
        Reporting.LogEvent("login_started");
        Open(TakeOpenedAhead() ?? NewClient());
        Log.Info(Current.ToString());

        var loginReply = await SendLoginRequest(cancellationToken) switch
        {
            LoginReply reply => reply,
            UnsupportedVersionError => throw new UnsupportedVersionException(),
            _ => throw new UnrecognizedProtoMessageException(),
        };

        var state = await SendRequestAsync<PlayerStateReply>(new PlayerStateRequest());
        Game.TryGet<TracewellManager>()?.OnLoginReply(state);
        SessionCounter = state.SessionCounter;
        StoreAuthId(state.AuthId);
        SetAdvertisingIdTracking(state.Info.PlayerId.ToString(CultureInfo.InvariantCulture));
        return (loginReply, state);
    }

    /// <summary>
    /// Starts connecting to the current server while the start-up does other work, such as asking which protocol the
    /// server speaks. Nothing is sent over it before the login, which takes it over if it is for the same server.
    /// </summary>
    public void OpenAhead()
    {
        DisposeOpenedAhead();
        var client = NewClient();
        _openedAhead = (client, Current);
        client.Start();
    }

    public void SetAdvertisingIdTracking(string userId)
    {
        if (Game.IsDebugBuild || DeploymentSettings.Current.AdvertisingTrackingUrl is not { Length: > 0 } url)
            return;
        _advertisingIdTracking.Init("qz-mobile", url);
        _advertisingIdTracking.TrackUserId(userId).Forget();
    }

    protected override void OnDestroyed()
    {
        ProtoMockRepository.Reset();
        DisposeOpenedAhead();
        _client?.Dispose();
        base.OnDestroyed();
    }

    private TamberClient NewClient() => new(Current, MaxMessagesInBuffer, DeploymentSettings.Current.Timings);

    // One that has given up, or was opened to another server, makes way for a new one, as if there had been none.
    private IClient? TakeOpenedAhead()
    {
        if (_openedAhead is not var (client, config))
            return null;
        _openedAhead = null;
        if (config == Current && client.GetState() != ClientState.Error)
            return client;
        client.Dispose();
        return null;
    }

    private void DisposeOpenedAhead()
    {
        _openedAhead?.Client.Dispose();
        _openedAhead = null;
    }

    private static void DescribeServerToErrorReports(ConnectionConfig config) =>
        SentrySdk.ConfigureScope(scope =>
        {
            scope.SetTag("server_config_id", config.Id);
            scope.SetExtra("server_config:id", config.Id);
            scope.SetExtra("server_config:host", config.Host);
            scope.SetExtra("server_config:port", $"{config.Port}");
            scope.SetExtra("server_config:path", config.Path);
            scope.SetExtra("server_config:encrypted", $"{config.Encrypted}");
            scope.SetExtra("server_config:httpUrl", config.HttpUrl);
            scope.SetExtra("server_config:assetBundlesUrl", config.AssetBundlesUrl);
        });

    private async Task<IMessage> SendLoginRequest(CancellationToken cancellationToken)
    {
        using var attempt = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestroyToken);
        var reply = SendRequestAsync<IMessage>(CreateLoginRequest(), attempt.Token);
        var timeout = Wait.UnscaledSeconds(LoginTimeoutSeconds, attempt.Token);
        await Task.WhenAny(reply, timeout);
        var timedOut = !reply.IsCompleted && timeout.IsCompletedSuccessfully;
        attempt.Cancel();
        return timedOut ? throw new TimeoutException("The server did not answer the login.") : await reply;
    }

    // A desktop tells neither its graphics memory, shader level and clock rate nor when the game was installed.
    private LoginRequest CreateLoginRequest() =>
        new()
        {
            AuthId = AuthId,
            Version = GetVersion(),
            Platform = Protocol.Platform.Other,
            Store = Store.EditorMock,
            Language = _lockitManager.RefOrNull?.CurrentLang ?? "",
            IdfaStatus = (LoginRequest.Types.IdfaStatus)Tracker.GetStatus(),
            VipButtonToggle = Game.TryGet<SettingsManager>()?.Settings.VipIconEnabled ?? false,
            DeviceInfo = new()
            {
                Model = Device.Model,
                OsVersion = Device.SystemVersion,
                SystemMemorySize = Device.MemoryMegabytes,
                ProcessorCount = Device.ProcessorCount,
                ScreenWidth = Screen.Width,
                ScreenHeight = Screen.Height,
            },
        };
}

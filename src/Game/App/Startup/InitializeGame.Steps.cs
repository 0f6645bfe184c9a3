/*
 * Holds the single steps of the start-up, which hand their results on through fields. LoginAsync
 * fills the login and state replies, and ProcessLoginMetadata fills the metadata that the content,
 * location and equipment steps read, so each must finish before its readers run. A failure with a
 * known remedy becomes an InitializeGameException, which carries a span status, the cause and the
 * flow that tells the player. Other exceptions leave the steps unchanged. PostLoad starts work
 * that nothing here waits for.
 */
using Fellbrook.Hunt;
using Fellbrook.Localization;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Splash;
using static Fellbrook.App.ContentManagerParameters;

namespace Fellbrook.App;

public sealed partial class InitializeGame
{
    private static readonly AssetBundleEntryModel WalletSprites = new("wallet", "Wallet_Sprites_Asset");

    private readonly IManagersGameLoopController _gameLoop =
        ServicesUtility.GetScopedService<IManagersGameLoopController>()!;
    private LoginMetadataNotice _contentMetadata = null!;
    private LoginReply _loginReply = null!;
    private PlayerStateReply _stateReply = null!;
    /// <summary>
    /// Starts as a finished task, so LoadAbTests goes straight on if no loading was put here before
    /// it.
    /// </summary>
    private Task _contentLoading = Task.CompletedTask;

    /// <summary>
    /// Usable only after ProcessLoginMetadata, since the metadata is null until then.
    /// </summary>
    private PlayerLoginInfo PlayerLoginInfo => _contentMetadata.PlayerInfo;

    /// <summary>
    /// Missing bundle info becomes an empty entry, so the location and equipment loaders are never
    /// handed null.
    /// </summary>
    private static AssetBundleEntryModel EntryOf(AssetBundleInfo? info) => info?.ToAssetBundleEntryModel() ?? new();

    /// <summary>Where the start-up looks for the server first: the address that its version is asked of.</summary>
    private string AddressTried =>
        _connection.Current.HttpUrl is { Length: > 0 } url
            ? url
            : $"{_connection.Current.Host}:{_connection.Current.Port}";

    private async Task OfferLostLogin()
    {
        if (LostLogin.Take() is not { } offer)
            return;
        var goOn = await OpenPopup()
            .PresentLostLogin(offer.Name, offer.Level, offer.DamagedFile, offer.WasFolder, _token);
        // The window has to go even if the player declines: ServerErrorFlow takes an open popup to
        // mean that the player was already told, and would return without a message or a reload.
        _windows.PopInMiddle<SplashScreenPopupWindow>();
        // The id is issued only on consent; otherwise the connection keeps the one it has.
        if (goOn)
            _connection.StoreAuthId(offer.IssueAuthId());
    }

    private async Task TestInternetReachabilityAsync()
    {
        if (CheckInternetReachability.IsReachable(_connection.Current))
            return;
        Log.Error("No internet connection, please check your network!");
        await OpenPopup().PresentInternetUnreachable(_token, AddressTried);
        QuitUtility.QuitApplication();
        // The game stays, and its button says to try again: it does so behind the window, and asks again if need be.
        Game.ReloadGame(onError: false);
        // Ends the step as cancelled. A plain return would tell the awaiting caller that the
        // server can be reached, and the start-up would go on beside the reload.
        throw new OperationCanceledException();
    }

    private async Task ValidateProtoVersion()
    {
        try
        {
            // Thrown inside the try, so a forced mismatch takes the same way as a real one.
            if (SplashScreenDebugSettings.ForceProtoMismatch.Consume())
                throw new ProtoVersionMismatchException(ProtoVersion.GetVersion(), "debug_forced");
            // The socket's handshake speaks no version of the protocol, so it is made meanwhile; the login waits.
            _connection.OpenAhead();
            await ServicesUtility.GetScopedService<ValidateProtoVersion>()!.Execute(_token);
        }
        catch (ProtoVersionMismatchException error)
        {
            // Trying again cannot cure a mismatch, so this leads to the update notice, which does
            // not return to the game. Used-up attempts lead instead to a notice that ends in a
            // reload.
            throw new InitializeGameException(SpanStatus.FailedPrecondition, error, AppUpdateFlow);
        }
        catch (RepetitionRequest.NumberOfAttemptsExceededException error)
        {
            throw new InitializeGameException(SpanStatus.DeadlineExceeded, error, ServerUnreachableFlow);
        }
    }

    private async Task LoginAsync()
    {
        try
        {
            if (SplashScreenDebugSettings.ForceShowServerError.Consume())
                throw new TimeoutException();
            if (SplashScreenDebugSettings.ForceShowAppUpdate.Consume())
                throw new UnsupportedVersionException();
            // Only started here and awaited after the template is built, so the wait for the
            // server and the building overlap.
            var login = _connection.LogInAsync(_token);
            // The main window's template takes a good part of a frame to build, which the login leaves free.
            Templates.Get<MainWindow>();
            (_loginReply, _stateReply) = await login;
        }
        catch (TimeoutException error)
        {
            throw new InitializeGameException(SpanStatus.DeadlineExceeded, error, ServerErrorFlow);
        }
        catch (Exception error) when (error is UnsupportedVersionException or UnrecognizedProtoMessageException)
        {
            // A message that this build does not recognize is treated like an unsupported version:
            // both call for an update, while a timeout above leads to a reload.
            throw new InitializeGameException(SpanStatus.OutOfRange, error, AppUpdateFlow);
        }
    }

    private async Task ProcessLoginMetadata()
    {
        // Waits for a message that the server sends, without requesting it here. Steps that use
        // PlayerLoginInfo depend on it.
        _contentMetadata = await _connection.WaitForMessage<LoginMetadataNotice>(_token);
        _gameLoop.ProcessLoginMetadata(_contentMetadata, SentrySdk.GetSpan());
    }

    private async Task LoadContent()
    {
        var notice = _contentMetadata;
        var protocol = _features.IsEnabled(Feature.UseMessagePackForModelSerialisation)
            ? ProtocolType.MESSAGE_PACK
            : ProtocolType.JSON;
        var span = SentrySdk.GetSpan()?.StartChild("loading-content");
        try
        {
            await _content.LoadContent(
                new(notice.ModelHash, notice.PatchId, notice.ModelTimestamp, notice.LevelFilter, protocol),
                span
            );
        }
        finally
        {
            // Runs on failure as well, so the span is closed either way. Its status goes by
            // whether there is content, not by whether the call threw.
            span?.Finish(_content.Content is null ? SpanStatus.UnknownError : SpanStatus.Ok);
        }
        // The load can return normally and still leave no content. Throwing here keeps a null from
        // reaching ResolveDependencies, which passes the content on unchecked.
        if (_content.Content is null)
            throw new ArgumentException("Content is null");
    }

    private async Task LoadLockit()
    {
        // The end of this call does not prove that texts arrived, so the state of the texts is
        // checked after it.
        await ServicesUtility.GetScopedService<LoadLockit>()!.Execute();
        // Where no copy of the language's texts was ever downloaded, the built-in one is all there is, and the screens
        // beyond this one would show their texts' ids.
        if (LocalizationsService.HasOnlyBuiltInTexts)
            throw new InitializeGameException(
                SpanStatus.Unavailable,
                new TimeoutException($"The texts could not be had in {LocalizationsService.CurrentLanguage}."),
                ServerErrorFlow
            );
    }

    /// <summary>
    /// The first await yields another task and the second waits for that one. With a single await
    /// the step would end before the inner work was done.
    /// </summary>
    private async Task LoadAssetBundlesManifest() => await await Game.Get<AssetBundlesManager>().SetNetworkMode(_token);

    private Task LoadShaders() => EnsureLoginAssetBundleIsLoaded(Game.Get<ShadersManager>().LoadCommonShadersAsync);

    private Task LoadInitialLocation()
    {
        var locations = Game.Get<LocationManager>();
        // The load is requested first, and only then is its bundle waited for.
        locations.LoadInitialLocation(EntryOf(PlayerLoginInfo.LocationAb), PlayerLoginInfo.HuntSpotId);
        return EnsureLoginAssetBundleIsLoaded(locations.EnsureLoginLocationIsLoadedAsync);
    }

    private Task InitializeEquipmentAsync()
    {
        var info = PlayerLoginInfo;
        TracewellManager.SetContextData(info.WeaponId, TracewellTag.WeaponCurrent, TracewellTagGroup.PlayerState);
        return equipmentFacade.InitializeAsync(
            EntryOf(info.WeaponAb),
            EntryOf(info.HandsAb),
            EntryOf(info.HandAnimatorAb),
            _token
        );
    }

    private async Task LoadAbTests()
    {
        // The tests are loaded only once the content loading has ended. If that failed, its
        // exception comes out here and no test is loaded.
        await _contentLoading;
        var abTests = Game.Get<MainScreenAbTestManager>();
        abTests.LoadInitialAbTests();
        await EnsureLoginAssetBundleIsLoaded(abTests.EnsureLoginAbTestIsLoadedAsync);
    }

    /// <summary>
    /// Shared by the shader, location and A/B test steps. Each passes its waiting method, which
    /// gets the start-up's token here, so cancelling the start-up reaches the wait. Only the state
    /// Failed becomes an error; any other lets the step finish.
    /// </summary>
    private async Task EnsureLoginAssetBundleIsLoaded(Func<CancellationToken, Task<AssetBundleState>> waitForBundle)
    {
        if (await waitForBundle(_token) == AssetBundleState.Failed)
            throw new InitializeGameException(
                SpanStatus.DeadlineExceeded,
                new TimeoutException("A bundle that the login needs failed to load."),
                ServerErrorFlow
            );
    }

    /// <summary>
    /// The id is stored before the presenter gets it, as the assignment is its argument. Needs the
    /// reply of LoginAsync.
    /// </summary>
    private void PresentPlayerIdentity() =>
        _splashScreen.PlayerIdentityPresenter.Present(PlayerIdentityStorage.PlayerId = _loginReply.PlayerId);

    /// <summary>
    /// The order matters: the first batch of messages is awaited before the game loop gets the
    /// state and content, the second is processed after that, and only then are the dependencies
    /// resolved. Without a span the steps run the same and are just not measured.
    /// </summary>
    private async Task ResolveDependencies()
    {
        var span = SentrySdk.GetSpan();
        var coreConfig = span?.StartChild("core-config-init");
        CoreService.Initialize(new("qz", _stateReply.Info.PlayerId, _stateReply.Info.Name, GetIsProduction.Get()));
        coreConfig?.Finish();

        await _connection.ProcessPreManagersInitMessages(span);
        _gameLoop.ProcessLoginReply(_stateReply, _content.Content, span);
        _connection.ProcessPostManagersInitMessages(span);
        await _gameLoop.OnDependenciesResolved(_stateReply, _content.Content, _token, span);
    }

    /// <summary>
    /// The work is done before the method returns, so an error comes out of the call itself and not
    /// out of the task.
    /// </summary>
    private Task ClearUnusedCache()
    {
        Game.ManagersContainer.Container.Resolve<ICacheManager>().ClearUnusedBasedOnAbtest();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Starts work that the start-up does not wait for. The forgotten tasks may still be running
    /// when this returns, so code after it cannot count on their results.
    /// </summary>
    private void PostLoad()
    {
        _content.GunTraitsPartialModelDownloader.LoadPartialModel(_token).Forget();
        Game.Get<CindermothManager>().SetGfx(_token).Forget();
        InitializeWalletAsync().Forget();
        weaponSynchronizer.InitializeSynchronizer(_token);
    }

    // A transaction's reply that comes while the icons load, such as the first hunt's, finds the balances in, and its
    // newer ones are not overwritten afterwards.
    private async Task LoadBalances() =>
        wallet.TakeBalances(await _connection.SendRequestAsync<GetWalletReply>(new GetWalletRequest(), _token));

    private async Task InitializeWalletAsync()
    {
        // Stays null if the load fails, and the wallet is then finished without sprites.
        TextSpriteSheet? sprites = null;
        try
        {
            sprites = await Game.Get<AssetBundlesManager>()
                .LoadAssetFromAssetBundleAsync<TextSpriteSheet>(WalletSprites, _token);
        }
        catch (Exception error) when (!_token.IsCancellationRequested)
        {
            // Money without its little pictures is better than no money.
            Log.Warning($"The wallet starts without its sprites: {error.Message}");
        }
        // Reached after a success or an ordinary failure. Once the token is cancelled, the filter
        // above lets the exception through and the wallet is not finished.
        wallet.FinishInitialization(sprites);
    }
}

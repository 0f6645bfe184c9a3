/*
 * Runs the start-up as one tree of progress tasks, traced in one transaction, and reports it to
 * the splash screen. Initialize sets the fields that the steps read, so it must come before all
 * else here. RunSteps then builds and awaits the tree, and turns a failure into either null or a
 * function that shows the player something, which Initialize runs last. Steps that the bar shows
 * report through OnStepChanged, which also stops a cancelled start.
 */
using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

/// <summary>Takes the client from the splash screen to the main window. This file holds the order of the steps.</summary>
public sealed partial class InitializeGame(
    IWallet wallet,
    IEquipmentFacade equipmentFacade,
    IWeaponSynchronizer weaponSynchronizer
)
{
    /// <summary>
    /// Both the traced id of the first step and the label shown while it waits. The step is hidden,
    /// so WaitForPreparation must report under this id itself.
    /// </summary>
    private const string StartStep = "game-init-initialization-start";
    /// <summary>
    /// The part of the bar that the preparation may fill: when it is half done the bar stands at
    /// 0.5 * 0.5 = 0.25, shown as 25%.
    /// </summary>
    private const float PreparationShare = 0.5f;
    private const string TransactionName = "game-initialization";

    private readonly WindowManager _windows = Game.Get<WindowManager>();
    private readonly ConnectionManager _connection = Game.Get<ConnectionManager>();
    private readonly ContentManager _content = Game.Get<ContentManager>();
    private readonly IFeatureManager _features = Game.Get<IFeatureManager>();
    private SplashScreenWindow _splashScreen = null!;
    private ITransactionTracer _transaction = null!;
    private CancellationToken _token;
    /// <summary>
    /// Where the visible steps begin on the bar. It stays 0 if the preparation had ended at the
    /// first look, so that they fill the whole bar, and else becomes PreparationShare.
    /// </summary>
    private float _preparedShare;

    public async Task Initialize()
    {
        _token = _windows.DestroyToken;
        ConnectionTroubles.ShowFor(_connection);
        _splashScreen = _windows.GetWindow<SplashScreenWindow>()!;
        _transaction = SentrySdk.StartTransaction("Initialize Game", TransactionName);
        // Ties whatever Sentry captures from here on to this transaction.
        SentrySdk.ConfigureScope(scope => scope.Transaction = _transaction);

        var userResponse = await RunSteps();
        // Runs after success, failure and cancellation alike, since RunSteps turns its errors into
        // an answer. It is not awaited, so a popup for the player need not wait for the frames
        // that it lets pass.
        StartCollections.ReleaseAfterItShows().Forget();
        if (userResponse is not null)
            await userResponse();
    }

    /// <summary>Answers what the player is to be shown if the steps failed.</summary>
    private async Task<Func<Task>?> RunSteps()
    {
        try
        {
            // Built inside the try, so that an error while building the tree is handled like one
            // from a step.
            var tasks = BuildInitializationTasks();
            // Twelve steps are visible. The login metadata has index 3, so after a preparation it
            // starts at Lerp(0.5, 1, 3/12) = 0.625, shown as 63%, and without one at 25%. The bar
            // moves only when a step starts, hence the empty second callback.
            await tasks.Activate(
                (id, index) => OnStepChanged(id, Maths.Lerp(_preparedShare, 1, (float)index / tasks.StepsCount)),
                _ => { }
            );
            // Steps can end without noticing a cancellation. This sends such a start to the first
            // catch instead of recording it as Ok.
            _token.ThrowIfCancellationRequested();
            _splashScreen.OrNull()?.ProgressBar.Disable();
            FinishTransaction(SpanStatus.Ok);
            return null;
        }
        catch (Exception error) when (_token.IsCancellationRequested || Game.IsReloading || Application.IsQuitting)
        {
            // This catch must stay first: a shutdown or reload can surface as any type of
            // exception, and the later ones would answer with an error for the player.
            Log.Warning($"Game initialization cancelled: {error.Message}");
            FinishTransaction(SpanStatus.Cancelled);
            return null;
        }
        catch (InitializeGameException error)
        {
            Log.Exception(error);
            FinishTransaction(error.TransactionStatus);
            // Handed back rather than run here, so that Initialize can begin to release the
            // collector before the player is shown anything.
            return error.UserResponseActivator;
        }
        catch (TimeoutException error)
        {
            Log.Warning($"Game initialization timeout: {error}");
            FinishTransaction(SpanStatus.DeadlineExceeded);
            return ServerErrorFlow;
        }
        catch (Exception error)
        {
            QZLogger.LogError(
                $"Game initialization exception: {error}",
                ErrorSeverity.High,
                LogCategory.Loading,
                ErrorPossibleOrigin.Model
            );
            FinishTransaction(SpanStatus.InternalError);
            return ServerErrorFlow;
        }
    }

    private ProgressTask BuildInitializationTasks()
    {
        // Shown adds one step to the bar, Hidden and Instant add none, and the sums adjust
        // themselves when a step is added. Login runs beside the loading branch, so nothing in
        // that branch may count on the login having ended; what needs both belongs after that
        // Together.
        return InOrder(
            Hidden(StartStep, WaitForPreparation),
            // Before anything reaches for the server, since the login that follows sends the id that it chose.
            Hidden("game-init-step-lost-login", OfferLostLogin),
            Shown("game-init-step-reach-internet", TestInternetReachabilityAsync),
            Shown(
                "game-init-step-reach-firebase",
                () => Game.ManagersContainer.Container.Resolve<IFirebaseManager>().EnsureInitializationAsync(_token)
            ),
            Shown("game-init-step-validate-proto", ValidateProtoVersion),
            Together(
                // First, so that it is listening before the login is sent.
                InOrder(
                    Shown("game-init-step-login-metadata", ProcessLoginMetadata),
                    Together(
                        Shown("game-init-step-load-content", () => _contentLoading = LoadContent()),
                        Shown("game-init-step-load-lockit", LoadLockit),
                        InOrder(
                            Hidden("game-init-step-load-manifest", LoadAssetBundlesManifest),
                            Together(
                                Shown("game-init-step-load-shaders", LoadShaders),
                                Shown("game-init-step-load-environment", LoadInitialLocation),
                                Shown("game-init-step-load-weapon", InitializeEquipmentAsync),
                                // Beside the weapon rather than after it, since it needs only the content and the manifest.
                                Hidden("game-init-step-load-abtests", LoadAbTests)
                            )
                        )
                    )
                ),
                Shown("game-init-step-login", LoginAsync)
            ),
            Instant("game-init-step-present-player-identity", PresentPlayerIdentity),
            Hidden("game-init-step-resolve-dependencies", ResolveDependencies),
            Shown("game-init-step-clear-unused-assets", ClearUnusedCache),
            Shown("game-init-step-load-privacy-policy", PrivacyPolicyFlow),
            // Before the main screen, which would else show no coins at first and then move its top row for them.
            Hidden("game-init-step-load-wallet", LoadBalances),
            Instant("game-init-step-finish-success-flow", SuccessFlow),
            Instant("game-init-step-post-load", PostLoad)
        );

        // These helpers read _transaction while the tree is being built, so it must be assigned by
        // then.
        ProgressTask Shown(string id, Func<Task> work) => new SingleReportableProgressTask(_transaction, id, work);
        ProgressTask Hidden(string id, Func<Task> work) => new SingleNonReportableProgressTask(_transaction, id, work);
        ProgressTask Instant(string id, Action work) => new NonReportableActionProgressTask(_transaction, id, work);
        static ProgressTask InOrder(params ProgressTask[] tasks) => new SequenceReportableProgressTask(tasks);
        static ProgressTask Together(params ProgressTask[] tasks) => new ParallelReportableProgressTask(tasks);
    }

    private async Task WaitForPreparation()
    {
        // Reads the progress once a frame and keeps the value that it tested. With the default,
        // which gives 1, the loop is never entered. Otherwise it ends only when the work reports 1
        // or the token is cancelled.
        while (Preparation.Progress() is < 1 and var progress)
        {
            _preparedShare = PreparationShare;
            OnStepChanged(StartStep, progress * PreparationShare);
            await Wait.NextFrame(_token);
        }
    }

    private void OnStepChanged(string stepId, float progress)
    {
        // Throws into whichever step reported, so a cancelled start fails at its next report even
        // if the step's own work ignores the token.
        _token.ThrowIfCancellationRequested();
        // Steps that outlive a failure must not bring the bar back behind its popup.
        if (!_windows.IsWindowOpen<SplashScreenPopupWindow>())
            _splashScreen.ProgressBar.Present(
                Lockit.Format(Lockit.Get(stepId), Maths.CeilToInt(progress * 100)),
                progress
            );
    }

    private void FinishTransaction(SpanStatus status)
    {
        // Keeps the first status if the transaction has already finished. From then on a step that
        // still starts gets no span.
        if (!_transaction.IsFinished)
            _transaction.Finish(status);
    }
}

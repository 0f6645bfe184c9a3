/*
 * Fetches the layout variant named in the content's settings from an asset bundle and holds it for
 * the main screen. LoadInitialAbTests starts the load, and its callback stores the data and the
 * outcome. EnsureLoginAbTestIsLoadedAsync returns only once that outcome has left Unloaded, or
 * ends by its token.
 */
namespace Fellbrook.App;

/// <summary>Loads the variant of the main screen's layout that the content names, if it names one.</summary>
[InFirstScene]
public sealed class MainScreenAbTestManager : SceneBehaviourManager
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<AssetBundlesManager> _assetBundleManager;
    private AssetBundleState _isLoginAbTestsLoaded;

    public MainscreenWindowABTestData? MainscreenWindowABTestData { get; private set; }

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_contentManager.Ref);

    public void LoadInitialAbTests()
    {
        // Without content or a named variant the state is Loaded and the data stays null, so
        // waiters go on.
        if (_contentManager.Ref.Content?.Settings.MainscreenAbTest is not { } entry)
        {
            _isLoginAbTestsLoaded = AssetBundleState.Loaded;
            return;
        }
        _assetBundleManager.Ref.LoadAssetFromAssetBundle<MainscreenWindowABTestData>(
            entry,
            result =>
            {
                // The data is set before the state, because leaving Unloaded releases the waiters.
                MainscreenWindowABTestData = result.Data;
                _isLoginAbTestsLoaded = result.IsSuccess ? AssetBundleState.Loaded : AssetBundleState.Failed;
            }
        );
    }

    public async Task<AssetBundleState> EnsureLoginAbTestIsLoadedAsync(CancellationToken token)
    {
        await Wait.While(() => _isLoginAbTestsLoaded == AssetBundleState.Unloaded, token);
        return _isLoginAbTestsLoaded;
    }
}

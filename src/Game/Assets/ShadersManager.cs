namespace Fellbrook.Assets;

/// <summary>Loads the shaders and materials that all locations share, and holds them for the rest of the run.</summary>
[InFirstScene]
public sealed class ShadersManager : SceneBehaviourManager
{
    public const string LocationCommonShadersBundleName = "locations/common@shaders";

    private readonly List<Shader> _loadedShaders = [];

    public IReadOnlyList<Shader> LoadedShaders => _loadedShaders;

    /// <summary>Signalled when the load has ended, well or badly.</summary>
    public CallbackHandler LocationCommonShadersLoaded { get; } = new();

    public async Task<AssetBundleState> LoadCommonShadersAsync(CancellationToken token)
    {
        var state = new Promise<AssetBundleState>();
        var entry = new AssetBundleEntryModel(LocationCommonShadersBundleName, "");
        entry.ParentTrackingSpan = SentrySdk.GetSpan();
        using var registration = token.Register(() => state.TrySetCanceled(token));
        AssetBundlesManager.Current!.LoadAllAssetsFromAssetBundle<Shader, Material>(
            entry,
            result =>
            {
                _loadedShaders.AddRange(result.Data1);
                LocationCommonShadersLoaded.SignalFinished();
                state.TrySetResult(result.IsSuccess ? AssetBundleState.Loaded : AssetBundleState.Failed);
            }
        );
        return await state;
    }
}

/*
 * Gives the mode loaders a common entry point and the steps they build on. LoadAndPlayGameMode
 * casts the loading data to the types of the derived loader and passes control to its
 * LoadAndPlayGameModeInternal, which calls the protected helpers in the order its mode needs.
 * StartGameplay is the last of them: it creates the flow, fills the gameplay data held by the
 * shared context, announces the start, plays the flow and announces the finish. HuntTravel turns
 * the location manager's callbacks into a task that can be awaited.
 */
namespace Fellbrook.Hunt;

/// <summary>The steps that the loaders of all modes take: travel, arm, load the flow and play it.</summary>
public abstract class BaseGameModeLoader<TLoadingData, TExternalData> : IGameModeLoader
    where TLoadingData : IGameModeLoadingData
    where TExternalData : IGameModeExternalData
{
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private ManagerInstance<LocationManager> _locationManager;
    private Service<GameFlowProgressSignalChannel> _gameFlowProgressSignalChannel;
    private DIInstance<IEquipmentFacade> _equipmentFacade;

    protected IEquipmentFacade EquipmentFacade => _equipmentFacade.Ref;

    public Task LoadAndPlayGameMode(
        IGameModeLoadingData gameModeLoadingData,
        IGameModeExternalData? gameModeExternalData,
        CancellationToken token
    )
    {
        // Set before anything is loaded, so that the mode is already on record if the loading
        // fails.
        TracewellManager.SetContextData(gameModeLoadingData.GameModeId, TracewellTag.LastPlayedGamemode);
        // Loading data of another mode's type fails at this cast, before a task is returned. Null
        // external data passes when the type is an interface or a class, so derived loaders must
        // allow for it.
        return LoadAndPlayGameModeInternal(
            (TLoadingData)gameModeLoadingData,
            (TExternalData)gameModeExternalData!,
            token
        );
    }

    protected abstract Task LoadAndPlayGameModeInternal(
        TLoadingData mode,
        TExternalData externalData,
        CancellationToken token
    );

    protected Task LoadLocation(string locationID, AssetBundleEntryModel? overrideLocationAsset = null) =>
        _locationManager.Ref.TravelTo(locationID, overrideLocationAsset);

    protected Task EquipWeapon(string weaponID, CancellationToken token) =>
        EquipmentFacade.LoadEquipmentFromStateIdAsync(weaponID, token);

    /// <summary>
    /// A load that yields null becomes an exception naming the entry, so callers can use the result
    /// without a check.
    /// </summary>
    protected async Task<GameplayFlowSetupData> LoadGameFlow(AssetBundleEntryModel? entry, CancellationToken token) =>
        await _assetBundlesManager.Ref.LoadAssetFromAssetBundleAsync<GameplayFlowSetupData>(entry!, token)
        ?? throw new InvalidDataException($"{entry} is not a game flow.");

    protected async Task StartGameplay(
        Func<BaseGameplayFlow> flowCreator,
        GameplayFlowSetupData gameFlowSetupData,
        string gameModeId,
        CancellationToken token,
        Func<Task>? afterInitFunc = null,
        Func<Task>? beforeCleanupFunc = null,
        Action<GameModelGameplayData>? setAdditionalModelGameplayData = null
    )
    {
        // The flow's display would cover whatever stopped the hunt while it loaded.
        token.ThrowIfCancellationRequested();
        // The flow and its runtime data are made only after the cancellation check, so a hunt
        // stopped while loading builds neither.
        var flow = gameFlowSetupData.CreateGameFlow(flowCreator);
        var runtimeData = _vavuzezManager.Ref.CreateFlowRuntimeData();
        // This is the context's own object, not a copy, so what is written here reaches whoever
        // reads the context during the hunt.
        var gameplayData = runtimeData.VavuzezContextService.GameModelGameplayData;
        setAdditionalModelGameplayData?.Invoke(gameplayData);
        // Written after the callback, so the id given to this method wins over one that the
        // callback may have set.
        gameplayData.GameModeId = gameModeId;

        var progress = _gameFlowProgressSignalChannel.Ref;
        // Sent once the gameplay data is complete and before the flow begins, so listeners can
        // already read the mode's values.
        progress.Get<GameFlowStartSignal>().Dispatch(flow, gameFlowSetupData, runtimeData);
        await flow.BeginFlow(runtimeData, token, afterInitFunc, beforeCleanupFunc);
        // Reached only when the flow returns without throwing. A listener that must also react to
        // a cancelled or failed hunt cannot rely on this signal.
        progress.Get<GameFlowFinishSignal>().Dispatch(flow, gameFlowSetupData);
    }
}

internal static class HuntTravel
{
    /// <summary>Ends as cancelled if the location cannot be loaded.</summary>
    public static Task TravelTo(
        this LocationManager locations,
        string locationId,
        AssetBundleEntryModel? overrideAsset = null,
        string? huntSpotId = null
    )
    {
        // Settled by whichever callback comes. A failed change makes the await throw as cancelled
        // even though no token was, so callers should not take that as proof that the player
        // cancelled.
        var arrival = new Promise();
        locations.ChangeLocationAndDownloadAssets(
            LocationModelUtility.GetState(locationId),
            () => arrival.TrySetResult(),
            () => arrival.TrySetCanceled(),
            overrideAsset,
            huntSpotId
        );
        return arrival.Task;
    }
}

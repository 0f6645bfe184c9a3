/*
 * Runs a hunt under the loading cover, either at once or by way of the hunt provider when the data
 * names an animal or a location. The provider receives the start of the game as a callback, so
 * both ways meet in StartGameMode, which loads the flow's setup and hands it to the base class to
 * play.
 */
namespace Fellbrook.Hunt;

/// <summary>Plays the everyday hunt: where the player stands, or after preparing for the animal or place it aims at.</summary>
internal sealed class BasicGameModeLoader : BaseGameModeLoader<IBasicHuntLoadingData, IBasicModeExternalData>
{
    private readonly HuntLoadingCover _loadingCover = new();
    private DIInstance<IHuntProvider> _huntProvider;

    protected override Task LoadAndPlayGameModeInternal(
        IBasicHuntLoadingData mode,
        IBasicModeExternalData data,
        CancellationToken token
    ) => _loadingCover.Around(() => LoadAndPlay(mode, data, token));

    /// <summary>
    /// With both ids null or empty, ChangeWeaponAction and TargetHuntSpotId are not looked at. The
    /// provider's bool is dropped here: a preparation that failed or was cancelled completes this
    /// task without an exception.
    /// </summary>
    private Task LoadAndPlay(IBasicHuntLoadingData mode, IBasicModeExternalData data, CancellationToken token) =>
        string.IsNullOrEmpty(data.TargetAnimalId) && string.IsNullOrEmpty(data.TargetLocationId)
            ? StartGameMode(mode, data, token)
            : _huntProvider.Ref.TryStartHunt(
                data.TargetAnimalId,
                data.TargetLocationId,
                data.ChangeWeaponAction,
                () => StartGameMode(mode, data, token),
                token,
                data.TargetHuntSpotId
            );

    private async Task StartGameMode(IBasicHuntLoadingData mode, IBasicModeExternalData data, CancellationToken token)
    {
        var setup = await LoadGameFlow(mode.GameModeFlowAssetBundleEntry, token);
        await StartGameplay(CreateFlow, setup, mode.GameModeId, token, beforeCleanupFunc: data.AfterHuntBehaviour);

        BaseGameplayFlow CreateFlow() =>
            new(
                mode.GameModeId,
                new BasicHuntServerGameStartProvider(),
                new BasicHuntServerGameEndProvider(data),
                new BasicHuntGameHUDFactory(data)
            );
    }
}

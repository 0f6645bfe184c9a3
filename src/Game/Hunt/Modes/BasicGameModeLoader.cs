namespace Fellbrook.Hunt;

// TODO(hunt): plays the basic hunt's flow.
internal sealed class BasicGameModeLoader : IGameModeLoader
{
    public Task LoadAndPlayGameMode(
        IGameModeLoadingData gameModeLoadingData,
        IGameModeExternalData? gameModeExternalData,
        CancellationToken token
    ) => Task.CompletedTask;
}

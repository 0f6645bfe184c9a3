namespace Fellbrook.Hunt;

// TODO(hunt-modes): the loaders of the timed and event modes, each derived from BaseGameModeLoader.
internal abstract class EventModeLoader : IGameModeLoader
{
    public Task LoadAndPlayGameMode(
        IGameModeLoadingData gameModeLoadingData,
        IGameModeExternalData? gameModeExternalData,
        CancellationToken token
    ) =>
        Task.FromException(
            new NotSupportedException($"The game mode {gameModeLoadingData.GameModeId} cannot be played.")
        );
}

internal sealed class RushModeGameModeLoader : EventModeLoader;

internal sealed class CountdownModeGameModeLoader : EventModeLoader;

internal sealed class NightModeGameModeLoader : EventModeLoader;

internal sealed class GathererGameModeLoader : EventModeLoader;

internal sealed class HelicopterModeGameModeLoader : EventModeLoader;

internal sealed class AttackModeGameModeLoader : EventModeLoader;

internal sealed class ProtectModeGameModeLoader : EventModeLoader;

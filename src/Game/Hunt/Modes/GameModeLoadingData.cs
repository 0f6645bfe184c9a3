namespace Fellbrook.Hunt;

/// <summary>What it takes to play a game mode.</summary>
public interface IGameModeLoadingData
{
    string GameModeId { get; }
    AssetBundleEntryModel? GameModeFlowAssetBundleEntry { get; }

    /// <summary>The buffs that may stay equipped.</summary>
    IReadOnlyList<Buff> AvailableBuffs { get; }

    IGameModeLoader CreateLoader();
}

/// <summary>Turns one start request into one hunt.</summary>
public interface IGameModeLoader
{
    Task LoadAndPlayGameMode(
        IGameModeLoadingData gameModeLoadingData,
        IGameModeExternalData? gameModeExternalData,
        CancellationToken token
    );
}

/// <summary>Loading data that comes from a mode's content record.</summary>
public abstract class GameModeContentModelLoadingData(GameModeModel mode) : IGameModeLoadingData
{
    public string GameModeId { get; } = mode.Id;
    public AssetBundleEntryModel? GameModeFlowAssetBundleEntry { get; } = mode.GameModeFlowAsset;
    public IReadOnlyList<Buff> AvailableBuffs { get; } =
    [.. mode.AvailableBuffs.Select(BuffTypeHelper.ConvertBuffTypeToBuff)];

    public abstract IGameModeLoader CreateLoader();
}

/// <summary>Pairs a kind of content record with the loader that plays it.</summary>
public abstract class GameModeContentModelLoadingData<TModeState, TModeLoader>(GameModeModel mode)
    : GameModeContentModelLoadingData(mode)
    where TModeState : GameModeModel
    where TModeLoader : IGameModeLoader, new()
{
    public TModeState GameModeContentModel { get; } = (TModeState)mode;

    public override IGameModeLoader CreateLoader() => new TModeLoader();
}

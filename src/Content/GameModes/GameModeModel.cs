using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of hunt.</summary>
public enum GameModeType
{
    BASIC = 0,
    RUSH = 1,
    COUNTDOWN = 2,
    NIGHT = 3,
    GATHERER = 4,
    HELICOPTER = 5,
    ATTACK = 6,
}

/// <summary>The settings of one playable kind of hunt.</summary>
[Union(0, typeof(BasicModeModel))]
[Union(1, typeof(RushModeModel))]
[Union(2, typeof(CountdownModeModel))]
[Union(3, typeof(NightModeModel))]
[Union(4, typeof(GathererModeModel))]
[Union(5, typeof(HelicopterModeModel))]
[Union(6, typeof(AttackModeModel))]
public abstract class GameModeModel(GameModeType type)
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public GameModeType Type { get; } = type;

    [Key(2)]
    public int MaxNumOfSpawns { get; set; }

    [Key(3)]
    public List<BuffType> AvailableBuffs { get; set; } = [];

    [Key(4)]
    public AssetBundleEntryModel? GameModeFlowAsset { get; set; }
}

/// <summary>Holds a game mode under its id.</summary>
[MessagePackObject]
public sealed class GameModeContainerModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public GameModeModel? GameMode { get; set; }
}

/// <summary>The game modes, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<GameModesModel, GameModeContainerModel>))]
public sealed class GameModesModel : ContentModelDictionary<GameModeContainerModel>;

/// <summary>The ordinary hunt.</summary>
[MessagePackObject]
public sealed class BasicModeModel() : GameModeModel(GameModeType.BASIC);

/// <summary>What entering an event's hunt costs once the free entries are used.</summary>
[MessagePackObject]
public sealed class GameModePaidEntryModel
{
    [Key(1)]
    public PriceModel EntryFee { get; set; } = new();
}

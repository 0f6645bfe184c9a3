using MessagePack;

namespace Fellbrook.Content;

/// <summary>A ring of tiles around which dice move a pawn.</summary>
[MessagePackObject]
public sealed class BoardModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? BoardBackground { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? BoardTileBackupIcon { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? PlayerPawn { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? TileStandIcon { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? TileBackgroundIcon { get; set; }

    [Key(7)]
    public List<BoardTileModel> TilesList { get; set; } = [];

    [Key(8)]
    public PriceModel RollPrice { get; set; } = new();

    [Key(9)]
    public int MaxRolls { get; set; }

    [Key(10)]
    public int? RollRefreshTimeInSeconds { get; set; }

    /// <summary>The rolls that a timed refresh adds; 0 for no refresh.</summary>
    [Key(11)]
    public int RefreshAmount { get; set; }

    [Key(12)]
    public List<DiceModel> Dices { get; set; } = [];

    [Key(13)]
    public string RefreshOffer { get; set; } = "";
}

/// <summary>The boards of the board game, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<BoardsModel, BoardModel>))]
public sealed class BoardsModel : ContentModelDictionary<BoardModel>;

/// <summary>One tile of a board.</summary>
[MessagePackObject]
public sealed class BoardTileModel
{
    /// <summary>Null for an empty tile.</summary>
    [Key(0)]
    public ItemPackModel? RewardList { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? IconOverride { get; set; }

    [Key(2)]
    public bool Onetime { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? StandIconOverride { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? BackgroundIconOverride { get; set; }

    [Key(5)]
    public bool DisableRewardPreview { get; set; }
}

/// <summary>The dice of one kind that a throw uses.</summary>
[MessagePackObject]
public sealed class DiceModel
{
    [Key(0)]
    public int MaxNumberOnDice { get; set; }

    [Key(1)]
    public int AmountOfDices { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? DiceObject { get; set; }
}

using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of consumable.</summary>
public enum GameModeConsumableType
{
    TRAP = 0,
    AMMO = 1,
}

/// <summary>Something that the player pays for at each use in an attack hunt.</summary>
[Union(0, typeof(GameModeTrapModel))]
[Union(1, typeof(GameModeAmmoModel))]
public abstract class GameModeConsumableModel(GameModeConsumableType type)
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public GameModeConsumableType Type { get; } = type;

    [Key(2)]
    public string LocationId { get; set; } = "";

    [Key(3)]
    public PriceModel Price { get; set; } = new();

    /// <summary>The shop items that sell more.</summary>
    [Key(4)]
    public List<string> Offers { get; set; } = [];

    [Key(5)]
    public bool ShowCounter { get; set; }
}

/// <summary>A trap placed in the scene.</summary>
[MessagePackObject]
public sealed class GameModeTrapModel() : GameModeConsumableModel(GameModeConsumableType.TRAP)
{
    [Key(6)]
    public float Damage { get; set; }

    [Key(7)]
    public float Radius { get; set; }
}

/// <summary>Ammunition.</summary>
[MessagePackObject]
public sealed class GameModeAmmoModel() : GameModeConsumableModel(GameModeConsumableType.AMMO);

/// <summary>Holds a consumable under its id.</summary>
[MessagePackObject]
public sealed class GameModeConsumableContainerModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public GameModeConsumableModel? GameModeConsumable { get; set; }
}

/// <summary>The game-mode consumables, by id.</summary>
[MessagePackFormatter(
    typeof(ContentModelDictionaryFormatter<GameModeConsumablesModel, GameModeConsumableContainerModel>)
)]
public sealed class GameModeConsumablesModel : ContentModelDictionary<GameModeConsumableContainerModel>;

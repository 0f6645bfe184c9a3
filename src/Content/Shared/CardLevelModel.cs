using MessagePack;

namespace Fellbrook.Content;

/// <summary>One level of a collectible card, with what the upgrade from it costs and earns.</summary>
[MessagePackObject]
public class CardLevelModel
{
    /// <summary>Spare cards that the upgrade consumes; 0 on the last level.</summary>
    [Key(0)]
    public int NextLevel { get; set; }

    [Key(1)]
    public int ScCost { get; set; }

    [Key(2)]
    public int ExpFromUpgrade { get; set; }
}

/// <summary>Content that is upgraded level by level. Level 0 is the card not yet owned.</summary>
public interface ILeveledContent<out TLevel>
{
    IReadOnlyList<TLevel> Levels { get; }
}

/*
 * Describes tasks for the fortune wheel and the board game, as conditions without any counting
 * logic. The two board game tasks both answer IIntegerValueLockitParameterProvider, but with
 * different things: a number of dice in one, a tile index in the other.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the spins of the fortune wheel.</summary>
[MessagePackObject]
public sealed class SpinFortuneWheelTaskModel() : EventTaskModel(EventTaskType.SPIN_FORTUNE_WHEEL_TASK)
{
    [Key(7)]
    public bool RequireBulkSpin { get; set; }
}

/// <summary>Counts the throws of the dice that meet its conditions.</summary>
[MessagePackObject]
public sealed class BoardGameDiceRollTaskModel()
    : EventTaskModel(EventTaskType.BOARDGAME_DICE_ROLL_TASK),
        IMinValueLockitParameterProvider,
        IMaxValueLockitParameterProvider,
        IIntegerValueLockitParameterProvider
{
    /// <summary>
    /// Starts as an object, because MinValue and MaxValue read through it without a null check.
    /// </summary>
    [Key(7)]
    public RangeModel NumberToRoll { get; set; } = new();

    [Key(8)]
    public bool RequireSameNumber { get; set; }

    [Key(9)]
    public int RequiredDices { get; set; }

    int IMinValueLockitParameterProvider.MinValue => NumberToRoll.Min;

    int IMaxValueLockitParameterProvider.MaxValue => NumberToRoll.Max;

    /// <summary>
    /// A range of 2 to 5 with RequiredDices 3 gives MinValue 2, MaxValue 5 and Value 3.
    /// </summary>
    int IIntegerValueLockitParameterProvider.Value => RequiredDices;
}

/// <summary>Counts the visits to a tile of the board.</summary>
[MessagePackObject]
public sealed class BoardGameTileTaskModel()
    : EventTaskModel(EventTaskType.BOARDGAME_TILE_TASK),
        IIntegerValueLockitParameterProvider
{
    [Key(7)]
    public int TileIndex { get; set; }

    [Key(8)]
    public bool IsPassable { get; set; }

    int IIntegerValueLockitParameterProvider.Value => TileIndex;
}

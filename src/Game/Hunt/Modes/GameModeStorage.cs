/*
 * Turns the content's mode records into loading data while the storage is being constructed. The
 * class chosen for a record also fixes its loader, and a single record of an unlisted type makes
 * the whole construction throw.
 */
namespace Fellbrook.Hunt;

/// <summary>The content's game modes, each with the loader that plays it.</summary>
public sealed class GameModeStorage(ContentModel content)
{
    public IReadOnlyDictionary<string, GameModeContentModelLoadingData> GameModeContentModelLoadingDatas { get; } =
        content.GameModes.Keys.ToDictionary(id => id, id => CreateGameModeLoadingData(content.GameModes[id].GameMode!));

    /// <summary>
    /// An ATTACK record with MaxNumOfSpawns of 1 becomes an attack hunt; with 3, or 0, it falls
    /// through to the next arm and becomes a protect hunt.
    /// </summary>
    public static GameModeContentModelLoadingData CreateGameModeLoadingData(GameModeModel mode) =>
        mode.Type switch
        {
            GameModeType.BASIC => new BasicModeModelLoadingData(mode),
            GameModeType.RUSH => new RushModeModelLoadingData(mode),
            GameModeType.COUNTDOWN => new CountdownModeModelLoadingData(mode),
            GameModeType.NIGHT => new NightModeModelLoadingData(mode),
            GameModeType.GATHERER => new GathererModeModelLoadingData(mode),
            GameModeType.HELICOPTER => new HelicopterModeModelLoadingData(mode),
            GameModeType.ATTACK when mode.MaxNumOfSpawns == 1 => new AttackModeModelLoadingData(mode),
            GameModeType.ATTACK => new ProtectModeModelLoadingData(mode),
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
}

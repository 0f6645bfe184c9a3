/*
 * Ties each kind of mode record to its loader, and shows the record through an interface, so that
 * code outside the assembly can read it without the internal class. GameModeStorage picks the
 * class from the record's type. The shared base casts the record and creates the loader, so a
 * class here adds only the typed property.
 */
namespace Fellbrook.Hunt;

/// <summary>The content of the everyday hunt.</summary>
public interface IBasicHuntLoadingData : IGameModeLoadingData
{
    BasicModeModel BasicGameModeModel { get; }
}

/// <summary>
/// The base constructor casts the record to BasicModeModel, so a record of another class throws
/// here, while the storage is being built, and not when the hunt starts.
/// </summary>
internal sealed class BasicModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<BasicModeModel, BasicGameModeLoader>(mode),
        IBasicHuntLoadingData
{
    public BasicModeModel BasicGameModeModel => GameModeContentModel;
}

/// <summary>The content of a rush hunt.</summary>
public interface IRushModeLoadingData : IGameModeLoadingData
{
    /// <summary>
    /// Typed as an interface, which is also what the rush end provider and HUD factory take.
    /// </summary>
    IRushGameModeModel RushGameModeModel { get; }
}

internal sealed class RushModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<RushModeModel, RushModeGameModeLoader>(mode),
        IRushModeLoadingData
{
    public IRushGameModeModel RushGameModeModel => GameModeContentModel;
}

/// <summary>The content of a countdown hunt.</summary>
public interface ICountdownModeLoadingData : IGameModeLoadingData
{
    ICountdownGameModeModel CountdownGameModeModel { get; }
}

internal sealed class CountdownModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<CountdownModeModel, CountdownModeGameModeLoader>(mode),
        ICountdownModeLoadingData
{
    public ICountdownGameModeModel CountdownGameModeModel => GameModeContentModel;
}

/// <summary>The content of a night hunt.</summary>
public interface INightModeLoadingData : IGameModeLoadingData
{
    INightGameModeModel NightGameModeModel { get; }
}

internal sealed class NightModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<NightModeModel, NightModeGameModeLoader>(mode),
        INightModeLoadingData
{
    public INightGameModeModel NightGameModeModel => GameModeContentModel;
}

/// <summary>The content of a gatherer hunt.</summary>
public interface IGathererModeLoadingData : IGameModeLoadingData
{
    GathererModeModel GathererGameModeModel { get; }
}

/// <summary>
/// To add a kind like this one, name its record class and a loader with a parameterless
/// constructor, then give it an arm in the storage's switch.
/// </summary>
internal sealed class GathererModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<GathererModeModel, GathererGameModeLoader>(mode),
        IGathererModeLoadingData
{
    public GathererModeModel GathererGameModeModel => GameModeContentModel;
}

/// <summary>The content of a helicopter hunt.</summary>
public interface IHelicopterModeLoadingData : IGameModeLoadingData
{
    HelicopterModeModel HelicopterGameModeModel { get; }
}

internal sealed class HelicopterModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<HelicopterModeModel, HelicopterModeGameModeLoader>(mode),
        IHelicopterModeLoadingData
{
    public HelicopterModeModel HelicopterGameModeModel => GameModeContentModel;
}

/// <summary>The content of an attack or a protect hunt.</summary>
public interface IAttackModeLoadingData : IGameModeLoadingData
{
    /// <summary>
    /// Attack and protect hunts share this interface, so it does not tell which of the two is
    /// played; the loader does.
    /// </summary>
    IAttackGameModeModel AttackGameModeModel { get; }
}

internal sealed class AttackModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<AttackModeModel, AttackModeGameModeLoader>(mode),
        IAttackModeLoadingData
{
    public IAttackGameModeModel AttackGameModeModel => GameModeContentModel;
}

/// <summary>
/// Reads the same record class as the attack hunt and differs only in its loader. The storage
/// chooses between them by MaxNumOfSpawns, since both records have the type ATTACK.
/// </summary>
internal sealed class ProtectModeModelLoadingData(GameModeModel mode)
    : GameModeContentModelLoadingData<AttackModeModel, ProtectModeGameModeLoader>(mode),
        IAttackModeLoadingData
{
    public IAttackGameModeModel AttackGameModeModel => GameModeContentModel;
}

using Fellbrook.Meta.Contracts;

namespace Fellbrook.Hunt;

/// <summary>What a caller passes along with a mode. The mode's loader knows its type.</summary>
public interface IGameModeExternalData;

/// <summary>For a mode that needs to be told nothing.</summary>
public readonly record struct NoGameModeExternalData : IGameModeExternalData;

/// <summary>What a basic hunt aims at. With no animal and no location it starts where the player stands.</summary>
public interface IBasicModeExternalData : IGameModeExternalData
{
    string? TargetAnimalId { get; }
    string? TargetLocationId { get; }
    string? TargetHuntSpotId { get; }

    /// <summary>Runs while a hunt with a target is prepared.</summary>
    Func<Task>? ChangeWeaponAction { get; }
    ContractState? Contract { get; }

    /// <summary>Takes the place of the return to the main screen.</summary>
    Func<Task>? AfterHuntBehaviour { get; }
}

/// <inheritdoc cref="IBasicModeExternalData"/>
public sealed record BasicModeEventData(
    string? TargetAnimalId = null,
    string? TargetLocationId = null,
    Func<Task>? ChangeWeaponAction = null,
    Func<Task>? AfterHuntBehaviour = null,
    ContractState? Contract = null,
    string? TargetHuntSpotId = null
) : IBasicModeExternalData;

/// <summary>The event that a countdown hunt is played for.</summary>
public interface ICountdownEventExternalData : IGameModeExternalData
{
    string CountdownEventID { get; }
}

/// <inheritdoc cref="ICountdownEventExternalData"/>
public readonly record struct CountdownModeEventData(string CountdownEventID) : ICountdownEventExternalData;

/// <summary>The event that a helicopter hunt is played for.</summary>
public interface IHelicopterEventExternalData : IGameModeExternalData
{
    string HelicopterEventID { get; }
}

/// <inheritdoc cref="IHelicopterEventExternalData"/>
public readonly record struct HelicopterModeEventData(string HelicopterEventID) : IHelicopterEventExternalData;

/// <summary>The event that a night hunt is played for.</summary>
public interface INightEventExternalData : IGameModeExternalData
{
    string EventId { get; }
}

/// <inheritdoc cref="INightEventExternalData"/>
public readonly record struct NightModeEventData(string EventId) : INightEventExternalData;

/// <summary>The event that a rush hunt is played for.</summary>
public interface IRushEventExternalData : IGameModeExternalData
{
    string RushEventID { get; }
}

/// <inheritdoc cref="IRushEventExternalData"/>
public readonly record struct RushModeEventData(string RushEventID) : IRushEventExternalData;

/*
 * Describes tasks about playing: duels, game modes, missions and ranked competitions. Each
 * concrete class fixes its EventTaskType in its constructor and stores its conditions from key 7
 * on. Championships and challenges share RankingTaskModel, which holds the range of places and
 * passes the type on to EventTaskModel.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the duels that meet its conditions.</summary>
[MessagePackObject]
public sealed class PlayDuelTaskModel()
    : EventTaskModel(EventTaskType.PLAY_DUEL),
        ILocationNameLockitParameterProvider,
        IAnimalNameLockitParameterProvider,
        IAnimalRarityLockitParameterProvider,
        IAnimalStarsLockitParameterProvider,
        IAnimalLocationTaskProvider
{
    [Key(7)]
    public string? Location { get; set; }

    [Key(8)]
    public string? Animal { get; set; }

    [Key(9)]
    public AnimalRarityCondition AnimalRarity { get; set; }

    [Key(10)]
    public int AnimalStars { get; set; }

    [Key(11)]
    public DuelResultCondition Result { get; set; }

    [Key(12)]
    public bool Perfect { get; set; }

    /// <summary>
    /// Stored as a condition only; no provider interface of this class hands it out, whereas
    /// AnimalHuntTaskModel exposes its own as a percentage.
    /// </summary>
    [Key(13)]
    public double MinWeaponBonus { get; set; }

    [Key(14)]
    public WeaponRarityCondition WeaponRarity { get; set; }

    [IgnoreMember]
    public string? AnimalId => Animal;

    [IgnoreMember]
    public string? LocationId => Location;

    /// <summary>
    /// Bridges the two names: the stored property is AnimalRarity, while the interface asks for
    /// RarityCondition.
    /// </summary>
    AnimalRarityCondition IAnimalRarityLockitParameterProvider.RarityCondition => AnimalRarity;
}

/// <summary>Counts the hunts of a game mode.</summary>
[MessagePackObject]
public sealed class PlayGameModeTaskModel() : EventTaskModel(EventTaskType.PLAY_GAME_MODE_TASK)
{
    [Key(7)]
    public string? GameModeId { get; set; }

    [Key(8)]
    public SuccessTaskCondition Success { get; set; }
}

/// <summary>Counts the plays of a mission level.</summary>
[MessagePackObject]
public sealed class PlayMissionTaskModel()
    : EventTaskModel(EventTaskType.PLAY_MISSION_TASK),
        IMissionLevelLockitParameterProvider
{
    [Key(7)]
    public string? MissionLevelId { get; set; }

    [Key(8)]
    public MissionTaskCondition Success { get; set; }
}

/// <summary>Asks the player to finish a competition within a range of places.</summary>
[Union(8, typeof(ChampionshipFinishTaskModel))]
[Union(19, typeof(ChallengeFinishTaskModel))]
[MessagePackObject]
public abstract class RankingTaskModel(EventTaskType type) : EventTaskModel(type), IMaxPlaceLockitParameterProvider
{
    /// <summary>
    /// Takes key 7 for both ranking tasks, so a subclass must number its own properties from 8. The
    /// union tags 8 and 19 above match those on EventTaskModel, so a task carries the same tag
    /// whichever base type it is serialized as.
    /// </summary>
    [Key(7)]
    public RangeModel Place { get; set; } = new();

    /// <summary>
    /// Only the upper bound is exposed: a range of 1 to 3 gives 3.
    /// </summary>
    [IgnoreMember]
    public int MaxPlace => Place.Max;
}

/// <summary>Counts the championships finished.</summary>
[MessagePackObject]
public sealed class ChampionshipFinishTaskModel() : RankingTaskModel(EventTaskType.CHAMPIONSHIPS_FINISH);

/// <summary>Counts the challenges finished.</summary>
[MessagePackObject]
public sealed class ChallengeFinishTaskModel()
    : RankingTaskModel(EventTaskType.CHALLENGES_FINISH),
        IChallengeNameParameterProvider
{
    /// <summary>
    /// Left null, it admits any challenge, by the rule for ids on EventTaskModel.
    /// </summary>
    [Key(8)]
    public string? ChallengeId { get; set; }
}

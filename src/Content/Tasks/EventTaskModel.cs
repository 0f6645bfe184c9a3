using MessagePack;

namespace Fellbrook.Content;

/// <summary>
/// Something that the player is asked to do. An id that a kind leaves null or blank restricts nothing.
/// </summary>
[Union(0, typeof(PlayDuelTaskModel))]
[Union(1, typeof(AnimalHuntTaskModel))]
[Union(2, typeof(AnimalBestCatchTaskModel))]
[Union(3, typeof(LureGetTaskModel))]
[Union(4, typeof(LureUpgradeTaskModel))]
[Union(5, typeof(BuffGetTaskModel))]
[Union(6, typeof(BuffUseTaskModel))]
[Union(7, typeof(BoosterOpenTaskModel))]
[Union(8, typeof(ChampionshipFinishTaskModel))]
[Union(9, typeof(LevelUpTaskModel))]
[Union(10, typeof(CumulativeWeightTaskModel))]
[Union(11, typeof(CumulativeStarsTaskModel))]
[Union(12, typeof(CumulativePointsTaskModel))]
[Union(13, typeof(CumulativeCurrencyChangeTaskModel))]
[Union(14, typeof(ClubJoinTaskModel))]
[Union(15, typeof(DogBonusDrawTaskModel))]
[Union(16, typeof(SkillTreeTraitGetTaskModel))]
[Union(17, typeof(SkillTreeTraitRollTaskModel))]
[Union(18, typeof(SkillTreeTraitValueTaskModel))]
[Union(19, typeof(ChallengeFinishTaskModel))]
[Union(20, typeof(DonateLureTaskModel))]
[Union(21, typeof(WeaponGetTaskModel))]
[Union(22, typeof(WeaponUpgradeTaskModel))]
[Union(23, typeof(AnimalBonusGetTaskModel))]
[Union(24, typeof(AnimalBonusRollTaskModel))]
[Union(25, typeof(AnimalBonusValueTaskModel))]
[Union(26, typeof(WeaponBackpackTaskModel))]
[Union(27, typeof(NewFriendTaskModel))]
[Union(28, typeof(FriendReachesLevelTaskModel))]
[Union(29, typeof(CollectMaterialTaskModel))]
[Union(30, typeof(SpinFortuneWheelTaskModel))]
[Union(31, typeof(PurchaseOfferTaskModel))]
[Union(32, typeof(PurchaseOfferChainOfferTaskModel))]
[Union(33, typeof(BuyCorvellaItemTaskModel))]
[Union(34, typeof(CompleteContractTaskModel))]
[Union(35, typeof(LureBackpackTaskModel))]
[Union(36, typeof(BoardGameDiceRollTaskModel))]
[Union(37, typeof(BoardGameTileTaskModel))]
[Union(38, typeof(VariantHuntTaskModel))]
[Union(39, typeof(VariantCollectTaskModel))]
[Union(40, typeof(VariantStarCollectTaskModel))]
[Union(41, typeof(VariantBestScoreTaskModel))]
[Union(42, typeof(CollectTrophyTaskModel))]
[Union(43, typeof(FeedSpotStateChangeTaskModel))]
[Union(44, typeof(PlayGameModeTaskModel))]
[Union(45, typeof(PlayMissionTaskModel))]
[Union(46, typeof(EquipmentGetTaskModel))]
public abstract class EventTaskModel(EventTaskType type) : ILimitParameterProvider
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public double PointsPerCompletion { get; set; }

    /// <summary>The steps that complete the task; 0 for a task without end.</summary>
    [Key(3)]
    public int Limit { get; set; }

    [Key(4)]
    public EventTaskType Type { get; } = type;

    /// <summary>Pays the points once, on completion, and not for every step.</summary>
    [Key(5)]
    public bool Cumulative { get; set; }

    /// <summary>Offers a button that leads to where the task is done.</summary>
    [Key(6)]
    public bool IsRuzuvEnabled { get; set; }
}

/// <summary>An entry of the catalogue of tasks that features name by id.</summary>
[MessagePackObject]
public sealed class TaskModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public EventTaskModel? Task { get; set; }
}

/// <summary>The tasks, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<TasksModel, TaskModel>))]
public sealed class TasksModel : ContentModelDictionary<TaskModel>;

/*
 * Maps each listed kind of event task to the controller that supplies its button action, icon and
 * texts. Create fills one dictionary, and a caller looks up the task's kind there before handing
 * the task to the controller it finds. Most kinds have a class of their own. The three cumulative
 * hunt sums share one generic class closed over different models, while hunts and best catches,
 * and likewise variant hunts and variant scores, use the same class under two keys. Keeping the
 * pairs in one table means that a new kind needs its controller class and one entry here.
 */
namespace Fellbrook.Meta.Events;

/// <summary>
/// The registry of task controllers, one new instance per kind. A kind without a controller gets a row with nothing to
/// press.
/// </summary>
public static class EventTaskControllers
{
    /// <summary>
    /// Every call builds a new dictionary with new controllers, so two results share no controller,
    /// and neither do two keys with the same class: ANIMAL_HUNT and ANIMAL_BEST_CATCH hold separate
    /// AnimalHuntEventTaskController instances. The entries are set through the indexer, so a key
    /// written twice would not throw; the later line would silently replace the earlier one. The
    /// value type is the non-generic base, so the compiler does not check that a controller's model
    /// type suits its key. CUMULATIVE_STARS paired with the weight model would still compile, so
    /// compare both sides when adding or moving an entry.
    /// </summary>
    public static Dictionary<EventTaskType, EventTaskController> Create() =>
        new()
        {
            [EventTaskType.PLAY_DUEL] = new DuelEventTaskController(),
            [EventTaskType.ANIMAL_HUNT] = new AnimalHuntEventTaskController(),
            [EventTaskType.ANIMAL_BEST_CATCH] = new AnimalHuntEventTaskController(),
            [EventTaskType.LURE_GET] = new LureGetEventTaskController(),
            [EventTaskType.LURE_UPGRADE] = new LureUpgradeEventTaskController(),
            [EventTaskType.BUFF_GET] = new BuffGetEventTaskController(),
            [EventTaskType.BUFF_USE] = new BuffUseEventTaskController(),
            [EventTaskType.BOOSTER_OPEN] = new BoosterOpenEventTaskController(),
            [EventTaskType.CHAMPIONSHIPS_FINISH] = new ChampionshipsFinishEventTaskController(),
            [EventTaskType.LEVEL_UP] = new LevelUpEventTaskController(),
            [EventTaskType.CUMULATIVE_WEIGHT] = new CumulativeEventTaskController<CumulativeWeightTaskModel>(),
            [EventTaskType.CUMULATIVE_STARS] = new CumulativeEventTaskController<CumulativeStarsTaskModel>(),
            [EventTaskType.CUMULATIVE_POINTS] = new CumulativeEventTaskController<CumulativePointsTaskModel>(),
            [EventTaskType.CUMULATIVE_CURRENCY_CHANGE] = new CumulativeCurrencyChangeEventTaskController(),
            [EventTaskType.CLUB_JOIN] = new ClubJoinEventTaskController(),
            [EventTaskType.DOG_BONUS_DRAW] = new DogBonusDrawEventTaskController(),
            [EventTaskType.SKILL_TREE_TRAIT_GET] = new SkillTreeTraitGetEventTaskController(),
            [EventTaskType.SKILL_TREE_TRAIT_ROLL] = new SkillTreeTraitRollEventTaskController(),
            [EventTaskType.SKILL_TREE_TRAIT_VALUE] = new SkillTreeTraitValueEventTaskController(),
            [EventTaskType.CHALLENGES_FINISH] = new ChallengesFinishEventTaskController(),
            [EventTaskType.DONATE_LURE] = new DonateLureEventTaskController(),
            [EventTaskType.NEW_FRIEND] = new NewFriendEventTaskController(),
            [EventTaskType.FRIEND_REACHES_LEVEL] = new FriendReachesLevelEventTaskController(),
            [EventTaskType.WEAPON_GET] = new WeaponGetEventTaskController(),
            [EventTaskType.WEAPON_UPGRADE] = new WeaponUpgradeEventTaskController(),
            [EventTaskType.ANIMAL_BONUS_GET] = new AnimalBonusGetEventTaskController(),
            [EventTaskType.ANIMAL_BONUS_ROLL] = new AnimalBonusRollEventTaskController(),
            [EventTaskType.ANIMAL_BONUS_VALUE] = new AnimalBonusValueEventTaskController(),
            [EventTaskType.WEAPON_BACKPACK] = new WeaponBackpackEventTaskController(),
            [EventTaskType.COLLECT_MATERIAL_TASK] = new CollectMaterialEventTaskController(),
            [EventTaskType.PURCHASE_OFFER_TASK] = new PurchaseOfferTaskController(),
            [EventTaskType.PURCHASE_OFFER_CHAIN_OFFER_TASK] = new PurchaseOfferChainOfferTaskController(),
            [EventTaskType.SPIN_FORTUNE_WHEEL_TASK] = new FortuneWheel.SpinFortuneWheelTaskController(),
            [EventTaskType.COMPLETE_CONTRACT_TASK] = new CompleteContractTaskController(),
            [EventTaskType.BUY_CORVELLA_ITEM_TASK] = new SponsoredEvent.BuyCorvellaItemTaskController(),
            [EventTaskType.LURE_BACKPACK_TASK] = new LureBackpackEventTaskController(),
            [EventTaskType.BOARDGAME_DICE_ROLL_TASK] = new BoardGameDiceRollEventTaskController(),
            [EventTaskType.BOARDGAME_TILE_TASK] = new BoardGameTileEventTaskController(),
            [EventTaskType.VARIANT_HUNT_TASK] = new VariantHuntTaskController(),
            [EventTaskType.VARIANT_BEST_SCORE_TASK] = new VariantHuntTaskController(),
            [EventTaskType.COLLECT_TROPHY_TASK] = new CollectTrophyTaskController(),
            [EventTaskType.FEED_SPOT_STATE_CHANGE_TASK] = new FeedSpotStateChangeTaskController(),
            [EventTaskType.PLAY_MISSION_TASK] = new PlayMissionEventTaskController(),
            [EventTaskType.EQUIPMENT_GET_TASK] = new EquipmentGetTaskController(),
            [EventTaskType.PLAY_GAME_MODE_TASK] = new PlayGameModeEventTaskController(),
        };
}

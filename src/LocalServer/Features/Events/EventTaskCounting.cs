using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// What a deed adds to a task: a hunt's count, summed weight, stars or points or a better best catch, currency gained or
/// spent, boosters opened, lures and weapons obtained or upgraded, duels claimed, trophies crafted, feeders that change,
/// contracts completed, dice rolled and mission levels played, and the deeds of <see cref="TaskDeed"/>.
/// </summary>
internal static partial class EventTaskCounting
{
    /// <summary>The task's new steps after any deed that tasks count, or null when the deed does not count for it.</summary>
    public static long? After(RequestContext c, EventTaskModel task, long steps, object deed) =>
        deed switch
        {
            HuntFinished hunt => AfterHunt(c, task, steps, hunt.Score, hunt.InDuel)
                ?? AfterMaterialsHunted(c, task, steps, hunt),
            LureUpgraded upgrade => AfterLureUpgrade(c, task, steps, upgrade) ?? AfterGearHeld(c, task, steps),
            WeaponUpgraded upgrade => AfterWeaponUpgrade(task, steps, upgrade) ?? AfterGearHeld(c, task, steps),
            PackCredited credited => AfterCredit(c, task, steps, credited.Items)
                ?? (credited.Items.Cards.Count > 0 ? AfterGearHeld(c, task, steps) : null),
            DuelClaimed duel => AfterDuel(c, task, steps, duel),
            TrophyCrafted trophy => AfterTrophyCraft(task, steps, trophy),
            PricePaid paid => AfterPayment(task, steps, paid.Amounts),
            CurrencyGained gained => task is CumulativeCurrencyChangeTaskModel { Gain: true } currency
                ? Sum(steps, gained.Amounts, currency.Currency)
                : null,
            FeederChanged feeder => AfterFeederChange(task, steps, feeder),
            SkillTreeTraitChanged skill => AfterSkillTreeTrait(task, steps, skill),
            GunTraitChanged trait => AfterGunTrait(task, steps, trait),
            DogBonusesDrawn drawn => AfterDogDraw(c, task, steps, drawn),
            OfferPurchased offer => AfterOfferPurchase(task, steps, offer),
            ContractCompleted contract => AfterContract(task, steps, contract),
            DiceRolled roll => AfterDiceRoll(task, steps, roll),
            MissionLevelPlayed played => AfterMissionLevel(task, steps, played),
            LevelReached => task is LevelUpTaskModel ? steps + 1 : null,
            ModeKill kill => AfterModeKill(c, task, steps, kill),
            ModeBuffsUsed used => AfterModeBuffs(task, steps, used),
            GameModePlayed played => AfterGameMode(task, steps, played.GameModeId, played.IsSuccess),
            AttackHuntEnded hunt => AfterGameMode(task, steps, hunt.GameModeId, hunt.IsSuccess)
                ?? AfterAttackHunt(c, task, steps, hunt.Kills),
            TaskDeed done => After(c, task, steps, done.Deed),
            _ => AfterTaskDeed(c, task, steps, deed),
        };

    /// <summary>
    /// The task's new steps, or null when the hunt, in a duel or not, does not count for it. The hunt was made with the
    /// weapon equipped.
    /// </summary>
    public static long? AfterHunt(RequestContext c, EventTaskModel task, long steps, HuntScore score, bool inDuel) =>
        AfterHunt(c, task, steps, score, inDuel, c.Inventory.EquippedWeapon);

    private static long? AfterHunt(
        RequestContext c,
        EventTaskModel task,
        long steps,
        HuntScore score,
        bool inDuel,
        string? weaponId
    )
    {
        if (task is BuffUseTaskModel buffUse)
            return AfterBuffUse(c, buffUse, steps, score, inDuel);
        if (task is VariantHuntTaskModel variant)
            return AfterVariantHunt(c, variant, steps, score);
        if (task is not AnimalHuntTaskModel hunt || !Holds(c, hunt, score, inDuel, weaponId))
            return null;
        return task.Type switch
        {
            EventTaskType.ANIMAL_HUNT => steps + 1,
            EventTaskType.ANIMAL_BEST_CATCH => Math.Max(steps, score.Score),
            EventTaskType.CUMULATIVE_WEIGHT => c.AddWeight(task, steps, score.Weight),
            EventTaskType.CUMULATIVE_STARS => steps + score.Stars,
            EventTaskType.CUMULATIVE_POINTS => steps + score.Score,
            _ => null,
        };
    }

    /// <summary>
    /// A kill of a rush or a night hunt counts for the tasks of hunts and of variants as a hunt outside a duel does. It was
    /// made on the mode's ground, at no hunt spot or feeder of the player's, with the mode's own gun, not the one the
    /// player has equipped, and the mode's buffs were used once, as it began.
    /// </summary>
    private static long? AfterModeKill(RequestContext c, EventTaskModel task, long steps, ModeKill kill) =>
        task switch
        {
            AnimalHuntTaskModel hunt when string.IsNullOrEmpty(hunt.HuntSpot) && string.IsNullOrEmpty(hunt.FeedSpot) =>
                AfterHunt(c, task, steps, kill.Score, inDuel: false, WeaponOfGun(c, kill.Gun)),
            VariantHuntTaskModel variant => AfterVariantHunt(c, variant, steps, kill.Score),
            _ => null,
        };

    // A mode names the gun that its hunts are played with; the weapon is the one of that gun, or of that id.
    private static string? WeaponOfGun(RequestContext c, string gun) =>
        c.Content.Weapons.Values.FirstOrDefault(weapon => weapon.Id == gun || weapon.LegacyWeaponId == gun)?.Id;

    /// <summary>A hunt of a variant counts, or keeps its best score, where the variant meets the task's conditions.</summary>
    private static long? AfterVariantHunt(RequestContext c, VariantHuntTaskModel task, long steps, HuntScore score)
    {
        if (
            !score.IsAnimalVariant
            || c.Content.Variants.Values.FirstOrDefault(variant => variant.Id == score.AnimalId) is not { } variant
            || !c.Content.Animals.TryGetValue(variant.RefAnimal, out var animal)
        )
            return null;
        var holds =
            (string.IsNullOrEmpty(task.Variant) || task.Variant == variant.Id)
            && (string.IsNullOrEmpty(task.Location) || task.Location == animal.LocationId)
            && (task.Rarity == AnimalRarityCondition.ANY || (int)task.Rarity == (int)animal.Rarity + 1)
            && score.Stars >= task.Stars
            && score.Score >= task.Points
            && score.Weight >= task.Weight;
        if (!holds)
            return null;
        return task.Type == EventTaskType.VARIANT_BEST_SCORE_TASK ? Math.Max(steps, score.Score) : steps + 1;
    }

    /// <summary>A hunt of a game mode counts for the tasks of playing that mode, where it ended as the task asks.</summary>
    public static long? AfterGameMode(EventTaskModel task, long steps, string gameModeId, bool isSuccess) =>
        task is PlayGameModeTaskModel play
        && play.GameModeId == gameModeId
        && play.Success switch
        {
            SuccessTaskCondition.SUCCESS => isSuccess,
            SuccessTaskCondition.FAIL => !isSuccess,
            _ => true,
        }
            ? steps + 1
            : null;

    /// <summary>Each variant that an attack hunt killed counts, one after the other, for the variant tasks.</summary>
    public static long? AfterAttackHunt(
        RequestContext c,
        EventTaskModel task,
        long steps,
        IEnumerable<PrayAttackHuntResultInfo> kills
    )
    {
        if (task is not VariantHuntTaskModel variant)
            return null;
        long? counted = null;
        foreach (var kill in kills.Where(kill => !string.IsNullOrEmpty(kill.VariantId)))
        {
            var score = new HuntScore
            {
                AnimalId = kill.VariantId,
                IsAnimalVariant = true,
                Score = kill.Score,
                Weight = kill.Weight,
                Stars = kill.Stars,
            };
            counted = AfterVariantHunt(c, variant, counted ?? steps, score) ?? counted;
        }
        return counted;
    }

    /// <summary>A contract completed counts when it is of the task's difficulty and animal, if the task names them.</summary>
    public static long? AfterContract(EventTaskModel task, long steps, ContractCompleted contract) =>
        task is CompleteContractTaskModel wanted
        && (wanted.Difficulty is not (> 0 and var difficulty) || difficulty == contract.Difficulty)
        && (string.IsNullOrEmpty(wanted.Animal) || wanted.Animal == contract.AnimalId)
            ? steps + 1
            : null;

    /// <summary>A roll of the board's dice counts for the tasks of dice it shows and of the tile it reaches.</summary>
    public static long? AfterDiceRoll(EventTaskModel task, long steps, DiceRolled roll) =>
        task switch
        {
            BoardGameDiceRollTaskModel dice when Shows(dice, roll.Numbers) => steps + 1,
            BoardGameTileTaskModel tile when Reaches(tile, roll) => steps + 1,
            _ => null,
        };

    // Enough dice show a number within the task's range, all the same one where the task asks for it.
    private static bool Shows(BoardGameDiceRollTaskModel task, IReadOnlyList<int> numbers)
    {
        var (min, max) = (task.NumberToRoll.Min, task.NumberToRoll.Max > 0 ? task.NumberToRoll.Max : int.MaxValue);
        var inRange = numbers.Where(number => number >= min && number <= max).ToList();
        var needed = Math.Max(1, task.RequiredDices);
        return task.RequireSameNumber
            ? inRange.CountBy(number => number).Any(same => same.Value >= needed)
            : inRange.Count >= needed;
    }

    // The pawn stops on the tile, or, where passing counts, goes over it.
    private static bool Reaches(BoardGameTileTaskModel task, DiceRolled roll)
    {
        if (roll.To == task.TileIndex)
            return true;
        if (!task.IsPassable || roll.TileCount <= 0)
            return false;
        var ahead = ((task.TileIndex - roll.From) % roll.TileCount + roll.TileCount) % roll.TileCount;
        return (ahead == 0 ? roll.TileCount : ahead) <= roll.Numbers.Sum();
    }

    /// <summary>A mission level counts when it is the task's level, if it names one, and ends as the task asks.</summary>
    public static long? AfterMissionLevel(EventTaskModel task, long steps, MissionLevelPlayed played) =>
        task is PlayMissionTaskModel wanted
        && (string.IsNullOrEmpty(wanted.MissionLevelId) || wanted.MissionLevelId == played.LevelId)
        && (
            wanted.Success == played.Outcome
            || wanted.Success == MissionTaskCondition.ANY
                && played.Outcome is MissionTaskCondition.SUCCESS or MissionTaskCondition.FAIL
        )
            ? steps + 1
            : null;

    /// <summary>Currency spent counts for the tasks that add up its spending.</summary>
    public static long? AfterPayment(EventTaskModel task, long steps, IReadOnlyDictionary<string, int> amounts) =>
        task is CumulativeCurrencyChangeTaskModel { Gain: false } currency
            ? Sum(steps, amounts, currency.Currency)
            : null;

    /// <summary>An upgraded lure counts where its animal meets the task's conditions.</summary>
    public static long? AfterLureUpgrade(RequestContext c, EventTaskModel task, long steps, LureUpgraded upgrade) =>
        task is LureUpgradeTaskModel lure && IsLureOf(c, lure, upgrade.AnimalId) ? steps + 1 : null;

    /// <summary>A claimed duel counts where its result, its ground and its animals meet the task's conditions.</summary>
    public static long? AfterDuel(RequestContext c, EventTaskModel task, long steps, DuelClaimed claimed)
    {
        if (task is not PlayDuelTaskModel wanted || !ResultHolds(wanted.Result, claimed.Result))
            return null;
        var namesAnimal =
            !string.IsNullOrEmpty(wanted.Animal)
            || wanted.AnimalRarity != AnimalRarityCondition.ANY
            || wanted.AnimalStars > 0;
        var namesHunts =
            wanted.Perfect || wanted.MinWeaponBonus > 0 || wanted.WeaponRarity != WeaponRarityCondition.ANY;
        if (claimed.Duel is not { } duel)
            return namesAnimal || namesHunts || !string.IsNullOrEmpty(wanted.Location) ? null : steps + 1;
        var groundHolds = string.IsNullOrEmpty(wanted.Location) || wanted.Location == duel.LocationId;
        var animalHolds = !namesAnimal || duel.Animals.Any(animal => DuelAnimalHolds(c, wanted, duel, animal));
        var perfectHolds = !wanted.Perfect || claimed.Result == DuelResult.Win && IsPerfect(c, duel);
        return groundHolds && animalHolds && perfectHolds && DuelWeaponsHold(c, wanted, duel) ? steps + 1 : null;
    }

    // Won with the most stars on each of the duel's animals.
    private static bool IsPerfect(RequestContext c, DuelRecord duel)
    {
        var most = c.Content.Minigame.VavuzezSettings.ScoringConfig.PreysStarsThresholds.Count;
        return duel.Player.HasHuntedBoth(duel)
            && duel.Animals.All(animal =>
                duel.Player.Hunts.Where(hunt => hunt.AnimalId == animal).Max(hunt => hunt.Stars) >= most
            );
    }

    // Every weapon that the player hunted with in the duel had the bonus and the rarity named; a duel without a hunt
    // shows no weapon, and counts only where the task names none.
    private static bool DuelWeaponsHold(RequestContext c, PlayDuelTaskModel task, DuelRecord duel)
    {
        if (task.MinWeaponBonus <= 0 && task.WeaponRarity == WeaponRarityCondition.ANY)
            return true;
        return duel.Player.Weapons.Count > 0
            && duel.Player.Weapons.TrueForAll(used =>
                used.Bonus >= task.MinWeaponBonus
                && (
                    task.WeaponRarity == WeaponRarityCondition.ANY
                    || c.Content.Weapons.TryGetValue(used.WeaponId, out var weapon)
                        && (int)task.WeaponRarity == (int)weapon.Rarity + 1
                )
            );
    }

    private static bool DuelAnimalHolds(RequestContext c, PlayDuelTaskModel task, DuelRecord duel, string animal) =>
        (string.IsNullOrEmpty(task.Animal) || animal == task.Animal)
        && (
            task.AnimalRarity == AnimalRarityCondition.ANY
            || c.Content.Animals.TryGetValue(animal, out var model) && (int)task.AnimalRarity == (int)model.Rarity + 1
        )
        && (
            task.AnimalStars <= 0
            || duel.Player.Hunts.Any(hunt => hunt.AnimalId == animal && hunt.Stars >= task.AnimalStars)
        );

    private static bool ResultHolds(DuelResultCondition wanted, DuelResult result) =>
        wanted switch
        {
            DuelResultCondition.WIN => result == DuelResult.Win,
            DuelResultCondition.LOSE => result == DuelResult.Loss,
            _ => true,
        };

    /// <summary>A crafted trophy counts where it is the task's trophy and has reached the task's level.</summary>
    public static long? AfterTrophyCraft(EventTaskModel task, long steps, TrophyCrafted trophy) =>
        task is CollectTrophyTaskModel wanted
        && (string.IsNullOrEmpty(wanted.Trophy) || wanted.Trophy == trophy.TrophyId)
        && trophy.Level >= (wanted.Level ?? 0)
            ? steps + 1
            : null;

    /// <summary>An upgraded weapon counts where it is the task's weapon and has reached the task's level.</summary>
    public static long? AfterWeaponUpgrade(EventTaskModel task, long steps, WeaponUpgraded upgrade) =>
        task is WeaponUpgradeTaskModel weapon
        && (string.IsNullOrWhiteSpace(weapon.GunId) || weapon.GunId == upgrade.WeaponId)
        && upgrade.Level >= weapon.Level
            ? steps + 1
            : null;

    /// <summary>
    /// What a pack gives: currency for the tasks that add up its gains, boosters opened, buffs, lure cards, weapons and
    /// materials.
    /// </summary>
    public static long? AfterCredit(RequestContext c, EventTaskModel task, long steps, GrantedItemPackInfo items) =>
        task switch
        {
            LureGetTaskModel { Type: EventTaskType.LURE_GET } lure => Positive(
                steps,
                items.Cards.Where(card => IsLureOf(c, lure, card.PreyId)).Sum(card => card.Amount)
            ),
            WeaponGetTaskModel weapon => Positive(
                steps,
                items.GunCards.Count(card => string.IsNullOrWhiteSpace(weapon.GunId) || card.GunId == weapon.GunId)
            ),
            CumulativeCurrencyChangeTaskModel { Gain: true } currency => Sum(
                steps,
                items.Currencies,
                currency.Currency
            ),
            BoosterOpenTaskModel booster => Opened(steps, items, booster.Booster),
            CollectMaterialTaskModel => AfterMaterialsCredited(c, task, steps, items),
            BuffGetTaskModel buff => Positive(
                steps,
                items.Buffs.Where(granted => IsBuff(buff.Buff, granted.Type)).Sum(granted => granted.Amount)
            ),
            _ => null,
        };

    /// <summary>Each buff that a hunt used counts, where the hunt's animal lives in the task's location.</summary>
    private static long? AfterBuffUse(RequestContext c, BuffUseTaskModel task, long steps, HuntScore score, bool inDuel)
    {
        if (!DuelHolds(task.Duel, inDuel) || !c.Content.Animals.TryGetValue(score.AnimalId, out var animal))
            return null;
        if (!string.IsNullOrEmpty(task.Location) && task.Location != animal.LocationId)
            return null;
        return Positive(steps, score.Buffs.Count(buff => IsBuff(task.Buff, buff)));
    }

    /// <summary>
    /// A task of a state to reach, a value or gear held, is done whatever its limit once the player has reached it, and
    /// stays done.
    /// </summary>
    private static long? Reached(EventTaskModel task, long steps)
    {
        var done = Math.Max(1, task.Limit);
        return steps < done ? done : null;
    }

    /// <summary>The buffs that a mode's hunt used count, once for the hunt, outside a duel on the mode's ground.</summary>
    private static long? AfterModeBuffs(EventTaskModel task, long steps, ModeBuffsUsed used) =>
        task is BuffUseTaskModel wanted
        && DuelHolds(wanted.Duel, inDuel: false)
        && (string.IsNullOrEmpty(wanted.Location) || wanted.Location == used.LocationId)
            ? Positive(steps, used.Buffs.Count(buff => IsBuff(wanted.Buff, buff)))
            : null;

    /// <summary>A skill bought, a roll that reached a value, or a value kept, of the task's skill or location if it names one.</summary>
    public static long? AfterSkillTreeTrait(EventTaskModel task, long steps, SkillTreeTraitChanged skill)
    {
        if (
            task is not SkillTreeTaskModel wanted
            || !string.IsNullOrEmpty(wanted.LocationId) && wanted.LocationId != skill.LocationId
            || !string.IsNullOrEmpty(wanted.TraitId) && wanted.TraitId != skill.TraitId
        )
            return null;
        return wanted switch
        {
            SkillTreeTraitGetTaskModel when !skill.Rolled => steps + 1,
            // A roll counts where one of its own rolls reached the value, not where the value kept from before stands there.
            SkillTreeTraitRollTaskModel roll when skill.Rolls.Any(rolled => rolled >= roll.Value) => steps + 1,
            SkillTreeTraitValueTaskModel value when skill.Value >= value.Value => Reached(task, steps),
            _ => null,
        };
    }

    /// <summary>A gun trait bought, a roll, or a value reached, of the task's gun, trait or animal if it names them.</summary>
    public static long? AfterGunTrait(EventTaskModel task, long steps, GunTraitChanged trait)
    {
        if (
            task is not AnimalBonusTaskModel wanted
            || !string.IsNullOrEmpty(wanted.GunId) && wanted.GunId != trait.GunId
            || !string.IsNullOrEmpty(wanted.GunTraitId) && wanted.GunTraitId != trait.TraitId
            || !string.IsNullOrEmpty(wanted.AnimalId) && wanted.AnimalId != trait.AnimalId
        )
            return null;
        return wanted switch
        {
            AnimalBonusGetTaskModel when !trait.Rolled => steps + 1,
            AnimalBonusRollTaskModel when trait.Rolled => steps + 1,
            AnimalBonusValueTaskModel value when trait.Value >= value.Value => Reached(task, steps),
            _ => null,
        };
    }

    /// <summary>Each bonus drawn counts that is for the task's animal, rarity or location, and at its value at least.</summary>
    public static long? AfterDogDraw(RequestContext c, EventTaskModel task, long steps, DogBonusesDrawn drawn)
    {
        if (task is not DogBonusDrawTaskModel wanted)
            return null;
        var counted = drawn.Draws.Count(draw =>
            c.Content.Animals.TryGetValue(draw.Bonus.AnimalId, out var animal)
            && (string.IsNullOrEmpty(wanted.Animal) || wanted.Animal == animal.Id)
            && (string.IsNullOrEmpty(wanted.Location) || wanted.Location == animal.LocationId)
            && (wanted.AnimalRarity == AnimalRarityCondition.ANY || (int)wanted.AnimalRarity == (int)animal.Rarity + 1)
            && draw.Value >= wanted.Value
        );
        return Positive(steps, counted);
    }

    /// <summary>
    /// An offer bought counts once a purchase, when the task names it or names none; an offer of a chain, when the task
    /// asks for its place in the chain or for none.
    /// </summary>
    public static long? AfterOfferPurchase(EventTaskModel task, long steps, OfferPurchased offer) =>
        task switch
        {
            PurchaseOfferTaskModel wanted when wanted.OfferIds.Count == 0 || wanted.OfferIds.Contains(offer.Ware.Id) =>
                steps + offer.Count,
            PurchaseOfferChainOfferTaskModel wanted
                when OfferChainRules.StepOf(offer.ListingId) is { } step
                    && (wanted.OfferNumber <= 0 || wanted.OfferNumber == step) => steps + offer.Count,
            _ => null,
        };

    private static bool IsLureOf(RequestContext c, LureGetTaskModel task, string animalId) =>
        IsAnimalOf(c, animalId, task.Animal, task.Location, task.RarityCondition);

    // The animal is the one named, of the location and rarity named; what is not named holds.
    private static bool IsAnimalOf(
        RequestContext c,
        string animalId,
        string? wanted,
        string? location,
        AnimalRarityCondition rarity
    ) =>
        c.Content.Animals.TryGetValue(animalId, out var animal)
        && (string.IsNullOrEmpty(wanted) || wanted == animalId)
        && (string.IsNullOrEmpty(location) || location == animal.LocationId)
        && (rarity == AnimalRarityCondition.ANY || (int)rarity == (int)animal.Rarity + 1);

    private static bool IsBuff(BuffTypeCondition wanted, Buff buff) =>
        wanted == BuffTypeCondition.ANY || (int)wanted == (int)buff + 1;

    private static long? Positive(long steps, long added) => added > 0 ? steps + added : null;

    /// <summary>A feeder counts when it reaches the task's state, at the task's feeder or location if it names one.</summary>
    public static long? AfterFeederChange(EventTaskModel task, long steps, FeederChanged feeder) =>
        task is FeedSpotStateChangeTaskModel wanted
        && wanted.State == feeder.Status
        && (string.IsNullOrEmpty(wanted.FeedSpot) || wanted.FeedSpot == feeder.FeedSpotId)
        && (string.IsNullOrEmpty(wanted.LocationId) || wanted.LocationId == feeder.LocationId)
            ? steps + 1
            : null;

    private static long? Sum(long steps, IReadOnlyDictionary<string, int> amounts, string? currency)
    {
        var amount = amounts.Where(entry => string.IsNullOrEmpty(currency) || entry.Key == currency).Sum(e => e.Value);
        return amount > 0 ? steps + amount : null;
    }

    private static long? Opened(long steps, GrantedItemPackInfo items, string? boosterId)
    {
        var count = items
            .Boosters.Where(granted => string.IsNullOrEmpty(boosterId) || granted.Booster?.BoosterId == boosterId)
            .Sum(granted => Math.Max(1, granted.Multiplier));
        return count > 0 ? steps + count : null;
    }

    private static bool DuelHolds(DuelCondition wanted, bool inDuel) =>
        wanted switch
        {
            DuelCondition.IN_DUEL => inDuel,
            DuelCondition.NOT_IN_DUEL => !inDuel,
            _ => true,
        };

    // The weapon that the hunt was made with has its bonus at the player's level of it.
    private static bool WeaponBonusHolds(RequestContext c, double wanted, string? weaponId) =>
        wanted <= 0
        || weaponId is not null
            && c.Content.Weapons.TryGetValue(weaponId, out var weapon)
            && c.Inventory.PointsBonus(weapon) >= wanted - BonusTolerance;

    private static bool Holds(
        RequestContext c,
        AnimalHuntTaskModel task,
        HuntScore score,
        bool inDuel,
        string? weaponId
    )
    {
        if (!DuelHolds(task.Duel, inDuel) || !c.Content.Animals.TryGetValue(score.AnimalId, out var animal))
            return false;
        // The lure of the animal hunted has reached the level that the task names.
        if (task.LureLevel is { } lureLevel && !(c.Inventory.Lures.GetValueOrDefault(animal.Id)?.Level >= lureLevel))
            return false;
        return (string.IsNullOrEmpty(task.Animal) || task.Animal == score.AnimalId)
            && (string.IsNullOrEmpty(task.Location) || task.Location == animal.LocationId)
            && (task.AnimalRarity == AnimalRarityCondition.ANY || (int)task.AnimalRarity == (int)animal.Rarity + 1)
            && score.Stars >= task.AnimalStars
            && score.Score >= task.AnimalPoints
            && score.Weight >= task.AnimalWeight
            && (string.IsNullOrEmpty(task.Weapon) || task.Weapon == weaponId)
            && WeaponBonusHolds(c, task.MinWeaponBonus, weaponId)
            && (string.IsNullOrEmpty(task.HuntSpot) || task.HuntSpot == c.Player.HuntSpotId)
            && (string.IsNullOrEmpty(task.FeedSpot) || c.IsAtFeeder(task.FeedSpot, task))
            && (task.Category.Count == 0 || task.Category.Contains(animal.Category));
    }
}

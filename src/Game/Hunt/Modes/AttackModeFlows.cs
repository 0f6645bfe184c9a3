/*
 * Builds the step lists of the two hunts in which animals strike back, as recipes from which a
 * loader creates the flow. Both fetch their animals, set the ammunition, wait in Aim until the
 * weapon is ready and end in a branch to Won or Lost. The attack spawns its animal before aiming,
 * while the protect hunt sends its waves afterwards, inside a group that ends on victory or on a
 * breakthrough. The tuning, the charge paths and the endings are shared, so a change to one of
 * those helpers reaches both hunts.
 */
using Fellbrook.Meta.EventModes;
using static Fellbrook.Hunt.AMinigame;

namespace Fellbrook.Hunt;

/// <summary>
/// The flows of the hunts in which animals strike back. In an attack one variant charges the hunter along a charge
/// trail: a kill wins, and it reaching the hunter loses. In a protect hunt they come in waves, and all must fall.
/// </summary>
internal static class AttackModeFlows
{
    public const string ChargeMode = "attack";
    public const string AnimalBundleSuffix = "_attack";

    /// <summary>
    /// Met from a count of 1 upwards, so the first kill is enough.
    /// </summary>
    private static readonly HuntedAnimalConditionData Killed = new(ConditionMode.GreaterEqual, 1);
    private static readonly AnimalReachedEndOfPathConditionData GotThrough = new(ConditionMode.GreaterEqual, 1);

    /// <summary>
    /// The fetch comes before the spawn, which needs its result. The kill is tested before the
    /// breakthrough, so it is the first branch of the final choice.
    /// </summary>
    [Recipe("attack-hunt-flow")]
    private static GameplayFlowSetupData Attack() =>
        new(
            Tuning(),
            new(
                new GetAnimalsFromServerStepData(AnimalRequestType: AnimalRequestType.Flat, AnimalCountToSpawn: 1),
                new SpawnAnimalsGameplayFlowStepData(1, 1) { ActionOnExit = [new SetAmmoCountData()] },
                Aim(),
                new IfConditionalStepData(Killed, Won(), GotThrough, Lost())
            ),
            Charging()
        );

    // Every prey of the hunt is fetched at once; the waves spawn it in its order, and the hunt is won when all have fallen.
    [Recipe("protect-hunt-flow")]
    private static GameplayFlowSetupData Protect() =>
        new(
            Tuning(),
            new(
                new GetAnimalsFromServerStepData(AnimalRequestType: AnimalRequestType.Flat, AnimalCountToSpawn: 99),
                new EmptyGameplayFlowStepData { ActionOnEnter = [new SetAmmoCountData()] },
                Aim(),
                new GroupGameplayFlowStepData(
                    GroupMode.OR,
                    new RepeatUntilGameplayFlowStepData(
                        new NoAnimalsLeftToSpawnConditionData(),
                        InOrder(
                            new SpawnAnimalsGameplayFlowStepData(
                                ClearUsedPaths: false,
                                TakeSpawnValuesFromContext: true
                            ),
                            new DelaySpawnFlowStepData()
                        )
                    )
                    {
                        // Keeps the spawning branch from ending the OR group. Without it the group
                        // would be over once the last wave is out, with animals still on their
                        // way; now only the two branches below can end it.
                        ConditionToExit = [new WaitForeverConditionData()],
                    },
                    new EmptyGameplayFlowStepData { ConditionToExit = [new AllPreyHuntedConditionData()] },
                    new EmptyGameplayFlowStepData { ConditionToExit = [GotThrough] }
                ),
                new IfConditionalStepData(new AllPreyHuntedConditionData(), Won(), GotThrough, Lost())
            ),
            Charging()
        );

    private static GameplayFlowData Tuning() =>
        new(HuntTuning.Basic(new AttackModeShootDriverData { TrapMask = Layers.Mask(Trap.ShotLayer) }));

    /// <summary>
    /// The protect hunt uses this too, so its animals take the same bundle suffix and charge paths
    /// as those of an attack.
    /// </summary>
    private static GameModeData Charging() =>
        new() { AnimalBundleSuffix = AnimalBundleSuffix, PathGameModeData = PathGameModeData.Of(ChargeMode) };

    /// <summary>
    /// Aiming starts on entry, the step holds until the weapon is ready, and only then is the
    /// minigame switched on. In a protect hunt the first wave waits for this.
    /// </summary>
    private static EmptyGameplayFlowStepData Aim() =>
        new()
        {
            ActionOnEnter = [new StartAimingActionData()],
            ConditionToExit = [new WeaponReadyConditionData()],
            ActionOnExit = [new ToggleMinigameActionData(true)],
        };

    /// <summary>
    /// The result is set on entering the end step, so it is already in place when the ordered group
    /// comes to the summary window.
    /// </summary>
    private static GroupGameplayFlowStepData Won() =>
        InOrder(
            new SuccessEndGameplayFlowStepData(EnableBulletCamShotAnimation: false)
            {
                ActionOnEnter = [new SetMinigameFinalResultActionData(Result.SUCCESS)],
            },
            new ShowSummaryWindowGameplayFlowStepData()
        );

    /// <summary>
    /// Mirrors Won: the result is set first, then the failure plays out, and the fail window comes
    /// last.
    /// </summary>
    private static GroupGameplayFlowStepData Lost() =>
        InOrder(
            new FailEndGameplayFlowStepData(HasDifferentBehaviourForEndOfPath: true)
            {
                ActionOnEnter = [new SetMinigameFinalResultActionData(Result.FAIL)],
            },
            new ShowAttackModeFailWindowGameplayFlowStepData(4)
        );

    private static GroupGameplayFlowStepData InOrder(params BaseGameplayFlowStepData[] steps) =>
        new(GroupMode.AND_ORDERED, steps);
}

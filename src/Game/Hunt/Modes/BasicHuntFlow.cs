/*
 * Describes the hunt as a graph of steps, conditions and actions; nothing is played here. The
 * graph fetches and spawns a herd, waits for the weapon, then repeats a round of finding a herd
 * and replacing it until a kill, a miss or a request to leave. Nested branches then choose among
 * three endings, and each ending sets the minigame's result as it begins.
 */
using static Fellbrook.Hunt.AMinigame;

namespace Fellbrook.Hunt;

/// <summary>The everyday hunt: one herd, one shot. The player may ask for another herd as often as they like.</summary>
internal static class BasicHuntFlow
{
    /// <summary>
    /// The loop and the branches after it share Killed and Missed, so the ending is chosen by the
    /// same terms that stopped the loop. Change one and both places follow.
    /// </summary>
    private static readonly HuntedAnimalConditionData Killed = new(ConditionMode.GreaterEqual, 1);
    private static readonly ShotsMissedConditionData Missed = new(1);

    /// <summary>As the second condition of a branch, it holds only if the first does not.</summary>
    private static readonly DelayConditionData Otherwise = new(0);

    [Recipe("basic-hunt-flow")]
    private static GameplayFlowSetupData Make() =>
        new(new(HuntTuning.Basic()) { FailCameraAngularOffsetRange = new(0.3f, 0.8f) }, Graph(), new GameModeData());

    /// <summary>
    /// The minigame is switched on only when the weapon is ready, and the loop begins after that.
    /// Killed is asked before Missed, so a kill wins if both hold. A request to leave is not asked
    /// about again: with no kill and one miss the hunt fails, with neither it falls through both
    /// Otherwise branches to Leave.
    /// </summary>
    private static GameplayGameModeGraph Graph() =>
        new(
            new ToggleFtueTutorialStepData(),
            new GetAnimalsFromServerStepData(),
            new SpawnAnimalsGameplayFlowStepData(),
            new EmptyGameplayFlowStepData
            {
                ActionOnEnter = [new StartAimingActionData()],
                ConditionToExit = [new WeaponReadyConditionData()],
                ActionOnExit = [new ToggleMinigameActionData(true)],
            },
            new RepeatUntilGameplayFlowStepData(
                new GroupGameplayConditionData(
                    GroupMode.OR,
                    Killed,
                    Missed,
                    new GameplayFlowCancelRequestedConditionData()
                ),
                InOrder(FindHerd(), NextHerd())
            ),
            new IfConditionalStepData(
                Killed,
                Succeed(),
                Otherwise,
                new IfConditionalStepData(Missed, Fail(), Otherwise, Leave())
            )
        );

    // The sonar comes after the focus, so that its turn to the best animal is the one that counts.
    private static FocusOnAnimalFlowStepData FindHerd() =>
        new(FocusOnObjectType.CurrentLure, ZoomIn: false, UseOffset: true, MaxOffset: HuntTuning.HerdFocusOffset)
        {
            ActionOnExit = [new EnableSonarHUDButtonsActionData()],
        };

    /// <summary>
    /// A round rests at the first step until the player asks for other animals; only then is the
    /// present herd scared, removed and replaced by a rerolled one. The loop then returns to
    /// FindHerd, which enables the sonar buttons again on its exit.
    /// </summary>
    private static GroupGameplayFlowStepData NextHerd() =>
        InOrder(
            new ScareAnimalStepData
            {
                ConditionToEnter = [new SpawnNextSetOfAnimalsPressedConditionData()],
                ActionOnEnter = [new DisableSonarNextAnimalsActionData()],
            },
            new DespawnAnimalsByTimerStepData(1.5f),
            new GetAnimalsFromServerStepData(RerollAnimals: true),
            new SpawnAnimalsGameplayFlowStepData { ActionOnExit = [new EnableShootButtonActionData(true)] }
        );

    /// <summary>
    /// The unhunted animals go only after the ending step, and before the summary opens.
    /// </summary>
    private static GroupGameplayFlowStepData Succeed() =>
        InOrder(
            new SuccessEndGameplayFlowStepData(BulletCamTimeScale: 0.1f)
            {
                ActionOnEnter = [new SetMinigameFinalResultActionData(Result.SUCCESS)],
                ActionOnExit = [new StoreVictoriousMatchesNumberActionData(), new ReloadWeaponGameplayActionData()],
            },
            DespawnAnimalsByTimerStepData.TheUnhunted,
            new ShowSummaryWindowGameplayFlowStepData()
        );

    private static GroupGameplayFlowStepData Fail() =>
        InOrder(
            new FailEndGameplayFlowStepData { ActionOnEnter = [new SetMinigameFinalResultActionData(Result.FAIL)] },
            new ShowFailWindowGameplayFlowStepData()
        );

    /// <summary>
    /// Unlike the other two endings, this one opens no window.
    /// </summary>
    private static CancelEndGameplayFlowStepData Leave() =>
        new(DelayToEndGame: 0.5f) { ActionOnEnter = [new SetMinigameFinalResultActionData(Result.CANCEL)] };

    /// <summary>
    /// The order of the arguments is the order of play, and callers rely on it: NextHerd, for one,
    /// must clear the old herd before it spawns the new.
    /// </summary>
    private static GroupGameplayFlowStepData InOrder(params BaseGameplayFlowStepData[] steps) =>
        new(GroupMode.AND_ORDERED, steps);
}

using Fellbrook.Meta.EventModes;
using static Fellbrook.Hunt.AMinigame;

namespace Fellbrook.Hunt;

/// <summary>
/// The flows of the timed modes. Each fetches its prey once and spawns it in waves, starting over at its first prey
/// when all has been spawned, since each fetch would begin the hunt on the server again.
/// </summary>
internal static class EventModeFlows
{
    /// <summary>A rush hunt lasts this long; no record says otherwise.</summary>
    public const int RushSeconds = 60;

    /// <summary>The night's animals notice the hunter's light: their templates are in bundles of this suffix.</summary>
    public const string NightAnimalSuffix = "_night";

    private const int PreyFetched = 24;
    private const int PreyPerWave = 3;

    private static readonly HuntedAnimalConditionData Killed = new(ConditionMode.GreaterEqual, 1);
    private static readonly ShotsMissedConditionData Missed = new(1);
    private static readonly DelayConditionData Otherwise = new(0);

    [Recipe("countdown-hunt-flow")]
    private static GameplayFlowSetupData Countdown() =>
        new(
            new(HuntTuning.Basic()),
            new(
                Fetch(),
                Aim(new StartMinigameHUDTimerActionData()),
                new GroupGameplayFlowStepData(GroupMode.OR, new WaitUntilCountdownFinishesFlowStepData(), Waves()),
                Report()
            ),
            new GameModeData()
        );

    // The flight's shooting begins with its first step, and its clock with the shooting: however soon the time runs
    // out, before the prey have come or while the gun still comes up, the flight ends once, having begun.
    [Recipe("helicopter-hunt-flow")]
    private static GameplayFlowSetupData Helicopter() =>
        new(
            new(HuntTuning.Helicopter()),
            new(
                new GroupGameplayFlowStepData(
                    GroupMode.OR,
                    new WaitUntilCountdownFinishesFlowStepData(),
                    InOrder(Fetch(), Raise(), Waves())
                )
                {
                    ActionOnEnter = [new ToggleMinigameActionData(true)],
                },
                Report()
            ),
            new GameModeData()
        );

    [Recipe("rush-hunt-flow")]
    private static GameplayFlowSetupData Rush() =>
        new(
            new(HuntTuning.Basic()),
            new(
                Fetch(),
                Aim(new StartMinigameHUDTimerActionData(RushSeconds)),
                new GroupGameplayFlowStepData(GroupMode.OR, new DelayGameplayFlowStepData(RushSeconds), Waves()),
                Report()
            ),
            new GameModeData()
        );

    [Recipe("night-hunt-flow")]
    private static GameplayFlowSetupData Night()
    {
        var huntLength = new IntVariableSO { ID = "hunt_length" };
        var modeId = new StringVariableSO { ID = "game_mode_id" };
        var eventId = new StringVariableSO { ID = "night_event_id" };
        return new(
            new(HuntTuning.Basic()),
            new(
                new GetAnimalsFromServerStepData(),
                new SpawnAnimalsGameplayFlowStepData(),
                new NightHuntGameReadyStepData(modeId, eventId),
                Aim(new StartMinigameHUDTimerActionData(IntVariable: huntLength)),
                new IfConditionalStepData(
                    Killed,
                    Report(),
                    // An animal that has stood in the light for its while bolts, and the others with it; so they do
                    // when the night is over.
                    new GroupGameplayConditionData(
                        GroupMode.OR,
                        new AnimalScaredByAimingConditionData(),
                        new DelayVariableConditionData(huntLength)
                    ),
                    InOrder(new ScareAnimalStepData(), Report(watch: 1.5f))
                )
            ),
            new GameModeData { AnimalBundleSuffix = NightAnimalSuffix },
            new NightModeEventWeaponFlashlight(MakeFlashlight),
            new IntVariableRepository { Variables = [huntLength] },
            new StringVariableRepository { Variables = [modeId, eventId] }
        );
    }

    [Recipe("gatherer-hunt-flow")]
    private static GameplayFlowSetupData Gatherer() =>
        new(
            new(HuntTuning.Basic()),
            new(
                new GetAnimalsFromServerStepData(),
                new SpawnAnimalsGameplayFlowStepData(),
                Aim(),
                new IfConditionalStepData(
                    Killed,
                    Report(),
                    new GroupGameplayConditionData(
                        GroupMode.OR,
                        Missed,
                        new GameplayFlowCancelRequestedConditionData()
                    ),
                    new IfConditionalStepData(
                        Missed,
                        InOrder(
                            new FailEndGameplayFlowStepData
                            {
                                ActionOnEnter = [new SetMinigameFinalResultActionData(Result.FAIL)],
                            },
                            new ShowFailWindowGameplayFlowStepData()
                        ),
                        Otherwise,
                        Leave()
                    )
                )
            ),
            new GameModeData()
        );

    // Among a player's first hunts a miss does not count, so a gatherer hunt that could not be left would hold the
    // player until a hit; it is left as a basic hunt is, and its open hunt on the server is simply begun again.
    private static CancelEndGameplayFlowStepData Leave() =>
        new(DelayToEndGame: 0.5f) { ActionOnEnter = [new SetMinigameFinalResultActionData(Result.CANCEL)] };

    private static GetAnimalsFromServerStepData Fetch() =>
        new(AnimalRequestType: AnimalRequestType.Flat, AnimalCountToSpawn: PreyFetched);

    private static EmptyGameplayFlowStepData Aim(params BaseGameplayActionData[] alsoOnExit) =>
        Raise() with
        {
            ActionOnExit = [new ToggleMinigameActionData(true), .. alsoOnExit],
        };

    /// <summary>Raises the gun, and goes on once it is up.</summary>
    private static EmptyGameplayFlowStepData Raise() =>
        new() { ActionOnEnter = [new StartAimingActionData()], ConditionToExit = [new WeaponReadyConditionData()] };

    // A wave goes once each of its animals has fallen or walked its path to the end.
    private static RepeatUntilGameplayFlowStepData Waves() =>
        new(
            new WaitForeverConditionData(),
            InOrder(
                new IfConditionalStepData(
                    new NoAnimalsLeftToSpawnConditionData(),
                    new EmptyGameplayFlowStepData { ActionOnEnter = [new ResetAnimalSpawnIndexActionData()] },
                    Otherwise,
                    null
                ),
                new SpawnAnimalsGameplayFlowStepData(PreyPerWave, PreyPerWave),
                new GroupGameplayFlowStepData(
                    GroupMode.AND_CONCURRENT,
                    new DespawnAnimalsAfterDeathStepData(1),
                    new DespawnAnimalsAfterReachingEndPathStepData()
                )
            )
        );

    // When the time is up the waves stop, and what they had brought leaves before the summary. Every summary's panel
    // stands aside for the first kill, so a kill that its wave has already taken away comes back for the pose.
    /// <param name="watch">The seconds for which the hunter, the gun lowered, sees the animals go.</param>
    private static GroupGameplayFlowStepData Report(float watch = 0) =>
        InOrder(
            new SuccessEndGameplayFlowStepData(
                BulletCamTimeScale: watch > 0 ? 1 : 0,
                EnableBulletCamShotAnimation: false,
                TimeToWaitInsteadOfBulletCam: watch
            )
            {
                ActionOnEnter = [new SetMinigameFinalResultActionData(Result.SUCCESS)],
            },
            DespawnAnimalsByTimerStepData.TheUnhunted,
            new ShowSummaryWindowGameplayFlowStepData(SpawnDespawnedAgain: true)
        );

    private static SceneObject MakeFlashlight()
    {
        var flashlight = new SceneObject("Flashlight");
        flashlight.SetActive(false);
        var light = flashlight.Add<Light>();
        (light.Kind, light.Color, light.Intensity, light.Range, light.SpotAngle) = (
            LightKind.Spot,
            new Color(1, 0.95f, 0.8f),
            3,
            120,
            28
        );
        return flashlight;
    }

    private static GroupGameplayFlowStepData InOrder(params BaseGameplayFlowStepData[] steps) =>
        new(GroupMode.AND_ORDERED, steps);
}

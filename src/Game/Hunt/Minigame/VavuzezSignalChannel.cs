namespace Fellbrook.Hunt;

/// <summary>Everything that happens in a hunt is announced here.</summary>
public sealed class VavuzezSignalChannel : SignalLocator;

public sealed class GameplayFlowBeganSignal : Signal;

public sealed class GameplayFlowEndedSignal : Signal;

public sealed class CancelGameplayFlowSignal : Signal;

public sealed class MinigameStartedSignal : Signal;

/// <summary>The player has taken aim. It stays dispatched until the flow resets it.</summary>
public sealed class MinigameActivatedSignal : SingleCallSignal;

public sealed class MinigameFinishedSignal : Signal<AMinigame.Result>;

public sealed class SpawnAnimalsStartedSignal : Signal;

public sealed class SpawnAnimalsFinishedSignal : Signal;

public sealed class SpawnNextSetOfAnimalsRequestSignal : Signal;

public sealed class WeaponReadySignal : Signal;

public sealed class ShotAnimalSignal : Signal<AnimalShotInfo>;

public sealed class AnimalDamagedSignal : Signal<AnimalDamagedInfo>;

public sealed class SkipBulletCamSignal : Signal;

public sealed class PlayerPositionChangedSignal : Signal;

public sealed class TransitionToAnimalStartedSignal : Signal;

public sealed class ToggleMinigameAimAssistSignal : Signal<bool>;

public sealed class AimTargetChangedSignal : Signal<AimInfo>;

/// <summary>Asks for the view to be held on an animal: at once if the flag is set, else after a short turn.</summary>
public sealed class SnapToAnimalSignal : Signal<Animal, bool>;

public sealed class CrosshairOnAnimalSignal : Signal<bool, AnimalState?>;

public sealed class AnimalRingSizeChangedSignal : Signal<float>;

/// <summary>How many animals are out of view on the left, and on the right.</summary>
public sealed class AnimalsOutsideFOVChangedSignal : Signal<int, int>;

public sealed class ToggleShootButtonSignal : Signal<bool>;

public sealed class ShootButtonCooldownSignal : Signal<TimeSpan>;

/// <summary>The player asked for a shot that the rifle did not fire, for that reason.</summary>
public sealed class ShotNotFiredSignal : Signal<ShotNotFired>;

public sealed class ToggleHUDNotificationsSignal : Signal<HUDNotificationData>;

public sealed class CountdownFinished : Signal;

public sealed class StartMinigameHUDTimerSignal : Signal<StartMinigameHUDTimerSignal.Data>
{
    public sealed record Data(int Seconds, bool Enable);
}

namespace Fellbrook.Hunt;

/// <summary>The tuning of a hunt. The last key of a transition's curve is its length in seconds.</summary>
public class GameplaySettings : Asset
{
    public float BulletCamTimeScale { get; init; } = 0.1f;
    public bool HideWeaponOnTransition { get; init; } = true;
    public float TransitionToAnimalStartAimingPercentage { get; init; }
    public Curve TransitionToAnimalCurve { get; init; } = Curve.EaseInOut(toTime: 0.8f);
    public float TransitionToNextAnimalStartAimingPercentage { get; init; }
    public Curve TransitionToNextAnimalCurve { get; init; } = Curve.EaseInOut(toTime: 0.45f);
    public Curve TransitionToNextSetOfAnimalsCurve { get; init; } = Curve.EaseInOut(toTime: 0.6f);
    public float TransitionToNextSetOfAnimalsAnimationSpeedMultiplier { get; init; } = 6;
    public Curve TransitionToPointFastAnimationCurve { get; init; } = Curve.EaseInOut(toTime: 0.5f);
    public float DustParticlesOffset { get; init; }
    public float ShowSummaryWindowDelay { get; init; }
    public Vector2 FailCameraAngularOffsetRange { get; init; }
    public bool EnableSonar { get; init; } = true;
}

/// <summary>The settings of the minigame in which the player aims: its rings and its drivers.</summary>
public sealed class ManualMultiGameplaySettings : GameplaySettings
{
    public GameplayRingConfig? GoalRingSetup { get; init; }
    public GameplayRingConfig? GoalRingFillSetup { get; init; }

    /// <summary>How the ring on an organ looks.</summary>
    public GameplayRingConfig GoalBlinkerRingSetup { get; init; } = new();

    /// <summary>Its distances are the size of that ring without zoom, and with all of it.</summary>
    public GameplayRingConfig GoalHeartRingSetup { get; init; } = new();
    public VitalHUDSettings VitalHUDSettings { get; init; } = new();
    public PlayerAimDriverData AimDriverData { get; init; } = new();
    public PlayerMovementDriverData MovementDriverData { get; init; } = new();
    public PlayerZoomDriverData ZoomDriverData { get; init; } = new();
    public PlayerShootDriverData ShootDriverData { get; init; } = new();
    public WeaponShakerStrengthDriverData WeaponShakerStrengthDriverData { get; init; } = new();
    public IReadOnlyList<MinigameDriverData> MiscMinigameDriverData { get; init; } = [];
    public bool ActivateMinigameOnSetup { get; init; }
    public InputSelector.InputMode OverridenInputMode { get; init; } = InputSelector.InputMode.None;

    /// <summary>The mode that these settings force, or else the one that the feature flag chooses.</summary>
    public InputSelector.InputMode GetInputMode(IFeatureManager features) =>
        OverridenInputMode != InputSelector.InputMode.None ? OverridenInputMode
        : features.IsEnabled(Feature.UseNewInputMode) ? InputSelector.InputMode.OnScreen
        : InputSelector.InputMode.AnalogStick;
}

/// <summary>How the ring on an organ answers the crosshair. The curves give its value over seconds.</summary>
public sealed record VitalHUDSettings
{
    public float TargetingVitalExtraRadiusMultiplier { get; init; } = 1;
    public float VitalHintStartDuration { get; init; } = 0.5f;
    public Curve VitalValueStartHintCurve { get; init; } = Curve.Linear(0, 0, 0.5f, 1);
    public float VitalHintExitDuration { get; init; } = 0.5f;
    public Curve VitalValueExitHintCurve { get; init; } = Curve.Linear(0, 1, 0.5f, 0);
    public float VitalPerfectAimDuration { get; init; } = 100;
    public Curve VitalValueDuringPerfectAimCurve { get; init; } = Curve.Constant(1);
}

/// <summary>Settings that stand in for a gameplay's own.</summary>
public sealed class GameplaySettingsOverride : Asset
{
    public GameplaySettings? Settings { get; init; }
}

/// <summary>The weapon's fields of view while it rests.</summary>
public sealed class GameplayIdleSettings : Asset
{
    public float WeaponFieldOfView { get; init; }
    public float WeaponFieldOfViewTablet { get; init; }
}

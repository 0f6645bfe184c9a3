using Fellbrook.Meta.FortuneWheel;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>
/// Turns the wheel: it speeds up while the server draws, then brakes to rest on the drawn slot. Speeds are in degrees per
/// frame, as the content gives them, so the wheel follows the frame rate.
/// </summary>
public sealed class FortuneWheelSpinner : SceneBehaviour
{
    public const int FillerSpins = 1;
    public const float FillerDegrees = 360;
    public const float SlotOffsetAmplitude = 0.8f;

    public FortuneWheelPrizeHighlighter Highlighter { get; set; } = null!;
    public FortuneWheelSoundController SoundController { get; set; } = null!;

    /// <summary>The wheel, turned about its z axis.</summary>
    public SceneObject Target { get; set; } = null!;

    // The speed, kept between stops: the next spin goes on from the one the last stop ended with.
    [Transient]
    private float _deltaAngleDegrees;

    [Transient]
    private CancellationTokenSource? _speedUp;

    [Transient]
    private CancellationTokenSource? _slowDown;

    // The wheel turns a little at the end of every frame, each way with a wait of its own, made once.
    private readonly Alarm _speedingUp = new();
    private readonly Alarm _braking = new();

    /// <summary>The slots' width, read from the wheel that the window was built for.</summary>
    [field: Transient]
    public float SlotAngle { get; set; } = 45;

    public void Spin(FortuneWheelSpinnerSettingsModel settings)
    {
        Highlighter.Disable();
        _speedUp?.CancelAndDispose();
        _speedUp = new();
        SpeedUp(settings, _speedUp.Token).Forget();
    }

    /// <summary>Brakes onto the slot, then highlights it.</summary>
    public async Task Stop(int prizeIndex, FortuneWheelSpinnerSettingsModel settings)
    {
        _speedUp?.CancelAndDispose();
        _speedUp = null;
        _slowDown?.CancelAndDispose();
        _slowDown = new();
        var token = _slowDown.Token;
        var offset = SlotAngle * 0.5f * Rng.Range(-SlotOffsetAmplitude, SlotOffsetAmplitude);
        var displacement = SlotAngle * prizeIndex + offset + FillerSpins * FillerDegrees + CalculateAngleToZero();
        await SlowDown(displacement, settings, token);
        await Highlighter.Highlight(offset, settings, token);
    }

    /// <summary>Brakes to rest on the first slot with no prize, for a spin that the server refused.</summary>
    public async Task Halt(FortuneWheelSpinnerSettingsModel settings)
    {
        _speedUp?.CancelAndDispose();
        _speedUp = null;
        _slowDown?.CancelAndDispose();
        _slowDown = new();
        await SlowDown(FillerSpins * FillerDegrees + CalculateAngleToZero(), settings, _slowDown.Token);
    }

    /// <summary>The turn, from 0 up to 360 degrees, that brings the wheel back to 0.</summary>
    public float CalculateAngleToZero()
    {
        var angle = -Target.LocalEulerAngles.Z % 360;
        return angle < 0 ? angle + 360 : angle;
    }

    /// <summary>
    /// The next frame's speed while braking: as fast as the angle left allows, never faster than now, and never braking
    /// harder than the deceleration, so that a wheel too fast for the angle left stops past it. From rest it first
    /// speeds up, or it would never move.
    /// </summary>
    public static float BrakingSpeed(float speed, float displacement, FortuneWheelSpinnerSettingsModel settings) =>
        DiscreteTimeKinematics.GetNewVelocity(
            speed,
            displacement,
            settings.MaxVelocity,
            speed > 0 ? 0 : settings.SpeedUpPhaseMaxAcceleration,
            settings.SlowDownPhaseMaxDeceleration
        );

    protected override void OnDestroyed()
    {
        _speedUp?.CancelAndDispose();
        _slowDown?.CancelAndDispose();
        base.OnDestroyed();
    }

    private async Task SpeedUp(FortuneWheelSpinnerSettingsModel settings, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                _deltaAngleDegrees = DiscreteTimeKinematics.GetNewVelocity(
                    _deltaAngleDegrees,
                    float.MaxValue,
                    settings.MaxVelocity,
                    settings.SpeedUpPhaseMaxAcceleration,
                    0
                );
                Turn(_deltaAngleDegrees);
                await _speedingUp.EndOfFrame(token);
            }
        }
        catch (OperationCanceledException)
        { /* The stop brakes from here. */
        }
    }

    private async Task SlowDown(float displacement, FortuneWheelSpinnerSettingsModel settings, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && displacement > 0)
            {
                _deltaAngleDegrees = BrakingSpeed(_deltaAngleDegrees, displacement, settings);
                // A profile that can neither move nor speed up would stop nowhere: the wheel is put onto the slot.
                if (_deltaAngleDegrees <= 0)
                    _deltaAngleDegrees = displacement;
                displacement = MathF.Max(displacement - _deltaAngleDegrees, 0);
                Turn(_deltaAngleDegrees);
                await _braking.EndOfFrame(token);
            }
        }
        catch (OperationCanceledException)
        { /* Another spin, or the window's end. */
        }
    }

    private void Turn(float degrees)
    {
        Target.LocalEulerAngles = new(0, 0, (Target.LocalEulerAngles.Z + degrees) % 360);
        SoundController.AccumulateRotation(degrees);
    }
}

/// <summary>Darkens the wheel from the far side until only the won slot stays lit.</summary>
public sealed class FortuneWheelPrizeHighlighter : SceneBehaviour
{
    public Shape Clockwise { get; set; } = null!;
    public Shape AntiClockwise { get; set; } = null!;
    public SceneObject Group { get; set; } = null!;

    [Transient]
    private float _defaultFillAmount;

    [Transient]
    private float _highlightFillAmount;

    public void Setup(FortuneWheelState state)
    {
        _defaultFillAmount = state.SlotAngle * 0.5f / 360;
        _highlightFillAmount = state.SlotAngle * 0.5f * (state.SlotsCount - 1) / 360;
        Disable();
    }

    public async Task Highlight(float prizeOffset, FortuneWheelSpinnerSettingsModel settings, CancellationToken token)
    {
        Group.LocalEulerAngles = new(0, 0, prizeOffset);
        var seconds = settings.HighlightAnimationDurationMilliseconds / 1000f;
        foreach (var half in new[] { Clockwise, AntiClockwise })
        {
            half.FillAmount = _defaultFillAmount;
            half.Enabled = true;
            half.FillTo(_highlightFillAmount, seconds);
        }
        await Wait.Seconds(seconds, token).CompletesWithSuccess();
    }

    public void Disable() => (Clockwise.Enabled, AntiClockwise.Enabled) = (false, false);
}

/// <summary>Sways the resting wheel to and fro.</summary>
public sealed class FortuneWheelSpinnerIdleAnimator : SceneBehaviour
{
    public SceneObject Target { get; set; } = null!;

    // A wheel rests up to 40 % of a slot from its centre: a sway of 4 degrees keeps the pointer on a slot of 45.
    public float Amplitude { get; set; } = 4;

    /// <summary>In radians per second.</summary>
    public float Frequency { get; set; } = 1;

    [Transient]
    private float _initialZLocalEulerAngle;

    public void Enable()
    {
        _initialZLocalEulerAngle = Target.LocalEulerAngles.Z;
        Enabled = true;
    }

    public void Disable()
    {
        Target.LocalEulerAngles = new(0, 0, _initialZLocalEulerAngle);
        Enabled = false;
    }

    protected override void OnUpdate() =>
        Target.LocalEulerAngles = new(0, 0, _initialZLocalEulerAngle + Amplitude * MathF.Sin(Time.Now * Frequency));
}

/// <summary>Ticks each time a slot's width has passed the pointer, at most once a frame.</summary>
public sealed class FortuneWheelSoundController : SceneBehaviour
{
    private ManagerInstance<SettingsManager> _settingsManager;

    public List<AudioSource> TickSources { get; set; } = [];

    [Transient]
    private float _accumulatedDeltaAngleDegrees;

    [Transient]
    private int _index;

    [Transient]
    private float _slotAngle = 45;

    public void Setup(FortuneWheelState state)
    {
        _slotAngle = 360f / state.SlotsCount;
        _accumulatedDeltaAngleDegrees = -state.SlotAngle / 2;
    }

    public void AccumulateRotation(float degrees)
    {
        if (TickSources.Count == 0 || _settingsManager.RefOrNull?.Settings.SoundsEnabled == false)
            return;
        _accumulatedDeltaAngleDegrees += degrees;
        if (_accumulatedDeltaAngleDegrees <= _slotAngle)
            return;
        _accumulatedDeltaAngleDegrees -= _slotAngle;
        TickSources[_index].Play();
        _index = (_index + 1) % TickSources.Count;
    }
}

/*
 * Turns its object a little at each ManualUpdate, by two independent random swings scaled by
 * strength and damping. Enabling it restores full sway; HideAnim fades the damping to zero over
 * 0.8 s and then disables it.
 */
namespace Fellbrook.Hunt;

/// <summary>Sways the view through the scope like an unsteady hand. The minigame steps it.</summary>
public sealed class WeaponShaker : SceneBehaviour
{
    private const float HideSeconds = 0.8f;

    private readonly WeaponShakeAxisHandler _horizontalShake = new();
    private readonly WeaponShakeAxisHandler _verticalShake = new();
    /// <summary>
    /// Lets a running fade notice that the component was enabled again since it began.
    /// </summary>
    private int _timesEnabled;

    /// <summary>In degrees: x of yaw, y of pitch.</summary>
    public Vector2 ShakeStrength { get; set; }
    public float ShakeDamping { get; private set; } = 1;
    public float Strength { get; set; } = 1;
    public float TimeScale { get; set; } = 1;
    public bool Paused { get; set; }

    public void ManualUpdate()
    {
        if (Paused)
            return;
        var amplitude = ShakeStrength * Strength * ShakeDamping;
        // The first Euler angle is pitch, so it takes amplitude.Y, and yaw takes amplitude.X.
        var shake = Quaternion.Euler(
            _horizontalShake.GetValue(TimeScale) * amplitude.Y,
            _verticalShake.GetValue(TimeScale) * amplitude.X,
            0
        );
        SceneObject.Rotation *= shake;
        // Pitch and yaw turns multiplied together leave some roll, which would tilt the view.
        SceneObject.EulerAngles = SceneObject.EulerAngles with { Z = 0 };
    }

    public void Pause(bool pause)
    {
        Paused = pause;
        // Resuming restarts both swings from zero; setting Paused directly keeps them where they
        // were.
        ResetAxes();
    }

    /// <summary>Fades the sway out, then disables the component.</summary>
    public void HideAnim() => HideAnimCo().Forget();

    protected override void OnEnabled()
    {
        ResetAxes();
        _timesEnabled++;
        ShakeDamping = Strength = TimeScale = 1;
    }

    private async Task HideAnimCo()
    {
        var (from, run) = (ShakeDamping, _timesEnabled);
        for (var elapsed = 0f; elapsed < HideSeconds; elapsed += Time.UnscaledDelta)
        {
            ShakeDamping = from * (1 - elapsed / HideSeconds);
            await Wait.NextFrame(DestroyToken);
            // OnEnabled has put the damping back to 1, and this old fade must not disable the new
            // run.
            if (run != _timesEnabled)
                return;
        }
        ShakeDamping = 0;
        Enabled = false;
    }

    private void ResetAxes()
    {
        _verticalShake.Reset();
        _horizontalShake.Reset();
    }
}

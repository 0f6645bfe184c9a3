namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class WeaponShaker : SceneBehaviour
{
    public Vector2 ShakeStrength { get; set; }
    public float Strength { get; set; } = 1;
    public float TimeScale { get; set; } = 1;
    public bool Paused { get; set; }

    public void ManualUpdate() { }

    public void Pause(bool pause) => Paused = pause;

    public void HideAnim() { }
}

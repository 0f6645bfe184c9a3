/*
 * Sets the local position each frame to the one found at start plus noise, so anything else that
 * moves the object locally is overwritten.
 */
namespace Fellbrook.Hunt;

/// <summary>Lets its object drift smoothly between its starting place and that plus the amplitude.</summary>
public sealed class PerlinNoiseMovement : SceneBehaviour
{
    private Vector3 _initialLocalPosition;
    private Vector3 _seed;

    public Vector3 Amplitude { get; set; }
    public Vector3 Frequency { get; set; }

    protected override void OnStart()
    {
        _initialLocalPosition = SceneObject.LocalPosition;
        // Random offsets keep the axes, and several such objects, out of step.
        _seed = new(Rng.Range(-999, 999), Rng.Range(-999, 999), Rng.Range(-999, 999));
    }

    protected override void OnUpdate()
    {
        _seed += Time.Delta * Frequency;
        SceneObject.LocalPosition =
            _initialLocalPosition
            + Amplitude * new Vector3(Maths.Noise(_seed.X, 0), Maths.Noise(_seed.Y, 0), Maths.Noise(_seed.Z, 0));
    }
}

namespace Fellbrook.Hunt;

/// <summary>Replays the particles of its object at random intervals of real time.</summary>
public sealed class Animate : SceneBehaviour
{
    private double _lastTime;
    private float _draw;

    public float MinDelay { get; set; }
    public float MaxDelay { get; set; }

    protected override void OnCreated() => (_lastTime, _draw) = (Time.RealNow, Rng.Value);

    protected override void OnUpdate()
    {
        if (Time.RealNow - _lastTime <= Maths.Lerp(MinDelay, MaxDelay, _draw))
            return;
        (_lastTime, _draw) = (Time.RealNow, Rng.Value);
        Require<ParticleSystem>().Play();
    }
}

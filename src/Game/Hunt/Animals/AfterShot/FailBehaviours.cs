namespace Fellbrook.Hunt;

/// <summary>What an animal does once it has noticed the hunter.</summary>
public interface IFailBehaviour
{
    void Fail(Animal animal, CancellationToken token);
}

/// <summary>Steers a fleeing animal, which its animation carries, until the token ends.</summary>
public interface IRunAwayBehaviour
{
    Task RunAway(Animal animal, CancellationToken token);
}

/// <summary>The animal flees.</summary>
public sealed class BasicFailBehaviour : IFailBehaviour
{
    public IRunAwayBehaviour RunAwayBehaviour { get; init; } = new BasicRunAwayBehaviour();

    public void Fail(Animal animal, CancellationToken token) => RunAwayBehaviour.RunAway(animal, token).Forget();
}

/// <summary>Keeps the animal on the ground, tilted with the slope.</summary>
public sealed class BasicRunAwayBehaviour : IRunAwayBehaviour
{
    private const float TiltRate = 5;

    public async Task RunAway(Animal animal, CancellationToken token)
    {
        var body = animal.SceneObject;
        for (; ; await Wait.NextFrame(token))
        {
            if (!Ground.Under(body.Position, out var hit))
                continue;
            var ahead = body.Forward.WithY(0);
            var tilted = Quaternion.LookRotation(
                ahead.WithY(-Vector3.Dot(ahead, hit.Normal) / Math.Max(hit.Normal.Y, 0.1f))
            );
            body.SetPositionAndRotation(
                hit.Point,
                Quaternion.SlerpClamped(body.Rotation, tilted, Time.Delta * TiltRate)
            );
        }
    }
}

/// <summary>Turns a bird upward, to a random heading.</summary>
public sealed class ScatterRunAwayBehavior : IRunAwayBehaviour
{
    private const float DegreesPerSecond = 100;

    public async Task RunAway(Animal animal, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var body = animal.SceneObject;
        var target = Quaternion.Euler(Rng.Range(-80, 0), Rng.Range(0, 360), body.LocalEulerAngles.Z);
        for (; ; await Wait.NextFrame(token))
            body.LocalRotation = Quaternion.RotateTowards(body.LocalRotation, target, Time.Delta * DegreesPerSecond);
    }
}

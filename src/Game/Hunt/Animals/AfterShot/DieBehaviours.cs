namespace Fellbrook.Hunt;

/// <summary>What moves a shot animal, besides its death clip.</summary>
public interface IDieBehaviour
{
    void Die(Animal animal, GameplayFlowData flowData, CancellationToken token);
}

/// <summary>The clip is the whole reaction.</summary>
public sealed class BasicDieBehaviour : IDieBehaviour
{
    public void Die(Animal animal, GameplayFlowData flowData, CancellationToken token) { }
}

/// <summary>The fall of a body: seconds in, metres a frame out. Each motion ends with its curve.</summary>
public sealed record UnderwaterDieBehaviorSO(Curve KickBackCurve, Curve TopDownCurve, Curve ForwardMovingCurve);

/// <summary>The body is thrown back from the hunter, and sinks until it reaches the ground.</summary>
public class UnderwaterDieBehavior(UnderwaterDieBehaviorSO fall) : IDieBehaviour
{
    public virtual void Die(Animal animal, GameplayFlowData flowData, CancellationToken token) =>
        MoveAnimal(animal, token).Forget();

    protected async Task MoveAnimal(Animal animal, CancellationToken token, Action? onGround = null)
    {
        token.ThrowIfCancellationRequested();
        var body = animal.SceneObject;
        var away = (
            body.Position - (Game.TryGet<LocationManager>()?.CurrentLocation?.PlayerPosition ?? Vector3.Zero)
        ).Normalized;
        var ground = Ground.HeightAt(body.Position);
        var time = 0f;
        while (body.Position.Y > ground && !animal.StopAnimalCancellationToken.IsCancellationRequested)
        {
            time += Time.Delta;
            body.Position +=
                (
                    away * StepOf(fall.KickBackCurve)
                    + Vector3.Up * StepOf(fall.TopDownCurve)
                    + body.Forward * StepOf(fall.ForwardMovingCurve)
                ) * Time.Scale;
            await Wait.NextFrame(token);
        }
        animal.StopMovingAnimalFromCode();
        onGround?.Invoke();

        float StepOf(Curve curve) => curve.Keys is [.., var last] && time < last.Time ? curve.Evaluate(time) : 0;
    }
}

/// <summary>A bird shot in the air falls, and then plays its death on the ground.</summary>
public sealed class AerialDieBehaviour(UnderwaterDieBehaviorSO fall) : UnderwaterDieBehavior(fall)
{
    public override void Die(Animal animal, GameplayFlowData flowData, CancellationToken token)
    {
        if (!animal.IsGrounded)
            MoveAnimal(animal, token, animal.StateSwitcher.ForceSpecialDeath).Forget();
    }
}

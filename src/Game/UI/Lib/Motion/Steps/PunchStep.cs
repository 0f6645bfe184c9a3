using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>A swing back and forth along one direction, which dies down.</summary>
public abstract class PunchStep<TComponent> : JoltStep<TComponent>
    where TComponent : class
{
    protected PunchStep() => Seconds = 0.5f;

    /// <summary>The first and largest offset.</summary>
    public ParameterValue<Vector3> Direction { get; set; }

    /// <summary>How far the swings go back past the rest value, from 0 to 1.</summary>
    public ParameterValue<float> Elasticity { get; set; } = 1;

    protected override void Prepare(int count)
    {
        var (direction, elasticity) = (GetValue(Direction), Maths.Clamp01(GetValue(Elasticity)));
        Keypoints.Add((0, Vector3.Zero));
        for (var i = 0; i < count - 1; i++)
        {
            var share = 1 - (float)i / count;
            Keypoints.Add((SlowingTime(i + 1, count), direction * share * (i % 2 == 0 ? 1 : -elasticity)));
        }
        Keypoints.Add((1, Vector3.Zero));
    }
}

/// <summary>Punches an object's position.</summary>
public sealed class PunchPositionStep : PunchStep<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalPosition;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalPosition = value;
}

/// <summary>Punches an object's angles.</summary>
public sealed class PunchRotationStep : PunchStep<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalEulerAngles;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalEulerAngles = value;
}

/// <summary>Punches an object's scale.</summary>
public sealed class PunchScaleStep : PunchStep<SceneObject>
{
    protected override Vector3 GetValue(SceneObject target) => target.LocalScale;

    protected override void SetValue(SceneObject target, Vector3 value) => target.LocalScale = value;
}

namespace Fellbrook.Hunt;

/// <summary>The fog for one heading of the view, in degrees from -180 to 180.</summary>
public sealed class FogAdjustPoint : Component
{
    public float Angle { get; init; }
    public Color Color { get; init; } = Color.Black;
    public float Start { get; init; }
    public float End { get; init; }
}

/// <summary>Blends the fog between points by the way that its object faces. The summary has a fog of its own.</summary>
public sealed class FogAdjuster : CameraStateFollower
{
    private bool _inSummary;

    public SceneEnvironment Environment { get; init; } = null!;

    /// <summary>In ascending order of angle.</summary>
    public List<FogAdjustPoint> FogAdjustPoints { get; init; } = [];
    public SceneObject? PointsContainer { get; init; }
    public bool SummaryFogEnabled { get; init; }
    public Color Color { get; init; } = Color.Black;
    public float Start { get; init; }
    public float End { get; init; }

    private float ViewAngle => Vector3.SignedAngle(Vector3.Forward, SceneObject.Forward.WithY(0), Vector3.Up);

    /// <summary>The point at or before the view's heading, wrapping round to the last.</summary>
    public int GetCurrentIndex()
    {
        var angle = ViewAngle;
        for (var i = FogAdjustPoints.Count - 1; i >= 0; i--)
            if (FogAdjustPoints[i].Angle <= angle)
                return i;
        return FogAdjustPoints.Count - 1;
    }

    public float GetInerpolationFactor(int index)
    {
        var next = (index + 1) % FogAdjustPoints.Count;
        var (from, to, angle) = (FogAdjustPoints[index].Angle, FogAdjustPoints[next].Angle, ViewAngle);
        if (next == 0)
            (to, angle) = (to + 360, angle < from ? angle + 360 : angle);
        return from == to ? 0 : Maths.Clamp01((angle - from) / (to - from));
    }

    public override void OnCameraStateChanged(ECameraState state)
    {
        _inSummary = state == ECameraState.Summary;
        Environment.Fog = !_inSummary || SummaryFogEnabled;
        if (_inSummary)
            (Environment.FogColor, Environment.FogStart, Environment.FogEnd) = (Color, Start, End);
    }

    protected override void OnLateUpdate()
    {
        if (_inSummary || PointsContainer is null || FogAdjustPoints.Count == 0)
            return;
        var index = GetCurrentIndex();
        var (a, b, t) = (
            FogAdjustPoints[index],
            FogAdjustPoints[(index + 1) % FogAdjustPoints.Count],
            GetInerpolationFactor(index)
        );
        Environment.FogColor = Color.Lerp(a.Color, b.Color, t);
        Environment.FogStart = Maths.Lerp(a.Start, b.Start, t);
        Environment.FogEnd = Maths.Lerp(a.End, b.End, t);
    }
}

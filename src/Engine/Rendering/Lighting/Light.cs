namespace Fellbrook.Engine;

/// <summary>The shape of a light.</summary>
public enum LightKind
{
    Sun,
    Point,
    Spot,
}

/// <summary>Shines along its object's forward axis. A view is lit by its newest sun and its newest other light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Daylight.SunColor;
    public float Intensity { get; set; } = 1;

    /// <summary>How far a point or spot light reaches.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The full width of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30;

    protected override void OnEnabled() => Graphics.Lights.Add(this);

    protected override void OnDisabled() => Graphics.Lights.Remove(this);
}

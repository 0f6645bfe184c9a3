namespace Fellbrook.Hunt;

/// <summary>The fields of view of a hunt, in degrees. "Tablet" is any view narrower than 3:2.</summary>
public sealed class CameraGameplaySettings : Asset
{
    /// <summary>The scope opens to where the zoom's curve starts, so that nothing jumps.</summary>
    public bool SmoothFOVOpening { get; init; } = true;
    public float ScopeFieldOfView { get; init; } = 18;
    public float ScopeFieldOfViewTablet { get; init; } = 21.7f;

    /// <summary>At full zoom.</summary>
    public float ScopeMaxFieldOfView { get; init; } = 11;
    public Curve ScopeFOVCurve { get; init; } = Curve.Linear();
    public bool WeaponShakerEnabled { get; init; } = true;
    public float WeaponFieldOfView { get; init; } = 18;
    public float WeaponFieldOfViewTablet { get; init; } = 21.7f;
}

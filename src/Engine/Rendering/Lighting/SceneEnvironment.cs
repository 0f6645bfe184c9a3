namespace Fellbrook.Engine;

/// <summary>
/// A scene's ambient light, fog, sky and wind. All scenes share one world, under the newest enabled environment,
/// except those whose environment is <see cref="Isolated"/>.
/// </summary>
public sealed class SceneEnvironment : Component
{
    private static SceneEnvironment _fallback = new();

    /// <summary>The environment of the shared world; a default day while no scene brings one.</summary>
    public static SceneEnvironment World =>
        Graphics.Environments.FindLast(environment => !environment.Isolated) ?? _fallback;

    /// <summary>The scene is a world of its own: only its cameras see it, and they see nothing else.</summary>
    public bool Isolated { get; set; }

    public Color AmbientSky { get; set; } = Daylight.AmbientSky;
    public Color AmbientEquator { get; set; } = Daylight.AmbientEquator;
    public Color AmbientGround { get; set; } = Daylight.AmbientGround;

    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.Hex("#b4cbdc");
    public float FogStart { get; set; } = 30;
    public float FogEnd { get; set; } = 700;

    /// <summary>How much the fog hides at <see cref="FogEnd"/> and beyond; below 1, far hills keep their facets.</summary>
    public float FogOpacity { get; set; } = 0.72f;

    public Sky Sky { get; set; } = new();

    /// <summary>How far ahead of the camera the scenery casts shadows. Shorter is sharper.</summary>
    public float ShadowDistance { get; set; } = 140;

    /// <summary>Which way, and how many metres, the wind bends the loosest vertex of foliage.</summary>
    public Vector3 Wind { get; set; } = new(0.16f, 0, 0.07f);

    /// <summary>The environment that an object is drawn under.</summary>
    public static SceneEnvironment Of(SceneObject sceneObject) => IsolatedOf(sceneObject) ?? World;

    internal static SceneEnvironment? IsolatedOf(SceneObject sceneObject)
    {
        foreach (var environment in Graphics.Environments)
            if (environment.Isolated && environment.SceneObject.Scene == sceneObject.Scene)
                return environment;
        return null;
    }

    internal static void ResetFallback() => _fallback = new SceneEnvironment();

    protected override void OnEnabled() => Graphics.Environments.Add(this);

    protected override void OnDisabled() => Graphics.Environments.Remove(this);
}

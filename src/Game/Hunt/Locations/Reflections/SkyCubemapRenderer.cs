/*
 * Draws the "Sky" layer around the player's position into a global cubemap on start, and raises a
 * flag once that is done.
 */
namespace Fellbrook.Hunt;

/// <summary>Captures its location's sky once, and publishes it to all shaders.</summary>
public sealed class SkyCubemapRenderer : SceneBehaviour
{
    public const int CubemapSize = 512;
    private const string Property = "_SkyboxCubemap";

    public bool IsGenerated { get; private set; }

    protected override void OnStart()
    {
        var location = SceneObject.GetInParent<Location>()!;
        // A cubemap that is already published is drawn over; a new one is made only when none is
        // set.
        var shared = Shader.Globals.GetCubemap(Property) ?? new Cubemap(CubemapSize);
        Shader.Globals.SetCubemap(
            Property,
            location.RenderCubemap(shared, location.PlayerPosition, Face.ALL_BUT_DOWN, "Sky")
        );
        IsGenerated = true;
    }
}

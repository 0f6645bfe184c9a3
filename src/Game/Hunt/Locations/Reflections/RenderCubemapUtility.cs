/*
 * Draws the scene around a point into chosen faces of a cubemap that the caller supplies and gets
 * back. The overload for a location takes its clear settings and clip range from that location's
 * camera and shows the batched scenery for the capture. It then hands over to the general
 * overload, which builds a camera for that one capture.
 */
namespace Fellbrook.Hunt;

/// <summary>The faces of a cubemap.</summary>
[Flags]
public enum Face
{
    POSITIVE_X = 1,
    NEGATIVE_X = 2,
    POSITIVE_Y = 4,
    NEGATIVE_Y = 8,
    POSITIVE_Z = 16,
    NEGATIVE_Z = 32,
    /// <summary>
    /// Taking 8 out of the six bits above, 63 in all, leaves 55, so the face that looks down is not
    /// captured.
    /// </summary>
    ALL_BUT_DOWN = Cubemap.AllFaces & ~NEGATIVE_Y,
}

/// <summary>Captures what surrounds a point.</summary>
public static class RenderCubemapUtility
{
    /// <param name="CullingMask">The names of the layers to capture.</param>
    public sealed record Settings(
        CameraClear ClearFlags,
        Color ClearColor,
        string[] CullingMask,
        float NearClipPlane,
        float FarClipPlane
    );

    public static Cubemap RenderCubemap(Cubemap cubemap, Vector3 position, Settings settings, Face faceMask)
    {
        var holder = new SceneObject("CubemapCamera") { Position = position };
        holder
            .Add(
                new Camera
                {
                    Clear = settings.ClearFlags,
                    Background = settings.ClearColor,
                    CullingMask = Layers.Mask(settings.CullingMask),
                    NearClip = settings.NearClipPlane,
                    FarClip = settings.FarClipPlane,
                    AllowAntiAliasing = false,
                }
            )
            .RenderToCubemap(cubemap, (int)faceMask);
        // Destroyed at once, so that the helper camera is gone before the caller goes on.
        holder.DestroyNow();
        return cubemap;
    }

    /// <summary>Captures with the range of a location's camera, and with all its scenery, not just the sectors in view.</summary>
    public static Cubemap RenderCubemap(
        this Location location,
        Cubemap cubemap,
        Vector3 position,
        Face faceMask,
        params string[] layers
    )
    {
        var (camera, props) = (location.LocationCamera, location.VegetationBatcher.BatchedObjectsContainer);
        // Read before the container is forced on, so that scenery hidden until now is hidden again
        // after the capture.
        var wasShown = props.ActiveSelf;
        props.SetActive(true);
        RenderCubemap(
            cubemap,
            position,
            new(camera.Clear, camera.Background, layers, camera.NearClip, camera.FarClip),
            faceMask
        );
        props.SetActive(wasShown);
        return cubemap;
    }
}

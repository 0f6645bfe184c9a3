/*
 * Estimates how tall a group stands on the screen from its size, its world scale and the
 * viewpoint, then picks the level whose threshold that height reaches. The camera overloads handle
 * both projections; the position overload assumes perspective and needs no camera. Switching a
 * group on or off is separate from this and also reaches its renderers.
 */
namespace Fellbrook.Hunt;

/// <summary>Works out which level of detail a group shows from any viewpoint. It never counts as culled.</summary>
public static class LODGroupExtensions
{
    extension(LodGroup group)
    {
        // When the group is already in the wanted state, its renderers are left as they are, even
        // if some were switched individually.
        public void SetEnabled(bool enabled)
        {
            if (group.Enabled == enabled)
                return;
            group.Enabled = enabled;
            group.SetRenderersEnabled(enabled);
        }

        public void SetRenderersEnabled(bool enabled)
        {
            foreach (var renderer in group.Levels.SelectMany(level => level.Renderers))
                renderer.OrNull()?.Enabled = enabled;
        }

        // A group without levels gives -1, which GetCurrentLOD then returns too.
        public int GetMaxLOD() => group.Levels.Length - 1;

        public int GetCurrentLOD(Camera camera) => LevelAt(group, group.GetRelativeHeight(camera));

        public int GetCurrentLOD(Vector3 position, float fieldOfView) =>
            LevelAt(group, group.GetRelativeHeight(position, fieldOfView));

        /// <summary>The group's height as a share of the screen's.</summary>
        public float GetRelativeHeight(Camera camera) =>
            camera.Orthographic
                ? group.GetWorldSpaceSize() / 2 / camera.OrthographicSize
                : group.GetRelativeHeight(camera.SceneObject.Position, camera.FieldOfView);

        // The angle is in degrees. At distance zero a group with size gets an infinite height, and
        // so its first level.
        public float GetRelativeHeight(Vector3 position, float fieldOfView) =>
            DistanceToRelativeHeight(
                fieldOfView,
                Vector3.Distance(group.SceneObject.TransformPoint(group.LocalReferencePoint), position),
                group.GetWorldSpaceSize()
            );

        public float GetWorldSpaceSize() => GetWorldSpaceScale(group.SceneObject) * group.Size;
    }

    public static float GetWorldSpaceScale(SceneObject target)
    {
        // Mirrored objects have negative scales, which would otherwise lose to a smaller positive
        // axis.
        var scale = Vector3.Abs(target.LossyScale);
        return Math.Max(scale.X, Math.Max(scale.Y, scale.Z));
    }

    public static float Largest(Vector3 size) => Math.Max(size.X, Math.Max(size.Y, size.Z));

    /// <summary>
    /// At 90 degrees the half angle's tangent is 1, so a size of 2 at distance 10 gives 0.1.
    /// </summary>
    public static float DistanceToRelativeHeight(float fieldOfView, float distance, float size) =>
        size / 2 / (distance * MathF.Tan(fieldOfView * Maths.Deg2Rad / 2));

    /// <summary>
    /// The first match wins, so levels must run from the highest threshold to the lowest. A bias of
    /// 2 halves thresholds: a level set at 0.5 shows from 0.25.
    /// </summary>
    private static int LevelAt(LodGroup group, float relativeHeight) =>
        Array.FindIndex(group.Levels, level => relativeHeight >= level.ScreenHeight / Quality.LodBias)
            is >= 0
                and var index
            ? index
            : group.GetMaxLOD();
}

/*
 * Fills a render pass with what its camera should draw, and tells listeners on the objects in view
 * that they are about to be drawn. Fill lets the LOD groups choose, tests each renderer by layer,
 * world and frustum, and hands it to Announce and then Collect, so that a description follows the
 * hooks. Submitted calls, lights and the sort come last. Without collect it ends after the
 * renderers, so the hooks and LastSeenFrame work with no device.
 */
namespace Fellbrook.Engine;

/// <summary>Decides what a camera sees.</summary>
internal static class Culler
{
    /// <summary>Above this height a projected shadow would land too far from the ground that it was measured on.</summary>
    private const float HighestCaster = 4;

    /// <summary>The sine of the flattest angle from which a projected shadow is seen.</summary>
    private const float FlattestView = 0.16f;

    private static long _passes;

    /// <param name="collect">Whether draw calls are wanted, beyond visibility and the hooks.</param>
    public static void Fill(RenderPass pass, bool collect)
    {
        // The count is shared by all passes, so a SkippedPass kept from an earlier one no longer
        // matches.
        var (camera, number) = (pass.Camera, ++_passes);
        if (camera.CullingMask == 0)
            return;
        var world = SceneEnvironment.IsolatedOf(camera.SceneObject);
        foreach (var group in Graphics.LodGroups)
            group.Choose(camera, number);

        // By index, because a hook may enable or disable renderers.
        for (var i = 0; i < Graphics.Renderers.Count; i++)
        {
            var renderer = Graphics.Renderers[i];
            var owner = renderer.SceneObject;
            if (
                renderer.SkippedPass == number
                || !Sees(camera, owner.Layer)
                || SceneEnvironment.IsolatedOf(owner) != world
            )
                continue;
            var bounds = renderer.Bounds;
            var inView = renderer.SharedMaterial is { HasOwnProjection: true } || pass.Frustum.Intersects(bounds);
            if (inView)
                Announce(renderer, camera);
            // A static caster out of view is still collected, since its shadow may fall into view;
            // Add is told which it is.
            if (collect && (inView || renderer.Shadows == ShadowCasting.Static))
                Collect(pass, renderer, bounds, inView);
        }
        if (!collect)
            return;

        // Submitted meshes belong to the shared world, so a camera in an isolated one passes over
        // them.
        if (world is null)
            foreach (var (call, layer) in Graphics.Submitted)
                if (Sees(camera, layer))
                    pass.Add(call, pass.Frustum.Intersects(call.Bounds));
        // Where several lights of a kind match, the last in the list wins.
        foreach (var light in Graphics.Lights)
            if (SceneEnvironment.IsolatedOf(light.SceneObject) == world)
                _ = light.Kind == LightKind.Sun ? pass.Sun = light : pass.Lamp = light;
        pass.Sort();
    }

    private static bool Sees(Camera camera, int layer) => (camera.CullingMask & (1 << layer)) != 0;

    private static void Announce(Renderer renderer, Camera camera)
    {
        renderer.LastSeenFrame = Graphics.CulledFrame;
        var components = renderer.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IWillRender listener and Component { IsActiveAndEnabled: true })
                listener.OnWillRender(camera);
    }

    private static void Collect(RenderPass pass, Renderer renderer, Bounds bounds, bool inView)
    {
        if (renderer.Describe(pass.Camera) is not { } call)
            return;
        call = call with { Bounds = bounds };
        // Where no ground is near enough, only the shadow is dropped; the mesh is still drawn.
        if (call.Shadows == ShadowCasting.Projected)
            call = GroundUnder(pass, bounds, call.Transform.M42) is { } ground
                ? call with
                {
                    Ground = ground,
                }
                : call with
                {
                    Shadows = ShadowCasting.Off,
                };
        var materials = renderer.SharedMaterials;
        for (var i = 0; i < call.Mesh.SubMeshCount; i++)
        {
            // The last material serves the sub-meshes left over: with two materials, sub-meshes 0,
            // 1 and 2 take 0, 1 and 1.
            var material = materials.Length == 0 ? call.Material : materials[Math.Min(i, materials.Length - 1)];
            pass.Add(call with { SubMesh = i, Material = material }, inView);
        }
    }

    private static Plane? GroundUnder(RenderPass pass, Bounds bounds, float originHeight)
    {
        // Level ground at the height of the object's origin stands in where the world is isolated
        // or the ray meets no terrain.
        var (point, normal) = (bounds.Center.WithY(originHeight), Vector3.Up);
        if (
            !pass.Environment.Isolated
            && Physics.Raycast(bounds.Center, Vector3.Down, out var hit, layerMask: Layers.Mask("Terrain"))
        )
            (point, normal) = (hit.Point, hit.Normal);
        if (bounds.Min.Y - point.Y > HighestCaster)
            return null;
        // Seen edge-on, as through a scope, a true shadow is a hairline; tipping it keeps the figure on the ground.
        var toEye = (pass.Eye - point).Normalized;
        // Adds just enough of the eye's direction to reach the limit: a dot product of 0.06 gains
        // 0.1 and becomes 0.16, or about 0.158 once normalized. At 0.16 or more nothing is added.
        normal = (normal + toEye * Math.Max(0, FlattestView - Vector3.Dot(normal, toEye))).Normalized;
        return new Plane(normal, -Vector3.Dot(normal, point));
    }
}

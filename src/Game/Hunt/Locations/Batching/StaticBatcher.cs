/*
 * Bakes the child meshes into one mesh per material at start, in this object's space, and submits
 * those each late update with its current matrix. Moving this object therefore moves the batch,
 * while moving a child after the start changes nothing drawn here.
 */
namespace Fellbrook.Hunt;

/// <summary>Merges the meshes beneath it once, by material, and draws the results in their place.</summary>
public sealed class StaticBatcher : SceneBehaviour
{
    [Transient]
    private readonly List<(Material Material, Mesh Mesh)> _draws = [];

    protected override void OnStart()
    {
        // Distances are measured from the world origin where there is no location. The lookup
        // keeps the sorted order, so each material's pieces reach the merge farthest first.
        var eye = Scenes.Find<Location>()?.PlayerPosition ?? default;
        var byMaterial = SceneObject
            .GetAllInChildren<MeshRenderer>()
            .Where(renderer => renderer.Mesh is not null)
            .OrderByDescending(renderer => Vector3.DistanceSquared(renderer.SceneObject.Position, eye))
            .ToLookup(renderer => renderer.SharedMaterial ?? Material.Default);
        foreach (var renderers in byMaterial)
        {
            var pieces = renderers.Select(renderer => new MeshPiece(
                renderer.Mesh!,
                0,
                renderer.SceneObject.LocalToWorld * SceneObject.WorldToLocal
            ));
            _draws.Add((renderers.Key, Mesh.Merge(pieces)));
            // Cleared only after the merge, because the lazy query above reads each renderer's
            // mesh as it is enumerated.
            foreach (var renderer in renderers)
                renderer.Mesh = null;
        }
    }

    protected override void OnLateUpdate()
    {
        foreach (var (material, mesh) in _draws)
            Graphics.DrawMesh(mesh, SceneObject.LocalToWorld, material, SceneObject.Layer);
    }

    /// <summary>
    /// Disposes the merged meshes only; the source meshes were merely detached from their
    /// renderers.
    /// </summary>
    protected override void OnDestroyed() => _draws.ForEach(draw => draw.Mesh.Dispose());
}

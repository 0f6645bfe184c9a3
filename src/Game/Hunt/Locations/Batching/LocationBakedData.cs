using System.Collections.Concurrent;

namespace Fellbrook.Hunt;

/// <summary>What a location may bring precomputed: its merge lists, and where its reflections were captured.</summary>
[Shared]
public sealed record LocationBakedData
{
    public const string CubemapsBundlePostfix = "@cubemaps";
    public const string ReflectionCubemapLowResTxtName = "ReflectionCubemap@LowRes";
    public const string ReflectionCubemapFullResTxtName = "ReflectionCubemap@FullRes";
    public const string SummaryReflectionCubemapLowResTxtName = "SummaryReflectionCubemap@LowRes";
    public const string SummaryReflectionCubemapFullResTxtName = "SummaryReflectionCubemap@FullRes";

    public Vector3 LobbyReflectionPosition { get; init; }
    public Vector3 SummaryReflectionPosition { get; init; }
    public BakedBatchesData? BackToFrontBatches { get; init; }
    public BakedBatchesData? FrontToBackBatches { get; init; }
}

/// <summary>The merge lists for one order of drawing: one for each sector, and the summary's.</summary>
public sealed record BakedBatchesData(
    IReadOnlyList<BakedBatchesDataList> LobbyBatches,
    IReadOnlyList<BakedBatchData> SummaryBatches
);

/// <summary>The merge list of one sector.</summary>
public sealed record BakedBatchesDataList(IReadOnlyList<BakedBatchData> Batches);

/// <summary>The pieces of one material, layer by layer.</summary>
public sealed record BakedBatchData(Material Material, IReadOnlyList<CombineInstanceElement> Data)
{
    /// <summary>Materials and layers keep the order in which they are first met, and pieces that of the renderers.</summary>
    /// <remarks>Loops, not a query: grouping by a query runs code that the JIT compiles as the location starts.</remarks>
    public static List<BakedBatchData> CollectCombineData(IEnumerable<MeshRenderer> renderers)
    {
        List<(Material Material, List<(int Layer, List<MeshPiece> Pieces)> Layers)> byMaterial = [];
        Dictionary<Material, int> indexOf = [];
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var materials = renderer.SharedMaterials;
            for (var slot = 0; slot < materials.Length; slot++)
            {
                if (!indexOf.TryGetValue(materials[slot], out var index))
                {
                    indexOf[materials[slot]] = index = byMaterial.Count;
                    byMaterial.Add((materials[slot], []));
                }
                var layers = byMaterial[index].Layers;
                var layer = renderer.SceneObject.Layer;
                var at = 0;
                while (at < layers.Count && layers[at].Layer != layer)
                    at++;
                if (at == layers.Count)
                    layers.Add((layer, []));
                layers[at].Pieces.Add(new MeshPiece(mesh, slot, renderer.SceneObject.LocalToWorld));
            }
        }
        List<BakedBatchData> lists = new(byMaterial.Count);
        foreach (var (material, layers) in byMaterial)
        {
            List<CombineInstanceElement> elements = new(layers.Count);
            foreach (var (layer, pieces) in layers)
                elements.Add(new(layer, pieces));
            lists.Add(new(material, elements));
        }
        return lists;
    }
}

/// <summary>The pieces that merge into one mesh.</summary>
public sealed record CombineInstanceElement(int Layer, IReadOnlyList<MeshPiece> Data);

/// <summary>The lists that make one batch.</summary>
/// <param name="SeenOnlyFrom">The one point from which the batch is seen, if any: it leaves out what faces away.</param>
public sealed record BatchGroup(IEnumerable<BakedBatchData> Lists, Vector3? SeenOnlyFrom = null);

/// <summary>One merged mesh, or none if it came out empty, and how it is drawn.</summary>
public sealed record BatchInfo(Material Material, Mesh? Mesh, int Layer)
{
    /// <summary>
    /// A batch for each group, such as a location's sectors, in one go: the merging, which only reads the meshes, is
    /// shared among the cores, the largest first, and the caller waits for it.
    /// </summary>
    public static List<List<BatchInfo>> CreateBatches(IReadOnlyList<BatchGroup> groups)
    {
        var work = (
            from index in Enumerable.Range(0, groups.Count)
            from list in groups[index].Lists
            from element in list.Data
            select (Group: index, list.Material, Element: element)
        ).ToList();
        var merged = new BatchInfo[work.Count];
        var largestFirst = Enumerable.Range(0, work.Count).OrderByDescending(i => work[i].Element.Data.Count);
        Parallel.ForEach(
            Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering),
            i =>
            {
                var (group, material, element) = work[i];
                merged[i] = CombineMeshes(element.Data, element.Layer, material, groups[group].SeenOnlyFrom);
            }
        );
        var batches = groups.Select(_ => new List<BatchInfo>()).ToList();
        for (var i = 0; i < work.Count; i++)
            batches[work[i].Group].Add(merged[i]);
        return batches;
    }

    public static BatchInfo CombineMeshes(
        IEnumerable<MeshPiece> pieces,
        int layer,
        Material material,
        Vector3? seenOnlyFrom = null
    )
    {
        var mesh = Mesh.Merge(pieces);
        var oneSided = !material.IsDoubleSided && !material.Shader.IsDoubleSided;
        if (seenOnlyFrom is { } eye && oneSided)
            mesh = FacingFilter.FacingOnly(mesh, eye);
        return new(material, mesh.TriangleCount > 0 ? mesh : null, layer);
    }
}

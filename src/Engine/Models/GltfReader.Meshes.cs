/*
 * Builds meshes, materials and textures from their glTF sources, each once per reader. MeshOf is
 * the way in: it has ReadMesh merge the primitives into one mesh with a submesh for each, and
 * MaterialOf supply the materials in the same order, which in turn calls TextureOf. The
 * dictionaries return known results on later requests, and whatever is newly created is also added
 * to _parts.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Fellbrook.Engine;

internal sealed partial class GltfReader
{
    /// <summary>
    /// The skin is part of the key because bone weights and bind poses are stored in the mesh, so
    /// one source mesh under two skins needs two meshes.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), (Mesh, Material[])> _meshes = [];
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Image, Texture> _textures = [];

    private static Mesh ReadMesh(List<Gltf.MeshPrimitive> primitives, Gltf.Skin? skin)
    {
        // Primitives that use the same vertices keep sharing them.
        var sets = primitives.DistinctBy(VerticesKey).ToList();
        // Where each vertex set begins in the merged arrays: sets of 100 and 50 vertices start at
        // 0 and 100, and total is 150.
        var (firstVertices, total) = (new Dictionary<string, int>(), 0);
        foreach (var set in sets)
        {
            firstVertices[VerticesKey(set)] = total;
            total += CountOf(set);
        }
        var mesh = new Mesh
        {
            Positions = Gather("POSITION", data => data.AsVector3Array().Select(GltfSpace.Flip), default),
            Normals = Gather("NORMAL", data => data.AsVector3Array().Select(GltfSpace.Flip), Vector3.UnitY),
            Colors = Gather("COLOR_0", data => data.AsColorArray().Select(GltfSpace.FromLinear), Color.White),
            Uvs = Gather("TEXCOORD_0", data => data.AsVector2Array().Select(GltfSpace.Flip), default),
            Uvs2 = Gather("TEXCOORD_1", data => data.AsVector2Array().Select(GltfSpace.Flip), default),
        };

        List<int> indices = [];
        List<SubMesh> subMeshes = [];
        foreach (var primitive in primitives)
        {
            // The file's indices count from the primitive's own vertices, so they are moved by the
            // start of its set.
            var (start, first) = (indices.Count, firstVertices[VerticesKey(primitive)]);
            // glTF is right-handed and this world left-handed. Mirroring turns triangles inside
            // out, so the last two corners are swapped to keep them facing outwards.
            foreach (var (a, b, c) in primitive.GetTriangleIndices())
                indices.AddRange(first + a, first + c, first + b);
            subMeshes.Add(new SubMesh(start, indices.Count - start));
        }
        mesh.Indices = [.. indices];
        mesh.SetSubMeshes([.. subMeshes]);
        // Empty only when no primitive has normals. If some have them, the others were filled with
        // the up direction and are not recalculated. The triangles must be in place by now.
        if (mesh.Normals.Length == 0)
            mesh.RecalculateNormals();
        // Vertices without skin data get joint 0 at full weight, so they follow the first bone
        // instead of collapsing.
        if (skin is not null)
            Bind(
                mesh,
                skin,
                Gather("JOINTS_0", data => data.AsVector4Array(), default),
                Gather("WEIGHTS_0", data => data.AsVector4Array(), Vector4.UnitX)
            );
        return mesh;

        // Sized at once: an array built from a sequence of unknown length borrows its pieces from the shared pool,
        // which keeps them on the reading thread long after, several megabytes for a herd's models.
        T[] Gather<T>(string name, Func<Gltf.Accessor, IEnumerable<T>> read, T missing)
        {
            // An attribute that no set has stays an empty array, rather than one full of defaults.
            if (!sets.Exists(set => set.GetVertexAccessor(name) is not null))
                return [];
            var gathered = new T[total];
            var at = 0;
            foreach (var set in sets)
            {
                // The set's range is fixed by its position count. Surplus values are dropped and a
                // shortfall is filled, so a faulty attribute cannot shift the sets behind it. With
                // colours only in the second of two sets, the first is filled with white.
                var end = at + CountOf(set);
                if (set.GetVertexAccessor(name) is { } data)
                    foreach (var value in read(data))
                    {
                        if (at == end)
                            break;
                        gathered[at++] = value;
                    }
                Array.Fill(gathered, missing, at, end - at);
                at = end;
            }
            return gathered;
        }
    }

    /// <summary>
    /// Identifies a vertex set by the indices of its accessors, so primitives match when they refer
    /// to the same data in the same order.
    /// </summary>
    private static string VerticesKey(Gltf.MeshPrimitive primitive) =>
        string.Join(',', primitive.VertexAccessors.Values.Select(data => data.LogicalIndex));

    private static int CountOf(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION").Count;

    private static void Bind(Mesh mesh, Gltf.Skin skin, Vector4[] joints, Vector4[] weights)
    {
        var count = skin.JointsCount;
        // Checked before anything is stored: each joint number has to point at a bind pose, and is
        // narrowed to a byte below. The lengths differ when only one of the two attributes exists.
        if (
            count > Mesh.MaxBones
            || joints.Length != weights.Length
            || joints.Any(four => Vector4.GreaterThanOrEqualAny(four, new Vector4(count)))
        )
            throw new InvalidDataException(
                $"A skin has more than {Mesh.MaxBones} bones, or lacks one that its mesh uses."
            );
        // Kept in the skin's joint order, because the bone weights refer to these poses by
        // position.
        mesh.BindPoses =
        [
            .. Enumerable.Range(0, count).Select(i => GltfSpace.Flip(skin.GetJoint(i).InverseBindMatrix)),
        ];
        var boneWeights = new BoneWeight[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            var four = joints[i];
            boneWeights[i] = new BoneWeight((byte)four.X, (byte)four.Y, (byte)four.Z, (byte)four.W, weights[i]);
        }
        mesh.BoneWeights = boneWeights;
    }

    /// <summary>
    /// Only blending selects a transparent shader. Masked materials use the opaque ones and get
    /// their cutoff in MaterialOf.
    /// </summary>
    private static Shader StandardShader(Gltf.Material source) =>
        (source.Unlit, source.Alpha == Gltf.AlphaMode.BLEND) switch
        {
            (true, true) => Shader.UnlitTransparent,
            (true, false) => Shader.Unlit,
            (false, true) => Shader.Transparent,
            _ => Shader.Lit,
        };

    private (Mesh Mesh, Material[] Materials) MeshOf(Gltf.Mesh source, Gltf.Skin? skin)
    {
        // Later callers receive the same mesh and the same material array, so a change to either
        // is seen by all of them.
        if (_meshes.TryGetValue((source, skin), out var known))
            return known;
        var mesh = ReadMesh([.. source.Primitives], skin);
        mesh.Name = source.Name ?? "Mesh";
        _parts.Add(mesh);
        return _meshes[(source, skin)] = (
            mesh,
            [.. source.Primitives.Select(primitive => MaterialOf(primitive.Material))]
        );
    }

    private Material MaterialOf(Gltf.Material? source)
    {
        // The shared default material is not added to _parts, as this reader did not create it.
        if (source is null)
            return Material.Default;
        if (_materials.TryGetValue(source, out var known))
            return known;

        var extras = source.Extras as JsonObject ?? [];
        // A shader named in the extras wins if it is found; otherwise the glTF settings decide.
        var material = new Material(Shader.Find((string?)extras["shader"] ?? "") ?? StandardShader(source))
        {
            Name = source.Name ?? "Material",
            IsDoubleSided = source.DoubleSided,
            SortOrder = (int?)extras["sortOrder"] ?? 0,
            DrawsOnTop = (bool?)extras["onTop"] ?? false,
            Covers = (bool?)extras["covers"] ?? false,
            IsGround = (bool?)extras["ground"] ?? false,
        };
        // glTF colour factors are linear, while Color holds sRGB, hence the conversion.
        if (source.FindChannel("BaseColor") is { } surface)
            (material.Color, material.MainTexture) = (
                GltfSpace.FromLinear(surface.Color),
                TextureOf(surface.Texture?.PrimaryImage)
            );
        // The emissive colour is used only when the channel has no texture; with one, Emission
        // keeps its initial value.
        if (source.FindChannel("Emissive") is { Texture: null } emissive)
            material.Emission = GltfSpace.FromLinear(emissive.Color);
        if (source.Alpha == Gltf.AlphaMode.MASK)
            material.SetFloat("_Cutoff", source.AlphaCutoff);
        foreach (var keyword in extras["keywords"]?.AsArray() ?? [])
            material.EnableKeyword((string)keyword!);
        // Each value must be an array of at least four numbers, since the Vector4 constructor
        // throws on fewer.
        foreach (var (name, value) in extras["values"]?.AsObject() ?? [])
            material.SetVector(name, new Vector4([.. value!.AsArray().Select(number => (float)number!)]));
        _parts.Add(material);
        return _materials[source] = material;
    }

    private Texture? TextureOf(Gltf.Image? image)
    {
        if (image is null)
            return null;
        // Materials that use the same image share one texture, which is loaded and added to _parts
        // on the first request only.
        if (!_textures.TryGetValue(image, out var texture))
            _parts.Add(_textures[image] = texture = Texture.Load(image.Content.Content.Span, image.Name ?? "Texture"));
        return texture;
    }
}

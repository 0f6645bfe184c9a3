/*
 * Turns meshes and materials into glTF entries and returns their indices for the nodes to use.
 * AddMesh first registers the materials, then stores one set of vertices and one primitive for
 * each submesh that has indices. Both kinds of entry are cached, so a mesh met again with the same
 * materials is written once. Positions, normals and texture coordinates pass through GltfSpace on
 * the way to the shared buffer.
 */
using System.Text.Json.Nodes;

namespace Fellbrook.World.Art;

public sealed partial class GltfWriter
{
    /// <summary>
    /// The string lists the material indices, since a glTF mesh fixes its materials: the same mesh
    /// with others needs an entry of its own.
    /// </summary>
    private readonly Dictionary<(Mesh, string), int> _meshes = [];
    private readonly Dictionary<Material, int> _materials = [];

    private static ulong Pack(Color color)
    {
        // Clamping comes first, because a channel above 1 would overflow its 16 bits. A linear
        // 0.25 becomes 16384.
        var shorts = Vector4.Round(
            Vector4.Clamp(GltfSpace.ToLinear(color), Vector4.Zero, Vector4.One) * ushort.MaxValue
        );
        return (ulong)shorts.X | (ulong)shorts.Y << 16 | (ulong)shorts.Z << 32 | (ulong)shorts.W << 48;
    }

    /// <summary>Four bone numbers in a word; the format wants 0 for a bone with no weight.</summary>
    private static uint Pack(BoneWeight vertex)
    {
        ReadOnlySpan<byte> bones = [vertex.Bone0, vertex.Bone1, vertex.Bone2, vertex.Bone3];
        uint packed = 0;
        // Bone i takes byte i, counted from the lowest: bones 5 and 2 with weight, and two
        // without, give 0x0205.
        for (var i = 0; i < 4; i++)
            packed |= vertex.Weights[i] > 0 ? (uint)bones[i] << (8 * i) : 0;
        return packed;
    }

    private int AddMesh(Mesh mesh, Material[] materials)
    {
        // A renderer without materials gets the default one, so there is at least one index to
        // choose from below.
        int[] used = [.. materials.DefaultIfEmpty(Material.Default).Select(AddMaterial)];
        var key = (mesh, string.Join(',', used));
        if (_meshes.TryGetValue(key, out var known))
            return known;

        // The submeshes share these accessors. Each primitive takes a clone of the object, because
        // a JSON node can have only one parent.
        var attributes = AddVertices(mesh);
        var primitives = new JsonArray();
        // With fewer materials than slots the last one serves the rest: of two materials, slots 1,
        // 2 and 3 all use the second.
        for (var slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            // Mirrored positions turn the triangles inside out, so their corner order is reversed
            // too, in a copy that leaves the mesh alone.
            var indices = mesh.GetIndices(slot).ToArray();
            GltfSpace.FlipWinding(indices);
            if (indices.Length > 0)
                primitives.Add(
                    new JsonObject
                    {
                        ["attributes"] = attributes.DeepClone(),
                        ["indices"] = _buffer.Add(indices, "SCALAR", GlbBuffer.Integers),
                        ["material"] = used[Math.Min(slot, used.Length - 1)],
                    }
                );
        }
        return _meshes[key] = Append("meshes", new JsonObject { ["name"] = mesh.Name, ["primitives"] = primitives });
    }

    private JsonObject AddVertices(Mesh mesh)
    {
        // The format requires the bounds of the positions as stored, so they are taken after the
        // flip. The mesh needs at least one vertex, as Aggregate throws on an empty list.
        Vector3[] positions = [.. mesh.Positions.Select(GltfSpace.Flip)];
        var range = new JsonObject
        {
            ["min"] = ArrayOf(positions.Aggregate(Vector3.Min)),
            ["max"] = ArrayOf(positions.Aggregate(Vector3.Max)),
        };
        var attributes = new JsonObject { ["POSITION"] = _buffer.Add(positions, "VEC3", accessor: range) };
        if (mesh.Normals.Length > 0)
            attributes["NORMAL"] = _buffer.Add(mesh.Normals.Select(GltfSpace.Flip), "VEC3");
        // The normalized flag makes a reader take 65535 as 1.
        if (mesh.Colors.Length > 0)
            attributes["COLOR_0"] = _buffer.Add(
                mesh.Colors.Select(Pack),
                "VEC4",
                GlbBuffer.Shorts,
                new JsonObject { ["normalized"] = true }
            );
        if (mesh.Uvs.Length > 0)
            attributes["TEXCOORD_0"] = _buffer.Add(mesh.Uvs.Select(GltfSpace.Flip), "VEC2");
        // The format numbers its texture coordinate sets from 0 without gaps, so a second set is
        // written only beside a first.
        if (mesh.Uvs.Length > 0 && mesh.Uvs2.Length > 0)
            attributes["TEXCOORD_1"] = _buffer.Add(mesh.Uvs2.Select(GltfSpace.Flip), "VEC2");
        if (mesh.IsSkinned)
        {
            attributes["JOINTS_0"] = _buffer.Add(mesh.BoneWeights.Select(Pack), "VEC4", GlbBuffer.Bytes);
            attributes["WEIGHTS_0"] = _buffer.Add(mesh.BoneWeights.Select(vertex => vertex.Weights), "VEC4");
        }
        return attributes;
    }

    private int AddMaterial(Material material)
    {
        if (_materials.TryGetValue(material, out var known))
            return known;
        // The metallic factor is written out because glTF takes a missing one as 1, full metal.
        var surface = new JsonObject
        {
            ["baseColorFactor"] = ArrayOf(Vector4.Clamp(GltfSpace.ToLinear(material.Color), Vector4.Zero, Vector4.One)),
            ["metallicFactor"] = 0,
        };
        if (material.MainTexture?.Image is { } image)
        {
            // The encoded image can be disposed at the end of the block, since AddView copies its
            // bytes.
            using var png = image.Encode();
            var source = Append(
                "images",
                new JsonObject { ["bufferView"] = _buffer.AddView(png.AsSpan()), ["mimeType"] = "image/png" }
            );
            surface["baseColorTexture"] = new JsonObject
            {
                ["index"] = Append("textures", new JsonObject { ["source"] = source }),
            };
        }
        // Whatever glTF has no field for goes into extras. Keywords are sorted so that their order
        // in the material does not alter the file.
        return _materials[material] = Append(
            "materials",
            new JsonObject
            {
                ["name"] = material.Name,
                ["pbrMetallicRoughness"] = surface,
                ["alphaMode"] = material.Shader.Blend == SurfaceBlend.Opaque ? "OPAQUE" : "BLEND",
                ["doubleSided"] = material.IsDoubleSided,
                ["extras"] = new JsonObject
                {
                    ["shader"] = material.Shader.Name,
                    ["sortOrder"] = material.SortOrder,
                    ["onTop"] = material.DrawsOnTop,
                    ["covers"] = material.Covers,
                    ["ground"] = material.IsGround,
                    ["keywords"] = ArrayOf(material.Keywords.Order(StringComparer.Ordinal)),
                    ["values"] = new JsonObject(
                        material.Vectors.Select(value =>
                            KeyValuePair.Create(value.Key, (JsonNode?)ArrayOf(value.Value))
                        )
                    ),
                },
            }
        );
    }
}

using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>Draws a mesh that bones deform. The bones alone decide where it stands.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [Transient]
    private Matrix4x4[] _pose = [];

    [Transient]
    private Bounds?[] _boneBoxes = [];

    [Transient]
    private (Mesh? Mesh, int Version) _boxesOf;

    public SkinnedMeshRenderer() => Shadows = ShadowCasting.Projected;

    public Mesh? Mesh { get; set; }

    /// <summary>In the order of the mesh's bind poses.</summary>
    public SceneObject[] Bones { get; set; } = [];
    public SceneObject? RootBone { get; set; }

    /// <summary>The box around the resting mesh.</summary>
    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    /// <summary>A box around the present pose, found from the bones without touching a vertex.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { IsSkinned: true } mesh)
                return base.Bounds;
            MeasureBones(mesh);
            UpdatePose(mesh, Matrix4x4.Identity);
            Bounds? all = null;
            for (var i = 0; i < _pose.Length; i++)
                if (_boneBoxes[i] is { } resting)
                {
                    var box = resting.Transform(_pose[i]);
                    all = all is { } others ? others.Union(box) : box;
                }
            return all ?? base.Bounds;
        }
    }

    /// <summary>
    /// Writes the present pose into <paramref name="target"/>, in this object's own space. Only the first call
    /// for a target allocates: its indices, colours and texture coordinates are the source's own arrays.
    /// </summary>
    /// <param name="scaled">Whether to include the object's world scale, for a holder that has none.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BakeMesh(Mesh target, bool scaled = false)
    {
        if (Mesh is not { } mesh)
            return;
        MakeRoomToBake(target);

        var scale = scaled ? Matrix4x4.CreateScale(SceneObject.LossyScale) : Matrix4x4.Identity;
        UpdatePose(mesh, SceneObject.WorldToLocal * scale);
        var (positions, normals, weights) = (mesh.Positions, mesh.Normals, mesh.BoneWeights);
        var (posedPositions, posedNormals, skinned) = (target.Positions, target.Normals, mesh.IsSkinned);
        for (var i = 0; i < positions.Length; i++)
        {
            var matrix = skinned ? Blend(weights[i]) : scale;
            posedPositions[i] = Vector3.Transform(positions[i], matrix);
            if (i < normals.Length)
                posedNormals[i] = Vector3.TransformNormal(normals[i], matrix).Normalized;
        }
        target.MarkChanged();
    }

    /// <summary>
    /// Gives <paramref name="target"/> the room that <see cref="BakeMesh"/> writes into, and the source's own triangles,
    /// so that its first bake allocates nothing.
    /// </summary>
    public void MakeRoomToBake(Mesh target)
    {
        if (Mesh is not { } mesh)
            return;
        if (target.Positions.Length != mesh.VertexCount)
            target.Positions = new Vector3[mesh.VertexCount];
        if (target.Normals.Length != mesh.Normals.Length)
            target.Normals = new Vector3[mesh.Normals.Length];
        (target.Indices, target.Colors, target.Uvs, target.Uvs2) = (mesh.Indices, mesh.Colors, mesh.Uvs, mesh.Uvs2);
        target.CopySubMeshes(mesh);
        if (_pose.Length != mesh.BindPoses.Length)
            _pose = new Matrix4x4[mesh.BindPoses.Length];
    }

    internal override DrawCall? Describe(Camera camera)
    {
        if (Mesh is not { } mesh)
            return null;
        var transform = SceneObject.LocalToWorld;
        if (!mesh.IsSkinned)
            return new DrawCall(mesh, transform) { Shadows = Shadows };
        UpdatePose(mesh, SceneObject.WorldToLocal);
        var shadows = Shadows == ShadowCasting.Off ? ShadowCasting.Off : ShadowCasting.Projected;
        return new DrawCall(mesh, transform) { Pose = _pose, Shadows = shadows };
    }

    private Matrix4x4 Blend(in BoneWeight vertex)
    {
        var weights = vertex.Weights;
        if (weights.X >= 1)
            return _pose[vertex.Bone0];
        var matrix = _pose[vertex.Bone0] * weights.X + _pose[vertex.Bone1] * weights.Y;
        return weights.Z + weights.W > 0
            ? matrix + _pose[vertex.Bone2] * weights.Z + _pose[vertex.Bone3] * weights.W
            : matrix;
    }

    private void UpdatePose(Mesh mesh, in Matrix4x4 fromWorld)
    {
        if (_pose.Length != mesh.BindPoses.Length)
            _pose = new Matrix4x4[mesh.BindPoses.Length];
        for (var i = 0; i < _pose.Length; i++)
        {
            var toWorld =
                i < Bones.Length && Bones[i].IsAlive()
                    ? mesh.BindPoses[i] * Bones[i].LocalToWorld
                    : SceneObject.LocalToWorld;
            _pose[i] = toWorld * fromWorld;
        }
    }

    /// <summary>Finds, for each bone, the box around the resting vertices that it moves.</summary>
    private void MeasureBones(Mesh mesh)
    {
        if (_boxesOf == (mesh, mesh.Version))
            return;
        _boxesOf = (mesh, mesh.Version);
        _boneBoxes = new Bounds?[mesh.BindPoses.Length];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (vertex, point) = (mesh.BoneWeights[i], new Bounds(mesh.Positions[i], Vector3.Zero));
            Include(vertex.Bone0, vertex.Weights.X, point);
            Include(vertex.Bone1, vertex.Weights.Y, point);
            Include(vertex.Bone2, vertex.Weights.Z, point);
            Include(vertex.Bone3, vertex.Weights.W, point);
        }

        void Include(int bone, float weight, Bounds point)
        {
            if (weight > 0)
                _boneBoxes[bone] = _boneBoxes[bone] is { } box ? box.Union(point) : point;
        }
    }
}

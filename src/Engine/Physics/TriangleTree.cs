/*
 * Answers ray casts and nearness queries against a mesh without testing every triangle. Of is the
 * way in: it finds the mesh's tree and, if the mesh's version has changed, takes its positions,
 * has Build sort the triangles into nested halves when the index array is another one, and has Fit
 * compute the boxes. Cast and Touches then walk down from branch 0, skipping each subtree whose
 * box misses. They read what Of last stored, so a caller goes through Of again after the mesh
 * changes.
 */
using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>
/// A mesh's bounding-volume tree, shared by all its colliders. When only the vertices have moved, as in a baked pose,
/// the boxes are fitted again in place, which allocates nothing.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;
    /// <summary>
    /// Bounds the stack in Cast. Each level leaves at most one more branch waiting, and halving an
    /// int count down to a leaf takes fewer than 32 levels.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>
    /// Held weakly by mesh, so a tree doesn't keep its mesh alive and goes when the mesh does.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, TriangleTree> Trees = [];

    // A branch's first child follows it directly.
    private readonly List<Branch> _branches = [];
    /// <summary>
    /// Triangle numbers in tree order; a leaf owns the run from Start of length Count. Only this
    /// array is sorted, so Cast can return the mesh's own triangle numbers.
    /// </summary>
    private int[] _triangles = [];

    // The triangles' middles and the keys that sort them, kept from the room made for a build until that build.
    private Vector3[] _centers = [];
    private float[] _sortKeys = [];
    private int[] _indices = [];
    private Vector3[] _positions = [];
    private int _version = -1;

    public static TriangleTree Of(Mesh mesh)
    {
        var tree = Trees.GetValue(mesh, static _ => new());
        if (tree._version == mesh.Version)
            return tree;
        (tree._version, tree._positions) = (mesh.Version, mesh.Positions);
        // Compared by reference: another array means a new build, while the same one keeps the
        // order and needs only Fit. The positions are set first because Build reads them through
        // Corners.
        if (tree._indices != mesh.Indices)
            tree.Build(mesh.Indices);
        tree.Fit();
        return tree;
    }

    /// <summary>Makes room for the tree of the mesh's triangles as they are now, which it builds when first asked.</summary>
    public static void MakeRoomFor(Mesh mesh) => Trees.GetValue(mesh, static _ => new()).MakeRoom(mesh.TriangleCount);

    public (int Triangle, float Distance, float U, float V)? Cast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        (int, float, float, float)? nearest = null;
        var inverse = Intersections.Reciprocal(direction);
        Span<int> pending = stackalloc int[MaxDepth];
        pending[0] = 0;
        for (var count = 1; count > 0; )
        {
            var index = pending[--count];
            var branch = _branches[index];
            var (enter, leave) = Intersections.Box(origin, inverse, branch.Min, branch.Max);
            // Clamping to 0 admits a ray that starts inside the box and rejects a box behind it.
            // The factor allows for rounding, and the negated test makes a NaN count as a miss.
            if (!(Math.Max(enter, 0) <= Math.Min(leave, maxDistance) * 1.00001f))
                continue;
            // The first child is pushed last and so visited first. Such a branch has an empty
            // range, so the loop below does nothing for it.
            if (branch.Count == 0)
                (pending[count++], pending[count++]) = (branch.Second, index + 1);
            foreach (var triangle in _triangles.AsSpan(branch.Start, branch.Count))
            {
                var (a, b, c) = Corners(triangle);
                // Each hit shortens maxDistance, which prunes farther boxes; at equal distances
                // the triangle tested last wins.
                if (
                    Intersections.Triangle(origin, direction, a, b, c) is var (distance, u, v)
                    && distance <= maxDistance
                )
                    (nearest, maxDistance) = ((triangle, distance, u, v), distance);
            }
        }
        return nearest;
    }

    /// <summary>Whether a triangle within a local box comes, in world space, within a radius of a point.</summary>
    public bool Touches(Bounds reach, in Matrix4x4 toWorld, Vector3 center, float radius, int index = 0)
    {
        var branch = _branches[index];
        if (!reach.Intersects(Bounds.FromMinMax(branch.Min, branch.Max)))
            return false;
        // Only boxes are tested against reach, so it must cover the whole sphere in local space or
        // near triangles are missed.
        if (branch.Count == 0)
            return Touches(reach, toWorld, center, radius, index + 1)
                || Touches(reach, toWorld, center, radius, branch.Second);
        foreach (var triangle in _triangles.AsSpan(branch.Start, branch.Count))
        {
            var (a, b, c) = Corners(triangle);
            (a, b, c) = (Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld));
            if (Intersections.DistanceToTriangle(center, a, b, c) <= radius)
                return true;
        }
        return false;
    }

    private (Vector3 A, Vector3 B, Vector3 C) Corners(int triangle) =>
        (
            _positions[_indices[3 * triangle]],
            _positions[_indices[3 * triangle + 1]],
            _positions[_indices[3 * triangle + 2]]
        );

    private void Build(int[] indices)
    {
        _indices = indices;
        var count = indices.Length / 3;
        MakeRoom(count);
        _branches.Clear();
        for (var triangle = 0; triangle < count; triangle++)
        {
            _triangles[triangle] = triangle;
            var (a, b, c) = Corners(triangle);
            _centers[triangle] = (a + b + c) / 3;
        }
        Split(0, count, _centers, _sortKeys);
        (_centers, _sortKeys) = ([], []);
    }

    /// <summary>
    /// Another count replaces the sorted order with zeros, so Build must run before the next query.
    /// </summary>
    private void MakeRoom(int triangles)
    {
        if (_triangles.Length != triangles)
            _triangles = new int[triangles];
        if (_centers.Length != triangles)
            (_centers, _sortKeys) = (new Vector3[triangles], new float[triangles]);
        _branches.EnsureCapacity(BranchesFor(triangles));
    }

    /// <summary>
    /// Mirrors the halving in Split and must change with it: 10 triangles give 5 and 5, each giving
    /// leaves of 2 and 3, so 7 branches.
    /// </summary>
    private static int BranchesFor(int triangles) =>
        triangles <= LeafSize ? 1 : 1 + BranchesFor(triangles / 2) + BranchesFor(triangles - triangles / 2);

    private void Split(int start, int count, Vector3[] centers, float[] sortKeys)
    {
        var index = _branches.Count;
        _branches.Add(new(start, count, 0));
        if (count <= LeafSize)
            return;

        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var triangle in _triangles.AsSpan(start, count))
            (min, max) = (Vector3.MinNative(min, centers[triangle]), Vector3.MaxNative(max, centers[triangle]));
        var size = max - min;
        var axis =
            size.X >= size.Y && size.X >= size.Z ? 0
            : size.Y >= size.Z ? 1
            : 2;
        for (var i = start; i < start + count; i++)
            sortKeys[i] = centers[_triangles[i]][axis];
        // Sorts keys and triangles together within this range only. The cut is by count, so the
        // recursion ends even when all centers coincide.
        Array.Sort(sortKeys, _triangles, start, count);

        Split(start, count / 2, centers, sortKeys);
        // The second child's index is known only once the first subtree is stored. With 10
        // triangles, the root's children are 1 and 4.
        _branches[index] = new(0, 0, _branches.Count);
        Split(start + count / 2, count - count / 2, centers, sortKeys);
    }

    private void Fit()
    {
        // Keeps a ray that runs exactly along a box's face, as a vertical one over a terrain grid does, inside it.
        var margin = new Vector3(1e-4f);
        // Children come after their parent in the list, so going backwards fits them first.
        for (var i = _branches.Count - 1; i >= 0; i--)
        {
            var branch = _branches[i];
            var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
            if (branch.Count == 0)
            {
                var (first, second) = (_branches[i + 1], _branches[branch.Second]);
                (min, max) = (Vector3.MinNative(first.Min, second.Min), Vector3.MaxNative(first.Max, second.Max));
            }
            foreach (var triangle in _triangles.AsSpan(branch.Start, branch.Count))
            {
                var (a, b, c) = Corners(triangle);
                min = Vector3.MinNative(min, Vector3.MinNative(a, Vector3.MinNative(b, c)) - margin);
                max = Vector3.MaxNative(max, Vector3.MaxNative(a, Vector3.MaxNative(b, c)) + margin);
            }
            _branches[i] = branch with { Min = min, Max = max };
        }
    }

    /// <summary>A leaf has a count of triangles; any other branch has a second child.</summary>
    private readonly record struct Branch(
        int Start,
        int Count,
        int Second,
        Vector3 Min = default,
        Vector3 Max = default
    );
}

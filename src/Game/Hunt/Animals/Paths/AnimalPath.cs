namespace Fellbrook.Hunt;

/// <summary>A kind of path, for animals that keep to it. Kinds are told apart by identity.</summary>
[Shared]
public sealed class PathType(string name, bool exclusivePath = false)
{
    public string Name => name;

    /// <summary>An animal of this kind is never placed on another kind of path.</summary>
    public bool ExclusivePath => exclusivePath;
}

/// <summary>
/// A chain of cubic Bézier curves that animals walk: anchor, handle, handle, anchor and so on. A branch shares its
/// parent's points up to the fork, and so their indices.
/// </summary>
public sealed partial class AnimalPath : SceneBehaviour
{
    [Transient]
    private PathPoint[]? _allPoints;
    private PathPoint[] _forkTangents = [];

    public PathPoint[] Points { get; set; } = [];
    public EAnimalSize SupportedAnimalSizes { get; set; } = EAnimalSize.Small | EAnimalSize.Medium | EAnimalSize.Large;
    public List<PathType> PathTypes { get; } = [];

    /// <summary>A path with tags serves only those modes, and one without serves the modes that have none.</summary>
    public List<PathGameModeData> PathGameModeDatas { get; } = [];
    public bool StartIdle { get; set; }
    public bool IsGrounded { get; set; } = true;

    public bool Loop
    {
        get => field || LoopPointIndex >= 0;
        set;
    }

    public AnimalPath? ParentPath { get; private set; }
    public int ForkPointIndex { get; private set; } = -1;
    public bool IsAlternativePath => ParentPath is not null;

    public PathPoint[] AllPoints =>
        _allPoints ??= ParentPath is null
            ? Points
            : [.. ParentPath.AllPoints[..(ForkPointIndex - 1)], .. _forkTangents, .. Points];

    /// <summary>The number of curves.</summary>
    public int PointsCount => (AllPoints.Length - 1) / 3;
    public int ControlPointsCount => AllPoints.Length;
    public int LoopPointIndex => Array.FindIndex(AllPoints, point => point.IsLoopPoint);

    /// <summary>A smooth path through anchors in its object's space. A loop closes itself.</summary>
    public static AnimalPath Through(IReadOnlyList<Vector3> anchors, bool loop = false)
    {
        var path = new AnimalPath { Loop = loop };
        List<Vector3> points = [anchors[0]];
        for (var i = 0; i < anchors.Count - (loop ? 0 : 1); i++)
        {
            var reach = Vector3.Distance(At(i), At(i + 1)) / 3;
            points.AddRange(At(i) + Heading(i) * reach, At(i + 1) - Heading(i + 1) * reach, At(i + 1));
        }
        path.Points = [.. points.Select(point => new PathPoint(point, path))];
        return path;

        Vector3 At(int i) => anchors[loop ? (i + anchors.Count) % anchors.Count : Math.Clamp(i, 0, anchors.Count - 1)];
        Vector3 Heading(int i) => (At(i + 1) - At(i - 1)).Normalized;
    }

    public PathPoint Anchor(int number) => AllPoints[3 * number];

    public PathPoint GetControlPoint(int index) => AllPoints[index];

    public List<PathPoint> GetSpawnPoints() =>
        [.. AllPoints.Where((point, index) => index % 3 == 0 && point.IsSpawnPoint)];

    /// <summary>Makes this a branch that leaves the parent at the anchor with that index. Both must share one space.</summary>
    public void SetParentPath(AnimalPath parent, int forkPointIndex)
    {
        (ParentPath, ForkPointIndex, _allPoints, _sampledCurves) = (parent, forkPointIndex, null, null);
        Points[0].IsSpawnPoint = false;
        var fork = parent.AllPoints[forkPointIndex];
        _forkTangents = [Copy(-1), fork, Copy(1), Copy(2)];

        PathPoint Copy(int offset)
        {
            var source = parent.AllPoints.ElementAtOrDefault(forkPointIndex + offset) ?? fork;
            return new(source.Position, source.Path);
        }
    }

    public bool IsGroundedByIndex(int index) => OwnerOf(index).AllPoints[index].IsGrounded;

    /// <summary>The object in whose space the point with that index lies.</summary>
    public SceneObject GetHandleTransform(int index) => OwnerOf(index).SceneObject;

    private AnimalPath OwnerOf(int index) => index < ForkPointIndex ? ParentPath!.OwnerOf(index) : this;
}

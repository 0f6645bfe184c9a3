namespace Fellbrook.Hunt;

public sealed partial class LocationBatcher
{
    /// <summary>So narrow that every group shows its finest level.</summary>
    private const float FinestFov = 0.01f;

    public bool IsTree(Renderer renderer) => Ancestors(renderer).Contains(TreesContainer);

    public bool IsBiggerObject(Renderer renderer) => Ancestors(renderer).Any(BiggerObjects.Contains);

    private static bool IsHiddenFromEye(Renderer renderer) =>
        renderer.SceneObject.Get<HiddenFromEye>() is not null
        || Ancestors(renderer).Any(o => o.Get<HiddenFromEye>() is not null);

    private static IEnumerable<SceneObject> Ancestors(Renderer renderer)
    {
        for (var parent = renderer.SceneObject.Parent; parent is not null; parent = parent.Parent)
            yield return parent;
    }

    /// <summary>
    /// The location appears in the frame in which the login's work goes on, before its components start: the first
    /// build's merging begins then, on workers, and the build takes it if what it gathers is still the same.
    /// </summary>
    private void BeginEarlyMerge()
    {
        if (SceneManagers.Find<SettingsManager>() is { } settings)
            _currentOrder = settings.GetQuality<SortOrderSettings>();
        try
        {
            var gathered = GatherGroups();
            _early = (gathered, Task.Run(() => BatchInfo.CreateBatches(gathered.Groups)));
            BeginLandSectors();
            StartTrace.Mark("location batches begun");
        }
        // A location that is not ready to be gathered yet is gathered at its start alone, which reports what fails.
        catch (Exception) { }
    }

    private List<List<BatchInfo>>? TakeEarlyMerge(Gathered gathered)
    {
        if (_early is not var (early, merging))
            return null;
        _early = null;
        var merged = merging.GetAwaiter().GetResult();
        if (early.IsLike(gathered))
            return merged;
        foreach (var batch in merged.SelectMany(group => group))
            batch.Mesh?.Dispose();
        return null;
    }

    /// <summary>What is merged: the lobby's sectors, the full ones where they differ, and the summary's batch last.</summary>
    private Gathered GatherGroups()
    {
        var lobby = PizzaGroups();
        var full = LeavesOutDetail() && TryGetBakedBatchesData() is null ? FullGroups() : [];
        return new([.. lobby, .. full, SummaryGroup()], lobby.Count, full.Count);
    }

    private BakedBatchesData? TryGetBakedBatchesData() =>
        !UseBakedData ? null
        : _currentOrder == SortOrderSettings.FRONT_TO_BACK ? Location.LocationBakedData?.FrontToBackBatches
        : Location.LocationBakedData?.BackToFrontBatches;

    private List<BatchGroup> PizzaGroups() =>
        TryGetBakedBatchesData() is { LobbyBatches.Count: > 0 } baked
            ? [.. baked.LobbyBatches.Select(sector => new BatchGroup(sector.Batches))]
            :
            [
                .. GetPizzaBatchRenderers(Location.LobbyFov, leaveHidden: true)
                    .Select(sector => new BatchGroup(
                        BakedBatchData.CollectCombineData(sector),
                        Location.PlayerPosition
                    )),
            ];

    private List<BatchGroup> FullGroups() =>
        [
            .. GetPizzaBatchRenderers(FinestFov, leaveHidden: false)
                .Select(sector => new BatchGroup(BakedBatchData.CollectCombineData(sector))),
        ];

    /// <summary>Whether the lobby's sectors leave out anything that a closer look shows.</summary>
    private bool LeavesOutDetail() =>
        BatchedObjectsContainer.GetAllInChildren<LodGroup>().Any(group => group.Levels.Length > 1)
        || BatchedObjectsContainer.GetAllInChildren<HiddenFromEye>().Count > 0;

    private BatchGroup SummaryGroup() =>
        new(
            TryGetBakedBatchesData() is { SummaryBatches.Count: > 0 } baked
                ? baked.SummaryBatches
                : BakedBatchData.CollectCombineData(GetSummaryRenderers())
        );

    private IEnumerable<IEnumerable<MeshRenderer>> GetPizzaBatchRenderers(float fieldOfView, bool leaveHidden)
    {
        var centre = Location.PlayerPosition;
        var bySector = Gather(centre, fieldOfView)
            .Where(renderer => !leaveHidden || !IsHiddenFromEye(renderer))
            .ToLookup(renderer =>
            {
                var offset = renderer.SceneObject.Position - centre;
                var yaw = Maths.Repeat(MathF.Atan2(offset.X, offset.Z) * Maths.Rad2Deg, 360);
                return Math.Min((int)(yaw * TileCount / 360), TileCount - 1);
            });
        return Enumerable.Range(0, Math.Max(0, TileCount)).Select(sector => bySector[sector]);
    }

    private IEnumerable<MeshRenderer> GetSummaryRenderers()
    {
        var anchor = Location.GroundSummaryPosition.CameraPosition;
        var widest = 1.1f * 2 * HorizontalHalfFov(Location.SummaryFov, (float)Screen.Width / Screen.Height);
        return Gather(anchor.Position, Location.SummaryFov)
            .Where(renderer =>
            {
                var offset = renderer.SceneObject.Position - anchor.Position;
                var distance = offset.Length();
                return Vector3.Angle(anchor.Forward, offset) < widest
                    && (
                        distance < SummaryMaxDistance
                        || IsTree(renderer)
                        || (distance < SummaryBiggerObjectsMaxDistance && IsBiggerObject(renderer))
                    );
            });
    }

    /// <summary>The scenery at the detail seen from a point, in the order of drawing.</summary>
    private IEnumerable<MeshRenderer> Gather(Vector3 viewpoint, float fieldOfView)
    {
        var chosen = BatchedObjectsContainer
            .GetAllInChildren<LodGroup>()
            .Where(group => group.Levels.Length > 0)
            .SelectMany(group =>
                group.Levels[group.GetCurrentLOD(viewpoint, fieldOfView)].Renderers.OfType<MeshRenderer>()
            );
        var plain = BatchedObjectsContainer
            .GetAllInChildren<MeshRenderer>()
            .Where(renderer => renderer.SceneObject.Parent?.Get<LodGroup>() is null);
        var direction = _currentOrder == SortOrderSettings.FRONT_TO_BACK ? 1 : -1;
        return chosen
            .Concat(plain)
            .OrderBy(renderer => direction * Vector3.DistanceSquared(renderer.SceneObject.Position, viewpoint));
    }

    private sealed record Gathered(List<BatchGroup> Groups, int Lobby, int Full)
    {
        /// <summary>The same pieces, placed alike, of the same materials and layers, in the same order.</summary>
        public bool IsLike(Gathered other) =>
            (Lobby, Full) == (other.Lobby, other.Full)
            && Groups
                .Zip(other.Groups)
                .All(pair =>
                    pair.First.SeenOnlyFrom == pair.Second.SeenOnlyFrom
                    && pair.First.Lists.SequenceEqual(pair.Second.Lists, SameList.Instance)
                );
    }

    private sealed class SameList : IEqualityComparer<BakedBatchData>
    {
        public static readonly SameList Instance = new();

        public bool Equals(BakedBatchData? x, BakedBatchData? y) =>
            x is not null
            && y is not null
            && ReferenceEquals(x.Material, y.Material)
            && x.Data.Count == y.Data.Count
            && x.Data.Zip(y.Data)
                .All(pair => pair.First.Layer == pair.Second.Layer && pair.First.Data.SequenceEqual(pair.Second.Data));

        public int GetHashCode(BakedBatchData list) => list.Material.GetHashCode();
    }
}

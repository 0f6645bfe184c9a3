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
            var eye = Location.PlayerPosition;
            // Waited for on the loop's thread, so not the tracking task, which ends on the loop.
            var merging = Task.Run(() => Merge(gathered, eye));
            Background.Track(merging).Forget();
            _early = (gathered, eye, merging);
            BeginLandSectors();
            StartTrace.Mark("location batches begun");
        }
        // A location that is not ready to be gathered yet is gathered at its start alone, which reports what fails.
        catch (Exception) { }
    }

    /// <summary>The early merging, if it was gathered from the same pieces, placed alike; done or not.</summary>
    private Task<Merged>? TakeEarlyMerge(Gathered gathered)
    {
        if (_early is not var (early, eye, merging))
            return null;
        _early = null;
        if (early.IsLike(gathered) && eye == Location.PlayerPosition)
            return merging;
        merging.GetAwaiter().GetResult().Dispose();
        return null;
    }

    /// <summary>
    /// The batches of what was gathered, and how far round each full sector reaches: it only reads the meshes, so it
    /// may run on a worker.
    /// </summary>
    private static Merged Merge(Gathered gathered, Vector3 eye)
    {
        var batches = BatchInfo.CreateBatches(gathered.Groups);
        var lobby = batches[..gathered.Lobby];
        var full = gathered.Full > 0 ? batches[gathered.Lobby..^1] : lobby;
        List<HeadingSpan> spreads = new(full.Count);
        for (var sector = 0; sector < full.Count; sector++)
            spreads.Add(SpreadOf(full[sector], sector, full.Count, eye));
        return new(lobby, full, batches[^1], spreads, batches);
    }

    private static HeadingSpan SpreadOf(List<BatchInfo> sector, int index, int sectors, Vector3 eye)
    {
        var half = 180f / sectors;
        var middle = MiddleOf(index, sectors);
        var (least, most) = (-half, half);
        foreach (var batch in sector)
            if (batch.Mesh is { } mesh)
            {
                var reach = HeadingSpan.Of(mesh.Positions, eye, middle);
                if (reach.From <= reach.To)
                    (least, most) = (Math.Min(least, reach.From), Math.Max(most, reach.To));
            }
        return new(least, most);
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

    private List<MeshRenderer>[] GetPizzaBatchRenderers(float fieldOfView, bool leaveHidden)
    {
        var centre = Location.PlayerPosition;
        var bySector = new List<MeshRenderer>[Math.Max(0, TileCount)];
        if (bySector.Length == 0)
            return bySector;
        for (var sector = 0; sector < bySector.Length; sector++)
            bySector[sector] = [];
        foreach (var renderer in Gather(centre, fieldOfView))
        {
            if (leaveHidden && IsHiddenFromEye(renderer))
                continue;
            var offset = renderer.SceneObject.Position - centre;
            var yaw = Maths.Repeat(MathF.Atan2(offset.X, offset.Z) * Maths.Rad2Deg, 360);
            bySector[Math.Min((int)(yaw * TileCount / 360), TileCount - 1)].Add(renderer);
        }
        return bySector;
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
    private List<MeshRenderer> Gather(Vector3 viewpoint, float fieldOfView)
    {
        List<MeshRenderer> found = [];
        foreach (var group in BatchedObjectsContainer.GetAllInChildren<LodGroup>())
            if (group.Levels.Length > 0)
                foreach (var renderer in group.Levels[group.GetCurrentLOD(viewpoint, fieldOfView)].Renderers)
                    if (renderer is MeshRenderer mesh)
                        found.Add(mesh);
        foreach (var renderer in BatchedObjectsContainer.GetAllInChildren<MeshRenderer>())
            if (renderer.SceneObject.Parent?.Get<LodGroup>() is null)
                found.Add(renderer);
        return InDrawingOrder(found, viewpoint);
    }

    /// <summary>
    /// Nearest or farthest first, as the setting asks, and those as far in the order that they were found. It sorts
    /// whole numbers, since a sort by a key that the caller chooses runs code that the JIT compiles as the location
    /// starts, slowly.
    /// </summary>
    private List<MeshRenderer> InDrawingOrder(List<MeshRenderer> renderers, Vector3 viewpoint)
    {
        var direction = _currentOrder == SortOrderSettings.FRONT_TO_BACK ? 1L : -1L;
        var keys = new long[renderers.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            // The bits of a float that is not negative are in its order; the index below them keeps ties in theirs.
            var distance = Vector3.DistanceSquared(renderers[i].SceneObject.Position, viewpoint);
            keys[i] = (direction * BitConverter.SingleToInt32Bits(distance) << 32) | (uint)i;
        }
        Array.Sort(keys);
        List<MeshRenderer> ordered = new(keys.Length);
        foreach (var key in keys)
            ordered.Add(renderers[(int)(uint)key]);
        return ordered;
    }

    /// <summary>The merged sectors, the summary's batch, and how far round each full sector reaches.</summary>
    private sealed record Merged(
        List<List<BatchInfo>> Lobby,
        List<List<BatchInfo>> Full,
        List<BatchInfo> Summary,
        List<HeadingSpan> Spreads,
        List<List<BatchInfo>> All
    )
    {
        /// <summary>For a merging that came too late, or was of other pieces.</summary>
        public void Dispose()
        {
            foreach (var group in All)
            foreach (var batch in group)
                batch.Mesh?.Dispose();
        }
    }

    private sealed record Gathered(List<BatchGroup> Groups, int Lobby, int Full)
    {
        /// <summary>The same pieces, placed alike, of the same materials and layers, in the same order.</summary>
        public bool IsLike(Gathered other)
        {
            if ((Lobby, Full, Groups.Count) != (other.Lobby, other.Full, other.Groups.Count))
                return false;
            for (var group = 0; group < Groups.Count; group++)
            {
                var (mine, theirs) = (Groups[group], other.Groups[group]);
                if (mine.SeenOnlyFrom != theirs.SeenOnlyFrom || !Same(mine.Lists.ToList(), theirs.Lists.ToList()))
                    return false;
            }
            return true;
        }

        private static bool Same(List<BakedBatchData> mine, List<BakedBatchData> theirs)
        {
            if (mine.Count != theirs.Count)
                return false;
            for (var list = 0; list < mine.Count; list++)
            {
                var (x, y) = (mine[list], theirs[list]);
                if (!ReferenceEquals(x.Material, y.Material) || x.Data.Count != y.Data.Count)
                    return false;
                for (var element = 0; element < x.Data.Count; element++)
                {
                    var (a, b) = (x.Data[element], y.Data[element]);
                    if (a.Layer != b.Layer || a.Data.Count != b.Data.Count)
                        return false;
                    for (var piece = 0; piece < a.Data.Count; piece++)
                        if (a.Data[piece] != b.Data[piece])
                            return false;
                }
            }
            return true;
        }
    }
}

/*
 * Keeps one cubemap for each view, lobby and summary, and puts the one that suits the camera's
 * state on the material. On start the maps are either loaded from a bundle of baked ones or
 * rendered on the spot, and both ways fill the same dictionary. A map and a camera state may
 * arrive in either order, so both paths end in the same step, which shows the wanted map if it is
 * there. Releasing must know which way was taken, because only rendered maps are disposed here.
 */
namespace Fellbrook.Hunt;

/// <summary>
/// Makes its object's y = 0 plane a mirror. The hunter only ever turns on the spot, so one cubemap captured from the
/// mirrored eye is exact and costs nothing in each frame. The summary has its own.
/// </summary>
[UpdateOrder(-1)]
public sealed class ReflectionSurface : CameraStateFollower
{
    public const string ReflectedLayer = "Reflected";
    public const int LowResSize = 128;

    /// <summary>
    /// Holds one entry for each successful load, even when two come from the same bundle: with both
    /// views loaded, the bundle is unloaded twice, once for each load.
    /// </summary>
    [Transient]
    private readonly List<AssetBundleEntryModel> _rentedBundleEntries = [];

    /// <summary>
    /// The position is the point its cubemap was taken from; the two go to the material together
    /// and must stay a pair.
    /// </summary>
    [Transient]
    private readonly Dictionary<ReflectionMap, (Cubemap Cubemap, Vector3 Position)> _maps = [];
    private ReflectionMap _shown = ReflectionMap.LOBBY;
    /// <summary>
    /// Tells whose the cubemaps are: true while they come from a bundle, false when they were
    /// rendered here.
    /// </summary>
    private bool _useBakedMaps;

    /// <summary>The views that a surface reflects.</summary>
    [Flags]
    public enum ReflectionMap
    {
        LOBBY = 1,
        SUMMARY = 2,
    }

    /// <summary>
    /// Below the limit the rendered maps take 128 instead of the set size; against the default 512
    /// that is a sixteenth of the pixels on each face.
    /// </summary>
    public static bool UseLowRes => Device.MemoryMegabytes < 1500;

    public ReflectionMap AvailableMaps { get; init; } = ReflectionMap.LOBBY | ReflectionMap.SUMMARY;
    public int Size { get; init; } = 512;
    public Face LobbyFaceMask { get; init; } = Face.ALL_BUT_DOWN;
    public Face SummaryFaceMask { get; init; } = Face.POSITIVE_X | Face.NEGATIVE_X | Face.POSITIVE_Z;
    public string[] CullingMask { get; init; } = [ReflectedLayer, "Terrain"];
    public MeshRenderer MeshRenderer => SceneObject.Require<MeshRenderer>();

    /// <summary>
    /// Lets go of the earlier maps first, so it can be called again. Baked maps need the flag, a
    /// current bundle entry and the location's baked data; if one is missing, the maps are rendered
    /// instead.
    /// </summary>
    public void ResolveCubemaps(bool useBakedMaps)
    {
        Release();
        var location = SceneObject.GetInParent<Location>()!;
        var bundle = SceneManagers.Find<LocationManager>()?.CurrentLocationBundleEntry?.BundleName;
        if (useBakedMaps && bundle is not null && location.LocationBakedData is { } baked)
            LoadCubemaps(bundle + LocationBakedData.CubemapsBundlePostfix, baked);
        else
            CreateCubemaps(location);
    }

    public void SetCurrentCubemap(Cubemap cubemap, Vector3 position)
    {
        MeshRenderer.SharedMaterial!.SetCubemap("_ReflectionMap", cubemap);
        MeshRenderer.SharedMaterial.SetVector("_ReflectionPos", new(position, 0));
    }

    public override void OnCameraStateChanged(ECameraState state)
    {
        // Every state but the summary counts as the lobby. The choice is kept even if its map has
        // not arrived, so that the map is shown once it does.
        _shown = state == ECameraState.Summary ? ReflectionMap.SUMMARY : ReflectionMap.LOBBY;
        ShowCurrent();
    }

    // Not when the location has loaded: it may be hidden then, and a capture would be empty.
    protected override void OnStart() => ResolveCubemaps(useBakedMaps: true);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Release();
    }

    private void CreateCubemaps(Location location)
    {
        Capture(ReflectionMap.LOBBY, location.PlayerPosition, LobbyFaceMask);
        Capture(ReflectionMap.SUMMARY, location.GroundSummaryPosition.CameraPosition.Position, SummaryFaceMask);
        ShowCurrent();

        void Capture(ReflectionMap map, Vector3 eye, Face faces)
        {
            if (!AvailableMaps.HasFlag(map))
                return;
            // Flips the eye's height in the surface's own space, so a tilted or moved surface
            // mirrors correctly too. For a level, unscaled surface at height 2 and an eye at 3.5,
            // the local 1.5 becomes -1.5, which puts the mirrored eye at 0.5.
            var mirrored = SceneObject.TransformPoint(SceneObject.InverseTransformPoint(eye) * new Vector3(1, -1, 1));
            _maps[map] = (
                location.RenderCubemap(new Cubemap(UseLowRes ? LowResSize : Size), mirrored, faces, CullingMask),
                mirrored
            );
        }
    }

    private void LoadCubemaps(string bundle, LocationBakedData baked)
    {
        // Set before the loads are asked for, so the first map to arrive already counts as the
        // bundle's.
        _useBakedMaps = true;
        Load(
            ReflectionMap.LOBBY,
            baked.LobbyReflectionPosition,
            UseLowRes
                ? LocationBakedData.ReflectionCubemapLowResTxtName
                : LocationBakedData.ReflectionCubemapFullResTxtName
        );
        Load(
            ReflectionMap.SUMMARY,
            baked.SummaryReflectionPosition,
            UseLowRes
                ? LocationBakedData.SummaryReflectionCubemapLowResTxtName
                : LocationBakedData.SummaryReflectionCubemapFullResTxtName
        );

        void Load(ReflectionMap map, Vector3 position, string name)
        {
            if (AvailableMaps.HasFlag(map))
                Game.Get<AssetBundlesManager>()
                    .LoadAssetFromAssetBundle<Cubemap>(new(bundle, name), result => Adopt(result, map, position));
        }
    }

    private void Adopt(LoadDataResult<Cubemap> result, ReflectionMap map, Vector3 position)
    {
        // Noted before the check below, because a load may finish after the surface is destroyed.
        // The release in OnDestroyed has already run by then, so this late one has to give the
        // bundle back.
        if (result.IsSuccess)
            _rentedBundleEntries.Add(result.Entry);
        if (!this.IsAlive())
            Release();
        else if (result.Data is { } cubemap)
        {
            _maps[map] = (cubemap, position);
            ShowCurrent();
        }
    }

    private void ShowCurrent()
    {
        // Without a map for the view, because it is not available or not loaded yet, the material
        // keeps what it had.
        if (_maps.TryGetValue(_shown, out var map))
            SetCurrentCubemap(map.Cubemap, map.Position);
    }

    private void Release()
    {
        // A baked cubemap belongs to its bundle.
        if (!_useBakedMaps)
            foreach (var (cubemap, _) in _maps.Values)
                cubemap.Dispose();
        foreach (var entry in _rentedBundleEntries)
            SceneManagers.Find<AssetBundlesManager>()?.UnLoadAssetBundle(entry.BundleName);
        _maps.Clear();
        _rentedBundleEntries.Clear();
        // Cleared only after the disposal above has read it; maps rendered from here on are then
        // disposed by the next release.
        _useBakedMaps = false;
    }
}

namespace Fellbrook.Hunt;

/// <summary>How many tufts grow on each triangle of ground, for each graphics preset.</summary>
[Shared]
public sealed record InstancedGrassGraphicSettings(
    int HighGraphicDensity,
    int MediumGraphicDensity,
    int LowGraphicDensity
);

/// <summary>Sows tufts over the triangles of a mesh, in the triangles' colours, and draws them all in one call.</summary>
public sealed class InstancedGrass : SceneBehaviour
{
    [Transient]
    private readonly InstanceSet _tufts = new();

    [Transient]
    private SettingsState? _settings;

    public InstancedGrassGraphicSettings GraphicSettings { get; init; } = new(3, 2, 1);
    public Mesh TerrainMesh { get; init; } = null!;
    public Mesh Tuft { get; init; } = null!;
    public Material Material { get; init; } = null!;
    public int Count => _tufts.Count;

    public void SetDensity(GraphicsPresetModel? preset = null) =>
        DistributeGrassSeeds(
            _settings?.GraphicsPresetId switch
            {
                SettingsState.LowPresetId => GraphicSettings.LowGraphicDensity,
                SettingsState.MidPresetId => GraphicSettings.MediumGraphicDensity,
                _ => GraphicSettings.HighGraphicDensity,
            }
        );

    protected override void OnStart()
    {
        _settings = SceneManagers.Find<SettingsManager>()?.Settings;
        _settings?.OnGraphicsPresetChanged += SetDensity;
        SetDensity();
    }

    protected override void OnUpdate()
    {
        if (_tufts.Count > 0)
            Graphics.DrawInstanced(Tuft, _tufts, Material);
    }

    protected override void OnDestroyed()
    {
        _settings?.OnGraphicsPresetChanged -= SetDensity;
        _tufts.Dispose();
    }

    private void DistributeGrassSeeds(int density)
    {
        _tufts.Clear();
        // One pass over the ground for each unit of density, so that denser grass keeps the tufts of sparser grass.
        var random = new Random(1);
        var (points, indices) = (TerrainMesh.Positions, TerrainMesh.Indices);
        for (var pass = 0; pass < density; pass++)
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var edge = Vector3.Lerp(points[indices[i + 1]], points[indices[i + 2]], random.NextSingle());
            var place = Vector3.Lerp(points[indices[i]], edge, MathF.Sqrt(random.NextSingle()));
            var transform =
                Matrix4x4.CreateScale(0.65f + 0.7f * random.NextSingle())
                * Matrix4x4.CreateRotationY(random.NextSingle() * MathF.Tau)
                * Matrix4x4.CreateTranslation(SceneObject.TransformPoint(place));
            _tufts.Add(new(transform, TerrainMesh.Colors[indices[i]].Shade(0.92f + 0.16f * random.NextSingle())));
        }
    }
}

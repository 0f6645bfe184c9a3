namespace Fellbrook.Hunt;

/// <summary>Keeps what the camera beside it sees from above in a texture for the snow's material, until the summary.</summary>
public sealed class SnowTracks : CameraStateFollower
{
    [Transient]
    private RenderTexture? _texture;

    public MeshRenderer SnowTerrain { get; init; } = null!;

    /// <summary>Half the size of the covered area, along x and z.</summary>
    public Vector3 Extents { get; init; }
    public (int Width, int Height) TextureResolution { get; init; } = (512, 512);

    /// <summary>A quad that erases the tracks.</summary>
    public MeshRenderer Clearer { get; init; } = null!;

    public void ClearTracks() =>
        Graphics.DrawMesh(
            Clearer.Mesh!,
            Clearer.SceneObject.LocalToWorld,
            Clearer.SharedMaterial!,
            Clearer.SceneObject.Layer,
            shadows: ShadowCasting.Off
        );

    public override void OnCameraStateChanged(ECameraState state)
    {
        if (state == ECameraState.Summary)
            ClearTracks();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var (snow, corner) = (SnowTerrain.SharedMaterial!, Extents - SceneObject.Position);
        _texture = new RenderTexture(TextureResolution.Width, TextureResolution.Height);
        snow.SetVector("_SnowTracks_ST", new(0.5f / Extents.X, 0.5f / Extents.Z, corner.X, corner.Z));
        snow.SetTexture("_SnowTracks", _texture);
        Clearer.SceneObject.LocalScale = Extents.WithY(1);
        SceneObject.Require<Camera>().Target = _texture;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _texture?.Dispose();
    }
}

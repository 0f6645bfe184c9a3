/*
 * Holds two components that mark where an animal treads: one makes dust when clip events call it,
 * the other draws track stamps from its own frame counter. Both take the feet from the bones of
 * Animal and pass over a missing one.
 */
namespace Fellbrook.Hunt;

/// <summary>Puffs dust from a foot when a clip's event says that it has come down.</summary>
public sealed class AnimalDustKick : SceneBehaviour
{
    public SceneObject? DustPrefab { get; set; }
    public float DustTTL { get; set; } = 2;

    public void FL_Dust() => Kick(Require<Animal>().FlBone);

    public void FR_Dust() => Kick(Require<Animal>().FrBone);

    public void BL_Dust() => Kick(Require<Animal>().BlBone);

    public void BR_Dust() => Kick(Require<Animal>().BrBone);

    private void Kick(SceneObject? foot)
    {
        if (foot is not null)
            DustPrefab?.Instantiate(foot.Position, SceneObject.Rotation, SceneObject).Destroy(DustTTL);
    }
}

/// <summary>Stamps the feet in turn onto the layer from which snow takes its tracks.</summary>
public sealed class AnimalSnowTrackSpawner : SceneBehaviour
{
    private SceneObject[] _feet = [];
    private uint _counter;

    public Material? Material { get; set; }
    public Mesh? Mesh { get; set; }
    public Vector3 Scale { get; set; } = new(0.5f);

    protected override void OnStart()
    {
        var animal = Require<Animal>();
        _feet = [.. new[] { animal.BlBone, animal.BrBone, animal.FlBone, animal.FrBone }.OfType<SceneObject>()];
    }

    protected override void OnLateUpdate()
    {
        // Draws on every third frame. With four feet, counts 3, 6, 9 and 12 pick indices 3, 2, 1
        // and 0, so each foot is stamped once in twelve frames.
        if (++_counter % 3 != 0 || _counter % 4 >= _feet.Length || Mesh is null || Material is null)
            return;
        // Scaling comes first, so that it does not also scale the foot's position.
        var place = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(_feet[_counter % 4].Position);
        Graphics.DrawMesh(Mesh, place, Material, Layers.NumberOf("SnowTracks"));
    }
}

/*
 * Builds an animal's skeleton, skins it with a fine and a coarse mesh under one root, and paints
 * PNG portraits of the result. The constructor does the lasting work. The picture methods differ
 * in camera and head turn, and all go through Portrait, which poses the shared rig, paints it and
 * puts it back. Clips are recorded from that same rig, so the model must be at rest between uses.
 */
namespace Fellbrook.World.Art;

/// <summary>A finished animal: its model file and its pictures.</summary>
public sealed class Figure
{
    /// <summary>The share of the screen's height below which the coarse skin is drawn.</summary>
    private const float FineAbove = 0.06f;

    private readonly Mesh _skin;

    public Figure(string name, Anatomy anatomy, float height)
    {
        // The bones come first: the sculptor measures from them, and Root is read from their rig.
        // The fine mesh is kept because Size and HeadBounds measure it.
        Bones = new Skeleton(name, anatomy, height);
        _skin = Sculptor.Build(Bones, isFine: true);
        var fur = new Material(Shader.Fur);
        fur.SetFloat("_BloodRadius", 0.03f + 0.025f * height);
        var levels = Root.Add(
            new LodGroup
            {
                Levels =
                [
                    new(FineAbove, Bones.Rig.Skin("Lod0", _skin, fur)),
                    new(0, Bones.Rig.Skin("Lod1", Sculptor.Build(Bones, isFine: false), fur)),
                ],
            }
        );
        levels.RecalculateBounds();
    }

    public Skeleton Bones { get; }
    public SceneObject Root => Bones.Rig.Root;

    /// <summary>In metres, with antlers and tail.</summary>
    public Vector3 Size => _skin.Bounds.Size;

    public static Figure Of(Species species) => new(species.Id, Anatomies.Of(species), species.ShoulderHeight);

    public static Figure DogOf(Ground ground) => new(ground.DogName, Anatomies.DogOf(ground), height: 0.65f);

    /// <summary>
    /// The list is filled before the method returns, so the recordings do not wait for the caller
    /// to enumerate them.
    /// </summary>
    public IEnumerable<ModelClip> PreyClips() =>
        [.. Gait.All.Select(gait => gait.Record(Bones)), .. new Antics(Bones).OfPrey()];

    /// <summary>Head and shoulders.</summary>
    public byte[] Bust(int width, int height) =>
        Portrait(
            new()
            {
                Width = width,
                Height = height,
                Yaw = 48,
                Pitch = 4,
                Focus = HeadBounds(0.24f),
                Margin = 0.05f,
            },
            turn: 16
        );

    public byte[] Face(int size) =>
        Portrait(
            new()
            {
                Width = size,
                Height = size,
                Yaw = 42,
                Pitch = 4,
                Focus = HeadBounds(0.04f),
                Margin = 0,
            },
            turn: 18
        );

    public byte[] Whole(int width, int height) =>
        Portrait(
            new()
            {
                Width = width,
                Height = height,
                Yaw = 66,
                Pitch = 6,
            },
            turn: 16
        );

    public byte[] Outline(int size) =>
        Portrait(
            new()
            {
                Width = size,
                Height = size,
                Yaw = 84,
                Pitch = 0,
                Silhouette = Color.White,
            },
            turn: 25
        );

    /// <summary>The box around all that moves with the head, and so much of the neck below and behind it.</summary>
    private Bounds HeadBounds(float neck)
    {
        var head = Bones.Rig[Bones.Head].Position;
        // The box starts at the head joint and reaches down and back by shares of the height. With
        // neck 0.24 on an animal one metre high, that is 0.36 m below and 0.144 m behind.
        var start = new Bounds(head, Vector3.Zero).Union(head - new Vector3(0, 1.5f, 0.6f) * neck * Bones.Height);
        return _skin
            .Positions.Where(
                (_, i) => _skin.BoneWeights[i].Bone0 is var bone && (bone == Bones.Head || Bones.Ears.Contains(bone))
            )
            .Aggregate(start, (box, point) => box.Union(point));
    }

    /// <summary>Paints the animal standing, with its head turned toward the viewer.</summary>
    private byte[] Portrait(PortraitView view, float turn)
    {
        // ToList takes the stances now; a lazy query would read them after posing. Trunk and Step
        // add to positions, so without the restore each portrait would start from the last one's
        // pose.
        var rest = Root.SelfAndDescendants().Select(node => (Node: node, Stance: Stance.Of(node))).ToList();
        var pose = new Poser(Bones);
        pose.Trunk(-0.008f);
        pose.Head(turn: turn);
        // Stand comes after Trunk, because it solves the legs to fixed foot positions and would
        // otherwise be undone by the sinking body.
        pose.Stand();
        var png = PortraitPainter.Png(Root, view);
        rest.ForEach(saved => saved.Stance.ApplyTo(saved.Node));
        return png;
    }
}

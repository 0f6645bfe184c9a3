/*
 * Places an animal's bones and marked organs from its anatomy, and keeps their indices for posing
 * and skinning. The constructor builds from the body outward, since a bone needs its parent's
 * index. Positions are worked out in shoulder heights, or in head lengths and then passed through
 * HeadSpace, and turn into metres only in Bone and Mark. The sculptor and the poser read the same
 * measures, so changes here move skin and poses alike.
 */
namespace Fellbrook.World.Art;

/// <summary>A leg's four bones, and where they rest, in shoulder heights: top, elbow or knee, wrist or hock, and foot.</summary>
public sealed record Leg(bool IsFront, bool IsLeft, int[] Bones, Vector3[] Joints);

/// <summary>The bones of an <see cref="Anatomy"/>, under the names by which the game finds them.</summary>
public sealed class Skeleton
{
    public Skeleton(string name, Anatomy anatomy, float height)
    {
        (Rig, Anatomy, Height) = (new Rig(name), anatomy, height);
        Body = Bone("Body", Middle(anatomy.GirthAt((anatomy.Hip.Z + anatomy.Shoulder.Z) / 2)), null);
        // Hips and chest sit at the third and fourth girths, so a trunk needs at least four,
        // ordered from the tail forward.
        Hips = Bone("Hips", Middle(anatomy.Trunk[2]), Body);
        Chest = Bone("Chest", Middle(anatomy.Trunk[3]), Body);
        Neck = Bone("Neck", anatomy.Neck[0].Point, Chest);
        Head = Bone("Head", anatomy.Neck[^1].Point, Neck);
        // EarRoot is the right ear's; changing the sign of x gives the left.
        Ears = [Bone("EarRight", OnHead(EarRoot), Head), Bone("EarLeft", OnHead(EarRoot.WithX(-EarRoot.X)), Head)];
        Tail = Bone("Tail", anatomy.Tail[0].Point, Hips);
        // The sculptor's tail weights change over at this same middle knot, so the two must move
        // together.
        TailEnd = Bone("TailEnd", anatomy.Tail[anatomy.Tail.Length / 2].Point, Tail);
        // Gaits match footfalls and dust events to legs by index, so another order would give feet
        // each other's timing.
        Legs = [MakeLeg(true, true), MakeLeg(true, false), MakeLeg(false, true), MakeLeg(false, false)];

        Mark("Heart", InChest(anatomy.Shoulder.Z - 0.05f, 0.42f), Chest);
        Mark("Lungs", InChest(anatomy.Shoulder.Z - 0.2f, 0.6f), Chest);
        Mark("Brain", OnHead(new(0, 0, 0.25f)), Head);
        // One head length forward, where the sculptor's last cut ends the muzzle.
        Muzzle = Mark("Muzzle", OnHead(Vector3.Forward), Head);
    }

    public Rig Rig { get; }
    public Anatomy Anatomy { get; }

    /// <summary>At the shoulder, in metres.</summary>
    public float Height { get; }
    public int Body { get; }
    public int Hips { get; }
    public int Chest { get; }
    public int Neck { get; }
    public int Head { get; }
    public int Tail { get; }
    public int TailEnd { get; }

    /// <summary>Right, then left.</summary>
    public int[] Ears { get; }

    /// <summary>Front left, front right, back left, back right.</summary>
    public Leg[] Legs { get; }
    public SceneObject Muzzle { get; }

    /// <summary>
    /// In head lengths, not shoulder heights: it needs HeadSpace before it can place a bone.
    /// </summary>
    public Vector3 EarRoot =>
        new(Anatomy.Head.Cranium.X * (Anatomy.Ear.Hangs ? 0.92f : 0.62f), Anatomy.Head.Cranium.Y * 0.6f, 0.06f);

    /// <summary>From head lengths along the muzzle to shoulder heights.</summary>
    public Matrix4x4 HeadSpace =>
        Matrix4x4.CreateScale(Anatomy.Head.Length)
        * Matrix4x4.CreateRotationX(Anatomy.Head.Pitch * Maths.Deg2Rad)
        * Matrix4x4.CreateTranslation(Anatomy.Neck[^1].Point);

    public static Vector3 Middle(Girth girth) => new(0, (girth.Top + girth.Bottom) / 2, girth.Z);

    private Vector3 OnHead(Vector3 point) => Vector3.Transform(point, HeadSpace);

    /// <summary>
    /// The share runs from 0 at the belly to 1 at the back, at that place along the trunk.
    /// </summary>
    private Vector3 InChest(float z, float share) =>
        new(0, float.Lerp(Anatomy.GirthAt(z).Bottom, Anatomy.GirthAt(z).Top, share), z);

    private int Bone(string name, Vector3 position, int? parent) => Rig.Bone(name, position * Height, parent);

    private SceneObject Mark(string name, Vector3 position, int bone) => Rig.Mark(name, position * Height, Rig[bone]);

    /// <summary>
    /// Needs Chest and Hips to be set, as they are the parents of the legs.
    /// </summary>
    private Leg MakeLeg(bool isFront, bool isLeft)
    {
        var (girth, limbs) = (isFront ? Anatomy.Shoulder : Anatomy.Hip, Anatomy.Legs);
        // Left is negative x. The crook scales how far the hind joints zigzag: at 1, the knee is
        // 0.045 ahead of the hip, the hock 0.115 behind it and the foot 0.09 behind.
        var (x, z, crook) = (girth.HalfWidth * (isLeft ? -0.6f : 0.6f), girth.Z, limbs.Crook);
        var top = float.Lerp(girth.Bottom, girth.Top, 0.58f);
        Vector3[] joints = isFront
            ?
            [
                new(x, top, z + 0.03f),
                new(x * 1.05f, girth.Bottom + 0.01f, z - 0.035f),
                new(x * 0.95f, limbs.Wrist, z - 0.005f),
                new(x * 0.95f, 0.075f, z - 0.012f),
            ]
            :
            [
                new(x, top, z),
                new(x * 1.1f, girth.Bottom - 0.02f, z + 0.045f * crook),
                new(x, limbs.Hock, z - 0.115f * crook),
                new(x, 0.075f, z - 0.09f * crook),
            ];

        var name = $"{(isFront ? "FRONT" : "BACK")}_{(isLeft ? "LEFT" : "RIGHT")}";
        // Holds the parent for the next bone. The lambda overwrites it as it goes, so the four
        // parts must be made once each and in order, from the top down.
        var bone = isFront ? Chest : Hips;
        return new(
            isFront,
            isLeft,
            [
                .. new[] { "", "_SHIN", "_CANNON", "_FOOT" }.Select(
                    (part, i) => bone = Bone(name + part, joints[i], bone)
                ),
            ],
            joints
        );
    }
}

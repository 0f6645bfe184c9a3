using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>
/// The design of one scene: the lie of its land, its colours, what grows there and its air. Every location has two, for
/// its own hunt spot and for its second. The hunter stands on a knoll at the origin and faces +z.
/// </summary>
internal abstract class Landscape(Ground ground, bool second)
{
    public const float WaterLevel = -0.35f;
    private const float KnollHeight = 2.7f;

    public static Vector3 Eye { get; } = new(0, KnollHeight + 1.8f, 0);

    public Ground Ground => ground;
    public bool IsSecond => second;
    public int Seed { get; } = ground.UnlockLevel * 10 + (second ? 5 : 0);

    public abstract Atmosphere Air { get; }

    /// <summary>The colour of the water's body; none in a dry scene.</summary>
    public virtual Color? Water => null;
    public virtual float GrassHeight => 0.3f;

    public static Landscape Of(Ground ground, bool second = false) =>
        ground == Grounds.Marsh ? new Marsh(second)
        : ground == Grounds.Savanna ? new Savanna(second)
        : new Meadow(second);

    /// <summary>The point at a heading, in degrees right of straight ahead, and a distance.</summary>
    public static Vector3 Polar(float heading, float range) =>
        new Vector3(MathF.Sin(heading * Maths.Deg2Rad), 0, MathF.Cos(heading * Maths.Deg2Rad)) * range;

    public static float HeadingOf(Vector3 point) => MathF.Atan2(point.X, point.Z) * Maths.Rad2Deg;

    public static float RangeOf(Vector3 point) => point.WithY(0).Length();

    public float Height(Vector3 point) =>
        Relief(point, RangeOf(point)) + KnollHeight * Ramp(Knoll, 1.5f, RangeOf(point));

    public Vector3 OnGround(Vector3 point) => point.WithY(Height(point));

    /// <summary>Smooth chance from about 0 to 1, in patches of about the given width.</summary>
    public float Patch(Vector3 point, float width, int layer = 0) =>
        Maths.Noise(point.X / width + 100 + Seed * 3.7f + layer * 17.3f, point.Z / width + 100 + layer * 5.1f);

    public abstract Color GroundColor(Vector3 point, Vector3 normal);

    public abstract void Skyline(MeshBuilder shape);

    public abstract void Plant(Planter planter);

    /// <summary>A few small things for the patch of ground on which an animal is displayed.</summary>
    public abstract IEnumerable<Prop> Keepsakes();

    public abstract void Compose(Soundscape sound);

    /// <summary>How far the hunter's knoll reaches.</summary>
    protected virtual float Knoll => 18;

    /// <summary>Rises smoothly from 0 to 1 between two values, in either order.</summary>
    protected static float Ramp(float from, float to, float value) =>
        Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, value));

    protected static Color Mix(string from, string to, float share) =>
        Color.Lerp(Color.Hex(from), Color.Hex(to), share);

    protected static Color Mix(Color from, string to, float share) => Color.Lerp(from, Color.Hex(to), share);

    protected static void SowSprigs(Planter planter, string dark, string light)
    {
        var deep = Undergrowth.Sprigs(1, Color.Hex(dark));
        Prop[] sprigs = [deep, deep, Undergrowth.Sprigs(2, Color.Hex(light))];
        planter.Sow(sprigs, new(280, 3.5f, 44, 48));
        // The summary looks at this patch from close by.
        planter.Sow(sprigs, new(70, 27, 42, 14));
    }

    /// <summary>1 inside an ellipse, falling to 0 at its ragged edge.</summary>
    protected float Basin(Vector3 point, Vector3 centre, float halfWidth, float halfDepth) =>
        Ramp(
            1.1f,
            0.6f,
            ((point - centre) / new Vector3(halfWidth, float.MaxValue, halfDepth)).Length()
                + (Patch(point, halfDepth * 0.7f, 9) - 0.5f) * 0.4f
        );

    /// <summary>The height of the land without the knoll. It must stay dry and gentle where the trails run.</summary>
    protected abstract float Relief(Vector3 point, float range);
}

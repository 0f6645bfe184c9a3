namespace Fellbrook.World.Art;

/// <summary>Chooses a face's colour: one colour, "#rrggbb", or a rule over the face's centre and normal.</summary>
public sealed class Paint(Func<Vector3, Vector3, Color> byCentreAndNormal)
{
    public static implicit operator Paint(Color color) => new((_, _) => color);

    public static implicit operator Paint(string hex) => Color.Hex(hex);

    /// <summary>A coat: one colour on faces that look up, one on the flanks, one underneath.</summary>
    public static Paint Coat(Color back, Color flank, Color belly) =>
        new((_, normal) => normal.Y < -0.55f ? belly : Color.Lerp(flank, back, normal.Y * 1.3f));

    /// <summary>Blends from one colour to another between two heights.</summary>
    public static Paint ByHeight(float low, Color lowColor, float high, Color highColor) =>
        new((centre, _) => Color.Lerp(lowColor, highColor, Maths.InverseLerp(low, high, centre.Y)));

    public Color At(Vector3 centre, Vector3 normal) => byCentreAndNormal(centre, normal);
}

namespace Fellbrook.World.Art;

/// <summary>The shape of each species. Knots are (z, y, radius, x), and cuts (z, top, bottom, half width).</summary>
public static partial class Anatomies
{
    private const string Ivory = "#eadcbc";

    public static Anatomy Of(Species species) =>
        species.Id switch
        {
            "deer" => Deer,
            "moose" => Moose,
            "gazelle" => Gazelle,
            "ram" => Ram,
            "buffalo" => Buffalo,
            "bear" => Bear,
            "boar" => Boar,
            "rhino" => Rhino,
            "fox" => Fox,
            "wolf" => Wolf,
            "lynx" => Lynx,
            "lion" => Lion,
            _ => throw new ArgumentException($"The species '{species.Id}' has no anatomy."),
        };
}

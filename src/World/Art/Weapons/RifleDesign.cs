/*
 * Derives a rifle's measurements, handling and colours from its category and rarity alone. The
 * properties store nothing: each works its value out on every read, picking from literals through
 * BySize and ByRarity. Two rifles of equal category and rarity therefore get equal designs.
 */
using Fellbrook.Content;
using static Fellbrook.Content.AnimalCategory;
using static Fellbrook.Content.WeaponRarity;

namespace Fellbrook.World.Art;

/// <summary>What tells one rifle from another: the size of the game sets its build, and the rarity its finish.</summary>
internal sealed record RifleDesign(AnimalCategory Category, WeaponRarity Rarity)
{
    public float MuzzleZ => BySize(0.7f, 0.84f, 0.8f);
    /// <summary>
    /// Only the small rare rifle has the long forend, which ends 0.04 short of its MuzzleZ of 0.7.
    /// </summary>
    public float ForendZ => BySize(Rarity == RARE ? 0.66f : 0.47f, 0.55f, 0.5f);
    public float BarrelRadius => BySize(0.0085f, 0.0105f, 0.0125f);
    /// <summary>
    /// The rarity's number in the enum scales this and ObjectiveRadius, so reordering WeaponRarity
    /// would resize the scopes.
    /// </summary>
    public float ScopeLength => BySize(0.27f, 0.33f, 0.3f) + 0.025f * (int)Rarity;
    public float ObjectiveRadius => BySize(0.021f, 0.027f, 0.024f) + 0.002f * (int)Rarity;
    public HandlingRecipe Handling => BySize<HandlingRecipe>(new(0.7f, 1.5f), new(1, 1.7f), new(1.5f, 1.9f));
    public Vector3 Muzzle => new(0, RifleLayout.BoreHeight, MuzzleZ + 0.04f);

    /// <summary>
    /// Rows go by rarity and columns by size: a rare medium rifle gets "#a8502f".
    /// </summary>
    public Color Wood =>
        Color.Hex(
            ByRarity(
                BySize("#d2a263", "#bf8347", "#9c6a3e"),
                BySize("#5f86a8", "#a8502f", "#74462c"),
                BySize("#c2642e", "#75606a", "#dfd8c6")
            )
        );
    public Color Steel => Color.Hex(ByRarity("#68737b", "#5f7590", "#5c5e70"));
    public Color Action => Color.Hex(ByRarity("#87929a", "#b4bec6", "#d9ab45"));
    public Color Trim => Color.Hex(ByRarity("#7d878d", "#6fb0ea", "#f6c945"));

    public static RifleDesign Of(Rifle rifle) => new(rifle.Category, rifle.Rarity);

    /// <summary>
    /// Any category other than SMALL and BIG counts as medium.
    /// </summary>
    public T BySize<T>(T small, T medium, T big) =>
        Category switch
        {
            SMALL => small,
            BIG => big,
            _ => medium,
        };

    private T ByRarity<T>(T common, T rare, T epic) =>
        Rarity switch
        {
            COMMON => common,
            RARE => rare,
            _ => epic,
        };
}

using System.Numerics;

namespace Fellbrook.Content;

/// <summary>
/// The small scenes that a board shows its dice and its pawn in, and the recipes of the pieces that stand in them. A
/// die's recipe takes <see cref="DieRecipe"/>; the others take no parameters.
/// </summary>
public static class BoardGameScenes
{
    public static readonly AssetBundleEntryModel DiceScene = new("board-game/dice_scene", "dice_display");
    public static readonly AssetBundleEntryModel CarScene = new("board-game/car_scene", "car_rendered_scene");

    public const string DiceSceneKind = "board-dice-scene";
    public const string CarSceneKind = "board-car-scene";
    public const string DieKind = "board-die";
    public const string CarKind = "board-car";

    /// <summary>The places on the dice scene's floor; a roll shows at most this many dice.</summary>
    public const int DicePositions = 3;

    /// <summary>The animator parameter that picks the face a die lands on: number ÷ highest number, less a little.</summary>
    public const string NormalizedNumber = "NormalizedNumber";

    /// <summary>The clip that tumbles a die onto each face, one a face.</summary>
    public const string RollState = "Roll";
}

/// <summary>A die: its model in the same bundle, and its highest number.</summary>
public sealed record DieRecipe(string Model, int MaxNumberOnDice);

/// <summary>Which way each face of a six-sided die looks, in the die's own space. Opposite faces add up to seven.</summary>
public static class DieFaces
{
    public const int Count = 6;

    private static readonly Vector3[] Normals =
    [
        Vector3.UnitY,
        -Vector3.UnitZ,
        Vector3.UnitX,
        -Vector3.UnitX,
        Vector3.UnitZ,
        -Vector3.UnitY,
    ];

    /// <summary>The outward direction of the face with <paramref name="number"/> pips, from 1 to 6.</summary>
    public static Vector3 Normal(int number) => Normals[number - 1];

    /// <summary>The number on the face that a die turned by <paramref name="rotation"/> shows to the sky.</summary>
    public static int Up(Quaternion rotation) =>
        Enumerable.Range(1, Count).MaxBy(number => Vector3.Transform(Normal(number), rotation).Y);
}

/// <summary>The pawn: its model in the same bundle, built to drive along +z with its roof up +y.</summary>
public sealed record CarRecipe(string Model);

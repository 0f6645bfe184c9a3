namespace Fellbrook.Meta.BoardGame;

/// <summary>
/// A die in the dice scene. Its animator tumbles it onto the face that "NormalizedNumber" picks: number ÷ highest
/// number, less a little, so that each face has a threshold of its own.
/// </summary>
public sealed class Dice : SceneBehaviour
{
    public Animator Animator { get; init; } = null!;
    public int MaxNumberOnDice { get; init; }

    /// <summary>The body that tumbles; its rotation tells the face on top.</summary>
    public SceneObject Body { get; init; } = null!;

    /// <summary>The number on the face that looks up now.</summary>
    public int NumberShown => DieFaces.Up(Body.Rotation);

    [Recipe(BoardGameScenes.DieKind)]
    private static Node Make(AssetBundle bundle, DieRecipe recipe)
    {
        var body = bundle.Copy(recipe.Model).Named(DiceClips.Body);
        var node = new Node("Dice").Add(body).Animated(out var animator, DiceClips.Controller(recipe.MaxNumberOnDice));
        return node.With(
            new Dice
            {
                Animator = animator,
                MaxNumberOnDice = recipe.MaxNumberOnDice,
                Body = body.Object,
            }
        );
    }
}

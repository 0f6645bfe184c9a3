namespace Fellbrook.Foundation;

/// <summary>A die of the board game, which picks it by its number of faces and drives its animator.</summary>
public sealed class Dice : SceneBehaviour
{
    public Animator Animator { get; set; } = null!;

    public int MaxNumberOnDice { get; init; }
}

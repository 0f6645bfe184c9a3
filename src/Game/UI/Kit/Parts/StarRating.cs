namespace Fellbrook.UI;

/// <summary>A row of stars, of which the first few are lit.</summary>
public sealed class StarRating : Component
{
    /// <summary>The lit stars, each of which pops in when it is activated.</summary>
    public SceneObject[] Stars { get; init; } = [];

    public int Value
    {
        get => Stars.Count(star => star.ActiveSelf);
        set
        {
            for (var i = 0; i < Stars.Length; i++)
                Stars[i].SetActive(i < value);
        }
    }
}

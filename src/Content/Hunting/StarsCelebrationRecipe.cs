namespace Fellbrook.Content;

/// <summary>The badge that celebrates a hunt with many stars, as a bundle describes it.</summary>
public sealed record StarsCelebrationRecipe(string TitleId, bool IsGolden)
{
    public const string Kind = "stars-celebration";
}

namespace Fellbrook.Content;

/// <summary>The first-time tutorial of a kind of timed event, as a bundle describes it: its texts share the kind's name.</summary>
public sealed record ModeTutorialRecipe(string Name, string Picture)
{
    public const string Kind = "mode-tutorial";
}

namespace Fellbrook.Content;

/// <summary>
/// The parameters of the recipe of an animal of night hunts, which stands still in the hunter's light for
/// <paramref name="ReactTime"/> seconds and then takes fright.
/// </summary>
public sealed record NightAnimalRecipe(AnimalRecipe Animal, float ReactTime)
{
    public const string Kind = "night-animal";
}

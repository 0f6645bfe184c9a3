namespace Fellbrook.Content;

/// <summary>The parameters of the recipe of an animal that charges in attack hunts, as the variant named.</summary>
public sealed record AttackAnimalRecipe(AnimalRecipe Animal, string VariantId)
{
    public const string Kind = "attack-animal";
}

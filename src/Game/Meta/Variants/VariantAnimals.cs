namespace Fellbrook.Meta.Variants;

/// <summary>The ordinary animal of which a hunted variant is a form, for screens that show animals.</summary>
public static class VariantAnimals
{
    public static string? AnimalOf(string? id, bool isVariant) =>
        isVariant && id is not null ? ContentModel.Current.Variants.GetValueOrDefault(id)?.RefAnimal : id;
}

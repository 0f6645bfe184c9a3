using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The animals of attack hunts: a species' own model, as the variant that charges, and hurt by traps.</summary>
internal sealed class AttackAnimalBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        VariantsContent.All.Select(variant =>
        {
            var species = Bestiary.All.Single(animal => animal.Id == variant.Species);
            return new BundleDefinition(
                species.Model.BundleName + AttackHuntsContent.AnimalSuffix,
                bundle =>
                    bundle.Recipe(
                        species.Model.AssetName + AttackHuntsContent.AnimalSuffix,
                        AttackAnimalRecipe.Kind,
                        new AttackAnimalRecipe(AnimalBundles.AddModel(bundle, species), variant.Id)
                    )
            );
        });
}

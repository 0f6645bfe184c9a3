using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The animals of night hunts: a species' own model, which notices the hunter's light after a while.</summary>
internal sealed class NightAnimalBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        Bestiary
            .All.Where(species => species.Ground.Id == TimedHuntsContent.NightLocation)
            .Select(species => new BundleDefinition(
                species.Model.BundleName + TimedHuntsContent.NightAnimalSuffix,
                bundle =>
                    bundle.Recipe(
                        species.Model.AssetName + TimedHuntsContent.NightAnimalSuffix,
                        NightAnimalRecipe.Kind,
                        new NightAnimalRecipe(AnimalBundles.AddModel(bundle, species), TimedHuntsContent.NightReactTime)
                    )
            ));
}

using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The scene in which windows display a rifle.</summary>
internal sealed class DisplayBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Armoury.DisplayScene.BundleName,
                bundle => bundle.Recipe(Armoury.DisplayScene.AssetName, DisplayRecipes.WeaponScene)
            ),
        ];
}

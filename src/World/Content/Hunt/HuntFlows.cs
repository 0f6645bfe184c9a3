/*
 * Builds the basic hunt's flow into a bundle and points the basic game mode at it, both through
 * one shared entry so that the names cannot drift apart.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The game modes' flows. The graphs themselves are the game's recipes.</summary>
public sealed class HuntFlows : IBundleSource, IContentSource
{
    private static readonly AssetBundleEntryModel Basic = new("hunt-flows", "basic");

    public IEnumerable<BundleDefinition> Bundles =>
        [new(Basic.BundleName, bundle => bundle.Recipe(Basic.AssetName, "basic-hunt-flow"))];

    public IEnumerable<string> Flags => ["EnablePanningToAnimal"];

    /// <summary>
    /// The basic mode must already be in GameModes with its GameMode set. The ! only quiets the
    /// compiler, so a null there still throws.
    /// </summary>
    public void AddTo(ContentModel content) =>
        content.GameModes[HuntSettings.BasicMode].GameMode!.GameModeFlowAsset = Basic;
}

using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The pins' artwork: for each pin an object that the game makes of its picture.</summary>
internal sealed class PinBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                PinsContent.ArtBundle,
                bundle =>
                {
                    foreach (var (id, picture) in PinsContent.Artwork)
                        bundle.Recipe(
                            id,
                            "pin",
                            new { PictureBundle = picture.BundleName, Picture = picture.AssetName }
                        );
                    bundle.Recipe(
                        SponsoredEventContent.UniquePinId,
                        "pin",
                        new { PictureBundle = SponsoredEventContent.Bundle, Picture = "unique_pin" }
                    );
                }
            ),
        ];
}

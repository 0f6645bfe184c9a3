using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>
/// The island's scene: the savanna's land with a helicopter circling over trails laid out for its round, high enough to
/// clear the trees, so that the hunter looks down on the herds through its open door.
/// </summary>
internal sealed class HelicopterIslandBundle : IBundleSource
{
    private const float Radius = 38;
    private const float Altitude = 24;
    private const float LapSeconds = 120;

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                HelicopterIsland.FlightScene.BundleName,
                bundle =>
                {
                    var land = Landscape.Of(Grounds.Savanna);
                    var flight = new HelicopterFlight(
                        land.OnGround(Landscape.Polar(0, 30)),
                        Radius,
                        Altitude,
                        LapSeconds
                    );
                    new Scenery(land, flight).AddTo(bundle, HelicopterIsland.FlightScene.AssetName);
                    bundle.DependsOn(SpotMarkerAssets.Bundle);
                }
            ),
        ];
}

/*
 * Offers one asset bundle that holds the meadow's scenery under a moonlit atmosphere. The
 * landscape itself is the one registered for the meadow, and only its Dress differs.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The meadow by moonlight, which the night hunts load in place of its daylight scene.</summary>
internal sealed class NightDress : IBundleSource
{
    public static readonly AssetBundleEntryModel Meadow = new("location-meadow-night", "scene");

    /// <summary>
    /// The haze ends at 420, against 1400 by day, so the peaks beyond 900 stand wholly past its
    /// end.
    /// </summary>
    private static readonly Atmosphere Moonlight = new()
    {
        Sky = new()
        {
            Zenith = Color.Hex("#060b1c"),
            Middle = Color.Hex("#101a36"),
            Horizon = Color.Hex("#27304f"),
            Clouds = 8,
            CloudLight = Color.Hex("#59627a"),
            CloudShade = Color.Hex("#1d2338"),
            Stars = 400,
            SunSize = 1.2f,
        },
        SunElevation = 24,
        Sun = Color.Hex("#9fb1d8"),
        SunIntensity = 0.25f,
        AmbientSky = Color.Hex("#1b2544"),
        AmbientEquator = Color.Hex("#141a2c"),
        AmbientGround = Color.Hex("#0b0d14"),
        Haze = Color.Hex("#141b30"),
        SunHaze = Color.Hex("#27304f"),
        HazeStart = 10,
        HazeEnd = 420,
    };

    /// <summary>
    /// The scenery is made only when the callback runs, so a missing "meadow" ground makes First
    /// throw then, and not when the bundles are listed.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Meadow.BundleName,
                bundle =>
                    new Scenery(Landscape.Of(Grounds.All.First(ground => ground.Id == "meadow")))
                    {
                        Dress = Moonlight,
                    }.AddTo(bundle.DependsOn(SpotMarkerAssets.Bundle), Meadow.AssetName)
            ),
        ];
}

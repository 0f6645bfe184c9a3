using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The island that the helicopter flies over: a location of its own that no list shows, with the savanna's land, where
/// only the helicopter hunts.
/// </summary>
public sealed class HelicopterIsland : IContentSource
{
    public const string LocationId = "madagascar";
    public const string Animal = "gazelle";

    /// <summary>The savanna's land, with the helicopter flying over it.</summary>
    public static AssetBundleEntryModel FlightScene => new($"location-{LocationId}", "scene");

    public int Order => 21;

    public void AddTo(ContentModel content)
    {
        var savanna = content.Locations[Grounds.Savanna.Id];
        content.Locations.Add(
            new LocationModel
            {
                Id = LocationId,
                Order = 99,
                TitleId = "helicopter_island_name",
                // No list shows it before then.
                VisibleFrom = new DateTimeOffset(2200, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                LocationHuntSpotId = $"{LocationId}_main",
                AssetBundle = FlightScene,
                BaseBundle = savanna.BaseBundle,
                HandsBundle = savanna.HandsBundle,
                IconAssetBundle = savanna.IconAssetBundle,
                GunCardBackground = savanna.GunCardBackground,
                ThumbnailAssetBundle = savanna.ThumbnailAssetBundle,
                LocationBackgroundImage = savanna.LocationBackgroundImage,
                LocationTokenId = savanna.LocationTokenId,
                DefaultGunId = savanna.DefaultGunId,
                SpawnedAnimalsNumber = 3,
            }
        );
    }
}

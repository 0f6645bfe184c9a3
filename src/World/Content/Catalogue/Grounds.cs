using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A hunting location of the sample world, and the names of its art.</summary>
public sealed record Ground(string Id, int UnlockLevel, string English, string German, string DogName)
{
    public string NameId => $"location_{Id}";
    public string DefaultSpotId => $"{Id}_main";

    /// <summary>The species that live here, commonest first.</summary>
    public IEnumerable<Species> Animals => Bestiary.All.Where(species => species.Ground == this);

    public AssetBundleEntryModel Scene => new($"location-{Id}", "scene");

    /// <summary>A second place to hunt in: other land of the same kind, at another hour.</summary>
    public string SecondSpotId => $"{Id}_second";
    public AssetBundleEntryModel SecondScene => new($"location-{Id}-second", "scene");
    public AssetBundleEntryModel SecondSpotPicture => Picture("second");

    /// <summary>The patch of ground on which screens display an animal.</summary>
    public AssetBundleEntryModel Base => new($"location-{Id}-base", "base");

    public AssetBundleEntryModel Thumbnail => Picture("thumbnail");
    public AssetBundleEntryModel CardBackground => Picture("card");
    public AssetBundleEntryModel Background => Picture("background");

    /// <summary>The location's dog: a model with the looping clips "Idle" and "Happy".</summary>
    public AssetBundleEntryModel DogModel => Dog("model");
    public AssetBundleEntryModel DogPortrait => Dog("portrait");
    public AssetBundleEntryModel DogPicture => Dog("full");
    public AssetBundleEntryModel DogBark => Dog("bark");

    private AssetBundleEntryModel Dog(string asset) => new($"dog-{Id}", asset);

    private AssetBundleEntryModel Picture(string kind) => new("location-pictures", $"{Id}_{kind}");
}

/// <summary>The locations, in the order in which they unlock.</summary>
public sealed class Grounds : IContentSource
{
    // No id may contain another: the client finds a location's unlock level by substring.
    public static Ground Meadow { get; } = new("meadow", 1, "Larkspur Meadow", "Rittersporn-Alm", "Juniper");
    public static Ground Marsh { get; } = new("marsh", 5, "Amberfen Marsh", "Bernsteinmoor", "Bracken");
    public static Ground Savanna { get; } = new("savanna", 9, "Thornreach Savanna", "Dornsteppe", "Saffron");

    public static IReadOnlyList<Ground> All { get; } = [Meadow, Marsh, Savanna];

    public int Order => SampleContent.Catalogue - 1;

    public void AddTo(ContentModel content)
    {
        foreach (var (order, ground) in All.Index())
        {
            content.Locations.Add(
                new LocationModel
                {
                    Id = ground.Id,
                    Order = order,
                    TitleId = ground.NameId,
                    LocationHuntSpotId = ground.DefaultSpotId,
                    AssetBundle = ground.Scene,
                    BaseBundle = ground.Base,
                    HandsBundle = Armoury.Hands,
                    IconAssetBundle = ground.CardBackground,
                    GunCardBackground = ground.CardBackground,
                    ThumbnailAssetBundle = ground.Thumbnail,
                    LocationBackgroundImage = ground.Background,
                    LocationTokenId = Currencies.SkillTokens,
                    DefaultGunId = Armoury.Find(ground.Animals.First().Category, WeaponRarity.COMMON).GunId,
                    SpawnedAnimalsNumber = 3,
                }
            );
            content.Progress.LocationsProgress.Add(new() { Location = ground.Id, UnlockLevel = ground.UnlockLevel });
        }
        content.Progress.StartingLocation = Meadow.Id;
    }
}

using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The build that a species shares with others: its skeleton and its gaits.</summary>
public enum BodyPlan
{
    /// <summary>Long legs and a raised neck: deer and antelope.</summary>
    Slender,

    /// <summary>Short legs and a low head: boar and bear.</summary>
    Stocky,

    /// <summary>Paws and a long tail: dogs and cats.</summary>
    Prowler,

    /// <summary>A deep chest on hooves: cattle and sheep.</summary>
    Bovine,
}

/// <summary>A huntable species, and the names of its art. Weights are in kilograms, the height in metres.</summary>
public sealed record Species(
    string Id,
    Ground Ground,
    AnimalRarity Rarity,
    AnimalCategory Category,
    BodyPlan Body,
    float ShoulderHeight,
    float MinWeight,
    float MaxWeight,
    string English,
    string German
)
{
    public string NameId => $"animal_{Id}";
    public string DescriptionId => $"animal_{Id}_description";

    public AssetBundleEntryModel Model => new($"animal-{Id}", "animal");

    /// <summary>Head and shoulders, on the lure's card.</summary>
    public AssetBundleEntryModel CardPicture => Picture("card");

    public AssetBundleEntryModel FullPicture => Picture("full");
    public AssetBundleEntryModel SmallIcon => Picture("small");
    public AssetBundleEntryModel SonarIcon => Picture("sonar");

    private AssetBundleEntryModel Picture(string kind) => new("animal-pictures", $"{Id}_{kind}");
}

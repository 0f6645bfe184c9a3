namespace Fellbrook.Hunt;

/// <summary>Which animal models and which paths a game mode uses.</summary>
[Shared]
public sealed class GameModeData
{
    public string? AnimalBundleSuffix { get; init; }
    public PathGameModeData? PathGameModeData { get; init; }

    public AssetBundleEntryModel GetAnimalPrefabAssetBundle(AssetBundleEntryModel entry) =>
        string.IsNullOrWhiteSpace(AnimalBundleSuffix)
            ? entry
            : new(entry.BundleName + AnimalBundleSuffix, entry.AssetName + AnimalBundleSuffix);
}

/// <summary>A tag that paths list to say which modes may use them.</summary>
[Shared]
public sealed class PathGameModeData;

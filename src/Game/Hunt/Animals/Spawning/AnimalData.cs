/*
 * Ties an animal and its asset bundle to the prey's score limits, and ranks such records.
 */
namespace Fellbrook.Hunt;

/// <summary>The hunt's record of one prey, which outlives the animal.</summary>
public sealed class AnimalData(Animal animal, AssetBundleSceneObject assetBundle, IPreyInfo preyInfo)
{
    public Animal? Animal { get; private set; } = animal;
    public AssetBundleSceneObject? AssetBundle { get; private set; } = assetBundle;
    public IPreyInfo PreyInfo => preyInfo;
    public bool IsDespawned { get; private set; }
    public int MaxScore => preyInfo.MaxPoints;
    public int MinScore => preyInfo.MinPoints;

    /// <summary>
    /// PreyInfo is kept, so the scores can still be read.
    /// </summary>
    public void MarkDespawned() => (Animal, AssetBundle, IsDespawned) = (null, null, true);
}

/// <summary>Puts the most valuable prey first.</summary>
public sealed class AnimalDataScoreComparer : IComparer<AnimalData>
{
    /// <summary>
    /// Swapping y and x sorts downwards, with MinScore breaking ties; a null record comes last.
    /// </summary>
    public int Compare(AnimalData? x, AnimalData? y) =>
        (y?.MaxScore, y?.MinScore).CompareTo((x?.MaxScore, x?.MinScore));
}

/*
 * Joins an animal's content record with the player's progress on it. AnimalState stores only the
 * lure and reads the rest through it: the descriptive values come from the lure's content record,
 * and the unlocking comes from the lure's level. Code that needs no lure can work with
 * IAnimalState instead.
 */
namespace Fellbrook.State;

/// <summary>What screens and the hunt need to know of an animal.</summary>
public interface IAnimalState
{
    string Id { get; }

    /// <summary>A text id.</summary>
    string Name { get; }
    AssetBundleEntryModel? AssetModel { get; }
    AssetBundleEntryModel? IconSmall { get; }
    AnimalRarity Rarity { get; }
    AnimalCategory Category { get; }
    bool IsEventAnimal { get; }
    bool IsUnlocked { get; }
    string LocationId { get; }
}

/// <summary>An animal of the content, with the player's lure for it.</summary>
public sealed class AnimalState(LureState lure) : UpdatableState<AnimalState>, IAnimalState
{
    public LureState Lure { get; } = lure;
    public AnimalModel Content => Lure.Animal;
    /// <summary>
    /// Equals the lure's id, because LureState takes its own from the same record.
    /// </summary>
    public string Id => Content.Id;
    public string Name => Content.TitleId;
    public AnimalRarity Rarity => Content.Rarity;
    public AnimalCategory Category => Content.Category;
    public int Order => Content.Order;
    public IReadOnlyList<LureLevelModel> LureLevels => Content.LureLevels;
    public AssetBundleEntryModel? CardIcon => Content.IconAssetBundle;
    public AssetBundleEntryModel? SonarIcon => Content.IconSonar;
    public AssetBundleEntryModel? FullIcon => Content.IconAnimal;
    public AssetBundleEntryModel? IconSmall => Content.IconSmall;
    public AssetBundleEntryModel? AssetModel => Content.AssetBundle;
    public AssetBundleEntryModel? BloodEffect => Content.BloodEffect;
    public string LocationId => Content.LocationId;
    public bool IsEventAnimal => Content.IsEventAnimal;
    /// <summary>
    /// Worked out at each read: a lure at level 0 is locked, and the first card raises it to level
    /// 1, which unlocks the animal.
    /// </summary>
    public bool IsUnlocked => !Lure.IsCardLocked;
}

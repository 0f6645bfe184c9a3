/*
 * Joins a location's fixed content with its changing state: the unlocked flag, the upgrade badge
 * and the current hunt spot. The constructor builds the spot map with the location itself as the
 * default entry, and SetCurrentHuntSpot later moves the selection within that map. Through
 * IHuntSpotState the location answers with its default spot's id, while Id on the class is the
 * location's own, so the static type of a reference decides which one a caller reads.
 * FakeLocationState reuses all this with nearly empty content.
 */
namespace Fellbrook.State;

/// <summary>A hunting ground with its animals and hunt spots. It is its own default spot, under the spot's own id.</summary>
public class LocationState : UpdatableState<LocationState>, IHuntSpotState
{
    private readonly LocationModel _content;

    public LocationState(LocationModel content, IReadOnlyList<AnimalState> animals)
    {
        _content = content;
        IsUnlocked = Field(false);
        NonFilteredAnimals = animals;
        // The location is its own current spot from the start, so CurrentHuntSpot is never null.
        CurrentHuntSpot = this;
        // The location goes in first and TryAdd keeps the first entry, so a repeated id is skipped
        // instead of throwing. With default id "a" and content spots "a", "b" and "b", the map
        // holds the location under "a" and one HuntSpotState under "b".
        var spots = new Dictionary<string, IHuntSpotState> { [content.LocationHuntSpotId] = this };
        foreach (var spot in content.HuntSpots)
            spots.TryAdd(spot.Id, new HuntSpotState(spot));
        HuntSpots = spots;
    }

    public UpdatableField<bool> IsUnlocked { get; }

    /// <summary>Also those that are not available yet; <see cref="LocationModelUtility.Animals"/> leaves them out.</summary>
    public IReadOnlyList<AnimalState> NonFilteredAnimals { get; }
    public NotificationAmountState LureCardsUpgradeNotification { get; } = new();
    public IReadOnlyDictionary<string, IHuntSpotState> HuntSpots { get; }
    public IHuntSpotState CurrentHuntSpot { get; private set; }
    /// <summary>
    /// Read through the interface, so for the default spot this is DefaultHuntSpotId and not the
    /// location's Id. It can therefore be passed back to SetCurrentHuntSpot as a key of HuntSpots.
    /// </summary>
    public string CurrentHuntSpotId => CurrentHuntSpot.Id;

    public string Id => _content.Id;
    public string TranslationId => _content.TitleId;
    public int Order => _content.Order;
    /// <summary>
    /// Null for a location without a dog. The DogState constructor throws in that case, so check
    /// this before making one.
    /// </summary>
    public DogModel? Dog => _content.Dog;
    public AssetBundleEntryModel? AssetModel => _content.AssetBundle;
    public AssetBundleEntryModel? LureBackground => _content.IconAssetBundle;
    public AssetBundleEntryModel? Thumbnail => _content.ThumbnailAssetBundle;
    public AssetBundleEntryModel? LocationBackgroundImage => _content.LocationBackgroundImage;
    public AssetBundleEntryModel? WeaponCardLocationImage => _content.GunCardBackground;
    public AssetBundleEntryModel? Hands => _content.HandsBundle;
    public AssetBundleEntryModel? BaseModel => _content.BaseBundle;
    public string DefaultGunId => _content.DefaultGunId;
    public IReadOnlyList<SkillTreeTraitModel> Traits => _content.Traits;
    public int SpawnedAnimalsNumber => _content.SpawnedAnimalsNumber;
    public string LocationTokenId => _content.LocationTokenId;
    public string DefaultHuntSpotId => _content.LocationHuntSpotId;
    public bool ShowLocationFeatureWindowButton => _content.ShowLocationFeatureWindow;
    public bool RedirectToLocationFeatureWindow => _content.RedirectToLocationFeatureWindow;
    public IReadOnlyList<LocationFeatureWindowTabType> LocationFeatureWindowTabsOrder =>
        _content.LocationFeatureWindowTabOrder;
    /// <summary>
    /// A missing date is converted as 0. LocationModelUtility.IsAvailable compares the result with
    /// the predicted server time.
    /// </summary>
    public DateTime VisibleFrom => DateRangeModel.ToUtc(_content.VisibleFrom ?? 0);

    /// <summary>
    /// Explicit, because the class already has a public Id with another value. The map key and this
    /// id must stay the same.
    /// </summary>
    string IHuntSpotState.Id => DefaultHuntSpotId;
    string IHuntSpotState.NameId => TranslationId;
    AssetBundleEntryModel? IHuntSpotState.LocationBundle => AssetModel;
    IUpdatableField<bool> IHuntSpotState.IsUnlocked => IsUnlocked;
    IEnumerable<Buff> IHuntSpotState.DisabledBuffs => [];
    IReadOnlyList<HuntSpotBonusDescriptionModel> IHuntSpotState.BonusDescriptions => [];
    AssetBundleEntryModel? IHuntSpotState.PopupBackgroundImage => null;
    AssetBundleEntryModel? IHuntSpotState.HuntButtonBonusImage => null;
    AssetBundleEntryModel? IHuntSpotState.TicketImage => null;
    string? IHuntSpotState.TicketDescription => null;

    // A location is unlocked by progress, never as a spot.
    void IHuntSpotState.SetUnlocked(bool unlocked) { }

    /// <summary>
    /// An unknown id is logged and leaves the current spot as it was. The unlocked flag is not
    /// consulted, and no updatable field changes, so a screen showing the spot has to read it
    /// again.
    /// </summary>
    public void SetCurrentHuntSpot(string huntSpotId)
    {
        if (HuntSpots.TryGetValue(huntSpotId, out var spot))
            CurrentHuntSpot = spot;
        else
            QZLogger.LogError(
                $"Cannot change current hunt spot to {huntSpotId} in location {Id}. This hunt spot doesn't exist.",
                ErrorSeverity.Medium,
                LogCategory.Location,
                ErrorPossibleOrigin.Model
            );
    }
}

/// <summary>The entry with which a selector offers all locations at once. Its id is empty.</summary>
public sealed class FakeLocationState : LocationState
{
    /// <summary>
    /// Has no animals and is unlocked at once, so a selector that checks IsUnlocked accepts it like
    /// an open location.
    /// </summary>
    public FakeLocationState(string translationId, AssetBundleEntryModel? thumbnail)
        : base(new() { TitleId = translationId, ThumbnailAssetBundle = thumbnail }, []) => IsUnlocked.Value = true;
}

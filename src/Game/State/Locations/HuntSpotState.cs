/*
 * Gives locations and their extra spots one shape, so that code can show and enter either without
 * knowing which it has. HuntSpotState reads its details straight from the content model and holds
 * only the unlocked flag as changing state. LocationState implements the same interface for its
 * default spot and keeps these spots in its HuntSpots map.
 */
namespace Fellbrook.State;

/// <summary>A place to hunt in: a location itself, or one of its extra spots.</summary>
public interface IHuntSpotState
{
    string Id { get; }
    string NameId { get; }
    AssetBundleEntryModel? LocationBundle { get; }
    IReadOnlyList<HuntSpotBonusDescriptionModel> BonusDescriptions { get; }
    AssetBundleEntryModel? PopupBackgroundImage { get; }
    AssetBundleEntryModel? Thumbnail { get; }
    /// <summary>
    /// Starts false in HuntSpotState and changes there through SetUnlocked.
    /// </summary>
    IUpdatableField<bool> IsUnlocked { get; }
    IEnumerable<Buff> DisabledBuffs { get; }
    AssetBundleEntryModel? HuntButtonBonusImage { get; }
    AssetBundleEntryModel? TicketImage { get; }
    string? TicketDescription { get; }

    /// <summary>
    /// Has an effect only on an extra spot; LocationState implements it as an empty method, so
    /// calling it on a default spot changes nothing.
    /// </summary>
    void SetUnlocked(bool unlocked);
}

/// <summary>An extra hunt spot of a location, with its own scene and rules.</summary>
public sealed class HuntSpotState : UpdatableState<HuntSpotState>, IHuntSpotState
{
    private readonly UpdatableField<bool> _isUnlocked;
    private readonly HuntSpotModel _model;

    public HuntSpotState(HuntSpotModel model)
    {
        _model = model;
        _isUnlocked = Field(false);
    }

    public string Id => _model.Id;
    public string NameId => _model.NameId;
    public AssetBundleEntryModel? LocationBundle => _model.LocationBundle;
    public IReadOnlyList<HuntSpotBonusDescriptionModel> BonusDescriptions => _model.BonusDescriptions;
    public AssetBundleEntryModel? PopupBackgroundImage => _model.PopupBackground;
    public AssetBundleEntryModel? Thumbnail => _model.Thumbnail;
    public IUpdatableField<bool> IsUnlocked => _isUnlocked;
    /// <summary>
    /// Converted lazily, so each enumeration runs the conversion again. Copy the result to a list
    /// if it is read repeatedly.
    /// </summary>
    public IEnumerable<Buff> DisabledBuffs => _model.DisabledBuffs.Select(BuffTypeHelper.ConvertBuffTypeToBuff);
    public AssetBundleEntryModel? HuntButtonBonusImage => _model.HuntButtonBonusImage;
    public AssetBundleEntryModel? TicketImage => _model.TicketImage;
    public string? TicketDescription => _model.TicketDescription;

    public void SetUnlocked(bool unlocked) => _isUnlocked.Value = unlocked;
}

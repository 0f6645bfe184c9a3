/*
 * Holds one contract as observable fields and derives from them what its card shows. UpdateState
 * copies the raw values from an IContractData, then works out model, reward, difficulty badge and
 * frame, and last hands the animal to CheckAnimal. That subscribes to the lure's level, so
 * OnOwnership can change the card's flags between updates too. The object owns this one
 * subscription and must be disposed to end it.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Contracts;

/// <summary>One contract of a group: the animal to hunt, the score to beat, and what the card shows of them.</summary>
public sealed class ContractState : UpdatableState<ContractState>, IDisposable
{
    public static readonly AssetBundleEntryModel RequirementMetFrame = new(
        "contracts/requirements",
        "green-bg-9slices"
    );
    public static readonly AssetBundleEntryModel RequirementNotMetFrame = new(
        "contracts/requirements",
        "red-bg-9slices"
    );

    private readonly ContentModel _content;
    /// <summary>
    /// May be null, in which case no lure is ever offered on the card.
    /// </summary>
    private readonly IAdHocOfferProvider? _offers;
    private readonly Func<LureState, LocationState?> _locationOf;
    /// <summary>
    /// Follows the level of the present animal only; each update replaces it.
    /// </summary>
    private IDisposable? _animalSubscription;

    public ContractState(
        IContractData data,
        Func<string, Task> startHuntAction,
        ContentModel content,
        Func<LureState, LocationState?> locationOf,
        IAdHocOfferProvider? offers
    )
    {
        (_content, _locationOf, _offers, StartHuntAction) = (content, locationOf, offers, startHuntAction);
        Id = Field("");
        TemplateId = Field("");
        Model = Field<ContractModel?>(null);
        IsCompleted = Field(false);
        TargetScore = Field(0);
        TargetAnimal = Field<LureState?>(null);
        Requirement = Field("");
        RequirementCompleted = Field(false);
        Reward = Field<IItemPack?>(null);
        Difficulty = Field(0);
        RequirementFrame = Field<AssetBundleEntryModel?>(RequirementNotMetFrame);
        DifficultyBadgeFrame = Field<AssetBundleEntryModel?>(null);
        DifficultyBadgeLockit = Field("");
        AnimalIcon = Field<AssetBundleEntryModel?>(null);
        AnimalBackground = Field<AssetBundleEntryModel?>(null);
        AnimalName = Field("");
        IsAnimalOwned = Field(false);
        IsAnimalVisible = Field(false);
        IsHuntAvailable = Field(false);
        IsGetLureAvailable = Field(false);
        // Must come last: it writes to the fields made above and reads the content and the
        // location lookup.
        UpdateState(data);
    }

    public UpdatableField<string> Id { get; }
    public UpdatableField<string> TemplateId { get; }
    public UpdatableField<ContractModel?> Model { get; }
    public UpdatableField<bool> IsCompleted { get; }
    public UpdatableField<int> TargetScore { get; }
    public UpdatableField<LureState?> TargetAnimal { get; }
    public UpdatableField<string> Requirement { get; }
    public UpdatableField<bool> RequirementCompleted { get; }
    public UpdatableField<IItemPack?> Reward { get; }
    public UpdatableField<int> Difficulty { get; }
    public UpdatableField<AssetBundleEntryModel?> RequirementFrame { get; }
    public UpdatableField<AssetBundleEntryModel?> DifficultyBadgeFrame { get; }
    public UpdatableField<string> DifficultyBadgeLockit { get; }
    public UpdatableField<AssetBundleEntryModel?> AnimalIcon { get; }
    public UpdatableField<AssetBundleEntryModel?> AnimalBackground { get; }
    public UpdatableField<string> AnimalName { get; }
    public UpdatableField<bool> IsAnimalOwned { get; }
    public UpdatableField<bool> IsAnimalVisible { get; }
    public UpdatableField<bool> IsHuntAvailable { get; }
    public UpdatableField<bool> IsGetLureAvailable { get; }
    /// <summary>
    /// Takes the contract's id; ContractsGroup adds its own group id when the action is called.
    /// </summary>
    public Func<string, Task> StartHuntAction { get; }

    /// <summary>Takes every value of the data, and works out again what follows from them.</summary>
    public void UpdateState(IContractData data)
    {
        using var _ = IncreaseModelLock();
        Id.Value = data.Id;
        TemplateId.Value = data.TemplateId;
        // A template that the content doesn't know gives null, and from it follow no reward and
        // difficulty 0.
        Model.Value = _content.Contracts.GetValueOrDefault(data.TemplateId);
        IsCompleted.Value = data.IsCompleted;
        TargetScore.Value = data.TargetScore;
        TargetAnimal.Value = data.TargetAnimal;
        Requirement.Value = data.Requirement;
        // No requirement counts as a met one, otherwise a contract without an event task could
        // never be hunted.
        RequirementCompleted.Value = data.RequirementCompleted || string.IsNullOrEmpty(data.Requirement);

        Reward.Value = Model.Value is { } model ? ItemPackModelDescriptor.FromItemPackModel(model.Reward) : null;
        Difficulty.Value = Model.Value?.Difficulty ?? 0;
        // A difficulty without a threshold leaves the badge empty and its text blank.
        var threshold = _content.Settings.GetContractDifficultyThreshold(Difficulty.Value);
        (DifficultyBadgeFrame.Value, DifficultyBadgeLockit.Value) = (
            threshold?.BadgeSprite,
            threshold?.NameLockit ?? ""
        );
        RequirementFrame.Value = RequirementCompleted.Value ? RequirementMetFrame : RequirementNotMetFrame;
        // Comes after the completion and requirement values, because OnOwnership reads both from
        // the fields.
        CheckAnimal(data.TargetAnimal);
    }

    public void Dispose() => _animalSubscription?.Dispose();

    private void CheckAnimal(LureState? lure)
    {
        AnimalIcon.Value = lure?.Animal.IconAnimal;
        AnimalName.Value = lure?.Animal.TitleId ?? "";
        AnimalBackground.Value = lure is null ? null : _locationOf(lure)?.Dog?.DogBackground;
        // Without this the former animal's level would go on writing to the flags of a card that
        // shows another.
        _animalSubscription?.Dispose();
        // Level 0 is a lure not owned, level 1 and up an owned one.
        _animalSubscription = lure?.Level.InvokeAndSubscribe(level => OnOwnership(lure, level > 0));
        // Without a lure there is no level to call OnOwnership, so the flags of the animal before
        // are cleared here.
        if (lure is null)
            OnOwnership(null, false);
    }

    /// <summary>
    /// An owned animal with an unmet requirement is visible but can't be hunted; once the
    /// requirement is met, it can, until the contract is completed. At level 0 both are false, and
    /// the offer provider is asked whether the lure can be had.
    /// </summary>
    private void OnOwnership(LureState? lure, bool owned)
    {
        IsAnimalOwned.Value = owned;
        IsAnimalVisible.Value = owned && !IsCompleted.Value;
        IsHuntAvailable.Value = owned && RequirementCompleted.Value && !IsCompleted.Value;
        IsGetLureAvailable.Value = !owned && lure is not null && _offers?.CheckIfCanShowOffer(lure.Animal) == true;
    }
}

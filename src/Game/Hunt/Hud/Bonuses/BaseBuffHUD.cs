/*
 * Gathers the bonuses that bear on the current hunt and writes them as lines of icon and text in
 * the bonus panel. A subclass decides in Setup which sources go into which container, using the
 * trait and dog sequences and the methods here that add lines. Lines for equipped buffs are
 * remembered with their buff, so that a later call can hide those no longer equipped; trait and
 * bonus lines are not tracked here.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

/// <summary>Fills the bonus panel with the buffs, traits and dog bonuses that apply to the lured animal.</summary>
public abstract class BaseBuffHUD(BonusPanelView view)
{
    protected static readonly AssetBundleEntryModel DogGenericBonusIcon = KitAssets.Entry("dog");

    /// <summary>
    /// Filled only by SetupSortedBuffs. Lines are hidden and not removed, so HasBuffLines stays
    /// true after the last buff has been used up.
    /// </summary>
    private readonly List<(BuffState Buff, BuffTraitDisplay Display)> _buffDisplays = [];
    private ManagerInstance<IAnimalTraitsManager> _traitsManager;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<SkillsManager> _skillsManager;

    protected BonusPanelView View => view;
    protected bool HasBuffLines => _buffDisplays.Count > 0;

    /// <summary>
    /// Owned traits from the lured animal's own skill tree, or none when it has no tree. They need
    /// no further filter by animal, unlike SkillTraits, which come from one state for the whole
    /// hunt.
    /// </summary>
    protected IEnumerable<ITraitState> WeaponTraits =>
        _traitsManager.Ref.GetAnimalTraitSkillTree(LuredAnimal.Id)?.TraitsStates.Where(IsOwned) ?? [];

    protected IEnumerable<ITraitState> SkillTraits =>
        _skillsManager.Ref.CurrentSkillsState?.TraitsStates.Where(trait =>
            IsOwned(trait) && trait.DoesAffectAnimal(LuredAnimal)
        )
        ?? [];

    protected IEnumerable<DogBonusState> DogBonuses =>
        _dogManager.Ref.Storage.TryGetCurrentDog(out var dog)
            ? dog.DogBonusInfo.Where(bonus => bonus.IsAffectingCurrentHunt())
            : [];

    /// <summary>
    /// Looked up on each read, so it follows a change of lure; the lure's id must have a model.
    /// </summary>
    private AnimalState LuredAnimal => AnimalModelUtility.GetModel(_luresManager.Ref.CurrentLure.Id)!;

    public abstract void Setup();

    public abstract void OnBuffsReduced(IReadOnlyList<BuffState> activeBuffs, bool showIndicator);

    /// <summary>
    /// Lines follow the order of the Buff enum's values, so reordering those reorders the panel.
    /// Each call appends, and a second one would list the same buffs twice.
    /// </summary>
    protected void SetupSortedBuffs(SceneObject container)
    {
        foreach (
            var buff in _buffManager
                .Ref.Storage.Buffs.Values.Where(buff => buff.Equipped)
                .OrderBy(buff => buff.BuffType)
        )
            _buffDisplays.Add((buff, AddLine(buff.IconSmall, TextOf(buff.BuffType), container)));
    }

    /// <summary>
    /// Returns whether a line was added, so a caller can tell if the container has anything to
    /// show. A bonus of zero or less adds none.
    /// </summary>
    protected bool TryAddBuffDisplay(float bonus, AssetBundleEntryModel icon, SceneObject container)
    {
        if (bonus > 0)
            AddLine(icon, Percents.Of(bonus), container);
        return bonus > 0;
    }

    protected BuffTraitDisplay? TryAddTraitDisplay(ITraitState trait, SceneObject container) =>
        trait.CurrentValue.Value > 0 ? AddLine(trait.Icon, trait.FormatValue(trait.CurrentValue), container) : null;

    /// <summary>
    /// Goes over the remembered lines only: a buff equipped after SetupSortedBuffs gets no line
    /// here.
    /// </summary>
    protected void ShowEquippedBuffs()
    {
        foreach (var (buff, display) in _buffDisplays)
            display.SceneObject.SetActive(buff.Equipped);
    }

    /// <summary>
    /// Passes null in a hunt that is not multiplied, so the panel appears without a multiplier.
    /// </summary>
    protected void ShowIndicator()
    {
        var multipliers = _huntMultiplierManager.Ref;
        view.Appear(multipliers.IsMultipliedHunt ? multipliers.CurrentMultiplier.Value : null);
    }

    private static bool IsOwned(ITraitState trait) => trait.Phase.Value == TraitStatePhase.OWNED;

    /// <summary>
    /// Weight gets a fixed share of 0.15, the named buffs get their localized title, and a buff
    /// without an arm of its own falls through to a share of 1. A new buff that is no percentage
    /// therefore needs its own arm.
    /// </summary>
    private static string TextOf(Buff buff) =>
        buff switch
        {
            Buff.Weight => Percents.Of(0.15, Percents.Whole),
            Buff.Sonar => Lockit.Get("reward_buff_sonar_title"),
            Buff.SteadyHand => Lockit.Get("minigame_buff_steady_hand_title"),
            Buff.VitalPoint => Lockit.Get("rush_buff_vital_title"),
            Buff.Guide => Lockit.Get("countdown_buff_guide_title"),
            Buff.NightStun => Lockit.Get("night_buff_stun_title"),
            Buff.NightHint => Lockit.Get("night_buff_hint_title"),
            Buff.NightBonusTime => Lockit.Get("night_buff_bonus_time_title"),
            Buff.DropPreview => Lockit.Get("powerup_foresight_title"),
            _ => Percents.Of(1, Percents.Whole),
        };

    private BuffTraitDisplay AddLine(AssetBundleEntryModel? icon, string text, SceneObject container)
    {
        var line = _prefabManager.Ref.InstantiatePrefab<BuffTraitDisplay>(container);
        line.Setup(icon, text);
        return line;
    }
}

/*
 * Draws a bonus row from one of several sources. A slot state goes through OnModelChanged, which
 * picks the locked, empty or set look; a bare bonus with a value goes straight to ShowBonus; and
 * another row can be copied part by part. SetBonusAnim stores the next state and a callback, then
 * the clip's two events apply the state and run the callback. Each look sets its parts through
 * ShowParts, so a row can change from one to another.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>One bonus of a dog: a slot, locked or empty or set, or a bonus that has just been drawn.</summary>
[Spawnable]
public sealed partial class DogBonusListElement : SetupableElement<DogBonusState>
{
    public const string EmptySlotId = "dogs_bonus_empty_slot";
    public const string PremiumTrainingId = "dogs_bonus_premium_training";
    public const string HigherLevelId = "dogs_bonus_higher_level";
    public const string LevelRequiredId = "dogs_bonus_level_required";
    public const string ChampionshipsTitleId = "dogs_bonus_championships_title";
    /// <summary>
    /// The same text ids as DogPoolElement uses for its filled places.
    /// </summary>
    public const string ChampionshipsDogTooltipName = "dogs_pool_element_tooltip_title";
    public const string ChampionshipsDogTooltipDescription = "dogs_pool_element_tooltip_description";
    public const string DogTooltipName = "dogs_bonus_tooltip_title";
    public const string EmptyDogTooltipDescription = "dogs_bonus_tooltip_description";
    public const string HigherLevelTooltipDescription = "dogs_higher_level_bonus_tooltip_description";
    public const string PremiumTrainingTooltipDescription = "dogs_premium_training_bonus_tooltip_description";
    public const string AnimalBonusTooltipTitle = "dogs_animal_bonus_tooltip_title";
    public const string AnimalBonusTooltipDescription = "dogs_animal_bonus_tooltip_description";
    /// <summary>
    /// Stays a constant, because ShowBonus uses it in a pattern, which accepts nothing else.
    /// </summary>
    public const string AnimalBonusType = DogBonusText.AnimalBonusType;
    public const string ChampionshipBonusType = DogBonusText.ChampionshipBonusType;

    /// <summary>
    /// Shared by locked slots and by rows that SetInteractable turns off.
    /// </summary>
    private const float LockedAlpha = 0.5f;

    private ManagerInstance<BuffManager> _buffManager;

    /// <summary>
    /// Waits here from SetBonusAnim until EndAnimEvent takes it.
    /// </summary>
    [Transient]
    private Action? _endAnimAction;

    /// <summary>
    /// Waits here until the clip reaches ChangeBonusStateAnimEvent.
    /// </summary>
    [Transient]
    private DogBonusState? _nextBonusState;

    /// <summary>
    /// Set with an animal bonus, and null if its id finds no model; a championship bonus clears it.
    /// </summary>
    public AnimalState? Animal { get; private set; }

    /// <summary>The value shown, for rows that copy this one.</summary>
    public float ShownValue { get; private set; }

    public AnimationSequencer GlowAnimation => _glowAnimation;
    public Shape GlowForSequencer => _glowForSequencer;
    public Button SelectButton => _selectButton;

    /// <summary>Draws the row once; it does not follow later changes of the state.</summary>
    public override void Setup(DogBonusState state) => base.Setup(state);

    protected override void OnModelChanged()
    {
        // The order matters: a locked slot is shown as locked whatever it holds, and only then is
        // an empty one looked for. A state without a parent dog passes both tests and is drawn
        // from its content alone, as for a bonus that sits in no slot yet.
        var state = Model;
        // Clears what an earlier Highlight may have left lit.
        _glow.Alpha = 0;
        _glowForSequencer.Alpha = 0;
        if (state.Parent is { } dog && !state.IsSlotAvailable)
            ShowLocked(state, dog);
        else if (state.Parent is not null && !state.IsSet)
            ShowEmpty();
        else if (state.BonusContentModel is { } bonus)
            ShowBonus(bonus, state.Value.Value);
    }

    /// <summary>
    /// Draws without a slot state, so Model is not touched.
    /// </summary>
    public void Setup(DogBonusModel bonus, float value)
    {
        _glow.Alpha = 0;
        _glowForSequencer.Alpha = 0;
        ShowBonus(bonus, value);
    }

    /// <summary>A value at random in the bonus's range, for the rows that spin past.</summary>
    public void Setup(DogBonusModel bonus) =>
        Setup(bonus, (float)double.Lerp(bonus.MinValue(), bonus.MaxValue(), Rng.Value));

    /// <summary>
    /// Copies what the other row displays at this moment, not its Model, and does not follow it
    /// afterwards.
    /// </summary>
    public void Setup(DogBonusListElement other)
    {
        _animalIcon.AssetBundleEntry = other._animalIcon.AssetBundleEntry;
        _leftImages.SetActive(other._leftImages.ActiveSelf);
        _animalIcon.SceneObject.SetActive(other._animalIcon.SceneObject.ActiveSelf);
        _championshipIcon.SetActive(other._championshipIcon.ActiveSelf);
        _animalBackground.Color = other._animalBackground.Color;
        _animalNameLocalizer.Id = other._animalNameLocalizer.Id;
        _progressMinValue.Content = other._progressMinValue.Content;
        _progressMaxValue.Content = other._progressMaxValue.Content;
        _progressBarFill.FillAmount = other._progressBarFill.FillAmount;
        _currentValue.Content = other._currentValue.Content;
        ShownValue = other.ShownValue;
    }

    /// <summary>Shows a value as better or worse than the one that the dog has.</summary>
    public void SetBonusValueColor(bool forceDefault, DogBonusState? owned, DogBonusState viewed)
    {
        // Without an owned bonus there is nothing to compare with, so the plain label stays.
        var compare = !forceDefault && owned is not null;
        (_currentValueUp.Content, _currentValueDown.Content) = (_currentValue.Content, _currentValue.Content);
        _currentValue.SceneObject.SetActive(!compare);
        // Only a strictly higher value is better: against an owned 0.10, a viewed 0.12 shows
        // green, while 0.08 or another 0.10 shows red.
        var isBetter = compare && owned!.Value.Value < viewed.Value.Value;
        _currentValueUp.SceneObject.SetActive(compare && isBetter);
        _currentValueDown.SceneObject.SetActive(compare && !isBetter);
    }

    /// <summary>Plays the arrival of a new bonus, which the row takes on halfway.</summary>
    public void SetBonusAnim(DogBonusState next, Action callback)
    {
        (_nextBonusState, _endAnimAction) = (next, callback);
        // ShowLocked switches the animator off, and a slot that was locked would not play the
        // trigger.
        _animator.Enabled = true;
        _animator.SetTrigger("SetNew");
    }

    /// <summary>
    /// Called by the "SetNew" clip at 0.4 s of its 0.8 s. It redraws the row through the normal
    /// state setup, so the slot rules apply to the new bonus too.
    /// </summary>
    public void ChangeBonusStateAnimEvent()
    {
        if (_nextBonusState is { } next)
            Setup(next);
    }

    public void EndAnimEvent()
    {
        // The field is emptied before the call, so a callback that starts another animation keeps
        // its own new action, and a second end event does nothing.
        var callback = _endAnimAction;
        _endAnimAction = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Only the look changes; the select button is left as it is.
    /// </summary>
    public void SetInteractable(bool interactable) => _canvasGroup.Alpha = interactable ? 1 : LockedAlpha;

    /// <summary>Brightens the row, or dims it beside others that are brightened.</summary>
    public void Highlight(bool isMatching)
    {
        // A locked slot without a bonus keeps its own dimming, since the 0.6 below would make it
        // brighter than LockedAlpha.
        if (Model is not { } state || !(state.IsSlotAvailable || state.IsSet))
            return;
        _glowForSequencer.Alpha = isMatching ? 1 : 0;
        _canvasGroup.Alpha = isMatching ? 1 : 0.6f;
        if (isMatching)
            _glowAnimation.Play();
    }

    private void ShowLocked(DogBonusState state, DogState dog)
    {
        // A locked slot must come with its content model, which holds the level and the training
        // rule.
        var slot = state.SlotContentModel!;
        _animator.Enabled = false;
        _canvasGroup.Alpha = LockedAlpha;
        // The level is named only while the dog has yet to reach it: a training slot may wait for nothing else.
        ShowParts(icons: false, bar: false, value: false, level: dog.Level.Value < slot.LevelRequired);
        _levelInfoValue.SetValue(slot.LevelRequired);
        // Missing training is named before a missing level. A premium slot for level 10, on an
        // untrained dog of level 4, names the training and still shows the chip with 10.
        var needsTraining = slot.IsPremium && !dog.IsPremium;
        _animalNameLocalizer.Id = needsTraining ? PremiumTrainingId : HigherLevelId;
        SetTooltip(DogTooltipName, needsTraining ? PremiumTrainingTooltipDescription : HigherLevelTooltipDescription);
    }

    private void ShowEmpty()
    {
        _canvasGroup.Alpha = 1;
        ShowParts(icons: false, bar: false, value: false, level: false);
        _animalNameLocalizer.Id = EmptySlotId;
        SetTooltip(DogTooltipName, EmptyDogTooltipDescription);
        // Goes back to the plain label, in case a comparison left the green or red one on.
        _currentValue.SceneObject.SetActive(true);
        _currentValueUp.SceneObject.SetActive(false);
        _currentValueDown.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shared by slot states and bare bonuses. The bar and the value are drawn for any type; the
    /// icons, name and tooltip depend on the type.
    /// </summary>
    private void ShowBonus(DogBonusModel bonus, float value)
    {
        _canvasGroup.Alpha = 1;
        var (min, max) = (bonus.MinValue(), bonus.MaxValue());
        ShowParts(icons: bonus.Type is AnimalBonusType or ChampionshipBonusType, bar: true, value: true, level: false);
        _progressMinValue.Content = DogBonusText.Percent(min);
        _progressMaxValue.Content = DogBonusText.Percent(max);
        // With a range of 0.05 to 0.25, a value of 0.10 fills a quarter of the bar.
        _progressBarFill.FillAmount = DogBonusText.Share(value, min, max);
        // The icon is null while there is no buff manager.
        _buffIcon.AssetBundleEntry = _buffManager.RefOrNull?.GetBuff(Buff.Weight).IconSmall;
        _currentValue.Content = DogBonusText.Percent(value);
        ShownValue = value;
        if (bonus.Type == AnimalBonusType)
        {
            // An unknown animal id gives null, and the lines below then fall back on no icon, the
            // common colour and an empty name.
            Animal = AnimalModelUtility.GetModel(bonus.AnimalId);
            _animalIcon.SceneObject.SetActive(true);
            _championshipIcon.SetActive(false);
            _animalIcon.AssetBundleEntry = Animal?.IconSmall;
            _animalBackground.Color = Theme.Of(Animal?.Rarity ?? AnimalRarity.COMMON);
            _animalNameLocalizer.Id = Animal?.Name ?? "";
            SetTooltip(AnimalBonusTooltipTitle, AnimalBonusTooltipDescription);
        }
        else if (bonus.Type == ChampionshipBonusType)
        {
            Animal = null;
            _animalIcon.SceneObject.SetActive(false);
            _championshipIcon.SetActive(true);
            _animalBackground.Color = Theme.Legendary;
            _animalNameLocalizer.Id = ChampionshipsTitleId;
            SetTooltip(ChampionshipsDogTooltipName, ChampionshipsDogTooltipDescription);
        }
    }

    /// <summary>
    /// The separator takes the place of the icons, so one of the two is always on.
    /// </summary>
    private void ShowParts(bool icons, bool bar, bool value, bool level)
    {
        _leftImages.SetActive(icons);
        _separator.SetActive(!icons);
        _progressBar.SetActive(bar);
        _buffInfo.SetActive(value);
        _levelInfo.SetActive(level);
    }

    private void SetTooltip(string title, string description) =>
        (_tooltipName.Id, _tooltipDescription.Id) = (title, description);
}

using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// One kind of bonus that helps a duel's animal, as a share of what it could be: green when all of it is owned, white
/// when some is, red when none.
/// </summary>
public abstract class DuelIconBonusBase : SceneBehaviour
{
    private Text _amountDisplayer = null!;
    private Image _icon = null!;

    /// <summary>Fractions: 0.05 is 5 %.</summary>
    [field: Transient]
    public float Value { get; protected set; }

    [field: Transient]
    public float MaxValue { get; protected set; }

    public static Node Of<T>(out T bonus, Sprite icon)
        where T : DuelIconBonusBase, new()
    {
        bonus = new();
        var view = bonus;
        return Kit.Column(Kit.Icon(icon, 40).As(out view._icon), Kit.Caption().As(out view._amountDisplayer))
            .Gap(4)
            .With(view);
    }

    public void SetUp(LureState lure)
    {
        CalculateValueAndMaxValue(lure);
        Display();
    }

    public void CalculateValueAndMaxValue(LureState lure)
    {
        (Value, MaxValue) = (0, 0);
        CalculateValueAndMaxValueInternal(lure);
    }

    public void Display()
    {
        UpdateLabel();
        SetBuffTextColor();
        _icon.Tint = IconTint(Value);
    }

    /// <summary>"+ 5%", or with one decimal when it has a tenth worth showing: "+ 5.5%".</summary>
    public static string Label(float value)
    {
        var percent = value * 100;
        var fraction = Math.Abs(percent - MathF.Truncate(percent));
        return "+ " + Percents.Of(value, fraction > 0.1f ? Percents.Tenths : Percents.Whole);
    }

    protected abstract void CalculateValueAndMaxValueInternal(LureState lure);

    protected void Add(float value, float maxValue) => (Value, MaxValue) = (Value + value, MaxValue + maxValue);

    private void UpdateLabel() => _amountDisplayer.Content = Label(Value);

    private void SetBuffTextColor() => _amountDisplayer.Color = LabelColor(Value, MaxValue);

    /// <summary>Green when all of the bonus is owned, white when some is, red when none.</summary>
    public static Color LabelColor(float value, float maxValue) =>
        value == maxValue && maxValue > 0 ? new Color(0, 1, 0, 1)
        : value > 0 ? Color.White
        : new Color(1, 0, 0, 1);

    /// <summary>Grey when none of the bonus is owned, else as drawn.</summary>
    public static Color IconTint(float value) => value == 0 ? new Color(0.5f, 0.5f, 0.5f, 1) : Color.White;
}

/// <summary>The current dog's bonuses for the animal, and its competitive ones.</summary>
public sealed class DuelDogBonus : DuelIconBonusBase
{
    private ManagerInstance<DogManager> _dogManager;

    protected override void CalculateValueAndMaxValueInternal(LureState lure)
    {
        if (_dogManager.Ref.Storage.GetCurrentDog() is not { } dog)
            return;
        var range = ContentModel.Current.Settings.DogSettings.DefaultDogBonusValueRange;
        foreach (var bonus in dog.DogBonusInfo)
            if (bonus.BonusContentModel is { } model && (model.AnimalId == lure.Id || model.Type == "competitive"))
                Add(bonus.Value, (float)(model.MaxValue ?? range.Max));
    }
}

/// <summary>The location's skill tree nodes for the animal or its rarity.</summary>
public sealed class DuelSkillTreeBonus : DuelIconBonusBase
{
    private ManagerInstance<SkillsManager> _skillsManager;

    protected override void CalculateValueAndMaxValueInternal(LureState lure)
    {
        if (_skillsManager.Ref.CurrentSkillsState is not { } tree)
            return;
        foreach (var trait in tree.TraitsStates)
            if (
                trait.ContentModel.TraitType is AnimalRarityWeightTraitModel rarity
                    && rarity.Rarity == lure.Animal.Rarity
                || trait.ContentModel.TraitType is AnimalSpecificWeightTraitModel specific
                    && specific.AnimalId == lure.Id
            )
                Add(trait.Phase.Value == TraitStatePhase.OWNED ? trait.CurrentValue : 0, trait.MaxValue);
    }
}

/// <summary>The weight nodes of the animal's weapon skill tree.</summary>
public sealed class DuelWeaponBonus : DuelIconBonusBase
{
    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;

    protected override void CalculateValueAndMaxValueInternal(LureState lure)
    {
        if (_animalTraitsManager.Ref.GetAnimalTraitSkillTree(lure.Id) is not { } tree)
            return;
        foreach (var trait in tree.TraitsStates)
            if (
                trait.Type
                is TraitType.ANIMAL_RARITY_WEIGHT
                    or TraitType.ANIMAL_SPECIFIC_WEIGHT
                    or TraitType.ANIMAL_WEIGHT
            )
                Add(trait.Phase.Value == TraitStatePhase.OWNED ? trait.CurrentValue : 0, trait.MaxValue);
    }
}

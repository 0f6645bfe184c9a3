/*
 * Holds the two windows in which skills are rolled, one for a list from a tree and one for a
 * single skill, and the helper that offers the currencies for both. Each Setup creates a
 * SkillPriceOptions, which fills the top bar's currency switch and listens to it, and each
 * OnFinish disposes of it. The switch belongs to the top bar and not to the window, so the handler
 * must be taken off when the window ends.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Skills;
using Fellbrook.UI.Screens.TopBars;
using Fellbrook.UI.Screens.Traits;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>Rolls any of the skills that are owned in one tree.</summary>
[Spawnable("Gui/Weapons/SkillTraitsRollWindow")]
public sealed class SkillTraitsRollWindow
    : TraitsRollWindowBase<SkillTraitRollElement, SkillTraitState, SkillTraitRollElementData>
{
    [Transient]
    private SkillPriceOptions? _priceOptions;

    /// <param name="animalState">Narrows the list to the skills that matter for it.</param>
    public void Setup(SkillsTreeState tree, AnimalState? animalState)
    {
        // Takes the prices of the whole tree, even when the list below is narrowed to one animal.
        _priceOptions = new(this, tree.TraitsStates);
        if (animalState is null)
            SetupVirtualGroup(GetUnlockedTraits(tree.TraitsStates));
        else
        {
            SetupVirtualGroup(GetUnlockedTraitsThatAffectsAnimal(tree.TraitsStates, animalState));
            HighLightTraitsAffectingAnimal(animalState);
        }
        NotifyWindowLoaded();
    }

    protected override void OnFinish()
    {
        // Null when the window finishes without Setup having run.
        _priceOptions?.Dispose();
        base.OnFinish();
    }

    private Node Template()
    {
        TopBarElements = [TopBarElementTag.CurrencySwitch];
        return Build("skills_reroll_title");
    }
}

/// <summary>Describes and rolls one skill.</summary>
[Spawnable("Gui/Traits/SkillTraitRollSingleWindow")]
public sealed class SkillTraitRollSingleWindow : TraitRollSingleWindowBase<SkillTraitState>
{
    private SkillTraitRollElement _skillTraitRollElement = null!;

    [Transient]
    private SkillPriceOptions? _priceOptions;

    /// <summary>
    /// Hides the base's method rather than overriding it: called through the base type, it would
    /// set up neither the row nor the currencies.
    /// </summary>
    public new void Setup(SkillTraitState trait, bool showAnimation)
    {
        _priceOptions = new(this, [trait]);
        _skillTraitRollElement.Setup(trait);
        base.Setup(trait, showAnimation);
        NotifyWindowLoaded();
    }

    protected override void OnFinish()
    {
        _priceOptions?.Dispose();
        base.OnFinish();
    }

    private Node Template()
    {
        TopBarElements = [TopBarElementTag.CurrencySwitch];
        return Build(Node.Of(out _skillTraitRollElement), "skills_reroll_one_title");
    }
}

/// <summary>Offers the currencies in which skills can be rolled while a window is open, and remembers the choice for the next.</summary>
internal sealed class SkillPriceOptions : IDisposable
{
    private readonly CurrencySwitchTopBarElement _switch;
    private readonly Action _rememberChoice;
    private ManagerInstance<SkillsManager> _skillsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<PriceOptionsService> _priceOptionsService;

    public SkillPriceOptions(Window window, IEnumerable<SkillTraitState> skills)
    {
        _switch = _windowManager.Ref.TopBar.GetElement<CurrencySwitchTopBarElement>()!;
        _rememberChoice = _skillsManager.Ref.RefreshLastPickedCurrencyIndex;
        _switch.OnCurrencyChange += _rememberChoice;
        // One option for each distinct set of currency ids, whatever the amounts: two skills that
        // cost 50 and 80 of the same currency give one option. The ids are joined to compare them
        // by content, and the line break keeps "ab", "c" apart from "a", "bc".
        var options = skills
            .SelectMany(skill => skill.RerollPrices.Prices)
            .Select(price => price.Price.Keys)
            .DistinctBy(ids => string.Join('\n', ids));
        _priceOptionsService.Ref.Setup(options, window, _skillsManager.Ref.LastPickedCurrencyIndex);
    }

    public void Dispose() => _switch.OnCurrencyChange -= _rememberChoice;
}

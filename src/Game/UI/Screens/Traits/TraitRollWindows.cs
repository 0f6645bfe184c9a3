/*
 * Builds the popups in which traits are rolled: a common frame, a list of owned traits, and a view
 * of a single trait. A subclass's template calls Build, which passes its content through Frame and
 * assigns the fields that the setup methods use. In the list, SetupVirtualGroup supplies the rows,
 * and Prepare finishes each one when the virtual list sets it up. The highlighted animal is kept
 * in the window, so that rows set up later glow as well.
 */
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Traits;

/// <summary>A popup in which traits are rolled. It lies beneath the top bar, which shows what the player can spend.</summary>
public abstract class TraitRollPopup : Window, IRollWindow
{
    private Button _backButton = null!;
    private AmountDisplayer _multiRollText = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.Inherit;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override bool MeasureTime => true;

    /// <summary>
    /// Both fields used here are assigned by Frame, so the template has to exist by now.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        _backButton.SetListener(CloseSelf);
        _multiRollText.SetValue(ContentModel.Current.Settings.SkillTreeSettings.TraitRerollBulkSize);
    }

    protected Node Frame(string title, params IEnumerable<Node?> content)
    {
        // ForceOnTop makes TopBar.Show lift the bar to its forced layer, and draw it solid if this
        // window veils what is beneath.
        TopBarVisibility = TopBarVisibility.Enabled | TopBarVisibility.ForceOnTop;
        return Kit.Popup(title, out _backButton, width: 1400)
            .Column(content)
            .Add(Kit.Caption("trait_roll_hint", out _multiRollText));
    }
}

/// <summary>Lists the traits that the player owns, each with its own buttons for rolling.</summary>
public abstract class TraitsRollWindowBase<TElement, TState, TData> : TraitRollPopup
    where TElement : TraitSingleRollElementBase<TState, TData>
    where TState : UpdatableBase, ITraitState
{
    /// <summary>
    /// Bounds the list's height between 136 and 136 × 4.3 = 584.8: a group 300 high keeps its
    /// height, one of 1360 is cut to 584.8.
    /// </summary>
    private const float RowPitch = 136;

    private VirtualElementGroup _virtualGroup = null!;
    private RectTransform _list = null!;

    [Transient]
    private AnimalState? _highlightedAnimal;

    /// <summary>Those that can still improve come first.</summary>
    protected static List<TState> GetUnlockedTraits(IEnumerable<TState> traits) =>
        [.. Owned(traits).ThenBy(trait => trait.Order)];

    /// <summary>
    /// Here the order within each group is descending, unlike in GetUnlockedTraits. A skill on the
    /// main path is listed whichever animal is given, and a trait that is no SkillTraitState is
    /// dropped. Filtering after the sort keeps the order.
    /// </summary>
    protected static List<TState> GetUnlockedTraitsThatAffectsAnimal(
        IEnumerable<TState> traits,
        AnimalState animalState
    ) =>
        [
            .. Owned(traits)
                .ThenByDescending(trait => trait.Order)
                .Where(trait =>
                    trait is SkillTraitState skill && (skill.DoesAffectAnimalScore(animalState) || skill.IsOnMainPath())
                ),
        ];

    protected void SetupVirtualGroup(IEnumerable<TState> unlockedTraits, Func<TState, TData>? additionalData = null)
    {
        // Made into a list at once, because Prepare reads the count later, whenever a row is set
        // up.
        var rows = unlockedTraits.Select(trait => (trait, additionalData)).ToList();
        // Lets the method be called again with other traits, replacing the rows instead of adding
        // to them.
        _virtualGroup.Clear();
        _virtualGroup.AddWithSetupable<TElement, (TState, Func<TState, TData>?)>(
            rows,
            (_, element) => element.OnSetup.Add(Priority.After, Prepare)
        );
        _virtualGroup.NotifyElementListChanged();
        // As tall as the rows with the list's padding, so that a few that fit show no scrollbar; a longer list shows a
        // part of the row below, which tells that it goes on.
        _list.Height = Math.Clamp(_virtualGroup.Rect.Height, RowPitch, RowPitch * 4.3f);

        // With ten rows, those at index 0 to 6 open their tooltip downwards and 7 to 9 upwards,
        // away from the list's end; with fewer than six, all open downwards. The glow is set each
        // time, since the row may have shown another trait before.
        void Prepare(VirtualElementGroup group, VirtualElement element, SceneObject instance)
        {
            var row = instance.Require<TElement>();
            row.ChangeTooltipPosition(
                rows.Count < 6 || element.Index < rows.Count - 3 ? TooltipDirection.Bottom : TooltipDirection.Top
            );
            HighLightTrait(row);
        }
    }

    protected void HighLightTraitsAffectingAnimal(AnimalState animalState)
    {
        // Stored before the loop, which reaches only rows that exist already; Prepare applies it
        // to the others. An element without a scene object is passed over.
        _highlightedAnimal = animalState;
        foreach (var element in _virtualGroup.CreatedElements)
            HighLightTrait(element.SceneObject?.Get<TElement>());
    }

    /// <summary>
    /// The height of 560 holds only until SetupVirtualGroup fits the list to its rows.
    /// </summary>
    protected Node Build(string title = "trait_roll_title") =>
        Frame(title, Kit.VirtualList(out _virtualGroup).Height(560).As(out _list));

    /// <summary>
    /// False sorts before true, which puts traits below their maximum first. The result stays an
    /// ordered sequence, so that callers can refine it with ThenBy.
    /// </summary>
    private static IOrderedEnumerable<TState> Owned(IEnumerable<TState> traits) =>
        traits
            .Where(trait => trait.Phase.Value == TraitStatePhase.OWNED)
            .OrderBy(trait => trait.IsMax(trait.CurrentValue.Value));

    /// <summary>
    /// Turns the glow off as well as on. The test is narrower than the filter for the list, so a
    /// row listed for being on the main path may stay without a glow.
    /// </summary>
    private void HighLightTrait(TElement? row) =>
        row?.SetGlow(
            _highlightedAnimal is not null
                && row.Model is SkillTraitState skill
                && skill.DoesAffectAnimal(_highlightedAnimal)
        );
}

/// <summary>Describes one trait, above the element that rolls it.</summary>
public abstract class TraitRollSingleWindowBase<TState> : TraitRollPopup
    where TState : ITraitState
{
    private Localizer _traitTitle = null!;
    private Localizer _traitDescription = null!;
    private Animator _animator = null!;

    /// <param name="showAnimation">Celebrates a trait that has just been bought.</param>
    protected void Setup(TState trait, bool showAnimation)
    {
        _traitTitle.TranslateParametrizedText(trait.TooltipTitleId, trait.ContentModel.TraitType);
        _traitDescription.TranslateParametrizedText(trait.TooltipDescriptionId, trait.ContentModel.TraitType);
        // The assignment is meant: it enables or disables the animator first, and the trigger is
        // set only when it has just been enabled.
        if (_animator.Enabled = showAnimation)
            _animator.SetTrigger("Show");
    }

    /// <summary>
    /// The clip finds the element by the name "Trait" and is started by the trigger "Show" in
    /// Setup; each name has to match in both places.
    /// </summary>
    protected Node Build(Node element, string title = "trait_roll_title") =>
        Frame(
                title,
                Kit.Heading(out _traitTitle).Tinted(Theme.Gold),
                Kit.Body(out _traitDescription),
                element.Named("Trait")
            )
            .Animated(out _animator, Clips.Cue("Show", 0.5f).Enter("Trait", at: 0.2f, from: 1.3f));
}

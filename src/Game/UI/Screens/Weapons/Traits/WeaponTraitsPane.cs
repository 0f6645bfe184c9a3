/*
 * Joins the list of animals to the trait tree of the selected one, and passes purchases and rolls
 * from that tree to the traits manager. Setup fills the list, whose selection event calls
 * ShowSkillTree, and this both draws the tree and stores it as the current one. The reroll button,
 * its tint and its window all work from that stored tree. When no tree can be listed, the content
 * gives way to the coming-soon title and the stored tree is cleared.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Traits;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>
/// The animals with weapon traits beside the chosen animal's tree, where traits are bought and rolled. The weapon's own
/// window and the album's tab both show one.
/// </summary>
public sealed class WeaponTraitsPane : SceneBehaviour
{
    private static readonly Color RerollButtonBlockColor = new(1, 1, 1, 0.45f);

    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private WeaponsSkillTree _weaponsSkillTree = null!;
    private WeaponSkillsWindowAnimalsList _animalsList = null!;
    private AssetBundleImage _locationBackground = null!;
    private AssetBundleImage _animalImage = null!;
    private SceneObject _animalPicture = null!;
    private Button _rerollSkills = null!;
    private Graphic _rerollButtonImage = null!;
    private Localizer _animalName = null!;
    private Tooltip _rerollSkillsTooltip = null!;
    private SceneObject _content = null!;
    private SceneObject _comingSoon = null!;

    /// <summary>
    /// The tree on show, set by ShowSkillTree and null while none is listed. OwnsAny and the reroll
    /// button read it.
    /// </summary>
    [Transient]
    private WeaponSkillsTreeState? _currentSkillTree;

    /// <summary>
    /// Until Setup supplies another choice, a reroll offers just the tree on show.
    /// </summary>
    [Transient]
    private Func<WeaponSkillsTreeState, IEnumerable<WeaponSkillsTreeState>> _rerollTrees = tree => [tree];

    public WeaponSkillsTreeState? CurrentSkillTree => _currentSkillTree;

    /// <summary>Whether any animal's tree is listed; without one the pane only says that the animals are coming.</summary>
    public bool HasTrees { get; private set; }

    /// <param name="rerollTrees">The trees whose traits the reroll window offers, given the one that is shown.</param>
    /// <param name="showAnimal">Whether the animal's picture stands on its location's background.</param>
    public void Setup(
        IEnumerable<WeaponSkillsTreeState> trees,
        AnimalState? selectedAnimal,
        Func<WeaponSkillsTreeState, IEnumerable<WeaponSkillsTreeState>> rerollTrees,
        bool showAnimal
    )
    {
        _rerollTrees = rerollTrees;
        _animalPicture.SetActive(showAnimal);
        // Removing the handler first keeps a single subscription however often Setup runs. Both
        // lines must precede the list's Setup, since the selection made in there is what draws the
        // first tree.
        _animalsList.SkillTreeSelected -= ShowSkillTree;
        _animalsList.SkillTreeSelected += ShowSkillTree;
        _rerollSkillsTooltip.SetupTooltip(new GenericTooltipInfo("weapon_traits_reroll", "weapon_traits_reroll_none"));
        // A ground whose animals have not come yet has no trees: those of the ground shown before must not stand in.
        var hasAny = HasTrees = _animalsList.Setup(trees, selectedAnimal);
        // Exactly one of the two is visible: the list with its tree, or the coming-soon title.
        _content.SetActive(hasAny);
        _comingSoon.SetActive(!hasAny);
        // A tree left over from an earlier Setup would still be reported by CurrentSkillTree and
        // could still be opened for rerolling.
        if (!hasAny)
            _currentSkillTree = null;
    }

    private void ShowSkillTree(WeaponSkillsTreeState tree)
    {
        // Stored first, because SetRerollButton at the end judges the tree through this field.
        _currentSkillTree = tree;
        // The results of both actions travel back through the tree to the node that was clicked,
        // which animates a purchase only on true.
        _weaponsSkillTree.UpgradeWeaponSkillAction = UpgradeWeaponSkill;
        _weaponsSkillTree.RollTraitAction = SingleRerollWeaponsTrait;
        _weaponsSkillTree.Setup(tree.TraitsStates);
        var animal = tree.AnimalState!;
        // A location without a dog gives null here, which clears the background entry instead of
        // keeping the last animal's.
        _locationBackground.AssetBundleEntry = animal.GetLocation().Dog?.DogBackground;
        _animalImage.AssetBundleEntry = animal.CardIcon;
        _rerollSkills.SetListener(OpenRerollWeaponsTraitsWindow);
        _animalName.Id = animal.Content.TitleId;
        SetRerollButton();
    }

    /// <summary>
    /// No current tree counts as owning nothing, since null == true is false.
    /// </summary>
    private bool OwnsAny => _currentSkillTree?.TraitsStates.Any(trait => trait.Phase == TraitStatePhase.OWNED) == true;

    /// <summary>
    /// The button is merely dimmed and still takes clicks, so that a click can bring up the tooltip
    /// saying why nothing can be rerolled.
    /// </summary>
    private void SetRerollButton() => _rerollButtonImage.Tint = OwnsAny ? Color.White : RerollButtonBlockColor;

    private bool UpgradeWeaponSkill(WeaponTraitState trait)
    {
        var bought = _animalTraitsManager.Ref.UpgradeAnimalTrait(trait);
        // The first trait bought in a tree is what makes rerolling possible, so the tint is worked
        // out again after a purchase.
        SetRerollButton();
        return bought;
    }

    private void OpenRerollWeaponsTraitsWindow()
    {
        // The same test that dims the button, repeated here because the dimmed button stays
        // clickable.
        if (_currentSkillTree is not { } tree || !OwnsAny)
        {
            _rerollSkillsTooltip.Show();
            return;
        }
        // The trees are asked for at the click, not at Setup, so the window gets what the caller's
        // function returns at that moment.
        _windowManager.Ref.Push<WeaponsTraitRollWindow>().Setup(_rerollTrees(tree));
    }

    /// <summary>
    /// Rolls this one trait once. The manager gets onRolled directly, so the rolled values reach
    /// the node without passing through the pane's state.
    /// </summary>
    private bool SingleRerollWeaponsTrait(WeaponTraitState trait, Action<List<double>> onRolled) =>
        _animalTraitsManager.Ref.TryRerollAnimalTrait(trait, multipleRerolls: false, onRolled);

    private Node Template() =>
        Kit.Stack(
                Kit.Panes(
                        Node.Of(out _animalsList).Width(560),
                        Kit.Panel(
                                Kit.Line(
                                        Kit.Box(Theme.Ink)
                                            .ClipToShape()
                                            .Size(120)
                                            .Stack(
                                                Kit.Picture(out _locationBackground)
                                                    .Set<Image>(image => image.Cover = true),
                                                Kit.Picture(out _animalImage, 104)
                                            )
                                            .As(out _animalPicture),
                                        Kit.Title(out _animalName).Left().Flex(),
                                        Kit.QuietButton("weapon_traits_reroll", out _rerollSkills, Icons.Dice)
                                            .Small()
                                            .As(out _rerollButtonImage)
                                            .WithTooltip(out _rerollSkillsTooltip, direction: TooltipDirection.Bottom)
                                    )
                                    .Gap(24),
                                Node.Of(out _weaponsSkillTree).Flex()
                            )
                            .Gap(16)
                            .Flex()
                    )
                    .Fill()
                    .As(out _content),
                Kit.Title("cards_album_coming_soon").Anchor(Alignment.Center).As(out _comingSoon).Hidden()
            )
            .Fill();
}

/*
 * Fills a scrolling list with one row per tree whose animal is available, sorted by the animal's
 * order, and selects one of the rows. Setup reuses the rows of earlier calls, hides the surplus
 * and then makes the selection, which OnSelectedItem passes on as a tree through
 * SkillTreeSelected. A listener must therefore subscribe before Setup to hear of the first
 * selection. The row class draws its tree's progress and redraws it when one of the tree's traits
 * changes.
 */
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The animals that a weapon has traits for, each with how far its tree has come.</summary>
public sealed class WeaponSkillsWindowAnimalsList : WindowElementListBase<WeaponSkillsWindowAnimalsListItem>
{
    [Transient]
    private Action<WeaponSkillsTreeState>? _skillTreeSelected;

    public event Action<WeaponSkillsTreeState> SkillTreeSelected
    {
        add => _skillTreeSelected += value;
        remove => _skillTreeSelected -= value;
    }

    /// <summary>Only animals that are out yet, in their order. Selects the given one, or else the first.</summary>
    /// <summary>Lists the animals that have come, and picks one. False when none has.</summary>
    public bool Setup(IEnumerable<WeaponSkillsTreeState> skillTrees, AnimalState? selectedAnimal)
    {
        // A tree without an animal gives null == true, which is false, so it drops out with the
        // unavailable ones. That lets the lines below and the rows read AnimalState without a null
        // check.
        var trees = skillTrees
            .Where(tree => tree.AnimalState?.Content.IsAvailable() == true)
            .OrderBy(tree => tree.AnimalState!.Content.Order)
            .ToList();
        // Leaves before a row is touched, so rows from an earlier call stay as they were and the
        // caller has to hide the list on false.
        if (trees.Count == 0)
            return false;
        // Rows are kept for reuse: with five rows from before and three trees now, those at index
        // 3 and 4 are hidden.
        foreach (var extra in Items.Skip(trees.Count))
            extra.SetActive(false);
        // A null or unlisted animal matches none of the remaining trees, so the first in order is
        // taken.
        var selected = trees.FirstOrDefault(tree => tree.AnimalState == selectedAnimal) ?? trees[0];
        WeaponSkillsWindowAnimalsListItem? toSelect = null;
        for (var index = 0; index < trees.Count; index++)
        {
            var item = GetOrInstantiateAtIndex(index);
            item.SetActive(true);
            item.Setup(trees[index], SelectItem);
            item.SetSelected(false);
            if (trees[index] == selected)
                toSelect = item;
        }
        // Comes after the loop so that the rows are all set up and unselected first. The selected
        // tree was taken from this same list, so the loop has found its row and toSelect is not
        // null here.
        SelectItem(toSelect!);
        _mountPoint.GetInParent<ScrollView>()?.Reveal(toSelect!.SceneObject.Rect);
        return true;
    }

    protected override void OnSelectedItem()
    {
        if (SelectedItem?.CurrentSkillTreeState is { } tree)
            _skillTreeSelected?.Invoke(tree);
    }

    private Node Template() => Kit.ScrollList(out _mountPoint).Fill();
}

/// <summary>An animal, how many of its traits are owned, and the next one to get.</summary>
[Spawnable("Gui/Windows/Skills/AnimalListElement")]
public sealed class WeaponSkillsWindowAnimalsListItem
    : WeaponListItemBase<WeaponSkillsTreeState, WeaponSkillsWindowAnimalsListItem>
{
    private const string ProgressFormat = "{0}/{1}";

    private readonly CompositeDisposable _gunTraitSubscriptions = new();
    private ManagerInstance<SpriteManager> _spriteManager;
    private AssetBundleImage _animalThumbnail = null!;
    private AssetBundleImage _nextSkillIcon = null!;
    private SlidingProgressBar _skillsProgressBar = null!;
    private Text _skillsUnlockProgress = null!;
    private Localizer _animalName = null!;
    private SceneObject _hasNextSkill = null!;
    private SceneObject _allSkillsUnlocked = null!;
    private Shape _rarityBackground = null!;

    public WeaponSkillsTreeState? CurrentSkillTreeState => Model;

    protected override void SetupElement(WeaponSkillsTreeState model)
    {
        // A row can be handed another tree, so the subscriptions to the former tree's traits go
        // first; otherwise they would redraw this row for a tree that it no longer shows.
        _gunTraitSubscriptions.Dispose();
        foreach (var trait in model.TraitsStates)
            _gunTraitSubscriptions.Add(trait.OnStateChanged.Subscribe(_ => UpdateData()));
        UpdateData();
    }

    /// <summary>
    /// Runs at setup and again on a change of any trait in the tree, so it must derive everything
    /// from Model and keep no count of its own.
    /// </summary>
    protected override void UpdateData()
    {
        var animal = Model.AnimalState!;
        _animalThumbnail.AssetBundleEntry = animal.CardIcon;
        _animalName.Id = animal.Content.TitleId;
        var count = Model.TraitsStates.Count;
        Model.GetSkillsStatus(out var owned, out var next);
        _notificationElement.SetActive(false);
        _skillsProgressBar.Setup(0, count, owned);
        _skillsUnlockProgress.Content = string.Format(ProgressFormat, owned, count);
        SetRarityBackground(animal);
        // The two marks exclude each other. With 3 of 7 owned the text reads "3/7" and the next
        // trait's icon shows; with 7 of 7 the check replaces it.
        _hasNextSkill.SetActive(owned < count);
        _allSkillsUnlocked.SetActive(owned >= count);
        // Without a next trait the former icon stays assigned, which is not seen once all are
        // owned, because the line above has hidden the picture.
        if (next is not null)
            _nextSkillIcon.AssetBundleEntry = next.Icon;
    }

    private void SetRarityBackground(AnimalState animal) =>
        _rarityBackground.Color = _spriteManager.Ref.GetRarityColorForAnimal(animal.Content).WithAlpha(0.7f);

    /// <summary>
    /// A trait that changes later would otherwise call UpdateData on a destroyed row.
    /// </summary>
    protected override void OnDestroyed()
    {
        _gunTraitSubscriptions.Dispose();
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.ListRow(
                    Kit.Box(Theme.Common)
                        .As(out _rarityBackground)
                        .Size(88)
                        .ClipToShape()
                        .Stack(Kit.Picture(out _animalThumbnail)),
                    Kit.Column(
                            Kit.Label(out _animalName).Left(),
                            Kit.Row(
                                    Kit.Bar(out _skillsProgressBar, height: 16).Flex(),
                                    Kit.Caption(out _skillsUnlockProgress)
                                )
                                .Gap(12)
                        )
                        .Gap(4)
                        .Flex(),
                    Kit.Picture(out _nextSkillIcon, 56).As(out _hasNextSkill),
                    Kit.Icon(Icons.Check, 48, Theme.Green).As(out _allSkillsUnlocked).Hidden()
                )
            )
            .Height(120)
            .Add(Kit.Highlight().As(out _selected).Hidden())
            .Corner(Node.Of(out _notificationElement));
}

/*
 * Keeps one row for each bonus slot of a dog. SetDogBonuses rebuilds the rows and remembers the
 * dog, which SetNewBonus and HighlightSlotsForAnimal then work on. A new bonus is animated in its
 * row and written into the dog's slot list at once, without waiting for the animation.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>The slots of a dog in its window, with the mark of a free draw.</summary>
public sealed class DogBonusList : SceneBehaviour
{
    private SceneObject _rows = null!;
    private SceneObject _freeBonusNotification = null!;

    [Transient]
    private DogState? _dog;

    [Transient]
    private List<DogBonusListElement> _elements = [];

    public IReadOnlyList<DogBonusListElement> Elements => _elements;

    public void SetDogBonuses(DogState dog)
    {
        _rows.DestroyChildren();
        _elements = [];
        foreach (var slot in dog.DogBonusInfo)
        {
            var row = PrefabManager.StaticCreatePrefab<DogBonusListElement>(_rows);
            row.Setup(slot);
            _elements.Add(row);
        }
        _freeBonusNotification.SetActive(dog.IsFreeRerollAvailable);
        _dog = dog;
    }

    /// <summary>Plays the new bonus into its slot's row, and puts it into the dog's slots.</summary>
    public void SetNewBonus(DogBonusState bonus)
    {
        _freeBonusNotification.SetActive(_dog?.IsFreeRerollAvailable == true);
        var row = _elements.Find(element => element.Model.SlotId == bonus.SlotId);
        if (row is null)
            return;
        // Prefers the dog that the row's own state names, and falls back on the one last passed to
        // SetDogBonuses.
        var owner = row.Model.Parent ?? _dog;
        row.SetBonusAnim(bonus, () => { });
        if (owner is null)
            return;
        // Replaces the slot's state and restores the order by slot: with slots 1, 2, 3 and a bonus
        // for 2, the list goes 1, 3, then 1, 3, 2, then 1, 2, 3.
        owner.DogBonusInfo.RemoveAll(state => state.SlotId == bonus.SlotId);
        owner.DogBonusInfo.Add(bonus);
        owner.DogBonusInfo.Sort((a, b) => a.SlotId.CompareTo(b.SlotId));
        owner.SetEmptySlotsNotificationAmount();
    }

    /// <summary>Brightens the slots that help with an animal, or the first empty one.</summary>
    public void HighlightSlotsForAnimal(string animalId)
    {
        if (_dog is not { } dog)
            return;
        // A set bonus with an empty animal id counts as helping with every animal.
        var matching = dog
            .DogBonusInfo.Where(slot =>
                slot.IsSet
                && (slot.BonusContentModel.AnimalId.Length == 0 || slot.BonusContentModel.AnimalId == animalId)
            )
            .Select(slot => slot.SlotId)
            .ToHashSet();
        // The count is checked first, so that the index is asked for only when an empty slot
        // exists.
        if (matching.Count == 0 && dog.AvailableNotSetSlotsAmount > 0)
            matching.Add(dog.DogBonusInfo[dog.GetFirstEmptySlotIndex()].SlotId);
        // With nothing to point at, the rows stay as they are instead of all being dimmed.
        if (matching.Count == 0)
            return;
        foreach (var row in _elements)
            row.Highlight(matching.Contains(row.Model.SlotId));
    }

    private Node Template() =>
        Kit.Column(
                Kit.Row(
                    Kit.Heading("dogs_bonuses_title").Left(),
                    Kit.Tag("dogs_free_draw", Theme.Green).Named("FreeDrawTag").As(out _freeBonusNotification).Hidden()
                ),
                Kit.ScrollList(out _rows).Named("Slots").Flex()
            )
            .Gap(8);
}

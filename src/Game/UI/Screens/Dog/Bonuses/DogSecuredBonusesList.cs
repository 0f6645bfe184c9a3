/*
 * Holds a fixed number of places and fills them as lock signals arrive. A lock that cannot be
 * placed is answered with an unlock, so that the pool shows the bonus as free again. A click on a
 * filled place only asks the bus for an unlock; the place is emptied when that signal comes back
 * to OnSignal.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>The places of the bonuses that the next draw leaves out, packed to the front.</summary>
public sealed class DogSecuredBonusesList : SceneBehaviour, IDogBonusDrawSignalListener
{
    private SceneObject _pool = null!;

    [Transient]
    private IDogBonusDrawSignalBus? _signalBus;

    [Transient]
    private List<DogPoolElement> _elementList = [];

    public IReadOnlyList<DogPoolElement> Elements => _elementList;
    /// <summary>
    /// Builds a new list at each read and skips the empty places.
    /// </summary>
    public List<string> SecuredBonuses => [.. _elementList.Select(place => place.Bonus?.Id).OfType<string>()];
    public int LockedBonusesCount => _elementList.Count(place => place.Bonus is not null);

    public void Setup(int lockedSlotsCount, IDogBonusDrawSignalBus? bus)
    {
        _signalBus = bus;
        bus?.RegisterListener(this);
        _pool.DestroyChildren();
        _elementList = [];
        for (var index = 0; index < lockedSlotsCount; index++)
        {
            var place = PrefabManager.StaticCreatePrefab<DogPoolElement>(_pool);
            place.Setup();
            _elementList.Add(place);
        }
    }

    public void OnSignal(BonusDrawSignalType type, DogBonusModel bonus)
    {
        if (type == BonusDrawSignalType.Unlock)
            Remove(bonus);
        else if (!TryAdd(bonus))
            _signalBus?.UnlockBonus(bonus);
    }

    protected override void OnDestroyed() => _signalBus?.UnregisterListener(this);

    /// <summary>
    /// Fails when the bonus already has a place or when none is empty.
    /// </summary>
    private bool TryAdd(DogBonusModel bonus)
    {
        if (_elementList.Exists(place => place.Bonus == bonus))
            return false;
        if (_elementList.Find(place => place.Bonus is null) is not { } empty)
            return false;
        Fill(empty, bonus);
        return true;
    }

    private void Remove(DogBonusModel bonus)
    {
        if (_elementList.Find(place => place.Bonus == bonus) is not { } place)
            return;
        place.Setup();
        ReorganizeElements();
    }

    /// <summary>
    /// One pass is enough, as Remove opens a single gap, which moves to the end: A, empty, C, D
    /// becomes A, C, empty, D and then A, C, D, empty.
    /// </summary>
    private void ReorganizeElements()
    {
        for (var index = 0; index < _elementList.Count - 1; index++)
        {
            var (place, next) = (_elementList[index], _elementList[index + 1]);
            if (place.Bonus is not null || next.Bonus is not { } bonus)
                continue;
            Fill(place, bonus);
            next.Setup();
        }
    }

    private void Fill(DogPoolElement place, DogBonusModel bonus)
    {
        place.Setup(bonus);
        // Reads the bonus at the click, from the place that was clicked.
        place.SetListener(released => _signalBus?.UnlockBonus(released.Bonus!));
    }

    private Node Template() => Kit.Row().Gap(16).As(out _pool);
}

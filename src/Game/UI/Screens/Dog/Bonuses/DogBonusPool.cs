/*
 * Lists a dog's active bonuses and lets a click lock or release each. The click handler of an
 * element alternates between Lock and Unlock, which change its look and then tell the bus. Unlock
 * signals from the bus come back through OnSignal, which is also how a lock that found no free
 * place is undone.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>Every bonus that a draw can give; a click locks one out of the next draw, or releases it.</summary>
public sealed class DogBonusPool : SceneBehaviour, IDogBonusDrawSignalListener
{
    private SceneObject _pool = null!;

    [Transient]
    private IDogBonusDrawSignalBus? _signalBus;

    [Transient]
    private List<DogPoolElement> _elementList = [];

    public IReadOnlyList<DogPoolElement> Elements => _elementList;

    public void Setup(DogState dog, IDogBonusDrawSignalBus? bus)
    {
        _signalBus = bus;
        // OnDestroyed takes this registration back.
        bus?.RegisterListener(this);
        _pool.DestroyChildren();
        _elementList = [];
        foreach (var bonus in dog.ContentModel.AvailableBonuses().Where(bonus => bonus.Active))
        {
            var element = PrefabManager.StaticCreatePrefab<DogPoolElement>(_pool);
            element.SceneObject.Name = bonus.Id;
            element.Setup(bonus);
            element.SetListener(Lock);
            _elementList.Add(element);
        }
    }

    /// <summary>
    /// Takes the same path as a click; an id that is not in the pool does nothing.
    /// </summary>
    public void LockBonus(string bonusId)
    {
        if (_elementList.Find(element => element.Bonus?.Id == bonusId) is { } element)
            Lock(element);
    }

    public void OnSignal(BonusDrawSignalType type, DogBonusModel bonus)
    {
        // Locks start in this class, so the element already shows them.
        if (type != BonusDrawSignalType.Unlock)
            return;
        if (_elementList.Find(element => element.Bonus == bonus) is not { } found)
            return;
        // Resets the element without calling UnlockBonus, which would send the same signal round
        // again.
        found.ClearListeners();
        found.Unlock();
        found.SetListener(Lock);
    }

    protected override void OnDestroyed() => _signalBus?.UnregisterListener(this);

    private void Lock(DogPoolElement element)
    {
        if (element.Bonus is not { Active: true } bonus)
            return;
        element.ClearListeners();
        element.Lock();
        element.SetListener(Unlock);
        // Comes last, because a refusal may arrive inside this call, and the reset in OnSignal
        // must not be overwritten by the lines above.
        _signalBus?.LockBonus(bonus);
    }

    private void Unlock(DogPoolElement element)
    {
        if (element.Bonus is not { } bonus)
            return;
        element.ClearListeners();
        element.Unlock();
        element.SetListener(Lock);
        _signalBus?.UnlockBonus(bonus);
    }

    private Node Template() => Kit.Row().Gap(16).As(out _pool);
}

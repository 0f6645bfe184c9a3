/*
 * Counts, for each weapon, the possible upgrade and the new skins, and sums them per group and
 * overall. At start-up AddCounters creates a weapon's counters and puts the main one into its
 * group's list and the overall list, so Update only has to set the weapon's own amounts. State
 * changes of weapons and skins trigger Update, and a subclass calls UpdateAll when something
 * shared, such as a balance, changes. The subscriptions live in Disposables until Dispose.
 */
namespace Fellbrook.Meta.Weapons;

/// <summary>The badges that say a weapon can be upgraded or has a new skin.</summary>
public interface IWeaponNotificationsManager : IManager
{
    NotificationListAmountState GetAllNotifications();
    NotificationAmountState GetWeaponNotifications(string weaponId);
    NotificationAmountState GetWeaponSkinsNotifications(string weaponId);

    /// <param name="groupId">The name of an animal category.</param>
    NotificationAmountState GetGroupNotifications(string groupId);
}

/// <summary>Keeps the badges current. Subclasses say when a weapon is upgradable, and how weapons are grouped.</summary>
public abstract class BaseWeaponNotificationsManager<T> : BaseManager, IWeaponNotificationsManager, IDisposable
    where T : WeaponInfo
{
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private ManagerInstance<IWeaponsManager> _weaponsManager;
    private DIInstance<IWeaponStorage<T>> _weaponStorage;

    protected NotificationListAmountState AllNotifications { get; } = new([]);
    protected Dictionary<string, NotificationListAmountState> GroupNotifications { get; } = [];
    protected Dictionary<string, NotificationAmountState> WeaponNotifications { get; } = [];
    protected Dictionary<string, NotificationAmountState> WeaponSkinsNotifications { get; } = [];
    protected CompositeDisposable Disposables { get; } = new();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_weaponsManager.Ref, _weaponSkinsManager.Ref]);

    public NotificationListAmountState GetAllNotifications() => AllNotifications;

    /// <summary>
    /// An id without a counter gets the shared Empty state. Counters appear only once the
    /// dependencies are resolved, so a caller that keeps an Empty from before then will not see the
    /// later counts.
    /// </summary>
    public NotificationAmountState GetWeaponNotifications(string weaponId) =>
        WeaponNotifications.GetValueOrDefault(weaponId) ?? NotificationAmountState.Empty;

    public NotificationAmountState GetWeaponSkinsNotifications(string weaponId) =>
        WeaponSkinsNotifications.GetValueOrDefault(weaponId) ?? NotificationAmountState.Empty;

    public NotificationAmountState GetGroupNotifications(string groupId) =>
        GroupNotifications.GetValueOrDefault(groupId) ?? NotificationAmountState.Empty;

    public void Dispose()
    {
        Disposables.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract int GetUpgradeNotifications(T weapon);

    protected abstract string GetGroupId(T weapon);

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // Both managers must be ready before the loop, which reads the weapons from the storage
        // and the skins from the skins manager.
        await _weaponsManager;
        await _weaponSkinsManager;
        foreach (var weapon in _weaponStorage.Ref.Storage.Values)
        {
            AddCounters(weapon);
            // A skin's change refreshes its weapon too, since new skins are part of the weapon's
            // amount.
            weapon.OnStateChanged.Subscribe(() => Update(weapon)).AddTo(Disposables);
            foreach (
                var skin in _weaponSkinsManager.Ref.Storage.SkinsForWeapons.GetValueOrDefault(weapon.State.Id) ?? []
            )
                skin.OnStateChanged.Subscribe(() => Update(weapon)).AddTo(Disposables);
        }
        // Runs after the loop because it walks the counters that the loop created. The
        // subscriptions alone would leave the amounts unset until something changed.
        UpdateAll();
        // A weapon that becomes available later starts with a badge of 1 for being new, which
        // stays until the next Update recalculates it.
        _weaponStorage
            .Ref.OnNewWeaponAvailable.Subscribe(weapon => AddCounters((T)weapon).Amount = 1)
            .AddTo(Disposables);
    }

    protected void UpdateAll()
    {
        // Update sets amounts on existing counters and adds no keys, so the dictionary can be
        // walked meanwhile. The storage must hold each weapon that has counters.
        foreach (var id in WeaponNotifications.Keys)
            Update(_weaponStorage.Ref.Storage[id]);
    }

    /// <summary>
    /// Call this once per weapon. A second call would replace the dictionary entries but leave the
    /// earlier counter in the group and overall lists, where it would still be counted.
    /// </summary>
    private NotificationAmountState AddCounters(T weapon)
    {
        var counter = WeaponNotifications[weapon.Id] = new();
        WeaponSkinsNotifications[weapon.Id] = new();
        GroupNotifications.TryAdd(GetGroupId(weapon), new([]));
        GroupNotifications[GetGroupId(weapon)].AddNotification(counter);
        AllNotifications.AddNotification(counter);
        return counter;
    }

    private void Update(T weapon)
    {
        var newSkins = _weaponSkinsManager.Ref.GetNewSkinsForWeaponCount(weapon.State.Id);
        // Skins have a counter of their own and also count in the weapon's total: one upgrade and
        // two new skins give 2 here and 3 below.
        WeaponSkinsNotifications[weapon.Id].Amount = newSkins;
        WeaponNotifications[weapon.Id].Amount = GetUpgradeNotifications(weapon) + newSkins;
    }
}

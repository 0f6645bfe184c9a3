namespace Fellbrook.Meta.Weapons;

/// <summary>Knows which weapon goes with which animal, and which is equipped. A lure's id is its animal's.</summary>
public interface IWeaponProvider
{
    void UpdateWeapons(IReadOnlyDictionary<string, AnimalWeapon> bestWeapons);
    void TryEquipDefaultWeapon(string currentLure, CancellationToken token);

    /// <summary>The best weapon that the player owns for the animal.</summary>
    WeaponInfo GetUnlockedWeaponForAnimal(string lureId);

    /// <summary>The best weapon for the animal, owned or not.</summary>
    WeaponInfo GetAssignedWeaponForAnimal(string lureId);
    IReadOnlyList<WeaponState> GetWeaponsForLocation(string locationId);

    /// <summary>Among another player's weapons.</summary>
    WeaponInfo? SelectBestWeaponForAnimal(AnimalState animalModel, IReadOnlyDictionary<string, WeaponInfo> weapons);
    void SetEquippedWeapon(WeaponInfo equippedWeapon);

    /// <summary>Tells the server which weapon is in the hands, then holds it as equipped, unless the token has ended.</summary>
    Task EquipAsync(WeaponInfo weapon, CancellationToken token);

    /// <summary>Holds null until the server has confirmed the first weapon, shortly after the login.</summary>
    IUpdatableField<WeaponInfo> GetEquippedWeapon();
}

/// <summary>Keeps the server's table of the best weapons.</summary>
public sealed class BestPointsWeaponProvider : IWeaponProvider
{
    private readonly Dictionary<string, AnimalWeapon> _animalIdToWeapon = [];
    private readonly UpdatableField<WeaponInfo> _equippedWeapon = new();
    private readonly IWeaponStorage _weaponStorage;
    private readonly ConnectionManager _connectionManager;
    private Service<WeaponSignalChannel> _weaponSignalChannel;

    public BestPointsWeaponProvider(IWeaponStorage weaponStorage, ConnectionManager connectionManager)
    {
        (_weaponStorage, _connectionManager) = (weaponStorage, connectionManager);
        MessageListenerUtility.AddAsMessageListener<BestWeaponsForAnimalsNotice>(notice =>
            UpdateWeapons(notice.BestWeaponByAnimal)
        );
    }

    public void UpdateWeapons(IReadOnlyDictionary<string, AnimalWeapon> bestWeapons)
    {
        foreach (var (animalId, weapons) in bestWeapons)
            _animalIdToWeapon[animalId] = weapons;
        _weaponSignalChannel.Ref.Get<WeaponProviderStateChangedSignal>().Dispatch();
    }

    public void TryEquipDefaultWeapon(string currentLure, CancellationToken token)
    {
        if (_equippedWeapon.Value is null && GetUnlockedWeaponForAnimal(currentLure) is { } weapon)
            EquipAsync(weapon, token).Forget();
    }

    public WeaponInfo GetUnlockedWeaponForAnimal(string lureId) => Find(lureId, best => best.BestAvailableWeapon);

    public WeaponInfo GetAssignedWeaponForAnimal(string lureId) => Find(lureId, best => best.BestPossibleWeapon);

    /// <summary>Weapons are tied to animals, never to locations.</summary>
    public IReadOnlyList<WeaponState> GetWeaponsForLocation(string locationId) => [];

    public WeaponInfo? SelectBestWeaponForAnimal(
        AnimalState animalModel,
        IReadOnlyDictionary<string, WeaponInfo> weapons
    ) =>
        weapons
            .Values.OfType<PartsBasedWeaponInfo>()
            .FirstOrDefault(weapon => weapon.ContentModel.AnimalCategory == animalModel.Category);

    public void SetEquippedWeapon(WeaponInfo equippedWeapon) => _equippedWeapon.Value = equippedWeapon;

    public IUpdatableField<WeaponInfo> GetEquippedWeapon() => _equippedWeapon;

    public async Task EquipAsync(WeaponInfo weapon, CancellationToken token)
    {
        await _connectionManager.SendRequestAsync<EquipWeaponReply>(new EquipWeaponRequest { WeaponId = weapon.Id });
        if (!token.IsCancellationRequested)
            SetEquippedWeapon(weapon);
    }

    private WeaponInfo Find(string lureId, Func<AnimalWeapon, string> pick)
    {
        if (
            _animalIdToWeapon.TryGetValue(lureId, out var best)
            && _weaponStorage.GetWeaponInfo(pick(best)) is { } weapon
        )
            return weapon;
        WeaponLog.Error($"No weapon for animal {lureId}!", ErrorPossibleOrigin.Server);
        return _equippedWeapon.Value;
    }
}

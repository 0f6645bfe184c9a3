namespace Fellbrook.State;

/// <summary>The card of one gun, with its aiming values, its skin and a skill tree for each animal.</summary>
public sealed class WeaponState : CardState<WeaponState, GunLevelModel, GunModel>
{
    private readonly Dictionary<string, WeaponSkillsTreeState> _skillTrees = [];

    /// <summary>An empty weapon.</summary>
    public WeaponState(GunModel gun)
        : this(gun.Id, 0, 0, gun, null, null) { }

    /// <summary>A weapon that the player holds no card of.</summary>
    public WeaponState(GunModel gun, AnimalsStorage animals, string weaponInfoId, string? equippedSkinId)
        : this(gun.Id, 0, 0, gun, weaponInfoId, equippedSkinId) => CreateSkillTrees([], animals);

    /// <summary>A weapon that the player holds.</summary>
    public WeaponState(
        GunCardInfo card,
        GunSkillInfo? skills,
        GunModel gun,
        AnimalsStorage animals,
        string weaponInfoId
    )
        : this(card.GunId, card.Level, card.Amount, gun, weaponInfoId, card.EquippedGunSkinId) =>
        CreateSkillTrees(skills?.TraitsGroups ?? [], animals);

    /// <summary>A detached copy, without skin and skill trees.</summary>
    public WeaponState(WeaponState other)
        : this(other.Id, other.Level.Value, other.Amount, other.Gun, other.WeaponInfoId, null) { }

    /// <summary>A weapon that is only shown.</summary>
    public WeaponState(GunModel gun, string legacyWeaponId, string? equippedSkinId)
        : this(legacyWeaponId, 0, 0, gun, legacyWeaponId, equippedSkinId) { }

    /// <summary>Another player's weapon.</summary>
    public WeaponState(GunCardInfo card, GunModel gun)
        : this(card.GunId, card.Level, card.Amount, gun, card.GunId, card.EquippedGunSkinId) { }

    private WeaponState(string id, int level, int amount, GunModel gun, string? weaponInfoId, string? equippedSkinId)
        : base(id, level, amount, gun)
    {
        WeaponInfoId = weaponInfoId;
        EquippedWeaponSkinId = Field(equippedSkinId);
    }

    /// <summary>The id of the <see cref="WeaponInfo"/> that wraps this state; <c>Id</c> is the gun's.</summary>
    public string? WeaponInfoId { get; }
    public UpdatableField<string?> EquippedWeaponSkinId { get; }

    /// <summary>By animal id.</summary>
    public IReadOnlyDictionary<string, WeaponSkillsTreeState> SkillTrees => _skillTrees;
    public GunModel Gun => ContentModel;
    public override int Order => Gun.Order;
    public float CurrentZoomSensitivity => CurrentLevelModel.ZoomSensitivity;
    public float CurrentWeaponShake => CurrentLevelModel.WeaponShake;
    public float CurrentRingSize => CurrentLevelModel.RingSize;
    public bool HasLocationBonus => Gun.LocationBonuses.Count > 0;

    public void ResolveSkillsAvailability()
    {
        foreach (var tree in _skillTrees.Values)
            tree.ResolveSkillsAvailability(Level.Value);
    }

    private void CreateSkillTrees(IReadOnlyList<GunSkillTraitSet> acquired, AnimalsStorage animals)
    {
        foreach (var (animalId, traits) in Gun.Traits)
        {
            var tree = _skillTrees[animalId] = new(
                animals.GetAnimalModel(animalId),
                traits,
                acquired.FirstOrDefault(set => set.AnimalId == animalId)
            );
            tree.ResolveSkillsAvailability(Level.Value);
            foreach (var trait in tree.TraitsStates)
                trait.Phase.OnValueChanged.Subscribe(() => tree.ResolveSkillsAvailability(Level.Value));
        }
        OnStateChanged.Subscribe(ResolveSkillsAvailability);
    }
}

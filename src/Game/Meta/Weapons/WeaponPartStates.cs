namespace Fellbrook.Meta.Weapons;

/// <summary>Where on a weapon an upgrade part goes.</summary>
public enum UpgradeWeaponPartType
{
    BARREL = 0,
    MAGAZINE = 1,
    SCOPE = 2,
    STOCK = 3,
}

/// <summary>The player's stock of one kind of weapon part.</summary>
public interface IWeaponPartState
{
    string Id { get; }

    /// <summary>Change it through <see cref="IWeaponPartsManager"/>, which announces the change.</summary>
    UpdatableField<int> Amount { get; }
    WeaponRarity Rarity { get; }
    AnimalCategory Category { get; }
}

/// <summary>What craft parts and upgrade parts share. An id is the kind, the category and the rarity.</summary>
public abstract class BaseWeaponPartState(string kind, AnimalCategory category, WeaponRarity rarity) : IWeaponPartState
{
    public string Id { get; } = $"{kind}_{category}_{rarity}";
    public UpdatableField<int> Amount { get; } = new();
    public WeaponRarity Rarity => rarity;
    public AnimalCategory Category => category;
}

/// <summary>The parts from which one weapon is crafted.</summary>
public sealed class WeaponCraftPartState(AnimalCategory category, WeaponRarity rarity)
    : BaseWeaponPartState("CRAFT", category, rarity)
{
    public string WeaponId => $"weapon_{Category}_{Rarity}".ToLowerInvariant();
}

/// <summary>The parts of one type with which a weapon is upgraded.</summary>
public sealed class WeaponUpgradePartState(UpgradeWeaponPartType type, AnimalCategory category, WeaponRarity rarity)
    : BaseWeaponPartState(type.ToString(), category, rarity)
{
    public UpgradeWeaponPartType Type => type;
}

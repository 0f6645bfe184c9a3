using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Amounts of things, by id. What is not listed is 0.</summary>
public sealed class Stock<TKey> : Dictionary<TKey, int>
    where TKey : notnull
{
    public int Of(TKey id) => this.GetValueOrDefault(id);

    /// <summary>Adds to an amount, which stops at the most that the protocol can carry.</summary>
    public void Give(TKey id, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        this[id] = (int)Math.Min(int.MaxValue, (long)Of(id) + amount);
    }

    /// <summary>Takes all of an amount, or nothing.</summary>
    public bool TryTake(TKey id, int amount)
    {
        if (amount < 0 || Of(id) < amount)
            return false;
        this[id] = Of(id) - amount;
        return true;
    }
}

/// <summary>A lure's or a gun's card. Level 0 is not owned.</summary>
public sealed class Card
{
    public int Level { get; set; }
    public int Spare { get; set; }

    /// <summary>The first card that arrives is used up to unlock it, as in the client.</summary>
    public void Give(int amount)
    {
        Spare += amount;
        if (Level == 0 && Spare > 0)
            (Level, Spare) = (1, Spare - 1);
    }
}

/// <summary>Everything that a player owns, and what of it is in use.</summary>
[SavedAs("Inventory")]
public sealed class Inventory
{
    /// <summary>Currencies, materials and skill tokens.</summary>
    public Stock<string> Wallet { get; init; } = [];

    public Stock<Buff> Buffs { get; init; } = [];
    public Stock<string> WeaponParts { get; init; } = [];
    public int DogFood { get; set; }

    /// <summary>By animal id.</summary>
    public Dictionary<string, Card> Lures { get; init; } = [];

    public Dictionary<string, Card> Guns { get; init; } = [];
    public Stock<string> WeaponLevels { get; init; } = [];
    public HashSet<string> Skins { get; init; } = [];

    public string EquippedLure { get; set; } = "";
    public string EquippedWeapon { get; set; } = "";
    public HashSet<Buff> EquippedBuffs { get; init; } = [];

    /// <summary>By gun id. A gun in its default skin has no entry.</summary>
    public Dictionary<string, string> EquippedSkins { get; init; } = [];

    public Card Lure(string animalId) => CardIn(Lures, animalId);

    public Card Gun(string gunId) => CardIn(Guns, gunId);

    /// <summary>Raises a weapon by a level. Its gun comes with the first.</summary>
    public void RaiseWeapon(WeaponModel weapon)
    {
        WeaponLevels.Give(weapon.Id, 1);
        if (Gun(weapon.LegacyWeaponId) is { Level: 0 } gun)
            gun.Give(1);
    }

    /// <summary>Adds a pack's own items. What its boosters drew must have been counted among them.</summary>
    internal void Give(GrantedItemPackInfo items)
    {
        foreach (var (id, amount) in items.Currencies.Concat(items.Materials).Concat(items.SkillTreeTokensCollection))
            Wallet.Give(id, amount);
        foreach (var (id, amount) in items.WeaponParts)
            WeaponParts.Give(id, amount);
        foreach (var buff in items.Buffs)
            Buffs.Give(buff.Type, buff.Amount);
        foreach (var card in items.Cards)
            Lure(card.PreyId).Give(card.Amount);
        foreach (var card in items.GunCards)
            Gun(card.GunId).Give(card.Amount);
        Skins.UnionWith(items.GunSkins);
        DogFood += items.DogFood;
    }

    /// <summary>The points bonus of a weapon at the player's level of it, as a fraction.</summary>
    public double PointsBonus(WeaponModel weapon) =>
        weapon.Levels.Take(WeaponLevels.Of(weapon.Id)).LastOrDefault()?.PointsBonus ?? 0;

    /// <summary>For each animal, the weapon of its category that scores best now, and the one that could.</summary>
    public Dictionary<string, AnimalWeapon> BestWeapons(ContentModel content) =>
        content.Animals.Values.ToDictionary(
            animal => animal.Id,
            animal =>
            {
                var weapons = content
                    .Weapons.Values.OrderByDescending(weapon => weapon.AnimalCategory == animal.Category)
                    .ThenByDescending(PointsBonus)
                    .ToList();
                var owned = weapons.First(weapon => WeaponLevels.Of(weapon.Id) > 0);
                var possible = weapons
                    .Where(weapon => weapon.AnimalCategory == animal.Category)
                    .MaxBy(weapon => weapon.Levels[^1].PointsBonus);
                return new AnimalWeapon { BestAvailableWeapon = owned.Id, BestPossibleWeapon = (possible ?? owned).Id };
            }
        );

    /// <summary>Every balance, zeros too: the client takes what is missing for 0.</summary>
    public ResourceState ResourceState(ContentModel content) =>
        new()
        {
            Wallet = { content.Currencies.Keys.Union(content.Materials.Keys).ToDictionary(id => id, Wallet.Of) },
            SkillTreeTokens = { PackItems.Tokens(content.SkillTreeTokens.Keys.ToDictionary(id => id, Wallet.Of)) },
            Buffs = { Enum.GetValues<Buff>().Select(buff => new BuffInfo { Type = buff, Amount = Buffs.Of(buff) }) },
        };

    private static Card CardIn(Dictionary<string, Card> cards, string id) =>
        cards.TryGetValue(id, out var card) ? card : cards[id] = new();
}

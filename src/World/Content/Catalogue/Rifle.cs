using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A weapon together with the gun that gives it its looks, and the names of its art.</summary>
public sealed record Rifle(AnimalCategory Category, WeaponRarity Rarity, string English, string German)
{
    public string WeaponId => $"weapon_{Key}";
    public string GunId => $"gun_{Key}";
    public string NameId => GunId;
    public string CraftPartId => WeaponPartIds.Craft(Category, Rarity);

    /// <summary>Every new player owns these, so that no animal is without a weapon.</summary>
    public bool IsStarter => Rarity == WeaponRarity.COMMON;

    /// <summary>The rifle in the hands.</summary>
    public AssetBundleEntryModel Model => new($"gun-{Key}", "weapon");

    /// <summary>The rifle on display in a window.</summary>
    public AssetBundleEntryModel AlbumModel => new($"gun-{Key}", "album");

    public AssetBundleEntryModel HandAnimator => new("hand-animators", Category.ToString().ToLowerInvariant());

    /// <summary>The side view on cards, thumbnails and icons.</summary>
    public AssetBundleEntryModel Picture => new("gun-pictures", GunId);

    public IEnumerable<RifleSkin> Skins => Armoury.Finishes.Select(finish => new RifleSkin(this, finish));

    private string Key => $"{Category}_{Rarity}".ToLowerInvariant();
}

/// <summary>A look that every rifle comes in.</summary>
public sealed record RifleFinish(string Id, string English, string German)
{
    public string NameId => $"skin_{Id}";
}

/// <summary>One rifle in one finish, and the names of its art.</summary>
public sealed record RifleSkin(Rifle Rifle, RifleFinish Finish)
{
    public string Id => $"{Rifle.GunId}_{Finish.Id}";
    public AssetBundleEntryModel Material => new("gun-skins", Finish.Id);
    public AssetBundleEntryModel Picture => new("gun-pictures", Id);

    /// <summary>The title of its card in the shop, which names the rifle as well: every rifle has each finish.</summary>
    public string CardTitleId => $"shop_skin_{Id}";
    public string CardEnglish => $"{Rifle.English} · {Finish.English}";
    public string CardGerman => $"{Rifle.German} · {Finish.German}";
}

/// <summary>The ids of weapon parts, spelt as the client builds them.</summary>
public static class WeaponPartIds
{
    public static string Craft(AnimalCategory category, WeaponRarity rarity) => $"CRAFT_{category}_{rarity}";

    public static string Upgrade(WeaponPartType type, AnimalCategory category, WeaponRarity rarity) =>
        $"{type}_{category}_{rarity}";
}

/*
 * Indexes the same skin states by gun and by skin id, and maps each skin id back to its gun.
 * AddSkinsForWeapon fills the three tables together, which keeps them in step.
 */
namespace Fellbrook.Meta.Weapons;

/// <summary>The skins of the guns that the player has.</summary>
public sealed class WeaponSkinsStorage
{
    private readonly Dictionary<string, List<WeaponSkinState>> _skinsForWeapons = [];
    private readonly Dictionary<string, WeaponSkinState> _weaponSkins = [];
    private readonly Dictionary<string, string> _skinToWeaponMap = [];

    /// <summary>By gun id, each gun's default skin last.</summary>
    public IReadOnlyDictionary<string, List<WeaponSkinState>> SkinsForWeapons => _skinsForWeapons;
    public IReadOnlyDictionary<string, WeaponSkinState> WeaponSkins => _weaponSkins;
    public IReadOnlyDictionary<string, string> SkinToWeaponMap => _skinToWeaponMap;

    public void AddSkinsForWeapon(WeaponState weapon, List<WeaponSkinState> skins)
    {
        // Add throws on a repeated gun id, so callers check SkinsForWeapons first. Skin ids must
        // likewise be unique across guns.
        _skinsForWeapons.Add(weapon.Id, skins);
        foreach (var skin in skins)
        {
            _weaponSkins.Add(skin.ContentModel.Id, skin);
            _skinToWeaponMap.Add(skin.ContentModel.Id, weapon.Id);
        }
    }
}

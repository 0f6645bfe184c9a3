using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Displays;

/// <summary>A weapon's model for display: how it is held up, and which of its parts take a skin.</summary>
public sealed class DisplayedWeapon : SceneBehaviour
{
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private readonly List<AssetBundleMaterial> _assetBundleMaterials = [];
    private Material? _defaultMaterialCache;

    public string IdleAnimationTrigger { get; init; } = "";
    public Vector3 DefaultRotation { get; init; }
    public Vector3 DefaultPosition { get; init; }
    public float DefaultScale { get; init; } = 1;
    public float ReviewScale { get; init; } = 1.5f;

    /// <summary>A skin's material is still on its way, and the model wears its bare colours meanwhile.</summary>
    public bool IsDressing
    {
        get
        {
            foreach (var element in _assetBundleMaterials)
                if (element.IsLoading && !element.HasFailed)
                    return true;
            return false;
        }
    }

    public void AddSkinElement(AssetBundleMaterial element) => _assetBundleMaterials.Add(element);

    public void StartIdleAnimation()
    {
        if (IdleAnimationTrigger != "")
            Get<Animator>()?.SetTrigger(IdleAnimationTrigger);
    }

    /// <summary>An empty id is the bare weapon. An unknown one changes nothing.</summary>
    public void SetSkin(string? skinId)
    {
        WeaponSkinState? skin = null;
        if (!string.IsNullOrEmpty(skinId) && !_weaponSkinsManager.Ref.Storage.WeaponSkins.TryGetValue(skinId, out skin))
            return;
        var preview = skin is { IsDefault: false } ? skin.ContentModel.SkinPreview : null;
        foreach (var element in _assetBundleMaterials)
        {
            element.AssetBundleEntry = preview;
            if (preview is null)
                element.SetMaterial(_defaultMaterialCache);
        }
    }

    protected override void OnCreated() => _defaultMaterialCache = _assetBundleMaterials.FirstOrDefault()?.Object;
}

/// <summary>Lets a clip's event choose one of several clips to follow it.</summary>
public sealed class RandomTriggerEvent : SceneBehaviour
{
    public void RandomTrigger(int count) => Require<Animator>().SetTrigger($"rnd{Rng.Range(0, count)}");
}

using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

/// <summary>The weapon in the hands: its parts, its skin, and the events of its clips.</summary>
public sealed partial class Weapon : SceneBehaviour
{
    private readonly List<AssetBundleMaterial> _skinElements = [];
    private SceneObject? _bullet;
    private AudioClip? _boltSound;
    private WeaponAudioComponent _weaponAudioComponent = null!;
    private Material? _defaultMaterialCache;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;
    private DIInstance<IWeaponView> _weaponView;
    private ManagerInstance<AudioManager> _audioManager;

    /// <summary>The muzzle.</summary>
    public SceneObject? BulletExit { get; private set; }

    /// <summary>The view through the scope: its surround and its reticle.</summary>
    public SceneObject? FullScope { get; private set; }

    /// <summary>The scope as it sits on the rifle.</summary>
    public SceneObject? SimpleScope { get; private set; }
    public WeaponParticlesSO? Particles { get; set; }

    /// <summary>The field of view that the model is drawn with while the scope is closed.</summary>
    public float InitialFov { get; set; } = 45;

    /// <summary>The share of the remaining turn that the weapon follows in a frame.</summary>
    public float RotationDelayFactor { get; set; } = 0.25f;
    public CallbackHandler OnZoomedHandler { get; } = new();

    private Scope? Scope => _weaponView.Ref.Scope.OrNull();

    public void AddSkinElement(AssetBundleMaterial material) => _skinElements.Add(material);

    public void SetSkin(AssetBundleEntryModel? skin)
    {
        foreach (var element in _skinElements)
        {
            element.AssetBundleEntry = skin;
            if (skin is null)
                element.SetMaterial(_defaultMaterialCache);
        }
    }

    public uint PlayShotSound(AudioClipData? defaultShootSound) =>
        _weaponAudioComponent.PlayShootSound(defaultShootSound);

    public void OnZoomed()
    {
        _vavuzezSignalChannel.Ref.Get<WeaponReadySignal>().Dispatch();
        OnZoomedHandler.SignalFinished();
    }

    public void ShowScope() => Scope?.SceneObject.SetActive(true);

    public void ScopeOut() => Scope?.SetVisibility(false);

    public void ShowDetailedScope()
    {
        Scope?.SetVisibility(true);
        SimpleScope?.SetActive(false);
    }

    public void HideDetailedScope()
    {
        Scope?.SceneObject.SetActive(false);
        SimpleScope?.SetActive(true);
    }

    public void EnableBullet() => _bullet?.SetActive(true);

    public void DisableBullet() => _bullet?.SetActive(false);

    public void PlayBoltSound() => _audioManager.Ref.PlayAudio(new AudioClipData(_boltSound, 0.6f));

    protected override void OnCreated()
    {
        _weaponAudioComponent = this.GetOrAddComponent<WeaponAudioComponent>();
        if (_skinElements is not [var first, ..])
            return;
        if (first.IsAlive())
            _defaultMaterialCache = first.Object;
        else
            WeaponLog.Error(
                $"Weapon {SceneObject.Name} has skin elements but are null. Check prefab",
                ErrorPossibleOrigin.Model
            );
    }

    protected override void OnEnabled() => SimpleScope?.SetActive(true);
}

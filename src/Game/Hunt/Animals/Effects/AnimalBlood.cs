/*
 * Shows a hit on an animal in two ways: a splat drawn by its own materials, and a particle puff at
 * the wound. LoadParticleBloodFX has to run, and its load succeed, before Bleed can show the puff;
 * the splat does not depend on it. Bleed finds the struck point by ray, and OnDestroyed undoes
 * both effects.
 */
using Fellbrook.Meta.Buffs;

namespace Fellbrook.Hunt;

/// <summary>Marks the place where a shot struck, and raises a puff there.</summary>
public sealed class AnimalBlood : SceneBehaviour
{
    private const string Keyword = "BLOOD_ENABLED";

    /// <summary>
    /// Holds what Bleed has switched on, so that OnDestroyed can switch the keyword off again.
    /// </summary>
    [Transient]
    private readonly List<Material> _materials = [];

    [Transient]
    private AssetBundleSceneObject? _bloodFX;

    public void LoadParticleBloodFX()
    {
        // A second call does nothing, so an animal holds one effect at most.
        if (_bloodFX is not null || Game.TryGet<VavuzezManager>() is not { } hunting)
            return;
        var state = Require<Animal>().AnimalState;
        var effect = _bloodFX = hunting.GetAssetBundleBloodFX();
        // The loaded effect stays hidden until SetParticleBloodEffect has placed it.
        effect.OnLoadSucceed += () => effect.Object?.SetActive(false);
        effect.OnLoadFailed += () => Log.Error($"Failed to spawn bloodFX for animal: {state.Id}");
        effect.AssetBundleEntry =
            state.BloodEffect ?? Game.TryGet<ContentManager>()?.Content.Settings.DefaultBloodEffect;
    }

    public void Bleed()
    {
        if (
            Game.TryGet<SettingsManager>()?.Settings.BloodEnabled != true
            || Game.TryGet<CameraManager>()?.LocationCamera?.SceneObject is not { } camera
        )
            return;

        var animal = Require<Animal>();
        var eye =
            Game.TryGet<LocationManager>()?.CurrentLocation?.LocationCamera.SceneObject.Position ?? camera.Position;
        // With the steady hand equipped, or when the line of aim misses the body, the ray goes
        // from the eye to the lungs instead, so the mark lands near them.
        var isSteady = Game.TryGet<BuffManager>()?.GetBuff(Buff.SteadyHand).Equipped.Value == true;
        if (isSteady || !animal.ColliderHelper.Raycast(new Ray(eye, camera.Forward), out var hit))
            hit = animal.ColliderHelper.Raycast(new Ray(eye, animal.Lungs.Position - eye));

        // Both levels of detail are mapped alike, so one hit serves them both.
        foreach (var material in Require<LodGroup>().Levels.SelectMany(level => level.Renderers[0].Materials))
        {
            material.SetVector("_BloodSplatST2", new Vector4(hit.Uv, 0, 0));
            material.EnableKeyword(Keyword);
            _materials.Add(material);
        }
        SetParticleBloodEffect(hit, camera.Forward);
    }

    public void SetParticleBloodEffect(RaycastHit hit, Vector3 bulletDirection)
    {
        if (_bloodFX?.Object is not { } effect)
            return;
        // Facing against the bullet's flight sends the puff back towards the shooter, with a
        // slight tilt.
        effect.SetPositionAndRotation(
            hit.Point,
            Quaternion.LookRotation(-bulletDirection) * Quaternion.Euler(-15, -30, 0)
        );
        effect.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        if (_bloodFX.IsAlive())
        {
            _bloodFX.Object?.SetActive(false);
            Game.TryGet<VavuzezManager>()?.RemoveBloodFX(_bloodFX);
        }
        foreach (var material in _materials)
            material.DisableKeyword(Keyword);
    }
}

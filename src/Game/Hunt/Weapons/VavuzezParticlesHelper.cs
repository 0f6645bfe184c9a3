/*
 * Holds the effect assets of a weapon and plays them. Setup comes first: it makes one muzzle flash
 * for the weapon and keeps it, and PlayMuzzleFlash and StopMuzzleFlash then restart or clear that
 * same instance. Dust works the other way: each hit or miss makes a fresh copy at the given
 * position, which destroys itself once its particles have ended.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

/// <summary>The effects of a weapon.</summary>
public sealed class WeaponParticlesSO : Asset
{
    public SceneObject? MuzzleFlash { get; init; }

    // Seen through the scope, at less than a metre: hence the small sizes.
    internal static WeaponParticlesSO CreateDefault() =>
        new()
        {
            Name = "Default weapon particles",
            MuzzleFlash = Templates.Finish(
                new Node("Muzzle flash").With(
                    new ParticleSystem
                    {
                        SharedMaterial = ParticleSystem.Glow,
                        PlayOnEnable = false,
                        UseUnscaledTime = true,
                        Burst = 10,
                        Lifetime = (0.06f, 0.16f),
                        Speed = (0.2f, 1.2f),
                        Size = (0.02f, 0.06f),
                        Growth = 1.8f,
                        Spread = 35,
                        StartColor = Color.Hex("#ffd98a").WithAlpha(0.6f),
                        EndColor = Color.Hex("#f0932b").WithAlpha(0),
                    }
                )
            ),
        };
}

/// <summary>Plays the muzzle flash, and the dust of hits and misses.</summary>
public sealed class VavuzezParticlesHelper
{
    /// <summary>
    /// Null before Setup, and after it when no effect was found; playing and stopping then do
    /// nothing.
    /// </summary>
    private ParticleSystem? _muzzleFlashWeapon;
    private ManagerInstance<VavuzezManager> _vavuzezManager;
    private ManagerInstance<LocationManager> _locationManager;

    public void Setup(Weapon weapon, WeaponParticlesSO defaultWeaponParticles)
    {
        // The sets are not mixed: a weapon with its own set but no flash in it gets no flash, even
        // if the default set has one.
        var particles = weapon.Particles ?? defaultWeaponParticles;
        // The ?. skips the whole chain when there is no effect, so the field becomes null and the
        // check below reports it.
        _muzzleFlashWeapon = particles
            .MuzzleFlash?.Instantiate(weapon.BulletExit ?? weapon.SceneObject)
            .Get<ParticleSystem>();
        if (_muzzleFlashWeapon is null)
            WeaponLog.Error(
                weapon.Particles is null
                    ? $"There is no MuzzleFlash effect in the default weapon particles {particles.Name}"
                    : $"There is no MuzzleFlash effect in the weapon: {weapon.SceneObject.Name} in: {particles.Name}",
                ErrorPossibleOrigin.Model
            );
    }

    public void PlayMuzzleFlash() => _muzzleFlashWeapon.OrNull()?.Play();

    public void StopMuzzleFlash() => _muzzleFlashWeapon.OrNull()?.Stop(clear: true);

    /// <summary>
    /// An animal without dust of its own gets the same dust as a miss on the ground.
    /// </summary>
    public void PlayHitAnimalDust(Vector3 position, SceneObject? animalDieDustParticle) =>
        SpawnAndPlayDust(position, animalDieDustParticle ?? GroundDust());

    public void PlayMissLocationDust(Vector3 position) => SpawnAndPlayDust(position, GroundDust());

    private static void SpawnAndPlayDust(Vector3 position, SceneObject? template)
    {
        // Ends quietly when neither the caller, the location nor the defaults gave a template.
        if (template?.Instantiate() is not { } dust)
            return;
        dust.Position = position;
        DestroyWhenOver().Forget();

        async Task DestroyWhenOver()
        {
            // Stopped and cleared before playing, so that the effect starts from its beginning
            // even if the copy was already playing when made.
            var particles = dust.GetInChildren<ParticleSystem>();
            particles?.Stop(clear: true);
            particles?.Play();
            // A missing particle system makes the condition false, so dust without one is
            // destroyed without a wait.
            await Wait.While(() => particles.OrNull()?.IsPlaying == true);
            // Something else may have destroyed the dust during the wait, so it is checked before
            // Destroy.
            if (dust.IsAlive())
                dust.Destroy();
        }
    }

    /// <summary>
    /// The location's own dust comes first; with no current location, or none set on it, the
    /// manager's default is used.
    /// </summary>
    private SceneObject? GroundDust() =>
        _locationManager.Ref.CurrentLocation?.MissGroundParticles ?? _vavuzezManager.Ref.DefaultDustParticles;
}

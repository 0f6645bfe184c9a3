/*
 * Adds members to the weaponry types by C# extension blocks, so callers write them like the types'
 * own. Their bodies hold no state and start no work: the void methods return at once, the tasks
 * come back already completed, and lookups give null, default or a fixed value. An instance member
 * with the same signature wins over an extension, so declaring one on the type itself redirects
 * its callers with no edit on their side.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.Hunt;

// TODO(hunt): what the flow calls on the weaponry. Delete this file when the real members exist.
public interface IBulletSystem
{
    Task AnimateAsync();
}

internal static class PendingWeaponry
{
    extension(IEquipmentFacade facade)
    {
        public CallbackHandler OnEquipmentReady => new();

        public void FailSafeResetEquipment() { }

        public void OnGameplayEnded(bool idle) { }

        public void ResetEquipment() { }

        public void BeforeShowSummaryWindow() { }

        // The task is already complete, so an await on it goes straight on, and neither the id nor
        // the token is read.
        public Task LoadEquipmentFromStateIdAsync(string id, CancellationToken token) => Task.CompletedTask;

        public Task LoadEquipmentFromWeaponInfoAsync(WeaponInfo weapon, CancellationToken token) => Task.CompletedTask;
    }

    extension(IHandSystem hands)
    {
        public void EnableWeapon(bool enabled) { }

        public void ForceReload() { }

        public void SetShouldReload(bool reload) { }
    }

    extension(IWeaponrySystem weaponry)
    {
        public void PlayMuzzleFlash() { }

        public void StopMuzzleFlash() { }

        public void PlayMissLocationDust(Vector3 position) { }
    }

    extension(Weapon weapon)
    {
        public SceneObject? SimpleScope => null;
        // With null here, VavuzezParticlesHelper.Setup hands the weapon's own scene object to
        // Instantiate instead.
        public SceneObject? BulletExit => null;

        public uint PlayShotSound(AudioClipData? sound) => 0;
    }

    extension(WeaponShaker shaker)
    {
        public float ShakeDamping => 1;
    }

    extension(FailCameraController camera)
    {
        public Vector3 Rotation => default;

        public void StartFailAnimation() { }

        public Task WaitForAnimationEnd() => Task.CompletedTask;

        public Task WaitForFreezeAnimal() => Task.CompletedTask;

        public Task WaitForAnimalsRun() => Task.CompletedTask;
    }

    extension(IWeaponProvider provider)
    {
        // The null! quiets only the compiler; the result is still null, so read it through ?. as
        // WeaponSynchronizer does.
        public WeaponInfo GetUnlockedWeaponForAnimal(string id) => null!;

        public IUpdatableField<WeaponInfo> GetEquippedWeapon() => null!;
    }

    extension(IWeaponViewProvider provider)
    {
        public void OpenArsenal(string id) { }
    }

    extension(PartsBasedWeaponInfo weapon)
    {
        public WeaponModel ContentModel => null!;
    }
}

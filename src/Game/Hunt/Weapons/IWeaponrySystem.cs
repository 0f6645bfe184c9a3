namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public interface IWeaponrySystem
{
    void PlayHitAnimalDust(Vector3 position, SceneObject? animalDieDustParticle);
}

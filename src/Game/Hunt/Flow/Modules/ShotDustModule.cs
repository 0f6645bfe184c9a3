/*
 * Listens for shots from InitInternal to CleanUp, and shows dust at the last hunted animal after a
 * hit, or on the terrain near the line of sight after a miss.
 */
namespace Fellbrook.Hunt;

/// <summary>Raises dust where a shot lands.</summary>
public sealed class ShotDustModule : BaseGameplayFlowModule
{
    private DIInstance<IWeaponrySystem> _weaponrySystem;

    public override void CleanUp() => Signals.Get<ShotAnimalSignal>().RemoveListener(OnAnimalShot);

    protected override void InitInternal() => Signals.Get<ShotAnimalSignal>().AddListener(OnAnimalShot);

    private void OnAnimalShot(AnimalShotInfo shot)
    {
        // A hit shows nothing if the list of hunted animals is empty or its last animal is gone.
        if (!shot.Hit)
            ShowMiss();
        else if (VavuzezContextService.HuntedAnimals is [.., var last])
            last.Animal.OrNull()?.ShowAnimalDust(GameplayFlowData);
    }

    private void ShowMiss()
    {
        var eye = VavuzezContextService.MinigameCamera.SceneObject;
        var range = GameplayFlowData.FailCameraAngularOffsetRange;
        var direction = Quaternion.Euler(Rng.Range(range.X, range.Y), 0, 0) * eye.Forward;
        // Only terrain can stop this ray. If it meets none, no dust is played.
        if (
            Physics.Raycast(
                new Ray(eye.Position, direction),
                out var hit,
                float.PositiveInfinity,
                Layers.Mask("Terrain")
            )
        )
            _weaponrySystem.Ref.PlayMissLocationDust(hit.Point);
    }
}

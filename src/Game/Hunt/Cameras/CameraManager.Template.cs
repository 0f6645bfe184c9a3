namespace Fellbrook.Hunt;

public sealed partial class CameraManager
{
    // The shaker shares the positioner's object: the aim is written anew in each frame, and the sway is added to it.
    private Node Template() =>
        new Node().Add(
            new Node("Player")
                .As(out _playerPosition)
                .With(out _playerPositioner)
                .With(new WeaponShaker { ShakeStrength = new(0.25f, 0.2f), Enabled = false }, out _weaponShaker)
                .Add(new Node("Lean").With(out _cameraLean).Add(new Node("Weapon").As(out _weaponContainer)))
        );
}

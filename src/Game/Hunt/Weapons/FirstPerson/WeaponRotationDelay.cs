/*
 * Turns the model a share of the way towards its parent's rotation in each late update. When the
 * minigame starts, the component disables itself and snaps the model straight; the end of the
 * gameplay enables it again.
 */
namespace Fellbrook.Hunt;

/// <summary>Lets a first-person model lag a little behind the camera's turns, until the aiming begins.</summary>
public sealed class WeaponRotationDelay : SceneBehaviourSubscriptionsContainer
{
    /// <summary>
    /// Kept in world space, since the parent's turn carries the model along and would hide the lag.
    /// </summary>
    private Quaternion _previousRotation = Quaternion.Identity;
    private DIInstance<IWeaponView> _weaponView;
    private ManagerInstance<CameraManager> _cameraManager;
    private Service<VavuzezSignalChannel> _vavuzezSignalChannel;

    protected override void OnStart()
    {
        var signals = _vavuzezSignalChannel.Ref;
        var activated = signals.Get<MinigameActivatedSignal>();
        activated.AddListener(Stop);
        Add(new DisposableAction(() => activated.RemoveListener(Stop)));
        Add(signals.Get<GameplayFlowEndedSignal>().Subscribe(() => Enabled = true));
        Snap();
    }

    // Also when the location is shown again, since that activates the player's rig.
    protected override void OnEnabled() => Snap();

    protected override void OnDisabled() => Snap();

    /// <summary>
    /// With a factor of 0.25 and no sway, a turn of 40 degrees leaves 30 after one frame and 22.5
    /// after two. Sway raises the share towards 1, where the model follows exactly.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_weaponView.Ref.Weapon is not { } weapon || SceneObject.Parent is not { } parent)
            return;
        var sway = _cameraManager.Ref.WeaponShaker is { Enabled: true } shaker ? shaker.ShakeDamping : 0;
        SceneObject.Rotation = _previousRotation = Quaternion.Slerp(
            _previousRotation,
            parent.Rotation,
            Maths.Lerp(weapon.RotationDelayFactor, 1, sway)
        );
    }

    private void Stop() => Enabled = false;

    private void Snap()
    {
        SceneObject.LocalRotation = Quaternion.Identity;
        _previousRotation = SceneObject.Rotation;
    }
}

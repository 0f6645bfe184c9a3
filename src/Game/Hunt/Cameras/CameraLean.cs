using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

/// <summary>Lets the player look around a little outside a hunt, by dragging the scenery.</summary>
public sealed class CameraLean : SceneBehaviour
{
    private LookAroundSettings? _currentSettings;
    private Quaternion _previousRotation = Quaternion.Identity;
    private bool _isDragging;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>Multiplies the lean in each frame. At 0 the lean is off.</summary>
    public float Damping
    {
        get;
        set
        {
            field = value;
            Enabled = value != 0;
        }
    } = 1;

    public bool IsCurrentWindowEligable =>
        _windowManager.RefOrNull?.GetCurrentWindow() is MainWindow or DuelWindow or WaitingForDuelWindow;

    public void Activate(LookAroundSettings settings)
    {
        ResetPosition();
        Damping = 1;
        _currentSettings = settings;
    }

    public void ResetPosition() => SceneObject.LocalRotation = _previousRotation = Quaternion.Identity;

    /// <summary>Takes the direction of the view over from the positioner, after a hunt.</summary>
    public void AlignWithPositioner(PlayerPositioner positioner)
    {
        SceneObject.LocalRotation = _previousRotation = positioner.SceneObject.LocalRotation;
        positioner.SetDefaultPosition();
    }

    /// <summary>Hands the direction of the view to the positioner, for a hunt.</summary>
    public void StartDamping(PlayerPositioner positioner)
    {
        positioner.SetPositionAndRotation(SceneObject);
        SceneObject.LocalRotation = Quaternion.Identity;
        Damping = 0;
    }

    public void OnLocationVisibilityChanged(bool isVisible) => Damping = isVisible ? 1 : 0;

    protected override void OnEnabled() => ResetPosition();

    protected override void OnUpdate()
    {
        if (_currentSettings is not { } limits || !IsCurrentWindowEligable)
        {
            _isDragging = false;
            return;
        }

        var turned = ViewRotation.GetRotationFromMotion(
            ReadDrag(),
            limits.SwipeSensitivity,
            limits.MaxLeanLeft,
            limits.MaxLeanRight,
            limits.MaxLeanUp,
            limits.MaxLeanDown,
            // A hunt turns further than the lobby looks: the lobby takes the view back inside its own limits.
            ViewRotation.Within(_previousRotation, limits)
        );
        SceneObject.LocalRotation = _previousRotation = Quaternion.Euler(turned.SignedAngles() * Damping);
    }

    // A drag that begins on a list or a slider belongs to it.
    private Vector2 ReadDrag()
    {
        var drag = _isDragging ? Input.MouseDelta : Vector2.Zero;
        if (Input.WasPressed(MouseButton.Left))
            _isDragging =
                Canvas.HitTest(Input.MousePosition) is not { } hit
                || EventSystem.FindHandler<IDragHandler>(hit.SceneObject) is null;
        _isDragging &= Input.IsHeld(MouseButton.Left);
        return drag;
    }
}

namespace Fellbrook.Hunt;

/// <summary>The view through the scope. Its clips narrow the camera's field of view and blur the surround.</summary>
public sealed class Scope : SceneBehaviour
{
    internal const float OpenSeconds = 0.4f;
    internal const float CloseSeconds = 0.16f;
    private const string Visible = "Visible";

    private Animator _animator = null!;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LocationManager> _locationManager;

    public float BlurFactor { get; set; }

    /// <summary>From the lobby's view at 0 to the scope's at 1.</summary>
    public float Fov { get; set; }

    private Location? Location => _locationManager.RefOrNull?.CurrentLocation.OrNull();
    private BlurCube? BlurCube => Location?.BlurCube.OrNull();

    public void SetVisibility(bool value)
    {
        _animator.SetBool(Visible, value);
        BlurCube?.Enabled = true;
    }

    public void DisableBlur()
    {
        BlurCube?.Enabled = false;
        BlurFactor = 0;
    }

    internal static Node Around(Node optics)
    {
        foreach (var renderer in optics.Object.GetAllInChildren<Renderer>())
            renderer.SceneObject.Add(new ScopeFovFaker());
        var controller = new AnimatorController()
            .State(Clip("Closed", 0.1f, 0, 0))
            .State(Clip("Opening", OpenSeconds, 0, 1))
            .State(Clip("Open", 0.1f, 1, 1).Looping())
            .State(Clip("Closing", CloseSeconds, 1, 0))
            .Transition("Closed", "Opening", When.True(Visible))
            .Then("Opening", "Open")
            .Transition("Open", "Closing", When.False(Visible))
            .Then("Closing", "Closed");
        var scope = new Scope();
        return new Node(nameof(Scope)).With(scope).Add(optics).Animated(out scope._animator, controller).Hidden();
    }

    protected override void OnEnabled() => _animator.Update(0);

    // A hunt disables only the component, and goes on looking through the open scope.
    protected override void OnDisabled()
    {
        if (!this.IsActiveInHierarchy())
            Fov = 0;
    }

    protected override void OnLateUpdate()
    {
        if (_cameraManager.RefOrNull is not { } cameras || Location is null)
            return;
        BlurCube?.SetBlurFactor(BlurFactor);
        cameras.SetInterpolatedLobbyFov(Fov);
    }

    private static AnimationClip Clip(string name, float seconds, float from, float to) =>
        new AnimationClip(name, seconds)
            // The view narrows from rest to rest, so that the animal it closes on does not leap at the eye.
            .Member("", (Scope scope) => scope.Fov, (0, from), (seconds, to, Ease.InOutSine))
            .Member("", (Scope scope) => scope.BlurFactor, (0, from), (seconds, to));
}

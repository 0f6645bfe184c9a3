namespace Fellbrook.Hunt;

/// <summary>Blurs the view around the scope, and tells the cameras when the scope has fully opened or begins to close.</summary>
public sealed class BlurCube : SceneBehaviour
{
    [Transient]
    private CameraManager? _cameraManager;

    public float CurrentValue { get; private set; }
    public bool IsOpaque { get; private set; }

    /// <param name="value">From 0 to 1, where exactly 1 is the open scope.</param>
    public void SetBlurFactor(float value)
    {
        if (value == CurrentValue)
            return;
        CurrentValue = value;
        if (value == 1 != IsOpaque)
            ChangeTransparencySetting(!IsOpaque);
        Enabled = value != 0;
        SceneObject.Parent?.Get<Location>()?.LocationCamera.OrNull()?.Blur = value;
    }

    public void ChangeTransparencySetting(bool opaque)
    {
        IsOpaque = opaque;
        if (opaque)
            _cameraManager.OrNull()?.OnBlurOpaque();
        else
            _cameraManager.OrNull()?.OnBlurTransparent();
    }

    protected override void OnCreated() => _cameraManager = SceneManagers.Find<CameraManager>();

    protected override void OnDisabled() => SetBlurFactor(0);
}

namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class CameraManager : SceneBehaviourManager
{
    public event Action<ECameraState>? OnCameraStateChanged
    {
        add { }
        remove { }
    }

    public Camera? CurrentMinigameCamera => null;
    public Camera? LocationCamera => null;

    public void OnBlurOpaque() { }

    public void OnBlurTransparent() { }
}

namespace Fellbrook.Hunt;

/// <summary>Has the 3D view drawn at the share of the screen's size that the settings ask for.</summary>
public sealed class ResolutionScaler : SceneBehaviour
{
    [Transient]
    private SettingsManager? _settingsManager;

    public float Factor => _settingsManager?.CurrentFrameScale ?? 1;

    protected override void OnEnabled() => _settingsManager = SceneManagers.Find<SettingsManager>();

    protected override void OnLateUpdate() => Quality.RenderScale = Factor;
}

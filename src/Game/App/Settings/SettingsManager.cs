namespace Fellbrook.App;

/// <summary>Loads and saves the player's settings, and applies the graphics ones to the renderer.</summary>
public sealed partial class SettingsManager : SceneBehaviourManager, IStartable
{
    private const string SavedSettingsKey = "SavedSettingsId";
    private const string FovKeyPrefix = "Settings_Location_fov_";
    private const string AnisoKeyPrefix = "Settings_Location_aniso_";

    private ManagerInstance<ContentManager> _contentManager;
    private readonly bool _hasSavedSettings;

    public SettingsManager()
    {
        QualitySettings = CreateQualitySettings();
        // Read at once: managers that start earlier ask for the language and the sound. Settings that cannot be read
        // are lost, and begin as a new player's.
        _hasSavedSettings = Preferences.GetString(SavedSettingsKey, null) is { } json && Settings.LoadJson(json);
    }

    public SettingsState Settings { get; } = new();
    public GraphicsSettings GraphicsSettings { get; } = new();
    public IReadOnlyList<ISetting> QualitySettings { get; }

    /// <summary>Raised after the quality settings were applied, for those who look theirs up with <see cref="GetQuality"/>.</summary>
    public DisposableEventEmitter OnQualityApplied { get; } = new();

    public GraphicsPresetModel? CurrentGraphicPreset { get; private set; }
    public int CurrentFPSCap { get; private set; }
    public float CurrentFrameScale { get; private set; } = 1;

    /// <summary>The text ids of the high, middle and low presets.</summary>
    public IReadOnlyList<string> GraphicsSettingsLockits { get; private set; } = [];

    public bool CanShowUiParticles => GraphicsSettings.UiParticleId.Value == GraphicsSettings.On;
    public bool CanShowUiLocation => GraphicsSettings.UiLocationId.Value == GraphicsSettings.On;
    public bool CanShowUiAnimations => GraphicsSettings.UiAnimationId.Value == GraphicsSettings.On;
    public bool IsFurEnabled => GetQuality<FurSetting>() == FurSetting.ON;
    public Shader FurShader => IsFurEnabled ? Shader.Fur : Shader.Lit;

    /// <summary>The lobby's field of view at a location, unless a developer has overridden it.</summary>
    public static float GetFov(string locationName, float designedFov) =>
        Preferences.GetFloat(FovKeyPrefix + locationName, designedFov);

    public void SetFov(string locationName, float value)
    {
        GraphicsSettings.LocationsFovOverriden.Add(locationName);
        Preferences.SetFloat(FovKeyPrefix + locationName, value);
    }

    /// <summary>A location's anisotropic filtering level, unless a developer has overridden it.</summary>
    public static int GetAniso(string locationName, int designedLevel) =>
        Preferences.GetInt(AnisoKeyPrefix + locationName, designedLevel);

    public void SetAniso(string locationName, int level)
    {
        GraphicsSettings.LocationsAnisoOverriden.Add(locationName);
        Preferences.SetInt(AnisoKeyPrefix + locationName, level);
    }

    /// <summary>The value in force of the setting with that enumeration.</summary>
    public T GetQuality<T>()
        where T : struct, Enum => QualitySettings.OfType<ASetting<T>>().First().Value;

    public GraphicsPresetModel GetGraphicPreset(int id)
    {
        if (Settings.FindPreset(id) is { } preset)
            return preset;
        Log.Error("Invalid graphic preset id requested, fallback to mid settings");
        return _contentManager.Ref.Content.Settings.MidSettings;
    }

    /// <summary>For this run only, as are <see cref="SetFPSCap"/> and <see cref="SetScaling"/>.</summary>
    public void SetGraphicPresetId(int id) => ApplyPreset(GetGraphicPreset(id));

    public void SetFPSCap(int cap) => Application.TargetFrameRate = CurrentFPSCap = cap;

    public void SetScaling(float scale) => Quality.RenderScale = CurrentFrameScale = scale;

    public void ResetGraphicsSettings()
    {
        using var change = GraphicsSettings.IncreaseModelLock();
        foreach (var setting in QualitySettings)
            setting.SetCurrentSettingId(GraphicsSettings.Unset);
        foreach (var location in GraphicsSettings.LocationsFovOverriden)
            Preferences.DeleteKey(FovKeyPrefix + location);
        GraphicsSettings.LocationsFovOverriden.Clear();
        foreach (var location in GraphicsSettings.LocationsAnisoOverriden)
            Preferences.DeleteKey(AnisoKeyPrefix + location);
        GraphicsSettings.LocationsAnisoOverriden.Clear();
    }

    void IStartable.OnStart()
    {
        GraphicsSettings.OnStateChanged.Subscribe(_ => ApplyQuality()).AddTo(this);
        Settings.OnValueChanged += () => Preferences.SetString(SavedSettingsKey, Settings.ToJson());
        Settings.OnGraphicsPresetChanged += ApplyPreset;
        Settings.OnFpsCapChanged += SetFPSCap;
        Settings.OnFramebufferScaleChanged += SetScaling;
        _contentManager.Ref.OnContentLoaded.AddCallback(OnContentLoaded);
    }

    private void OnContentLoaded()
    {
        var content = _contentManager.Ref.Content.Settings;
        Settings.PickDefaultGraphicsSettings(content);
        if (!_hasSavedSettings)
            Settings.SetDefaultValues();
        SetFPSCap(Settings.FpsCap);
        ApplyPreset(Settings.GraphicsPreset);
        SetScaling(Settings.FramebufferScale);
        GraphicsSettingsLockits =
        [
            content.HighSettings.LockitId,
            content.MidSettings.LockitId,
            content.LowSettings.LockitId,
        ];
    }

    private void ApplyPreset(GraphicsPresetModel preset) => GraphicsSettings.Setup(CurrentGraphicPreset = preset);

    private void ApplyQuality()
    {
        foreach (var setting in QualitySettings)
            setting.SetupCurrentValue();
        OnQualityApplied.Invoke();
    }
}

/*
 * Ties sliders to the field of view, the anisotropy and the drawing scale. The base class lays out
 * the row and sets the slider's range on creation; each subclass then shows the saved value in
 * OnStart and polls the slider in OnUpdate, writing to the settings when it differs. Field of view
 * and anisotropy are saved under the current location's name, so they write nothing without one,
 * while the drawing scale needs no location.
 */
using System.Globalization;
using Fellbrook.Hunt;

namespace Fellbrook.Debug.Tools;

/// <summary>A slider and the number that it stands at. Each kind drives one setting, from its creation to its end.</summary>
public abstract class DebugScaler : SceneBehaviour
{
    protected Slider _slider = null!;
    protected Text _label = null!;

    protected ManagerInstance<SettingsManager> _settingsManager;
    protected ManagerInstance<LocationManager> _locationManager;

    protected abstract string Title { get; }
    protected abstract (float Min, float Max) Range { get; }

    /// <summary>
    /// Null while no location is loaded. It is also the key under which the per-location settings
    /// are read and saved, so a renamed scene object no longer matches its saved values.
    /// </summary>
    protected string? LocationName => _locationManager.Ref.CurrentLocation?.SceneObject.Name;

    /// <summary>
    /// Sets the slider without raising its change event, and rounds the label to at most two
    /// decimals: 0.756 reads as 0.76, and 90 has no decimals.
    /// </summary>
    protected void Show(float value, float shown)
    {
        _slider.SetWithoutNotify(value);
        _label.Content = shown.ToString("0.##", CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The range is set here, ahead of OnStart, so that the slider has its limits before a saved
    /// value is put on it.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        (_slider.Min, _slider.Max) = Range;
    }

    protected Node Template() =>
        Kit.Row(
                Kit.Label().Literal(Title).Left().Width(260),
                Kit.Slider(out _slider).Flex(),
                Kit.Label(out _label).Right().Width(120)
            )
            .Gap(16)
            .Named(GetType().Name);
}

/// <summary>The current location's field of view in the lobby.</summary>
[Spawnable("Debug/FieldOfViewScaler")]
public sealed class FieldOfViewScaler : DebugScaler
{
    [Transient]
    private float _lastValue;

    private ManagerInstance<CameraManager> _cameraManager;

    protected override string Title => "Field of view";
    protected override (float Min, float Max) Range => (20, 90);

    protected override void OnStart()
    {
        base.OnStart();
        var location = _locationManager.Ref.CurrentLocation;
        // Without a location there is no name or LobbyFov to look up, so 0 is used; OnUpdate
        // returns early as long as that lasts.
        _lastValue = location is null ? 0 : SettingsManager.GetFov(location.SceneObject.Name, location.LobbyFov);
        Show(_lastValue, _lastValue);
    }

    protected override void OnUpdate()
    {
        // Exact comparison is enough, since after a change _lastValue is a copy of the slider's
        // own value. A still slider therefore costs no save.
        if (_slider.Value == _lastValue || LocationName is not { } name)
            return;
        _settingsManager.Ref.SetFov(name, _slider.Value);
        // The lobby's camera follows at once, so that the change shows.
        _cameraManager.Ref.LobbyFieldOfView = _slider.Value;
        Show(_slider.Value, _slider.Value);
        _lastValue = _slider.Value;
    }
}

/// <summary>The current location's anisotropic filtering level, a whole number.</summary>
[Spawnable("Debug/AnisoSettingsMenu")]
public sealed class AnisoSettingsMenu : DebugScaler
{
    private const int DesignedLevel = 4;

    [Transient]
    private float _lastValue;

    protected override string Title => "Anisotropy";
    protected override (float Min, float Max) Range => (0, 16);

    protected override void OnStart()
    {
        base.OnStart();
        _lastValue = LocationName is { } name ? SettingsManager.GetAniso(name, DesignedLevel) : DesignedLevel;
        Show(_lastValue, _lastValue);
    }

    protected override void OnUpdate()
    {
        if (_slider.Value == _lastValue || LocationName is not { } name)
            return;
        // The slider passes through fractions but the level is an integer, and halves go to the
        // even neighbour: 6.5 saves 6, and 7.5 saves 8.
        _settingsManager.Ref.SetAniso(name, (int)MathF.Round(_slider.Value, MidpointRounding.ToEven));
        _label.Content = _slider.Value.ToString("0.##", CultureInfo.CurrentCulture);
        _lastValue = _slider.Value;
    }
}

/// <summary>The scale at which the world is drawn.</summary>
[Spawnable("Debug/FramebufferScaler")]
public sealed class FramebufferScaler : DebugScaler
{
    protected override string Title => "Drawing scale";
    protected override (float Min, float Max) Range => (0.25f, 1);

    /// <summary>Shows the saved scale.</summary>
    public void ResetSlider()
    {
        // Reads the saved scale afresh, so it must be called again whenever the settings are reset
        // from elsewhere, as the settings menu does.
        var scale = _settingsManager.Ref.Settings.FramebufferScale;
        Show(scale, scale);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ResetSlider();
    }

    protected override void OnUpdate()
    {
        var settings = _settingsManager.Ref;
        // Compares with the manager's current scale and not with a remembered value, so the
        // slider's value is written on each update for as long as the two differ.
        if (_slider.Value == settings.CurrentFrameScale)
            return;
        settings.Settings.FramebufferScale = _slider.Value;
        _label.Content = settings.CurrentFrameScale.ToString("0.##", CultureInfo.CurrentCulture);
    }
}

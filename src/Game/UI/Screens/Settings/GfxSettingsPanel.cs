/*
 * Lets the player change three graphics settings, each written straight to the shared settings
 * state. Setup fills the preset popup, which belongs to the settings window and not to this panel,
 * and starts both steppers at the manager's current values. Every change goes through Customised,
 * which flags the settings as custom before the new value is stored.
 */
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Settings;

/// <summary>The quality preset, the frame cap, and the resolution at which the world is drawn.</summary>
[Spawnable("Gui/Windows/Settings/GfxSettingsPanel")]
public sealed class GfxSettingsPanel : TabbedWindowPanel
{
    private ManagerInstance<SettingsManager> _settingsManager;
    private Button _changeGraphicsButton = null!;
    private Localizer _graphicsSettingsLockit = null!;
    private TwoButtonSelector _fpsCapSelector = null!;
    private TwoButtonSelector _framebufferScaleSelector = null!;

    public void Setup(SettingsWindow window)
    {
        var manager = _settingsManager.Ref;
        var presets = manager.GraphicsSettingsLockits.ToList();
        _graphicsSettingsLockit.Id = manager.Settings.GraphicsPreset.LockitId;
        _changeGraphicsButton.SetListener(() => window.GraphicsSelector.SetActive(true));
        window.GraphicsSelector.Setup(
            presets,
            _graphicsSettingsLockit.Id,
            preset =>
            {
                window.HidePopup();
                // The id is worked out from the position in the list: the first preset gets
                // HighPresetId, the third HighPresetId + 2. The order of GraphicsSettingsLockits
                // must therefore match consecutive preset ids.
                Customised().GraphicsPresetId = SettingsState.HighPresetId + presets.IndexOf(preset);
                // Read back from the settings, so the row names the preset that is really in
                // force.
                _graphicsSettingsLockit.Id = manager.Settings.GraphicsPreset.LockitId;
            }
        );
        // The range and step leave just two choices, 30 and 60. The stepper works in floats, and
        // rounding comes before the cast because a cast alone cuts off the fraction.
        _fpsCapSelector.Setup(30, 60, 30, manager.CurrentFPSCap, cap => Customised().FpsCap = (int)MathF.Round(cap));
        _framebufferScaleSelector.Setup(
            0.4f,
            1,
            0.1f,
            manager.CurrentFrameScale,
            scale => Customised().FramebufferScale = scale
        );
    }

    /// <summary>
    /// Setup itself does not call this, only the change handlers do, so merely opening the panel
    /// does not mark the settings as custom.
    /// </summary>
    private SettingsState Customised()
    {
        _settingsManager.Ref.Settings.IsUsingCustomGraphicSettings = true;
        return _settingsManager.Ref.Settings;
    }

    private Node Template() =>
        SettingsWindow.Page(
            Kit.Setting(
                "settings_quality",
                Kit.QuietButton("common_open", out _changeGraphicsButton, Icons.Down)
                    .Small()
                    .Width(280)
                    .As(out _graphicsSettingsLockit),
                Icons.Sparkle
            ),
            Kit.Setting(
                "settings_fps_cap",
                TwoButtonSelector.Build(out _fpsCapSelector, "{0:0}").Named("FpsCap"),
                Icons.Speed
            ),
            Kit.Setting(
                "settings_framebuffer_scale",
                TwoButtonSelector.Build(out _framebufferScaleSelector, Percents.Whole).Named("FramebufferScale"),
                Icons.Display
            ),
            Kit.Caption("settings_graphics_hint")
        );
}

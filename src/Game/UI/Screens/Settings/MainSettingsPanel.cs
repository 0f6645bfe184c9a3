/*
 * Binds the main settings rows to the shared settings state, so a change is stored as soon as it
 * is made. The language list is a popup owned by the settings window, which this panel fills and
 * opens. A language change comes back through the OnLangChanged event, and it is that handler, not
 * the press, that updates the row. The remaining buttons lead to support and to links whose
 * addresses are themselves localized texts.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Settings;

/// <summary>Sound, units, language, and the ways to help and to the legal pages.</summary>
[Spawnable("Gui/Windows/Settings/MainSettingsPanel")]
public sealed class MainSettingsPanel : TabbedWindowPanel
{
    private ManagerInstance<LockitManager> _lockitManager;
    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<HelpshiftManager> _helpshiftManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;
    private TwoStateToggleGroup _soundsToggleGroup = null!;
    private TwoStateToggleGroup _musicToggleGroup = null!;
    private TwoStateToggleGroup _bloodToggleGroup = null!;
    private TwoStateToggleGroup _vibrationsToggleGroup = null!;
    private TwoStateToggleGroup _weightToggleGroup = null!;
    private Button _changeLanguageButton = null!;
    private Localizer _gameLangLockit = null!;
    private TwoStateToggleGroup _changeAdvancedGfxButton = null!;
    private Button _adoButton = null!;
    private Button _rulesButton = null!;
    private Button _supportButton = null!;

    public void Setup(SettingsWindow window)
    {
        var (settings, lockit) = (_settingsManager.Ref.Settings, _lockitManager.Ref);
        _soundsToggleGroup.Setup(settings.SoundsEnabled, isOn => settings.SoundsEnabled = isOn);
        _musicToggleGroup.Setup(settings.MusicEnabled, isOn => settings.MusicEnabled = isOn);
        _bloodToggleGroup.Setup(settings.BloodEnabled, isOn => settings.BloodEnabled = isOn);
        _weightToggleGroup.Setup(settings.WeightKgEnabled, isOn => settings.WeightKgEnabled = isOn);
        _vibrationsToggleGroup.Setup(settings.VibrationsEnabled, isOn => settings.VibrationsEnabled = isOn);
        // One setting covers vibration in two features, so the row shows if either is enabled.
        // Hiding it leaves the stored value as it is.
        _vibrationsToggleGroup.SetActive(
            _featureManager.Ref.IsEnabled(Feature.EnableVibrationDuringMinigame)
                || _featureManager.Ref.IsEnabled(Feature.EnableVibrationDuringLureUpgrade)
        );

        _gameLangLockit.Id = $"lang_{lockit.CurrentLang}";
        _changeLanguageButton.SetListener(() => window.LanguageSelector.SetActive(true));
        // The last language picked in the popup, or null when there is none to watch. The popup's
        // handler and ShowLanguage share it, and it is kept after a successful change so that a
        // later fallback can be recognised.
        var chosen = (string?)null;
        window.LanguageSelector.Setup(
            lockit.AvailableLangs ?? [],
            lockit.CurrentLang,
            language =>
            {
                window.HidePopup();
                // Must be set before the language is assigned, because ShowLanguage compares
                // against it once the change is raised.
                chosen = language;
                settings.Lang = language;
            }
        );
        // Also when the game goes back to the language shown, because the texts of the one chosen could not be had:
        // then it says so, where the choice went back by itself a while later.
        void ShowLanguage(string language, string? previous)
        {
            _gameLangLockit.Id = $"lang_{language}";
            window.LanguageSelector.Select(language);
            // Going from "en" to a picked "de" raises ("de", "en"): the language matches the
            // choice, so nothing is said and the choice is kept.
            if (chosen is null || language == chosen)
                return;
            // If the texts of "de" then cannot be had, ("en", "de") arrives: the choice is the
            // language being left, so the popup explains it. A change that does not start from the
            // choice stays silent.
            if (previous == chosen && !IsDestroyed)
                _windowManager
                    .Ref.Push<InfoPopup>()
                    .Setup("settings_language_unavailable_title", "settings_language_unavailable", null, "common_ok");
            // Forgotten after either outcome, so one failed choice is reported at most once.
            chosen = null;
        }
        settings.OnLangChanged += ShowLanguage;
        // The settings belong to the manager and not to this panel, so the handler has to be taken
        // off again, or later language changes would still call into a panel that is gone.
        Add(new DisposableAction(() => settings.OnLangChanged -= ShowLanguage));
        // A switch like the rows above it: each press flips whether the graphics tab is kept.
        _changeAdvancedGfxButton.Setup(
            settings.ShowGfxSettings,
            isOn =>
            {
                // Stored before the window is told, so that the new value is in place when the
                // window reacts.
                settings.ShowGfxSettings = isOn;
                window.OnShowGfxSettingsChanged();
            }
        );

        _supportButton.SetActive(HelpshiftManager.IsAvailable);
        _supportButton.SetListener(() => _helpshiftManager.Ref.ShowFAQs());
        SetupLink(_adoButton, "link_ado");
        SetupLink(_rulesButton, "link_rules");
    }

    /// <summary>
    /// A link without a text under its id is hidden. That is decided once, in Setup, but the
    /// address is looked up at each press, so it follows a language changed in the meantime.
    /// </summary>
    private void SetupLink(Button button, string addressId)
    {
        button.SetActive(_lockitManager.Ref.HasLockit(addressId));
        button.SetListener(() => Links.Open(Lockit.Get(addressId)));
    }

    /// <summary>
    /// Every field that Setup uses is assigned here through an out parameter, so a row removed from
    /// the page must also lose its lines in Setup.
    /// </summary>
    private Node Template() =>
        SettingsWindow.Page(
            TwoStateToggleGroup.Row(out _soundsToggleGroup, "settings_sounds", Icons.Sound),
            TwoStateToggleGroup.Row(out _musicToggleGroup, "settings_music", Icons.Music),
            TwoStateToggleGroup.Row(out _bloodToggleGroup, "settings_blood", Icons.Heart),
            TwoStateToggleGroup.Row(out _vibrationsToggleGroup, "settings_vibrations", Icons.Stability),
            TwoStateToggleGroup.Row(
                out _weightToggleGroup,
                "settings_weight",
                Icons.Weight,
                "settings_kilograms",
                "settings_pounds"
            ),
            Kit.Setting(
                "settings_language",
                Kit.QuietButton("common_open", out _changeLanguageButton, Icons.Down)
                    .Small()
                    .Width(280)
                    .As(out _gameLangLockit),
                Icons.Globe
            ),
            TwoStateToggleGroup.Row(out _changeAdvancedGfxButton, "settings_advanced_graphics", Icons.Display),
            Kit.Row(
                Kit.QuietButton("settings_support", out _supportButton, Icons.Help).Small(),
                Kit.QuietButton("settings_privacy", out _adoButton, Icons.Link).Small(),
                Kit.QuietButton("settings_rules", out _rulesButton, Icons.Link).Small()
            )
        );
}

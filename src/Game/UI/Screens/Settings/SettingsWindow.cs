/*
 * Builds the settings window with its tabs, and the language and graphics selectors that lie over
 * them. Setup creates the panels once; SwitchTab and ShowInvitations call it themselves, so a
 * caller may ask for a tab straight away. The stored tab buttons serve both to select a tab and to
 * tell that the setup is done. The selectors belong to the window rather than to a panel, and the
 * back button closes them before it leaves the window.
 */
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Settings;

/// <summary>The player's settings. Each change takes effect, and is saved, at once.</summary>
[Spawnable("Gui/Windows/Settings/SettingsWindow")]
public sealed class SettingsWindow : TabbedWindow
{
    [Transient]
    private readonly Dictionary<Tab, TabButton> _tabButtons = [];
    private ManagerInstance<SettingsManager> _settingsManager;
    private SettingsScrollSelector _languageSelector = null!;
    private SettingsScrollSelector _graphicsSelector = null!;

    [Transient]
    private PlayerSettingsPanel? _playerPanel;

    public enum Tab
    {
        General,
        Player,
        Graphics,
    }

    public SettingsScrollSelector LanguageSelector => _languageSelector;
    public SettingsScrollSelector GraphicsSelector => _graphicsSelector;

    public void Setup()
    {
        // Buttons are stored only at the end of the first run, so a later call stops here and does
        // not create the panels twice.
        if (_tabButtons.Count > 0)
            return;
        // The player's tab is created first and starts selected, though the enum lists General
        // first.
        _playerPanel = CreatePanel<PlayerSettingsPanel>(
            "settings_player_panel_tab_label",
            out var player,
            isSelected: true
        );
        _playerPanel.Setup();
        CreatePanel<MainSettingsPanel>("settings_main_panel_tab_label", out var general).Setup(this);
        CreatePanel<GfxSettingsPanel>("settings_gfx_panel_tab_label", out var graphics).Setup(this);
        (_tabButtons[Tab.Player], _tabButtons[Tab.General], _tabButtons[Tab.Graphics]) = (player, general, graphics);
        NotifyWindowLoaded();
    }

    public void SwitchTab(Tab tab)
    {
        Setup();
        // A tab without a stored button is passed over and the selection stays as it was.
        _tabButtons.GetValueOrDefault(tab)?.SetSelection();
    }

    /// <summary>
    /// The player's tab, turned to the invitation, for a task about friends: below the player's own rows, it lies
    /// beneath the fold of a wide screen.
    /// </summary>
    public void ShowInvitations()
    {
        SwitchTab(Tab.Player);
        _playerPanel?.RevealInvitations();
    }

    public void HidePopup()
    {
        _languageSelector.SetActive(false);
        _graphicsSelector.SetActive(false);
    }

    /// <summary>
    /// Needs a finished Setup, because the indexer throws while the graphics button is not yet
    /// stored.
    /// </summary>
    public void OnShowGfxSettingsChanged() =>
        _tabButtons[Tab.Graphics].SetActive(_settingsManager.Ref.Settings.ShowGfxSettings);

    public override void OnBackButtonPressed()
    {
        // One press closes whichever selector is open and keeps the window; the next press goes to
        // the base class.
        if (_languageSelector.IsActiveInHierarchy() || _graphicsSelector.IsActiveInHierarchy())
            HidePopup();
        else
            base.OnBackButtonPressed();
    }

    /// <summary>The pane that holds a tab's rows.</summary>
    internal static Node Page(params IEnumerable<Node?> rows) =>
        Kit.Row(Kit.Panel(Kit.ScrollList(rows)).Width(1280)).Stretch().Fill();

    private Node Template()
    {
        var screen = Kit.Screen(this, "settings_title").Column(Kit.Row(TabStrip().Width(960)), Panels());
        SettingsScrollSelector.Build(out _languageSelector, "settings_language", "lang_").Object.SetParent(screen);
        SettingsScrollSelector.Build(out _graphicsSelector, "settings_quality").Object.SetParent(screen);
        return screen;
    }
}

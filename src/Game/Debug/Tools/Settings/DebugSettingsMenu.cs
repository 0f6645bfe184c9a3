/*
 * Lists the graphics settings as rows, beside debug commands, a list of scene parts to hide and a
 * drawing-scale slider. The opener pushes the window and then calls Setup, which binds the rows,
 * builds the commands and wires the buttons. Reset runs Setup again on the same window, so Setup
 * reuses what an earlier call made.
 */
using Fellbrook.Debug.Commands;
using Fellbrook.Hunt;

namespace Fellbrook.Debug.Tools;

/// <summary>Switches each graphics setting, the location's field of view and filtering, and the drawing scale.</summary>
[Spawnable("Debug/SettingsMenu")]
public sealed partial class DebugSettingsMenu : Window
{
    private SceneObject _selectorsParent = null!;
    private SceneObject _commandsParent = null!;
    private Button _showPartsButton = null!;
    private LocationTesterHideMenu _hideMenu = null!;
    private FramebufferScaler _fbScaler = null!;
    private Button _closeButton = null!;
    private Button _resetButton = null!;

    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private readonly List<DebugSettingSelector> _selectors = [];

    [Transient]
    private bool _commandsBuilt;

    public override bool IsFullscreen => true;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override bool MeasureTime => false;

    public IReadOnlyList<DebugSettingSelector> Selectors => _selectors;

    /// <summary>One row for each graphics setting, in the settings' order.</summary>
    public void Setup()
    {
        var settings = _settingsManager.Ref.QualitySettings;
        // Rows are added up to the number of settings and kept for later calls: with 5 rows and 7
        // settings, two are made and all seven are bound again.
        while (_selectors.Count < settings.Count)
            _selectors.Add(Templates.Instantiate<DebugSettingSelector>(_selectorsParent));
        for (var i = 0; i < settings.Count; i++)
            _selectors[i].Setup(settings[i]);
        BuildCommands();
        _closeButton.SetListener(() => _windowManager.Ref.Pop());
        _resetButton.SetListener(Reset);
        NotifyWindowLoaded();
    }

    private void BuildCommands()
    {
        // Setup runs again after each Reset, and a second pass here would add the commands and the
        // part rows once more.
        if (_commandsBuilt)
            return;
        _commandsBuilt = true;
        DebugCommand[] commands =
        [
            new ChangeLocationManyTimesDebugCommand(),
            new ChangeWeaponManyTimesDebugCommand(),
            new StartHelicopterHuntCommand(Game.Get<IGameModeManager>()),
        ];
        foreach (var command in commands)
            command.CreateDebugView(_commandsParent);
        // Must come before the hide menu's Setup, which attaches its listener to ShowButton and
        // silently skips a null one.
        _hideMenu.ShowButton = _showPartsButton;
        _hideMenu.Setup();
    }

    private void Reset()
    {
        // The settings go first, because ResetSlider reads the saved scale and Setup binds the
        // rows to what is now set. A slider left in its old place would have its value written
        // back by the scaler's next update.
        _settingsManager.Ref.ResetGraphicsSettings();
        _fbScaler.ResetSlider();
        Setup();
    }
}

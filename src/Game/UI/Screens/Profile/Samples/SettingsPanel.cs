/*
 * Shows two switches and a rename button. Setup turns each switch on about half the time and
 * attaches nothing to them, so moving one changes no setting; the button alone leads anywhere.
 */
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>A mock-up of settings inside the profile, of which only renaming works. No screen shows it yet.</summary>
[Spawnable]
public sealed class SettingsPanel : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private Toggle _sound = null!;
    private Toggle _vibration = null!;
    private Button _changeNameButton = null!;

    public void Setup()
    {
        (_sound.IsOn, _vibration.IsOn) = (Rng.Value < 0.5f, Rng.Value < 0.5f);
        // The window is pushed afresh on each tap, and nothing more is called on it from here.
        _changeNameButton.SetListener(() => _windowManager.Ref.Push<ChangeNameWindow>());
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Setting("settings_sounds", Kit.Switch(out _sound), Icons.Sound),
                Kit.Setting("settings_vibrations", Kit.Switch(out _vibration), Icons.Stability),
                Kit.QuietButton("settings_change_name", out _changeNameButton, Icons.Edit)
            )
            .Width(720);
}

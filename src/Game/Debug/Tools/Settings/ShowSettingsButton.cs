using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Debug.Tools;

/// <summary>Opens the debug settings menu from the lobby. Only debug builds show it.</summary>
public sealed class ShowSettingsButton : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;

    public void OnSettingButton()
    {
        if (_windowManager.Ref.GetCurrentWindow() is MainWindow)
            _windowManager.Ref.Push<DebugSettingsMenu>().Setup();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!Game.IsDebugBuild)
        {
            SceneObject.SetActive(false);
            return;
        }
        Get<Button>()!.SetListener(OnSettingButton);
    }
}

namespace Fellbrook.UI.Screens.Settings;

/// <summary>A row of the settings with a switch.</summary>
public sealed class TwoStateToggleGroup : SceneBehaviour
{
    private Toggle _toggle = null!;
    private SceneObject? _onGraphics;
    private SceneObject? _offGraphics;

    /// <summary>The two states may have words of their own. The switch is named after the row's text.</summary>
    public static Node Row(
        out TwoStateToggleGroup group,
        string id,
        Sprite icon,
        string onId = "settings_on",
        string offId = "settings_off"
    )
    {
        group = new();
        var control = Kit.Row(
            Kit.Label(onId).Tinted(Theme.Dim).As(out group._onGraphics),
            Kit.Label(offId).Tinted(Theme.Dim).As(out group._offGraphics),
            Kit.Switch(out group._toggle).Named(id)
        );
        return Kit.Setting(id, control, icon).With(group);
    }

    /// <summary>The handler does not hear of the initial state.</summary>
    public void Setup(bool isOn, Action<bool>? onStateChanged = null)
    {
        _toggle.IsOn = isOn;
        ShowState(isOn);
        _toggle.ValueChanged += ShowState;
        _toggle.ValueChanged += onStateChanged;
    }

    private void ShowState(bool isOn)
    {
        _onGraphics?.SetActive(isOn);
        _offGraphics?.SetActive(!isOn);
    }
}

using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A button that takes the player to a building that stands, as a tap on it would, and opens its research or draws.</summary>
[Spawnable("Gui/Buildings/BuildingShortcutButton")]
public sealed class BuildingShortcutButton : SceneBehaviour, ISetupable<BuildingState>
{
    private ButtonBase _button = null!;

    [Transient]
    private BuildingState? _state;

    public BuildingState? Building => _state;

    public void Setup(BuildingState building)
    {
        _state = building;
        SceneObject.Name = $"{building.Id}Shortcut";
        _button.SetMainText(building.NameKey);
        _button.SetListener(OnButtonClicked);
    }

    private void OnButtonClicked()
    {
        if (_state?.BuildingInstance is { } building && building.IsAlive())
            building.OnShortcutButtonClicked();
    }

    private Node Template() => Kit.QuietButton("", out _button);
}

namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class SettingsManager : SceneBehaviourManager
{
    public SettingsState Settings { get; } = new();

    public bool CanShowUiLocation => true;
}

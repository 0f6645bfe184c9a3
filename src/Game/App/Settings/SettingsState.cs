namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class SettingsState
{
    public bool WeightKgEnabled { get; set; } = true;
}

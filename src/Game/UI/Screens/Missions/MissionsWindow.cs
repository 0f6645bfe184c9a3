namespace Fellbrook.UI.Screens.Missions;

/// <summary>A location's missions and equipment.</summary>
// TODO(missions): only the members that other features call stand here.
public sealed class MissionsWindow : Window
{
    public void Setup(string? locationId, LocationFeatureWindowTabType tab, string? missionId) { }
}

using Fellbrook.Hunt;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>A thing in a location's scene that opens the location's feature window when the player picks it.</summary>
public sealed class OpenMissionWindowSceneButton : SceneBehaviour, ISceneSelectable
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;

    public void OnSelection() =>
        _windowManager
            .Ref.Push<MissionsWindow>()
            .Setup(
                _locationManager.Ref.CurrentLocationState?.Id,
                LocationFeatureWindowTabType.MISSION_LINE,
                missionId: null
            );
}

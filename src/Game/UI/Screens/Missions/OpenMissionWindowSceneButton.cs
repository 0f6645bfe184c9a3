using Fellbrook.Hunt;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>
/// The board of missions in a location's scene: picked, it opens the location's feature window on its missions. The map
/// over it, which takes the clicks, is put away during a hunt.
/// </summary>
public sealed class OpenMissionWindowSceneButton : SceneBehaviour, ISceneSelectable
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;

    public static Node Build(SceneMarker place, AssetBundle bundle)
    {
        var button = new OpenMissionWindowSceneButton();
        return SpotMarkers
            .Stand(
                place,
                bundle.Copy(SpotMarkerAssets.MissionBoard),
                out _,
                bundle.Copy(SpotMarkerAssets.MissionScroll)
            )
            .With(button);
    }

    public void OnSelection() =>
        _windowManager
            .Ref.Push<MissionsWindow>()
            .Setup(
                _locationManager.Ref.CurrentLocationState?.Id,
                LocationFeatureWindowTabType.MISSION_LINE,
                missionId: null
            );
}

using Fellbrook.Meta.Missions;
using Fellbrook.UI.Screens.AttackMode;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>The missions window's tab of the location's mission line. The first time, the missions are explained.</summary>
[Spawnable("MissionLinePanel")]
public sealed class MissionLinePanel : AttackEventPanel
{
    public const string MissionsWereSeenKey = "MissionsWereSeen";

    private ManagerInstance<IMissionsManager> _missionsManager;
    private DIInstance<Container> _container;
    private SceneObject _lineParent = null!;

    public void Setup(string locationId, string? missionId)
    {
        if (_missionsManager.Ref.MissionLinesPerLocation?.GetValueOrDefault(locationId) is not { } line)
            return;
        _container.Ref.Instantiate<MissionLinePresenter>().Present(line, _lineParent, DestroyToken, missionId);
        if (Preferences.GetInt(MissionsWereSeenKey) != 0)
            return;
        _container.Ref.Instantiate<MissionsTutorialWindowPresenter>().Present(DestroyToken);
        Preferences.SetInt(MissionsWereSeenKey, 1);
        Preferences.Save();
    }

    /// <summary>Puts away the picked mission's details, as a tap beside them does. False when none are open.</summary>
    public bool CloseMissionInfo()
    {
        if (_lineParent.GetInChildren<MissionInfoPanelView>() is not { IsActiveAndEnabled: true } info)
            return false;
        if (info.BackgroundCloseButton.IsInteractable)
            info.BackgroundCloseButton.Click();
        return true;
    }

    private Node Template() => Kit.Slot(out _lineParent).Fill();
}

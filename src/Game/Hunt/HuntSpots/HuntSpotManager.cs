namespace Fellbrook.Hunt;

// TODO(hunt-spots): only the members that other features call stand here.
[InFirstScene]
public sealed class HuntSpotManager : SceneBehaviourManager
{
    public bool CanShowHuntSpotPopup() => false;
}

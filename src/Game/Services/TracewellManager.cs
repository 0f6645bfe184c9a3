namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public sealed class TracewellManager : SceneBehaviourManager
{
    public void OnLoginReply(PlayerStateReply reply) { }

    public void SetContextData(string value, TracewellTag tag, TracewellTagGroup group) { }

    public void RemoveContextData(TracewellTag tag, TracewellTagGroup group) { }
}

namespace Fellbrook.State;

// TODO(state): only the members that other features call stand here.
public sealed class TimeRepository : SceneBehaviourManager
{
    public DateTime PredictServerDateTime() => Time.UtcNow;
}

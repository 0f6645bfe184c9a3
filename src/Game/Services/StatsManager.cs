namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public sealed class StatsManager : SceneBehaviourManager
{
    public void StartTimeMeasure() { }

    public void SendUrlMeasureTime(string name, string nextName) { }
}

namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public sealed record StageStatsEvent(string Name, IReadOnlyDictionary<string, object>? Parameters)
{
    public void Send() { }
}

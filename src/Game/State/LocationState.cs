namespace Fellbrook.State;

// TODO(state): only the members that other features call stand here.
public sealed class LocationState
{
    public string Id => "";
}

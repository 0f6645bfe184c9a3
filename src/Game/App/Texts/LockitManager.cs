namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class LockitManager : SceneBehaviourManager
{
    public string CurrentLang => "";

    public string GetLockit(string id) => id;

    public bool HasLockit(string id) => false;
}

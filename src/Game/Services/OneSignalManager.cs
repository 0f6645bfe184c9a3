namespace Fellbrook.Services;

// TODO(start-up): only the members that other features call stand here.
public sealed class OneSignalManager : SceneBehaviourManager
{
    public void PromptForPushNotifications() { }
}

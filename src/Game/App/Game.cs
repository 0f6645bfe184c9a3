namespace Fellbrook.App;

/// <summary>The root of the running game.</summary>
// TODO(start-up): start-up, manager lookup and reload.
public sealed class Game : SerializedSceneBehaviourSubscriptionsContainer
{
    public static Game? Instance => null;

    public static ManagersContainer ManagersContainer { get; } = new();

    public static bool IsDebugBuild { get; set; }

    public static new T? Get<T>()
        where T : class, IManager => null;

    public static void ReloadGame(bool onError = false) { }
}

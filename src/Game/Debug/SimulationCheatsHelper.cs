namespace Fellbrook.Debug;

/// <summary>Opens each developer window at most once, on a canvas of its own above the game's windows.</summary>
public static class SimulationCheatsHelper
{
    /// <summary>Set by the debug manager of this run.</summary>
    public static SceneObject Root { get; internal set; } = null!;

    public static void OpenSimulatorWindow<T>(PrefabManager prefabManager)
        where T : Component => OpenDeveloperWindow(() => prefabManager.InstantiatePrefab<T>(Root));

    /// <summary>Makes the window unless a live one of its kind exists, and gives the one that is open.</summary>
    public static T OpenDeveloperWindow<T>(Func<T> create)
        where T : Component => Scenes.FindAll<T>().FirstOrDefault(window => !window.IsDestroyed) ?? create();
}

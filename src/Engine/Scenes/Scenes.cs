/*
 * Keeps the list of loaded scenes and drives loading and unloading. Load and LoadAdditive create a
 * scene, enter it in LoadedScenes, fill it with copies of the templates and only then raise
 * Loaded; Unload empties a scene, takes it off the list and then raises Unloaded. The active and
 * the persistent scene are made on first use, so merely reading either property can add a scene.
 * Searches and Broadcast walk the same list in the order of creation.
 */
namespace Fellbrook.Engine;

/// <summary>The loaded scenes. A scene is filled from templates, each of which becomes a root.</summary>
public static class Scenes
{
    private static readonly List<Scene> LoadedScenes = [];
    private static Scene? _active;
    private static Scene? _persistent;

    public static event Action<Scene>? Loaded;
    public static event Action<Scene>? Unloaded;

    public static IReadOnlyList<Scene> All => LoadedScenes;

    /// <summary>Where new root objects go.</summary>
    public static Scene Active
    {
        get => _active ??= Create("Main");
        set => _active = value;
    }

    /// <summary>The scene that no load replaces.</summary>
    public static Scene Persistent => _persistent ??= Create("Persistent");

    /// <summary>Destroys every scene but the persistent one, and makes the new scene the active one.</summary>
    public static Scene Load(string name, params IEnumerable<SceneObject> templates)
    {
        // Tests the field, not the property, which would create a persistent scene here. The list
        // is copied because Unload removes from it.
        foreach (var scene in LoadedScenes.Where(scene => scene != _persistent).ToList())
            Unload(scene);
        // The new scene is active before any template is copied, and a lazy sequence of templates
        // runs only now, after the old scenes are gone.
        return Fill(Active = Create(name), templates);
    }

    public static Scene LoadAdditive(string name, params IEnumerable<SceneObject> templates) =>
        Fill(Create(name), templates);

    public static void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
            return;

        // Cleared first, so that a destroy hook which unloads the same scene again returns at
        // once.
        scene.IsLoaded = false;
        // Destroying a root can add others, so this repeats with a fresh snapshot until none is
        // left.
        while (scene.RootList.ToArray() is { Length: > 0 } roots)
        {
            foreach (var root in roots)
            {
                root.DestroyNow();
                scene.RootList.Remove(root);
            }
        }

        LoadedScenes.Remove(scene);
        // The oldest remaining ordinary scene takes over; with none left the field is null and the
        // next read of Active creates "Main".
        if (scene == _active)
            _active = LoadedScenes.Find(other => other != _persistent);
        if (scene == _persistent)
            _persistent = null;
        Log.Guard(scene, Unloaded);
    }

    public static void KeepAcrossLoads(SceneObject root) => root.MoveToScene(Persistent);

    public static Scene? Named(string name) => LoadedScenes.Find(scene => scene.Name == name);

    public static T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Walks every object: not for each frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. LoadedScenes.SelectMany(scene => scene.FindAll<T>(includeInactive))];

    /// <summary>The active objects of all scenes.</summary>
    public static IEnumerable<SceneObject> ActiveObjects() =>
        LoadedScenes
            .SelectMany(scene => scene.Roots)
            .SelectMany(root => root.SelfAndDescendants())
            .Where(candidate => candidate.ActiveInHierarchy);

    public static SceneObject? FindObject(string name) =>
        ActiveObjects().FirstOrDefault(candidate => candidate.Name == name);

    public static SceneObject? FindWithTag(string tag) =>
        ActiveObjects().FirstOrDefault(candidate => candidate.Tag == tag);

    internal static void Broadcast(Action<Component> hook)
    {
        // Listed before any hook runs, since a hook may change the trees being walked.
        foreach (var target in ActiveObjects().ToList())
            target.RaiseOnCreated(hook);
    }

    internal static void Clear()
    {
        // The persistent scene goes last, once no other is left.
        while (LoadedScenes.Count > 0)
            Unload(LoadedScenes.Find(scene => scene != _persistent) ?? LoadedScenes[0]);
    }

    private static Scene Create(string name)
    {
        var scene = new Scene(name);
        LoadedScenes.Add(scene);
        return scene;
    }

    private static Scene Fill(Scene scene, IEnumerable<SceneObject> templates)
    {
        foreach (var template in templates)
            template.CopyDetached().MoveToScene(scene);
        Log.Guard(scene, Loaded);
        return scene;
    }
}

using System.Reflection;

namespace Fellbrook.Assets;

public sealed partial class PrefabManager
{
    private static readonly Dictionary<Type, SpawnableAttribute?> Attributes = [];
    private static readonly HashSet<Assembly> Registered = [];

    static PrefabManager() => RegisterTemplates(typeof(PrefabManager).Assembly);

    /// <summary>Puts an assembly's named templates into <see cref="Resources"/>, and its views under their paths.</summary>
    public static void RegisterTemplates(Assembly assembly)
    {
        if (!Registered.Add(assembly))
            return;
        Templates.Register(assembly);
        // The paths come from the metadata, and a view's class is loaded only when its path is first asked for. A
        // class there without a template of its own fails then, as the template lint reports beforehand.
        foreach (var (path, type) in AttributedMembers.TypesWithText<SpawnableAttribute>(assembly))
        {
            if (path is not (null or "") && !Resources.Contains(path))
                Resources.Register(path, () => Templates.Get(type()));
        }
    }

    public static T StaticGetPrefab<T>()
        where T : Component => StaticGetPrefab(typeof(T)).Require<T>();

    /// <summary>The class's own template, or else the one at its path.</summary>
    public static SceneObject StaticGetPrefab(Type type)
    {
        if (Templates.Has(type))
            return Templates.Get(type);
        var spawnable =
            SpawnableOf(type) ?? throw new InvalidOperationException($"Class {type.Name} doesn't have PrefabAttribute");
        return Resources.Load<SceneObject>(spawnable.Path)
            ?? throw new InvalidOperationException($"Invalid path for prefab of type {type.Name}: {spawnable.Path}");
    }

    /// <summary>A new instance, never a pooled one.</summary>
    public static T StaticCreatePrefab<T>(SceneObject? parent = null)
        where T : Component => StaticGetPrefab<T>().Instantiate(parent);

    private static SpawnableAttribute? SpawnableOf(Type type)
    {
        if (!Attributes.TryGetValue(type, out var spawnable))
            Attributes[type] = spawnable = type.GetCustomAttribute<SpawnableAttribute>();
        return spawnable;
    }
}

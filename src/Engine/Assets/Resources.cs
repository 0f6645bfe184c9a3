namespace Fellbrook.Engine;

/// <summary>What is built into the game, by path. Paths ignore case, and each resource is made once, on first use.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> Makers = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, object> Made = new(StringComparer.OrdinalIgnoreCase);

    static Resources() => GameLoop.Stopped += Made.Clear;

    public static IEnumerable<string> Paths => Makers.Keys;

    public static void Register(string path, Func<object> make)
    {
        Makers[path] = make;
        Made.Remove(path);
    }

    public static bool Contains(string path) => Makers.ContainsKey(path);

    /// <summary>The resource, or a template's component of that type; null when there is no such thing.</summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (!Made.TryGetValue(path, out var resource))
        {
            if (!Makers.TryGetValue(path, out var make))
                return null;
            Made[path] = resource = make();
        }
        return resource as T ?? (resource as SceneObject)?.Get<T>();
    }
}

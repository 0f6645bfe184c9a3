using System.Reflection;

namespace Fellbrook.Engine;

/// <summary>
/// Gives a method that returns a <see cref="Node"/> a path in <see cref="Resources"/>. An instance method runs on a new
/// component of its class, which is then put on the node.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>Builds and keeps templates. A component's own template is its method <c>Node Template()</c>.</summary>
public static class Templates
{
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, SceneObject> Built = [];

    static Templates() => GameLoop.Stopped += Built.Clear;

    /// <summary>A template has been built. A listener throws or logs if it finds something wrong in it.</summary>
    public static event Action<SceneObject>? Validating;

    public static bool Has(Type type) =>
        !type.IsAbstract
        && !type.ContainsGenericParameters
        && type.IsSubclassOf(typeof(Component))
        && MethodOf(type) is not null;

    /// <summary>The class's template, built on first use. It can be measured and read, and must not be changed.</summary>
    public static T Get<T>()
        where T : Component => Get(typeof(T)).Require<T>();

    /// <inheritdoc cref="Get{T}"/>
    public static SceneObject Get(Type type)
    {
        if (!Built.TryGetValue(type, out var template))
            Built[type] = template = Finish(Build(type));
        return template;
    }

    public static T Instantiate<T>(SceneObject? parent = null)
        where T : Component => Get<T>().Instantiate(parent);

    /// <summary>Checks a tree that was built by other means, and gives it as a template.</summary>
    public static SceneObject Finish(Node node)
    {
        Validating?.Invoke(node.Object);
        return node.Object;
    }

    /// <summary>Puts every method of the assembly that has a <see cref="TemplateAttribute"/> into <see cref="Resources"/>.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (
            var method in AttributedMembers
                .MethodsWith<TemplateAttribute>(assembly)
                .Where(method => method.ReturnType == typeof(Node))
        )
        {
            foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
                Resources.Register(
                    attribute.Path,
                    () => Finish(Build(method.DeclaringType!, method, System.IO.Path.GetFileName(attribute.Path)))
                );
        }
    }

    internal static Node Build(Type type) =>
        Build(type, MethodOf(type) ?? throw new InvalidOperationException($"{type.Name} has no template."), type.Name);

    private static Node Build(Type type, MethodInfo method, string name)
    {
        var view = method.IsStatic ? null : (Component)Activator.CreateInstance(type, nonPublic: true)!;
        var node = (Node)method.Invoke(view, BindingFlags.DoNotWrapExceptions, null, null, null)!;
        if (view is { SceneObject: null })
            node.With(view);
        return node.Named(name);
    }

    private static MethodInfo? MethodOf(Type? type) =>
        type is null ? null
        : type.GetMethod("Template", Declared, Type.EmptyTypes) is { } method && method.ReturnType == typeof(Node)
            ? method
        : MethodOf(type.BaseType);
}

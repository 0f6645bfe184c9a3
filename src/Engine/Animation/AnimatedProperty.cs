using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fellbrook.Engine;

/// <summary>
/// Something a track can move: how to find its owner on a scene object, and how to read and write it. Tracks blend
/// with each other when they use the same instance.
/// </summary>
public sealed class AnimatedProperty<T>(
    string name,
    Func<SceneObject, object?> findOwner,
    Func<object, T> get,
    Action<object, T> set
)
{
    public string Name => name;
    internal Func<SceneObject, object?> FindOwner => findOwner;
    internal Func<object, T> Get => get;
    internal Action<object, T> Set => set;
}

/// <summary>The properties of a scene object that tracks can move, and the way to any component's member.</summary>
public static class AnimatedProperty
{
    private static readonly ConcurrentDictionary<(Type, MemberInfo), object> Members = new();

    public static AnimatedProperty<Vector3> LocalPosition { get; } =
        OfObject("LocalPosition", o => o.LocalPosition, (o, value) => o.LocalPosition = value);

    public static AnimatedProperty<Quaternion> LocalRotation { get; } =
        OfObject("LocalRotation", o => o.LocalRotation, (o, value) => o.LocalRotation = value);

    /// <summary>Unlike <see cref="LocalRotation"/>, this can turn by more than half a circle between two keys.</summary>
    public static AnimatedProperty<Vector3> LocalAngles { get; } =
        OfObject(
            "LocalAngles",
            o => Angles.Shortest(Vector3.Zero, o.LocalRotation.EulerAngles),
            (o, value) => o.LocalRotation = Quaternion.Euler(value)
        );

    public static AnimatedProperty<Vector3> LocalScale { get; } =
        OfObject("LocalScale", o => o.LocalScale, (o, value) => o.LocalScale = value);

    public static AnimatedProperty<bool> Active { get; } =
        OfObject("Active", o => o.ActiveSelf, (o, value) => o.SetActive(value));

    /// <summary>A field or property of a component, of any visibility: <c>(Bullet b) => b._rotation</c>.</summary>
    public static AnimatedProperty<T> Of<TComponent, T>(Expression<Func<TComponent, T>> member)
        where TComponent : Component
    {
        if (member.Body is not MemberExpression { Expression: ParameterExpression, Member: var info })
            throw new ArgumentException($"'{member}' is not a field or property of the component.", nameof(member));
        return (AnimatedProperty<T>)Members.GetOrAdd((typeof(TComponent), info), _ => Compile<TComponent, T>(info));
    }

    private static AnimatedProperty<T> Compile<TComponent, T>(MemberInfo member)
        where TComponent : Component
    {
        var name = $"{typeof(TComponent).Name}.{member.Name}";
        Func<SceneObject, object?> findOwner = o =>
            typeof(TComponent) == typeof(RectTransform) ? o.Rect : o.Get<TComponent>();

        // A property's accessors become delegates, which need no code made at run time and allocate nothing per call.
        if (member is PropertyInfo { GetMethod: { } getter, SetMethod: { } setter })
        {
            var get = getter.CreateDelegate<Func<TComponent, T>>();
            var set = setter.CreateDelegate<Action<TComponent, T>>();
            return new(
                name,
                findOwner,
                owner => get((TComponent)owner),
                (owner, value) => set((TComponent)owner, value)
            );
        }

        var ownerParameter = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(T));
        var access = Expression.MakeMemberAccess(Expression.Convert(ownerParameter, typeof(TComponent)), member);
        return new(
            name,
            findOwner,
            Expression.Lambda<Func<object, T>>(access, ownerParameter).Compile(),
            Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), ownerParameter, value).Compile()
        );
    }

    private static AnimatedProperty<T> OfObject<T>(string name, Func<SceneObject, T> get, Action<SceneObject, T> set) =>
        new(name, o => o, owner => get((SceneObject)owner), (owner, value) => set((SceneObject)owner, value));
}

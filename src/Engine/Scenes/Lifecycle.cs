/*
 * Schedules component hooks and delayed destruction through static lists. Enlist puts a component
 * in Arrivals if its type overrides a hook that is still owed. RunStarts drains Arrivals, raises
 * the starts and moves those with update hooks to Updated. RunUpdates drops inactive entries from
 * Updated before it walks the list, and RunLateUpdates walks the same list without dropping any.
 * Doom only queues its target, and DestroyDoomed does the destroying.
 */
using System.Reflection;

namespace Fellbrook.Engine;

/// <summary>Keeps the components that are owed a start or updates, and the objects that wait for destruction.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Type, Hooks> HooksByType = [];
    private static readonly List<(Component Component, Hooks Hooks)> Arrivals = [];
    private static readonly List<(Component Component, Hooks Hooks)> Updated = [];
    private static readonly Queue<IDestroyable> Doomed = [];

    public static void Enlist(Component component)
    {
        var type = component.GetType();
        if (!HooksByType.TryGetValue(type, out var hooks))
            HooksByType[type] = hooks = new(type);
        // A listed component is already in Updated, and a second entry there would update it twice
        // a pass.
        if (!component.IsListed && (hooks.Updates || hooks.LateUpdates || (hooks.Starts && !component.IsStarted)))
            Insert(Arrivals, (component, hooks));
    }

    public static void Doom(IDestroyable target) => Doomed.Enqueue(target);

    public static void RunStarts()
    {
        while (Arrivals.Count > 0)
        {
            // The entry leaves the list before its start runs, because that hook may enlist others
            // and shift the indices. Those newcomers are started in this same loop.
            var (component, hooks) = Arrivals[0];
            Arrivals.RemoveAt(0);
            if (component.IsActiveAndEnabled && !component.IsStarted)
                component.RaiseStart();
            if (component.IsActiveAndEnabled && !component.IsListed && (hooks.Updates || hooks.LateUpdates))
            {
                component.IsListed = true;
                Insert(Updated, (component, hooks));
            }
        }
    }

    public static void RunUpdates()
    {
        // The predicate also writes IsListed, so a component dropped here can be enlisted again
        // later. RemoveAll keeps the order of the rest.
        Updated.RemoveAll(static entry => !(entry.Component.IsListed = entry.Component.IsActiveAndEnabled));
        foreach (var (component, hooks) in Updated)
        {
            // Activity is checked again because an earlier hook in this pass may have switched the
            // component off.
            if (hooks.Updates && component.IsActiveAndEnabled)
                Log.Guard(component, static component => component.RaiseUpdate());
        }
    }

    public static void RunLateUpdates()
    {
        foreach (var (component, hooks) in Updated)
        {
            if (hooks.LateUpdates && component.IsActiveAndEnabled)
                Log.Guard(component, static component => component.RaiseLateUpdate());
        }
    }

    public static void DestroyDoomed()
    {
        // Targets queued by hooks during the destruction are taken in this same call.
        while (Doomed.TryDequeue(out var target))
        {
            (target as SceneObject)?.DestroyNow();
            (target as Component)?.DestroyComponentNow();
        }
    }

    public static void Clear()
    {
        Arrivals.Clear();
        Updated.Clear();
        Doomed.Clear();
    }

    private static void Insert(List<(Component Component, Hooks Hooks)> list, (Component Component, Hooks Hooks) entry)
    {
        // Walks back only past larger orders, so equal ones keep their order of arrival: 0 put
        // into -1, 0, 5 lands at index 2.
        var index = list.Count;
        while (index > 0 && list[index - 1].Hooks.Order > entry.Hooks.Order)
            index--;
        list.Insert(index, entry);
    }

    private sealed class Hooks(Type type)
    {
        public int Order { get; } = type.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? 0;
        public bool Starts { get; } = Overrides(type, "OnStart");
        public bool Updates { get; } = Overrides(type, "OnUpdate");
        public bool LateUpdates { get; } = Overrides(type, "OnLateUpdate");

        private static bool Overrides(Type type, string hook) =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
    }
}

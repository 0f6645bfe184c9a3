/*
 * Delivers a clip's named event by reflection to the components of one scene object. Send and
 * HasReceiver both ask ReceiverOf, which looks in a shared cache and falls back on Find for a new
 * combination of component type, method name and argument type. Each component has at most one
 * receiver, but several components may receive the same event.
 */
using System.Reflection;

namespace Fellbrook.Engine;

/// <summary>Finds and calls the methods that clips name.</summary>
internal static class AnimationEvents
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null value records that a search found nothing, so that search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type Component, string Method, Type? Argument), MethodInvoker?> Receivers = [];

    public static bool HasReceiver(SceneObject target, AnimationEvent named) =>
        target.Components.Any(component => ReceiverOf(component, named) is not null);

    public static void Send(SceneObject target, AnimationEvent passed)
    {
        var isReceived = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A receiver called earlier in this loop may have destroyed this component.
            if (component.IsDestroyed || ReceiverOf(component, passed) is not { } method)
                continue;
            isReceived = true;
            // A returned task is not awaited, so the next component is called at once.
            var result = passed.Argument is null ? method.Invoke(component) : method.Invoke(component, passed.Argument);
            (result as Task)?.Forget();
        }
        if (!isReceived)
            Log.Error($"Nothing on '{target.Name}' receives the animation event '{passed.Method}'.");
    }

    // The animator is left out, or an event named "Play" or "Update" would reach it.
    private static MethodInvoker? ReceiverOf(Component component, AnimationEvent named)
    {
        var key = (component.GetType(), named.Method, named.Argument?.GetType());
        if (!Receivers.TryGetValue(key, out var method))
            Receivers[key] = method = component is Animator ? null : Find(key.Item1, key.Method, key.Item3);
        return method;
    }

    /// <summary>
    /// Walks from the component's own type up to, but not including, Component, so the most derived
    /// match wins. Going level by level also finds private methods of base classes.
    /// </summary>
    private static MethodInvoker? Find(Type component, string name, Type? argument)
    {
        for (var type = component; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.Name == name && !method.IsGenericMethod && Accepts(method.GetParameters(), argument))
                    return MethodInvoker.Create(method);
            }
        }
        return null;
    }

    /// <summary>
    /// An int argument fits a single parameter of type int or object, but not float; no argument
    /// fits only an empty parameter list.
    /// </summary>
    private static bool Accepts(ParameterInfo[] parameters, Type? argument) =>
        argument is null ? parameters is [] : parameters is [var only] && only.ParameterType.IsAssignableFrom(argument);
}

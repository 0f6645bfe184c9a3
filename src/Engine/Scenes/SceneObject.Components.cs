/*
 * Stores an object's components, searches them and carries them through adding, removal and
 * copying. Add runs Attach, Announce and Refresh in that order, so a component is wired up before
 * its attached hook runs and the watcher is told before it is refreshed. The searches scan the
 * list in order, and those through the tree recurse over Parent or the children.
 * ComponentInstantiation finds a component's counterpart in a copy by its index in this list.
 */
using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// The order matters: Get returns the first match, and Instantiate expects an index to mean the
    /// same component in the copy.
    /// </summary>
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Its rectangle, which is added on first use.</summary>
    public RectTransform Rect => RectOrNull ?? Add<RectTransform>();

    public RectTransform? RectOrNull { get; private set; }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>
    /// A constructor that is not public will do, but it must take no arguments. A type that is no
    /// Component fails at the cast.
    /// </summary>
    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>On an active object, the component's created and enabled hooks run before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} is already on an object.");

        Attach(component);
        Announce(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of that class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>Looks on this object first.</summary>
    public T? GetInParent<T>(bool includeInactive = true)
        where T : class =>
        (includeInactive || ActiveInHierarchy ? Get<T>() : null) ?? Parent?.GetInParent<T>(includeInactive);

    /// <summary>Looks on this object first, whether it is active or not, and then depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Only the children's switches are tested, so an inactive starting object still yields its
        // own component. The loop ends at the first find.
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i].ActiveSelf)
                found = _children[i].GetInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <inheritdoc cref="GetInChildren"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? appendTo = null)
        where T : class
    {
        // One list is handed down the whole recursion, so an object's own matches come before
        // those of its children.
        appendTo ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                appendTo.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(includeInactive, appendTo);
        }
        return appendTo;
    }

    /// <summary>
    /// Only sets the links. No hook runs and no watcher hears of it until Announce.
    /// </summary>
    internal void Attach(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
        // The first rectangle stays the object's rectangle if another is attached.
        RectOrNull ??= component as RectTransform;
    }

    internal void Announce(Component component)
    {
        // The watcher is looked up before the notice below, so a component that becomes the
        // object's watcher hears of its own arrival.
        if (component is ISubtreeWatcher)
            RefreshWatcher();
        component.RaiseAttached();
        Notify(SubtreeChange.Components);
    }

    internal void Remove(Component component)
    {
        // Removing a component that is not here sends no notice.
        if (!_components.Remove(component))
            return;

        if (component == RectOrNull)
            RectOrNull = null;
        // The search now falls to another watcher here or to the parent's, so the notice goes
        // there and not to the component just removed.
        RefreshWatcher();
        Notify(SubtreeChange.Components);
    }

    internal void RaiseOnCreated(Action<Component> hook)
    {
        // The index and the repeated activity test allow a hook to add or remove components, or to
        // deactivate the object, which ends the loop.
        for (var i = 0; ActiveInHierarchy && i < _components.Count; i++)
        {
            if (_components[i].IsCreated)
                Log.Guard(_components[i], hook);
        }
    }

    /// <summary>On the root of a copy: the plans that made it, kept while it lives.</summary>
    internal CopyPlan[]? CopiedWith { get; set; }

    /// <summary>A bare copy of the object itself, for <see cref="TreeCopier"/>.</summary>
    internal SceneObject CopyShell(SceneObject? parent)
    {
        // Parent is set without Link, so the copy joins no scene and has no watcher yet. A copy of
        // a copy keeps the first origin: if B came from A, a copy of B also points to A.
        var copy = new SceneObject
        {
            Name = Name,
            Tag = Tag,
            Layer = Layer,
            ActiveSelf = ActiveSelf,
            Parent = parent,
            Origin = Origin ?? this,
            _localPosition = _localPosition,
            _localRotation = _localRotation,
            _localScale = _localScale,
        };
        parent?._children.Add(copy);
        return copy;
    }

    private void ForEachComponent(Action<Component> visit) => ForSnapshot(_components, visit);
}

public static class ComponentInstantiation
{
    /// <summary>Copies the component's whole object, and gives the component's counterpart in the copy.</summary>
    /// <param name="prepare">Runs on the copy before any of its hooks.</param>
    public static T Instantiate<T>(this T component, SceneObject? parent = null, Action<T>? prepare = null)
        where T : Component
    {
        var index = component.SceneObject.Components.Index().First(entry => entry.Item == component).Index;
        T counterpart = null!;
        component.SceneObject.Instantiate(
            parent,
            copy =>
            {
                // This runs before the copy is placed, so no activity hook has yet had a chance to
                // shift the indices.
                counterpart = (T)copy.Components[index];
                prepare?.Invoke(counterpart);
            }
        );
        return counterpart;
    }
}

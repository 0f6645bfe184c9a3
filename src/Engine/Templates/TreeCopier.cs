/*
 * Copies a tree in three passes whose order matters. CopyStructure creates each object and a twin
 * of each component and pairs them in _copies; CopyComponent then fills the twins' fields, so that
 * a reference to a later sibling already finds its counterpart; Announce comes last, when the
 * fields of all twins are set. Arrays, collections and class instances are entered in _copies
 * before their contents are copied, which ends cycles and keeps one shared list shared in the
 * copy. An instance serves a single call of Copy, since its pairs hold for that copy alone.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>
/// Makes a deep copy of an object tree. References into the tree, also those in lists, nested objects and listeners,
/// come to point at the copy; references to other scene objects and to shared values stay.
/// <para>
/// A live tree is copied as it looks now, but with the scripts and listeners that its template gave it: the copy's
/// hooks will run again, and what they built for the original belongs to the original.
/// </para>
/// </summary>
internal sealed class TreeCopier
{
    /// <summary>
    /// From originals, and the template parts they came from, to their copies. Compared by
    /// reference, so two equal but separate objects get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];
    /// <summary>
    /// Holds the plans strongly while copying, since CopyPlan's own cache is weak; the root takes
    /// them over at the end.
    /// </summary>
    private readonly Dictionary<Type, CopyPlan> _plans = [];

    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier();
        var root = copier.CopyStructure(source, parent: null);
        foreach (var (original, copy) in copier._components)
            copier.CopyComponent(original, copy);
        foreach (var (_, copy) in copier._components)
            copy.SceneObject.Announce(copy);
        root.CopiedWith = [.. copier._plans.Values];
        return root;
    }

    private SceneObject CopyStructure(SceneObject source, SceneObject? parent)
    {
        var copy = source.CopyShell(parent);
        Pair(source, source.Origin, copy);
        foreach (var component in source.Components)
        {
            var type = component.GetType();
            var constructor =
                PlanOf(type).Constructor
                ?? throw new InvalidOperationException(
                    $"{type.Name} needs a constructor without parameters to be copied."
                );
            var twin = (Component)constructor.Invoke(null);
            // A created component passes on its own origin, so a copy of a copy leads to the
            // template: if A came from T, the copy of A also gets T, not A.
            twin.Origin = component.IsCreated ? component.Origin ?? component : component;
            copy.Attach(twin);
            Pair(component, component.Origin, twin);
            _components.Add((component, twin));
        }
        foreach (var child in source.Children)
            CopyStructure(child, copy);
        return copy;
    }

    private void Pair(object source, object? origin, object copy)
    {
        // The source's own pair overwrites, while an origin keeps its first. With two siblings
        // made from one template part, a reference to that part leads to the first sibling's copy.
        _copies[source] = copy;
        if (origin is not null)
            _copies.TryAdd(origin, copy);
    }

    private void CopyComponent(Component source, Component copy)
    {
        // Follows the origins to the first component that was never created, which still has the
        // values its template gave it. A template's component is its own pristine; one added at
        // run time ends with null.
        var pristine = source;
        while (pristine is { IsCreated: true })
            pristine = pristine.Origin;
        if (pristine is not null && pristine != source)
            PairAncestry(source, pristine);

        foreach (var field in PlanOf(source.GetType()).Fields)
        {
            if (field.IsTransient)
                continue;

            // Fields that show state are read from the live component, the others from the
            // pristine one, such as a script's list as it was before its hooks filled it.
            var from = field.ShowsState ? source : pristine;
            if (from is not null)
                CopyField(field, from, copy);
            else if (field.IsPlain || field.Info.GetValue(source) is IDestroyable)
                CopyField(field, source, copy);
        }
    }

    // What lies above the copied part in the template stands for what lies above it in the live tree.
    private void PairAncestry(Component source, Component pristine)
    {
        var (live, template) = (source.SceneObject, pristine.SceneObject);
        for (; live is not null && template is not null; (live, template) = (live.Parent, template.Parent))
        {
            // When only a button in a live panel is copied, its pristine fields may name the
            // template's panel: that is paired with the live panel. TryAdd leaves the pairs of the
            // copied part as they are.
            _copies.TryAdd(template, _copies.GetValueOrDefault(live, live));
            foreach (var component in live.Components)
            {
                if (component.Origin?.SceneObject == template)
                    _copies.TryAdd(component.Origin, _copies.GetValueOrDefault(component, component));
            }
        }
    }

    private void CopyField(CopiedField field, object source, object target)
    {
        var value = field.Info.GetValue(source);
        if (field.IsPlain || value is null)
            field.Info.SetValue(target, value);
        else if (!IsForeign(value) || field.Info.GetValue(target) is null)
            field.Info.SetValue(target, CopyValue(value));
    }

    /// <summary>
    /// Delegates are excepted because a library's delegate type would count as foreign, yet its
    /// targets must be moved to the copy.
    /// </summary>
    private bool IsForeign(object value) => value is not Delegate && PlanOf(value.GetType()).Kind == CopyKind.Foreign;

    private CopyPlan PlanOf(Type type)
    {
        if (!_plans.TryGetValue(type, out var plan))
            _plans[type] = plan = CopyPlan.For(type);
        return plan;
    }

    private object? CopyValue(object? value)
    {
        if (value is null)
            return null;
        // Must come before the next test: parts of the tree are found here, so a scene object or
        // component that gets past lies outside and is kept.
        if (_copies.TryGetValue(value, out var known))
            return known;
        if (value is SceneObject or Component)
            return value;
        if (value is Delegate listeners)
            return CopyListeners(listeners);

        var plan = PlanOf(value.GetType());
        return plan.Kind switch
        {
            CopyKind.Array => CopyArray((Array)value),
            CopyKind.Collection => CopyCollection((IEnumerable)value),
            CopyKind.Fields => CopyObject(value, plan),
            _ => value,
        };
    }

    private Delegate? CopyListeners(Delegate listeners)
    {
        Delegate? result = null;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            // A lambda's captured variables are copied like any object, so a captured component
            // becomes its twin. A static listener has no target and is reused as it is.
            var target = CopyValue(listener.Target);
            result = Delegate.Combine(
                result,
                target == listener.Target ? listener : listener.Method.CreateDelegate(listener.GetType(), target)
            );
        }
        return result;
    }

    private Array CopyArray(Array source)
    {
        // The clone is shallow, which suffices for plain elements; those of a one-dimensional
        // array of other types are then replaced one by one.
        var copy = (Array)source.Clone();
        _copies[source] = copy;
        if (source.Rank == 1 && !CopyPlan.IsPlain(source.GetType().GetElementType()!))
        {
            for (var i = 0; i < source.Length; i++)
                copy.SetValue(CopyValue(source.GetValue(i)), i);
        }
        return copy;
    }

    // Filled again rather than copied by field, since the hashes of copied keys differ.
    private object CopyCollection(IEnumerable source)
    {
        var type = source.GetType();
        // Carries over the rule for equality or order, so a dictionary that ignores case still
        // does. Lists and queues have none.
        var comparer = source is IList ? null : type.GetProperty("Comparer")?.GetValue(source);
        var copy = (comparer is null ? Activator.CreateInstance(type) : Activator.CreateInstance(type, comparer))!;
        _copies[source] = copy;
        foreach (var item in source is IDictionary map ? map.Keys : source)
        {
            if (copy is IList list)
                list.Add(CopyValue(item));
            else if (copy is IDictionary entries)
                entries[CopyValue(item)!] = CopyValue(((IDictionary)source)[item]);
            else
                (type.GetMethod("Add") ?? type.GetMethod("Enqueue"))!.Invoke(copy, [CopyValue(item)]);
        }
        return copy;
    }

    private object CopyObject(object source, CopyPlan plan)
    {
        // Value types have no constructor in their plan, so they start blank and get every field,
        // transient ones included.
        var copy = plan.Constructor?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(source.GetType());
        // A boxed value is not entered, as each boxing makes a new object that no later lookup
        // would find.
        if (source is not ValueType)
            _copies[source] = copy;
        foreach (var field in plan.Fields)
        {
            // Where no constructor has run, a transient field would be left null: it gets a copy after all.
            if (!field.IsTransient || plan.Constructor is null)
                CopyField(field, source, copy);
        }
        return copy;
    }
}

/*
 * Hands out scene objects by template and takes them back for reuse. Pop prefers the instance
 * pushed last and otherwise calls CreateInstance, which also opens the template's stack; Push
 * accepts instances only for templates that have such a stack. PrePool makes an instance and parks
 * it at once, so that a later Pop finds it waiting.
 */
namespace Fellbrook.UI.Core;

/// <summary>Idle instances by their template, last in first out.</summary>
[Transient]
public sealed class TemplatePool(SceneObject root)
{
    private static readonly Vector3 OutOfSight = new(10_000);

    private readonly Dictionary<SceneObject, Stack<SceneObject>> _idle = [];
    private readonly Dictionary<SceneObject, int> _made = [];
    private int _createdCount;

    public bool IsParentingEnabled { get; set; } = true;
    public bool IsGoActivatingEnabled { get; set; } = true;

    public SceneObject Pop(SceneObject template, out bool wasCreated)
    {
        SceneObject? instance = null;
        // An instance can be destroyed while it lies idle, so dead ones are dropped until a live
        // one turns up or the stack runs out.
        while (!instance.IsAlive() && _idle.GetValueOrDefault(template) is { Count: > 0 } stack)
            instance = stack.Pop();

        wasCreated = !instance.IsAlive();
        instance = instance.OrNull() ?? CreateInstance(template);
        if (IsGoActivatingEnabled)
            instance.SetActive(true);
        return instance;
    }

    public SceneObject CreateInstance(SceneObject template)
    {
        _idle.TryAdd(template, []);
        _made[template] = _made.GetValueOrDefault(template) + 1;
        return template.Instantiate(root, copy => copy.Name = $"{template.Name}-pool{++_createdCount}");
    }

    /// <summary>Ignores an instance that is idle already, or whose template it never served.</summary>
    public void Push(SceneObject template, SceneObject instance)
    {
        if (!_idle.TryGetValue(template, out var stack) || stack.Contains(instance))
            return;

        if (IsParentingEnabled)
            instance.SetParent(root);
        // In the second case the instance stays active and is only moved away. Pop does not move
        // it back, so its user must place it.
        if (IsGoActivatingEnabled)
            instance.SetActive(false);
        else
            instance.Position = OutOfSight;
        stack.Push(instance);
    }

    public void PrePool(SceneObject template) => Push(template, CreateInstance(template));

    public bool TryPrePool(SceneObject template, int maxInstanceCount)
    {
        // Counts instances made, idle or in use, and never goes down: with a maximum of 3 and 3 in
        // use, nothing is made.
        if (_made.GetValueOrDefault(template) >= maxInstanceCount)
            return false;

        PrePool(template);
        return true;
    }
}

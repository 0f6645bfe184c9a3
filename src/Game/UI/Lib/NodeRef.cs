namespace Fellbrook.UI.Lib;

/// <summary>
/// Names an object while a template is being built: a node, a scene object, a component, "" for the object that is being
/// set up, or a name or "a/b" at any depth below it.
/// </summary>
public readonly struct NodeRef
{
    private readonly object? _target;

    private NodeRef(object? target) => _target = target;

    public static implicit operator NodeRef(string path) => new(path);

    public static implicit operator NodeRef(Node node) => new(node?.Object);

    public static implicit operator NodeRef(SceneObject target) => new(target);

    public static implicit operator NodeRef(Component component) => new(component?.SceneObject);

    public SceneObject Resolve(SceneObject owner) =>
        _target switch
        {
            SceneObject target => target,
            string path => owner
                .SelfAndDescendants()
                .Select(candidate => candidate.Find(path))
                .FirstOrDefault(found => found is not null)
                ?? throw new InvalidOperationException($"{owner.Path} has nothing named '{path}' below it."),
            _ => throw new InvalidOperationException($"{owner.Path} names a field that has not been assigned yet."),
        };

    /// <summary>The component on that object, or else the first below it, such as the label inside a button.</summary>
    public T Resolve<T>(SceneObject owner)
        where T : class
    {
        var target = Resolve(owner);
        return target.GetInChildren<T>(includeInactive: true) ?? target.Require<T>();
    }
}

using System.Buffers;

namespace Fellbrook.Engine;

/// <summary>A named place in a tree, with a transform and components. One that is in no scene is a template.</summary>
public sealed partial class SceneObject : IDestroyable
{
    private readonly List<SceneObject> _children = [];
    private Scene? _rootOf;
    private CancellationTokenSource? _destroySource;
    private bool _dying;

    /// <summary>Makes a live object under the parent, or at the root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Place(parent);
    }

    private SceneObject() { }

    public string Name { get; set; } = "";
    public string Tag { get; set; } = "";

    /// <summary>0 to 31; cameras and ray casts choose layers by a mask.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Null for a template.</summary>
    public Scene? Scene => Root._rootOf;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it and all above it are active, in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// The frame at which it last came up in its scene: made, moved there, or shown with what is above it. Hidden and
    /// shown again within a frame, as a refresh does, or brought back by <see cref="Canvas.ShowAgain"/>, it keeps the
    /// frame at which it came up before.
    /// </summary>
    internal int CameUpAtFrame { get; private set; } = int.MinValue;

    private int _wentDownAtFrame = int.MinValue;

    public bool IsDestroyed { get; private set; }
    public CancellationToken DestroyToken => _dying ? new(canceled: true) : (_destroySource ??= new()).Token;

    /// <summary>The nearest watcher on this object or above it.</summary>
    public ISubtreeWatcher? Watcher { get; private set; }

    /// <summary>The place among its siblings; later ones are drawn on top. A value out of range means last.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;

            var index = value < 0 || value >= siblings.Count ? siblings.Count - 1 : value;
            if (siblings[index] == this)
                return;

            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent.NotifyChildrenChanged();
        }
    }

    /// <summary>The template's object that this one was copied from.</summary>
    internal SceneObject? Origin { get; set; }

    /// <summary>Makes an object that is in no scene, so that no hook runs in it or below it.</summary>
    public static SceneObject CreateDetached(string name) => new() { Name = name };

    public void SetActive(bool active)
    {
        if (active == ActiveSelf || _dying)
            return;

        ActiveSelf = active;
        RefreshActivity();
        Notify(SubtreeChange.Activation);
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves under another parent as its last child, or to the root of its scene. Unless it keeps its place in the
    /// world, it keeps its local transform and anchored position.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlace = false)
    {
        if (parent == Parent || _dying)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Path}' cannot be put below itself.");

        var (position, rotation, scale) = keepWorldPlace ? (Position, Rotation, LossyScale) : default;
        var size = RectOrNull?.Size;
        var (scene, oldParent) = (Scene, Parent);
        Unlink();
        Link(parent, scene);
        if (keepWorldPlace)
        {
            RectOrNull?.Size = size!.Value;
            SetWorldPlace(position, rotation, scale);
        }

        oldParent?.NotifyChildrenChanged();
        RefreshActivity();
        NotifyParentChanged();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Makes this a root of the scene, and keeps its place in the world.</summary>
    public void MoveToScene(Scene scene)
    {
        SetParent(null, keepWorldPlace: true);
        Unlink();
        Link(null, scene);
        RefreshActivity();
    }

    /// <summary>True for the object itself as well.</summary>
    public bool IsChildOf(SceneObject ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>A child, active or not, by its name or by a path such as "Body/Head". The empty path is this object.</summary>
    public SceneObject? Find(string path)
    {
        // Read in place: an animator looks each of its tracks' paths up at every depth as it binds.
        SceneObject? found = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan()[range];
            if (name.Length > 0)
                found = found?.ChildNamed(name);
        }
        return found;
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (name.SequenceEqual(child.Name))
                return child;
        return null;
    }

    /// <summary>The first object of that name at any depth.</summary>
    public SceneObject? FindDeep(string name) =>
        SelfAndDescendants().FirstOrDefault(candidate => candidate.Name == name);

    /// <summary>Parents before children, active or not.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next._children.Count - 1; i >= 0; i--)
                pending.Push(next._children[i]);
        }
    }

    /// <summary>Makes a deep copy under the parent, or at the root of the active scene.</summary>
    /// <param name="prepare">Runs on the copy before any of its hooks.</param>
    public SceneObject Instantiate(SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        var copy = CopyDetached();
        prepare?.Invoke(copy);
        copy.Place(parent);
        return copy;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Instantiate(
            parent,
            copy =>
            {
                copy.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
                copy.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            }
        );

    /// <summary>Makes a deep copy that is in no scene.</summary>
    public SceneObject CopyDetached() => TreeCopier.Copy(this);

    /// <summary>Destroys it and all below it at the end of the frame.</summary>
    public void Destroy() => Lifecycle.Doom(this);

    public void Destroy(float afterSeconds)
    {
        DestroyLater().Forget();

        async Task DestroyLater()
        {
            await Wait.Seconds(afterSeconds, DestroyToken);
            Destroy();
        }
    }

    public void DestroyNow()
    {
        if (_dying)
            return;

        // Hooks run while the tree is whole, so that they can still reach parents and siblings.
        var tree = SelfAndDescendants().ToList();
        foreach (var member in tree)
            member._dying = true;
        RefreshActivity();
        foreach (var member in tree)
        {
            member.ForEachComponent(static component => component.Die());
            Log.Guard(member._destroySource, static source => source?.Cancel());
        }

        var parent = Parent;
        Unlink();
        foreach (var member in SelfAndDescendants())
        {
            member.IsDestroyed = true;
            member._components.ForEach(component => component.MarkDestroyed());
        }
        parent?.NotifyChildrenChanged();
    }

    public override string ToString() => Name;

    internal void Notify(SubtreeChange change) => Watcher?.OnSubtreeChanged(this, change);

    private void Place(SceneObject? parent)
    {
        Link(parent, Scenes.Active);
        RefreshActivity();
        parent?.NotifyChildrenChanged();
    }

    private void Unlink()
    {
        Parent?._children.Remove(this);
        _rootOf?.RootList.Remove(this);
        (Parent, _rootOf) = (null, null);
    }

    private void Link(SceneObject? parent, Scene? sceneIfRoot)
    {
        (Parent, _rootOf) = (parent, parent is null ? sceneIfRoot : null);
        (parent?._children ?? _rootOf?.RootList)?.Add(this);
        RefreshWatcher();
        InvalidateWorld();
        RectOrNull?.Resolve();
    }

    private void RefreshWatcher()
    {
        var watcher = Get<ISubtreeWatcher>() ?? Parent?.Watcher;
        if (watcher == Watcher)
            return;

        Watcher = watcher;
        foreach (var child in _children)
            child.RefreshWatcher();
    }

    // The whole tree learns its new state before any hook runs, so that a hook sees active children.
    private void RefreshActivity()
    {
        if (MarkActivity())
            RunActivityHooks();
    }

    private bool MarkActivity()
    {
        var active = ActiveSelf && !_dying && (Parent?.ActiveInHierarchy ?? _rootOf is not null);
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        if (!active)
            _wentDownAtFrame = Time.Frame;
        else if (CameUpAtFrame == int.MinValue || _wentDownAtFrame != Time.Frame && !Canvas.IsShowingAgain)
            CameUpAtFrame = Time.Frame;
        foreach (var child in _children)
            child.MarkActivity();
        return true;
    }

    private void RunActivityHooks()
    {
        ForEachComponent(static component => component.Refresh());
        ForSnapshot(_children, static child => child.RunActivityHooks());
    }

    private void NotifyParentChanged()
    {
        if (!ActiveInHierarchy)
            return;

        RaiseOnCreated(static component => component.RaiseParentChanged());
        ForSnapshot(_children, static child => child.NotifyParentChanged());
    }

    private void NotifyChildrenChanged()
    {
        Notify(SubtreeChange.Children);
        RaiseOnCreated(static component => component.RaiseChildrenChanged());
    }

    /// <summary>Visits a list that the visitor may change.</summary>
    private static void ForSnapshot<T>(List<T> list, Action<T> visit)
    {
        var count = list.Count;
        if (count == 0)
            return;

        var snapshot = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
            visit(snapshot[i]);
        ArrayPool<T>.Shared.Return(snapshot, clearArray: true);
    }
}

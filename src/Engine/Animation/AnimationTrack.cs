namespace Fellbrook.Engine;

/// <summary>The keys of one property of one object, which is found by its path from the animator's object.</summary>
public abstract class AnimationTrack(string path)
{
    public string Path => path;
    public abstract string PropertyName { get; }

    internal abstract object? FindOwner(SceneObject root);

    internal abstract void Write(SceneObject root, float time);

    internal abstract Channel? Bind(SceneObject root, Pose pose);

    internal abstract void Accumulate(Channel channel, float time, float weight, bool additive);

    private protected SceneObject? FindObject(SceneObject root) => path.Length == 0 ? root : Search(root);

    // Widgets wrap their content in objects of their own, so a path may start at any depth.
    private SceneObject? Search(SceneObject parent)
    {
        if (parent.Find(path) is { } found)
            return found;
        // By index: an enumerator of the list, boxed at each object of the tree, was most of what a posed animal's
        // binding allocated.
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Search(children[i]) is { } deeper)
                return deeper;
        }
        return null;
    }
}

internal sealed class AnimationTrack<T>(string path, AnimatedProperty<T> property, Key<T>[] keys) : AnimationTrack(path)
{
    public override string PropertyName => property.Name;

    internal override object? FindOwner(SceneObject root) =>
        FindObject(root) is { } found ? property.FindOwner(found) : null;

    internal override void Write(SceneObject root, float time)
    {
        if (FindOwner(root) is { } owner)
            property.Set(owner, keys.Sample(time));
    }

    internal override Channel? Bind(SceneObject root, Pose pose) =>
        FindOwner(root) is { } owner ? pose.ChannelOf(owner, property) : null;

    internal override void Accumulate(Channel channel, float time, float weight, bool additive)
    {
        var value = keys.Sample(time);
        ((Channel<T>)channel).Accumulate(additive ? Blend<T>.Subtract(value, keys[0].Value) : value, weight);
    }
}

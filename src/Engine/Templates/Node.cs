namespace Fellbrook.Engine;

/// <summary>Builds a template: a fluent handle on a scene object that is in no scene.</summary>
public sealed class Node
{
    public Node(string name = "Node")
        : this(SceneObject.CreateDetached(name)) { }

    public Node(SceneObject existing) => Object = Content = existing;

    public SceneObject Object { get; }

    /// <summary>Where children go: the object itself, unless it is a frame around an inner panel.</summary>
    public SceneObject Content { get; set; }

    public static implicit operator SceneObject(Node node) => node.Object;

    /// <summary>Builds the class's own template here, as a part of this one.</summary>
    public static Node Of<T>()
        where T : Component => Of<T>(out _);

    /// <inheritdoc cref="Of{T}()"/>
    public static Node Of<T>(out T view)
        where T : Component
    {
        var node = Templates.Build(typeof(T));
        view = node.Object.Require<T>();
        return node;
    }

    /// <summary>Adds children; nulls are skipped.</summary>
    public Node Add(params IEnumerable<Node?> children)
    {
        foreach (var child in children)
            child?.Object.SetParent(Content);
        return this;
    }

    public Node With(Component component) => With<Component>(component, out _);

    public Node With<T>(T component, out T added)
        where T : Component
    {
        added = Object.Add(component);
        return this;
    }

    public Node With<T>()
        where T : Component, new() => With(new T());

    public Node With<T>(out T added)
        where T : Component, new() => With(new T(), out added);

    /// <summary>Hands out the object, for a field.</summary>
    public Node As(out SceneObject sceneObject)
    {
        sceneObject = Object;
        return this;
    }

    /// <summary>Hands out the rectangle, for a field.</summary>
    public Node As(out RectTransform rect)
    {
        rect = Object.Rect;
        return this;
    }

    /// <summary>Hands out the first such component on the object or below it, for a field.</summary>
    public Node As<T>(out T component)
        where T : class
    {
        component = Object.GetInChildren<T>(includeInactive: true) ?? Object.Require<T>();
        return this;
    }

    /// <summary>Adjusts the first such component on the object or below it.</summary>
    public Node Set<T>(Action<T> adjust)
        where T : class
    {
        As(out T component);
        adjust(component);
        return this;
    }

    public Node Do(Action<SceneObject> adjust)
    {
        adjust(Object);
        return this;
    }

    public Node Named(string name) => Do(target => target.Name = name);

    public Node Tagged(string tag) => Do(target => target.Tag = tag);

    /// <summary>Puts the object and all that is below it so far on a layer.</summary>
    public Node OnLayer(int layer)
    {
        foreach (var member in Object.SelfAndDescendants())
            member.Layer = layer;
        return this;
    }

    public Node Hidden(bool hidden = true) => Do(target => target.SetActive(!hidden));

    public Node At(Vector3 localPosition) => Do(target => target.LocalPosition = localPosition);

    public Node At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Node Rotated(float pitch, float yaw, float roll) =>
        Do(target => target.LocalEulerAngles = new(pitch, yaw, roll));

    public Node Scaled(float scale) => Do(target => target.LocalScale = new(scale));

    /// <summary>Sends later children into a node below this one.</summary>
    public Node ContentIn(Node inner)
    {
        Content = inner.Content;
        return this;
    }
}

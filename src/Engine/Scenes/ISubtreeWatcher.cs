namespace Fellbrook.Engine;

public enum SubtreeChange
{
    /// <summary>The object's local position, rotation or scale.</summary>
    Moved,

    /// <summary>The size of the object's rectangle.</summary>
    Resized,

    /// <summary>The object's own active switch.</summary>
    Activation,

    /// <summary>The object has gained, lost or reordered a child.</summary>
    Children,

    /// <summary>The object has gained or lost a component.</summary>
    Components,
}

/// <summary>A component that hears of changes to its object and all below it, down to the next such component.</summary>
public interface ISubtreeWatcher
{
    void OnSubtreeChanged(SceneObject changed, SubtreeChange change);
}

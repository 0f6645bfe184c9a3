namespace Fellbrook.Engine;

/// <summary>A component whose presence and settings matter to the layout, and which asks for a new one by itself.</summary>
public abstract class LayoutComponent : Component
{
    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            MarkDirty();
    }

    /// <summary>Stores a value and, if it is new, asks for a new layout.</summary>
    protected void Set<T>(ref T storage, T value)
    {
        if (Change.Store(ref storage, value))
            SetDirty();
    }

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    protected override void OnParentChanged() => SetDirty();

    protected override void OnSizeChanged()
    {
        if (IsActiveAndEnabled)
            Layout.MarkResized(SceneObject);
    }

    private protected virtual void MarkDirty() => Layout.MarkDirty(SceneObject);
}

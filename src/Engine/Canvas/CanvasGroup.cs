namespace Fellbrook.Engine;

/// <summary>Fades, disables or lets the pointer through an object and everything beneath it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get;
        set
        {
            if (!Change.Store(ref field, Maths.Clamp01(value)))
                return;
            // A fade changes how the graphics beneath look, never which they are.
            if (IsActiveAndEnabled)
                Canvas.Touch(SceneObject);
            else
                Canvas.Invalidate();
        }
    } = 1;

    /// <summary>Off, the controls beneath do not respond, though they still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get;
        set
        {
            if (Change.Store(ref field, value))
                Canvas.Invalidate();
        }
    }

    /// <summary>Whether every group that holds an object is interactable.</summary>
    public static bool IsInteractable(SceneObject target)
    {
        for (var group = Of(target); group is not null; group = group.Outer)
            if (!group.Interactable)
                return false;
        return true;
    }

    /// <summary>The product of the alphas of the groups that hold an object.</summary>
    public static float AlphaOf(SceneObject? target)
    {
        var alpha = 1f;
        for (var group = Of(target); group is not null; group = group.Outer)
            alpha *= group.Alpha;
        return alpha;
    }

    protected override void OnEnabled() => Canvas.Invalidate();

    protected override void OnDisabled() => Canvas.Invalidate();

    private CanvasGroup? Outer => IgnoreParentGroups ? null : Of(SceneObject.Parent);

    private static CanvasGroup? Of(SceneObject? target)
    {
        for (; target is not null; target = target.Parent)
            if (target.Get<CanvasGroup>() is { Enabled: true } group)
                return group;
        return null;
    }
}

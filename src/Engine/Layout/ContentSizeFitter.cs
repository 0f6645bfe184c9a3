namespace Fellbrook.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,

    /// <summary>The preferred size, unless the anchors stretch the rectangle or a group places it.</summary>
    Auto,
}

/// <summary>Sizes an object to what its text, image or group wants.</summary>
public sealed class ContentSizeFitter : LayoutComponent, ILayoutSelfController
{
    public FitMode Horizontal
    {
        get;
        set => Set(ref field, value);
    }
    public FitMode Vertical
    {
        get;
        set => Set(ref field, value);
    }

    public void ApplyLayout(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (mode == FitMode.Unconstrained || (mode == FitMode.Auto && IsSizedByOthers(axis)))
            return;
        var wanted = Layout.Measure(SceneObject, axis);
        if (wanted.Preferred >= 0)
            Layout.SetSize(Rect, axis, mode == FitMode.MinSize ? wanted.Min : wanted.Preferred);
    }

    private bool IsSizedByOthers(Axis axis) =>
        Rect.AnchorMin[(int)axis] != Rect.AnchorMax[(int)axis]
        // A group that is switched off for an animation has still given its children their sizes.
        || (
            SceneObject.Parent?.Get<LayoutGroup>() is not null
            && Layout.SettingsOf(SceneObject) is not { IgnoreLayout: true }
        )
        || Get<AspectRatioFitter>() is { Enabled: true } aspect && aspect.Controls(axis)
        || Get<Canvas>() is { Mode: CanvasMode.Screen, IsActiveAndEnabled: true, IsRoot: true };
}

namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>Notes a tap released inside the cut-out, which also reaches what lies beneath it.</summary>
public sealed class CutoutTapDetector : SceneBehaviour
{
    public RectTransform? CutoutTransform { get; set; }
    public bool IsPressed { get; set; }

    protected override void OnUpdate()
    {
        if (
            !IsPressed
            && CutoutTransform is { } cutout
            && Input.WasReleased(MouseButton.Left)
            && Canvas.ContainsScreenPoint(cutout.SceneObject, Input.MousePosition)
        )
            IsPressed = true;
    }

    protected override void OnDisabled() => IsPressed = true;
}

/// <summary>Keeps the cut-out over its target, and of its size if asked, after every frame while it has one.</summary>
public sealed class StickToTarget : SceneBehaviour
{
    private RectTransform? _target;
    private bool _matchTargetSize;

    public bool StickOnLateUpdate { get; set; } = true;
    public float TargetSizeMultiplier { get; set; } = 1.1f;

    public void Setup(RectTransform? target, bool matchSize)
    {
        (_target, _matchTargetSize) = (target, matchSize);
        Enabled = target is not null;
        StickTo();
    }

    protected override void OnLateUpdate()
    {
        if (StickOnLateUpdate)
            StickTo();
    }

    /// <summary>Takes the target's place on the screen, and with match size its size, around a centred pivot.</summary>
    public void StickTo()
    {
        if (
            !Enabled
            || _target is not { } target
            || !target.SceneObject.IsAlive()
            || SceneObject.Parent is not { } parent
        )
            return;
        var (own, screen) = (SceneObject.Rect, Canvas.ScreenRect(target.SceneObject));
        var area = Canvas.ScreenRect(parent);
        var centre = (screen.Min + screen.Max) / 2;
        var share = new Vector2((centre.X - area.Min.X) / area.Width, (centre.Y - area.Min.Y) / area.Height);
        (own.AnchorMin, own.AnchorMax, own.Pivot, own.AnchoredPosition) = (share, share, new(0.5f), Vector2.Zero);
        if (_matchTargetSize)
            own.SizeDelta = new Vector2(screen.Width, screen.Height) / Canvas.ScaleFactor * TargetSizeMultiplier;
    }
}

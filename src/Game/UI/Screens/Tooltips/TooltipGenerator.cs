namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>A tooltip that stays on one side of its target. It is laid out and clipped once, around its first content.</summary>
public sealed class TooltipGenerator : TooltipHost
{
    private bool _isSetup;
    private bool _setTooltip;

    public bool SnapToBorder { get; set; } = true;
    public float AnimatorSpeed { get; set; } = 1;
    public Button? TooltipButton { get; set; }

    public override void SetupTooltip<T>(T data, params object[] parameters)
    {
        base.SetupTooltip(data, parameters);
        SetupTooltip();
    }

    public void SetupTooltip()
    {
        _setTooltip = !_isSetup;
        if (_setTooltip && IsActiveAndEnabled)
            SetTooltipAfterCreate().Forget();
    }

    protected override void OnStart()
    {
        TooltipButton?.SetListener(Show);
        Animator.Speed = AnimatorSpeed;
    }

    protected override void OnEnabled()
    {
        if (_setTooltip)
            SetupTooltip();
    }

    protected override void Place()
    {
        if (_isSetup)
            return;
        (_isSetup, _setTooltip) = (true, false);
        Layout.Rebuild(InstantiateTooltip.SceneObject);
        CreateMask();
    }

    // The target has its final size only when its window has been laid out.
    private async Task SetTooltipAfterCreate()
    {
        await Wait.Frames(2, DestroyToken);
        if (IsActiveAndEnabled)
            Place();
    }

    /// <summary>Shrinks the container to just hold arrow and panel, and clips to it.</summary>
    private void CreateMask()
    {
        var (mask, arrow, panel) = (TooltipParent.Rect, InstantiateArrow, InstantiateTooltip);
        var (outwards, along, middle) = (Direction.Outwards, Direction.Along, new Vector2(0.5f));
        var across = Vector2.Abs(outwards);
        var tip = (SnapToBorder ? outwards * Rect.Size / 2 : outwards) + along * Rect.Size * (ArrowOffset - 0.5f);
        var shift = along * panel.Size * (0.5f - TooltipPrefabOffset);
        var inset = arrow.Height + DistanceBetweenArrowAndTooltip;

        mask.AnchorMin = mask.AnchorMax = middle;
        mask.Pivot = middle - outwards / 2;
        mask.SizeDelta = panel.Size + across * inset;
        mask.AnchoredPosition = AllTooltipOffset + tip + shift;
        TooltipParent.Add<RectMask>();

        panel.AnchorMin = panel.AnchorMax = panel.Pivot = middle + outwards / 2;
        panel.AnchoredPosition = Vector2.Zero;
        arrow.AnchorMin = arrow.AnchorMax = mask.Pivot;
        arrow.AnchoredPosition = outwards * arrow.Height / 2 - shift;
        arrow.SceneObject.LocalRotation = Direction.ArrowRotation;
    }
}

namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>Finds the side, and the shift as a share of its width, that keep a tooltip's body in view.</summary>
public static class TooltipFitToScreenProvider
{
    public static (TooltipDirection Direction, float Offset) GetVerticlyFitToViewportSettings(
        RectTransform tooltip,
        RectTransform viewport,
        TooltipDirection direction
    ) => Fit(Canvas.ScreenRect(tooltip.SceneObject), Canvas.ScreenRect(viewport.SceneObject), direction);

    /// <summary>Keeps the body the kit's margin from the screen's edges, and below the top bar where it has room.</summary>
    public static (TooltipDirection Direction, float Offset) GetVerticlyFitToScreenSettings(
        RectTransform tooltip,
        RectTransform target,
        TooltipDirection direction
    ) =>
        FitToScreen(
            Canvas.ScreenRect(tooltip.SceneObject),
            Canvas.ScreenRect(target.SceneObject),
            new(Screen.Width, Screen.Height),
            Canvas.ScaleFactor,
            direction
        );

    /// <summary>In pixels from the screen's bottom left corner, as the canvas has them.</summary>
    public static (TooltipDirection Direction, float Offset) FitToScreen(
        Rect body,
        Rect target,
        Vector2 screen,
        float scale,
        TooltipDirection direction
    )
    {
        var margin = Theme.Margin * scale;
        var bound = new Rect(margin, margin, screen.X - 2 * margin, screen.Y - 2 * margin);
        var fit = Fit(body, bound, direction);
        if (fit.Direction != TooltipDirection.Top || direction != TooltipDirection.Top)
            return fit;

        // Over the target it would cover the top bar: below, mirrored across the target, if it has room there.
        var belowBar = screen.Y - Theme.TopBarHeight * scale;
        var belowTarget = target.YMin - (body.YMin - target.YMax) - body.Height;
        return body.YMax > belowBar && belowTarget >= bound.YMin ? (TooltipDirection.Bottom, fit.Offset) : fit;
    }

    private static (TooltipDirection Direction, float Offset) Fit(Rect body, Rect bound, TooltipDirection direction) =>
        (
            body.YMax > bound.YMax ? TooltipDirection.Bottom
            : body.YMin < bound.YMin ? TooltipDirection.Top
            : direction,
            body.Width <= 0 ? 0
            : body.XMin < bound.XMin ? (body.XMin - bound.XMin) / body.Width
            : Math.Max(body.XMax - bound.XMax, 0) / body.Width
        );
}

namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>Finds the side, and the shift as a share of its width, that keep a tooltip's body in view.</summary>
public static class TooltipFitToScreenProvider
{
    private const float ScreenMargin = 8;

    public static (TooltipDirection Direction, float Offset) GetVerticlyFitToViewportSettings(
        RectTransform tooltip,
        RectTransform viewport,
        TooltipDirection direction
    ) => Fit(Canvas.ScreenRect(tooltip.SceneObject), Canvas.ScreenRect(viewport.SceneObject), direction);

    public static (TooltipDirection Direction, float Offset) GetVerticlyFitToScreenSettings(
        RectTransform tooltip,
        TooltipDirection direction
    ) =>
        Fit(
            Canvas.ScreenRect(tooltip.SceneObject),
            new(ScreenMargin, 0, Screen.Width - 2 * ScreenMargin, Screen.Height),
            direction
        );

    private static (TooltipDirection, float) Fit(Rect body, Rect bound, TooltipDirection direction) =>
        (
            body.YMax > bound.YMax ? TooltipDirection.Bottom
            : body.YMin < bound.YMin ? TooltipDirection.Top
            : direction,
            body.Width <= 0 ? 0
            : body.XMin < bound.XMin ? (body.XMin - bound.XMin) / body.Width
            : Math.Max(body.XMax - bound.XMax, 0) / body.Width
        );
}

namespace Fellbrook.UI;

/// <summary>
/// Pages side by side, each as wide as the view. A drag across them comes to rest on one page, and a drag along a
/// list inside a page still scrolls that list.
/// </summary>
public sealed class PageStrip : SceneBehaviour
{
    [Transient]
    private (int Count, float Width) _laidOut;

    public ScrollView View { get; init; } = null!;
    public ScrollRectController Controller { get; init; } = null!;
    public SceneObject Row { get; init; } = null!;

    /// <summary>Raised when the strip has come to rest on another page.</summary>
    public event Action<int>? PageChanged;

    public int Page { get; private set; }

    private int Count => Row.ChildCount;

    public void Turn(int page, bool animated = true)
    {
        Page = Maths.Clamp(page, 0, Math.Max(Count - 1, 0));
        var target = View.NormalizedPosition with { X = PositionOf(Page) };
        if (animated)
            Controller.Move(target);
        else
            Controller.MoveImmediately(target);
    }

    protected override void OnCreated()
    {
        Controller.Constraint = position => position with { X = PositionOf(Nearest(position.X)) };
        Controller.OnAnchorFinished += OnRest;
    }

    protected override void OnUpdate()
    {
        var width = View.Viewport.Size.X;
        if (_laidOut == (Count, width))
            return;
        _laidOut = (Count, width);
        foreach (var page in Row.Children)
        {
            var element = page.Get<LayoutElement>() ?? page.Add(new LayoutElement());
            (element.FixedWidth, element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (
                false,
                width,
                width,
                0
            );
        }
        Turn(Page, animated: false);
    }

    private void OnRest()
    {
        var nearest = Nearest(View.NormalizedPosition.X);
        if (nearest == Page)
            return;
        Page = nearest;
        PageChanged?.Invoke(nearest);
    }

    private int Nearest(float position) => Count < 2 ? 0 : (int)MathF.Round(Maths.Clamp01(position) * (Count - 1));

    private float PositionOf(int page) => Count < 2 ? 0 : page / (float)(Count - 1);
}

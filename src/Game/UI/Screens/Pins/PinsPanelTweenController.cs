namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// Slides the pins tab between the season and the pins of no season, which waits one page below it: the whole content
/// moves up or back over a second, easing out. A second tap slides on from wherever the first has got to.
/// </summary>
public sealed class PinsPanelTweenController : SceneBehaviour
{
    private const float Seconds = 1;

    public Button GoToSeasonButton { get; set; } = null!;
    public Button GoToCollectionButton { get; set; } = null!;
    public StateSwitch SeasonTab { get; set; } = null!;
    public StateSwitch CollectionTab { get; set; } = null!;
    public RectTransform CollectionGroup { get; set; } = null!;
    public RectTransform MovableRectTransform { get; set; } = null!;

    [Transient]
    private Tween? _scroll;

    /// <summary>Whether the pins of no season are in view, or on their way.</summary>
    public bool IsShowingCollection { get; private set; }

    private float PageHeight => Rect.Height;

    protected override void OnStart()
    {
        PlaceCollection();
        GoToSeasonButton.SetListener(() => Show(collection: false));
        GoToCollectionButton.SetListener(() => Show(collection: true));
        Show(IsShowingCollection, instantly: true);
    }

    protected override void OnSizeChanged()
    {
        PlaceCollection();
        if (_scroll is null)
            Show(IsShowingCollection, instantly: true);
    }

    public void Show(bool collection, bool instantly = false)
    {
        IsShowingCollection = collection;
        SeasonTab.ChangeState(!collection);
        CollectionTab.ChangeState(collection);
        var to = collection ? PageHeight : 0;
        if (instantly)
        {
            _scroll?.Kill();
            _scroll = null;
            Move(to);
            return;
        }
        Scroll(MovableRectTransform.GetBottom(), to);
    }

    private void PlaceCollection()
    {
        CollectionGroup.SetTop(PageHeight);
        CollectionGroup.SetBottom(-PageHeight);
    }

    private void Scroll(float from, float to)
    {
        _scroll?.Kill();
        _scroll = Tween
            .Value(0f, 1f, Seconds, progress => Move(from + Maths.Clamp01(progress) * (to - from)))
            .SetEase(Ease.OutCubic)
            .SetTarget(this)
            .OnComplete(() => _scroll = null);
    }

    private void Move(float offset)
    {
        MovableRectTransform.SetTop(-offset);
        MovableRectTransform.SetBottom(offset);
    }
}

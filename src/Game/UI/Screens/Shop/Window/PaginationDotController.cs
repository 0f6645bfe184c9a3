namespace Fellbrook.UI.Screens.Shop;

/// <summary>Shows a carousel's pages as dots, between two buttons that turn them.</summary>
public sealed class PaginationDotController : SceneBehaviour
{
    [Transient]
    private readonly List<PaginationDotObject> _dots = [];
    private VirtualElementGroup _slotsGroup = null!;
    private AnchoringScrollRect _scrollRect = null!;
    private SceneObject _paginationDotsParent = null!;
    private Button _previousButton = null!;
    private Button _nextButton = null!;
    private int _activeDotIndex;
    private int _pages;
    private int _offersOnPage = 1;
    private bool _initialized;

    public static Node For(VirtualElementGroup group, AnchoringScrollRect scroll, out PaginationDotController dots)
    {
        dots = new() { _slotsGroup = group, _scrollRect = scroll };
        return Kit.Row(
                Kit.IconButton(Icons.Left, out dots._previousButton, 48, name: "PreviousPage"),
                Kit.Row().Gap(8).As(out dots._paginationDotsParent),
                Kit.IconButton(Icons.Right, out dots._nextButton, 48, name: "NextPage")
            )
            .With(dots);
    }

    public void Setup()
    {
        if (!_initialized)
        {
            _slotsGroup.OnRevalidate.Add(_ => UpdatePaginationDots());
            _scrollRect.PositionChanged += _ => FollowScroll();
            _previousButton.SetListener(() => Turn(-1));
            _nextButton.SetListener(() => Turn(1));
        }

        _initialized = true;
        UpdatePaginationDots();
    }

    public void UpdatePaginationDots()
    {
        _offersOnPage = Math.Max(1, (int)Math.Round(_scrollRect.Rect.Width / ShopKit.OfferWidth));
        _pages = (_slotsGroup.Elements.Count + _offersOnPage - 1) / _offersOnPage;
        while (_dots.Count < _pages)
            _dots.Add(PrefabManager.StaticCreatePrefab<PaginationDotObject>(_paginationDotsParent));
        foreach (var (index, dot) in _dots.Index())
            dot.SetActive(index < _pages);
        this.SetActive(_pages > 1);
        FollowScroll();
    }

    public void ActivateDot(int index)
    {
        _activeDotIndex = index;
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].SetSelected(i == index);
        (_previousButton.Interactable, _nextButton.Interactable) = (index > 0, index < _pages - 1);
    }

    // A page begins with its first card at the strip's left edge; the last, which may be short, ends at the strip's end
    // and so shares cards with the one before it.
    private float PageStart(int page)
    {
        var hidden = _slotsGroup.Elements.Count - _offersOnPage;
        return hidden > 0 ? Math.Min(1, page * _offersOnPage / (float)hidden) : 0;
    }

    private void FollowScroll()
    {
        var at = Math.Clamp(_scrollRect.HorizontalPosition, 0, 1);
        ActivateDot(Enumerable.Range(0, Math.Max(1, _pages)).MinBy(page => Math.Abs(PageStart(page) - at)));
    }

    // The view's positions are in world units, its range in the canvas's.
    private void Turn(int by)
    {
        var page = Math.Clamp(_activeDotIndex + by, 0, Math.Max(0, _pages - 1));
        var shift = (PageStart(page) - _scrollRect.HorizontalPosition) * _scrollRect.ScrollRange.X * Canvas.WorldScale;
        _scrollRect.MoveToPosition(_scrollRect.Position + new Vector2(shift, 0), immediate: false);
    }
}

/// <summary>One page of a carousel.</summary>
[Spawnable]
public sealed class PaginationDotObject : SceneBehaviour
{
    private Shape _dot = null!;

    public void SetSelected(bool isSelected) => _dot.Color = isSelected ? Theme.Gold : Theme.Line;

    private Node Template() => Kit.Box(Theme.Line, Shape.Pill).Size(16).As(out _dot);
}

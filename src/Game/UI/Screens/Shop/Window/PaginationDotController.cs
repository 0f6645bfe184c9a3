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
        RestOnPages();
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
    private int PageStart(int page) =>
        Math.Min(page * _offersOnPage, Math.Max(0, _slotsGroup.Elements.Count - _offersOnPage));

    // The page that begins at a card, or -1.
    private int PageBegunBy(int index) =>
        index == PageStart(_pages - 1) ? _pages - 1
        : index % _offersOnPage == 0 && index < PageStart(_pages - 1) ? index / _offersOnPage
        : -1;

    // A drag, a fling or the wheel comes to rest where a page begins, as the arrows do.
    private void RestOnPages()
    {
        foreach (var (index, element) in _slotsGroup.Elements.Index())
        {
            if (PageBegunBy(index) >= 0)
                element.CustomData.Remove(VirtualElementAnchorConstraint.IgnoreTag);
            else
                element.CustomData[VirtualElementAnchorConstraint.IgnoreTag] = true;
        }
        _scrollRect.Constraint.RecalculatePositions();
    }

    // The page in sight is the one whose beginning lies nearest.
    private void FollowScroll() => ActivateDot(PageAt(_scrollRect.Position));

    private int PageAt(Vector2 position) =>
        _scrollRect.Constraint.GetNearestElement(position) is { } nearest
            ? Math.Max(0, PageBegunBy(_slotsGroup.Elements.IndexOf(nearest)))
            : 0;

    // A press while the strip turns goes on from the page it is turning to.
    private void Turn(int by)
    {
        var page = Math.Clamp(PageAt(_scrollRect.Destination) + by, 0, Math.Max(0, _pages - 1));
        if (_slotsGroup.Elements.ElementAtOrDefault(PageStart(page)) is { } start && _scrollRect.HasElement(start))
            _scrollRect.MoveToAnchor(start, immediate: false);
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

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
        var offersOnPage = Math.Max(1, (int)Math.Round(_scrollRect.Rect.Width / ShopKit.OfferWidth));
        _pages = (_slotsGroup.Elements.Count + offersOnPage - 1) / offersOnPage;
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

    // The last page may be short, so the pages share the way between the strip's two ends.
    private void FollowScroll() =>
        ActivateDot((int)Math.Round(Math.Clamp(_scrollRect.HorizontalPosition, 0, 1) * Math.Max(0, _pages - 1)));

    private void Turn(int by)
    {
        var shift =
            ((_activeDotIndex + by) / (_pages - 1f) - _scrollRect.HorizontalPosition) * _scrollRect.ScrollRange.X;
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

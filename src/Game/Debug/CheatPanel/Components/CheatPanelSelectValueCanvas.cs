/*
 * Fills a pop-up with one row per element of a pick list and reports the row that was clicked.
 * Init first sends the rows of the last filling back to a pool, then takes or creates a row for
 * each element, so rows are reused from one opening to the next. Init does not show or hide the
 * canvas itself: Show and Hide do, and the clicks only invoke the callbacks given to Init.
 */
namespace Fellbrook.Debug.CheatPanel;

/// <summary>The list that a pick-list row opens.</summary>
public sealed class CheatPanelSelectValueCanvas : SceneBehaviour
{
    /// <summary>
    /// Holds the inactive rows. A row is either here or in _currentItems, and Reset moves it over.
    /// </summary>
    [Transient]
    private readonly Queue<CheatPanelSelectValueCanvasItem> _itemsPool = [];

    [Transient]
    private readonly List<CheatPanelSelectValueCanvasItem> _currentItems = [];

    [Transient]
    private Action? _close;

    [Transient]
    private CheatEntrySelectValue.Element? _selectedItem;

    public SceneObject ItemsContainer { get; init; } = null!;
    public Button CloseButton { get; init; } = null!;

    public void Init(
        List<CheatEntrySelectValue.Element> elements,
        Action<CheatEntrySelectValue.Element> onSelection,
        Action close,
        CheatEntrySelectValue.Element? selected
    )
    {
        (_close, _selectedItem) = (close, selected);
        // Must come before the loop: otherwise the old rows would stay visible among the new ones
        // and could not be reused.
        Reset();
        foreach (var (index, element) in elements.Index())
        {
            var item = Utils.GetPooledItem(
                _itemsPool,
                () => Templates.Instantiate<CheatPanelSelectValueCanvasItem>(ItemsContainer)
            );
            // A pooled row keeps the sibling place of its last use, so the place is set anew each
            // time to match the order of the elements.
            item.SceneObject.SiblingIndex = index;
            item.Init(element, onSelection, IsSelected(element));
            item.SceneObject.SetActive(true);
            _currentItems.Add(item);
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void HandleCloseClick() => _close?.Invoke();

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseButton.SetListener(HandleCloseClick);
    }

    // Equal numbers held in different objects count as the same value.
    private bool IsSelected(CheatEntrySelectValue.Element element) =>
        _selectedItem is null
            ? element.Value is null
            : ReferenceEquals(_selectedItem.Value, element.Value)
                || _selectedItem.Value is not null && _selectedItem.Value.Equals(element.Value);

    private void Reset()
    {
        foreach (var item in _currentItems)
        {
            item.SceneObject.SetActive(false);
            _itemsPool.Enqueue(item);
        }
        _currentItems.Clear();
    }
}

/// <summary>One line of the pick list.</summary>
[Spawnable("Debug/CheatPanelSelectValueItem")]
public sealed class CheatPanelSelectValueCanvasItem : SceneBehaviour
{
    private Localizer _label = null!;
    private Button _button = null!;
    private SceneObject _selectedView = null!;

    [Transient]
    private CheatEntrySelectValue.Element? _element;

    [Transient]
    private Action<CheatEntrySelectValue.Element>? _onSelection;

    public void Init(
        CheatEntrySelectValue.Element element,
        Action<CheatEntrySelectValue.Element> onSelection,
        bool selected
    )
    {
        (_element, _onSelection) = (element, onSelection);
        _label.SetTextDontTranslate(element.Name);
        _selectedView.SetActive(selected);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Set once, yet right for a reused row: the lambda reads the fields at the click, so it
        // reports the element of the latest Init.
        _button.SetListener(() =>
        {
            if (_element is not null)
                _onSelection?.Invoke(_element);
        });
    }

    /// <summary>
    /// Building the row also fills the three view fields, which Init relies on. The check mark
    /// starts hidden until Init decides.
    /// </summary>
    private Node Template() =>
        Kit.QuietButton("", out _button)
            .Add(Kit.Icon(Icons.Check, 36, Theme.Green).Anchor(Alignment.Right, 24).As(out _selectedView).Hidden())
            .Do(root => _label = root.GetInChildren<Localizer>(true)!);
}

/*
 * Turns a context's cheats into pooled tabs, groups and rows, and rebuilds them when the context
 * changes. Init binds the context and draws it once; after that OnChanged only raises a flag, and
 * OnUpdate does the rebuild, so several changes within a frame cost one. A rebuild first returns
 * what is shown to the pools, then asks the context for a fresh grouping and dresses pooled items
 * from it. The context subscription follows the enabled state: OnEnabled adds it and OnDisabled
 * removes it.
 */
namespace Fellbrook.Debug.CheatPanel;

/// <summary>
/// Draws one context: a strip of tabs, the chosen tab's groups and their rows, and a list to pick values from. It sits
/// above every window, and while it is open it takes the keys too; a row being edited has Enter and Esc.
/// </summary>
[Spawnable("Debug/CheatPanel")]
public sealed partial class CheatPanelCanvas : SceneBehaviour, IKeyHandler
{
    private SceneObject _categoriesContainer = null!;
    private SceneObject _groupsContainer = null!;
    private CheatPanelSelectValueCanvas _selectValueItemsCanvas = null!;
    private Button _closeButton = null!;

    /// <summary>
    /// Items wait here inactive; one is either in a pool or in its matching current list, and Reset
    /// moves it back.
    /// </summary>
    [Transient]
    private readonly Queue<CheatPanelCategory> _categoriesPool = [];

    [Transient]
    private readonly Queue<CheatPanelGroup> _groupsPool = [];

    [Transient]
    private readonly Queue<CheatPanelEntry> _entriesPool = [];

    [Transient]
    private readonly List<CheatPanelCategory> _currentCategories = [];

    [Transient]
    private readonly List<CheatPanelGroup> _currentGroups = [];

    [Transient]
    private readonly List<CheatPanelEntry> _currentEntries = [];

    [Transient]
    private CheatPanelContext? _context;

    [Transient]
    private Action? _close;

    /// <summary>
    /// Set by the context's change event and cleared at the start of a build.
    /// </summary>
    [Transient]
    private bool _scheduleUpdate;

    /// <summary>
    /// The grouping last drawn, which CategoriesChanged compares with a fresh one.
    /// </summary>
    [Transient]
    private CheatPanelSortedItems _currentItems = new();

    /// <summary>
    /// GetGroupedEntries takes this field by ref, so what it writes here bypasses the property and
    /// raises no OnTabChanged.
    /// </summary>
    [Transient]
    private string? _selectedCategoryId;

    public event Action<string?>? OnTabChanged;

    public string? SelectedCategoryId
    {
        get => _selectedCategoryId;
        set
        {
            // Compared before the assignment but announced after it, so listeners already read the
            // new id, and choosing the same tab again stays silent.
            var changed = _selectedCategoryId != value;
            _selectedCategoryId = value;
            if (changed)
                OnTabChanged?.Invoke(value);
        }
    }

    /// <summary>The close button works only with a close action.</summary>
    public void Init(CheatPanelContext context, Action? close = null)
    {
        // Checked before anything is touched, so a failed call leaves the former context bound.
        if (context is null)
            throw new NullReferenceException("Specified 'context' is null. Non-null value is expected");
        if (_context is not null)
            _context.OnChanged -= HandleContextOnChanged;
        (_context, _close) = (context, close);
        // An inactive panel subscribes in OnEnabled instead; subscribing here too would run the
        // handler twice per change.
        if (IsActiveAndEnabled)
            context.OnChanged += HandleContextOnChanged;
        BuildContext();
        _closeButton.Interactable = close is not null;
    }

    public void BuildContext(CheatPanelSortedItems? grouping = null)
    {
        // Init calls back into this method with a context set, so the build is already done on
        // return and a second pass would be wasted.
        if (_context is null)
        {
            Log.Warning("Init() was not called. Initializing the panel with the default context.");
            Init(CheatPanelService.DefaultContext);
            return;
        }
        // Cleared before the context is read, so a change raised during the build sets it again
        // and is drawn next frame.
        _scheduleUpdate = false;
        // Has to precede the loops: it refills the pools they draw from and empties the current
        // lists they add to.
        Reset();
        _currentItems = grouping ?? _context.GetGroupedEntries(ref _selectedCategoryId);
        foreach (var (index, category) in _currentItems.ItemsByCategory.Index())
        {
            var tab = Utils.GetPooledItem(
                _categoriesPool,
                () => Templates.Instantiate<CheatPanelCategory>(_categoriesContainer)
            );
            tab.SceneObject.SetActive(true);
            tab.SceneObject.SetParent(_categoriesContainer);
            // Inactive pooled tabs may still sit in the container, so the index is set explicitly
            // to keep the shown ones in grouping order.
            tab.SceneObject.SiblingIndex = index;
            var id = category.Definition.Id;
            tab.Init(category.Definition, id == _selectedCategoryId, () => HandleCategoryClick(id));
            _currentCategories.Add(tab);
        }
        foreach (var (index, group) in _currentItems.SelectedCategoryItemsByGroup.Index())
        {
            var block = Utils.GetPooledItem(
                _groupsPool,
                () => Templates.Instantiate<CheatPanelGroup>(_groupsContainer)
            );
            block.SceneObject.SetActive(true);
            block.SceneObject.SetParent(_groupsContainer);
            block.SceneObject.SiblingIndex = index;
            // The group calls CreateRow for its entries, so the rows are pooled by the canvas and
            // not by the group.
            block.Init(group.Definition, group.Entries, CreateRow);
            _currentGroups.Add(block);
        }
    }

    public void HandleCategoryClick(string categoryId)
    {
        SelectedCategoryId = categoryId;
        BuildContext();
    }

    public void HandleContextOnChanged() => _scheduleUpdate = true;

    public void HandleValueApplied(CheatEntry entry)
    {
        if (entry.Options.CloseAfterApply)
            _close?.Invoke();
    }

    /// <summary>
    /// The callback sets the value before rebuilding, because the new rows read the selected value
    /// as they are drawn. Cancelling only hides the list.
    /// </summary>
    public void HandleValueSelectRequest(CheatEntrySelectValue entry)
    {
        _selectValueItemsCanvas.Init(
            entry.Values(),
            element =>
            {
                entry.OnValueSelected(element);
                _selectValueItemsCanvas.Hide();
                BuildContext();
            },
            _selectValueItemsCanvas.Hide,
            entry.SelectedValue()
        );
        _selectValueItemsCanvas.Show();
    }

    /// <summary>Whether the tabs differ from those shown; hands out the fresh grouping.</summary>
    public bool CategoriesChanged(out CheatPanelSortedItems grouping)
    {
        // Regroups on each call, and OnUpdate passes the result on to BuildContext so that the
        // same frame does not group twice.
        grouping = _context!.GetGroupedEntries(ref _selectedCategoryId);
        var shown = _currentItems.ItemsByCategory;
        var fresh = grouping.ItemsByCategory;
        // The first test catches a grouping that has tabs while none are drawn. The count test
        // must come before the ids, as it keeps fresh[index] in range. With a, b shown and a, c
        // fresh, the counts agree and index 1 differs, so the result is true. Only tabs are
        // compared; altered groups or rows need OnChanged.
        return _currentCategories.Count == 0 && fresh.Count > 0
            || shown.Count != fresh.Count
            || shown.Where((category, index) => category.Definition.Id != fresh[index].Definition.Id).Any();
    }

    public void Reset()
    {
        Return(_currentCategories, _categoriesPool);
        Return(_currentGroups, _groupsPool);
        Return(_currentEntries, _entriesPool);
        // An open list belongs to a row that has just gone back to the pool, so a rebuild closes
        // it.
        _selectValueItemsCanvas.Hide();
    }

    public bool OnKey(Key key)
    {
        if (key is Key.Escape or Key.F12)
            _close?.Invoke();
        // Nothing else of the game hears the keys while the panel is open.
        return true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Reads _close at the click, so a later Init with another action needs no new listener.
        _closeButton.SetListener(() => _close?.Invoke());
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_context is null)
            return;
        // Changes made while the panel was disabled went unheard, hence the full build that
        // follows.
        _context.OnChanged += HandleContextOnChanged;
        BuildContext();
    }

    protected override void OnDisabled()
    {
        if (_context is not null)
            _context.OnChanged -= HandleContextOnChanged;
        // Lets go of the selection only if it lies within this panel, so one held elsewhere is
        // left alone.
        if (EventSystem.Selected?.IsChildOf(SceneObject) == true)
            EventSystem.Select(null);
        base.OnDisabled();
    }

    protected override void OnUpdate()
    {
        // With nothing selected the left side is null, which also differs from true, so the panel
        // takes the selection then too.
        if (EventSystem.Selected?.IsChildOf(SceneObject) != true)
            EventSystem.Select(SceneObject);
        if (_context is null)
            return;
        if (_scheduleUpdate)
            BuildContext();
        else if (CategoriesChanged(out var grouping))
            BuildContext(grouping);
    }

    /// <summary>
    /// New rows start under the groups container, and CheatPanelGroup.Init then moves them into its
    /// own. Recording the row in _currentEntries is what lets Reset reclaim it.
    /// </summary>
    private CheatPanelEntry CreateRow(CheatEntry entry)
    {
        var row = Utils.GetPooledItem(_entriesPool, () => Templates.Instantiate<CheatPanelEntry>(_groupsContainer));
        row.SceneObject.SetActive(true);
        row.Init(entry, () => HandleValueApplied(entry), HandleValueSelectRequest);
        _currentEntries.Add(row);
        return row;
    }

    private static void Return<T>(List<T> shown, Queue<T> pool)
        where T : Component
    {
        foreach (var item in shown)
        {
            item.SceneObject.SetActive(false);
            pool.Enqueue(item);
        }
        // Without this a second Reset would enqueue the same items again, and one item would be
        // handed out for two places.
        shown.Clear();
    }
}

public static class Utils
{
    /// <summary>
    /// A reused item comes back inactive and with its former content, so the caller has to activate
    /// and initialise it.
    /// </summary>
    public static T GetPooledItem<T>(Queue<T> pool, Func<T> create) => pool.Count < 1 ? create() : pool.Dequeue();
}

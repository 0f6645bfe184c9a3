namespace Fellbrook.Engine;

/// <summary>A choice of one among several texts, from a list that opens over everything else.</summary>
public class Dropdown : Selectable, IClickHandler, IKeyHandler
{
    private const int ListSortingOrder = 30000;

    private List<string> _options = [];
    private int _value;

    [Transient]
    private SceneObject? _overlay;

    public event Action<int>? ValueChanged;

    /// <summary>Shows the chosen option.</summary>
    public Text? Caption { get; set; }

    /// <summary>
    /// An inactive child, placed below the control at the list's greatest height. It holds a <see cref="Toggle"/> with a
    /// <see cref="Text"/>, the pattern of a row, whose parent is the content of a scroll view or the list itself.
    /// </summary>
    public SceneObject ListTemplate { get; set; } = null!;

    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            _options = [.. value];
            Close();
            SetWithoutNotify(_value);
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotify(value);
            if (_value != previous)
                ValueChanged?.Invoke(_value);
        }
    }

    public bool IsOpen => _overlay is not null;

    public override bool IsFocused => IsOpen;

    public void SetWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(_options.Count - 1, 0));
        Caption?.Content = _options.ElementAtOrDefault(_value) ?? "";
    }

    public void ClearListeners() => ValueChanged = null;

    public void Open()
    {
        if (IsOpen || !IsActiveAndEnabled || _options.Count == 0)
            return;

        // The overlay takes every click beside the list, and lies outside the masks and scroll views around us.
        _overlay = new SceneObject($"{SceneObject.Name} options", Canvas.Of(SceneObject)!.Root.SceneObject);
        _overlay.Add(new LayoutElement { IgnoreLayout = true });
        _overlay.Add(new Canvas { SortingOrder = ListSortingOrder });
        _overlay.Rect.Stretch();
        _overlay.Add<HitArea>();
        _overlay.Add<Backdrop>().Owner = this;

        var list = ListTemplate.Instantiate(SceneObject);
        var chosen = AddRows(list);
        KeepOnScreen(list);
        list.SetParent(_overlay, keepWorldPlace: true);
        list.SetActive(true);
        list.GetInChildren<ScrollView>()?.Reveal(chosen);
    }

    public void Close()
    {
        if (_overlay.IsAlive())
        {
            _overlay.SetActive(false);
            _overlay.Destroy();
        }
        _overlay = null;
    }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Open();
    }

    public bool OnKey(Key key)
    {
        if (IsOpen && key is Key.Escape or Key.Enter)
            Close();
        else if (IsInteractable && key is Key.Up or Key.Down)
        {
            Close();
            Value += key == Key.Down ? 1 : -1;
        }
        else
            return false;
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetWithoutNotify(_value);
    }

    protected override void OnDisabled() => Close();

    /// <summary>Answers the row of the chosen option.</summary>
    private RectTransform AddRows(SceneObject list)
    {
        var pattern = list.GetInChildren<Toggle>(includeInactive: true)!;
        var (rows, rowHeight) = (pattern.SceneObject.Parent!, pattern.Rect.Height);
        var chosen = pattern.Rect;
        for (var i = 0; i < _options.Count; i++)
        {
            var index = i;
            var row = pattern.Instantiate(rows);
            row.Rect.Set(Vector2.UnitY, Vector2.One, new(0.5f, 1), new(0, -i * rowHeight), new(0, rowHeight));
            row.GetInChildren<Text>(includeInactive: true)!.Content = _options[i];
            row.SetWithoutNotify(i == _value);
            row.ValueChanged += _ => Choose(index);
            if (i == _value)
                chosen = row.Rect;
        }
        pattern.SceneObject.SetActive(false);

        var height = _options.Count * rowHeight;
        var room = (rows == list ? list : rows.Parent!).Rect.Height;
        if (rows != list)
            list.Rect.Height -= MathF.Max(room - height, 0);
        rows.Rect.Height = height;
        return chosen;
    }

    private void KeepOnScreen(SceneObject list)
    {
        if (Canvas.ScreenRect(list).YMin >= 0)
            return;
        // Mirrored about the control's middle, it opens upwards.
        var below = Rect.LocalRect.Center.Y - list.Rect.BoundsIn(SceneObject).Center.Y;
        list.Rect.AnchoredPosition += new Vector2(0, 2 * below);
    }

    private void Choose(int index)
    {
        Close();
        Select();
        Value = index;
    }

    private sealed class Backdrop : Component, IClickHandler, ISelectionHandler, IKeyHandler
    {
        public Dropdown? Owner { get; set; }

        public void OnClick(PointerEvent pointer)
        {
            if (pointer.Hit == SceneObject)
                Owner?.Close();
        }

        public bool OnKey(Key key) => Owner?.OnKey(key) == true;
    }
}

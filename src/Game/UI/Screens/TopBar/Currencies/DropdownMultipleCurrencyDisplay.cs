namespace Fellbrook.UI.Screens.TopBars;

/// <summary>One balance, beneath which a click unfolds the others.</summary>
public sealed class DropdownMultipleCurrencyDisplay : SceneBehaviour
{
    [Transient]
    private readonly OrderedDictionary<string, CurrencyDisplayBase> _addedResources = [];
    private DropdownDisplaysAnimation _dropdownParent = null!;
    private DropdownCurrencyDisplay _mainDisplay = null!;
    private bool _isDropdownOpened;

    public DropdownCurrencyDisplay MainDisplay => _mainDisplay;
    public bool IsEmpty => _addedResources.Count == 0;

    public bool HasResource(string currencyId) => _addedResources.ContainsKey(currencyId);

    public void AddCounter(string currencyId, Action? onClicked = null)
    {
        if (HasResource(currencyId))
            return;
        if (IsEmpty)
            SetMainDisplay(currencyId);
        var counter = _addedResources[currencyId] = Templates.Instantiate<CurrencyDisplay>(_dropdownParent.SceneObject);
        counter.Setup(
            currencyId,
            () =>
            {
                OnClick(currencyId);
                onClicked?.Invoke();
            }
        );
    }

    public void InsertCounter(string currencyId, int index)
    {
        if (HasResource(currencyId))
            return;
        AddCounter(currencyId);
        _addedResources[currencyId].SetAsSiblingIndex(index);
    }

    public void RemoveCounter(string currencyId)
    {
        if (!_addedResources.Remove(currencyId, out var counter))
            return;
        counter.SceneObject.Destroy();
        if (IsEmpty)
            HideAll();
        else
            SetMainDisplay(_addedResources.GetAt(0).Key);
    }

    public void RemoveAllCounters() => _addedResources.Keys.ToList().ForEach(RemoveCounter);

    public void SetMainDisplay(string currencyId)
    {
        _mainDisplay.CurrencyDisplay.Show();
        _mainDisplay.CurrencyDisplay.Setup(currencyId, () => OnClick(currencyId));
    }

    public void OnClick(string currencyId)
    {
        _isDropdownOpened = !_isDropdownOpened;
        _mainDisplay.OnClick(currencyId, () => OnClick(currencyId), _isDropdownOpened);
        _dropdownParent.ChangeState(_isDropdownOpened);
    }

    // A list left open as its last counter goes would come back open with the next.
    private void HideAll()
    {
        _mainDisplay.CurrencyDisplay.Hide();
        _mainDisplay.TurnArrow(_isDropdownOpened = false);
        _dropdownParent.Fold();
    }

    // The list unfolds from the balance's left edge, beneath the balances at its right: at its right edge it reached
    // left, over the end of the star line beside the balance.
    private Node Template() =>
        Kit.Stack(Node.Of(out _mainDisplay), Node.Of(out _dropdownParent).Anchor(Alignment.TopLeft, 0, 76));
}

/// <summary>
/// The balance on top of a dropdown, whose arrow turns as the list opens. It leaves the time left to the list, so that it
/// fits the bar beside the others.
/// </summary>
public sealed class DropdownCurrencyDisplay : SceneBehaviour
{
    private CurrencyBalanceDisplay _currencyDisplay = null!;
    private SceneObject _arrow = null!;

    public CurrencyDisplayBase CurrencyDisplay => _currencyDisplay;

    public void OnClick(string currencyId, Action onClick, bool isDropdownOpened)
    {
        _currencyDisplay.Setup(currencyId, onClick);
        TurnArrow(isDropdownOpened);
    }

    public void TurnArrow(bool isDropdownOpened) =>
        _arrow.RotateLocalTo(Quaternion.Euler(0, 0, isDropdownOpened ? 180 : 0), 0.15f);

    private Node Template()
    {
        var display = Node.Of(out _currencyDisplay).Hidden();
        Kit.Icon(Icons.Down, 32).As(out _arrow).Object.SetParent(display.Object.Find("Chip"));
        return Kit.Stack(display);
    }
}

/// <summary>The list of a dropdown, which fades in and out.</summary>
public sealed class DropdownDisplaysAnimation : SceneBehaviour
{
    private CanvasGroup _group = null!;

    [Transient]
    private Tween? _fade;

    public void ChangeState(bool opened)
    {
        _fade?.Kill();
        SceneObject.SetActive(true);
        _fade = _group.FadeTo(opened ? 1 : 0, 0.15f).OnComplete(() => SceneObject.SetActive(opened));
    }

    /// <summary>Closes at once, for a dropdown that is put away with it.</summary>
    public void Fold()
    {
        _fade?.Kill();
        _group.Alpha = 0;
        SceneObject.SetActive(false);
    }

    // The counters' own chips, with no panel around them, so that the list is no wider than they are: beneath the
    // balance it keeps clear of the cards at its right.
    private Node Template() => Kit.Column().Gap(8).Alpha(0).As(out _group).Hidden();
}

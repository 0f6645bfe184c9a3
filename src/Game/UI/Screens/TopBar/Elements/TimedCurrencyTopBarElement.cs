/*
 * Keeps one dropdown of the top bar filled with timed currencies, and shows it only while the bar
 * wants it and it has something to list. Setup adds the currencies from the content and starts
 * listening for those that start or expire; additions wait until the time repository is
 * initialized. AllCurrencyTopBarElement puts its fixed currencies in front and then takes the same
 * path. Build assigns the dropdown, so it has to run before anything else here.
 */
namespace Fellbrook.UI.Screens.TopBars;

/// <summary>A dropdown of the currencies that exist only for a time.</summary>
public class TimedCurrencyTopBarElement : TopBarElementBase
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private DropdownMultipleCurrencyDisplay _dropdownDisplay = null!;
    /// <summary>
    /// The last answer from SetActiveState, kept apart from the object's own state: a wanted but
    /// empty dropdown stays hidden, and the first counter added later shows it without the window
    /// asking again.
    /// </summary>
    private bool _isWanted = true;
    private bool _isListening;

    protected DropdownMultipleCurrencyDisplay Dropdown => _dropdownDisplay;

    public virtual void Setup() => ShowTimedCurrencies();

    public override void SetActiveState(bool isActive)
    {
        _isWanted = isActive;
        Refresh();
    }

    public void SetMainDisplay(string currencyId) => _dropdownDisplay.SetMainDisplay(currencyId);

    protected void AddCounter(string currencyId, Action? onClickedDropdown = null)
    {
        _dropdownDisplay.AddCounter(currencyId, onClickedDropdown);
        Refresh();
    }

    protected void InsertCounter(string currencyId, int index)
    {
        if (IsForTopBar(currencyId))
            _dropdownDisplay.InsertCounter(currencyId, index);
        Refresh();
    }

    protected void ShowTimedCurrencies()
    {
        ActivateDisplay(() => _contentManager.Ref.Content.GetTimedCurrencies().Select(currency => currency.Id))
            .Forget();
        // Setup can run again, as TopBar does for AllCurrencyTopBarElement with each price info; a
        // second pair of listeners would handle every notice twice.
        if (_isListening)
            return;
        _isListening = true;
        this.AddMessageListener<CurrencyStartedNotification>(notice =>
            ActivateDisplay(() => [notice.CurrencyId]).Forget()
        );
        this.AddMessageListener<CurrencyExpiredNotification>(notice =>
        {
            _dropdownDisplay.RemoveCounter(notice.CurrencyId);
            Refresh();
        });
    }

    protected Node Build() => Kit.Stack(Node.Of(out _dropdownDisplay)).Hidden();

    private async Task ActivateDisplay(Func<IEnumerable<string>> currencyIds)
    {
        await Wait.Until(() => _timeRepository.Ref.IsInitialized, DestroyToken);
        // The ids are asked for only after the wait, so the list is that of the moment when the
        // repository became ready.
        foreach (var id in currencyIds().Where(IsForTopBar))
            AddCounter(id);
    }

    /// <summary>
    /// A null model fails the pattern too, so such a currency is left out.
    /// </summary>
    private bool IsForTopBar(string currencyId) =>
        _contentManager.Ref.Content.GetCurrencyModel(currencyId) is { ShowInTopBar: true };

    private void Refresh() => SceneObject.SetActive(_isWanted && !_dropdownDisplay.IsEmpty);

    private Node Template() => Build();
}

/// <summary>A dropdown of some fixed currencies, followed by the timed ones.</summary>
public sealed class AllCurrencyTopBarElement : TimedCurrencyTopBarElement
{
    public List<string> CurrenciesIds { get; set; } = [];
    public bool IncludeTimedCurrencies { get; set; } = true;

    public override void Setup()
    {
        // Each id goes in at index 0, so the list is walked backwards: A, B, C is inserted as C,
        // B, A and reads A, B, C.
        foreach (var id in Enumerable.Reverse(CurrenciesIds))
            InsertCounter(id, 0);
        if (IncludeTimedCurrencies)
            ShowTimedCurrencies();
    }

    private Node Template() => Build();
}

namespace Fellbrook.UI.Screens.TopBars;

/// <summary>Shows the web store's currencies that prices have used: the first alone, and further ones in a dropdown.</summary>
public sealed class PriceInfoCurrencyTopBarSetter : SceneBehaviour
{
    public PriceInfoCurrencyTopBarElement Single { get; init; } = null!;
    public AllPriceInfoCurrencyTopBarElement Multiple { get; init; } = null!;

    public void Setup(string currencyId, bool newCurrency)
    {
        if (!Single.IsSetUp)
        {
            Single.Setup(currencyId, newCurrency);
            return;
        }
        if (!Multiple.IsSetUp)
        {
            if (currencyId == Single.CurrencyId)
                return;
            Single.Retire();
            Multiple.Setup(Single.CurrencyId);
        }
        Multiple.AddEntry(currencyId);
    }
}

/// <summary>One currency of the web store, which is highlighted when the player first meets it.</summary>
public sealed class PriceInfoCurrencyTopBarElement : TopBarElementBase
{
    private PriceInfoCurrencyDisplayWithShop _display = null!;
    private SceneObject _newCurrency = null!;
    private bool _isRetired;

    public bool IsSetUp { get; private set; }
    public string CurrencyId => _display.CurrencyId;

    public void Setup(string currencyId, bool newCurrency)
    {
        IsSetUp = true;
        _display.Setup(currencyId, _display.OnClick);
        _newCurrency.SetActive(newCurrency);
        SetActiveState(true);
    }

    /// <summary>Gives way to the dropdown, for good.</summary>
    public void Retire()
    {
        _isRetired = true;
        _display.DisposeSubscriptions();
        SetActiveState(false);
    }

    public override void SetInteractable(bool isActive) => Require<CanvasGroup>().Interactable = isActive;

    public override void SetActiveState(bool isActive)
    {
        base.SetActiveState(isActive && IsSetUp && !_isRetired);
        if (!Active)
            _newCurrency.SetActive(false);
    }

    private Node Template() =>
        Kit.Stack(Node.Of(out _display), Kit.Highlight().Blinks().As(out _newCurrency).Hidden()).Group(out _).Hidden();
}

/// <summary>Several currencies of the web store. All such dropdowns show the same one on top.</summary>
public sealed class AllPriceInfoCurrencyTopBarElement : TimedCurrencyTopBarElement
{
    private ManagerInstance<WindowManager> _windowManager;

    public bool IsSetUp { get; private set; }

    public void Setup(string currencyId)
    {
        IsSetUp = true;
        AddEntry(currencyId);
        SetActiveState(true);
        _windowManager.Ref.TopBar.AddAllPriceInfoElement(this);
    }

    public void AddEntry(string currencyId) =>
        AddCounter(
            currencyId,
            () =>
                _windowManager.Ref.TopBar.OnAllPriceInfoMainCurrencyChanged(
                    Dropdown.MainDisplay.CurrencyDisplay.CurrencyId
                )
        );

    private Node Template() => Build();
}

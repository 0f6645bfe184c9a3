using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.TopBars;

/// <summary>The strip above the windows: the way back, the title, the balances, and what else the top window asks for.</summary>
[Spawnable(TemplatePath)]
public sealed partial class TopBar : TopBarBase
{
    private static readonly TopBarElementTag[] AlwaysOnDisplay =
    [
        TopBarElementTag.Title,
        TopBarElementTag.Tooltip,
        TopBarElementTag.SoftCurrency,
        TopBarElementTag.HardCurrency,
    ];

    [Transient]
    private readonly HashSet<AllPriceInfoCurrencyTopBarElement> _allPriceInfoElements = [];

    // Over a full screen the bar lets the scenery through. Over a popup's veil it is solid, so that the bar of the screen
    // beneath does not show through it; over a window on top that veils nothing, it stays as the screen shows it.
    private const float SeeThrough = 0.72f;

    private ManagerInstance<WindowManager> _windowManager;
    private DIInstance<IWallet> _wallet;
    private DIInstance<IGetCurrencyModel> _currencies;
    private Button _closeButton = null!;
    private CurrencyTopBarElement _softCurrencyElement = null!;
    private CurrencyTopBarElement _hardCurrencyElement = null!;
    private CurrencyTopBarElement _tokensCurrencyElement = null!;
    private PriceInfoCurrencyTopBarSetter _priceInfoCurrencySetter = null!;
    private TimedCurrencyTopBarElement _timedCurrencyElement = null!;
    private AllCurrencyTopBarElement _allCurrencyElement = null!;
    private Shape _backdrop = null!;
    private TitleTopBarElement _titleElement = null!;
    private TooltipTopBarElement _tooltipElement = null!;
    private CurrencySwitchTopBarElement _currencySwitch = null!;
    private List<TopBarElementBase> _elementsList = [];
    private SceneObject _room = null!;

    // A popup that inherits the bar is on top of the stack, but has no say in it.
    [Transient]
    private Window? _window;

    public override void Setup()
    {
        const string Tokens = WalletMainCurrency.SKILL_TOKENS;
        var wallet = _wallet.Ref;
        _softCurrencyElement.Setup(wallet.GetBalance(WalletMainCurrency.SC), ShopItemCategory.SOFT_CURRENCY);
        _hardCurrencyElement.Setup(wallet.GetBalance(WalletMainCurrency.HC), ShopItemCategory.HARD_CURRENCY);
        _tokensCurrencyElement.Setup(
            wallet.GetBalance(Tokens),
            _currencies.Ref.Get(Tokens).IconSmall,
            ShopItemCategory.TOKENS
        );
        _timedCurrencyElement.Setup();
        _currencySwitch.Setup();
        // The arrow is the back key's: the window on top says what going back means, as a draw whose roll still runs,
        // or a panel that is put away first, does.
        _closeButton.SetListener(() => _windowManager.Ref.GetCurrentWindow()?.OnBackButtonPressed());
    }

    public override void Show(Window window)
    {
        _window = window;
        if (window.TopBarVisibility == TopBarVisibility.EnabledWithContext)
            window.TryActivateTopBar();
        var visibility = window.TopBarVisibility;
        var isOverPopup = visibility.HasFlag(TopBarVisibility.ForceOnTop);
        SceneObject.SetActive(visibility.HasFlag(TopBarVisibility.Enabled));
        _windowManager.Ref.SetSortLayer(SceneObject, isOverPopup ? ESortLayer.TopBarForcedOn : ESortLayer.TopBar);
        _backdrop.Color = Theme.Ink.WithAlpha(isOverPopup && window.VeilsWhatIsBeneath ? 1 : SeeThrough);
        SetButtonsInteractable(!visibility.HasFlag(TopBarVisibility.NotInteractable));
        _titleElement.Setup(TitleFor(window));
        _tooltipElement.Setup(new GenericTooltipInfo(window.TooltipTitle, window.TooltipDescription));
        TopBarToggleElements.Toggle(window, _elementsList, AlwaysOnDisplay);
    }

    // A window without a title of its own, such as a popup over a screen, keeps the title of the windows beneath it down
    // to the screen, as the bar showed it; never the title of a window that has closed.
    private string TitleFor(Window window)
    {
        var stack = _windowManager.Ref.Windows;
        var index = stack.Count - 1;
        while (index >= 0 && stack[index] != window)
            index--;
        for (var below = index; below >= 0; below--)
            if (
                stack[below] is var candidate
                && (!string.IsNullOrEmpty(candidate.WindowNameLocalizerId) || candidate.IsFullscreen)
            )
                return candidate.WindowNameLocalizerId;
        return window.WindowNameLocalizerId;
    }

    // A closed window would otherwise live on in the bar while the main screen, which has none, is shown.
    public override void Hide()
    {
        _window = null;
        SceneObject.SetActive(false);
    }

    public override Engine.Rect? FreeRoomOnScreen =>
        _room.ActiveInHierarchy && Canvas.ScreenRect(_room) is var room && Canvas.ScreenRect(SceneObject) is var band
            ? Engine.Rect.FromMinMax(new(room.X, band.Y), new(room.XMax, band.YMax))
            : null;

    public override void SetTitle(string? nameLocalizerId)
    {
        if (!string.IsNullOrEmpty(nameLocalizerId))
            _titleElement.Setup(nameLocalizerId);
    }

    public override void SetButtonsInteractable(bool isActive) =>
        _elementsList.ForEach(element => element.SetInteractable(isActive));

    public override void SetupPriceInfoCurrency(string currencyId, bool newCurrency)
    {
        _allCurrencyElement.Setup();
        _priceInfoCurrencySetter.Setup(currencyId, newCurrency);
        if (_window.OrNull() is { } window)
            TopBarToggleElements.Toggle(window, _elementsList, AlwaysOnDisplay);
    }

    public override void AddAllPriceInfoElement(AllPriceInfoCurrencyTopBarElement element) =>
        _allPriceInfoElements.Add(element);

    public override void OnAllPriceInfoMainCurrencyChanged(string currencyId)
    {
        foreach (var element in _allPriceInfoElements.Where(element => element.IsAlive()))
            element.SetMainDisplay(currencyId);
    }

    public override T? GetElement<T>()
        where T : class
    {
        var element = (T?)_elementsList.Find(element => element.GetType() == typeof(T));
        if (element is null)
            Log.Error($"[TopBar] Failed to get component {typeof(T).Name}! Add it to prefab first!");
        return element;
    }
}

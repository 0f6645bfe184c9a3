/*
 * Two classes share a wallet and a list of currency ids, and both start work once the wallet is
 * initialized. IAPPaymentUI puts the listed currencies that the player holds into the top bar.
 * IAPPaymentTutorial queues an explanation for those not yet marked as displayed, and for listed
 * ones added later. Its TutorialFinished event, raised after the shop has been opened, comes back
 * to IAPPaymentUI, which sets the currency up again as new.
 */
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Payment;

/// <summary>Shows in the top bar those currencies of the wallet that can pay for store products.</summary>
public sealed class IAPPaymentUI : IDisposable
{
    private readonly IWallet _wallet;
    private readonly IReadOnlyList<string> _currencies;
    private readonly IAPPaymentTutorial _tutorial;
    private ManagerInstance<WindowManager> _windowManager;

    public IAPPaymentUI(IWallet wallet, IReadOnlyList<string> currencies)
    {
        (_wallet, _currencies) = (wallet, currencies);
        foreach (var id in currencies)
            QZLogger.Log($"Adding PriceInfoIAP Model Currency: {id}", LogCategory.None);
        _tutorial = new(wallet, currencies);
        _tutorial.TutorialFinished += id => SetupTopBarCurrency(id, isNew: true);
        wallet.OnInitialized.AddCallback(OnWalletInitialized);
    }

    public void Dispose()
    {
        _tutorial.Dispose();
        _wallet.OnInitialized.RemoveCallback(OnWalletInitialized);
    }

    private void OnWalletInitialized()
    {
        // Currencies already held at the start are not marked as new. Only those that come through
        // the tutorial are.
        foreach (var id in _currencies.Where(_wallet.HasCurrencyId))
            SetupTopBarCurrency(id, isNew: false);
    }

    private void SetupTopBarCurrency(string currencyId, bool isNew)
    {
        _windowManager.Ref.TopBar.SetupPriceInfoCurrency(currencyId, isNew);
        // The main window may not be open, and then only the top bar is set up.
        _windowManager.Ref.GetWindow<MainWindow>()?.SetupPriceInfoCurrency(currencyId);
    }
}

/// <summary>Explains such a currency when the player first holds it, and leads into the shop.</summary>
public sealed class IAPPaymentTutorial : IDisposable
{
    /// <summary>
    /// A prefix: the currency's id is appended, so each currency is remembered separately.
    /// </summary>
    private const string TutorialDisplayedKey = "PriceInfoAcquisitionTutorialDisplayed";

    private readonly CompositeDisposable _disposables = new();
    private readonly IWallet _wallet;
    private readonly IReadOnlyList<string> _currencies;
    private Service<ShopWindowService> _shopWindowService;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;

    public IAPPaymentTutorial(IWallet wallet, IReadOnlyList<string> currencies)
    {
        (_wallet, _currencies) = (wallet, currencies);
        wallet.OnInitialized.AddCallback(OnWalletInitialized);
    }

    public event Action<string>? TutorialFinished;

    private bool ShouldDisplayTutorialWindow =>
        _featureManager.Ref.IsEnabled(Feature.EnableProductWithPriceInfoTutorials);

    public void Dispose()
    {
        _wallet.OnInitialized.RemoveCallback(OnWalletInitialized);
        _disposables.Dispose();
    }

    private static bool IsDisplayed(string currencyId) => PlayerPrefsUtils.GetBool(TutorialDisplayedKey + currencyId);

    private void OnWalletInitialized()
    {
        // Catches currencies that the player already holds but has not yet been led through.
        foreach (var id in _currencies.Where(id => _wallet.HasCurrencyId(id) && !IsDisplayed(id)))
            OnNewCurrencyObtained(id);
        // Begins only after initialization, and ends with _disposables.
        _wallet.OnNewCurrencyAdded.Subscribe(CheckNewAddedCurrency).AddTo(_disposables);
    }

    /// <summary>
    /// Does not look at the displayed flag, as Show does that. A listed currency reported again
    /// after its tutorial skips the window but still opens the shop.
    /// </summary>
    private void CheckNewAddedCurrency(string currencyId)
    {
        if (_currencies.Contains(currencyId))
            OnNewCurrencyObtained(currencyId);
    }

    /// <summary>
    /// The queue gets a condition that holds only on the main screen or in the shop, so that the
    /// tutorial does not cover another window.
    /// </summary>
    private void OnNewCurrencyObtained(string currencyId) =>
        _uiQueueManager.Ref.AddElement(
            ElementType.PriceInfoAcquisitionTutorial,
            () => _windowManager.Ref.GetCurrentWindow() is MainWindow or ShopWindow,
            () => Show(currencyId)
        );

    private void Show(string currencyId)
    {
        // Checked again here because the same currency may have been queued twice before its first
        // turn.
        if (ShouldDisplayTutorialWindow && !IsDisplayed(currencyId))
        {
            var window = _windowManager.Ref.Push<ThreeStepTutorialWindow>();
            window.Setup(currencyId);
            window.SetOnFinishAction(() => OpenShopWindow(currencyId));
        }
        else
            OpenShopWindow(currencyId);
        // Set as soon as the turn comes, without waiting for the window to be finished, and also
        // when the feature is off. A currency that passed while it was off is not explained later.
        PlayerPrefsUtils.SetBool(TutorialDisplayedKey + currencyId, true);
    }

    /// <summary>
    /// Reached at once when no window is needed, otherwise when the player finishes the tutorial.
    /// The event follows the opening of the shop.
    /// </summary>
    private void OpenShopWindow(string currencyId)
    {
        _shopWindowService.Ref.OpenWindow();
        TutorialFinished?.Invoke(currencyId);
    }
}

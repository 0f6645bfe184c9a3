using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Payment;

/// <summary>A button that takes an entry fee or another payment. A subclass names its texts, and knows when it is free.</summary>
public abstract class PaymentButton : SceneBehaviourSubscriptionsContainer, IIAPPaymentLabel
{
    private Button _button = null!;
    private Localizer _priceLocalizer = null!;
    private SceneObject _textObject = null!;
    private IAPButton _iapButton = null!;
    private bool _isSetUp;
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<ShopManager> _shopManager;
    private Service<PaymentService> _paymentService;

    protected PaymentService Payment => _paymentService.Ref;

    public bool Interactable
    {
        get => _button.Interactable;
        set => _button.Interactable = value;
    }

    /// <summary>The paid form's text, whose placeholders the price fills.</summary>
    protected abstract string PayLockitId { get; }

    /// <summary>The free form's text, whose parameter is the number of free entries.</summary>
    protected abstract string FreeLockitId { get; }
    protected virtual string ParametrizedLockitId => "{currency} {value}";

    /// <summary>A button that cannot be pressed shows no text either.</summary>
    public void ButtonInteractable(bool interactable)
    {
        _isSetUp = true;
        _textObject.SetActive(interactable);
        Interactable = interactable;
    }

    /// <summary>A click pays the price, and then runs the action.</summary>
    public void SetupPaymentEntry(Action? action, PriceModel price)
    {
        _button.SetListener(() => TryPayForEntry(action, price));
        SetPaymentMethod(price);
    }

    /// <summary>A press runs the action alone, for a subclass whose action pays by itself.</summary>
    protected void SetPressAction(Action? action) => _button.SetListener(action);

    public void SetupFreeEntry(Action? action, int freeEntries)
    {
        _button.SetListener(action);
        Setup(FreeLockitId, freeEntries);
        ButtonInteractable(true);
    }

    /// <summary>Only shows the price: paying is up to the action.</summary>
    public void SetupEntry(Action? action, PriceInfo? price)
    {
        if (price is null)
            return;
        if (price.HasInAppPrice)
            SetInAppPrice(price);
        else if (price.HasInGamePrice())
            SetCurrencyPrice(price);
        else
            PlainLabel().SetText(IAPButton.FreeTextId);
        _button.SetListener(action);
        ButtonInteractable(true);
    }

    public void SetPaymentMethod(PriceModel price)
    {
        SetParametrizedText(PayLockitId, price);
        ButtonInteractable(true);
    }

    public void TryPayForEntry(Action? action, PriceModel price)
    {
        if (_paymentService.Ref.TrySpend(price))
            action?.Invoke();
    }

    public async Task UpdateWallet(PriceModel price)
    {
        await _wallet.Ref.CheckIfCurrencyTypeExist(price.WalletCurrencyId, DestroyToken);
        SetPaymentMethod(price);
    }

    public void SetInAppPrice(PriceInfo price) => _shopManager.Ref.SetProductPriceAndCurrency(price.InAppPrice, this);

    public void SetCurrencyPrice(PriceInfo price) => SetParametrizedText(ParametrizedLockitId, price);

    public void SetParametrizedText(string textId, ILockitParameterProvider source) =>
        PlainLabel().TranslateParametrizedText(textId, source);

    public void SetMainTextDontTranslate(string text) => PlainLabel().SetTextDontTranslate(text);

    public void Setup(string textId, params object?[] parameters) => PlainLabel().SetText(textId, parameters);

    public virtual void Setup(IAPPaymentLabelUIData data)
    {
        _priceLocalizer.SetActive(false);
        _iapButton.Setup(data);
    }

    public virtual void SetupError(string textId, params object?[] parameters)
    {
        Setup(textId, parameters);
        Interactable = false;
    }

    /// <summary>The button's look, for a subclass's template.</summary>
    protected Node ButtonTemplate(Color color) =>
        Kit.TextButton("", out _button, color, name: "PayButton")
            .Add(
                Kit.Row(
                        Kit.Label(out _priceLocalizer).FontSize(32).Tinted(Theme.On(color)),
                        Kit.StorePrice(out _iapButton, Theme.On(color))
                    )
                    .As(out _textObject)
            );

    protected override void OnCreated()
    {
        base.OnCreated();
        // A button that starts hidden may have been set up before it is first shown.
        if (!_isSetUp)
            ButtonInteractable(false);
    }

    private Localizer PlainLabel()
    {
        _iapButton.TurnOff();
        _priceLocalizer.SetActive(true);
        return _priceLocalizer;
    }
}

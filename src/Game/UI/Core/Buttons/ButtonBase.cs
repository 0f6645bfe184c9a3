using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Core;

/// <summary>
/// The general button: a label, an icon, a price and the price before a discount. Each set-up hides them all first,
/// and leaves the listener and interactability alone. A template gives only the parts that it needs.
/// </summary>
public class ButtonBase : SceneBehaviour, IIAPPaymentLabel
{
    private DIInstance<IGetCurrencyModel> _currencies;
    private ManagerInstance<SpriteManager> _spriteManager;

    /// <summary>The button on this object, unless another is given.</summary>
    public Button Button
    {
        get => field ??= Require<Button>();
        set;
    }
    public Localizer? MainText { get; set; }
    public AssetBundleImage? ButtonImage { get; set; }
    public AmountDisplayer? PriceAmountDisplayer { get; set; }
    public AmountDisplayer? PriceBeforeDiscountAmountDisplayer { get; set; }

    public IAPButton? IapButton { get; set; }

    /// <summary>If set, <see cref="SetInteractable"/> also recolours the button.</summary>
    public UIColorAdjust? UiColorAdjust { get; set; }
    public Color EnabledButtonColor { get; set; } = Color.White;
    public Color DisabledButtonColor { get; set; } = Color.Grey;

    public void Setup(string? text, params object?[] parameters)
    {
        TurnOffButton();
        SetMainText(text, parameters);
    }

    /// <summary>The currency and the amount, never an old price.</summary>
    public void Setup(PriceModel price) => Setup(IconOf(price), price.CurrencyAmount());

    public void Setup(AssetBundleEntryModel? icon, int amount) => Setup(null, icon, amount);

    public void Setup(AssetBundleEntryModel? icon, PriceModel price) => Setup(null, icon, price);

    public void Setup(string? localizationId, AssetBundleEntryModel? icon, PriceModel price)
    {
        Setup(localizationId);
        SetImage(icon);
        SetPrice(price);
    }

    public void Setup(string? localizationId, AssetBundleEntryModel? icon, int amount)
    {
        Setup(localizationId);
        SetImage(icon);
        SetPrice(amount);
    }

    public void Setup(int amount, string currencyId) => Setup(_currencies.Ref.Get(currencyId)?.IconSmall, amount);

    public void Setup(IAPPaymentLabelUIData data)
    {
        TurnOffButton();
        if (IapButton is null)
            SetMainTextDontTranslate(Markup.Literal(data.ProductLocalizeId));
        else
            IapButton.Setup(data);
    }

    public void SetupError(string textId, params object?[] parameters)
    {
        Setup(textId, parameters);
        SetInteractable(false);
    }

    /// <summary>The store's price, the price in game currency of that many items, or "free".</summary>
    public void ShowPrice(PriceInfo price, int count = 1)
    {
        if (price.HasInAppPrice)
        {
            Game.Get<ShopManager>().SetProductPriceAndCurrency(price.InAppPrice, this);
            // Even with no price to show, a click is answered: by the store, or by word that there is none.
            SetInteractable(true);
        }
        else if (price.HasInGamePrice())
            Setup(price.Value * count, price.WalletCurrencyId);
        else
            Setup("shop_free_item");
    }

    public void SetPriceWithText(PriceModel price, string? localizationId) =>
        Setup(localizationId, IconOf(price), price);

    public void SetPriceWithImage(PriceModel price) => Setup(IconOf(price), price);

    public void TurnOffButton()
    {
        IapButton?.TurnOff();
        MainText?.SetActive(false);
        ButtonImage?.SetActive(false);
        PriceAmountDisplayer?.SetActive(false);
        DisableDiscountDisplay();
    }

    public void SetMainText(string? localizationId, params object?[] parameters)
    {
        if (string.IsNullOrEmpty(localizationId))
            return;
        MainText?.SetText(localizationId, parameters);
        MainText?.SetActive(true);
    }

    public void SetMainTextDontTranslate(string text)
    {
        MainText?.SetTextDontTranslate(text);
        MainText?.SetActive(true);
    }

    public void SetImage(AssetBundleEntryModel? icon)
    {
        ButtonImage?.AssetBundleEntry = icon;
        ButtonImage?.SetActive(true);
    }

    public void SetPrice(int amount) => Show(PriceAmountDisplayer, amount);

    public void SetPrice(PriceModel price)
    {
        if (price.HasAnyPrice())
        {
            SetPriceFromCurrency(price.Price.Values.First());
            return;
        }
        QZLogger.LogError(
            "Something wrong with the PriceContentModel try set price but don't have it",
            ErrorSeverity.High,
            LogCategory.Prices,
            ErrorPossibleOrigin.Model
        );
        SetPrice(0);
    }

    public void SetPriceFromCurrency(CurrencyAmountWithDiscountModel price)
    {
        SetPrice(price.Amount);
        // A price that was made from a bare amount has that amount as its old price too.
        if (price.BeforeDiscountAmount >= 1 && price.BeforeDiscountAmount != price.Amount)
            SetPriceBeforeDiscountAmount(price.BeforeDiscountAmount);
        else
            DisableDiscountDisplay();
    }

    public void SetPriceBeforeDiscountAmount(int amount) => Show(PriceBeforeDiscountAmountDisplayer, amount);

    public void DisableDiscountDisplay() => PriceBeforeDiscountAmountDisplayer?.SetActive(false);

    public void SetInteractable(bool interactable)
    {
        Button.Interactable = interactable;
        UiColorAdjust?.Color = interactable ? EnabledButtonColor : DisabledButtonColor;
    }

    /// <summary>Replaces the button's listeners.</summary>
    public void SetListener(Action? action) => Button.SetListener(action);

    public void ClearAllListeners() => Button.ClearAllListeners();

    private static void Show(AmountDisplayer? displayer, int amount)
    {
        displayer?.SetValue(amount);
        displayer?.SetActive(true);
    }

    private AssetBundleEntryModel? IconOf(PriceModel price) => _spriteManager.RefOrNull?.GetCurrencySprite(price);
}

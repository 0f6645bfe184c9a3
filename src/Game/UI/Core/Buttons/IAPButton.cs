using System.Globalization;

namespace Fellbrook.UI.Core;

/// <summary>A store's price as text, and perhaps a price in a wallet currency that may be paid instead.</summary>
public sealed record IAPPaymentLabelUIData(string? PriceInfoCurrency, int PriceInfoValue, string ProductLocalizeId)
{
    public IAPPaymentLabelUIData(string productLocalizeId)
        : this(null, 0, productLocalizeId) { }

    public bool HasPriceInfo => !string.IsNullOrEmpty(PriceInfoCurrency) && PriceInfoValue > 0;
}

/// <summary>Something that shows a store's price.</summary>
public interface IIAPPaymentLabel
{
    void Setup(IAPPaymentLabelUIData data);

    /// <summary>Shows a text in place of the price, and refuses clicks until the owner allows them again.</summary>
    void SetupError(string textId, params object?[] parameters);
}

/// <summary>The parts of a store price's label: the main line, and the one beneath it.</summary>
public sealed record PriceInfoUI(
    AssetBundleImage Image,
    Localizer Text,
    SceneObject Divider,
    Localizer RightText,
    BottomUI Bottom
)
{
    public Color AvailableColor { get; init; } = Color.White;
    public Color UnavailableColor { get; init; } = Color.White;
}

/// <summary>The second line of a store price's label.</summary>
public sealed record BottomUI(SceneObject Line, AssetBundleImage Image, Localizer Text);

/// <summary>Draws a store's price. A wallet price beside it follows the balance.</summary>
public sealed class IAPButton : SceneBehaviourSubscriptionsContainer
{
    public const string FreeTextId = "shop_free_item";

    private ManagerInstance<IFeatureManager> _featureManager;
    private DIInstance<IWallet> _wallet;
    private DIInstance<IGetCurrencyModel> _currencies;

    public PriceInfoUI PriceInfo { get; set; } = null!;

    public void Setup(IAPPaymentLabelUIData data)
    {
        TurnOff();
        this.SetActive(true);
        if (data is { HasPriceInfo: true, PriceInfoCurrency: { } currency })
            _wallet
                .Ref.GetBalance(currency)
                .InvokeAndSubscribe(balance => Draw(data, balance >= data.PriceInfoValue))
                .AddTo(this);
        else if (string.IsNullOrWhiteSpace(data.ProductLocalizeId))
            PriceInfo.Text.SetText(FreeTextId);
        else
            PriceInfo.Text.SetTextDontTranslate(Markup.Literal(data.ProductLocalizeId));
    }

    public void TurnOff()
    {
        DisposeSubscriptions();
        this.SetActive(false);
        PriceInfo.Text.Color = PriceInfo.AvailableColor;
        PriceInfo.Image.SetActive(false);
        PriceInfo.Divider.SetActive(false);
        PriceInfo.RightText.SetActive(false);
        PriceInfo.Bottom.Line.SetActive(false);
    }

    public void SetInteractabilityColor(bool interactable, Color disabledColor) =>
        PriceInfo.Text.Color = interactable ? PriceInfo.AvailableColor : disabledColor;

    private void Draw(IAPPaymentLabelUIData data, bool isAffordable)
    {
        var (image, text, divider, rightText, bottom) = PriceInfo;
        var amount = data.PriceInfoValue.ToString(CultureInfo.InvariantCulture);
        var storePrice = Markup.Literal(data.ProductLocalizeId);
        var color = isAffordable ? PriceInfo.AvailableColor : PriceInfo.UnavailableColor;
        var isOneLine = _featureManager.Ref.IsEnabled(Feature.EnableProductWithPriceInfoSingleButtonLabel);
        var walletLeads = isOneLine || isAffordable;

        image.SetActive(walletLeads);
        bottom.Image.SetActive(!walletLeads);
        bottom.Line.SetActive(!isOneLine);
        divider.SetActive(isOneLine);
        rightText.SetActive(isOneLine);
        (walletLeads ? image : bottom.Image).AssetBundleEntry = _currencies.Ref.Get(data.PriceInfoCurrency!)?.IconSmall;
        text.SetTextDontTranslate(walletLeads ? amount : storePrice);
        (isOneLine ? rightText : bottom.Text).SetTextDontTranslate(walletLeads ? storePrice : amount);
        (isOneLine ? text : bottom.Text).Color = color;
    }
}

/*
 * Shows integer balances on the top bar in three forms: one with a plus into the shop, the same
 * beside a line of text, and a dropdown of several. The first listens to the balance it is given
 * and passes its shop category on when the plus is clicked. The other two hold no balance
 * themselves: they forward calls to the elements nested in their templates.
 */
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.TopBars;

/// <summary>One balance, which leads to its shelf in the shop.</summary>
public sealed class CurrencyTopBarElement : TopBarElementBase
{
    private Service<ShopWindowService> _shopWindowService;
    private AmountDisplayer _currency = null!;
    private AssetBundleImage _currencyIcon = null!;
    private Button _button = null!;

    public Sprite Icon
    {
        set => _currencyIcon.Image.Sprite = _currencyIcon.DefaultSprite = value;
    }

    public void Setup(IUpdatableField<int> balance, AssetBundleEntryModel? icon, ShopItemCategory? category)
    {
        _currencyIcon.AssetBundleEntry = icon;
        Setup(balance, category);
    }

    public void Setup(IUpdatableField<int> balance, ShopItemCategory? category)
    {
        // Drops the former balance first; otherwise a second Setup would leave both writing to the
        // same label.
        DisposeSubscriptions();
        Add(balance.InvokeAndSubscribe(amount => _currency.SetValue(amount)));
        _button.SetListener(() => _shopWindowService.Ref.PushOrGoToTab(category));
    }

    public override void SetInteractable(bool isActive) => _button.Interactable = isActive;

    private Node Template() =>
        CurrencyPill.Of(out _currencyIcon, out _currency, CurrencyPill.Plus(out _button).LeadsTo<ShopWindow>());
}

/// <summary>A balance beside a line of text, for a window with a store of its own.</summary>
public sealed class CurrencyWithLocalizerTopBarElement : TopBarElementBase
{
    private LocalizerTopBarElement _localizer = null!;
    private CurrencyTopBarElement _currency = null!;

    /// <summary>
    /// Leaving out the icon sets the picture's entry to null rather than keeping the last one. A
    /// null lockitId hides the text and keeps the balance.
    /// </summary>
    public void Setup(
        IUpdatableField<int> currency,
        ShopItemCategory? category,
        string? lockitId,
        AssetBundleEntryModel? icon = null
    )
    {
        _currency.Setup(currency, icon, category);
        _localizer.Setup(lockitId);
    }

    public override void SetInteractable(bool isActive) => _currency.SetInteractable(isActive);

    private Node Template() => Kit.Row(Node.Of(out _localizer), Node.Of(out _currency));
}

/// <summary>A dropdown of the resources that a screen adds to it.</summary>
public sealed class CurrencyDropdownTopBarElement : TopBarElementBase
{
    private DropdownMultipleCurrencyDisplay _dropdownDisplay = null!;

    /// <summary>
    /// An id already in the list is ignored, and the first one added also becomes the balance on
    /// top.
    /// </summary>
    public void AddCounter(string resourceId) => _dropdownDisplay.AddCounter(resourceId);

    public void RemoveCounter(string resourceId) => _dropdownDisplay.RemoveCounter(resourceId);

    public void RemoveAllCounters() => _dropdownDisplay.RemoveAllCounters();

    private Node Template() => Kit.Stack(Node.Of(out _dropdownDisplay));
}

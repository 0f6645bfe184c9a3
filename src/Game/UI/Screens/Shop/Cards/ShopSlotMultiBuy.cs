/*
 * Lets the player choose how many of one item to buy. The count is kept in the item's own state,
 * so code that holds the same state sees each change. Setup binds the item and its buy button, and
 * the Amount setter then limits the count and redraws the controls. Before Setup and after Hide
 * there is no item: Amount reads as 1 and writes to it do nothing.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Chooses how many of an item to buy, and keeps the buy button's price in step.</summary>
public sealed class ShopSlotMultiBuy : SceneBehaviour
{
    private AmountDisplayer _amountDisplayer = null!;
    private Button _increaseButton = null!;
    private Button _decreaseButton = null!;
    private VipAmountDisplayer _vipPointsDisplayer = null!;

    [Transient]
    private (ShopItemInfoState Info, ButtonBase BuyButton, Action? OnAmountChanged)? _item;

    public int Amount
    {
        get => _item?.Info.Amount ?? 1;
        set
        {
            if (_item is not var (info, buyButton, onAmountChanged))
                return;

            info.Amount = value = Math.Clamp(value, 1, Limit);
            _amountDisplayer.SetValue(value);
            (_decreaseButton.Interactable, _increaseButton.Interactable) = (value > 1, value < Limit);
            _vipPointsDisplayer.ShowPoints(value * info.Reward.VipPoints);
            buyButton.ShowPrice(info.Price, value);
            onAmountChanged?.Invoke();
        }
    }

    /// <summary>
    /// An item limit of zero or below sets no cap here, so with a shop setting of 10, a limit of 3
    /// gives 3 and a limit of -1 gives 10. The floor of 1 keeps Math.Clamp from throwing on a
    /// maximum below its minimum.
    /// </summary>
    public int Limit =>
        Math.Max(
            1,
            Math.Min(
                ContentModel.Current.Shop.ShopSettings.MultiBuyLimit,
                _item?.Info.Limit is > 0 and var left ? left : int.MaxValue
            )
        );

    public void Setup(ShopItemInfoState info, ButtonBase buyButton, Action? onAmountChanged = null)
    {
        // Comes before Amount is assigned, because the setter ignores writes while no item is
        // held.
        _item = (info, buyButton, onAmountChanged);
        this.SetActive(info.Limit != 0);
        Amount = info.Amount;
        _increaseButton.SetListener(IncreaseAmount);
        _decreaseButton.SetListener(DecreaseAmount);
    }

    public void Hide()
    {
        // With the item released, destroying this control no longer resets its amount.
        _item = null;
        this.SetActive(false);
    }

    public void IncreaseAmount() => Amount++;

    public void DecreaseAmount() => Amount--;

    public void Reset() => Amount = 1;

    protected override void OnDestroyed() => _item?.Info.Amount = 1;

    private Node Template() =>
        Kit.Row(
                Kit.IconButton(Icons.Minus, out _decreaseButton, 52),
                Kit.Label(out _amountDisplayer).Width(56),
                Kit.IconButton(Icons.Plus, out _increaseButton, 52),
                Node.Of(out _vipPointsDisplayer).Anchor(Alignment.Right)
            )
            .Gap(8);
}

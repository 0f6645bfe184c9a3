using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Coupons;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>What every shop card is set up with.</summary>
public readonly record struct ShopSlotData(
    IScrollableWindow? ScrollableWindow,
    ShopItemInfoState ShopItemInfoState,
    BuyPlace BuyPlace
) : IGridSizeProvider
{
    public (int Width, int Height) GridSize => ShopItemInfoState.GridSize;
}

/// <summary>The card of one shop item. It is reused, so a set-up replaces everything.</summary>
public abstract class ShopSlot : SceneBehaviourSubscriptionsContainer, ISetupable<ShopSlotData>
{
    private AssetBundleImage _background = null!;
    private SceneObject _cardPosition = null!;
    private ShopBottomInfo _shopBottomInfo = null!;
    private ShopSlotVipButton _vipButton = null!;
    private SceneObject _soldOut = null!;
    private CouponShopLabel _couponLabel = null!;
    private bool _couponApplies;

    [field: Transient]
    public ShopItemInfoState Info { get; private set; } = null!;

    public ButtonBase Button => _shopBottomInfo.BuyButton;

    /// <summary>Given by a container that lets its cards leave when they end.</summary>
    [field: Transient]
    public Action<SceneObject>? RemoveElementAction
    {
        get;
        set
        {
            field = value;
            _shopBottomInfo.Time.EndTimeAction -= RemoveElement;
            _shopBottomInfo.Time.EndTimeAction += RemoveElement;
        }
    }

    protected BuyPlace BuyPlace { get; set; }

    [field: Transient]
    protected IScrollableWindow? ScrollableWindow { get; private set; }

    protected SceneObject CardPosition => _cardPosition;
    protected ShopBottomInfo BottomInfo => _shopBottomInfo;
    protected virtual IShopSlotBehaviour ButtonBehaviour => new BuyBehaviour(Game.Get<ShopManager>(), BuyPlace, Info);

    /// <summary>Whether the card shows its sold out state in its own way, in place of the common mark.</summary>
    protected virtual bool MarksSoldOutItself => false;

    public virtual void Setup(ShopSlotData data)
    {
        (ScrollableWindow, Info) = (data.ScrollableWindow, data.ShopItemInfoState);
        try
        {
            Draw();
        }
        catch (Exception error)
        {
            RemoveElement();
            ShopLog.Error($"Something wrong with shop offer {Info.Id}\n{error}");
            if (ScrollableWindow is IShopWindow)
                throw;
        }
    }

    public void RemoveElement() => RemoveElementAction?.Invoke(SceneObject);

    /// <summary>Runs the action when the card's countdown reaches its end.</summary>
    public void OnTimeEnded(Action action) => _shopBottomInfo.Time.EndTimeAction += action;

    protected abstract void FillCard();

    protected virtual void RefreshView(bool refreshTime) => _shopBottomInfo.Setup(Info, refreshTime);

    /// <summary>A grid keeps the card until its next refresh, so it must stop selling by itself.</summary>
    protected virtual void EndLimit()
    {
        _shopBottomInfo.Disable();
        _soldOut.SetActive(true);
        RemoveElement();
    }

    protected virtual void ItemBoughtInternal(string id) { }

    /// <summary>A card of the grid, which gives it its size.</summary>
    protected Node GridCard(params IEnumerable<Node?> contents)
    {
        var strip = new ShopSlotBottomInfo { MinSizeForTags = 3 };
        // Across the card's top edge, clear of its name and of a picture that reaches up to the top.
        var tag = Kit.Tag(Kit.Label(out Localizer label)).Anchor(Alignment.TopLeft, -6, -19);
        (strip.TagGo, strip.TagLocalizer) = (tag, label);
        return Card(strip, inOneLine: false, Theme.Line, [.. contents, tag]).Size(438);
    }

    protected Node Card(ShopBottomInfo strip, bool inOneLine, Color border, IEnumerable<Node?> contents)
    {
        var body = Kit.Panel(Kit.Picture(out _background).Overlay(4))
            .Set<Shape>(shape =>
                (shape.Color, shape.GradientTo, shape.BorderColor) = (Theme.Raised, Theme.Panel, border)
            )
            .Add(contents)
            .Add(
                // In the card's column, above the price: laid over the card it hid half of the picture.
                Node.Of(out _couponLabel).Hidden(),
                ShopKit.BottomInfo(_shopBottomInfo = strip, inOneLine),
                Kit.Heading("shop_sold_out").Tinted(Theme.Dim).Height(72).As(out _soldOut),
                Node.Of(out _vipButton).Anchor(Alignment.TopLeft, 12, 116)
            )
            .Padding(16)
            .Gap(8)
            .Overlay()
            .As(out _cardPosition);
        return new Node().Add(body);
    }

    private void Draw()
    {
        var shop = Game.Get<ShopManager>();
        DisposeSubscriptions();
        shop.BuyItemWithId += ItemBought;
        Add(new DisposableAction(() => shop.BuyItemWithId -= ItemBought));

        SceneObject.Name = Info.Id;
        _soldOut.SetActive(Info.Limit == 0 && !MarksSoldOutItself);
        if (Info.Limit == 0)
            _shopBottomInfo.Disable();
        else
            _shopBottomInfo.Setup(Info, refreshTime: true);
        _background.Set(Info.BackgroundImage.ToAssetBundleEntryModel());
        _vipButton.Setup(Info);
        Button.SetListener(ButtonBehaviour.Action);
        FillCard();
        SetupCouponLabel();
    }

    /// <summary>
    /// A coupon applies to one item at a time, so the card sells one while it shows, and as many as before once no coupon
    /// applies any more.
    /// </summary>
    private void SetupCouponLabel()
    {
        _couponApplies = false;
        _couponLabel.OnCouponStateChange -= OnCouponLabelStateChange;
        _couponLabel.OnCouponStateChange += OnCouponLabelStateChange;
        Add(new DisposableAction(() => _couponLabel.OnCouponStateChange -= OnCouponLabelStateChange));
        _couponLabel.Setup(Info);
    }

    private void OnCouponLabelStateChange(bool anyCoupon)
    {
        var hasEnded = _couponApplies && !anyCoupon;
        _couponApplies = anyCoupon;
        if (hasEnded)
            FillCard();
        else if (anyCoupon && SceneObject.GetInChildren<ShopSlotMultiBuy>() is { } multiBuy)
        {
            multiBuy.Hide();
            Info.Amount = 1;
        }
    }

    private void ItemBought(string id)
    {
        if (id != Info.Id)
            return;

        if (Info.Limit == 0)
            EndLimit();
        else
            RefreshView(refreshTime: false);
        ItemBoughtInternal(id);
    }
}

using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>A larger view of a shop item, with its buy button. It is hidden after a set-up, until its opener shows it.</summary>
public abstract class ShopPreview : Window
{
    private SceneObject _cardPosition = null!;
    private Button _closeArea = null!;
    private Button _closeButton = null!;
    private CanvasGroup _canvasGroup = null!;
    private ButtonBase? _buyButtonBase;
    private ShopSlotMultiBuy? _multiBuy;
    private VipAmountDisplayer? _vipPointsDisplayer;
    private CancellationTokenSource? _linkedCancellationTokenSource;

    public event Action? ClosePreviewAction;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>Where the card that was clicked flies to.</summary>
    public SceneObject CardPosition => _cardPosition;

    public string PurchaseUrl { get; set; } = "";

    /// <summary>The preview's own button, or that of the card that it shows. Either buys at Enter.</summary>
    public ButtonBase BuyButton
    {
        get => _buyButtonBase ?? throw new InvalidOperationException("The preview has no card yet.");
        protected set
        {
            _buyButtonBase = value;
            var button = value.Button.SceneObject;
            if (button.Get<ButtonHotkey>() is null)
                button.Add<ButtonHotkey>().Key = Key.Enter;
        }
    }

    /// <summary>
    /// For a preview that came up by itself: a key pressed while it still settles was meant for what stood before it, and
    /// buys nothing.
    /// </summary>
    public void BuysAtEnterOnlyOnceSettled()
    {
        if (BuyButton.Button.SceneObject.Get<ButtonHotkey>() is { } hotkey)
            hotkey.WaitsUntilSettled = true;
    }

    /// <summary>Set it after the buy button's own listener, which replaces all others.</summary>
    public bool CloseOnBuyButton
    {
        set
        {
            BuyButton.Button.Clicked -= ClosePreview;
            if (value)
                BuyButton.Button.Clicked += ClosePreview;
        }
    }

    protected CancellationToken CancellationToken => _linkedCancellationTokenSource?.Token ?? DestroyToken;

    public async Task Setup(ShopItemInfoState info, BuyPlace place, CancellationToken token)
    {
        _linkedCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyToken);
        (info.Amount, PurchaseUrl) = (1, place.BuyPlaceToUrl());
        HidePreview();
        Game.Get<ShopManager>().SendShopItemOfferedRequest(info, this);
        try
        {
            await SetupInternal(info, place);
        }
        catch (OperationCanceledException)
        {
            NotifyWindowLoadCancelled();
            throw;
        }

        SetBuyButtonInfo(info);
        SetListeners(info);
        NotifyWindowLoaded();
    }

    public void ClosePreview() => CloseSelf();

    public void ShowPreview() => (_canvasGroup.Alpha, _canvasGroup.Interactable) = (1, true);

    public void HidePreview() => (_canvasGroup.Alpha, _canvasGroup.Interactable) = (0, false);

    public void SetGameCurrency(string walletId, int value) => _buyButtonBase?.Setup(value, walletId);

    public void SetGameCurrency(string textId, string walletId, int value) =>
        _buyButtonBase?.Setup(textId, Game.Get<SpriteManager>().GetCurrencySprite(walletId), value);

    public void SetButtonText(string textId) => _buyButtonBase?.Setup(textId);

    protected abstract Task SetupInternal(ShopItemInfoState info, BuyPlace place);

    protected virtual bool ShowMultiBuyButtons(ShopItemInfoState info) => false;

    /// <summary>Redraws after the chosen number has changed.</summary>
    protected virtual void SetAmountOfMultiBuy(ShopItemInfoState info) { }

    protected virtual void SetListeners(ShopItemInfoState info) => BuyButton.SetListener(() => Buy(info).Forget());

    /// <summary>Ends the set-up of a preview that has no shop item.</summary>
    protected void ShowWithoutItem(bool showBuyButton = false)
    {
        _buyButtonBase?.SetActive(showBuyButton);
        _multiBuy?.Hide();
        NotifyWindowLoaded();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _closeArea.SetListener(ClosePreview);
        _closeButton.SetListener(ClosePreview);
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        SetInput(true);
    }

    protected override void OnFinish()
    {
        base.OnFinish();
        ClosePreviewAction?.Invoke();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _linkedCancellationTokenSource?.CancelAndDispose();
    }

    /// <summary>A popup with these contents above the buy button.</summary>
    protected Node Popup(out Localizer title, float width, params IEnumerable<Node?> contents) =>
        Root(
            Kit.Popup("", out _closeButton, width)
                .Title(out title)
                .Column([
                    .. contents,
                    Node.Of<ShopSlotMultiBuy>(out _multiBuy),
                    Node.Of<VipAmountDisplayer>(out _vipPointsDisplayer),
                    Kit.Row(Kit.PriceButton(out _buyButtonBase, "BuyButton").Hotkey(Key.Enter)),
                ])
        );

    /// <summary>
    /// Nothing but a place for a card, which has a buy button of its own. The close button stands beside the card's top
    /// corner: on the corner it lay over the end of a long title.
    /// </summary>
    protected Node Spotlight(Node card) =>
        Root(Kit.Spotlight().Add(card.Add(Kit.CloseButton(out _closeButton).Anchor(Alignment.TopRight, -80, 0))));

    private Node Root(Node window)
    {
        _cardPosition = new Node("CardPosition").Size(0).Anchor(Alignment.Center);
        _cardPosition.SetParent(window);
        return window.Backdrop(out _closeArea).Group(out _canvasGroup);
    }

    private void SetBuyButtonInfo(ShopItemInfoState info)
    {
        if (_multiBuy is null)
            return;

        if (ShowMultiBuyButtons(info))
        {
            _multiBuy.Setup(info, BuyButton, () => SetAmountOfMultiBuy(info));
            return;
        }

        _multiBuy.Hide();
        BuyButton.ShowPrice(info.Price);
        _vipPointsDisplayer!.ShowPoints(info.Reward.VipPoints);
    }

    private async Task Buy(ShopItemInfoState info)
    {
        var shop = Game.Get<ShopManager>();
        SetInput(false);
        if (!info.Price.HasInAppPrice)
        {
            if (!shop.TryPurchaseShopItem<ShopPreview>(info, PurchaseUrl, this, popInMiddle: true))
                SetInput(true);
        }
        else if (await shop.PurchaseStoreItem(info, PurchaseUrl))
            Game.Get<WindowManager>().PopInMiddle(this);
        else if (this.IsAlive())
            SetInput(true);
    }

    private void SetInput(bool isOn)
    {
        _closeArea.Interactable = _closeButton.Interactable = isOn;
        _buyButtonBase?.Button.Interactable = isOn;
    }
}

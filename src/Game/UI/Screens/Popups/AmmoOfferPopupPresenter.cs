/*
 * Present pushes the popup's view and starts two flows that do not wait for each other. SetOffer
 * fetches the offer for the ammunition and puts its card into the view, while a subscription to
 * the wallet balance runs SetViewAsync at once and again on changes, to switch between the offer
 * and the bought state. Neither is awaited, so both check that the view is still alive after their
 * waits. InternalClose reads the same balance to pick which of the caller's callbacks resumes the
 * hunt.
 */
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Popups;

/// <summary>
/// Out of ammunition in an attack hunt, which waits meanwhile: the count, and the offer that refills it. Once bought,
/// the offer gives way to a word that it was bought and a button to go on. However it closes, the hunt goes on: slowed
/// down when there is ammunition again, else after telling the server that the offer was turned down.
/// </summary>
public sealed class AmmoOfferPopupPresenter(
    WindowManager windowManager,
    IWallet wallet,
    IOfferFactory offerFactory,
    ContentManager contentManager,
    IAttackModeManager attackModeManager
) : Presenter<AmmoOfferPopupView>
{
    private AmmoOfferPopupView _view = null!;
    /// <summary>
    /// A token, not a source: it comes from the caller, and this class only observes it.
    /// </summary>
    private CancellationToken _parentClosingSource;
    private GameModeAmmoModel _ammoModel = null!;
    private string _gameModeId = "";
    private Action? _onGameplayUnPause;
    private Action? _onGameplayUnPauseWithSlowMo;
    /// <summary>
    /// The wallet's observable balance rather than a number read once, so closing and redrawing
    /// both act on the count of that moment.
    /// </summary>
    private IUpdatableField<int> _ammoCount = null!;

    public void Present(
        string ammoId,
        string gameModeId,
        Action? onGameplayUnPause,
        Action? onGameplayUnPauseWithSlowMo,
        CancellationToken parentClosingToken
    )
    {
        (_onGameplayUnPause, _onGameplayUnPauseWithSlowMo, _gameModeId, _parentClosingSource) = (
            onGameplayUnPause,
            onGameplayUnPauseWithSlowMo,
            gameModeId,
            parentClosingToken
        );
        _view = PushView(parentClosingToken);
        _view.UserCloseInput.Subscribe(Close).AddTo(Disposables);
        _view.ResumeButton.SetListener(Close);
        _ammoModel = attackModeManager.Ammos[ammoId];
        var currency = _ammoModel.Price.WalletCurrencyId;
        _ammoCount = wallet.GetBalance(currency);
        // Needs _view and _ammoModel assigned first, since it runs without being awaited and uses
        // both. The popup is usable before the card arrives.
        SetOffer().Forget();
        _view.AmmoCount.Setup(_ammoCount, _view);
        var icon = contentManager.Content.Currencies.GetValueOrDefault(currency)?.IconBig;
        foreach (var image in _view.AmmoIcons)
            image.Set(icon);
        // Calls the handler at once as well as on later changes, so the first state needs no call
        // of its own. Adding it to Disposables ties the subscription to this presenter.
        _ammoCount.InvokeAndSubscribe(_ => SetViewAsync().Forget()).AddTo(Disposables);
        NotifyWindowLoaded();
    }

    protected override void InternalClose()
    {
        // The balance decides, not whether a purchase was made here: with 0 left the refusal is
        // sent and the plain callback runs, with 5 the slow-motion one runs and nothing is sent.
        if (_ammoCount.Value != 0)
            _onGameplayUnPauseWithSlowMo?.Invoke();
        else
        {
            attackModeManager.SendAmmoOfferRefused(_gameModeId);
            _onGameplayUnPause?.Invoke();
        }
        base.InternalClose();
    }

    private async Task SetOffer()
    {
        // With no offer to show, the popup stays open without a card and can still be closed.
        if (await attackModeManager.GetConsumableOffer(_ammoModel) is not { } offer)
            return;
        var template = await offerFactory.CreateOffer(offer, _parentClosingSource);
        // The popup may have closed while the offer was being created, so this is checked after
        // the await; otherwise the card would be instantiated into a container that is gone.
        if (template is null || _parentClosingSource.IsCancellationRequested || !_view.IsAlive())
            return;
        var card = template.SceneObject.Instantiate(_view.OfferContainer).Require<ShopSlot>();
        card.Setup(new ShopSlotData(null, offer, BuyPlace.GameMode));
    }

    /// <summary>
    /// Several calls may be waiting at once, one for each balance change. Each reads the balance
    /// only after its wait, so they all draw the latest count.
    /// </summary>
    private async Task SetViewAsync()
    {
        try
        {
            // While another window is on top the switch is held back, so the player sees it happen
            // once this popup is current again. Closing the popup cancels the wait, which ends the
            // call quietly.
            await Wait.Until(() => windowManager.IsCurrentWindow<AmmoOfferPopupView>(), SelfClosingSource.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!_view.IsAlive())
            return;
        var hasAmmo = _ammoCount.Value >= 1;
        // Once bought, the title says so, rather than that the cartridges are out beside the count of the new ones.
        _view.Title.Id = hasAmmo ? "ammo_offer_bought_title" : "ammo_offer_title";
        _view.OfferContainer.SetActive(!hasAmmo);
        _view.OfferExplanationContainer.SetActive(!hasAmmo);
        _view.OfferBoughtContainer.SetActive(hasAmmo);
        _view.ResumeButton.SceneObject.SetActive(hasAmmo);
    }
}

[Spawnable("AmmoOfferPopupView")]
public sealed class AmmoOfferPopupView : SimpleWindowView
{
    public Button ResumeButton = null!;
    public SceneObject OfferContainer = null!;
    public SceneObject OfferExplanationContainer = null!;
    public SceneObject OfferBoughtContainer = null!;
    public AnimatedConsumableCount AmmoCount = null!;

    [field: Transient]
    public List<AssetBundleImage> AmmoIcons { get; } = [];

    [field: Transient]
    public Localizer Title { get; private set; } = null!;

    private AssetBundleImage _countIcon = null!;
    private AssetBundleImage _boughtIcon = null!;

    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Both icons are assigned by Template, which therefore has to run before this. Present
        // then sets the same currency picture on each of them.
        AmmoIcons.AddRange([_countIcon, _boughtIcon]);
        Title = SceneObject.FindDeep("Title")!.Require<Localizer>();
    }

    /// <summary>
    /// Stacks two texts in one fixed 140 by 90 box, so the incoming number overlaps the current one
    /// and the row keeps its width whatever the count.
    /// </summary>
    private Node Count()
    {
        var current = Kit.Display(out Text currentText).Named("AmmoCount");
        var incoming = Kit.Display(out Text incomingText).Tinted(Theme.Gold);
        return Kit.Stack(current, incoming)
            .Size(140, 90)
            .With(
                new AnimatedConsumableCount { CurrentText = currentText, IncomingText = incomingText },
                out AmmoCount
            );
    }

    /// <summary>
    /// The bought block and the resume button start hidden, so the popup shows its offer side until
    /// SetViewAsync first gets past its wait.
    /// </summary>
    private Node Template() =>
        Kit.Popup("ammo_offer_title", out _returnButton, 900)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(Kit.Picture(out _countIcon, 72), Count()).Gap(12).Named("Count"),
                Kit.Body("ammo_offer_explanation").Named("Explanation").As(out OfferExplanationContainer),
                // A lone offer card stands in the middle of the popup, under the count.
                Kit.Slot(out OfferContainer).Row().Align(Alignment.Center).Named("Offer"),
                Kit.Column(Kit.Picture(out _boughtIcon, 96), Kit.Body("ammo_offer_bought_text"))
                    .Named("Bought")
                    .As(out OfferBoughtContainer)
                    .Hidden(),
                Kit.PrimaryButton("ammo_offer_resume", out ResumeButton).Hotkey(Key.Enter).Hidden()
            );
}

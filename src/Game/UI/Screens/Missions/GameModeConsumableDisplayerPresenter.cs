/*
 * Puts a counter of one consumable on the screen, with a plus button that leads to an offer for it
 * or to the shop. The generic presenter does the work: it creates the view, sets its icon, binds
 * its amount to the wallet and handles the press. The two sealed presenters only choose the view
 * type, and both views build the same chip.
 */
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>How many of an attack hunt's consumables the player holds, and a way to buy more.</summary>
public class GameModeConsumableDisplayerPresenter<TView>(
    IWallet wallet,
    IAttackModeManager attackModeManager,
    ContentManager contentManager,
    WindowManager windowManager
) : Presenter<TView>
    where TView : GameModeConsumableDisplayerView
{
    public void Present(GameModeConsumableModel consumable, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        // The consumable is counted through the currency of its price: the icon and the balance
        // both come from this one id.
        var currencyId = consumable.Price.WalletCurrencyId;
        // A currency that the content does not list gives a null icon here rather than an
        // exception.
        var icon = contentManager.Content.Currencies.GetValueOrDefault(currencyId)?.IconBig;
        foreach (var image in view.Images)
            image.AssetBundleEntry = icon;
        view.AmountDisplayer.Bind(wallet.GetBalance(currencyId)).AddTo(Disposables);
        view.ShopButton.SetListener(() => OpenShop(view.ShopButton, consumable).Forget());
    }

    private async Task OpenShop(Button button, GameModeConsumableModel consumable)
    {
        // One press asks once: a second while the offer is on its way would open it twice.
        button.Interactable = false;
        // The view may be gone once this wait ends, hence the OrNull before the button is enabled
        // again.
        var offer = await attackModeManager.GetConsumableOffer(consumable);
        button.OrNull()?.Interactable = true;
        // With no offer for this consumable, the press leads to the general shop instead.
        if (offer is not null)
            OfferPreviewCreator.CreatePreview(offer, BuyPlace.EventWindow, null, SelfClosingSource.Token).Forget();
        else
            windowManager.Push<ShopWindow>().Setup().Forget();
    }
}

/// <summary>The counter of traps.</summary>
public sealed class GameModeConsumableDisplayerPresenter(
    IWallet wallet,
    IAttackModeManager attackModeManager,
    ContentManager contentManager,
    WindowManager windowManager
)
    : GameModeConsumableDisplayerPresenter<GameModeConsumableDisplayerView>(
        wallet,
        attackModeManager,
        contentManager,
        windowManager
    );

/// <summary>The counter of ammunition.</summary>
public sealed class AmmoConsumableDisplayerPresenter(
    IWallet wallet,
    IAttackModeManager attackModeManager,
    ContentManager contentManager,
    WindowManager windowManager
)
    : GameModeConsumableDisplayerPresenter<AmmoConsumableDisplayerView>(
        wallet,
        attackModeManager,
        contentManager,
        windowManager
    );

/// <summary>
/// The presenter reads these fields right after creating the view, so the Template must have
/// assigned them by then.
/// </summary>
[Spawnable("GameModeConsumableDisplayerView")]
public class GameModeConsumableDisplayerView : SceneBehaviour
{
    public List<AssetBundleImage> Images = [];
    public AmountDisplayer AmountDisplayer = null!;
    public Button ShopButton = null!;

    /// <summary>
    /// Adds an entry to Images at each call, so a Template should call it once.
    /// </summary>
    protected Node Build()
    {
        var icon = Kit.Picture(out AssetBundleImage image, 40);
        Images.Add(image);
        return Kit.Chip(
            icon,
            Kit.Label(out AmountDisplayer),
            Kit.IconButton(Icons.Plus, out ShopButton, 40, Theme.Green)
        );
    }

    private Node Template() => Build();
}

/// <summary>
/// Looks like its base. Its own type and Spawnable name are what set the ammunition's view apart.
/// </summary>
[Spawnable("AmmoConsumableDisplayerView")]
public sealed class AmmoConsumableDisplayerView : GameModeConsumableDisplayerView
{
    private Node Template() => Build();
}

using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.PickNPurchase;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>What a click on a card does.</summary>
public interface IShopSlotBehaviour
{
    Action Action { get; }
}

/// <summary>Buys the item.</summary>
public sealed class BuyBehaviour(ShopManager shopManager, BuyPlace buyPlace, ShopItemInfoState info)
    : IShopSlotBehaviour
{
    public Action Action => Buy;

    private void Buy()
    {
        if (info.Limit == 0)
            return;

        if (info.Price.HasInAppPrice)
            shopManager.PurchaseStoreItem(info, buyPlace.BuyPlaceToUrl()).Forget();
        else
            shopManager.TryPurchaseShopItem(info, buyPlace.BuyPlaceToUrl());
    }
}

/// <summary>Flies a card's body to the middle, shows the item's preview there, and flies it back afterwards.</summary>
public sealed class OpenPreviewBehaviour(
    IScrollableWindow? scrollableWindow,
    SceneObject card,
    SceneObject body,
    AbstractShopBottomInfo? bottomInfo,
    BuyPlace buyPlace,
    ShopItemInfoState info
) : IShopSlotBehaviour
{
    private const float FlightSeconds = 0.5f;
    private const float RaisedScale = 1.2f;

    private bool _isSlotBlock;

    public Action Action => () => OpenPreview().Forget();

    private async Task OpenPreview()
    {
        if (_isSlotBlock)
            return;

        _isSlotBlock = true;
        BlockScroll(true);
        var rest = body.LocalPosition;
        var group = body.Get<CanvasGroup>() ?? body.Add<CanvasGroup>();
        // A canvas of its own lifts the body over the other cards, and out of the carousel's mask.
        var lift = body.Add<Canvas>();
        lift.SortingOrder = (int)ESortLayer.TopBar - 1;
        // The preview belongs to the card's window: Escape while the card still flies closes that window, as the
        // player saw it then, and the preview goes with it.
        var opener = card.GetInParent<Window>();
        bool IsOpenerClosed() => opener is not null && !Game.Get<WindowManager>().Windows.Contains(opener);
        ShopPreview? preview = null;
        try
        {
            preview = await OfferPreviewCreator.CreatePreview(info, buyPlace, bottomInfo?.Time, card.DestroyToken);
            if (preview is null)
                return;

            var isClosed = false;
            preview.ClosePreviewAction += () => isClosed = true;
            preview.HidePreview();
            try
            {
                await Fly(card.InverseTransformPoint(preview.CardPosition.Position), RaisedScale);
            }
            finally
            {
                preview.OrNull()?.ShowPreview();
            }

            group.Alpha = 0;
            BlockScroll(false);
            await Wait.Until(() => isClosed || !preview.IsAlive() || IsOpenerClosed(), card.DestroyToken);
            if (IsOpenerClosed())
            {
                preview.ClosePreview();
                return;
            }
            group.Alpha = 1;
            BlockScroll(true);
            await Fly(rest, 1);
        }
        catch (OperationCanceledException) when (IsOpenerClosed())
        {
            preview.OrNull()?.ClosePreview();
        }
        finally
        {
            _isSlotBlock = false;
            BlockScroll(false);
            lift.OrNull()?.DestroyComponent();
        }
    }

    private async Task Fly(Vector3 to, float scale)
    {
        var (from, fromScale) = (body.LocalPosition, body.LocalScale);
        for (var share = 0f; share < 1; )
        {
            await Wait.NextFrame(card.DestroyToken);
            share = Math.Min(1, share + Time.Delta / FlightSeconds);
            var eased = share * (2 - share);
            (body.LocalPosition, body.LocalScale) = (
                Vector3.Lerp(from, to, eased),
                Vector3.Lerp(fromScale, new(scale), eased)
            );
        }
    }

    private void BlockScroll(bool isBlocking)
    {
        if (scrollableWindow is not Component window || window.IsAlive())
            scrollableWindow?.BlockScroll(isBlocking);
    }
}

/// <summary>Opens the window in which the player picks an offer's contents.</summary>
public sealed class OpenPickNPurchaseWindowBehaviour(BuyPlace buyPlace, ShopItemInfoState info, Action? onBoughtAction)
    : IShopSlotBehaviour
{
    public Action Action => OpenPickNPurchaseWindow;

    private void OpenPickNPurchaseWindow()
    {
        var windows = Game.Get<WindowManager>();
        if (windows.TryGetCurrentWindow<ShopPreview>(out var preview))
            preview.ClosePreview();
        if (info.SecondsUntilEnd >= 2)
            windows.PushAndSetupWithoutDuplicates<PickNPurchaseWindow>().Setup(info, buyPlace, onBoughtAction);
    }
}

/// <summary>Opens the preview of a crate of weapon parts.</summary>
public sealed class OpenWeaponCratePreviewBehaviour(WeaponCrateViewState crate, CancellationToken token)
    : IShopSlotBehaviour
{
    public Action Action =>
        () => Game.ManagersContainer.Container.Instantiate<WeaponCratePreviewPresenter>().Present(crate, token);
}

/*
 * Stages the shop window and the previews of its offers. Preview scenes find an item through Item,
 * which fetches the shop's data first, and pass its state to OfferPreviewCreator. The item decides
 * which preview opens, so the id in a scene must suit the type in its Gallery attribute. Two
 * scenes get their offers elsewhere: AfterAHunt from the reply to a trigger, OnTheMainScreen from
 * an offer made for the player.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ShopGallery
{
    [Gallery(typeof(ShopWindow))]
    private static void Shelves(Stage stage)
    {
        var shop = stage.Push<ShopWindow>();
        // The categories can be visited only once the setup has finished.
        stage.Await(shop.Setup());
        foreach (var category in stage.Content.Shop.ShopSettings.ShopPanelOrder)
        {
            // An instant move skips the scrolling, and the wait lets the shelf settle before its
            // picture.
            shop.GoToCategory(category, instant: true);
            stage.Driver.Wait(1);
            stage.Shot(category.ToString());
        }

        // The loop ends on whichever category comes last, so the scene returns to the crates
        // before pressing one's info button.
        shop.GoToCategory(ShopItemCategory.BOOSTERS, instant: true);
        stage.Driver.Wait(0.5f);
        stage.Driver.Click("crate_silver/Info");
    }

    [Gallery(typeof(OfferPreview))]
    private static void Offer(Stage stage) => Preview(stage, "expedition");

    [Gallery(typeof(BoosterPreview))]
    private static void Booster(Stage stage) => Preview(stage, "crate_offer");

    [Gallery(typeof(LurePreview))]
    private static void Lure(Stage stage) => Preview(stage, "lure_offer");

    [Gallery(typeof(GeneralShopSlotPreview))]
    private static void Tokens(Stage stage) => Preview(stage, "token_offer");

    [Gallery(typeof(DogShopSlotPreview))]
    private static void Training(Stage stage) => Preview(stage, "training_offer");

    [Gallery(typeof(WeaponSkinPreview))]
    private static void Skin(Stage stage) => Preview(stage, "skin_offer");

    [Gallery(typeof(PickNPurchaseOfferPreview))]
    private static void Pick(Stage stage)
    {
        // Works on a clone, so the changed layout does not reach the item that ShopManager holds
        // and other scenes use. The shop and popup prefabs are switched together, and a new state
        // is made from the clone.
        var offer = Item(stage, "trackers_kit").ShopItemInfo.Clone();
        (offer.Layout.ShopPrefab, offer.Layout.PopupPrefab) = (
            nameof(PickNPurchaseOfferShopSlot),
            nameof(PickNPurchaseOfferPreview)
        );
        stage.Await(OfferPreviewCreator.CreatePreview(offer.CreateShopItemInfoState(), BuyPlace.Shop, null, default));
    }

    [Gallery(typeof(MultipleOfferPreview))]
    private static void Several(Stage stage) =>
        stage.Await(
            OfferPreviewCreator.CreatePreviewMany(
                [Item(stage, "trackers_kit"), Item(stage, "gunsmiths_kit"), Item(stage, "expedition")],
                BuyPlace.Trigger,
                default
            )
        );

    // The two deals that follow a hunt's summary, as the server hands them out.
    [Gallery(typeof(MultipleOfferPreview))]
    private static void AfterAHunt(Stage stage)
    {
        // The level is set before the request, so that the server picks its offers for a hunter of
        // level 6.
        stage.EditPlayer(c => c.Player.Level = 6);
        var reply = stage
            .Get<Net.ConnectionManager>()
            .SendRequestAsync<TriggerActivatedReply>(
                new TriggerActivatedRequest { TriggerId = TriggerOffers.HuntSummaryClosed },
                default
            );
        // The request must be complete here, because its Result is read next.
        stage.Await(reply);
        stage.Await(
            OfferPreviewCreator.CreatePreviewMany(
                [.. reply.Result.OfferIds.Select(offer => offer.CreateShopItemInfoState())],
                BuyPlace.Trigger,
                default
            )
        );
    }

    [Gallery(typeof(WeaponCratePreviewView))]
    private static void Crate(Stage stage) =>
        new OpenWeaponCratePreviewBehaviour(
            new(stage.Content.WeaponPartsCrates[Crates.FineParts.Id], Crates.FineParts.Picture, 1)
            {
                Info = Item(stage, "crate_fine_parts_x1"),
            },
            default
        ).Action();

    [Gallery(typeof(OfferPreview))]
    private static void OnTheMainScreen(Stage stage)
    {
        // No window is pushed: the offer, valid for an hour, brings up its own popup, and the
        // scene only waits for it.
        stage.EditPlayer(c => c.MakeOffer(ShopStock.HuntersReward(), TimeSpan.FromHours(1)));
        stage.Driver.WaitWindow<OfferPreview>();
        stage.Driver.Wait(1);
        stage.Shot("popup");
        // Dismisses the popup, so that the scene ends on the main screen.
        stage.Driver.Key("escape");
    }

    private static void Preview(Stage stage, string name) =>
        stage.Await(OfferPreviewCreator.CreatePreview(Item(stage, name), BuyPlace.Shop, null, default));

    /// <summary>
    /// Matches the start of the id, case included, and takes the first hit in the shop's order, so
    /// "expedition" would also find an id such as "expedition_x1". Give enough of the id to tell
    /// items apart; with no match, First throws.
    /// </summary>
    private static ShopItemInfoState Item(Stage stage, string name)
    {
        var shop = stage.Get<ShopManager>();
        stage.Await(shop.GetShopDataAsync());
        return shop.ShopItemInfoStates.First(item => item.Id.StartsWith(name, StringComparison.Ordinal));
    }
}

using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class PaymentJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance("HC").Value;

    // The server's own comment on a purchase: an offer may end while its purchase is on the way.
    [Fact]
    public void AnOfferThatEndedOnTheServerIsRefusedAndItsPriceComesBack()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            save.MakeOffer(ShopStock.HuntersReward(), TimeSpan.FromSeconds(90));
        });
        var gems = Gems;
        var ends = ReadSave(save => save.Save<ShopSave>().Offers[0].Ends!.Value);
        var clock = Driver.Loop.Clock;
        OpenShopAt("shop_tab_offers");
        Driver.Expect("Hunter's Reward");
        Driver.Click(BuyButton("hunters_reward"));
        Driver.WaitFor("OfferPreview/BuyButton");

        // The player buys in the offer's last seconds, on a slow link that brings the purchase to the server only after
        // the offer's end.
        Driver.Idle(ends - clock.GetUtcNow() - TimeSpan.FromSeconds(3));
        using (HoldReplies<PurchaseShopItemRequest>())
        {
            Driver.Click("OfferPreview/BuyButton");
            WaitForRequest<PurchaseShopItemRequest>();
            Driver.WaitUntil(() => clock.GetUtcNow() > ends + TimeSpan.FromSeconds(1), 10);
        }

        // Played by hand: the waiting popup went, and nothing said why the purchase had come to nothing.
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("The shop no longer sells this, and nothing was charged.");
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Assert.Equal((gems, gems), (Gems, ReadSave(save => save.Inventory.Wallet.Of("HC"))));
        Driver.Click("OkButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.ExpectNo("Hunter's Reward");
    }

    private static SceneObject BuyButton(string card) =>
        Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(card))
            .SceneObject.GetAllInChildren<Button>()
            .First(button => button.SceneObject.Name == "BuyButton")
            .SceneObject;
}

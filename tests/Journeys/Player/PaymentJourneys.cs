using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class PaymentJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance("HC").Value;

    [Fact]
    public void AnOfferThatEndedOnTheServerIsRefusedAndItsPriceComesBack()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            save.MakeOffer(ShopStock.HuntersReward(), TimeSpan.FromHours(1));
        });
        var gems = Gems;
        Driver.Click("ShopButton");
        Driver.Click("shop_tab_offers");
        Driver.Expect("Hunter's Reward");

        Meanwhile(
            "the offer is bought up on another device: the shop on this one still shows it",
            save => save.Save<ShopSave>().Offers.Clear()
        );
        Driver.Click(BuyButton("hunters_reward"));
        Driver.Click(Driver.WaitFor("OfferPreview/BuyButton"));
        WaitForRequest<PurchaseShopItemRequest>();

        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Assert.Equal((gems, gems), (Gems, ReadSave(save => save.Inventory.Wallet.Of("HC"))));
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

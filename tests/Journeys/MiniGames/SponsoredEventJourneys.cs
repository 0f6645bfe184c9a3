using Fellbrook.LocalServer;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.SponsoredEvent;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class SponsoredEventJourneys : Journey
{
    private const string FreeCap = "outfitter_cap_1";
    private const string BetterCap = "outfitter_cap_2";
    private const string Jacket = "outfitter_jacket_1";

    private List<string> Owned => ReadSave(save => save.Save<SponsoredInventorySave>().Owned);

    private int Gems => ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems));

    [Fact]
    public void ABetterCapIsBoughtOnceAndWornAtOnceWhileARefusalGivesTheGemsBack()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(Currencies.Gems, 100);
        });
        // The free cap is the player's without a click.
        Driver.WaitUntil(() => Owned.Contains(FreeCap));

        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_inventory"));
        Driver.WaitFor("CAPSlot");
        Driver.Expect("Field Cap");
        // Played by hand: beside the shop, the link to the outfitter's website read as a second shop.
        Driver.Expect("Outfitter's website");
        Driver.Click("GearShopButton");
        Driver.WaitWindow<CorvellaShopWindow>();

        var gems = Gems;
        var owned = Get<ICorvellaInventoryManager>().OwnedCorvellaItemsAmount!.Value;
        Driver.ScrollTo("Scroll", $"{BetterCap}/BuyButton");
        Driver.Click($"{BetterCap}/BuyButton");
        WaitForRequest<PurchaseCorvellaItemRequest>(request => request.ItemId == BetterCap);
        Driver.WaitUntil(() => Owned.Contains(BetterCap));
        Assert.Equal(gems - 20, Gems);
        Driver.WaitFor($"{BetterCap}/BoughtOverlay");
        Assert.Equal(owned + 1, Get<ICorvellaInventoryManager>().OwnedCorvellaItemsAmount!.Value);

        // The server already holds this jacket: it refuses, and the client gives the price back.
        Meanwhile("another device bought the jacket", save => save.Save<SponsoredInventorySave>().Owned.Add(Jacket));
        Driver.ScrollTo("Scroll", $"{Jacket}/BuyButton");
        Driver.Click($"{Jacket}/BuyButton");
        WaitForRequest<PurchaseCorvellaItemRequest>(request => request.ItemId == Jacket);
        Driver.Wait(1);
        Assert.Equal(gems - 20, Gems);
        Driver.Expect("Not bought");
        Assert.False(Get<ICorvellaInventoryManager>().Inventory[Jacket].Owned.Value);

        // Escape closes the refusal's tooltip first, then the store.
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Expect("Waxed Cap");
        // The top bar shows the gems that the refusal gave back.
        Driver.Expect($"{gems - 20}");

        Restart();
        Assert.True(Get<ICorvellaInventoryManager>().Inventory[BetterCap].Owned.Value);
        // What is owned is not bought again.
        Assert.Empty(Requests<PurchaseCorvellaItemRequest>());
    }
}

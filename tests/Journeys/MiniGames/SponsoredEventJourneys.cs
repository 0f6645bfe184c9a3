using Fellbrook.Engine;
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

    private static int ShownGems =>
        Fellbrook
            .App.Game.ManagersContainer.Container.Resolve<Fellbrook.State.IWallet>()
            .GetBalance(Currencies.Gems)
            .Value;

    [Fact]
    public void ABetterCapIsBoughtOnceAndWornAtOnceWhileARefusalGivesTheGemsBack()
    {
        StartWithGems();

        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_inventory"));
        Driver.WaitFor("CAPSlot");
        Driver.Expect("Field Cap");
        // Played by hand: beside the shop, the link to the outfitter's website read as a second shop.
        Driver.Expect("Outfitter's website");
        Driver.Click("GearShopButton");
        Driver.WaitWindow<CorvellaShopWindow>();
        // Played by hand: the shop and its previews, which sell for gems, hid the top bar and with it the gems to spend.
        Driver.WaitUntil(() => Driver.Sees("TopBar/HardCurrencyElement"));

        var gems = Gems;
        var owned = Get<ICorvellaInventoryManager>().OwnedCorvellaItemsAmount!.Value;
        Driver.ScrollTo("Scroll", $"{BetterCap}/BuyButton");
        var card = Canvas.ScreenRect(Driver.Find($"{BetterCap}/PreviewButton")!);
        Driver.Click($"{BetterCap}/BuyButton");
        WaitForRequest<PurchaseCorvellaItemRequest>(request => request.ItemId == BetterCap);
        Driver.WaitUntil(() => Owned.Contains(BetterCap));
        Assert.Equal(gems - 20, Gems);
        Driver.WaitFor($"{BetterCap}/BoughtOverlay");
        Assert.Equal(owned + 1, Get<ICorvellaInventoryManager>().OwnedCorvellaItemsAmount!.Value);
        // Played by hand: the bought card, its price gone, sank half a button below the others of its shelf.
        Driver.Wait(0.5f);
        Assert.Equal(card, Canvas.ScreenRect(Driver.Find($"{BetterCap}/PreviewButton")!));

        // On a slow link the jacket's purchase is still on its way when the player buys it again from its preview: the
        // server, which holds the jacket by then, refuses the second, and the client gives that price back. The jacket is
        // bought, so the preview closes as a purchase's does, and tells of no want of gems.
        Driver.ScrollTo("Scroll", $"{Jacket}/BuyButton");
        using (HoldReplies<PurchaseCorvellaItemRequest>())
        {
            Driver.Click($"{Jacket}/BuyButton");
            WaitForRequest<PurchaseCorvellaItemRequest>(request => request.ItemId == Jacket);
            Driver.Click($"{Jacket}/PreviewButton");
            Driver.WaitWindow<CorvellaItemPreviewWindow>();
            Assert.True(Driver.Sees("TopBar/HardCurrencyElement"));
            Driver.Click("CorvellaItemPreviewWindow/BuyButton");
            Driver.WaitUntil(() => ShownGems == gems - 20 - 2 * 25);
        }
        Driver.WaitUntil(() => Requests<PurchaseCorvellaItemRequest>().Count(request => request.ItemId == Jacket) == 2);
        Driver.WaitUntil(() => ShownGems == gems - 20 - 25);
        Assert.Equal(gems - 20 - 25, Gems);
        Assert.True(Get<ICorvellaInventoryManager>().Inventory[Jacket].Owned.Value);
        Driver.WaitGone("CorvellaItemPreviewWindow");
        Driver.WaitFor($"{Jacket}/BoughtOverlay");
        Driver.ExpectNo("Not bought");

        Driver.Key("escape");
        Driver.WaitWindow<EventWindowNew>();
        // The bar that the shop titled takes the event's title back.
        Driver.Expect("Fox Frenzy");
        Driver.Expect("Waxed Cap");
        Driver.Expect("Tweed jacket");
        // The top bar shows the gems that the refusal gave back.
        Driver.Expect($"{gems - 20 - 25}");

        Restart();
        Assert.True(Get<ICorvellaInventoryManager>().Inventory[BetterCap].Owned.Value);
        // What is owned is not bought again.
        Assert.Empty(Requests<PurchaseCorvellaItemRequest>());
    }

    // Played by hand with 16 gems: the jacket of 25 and the carbine of 80 offered their prices in the green of the shirt
    // of 15, in the shop and in the carbine's preview alike, and only a press told that the gems fell short.
    [Fact]
    public void APriceBeyondTheGemsShowsInRedAndTurnsAsTheGemsGo()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.TryTake(Currencies.Gems, save.Inventory.Wallet.Of(Currencies.Gems));
            save.Inventory.Wallet.Give(Currencies.Gems, 16);
        });
        Driver.WaitUntil(() => Owned.Contains(FreeCap));
        OpenTheShop();
        Driver.Wait(0.5f);
        static bool IsRed(Shape face) => face.Color.R > 2 * face.Color.G;
        Shape Face(string target) => Driver.Find(target)!.GetInChildren<Shape>()!;
        Assert.True(IsRed(Face($"{Jacket}/BuyButton")));
        Assert.False(IsRed(Face("outfitter_shirt_1/BuyButton")));

        // The shirt leaves a gem: the trousers of 20, within reach before, are beyond it now.
        Driver.Click("outfitter_shirt_1/BuyButton");
        Driver.WaitFor("outfitter_shirt_1/BoughtOverlay");
        Assert.True(IsRed(Face("outfitter_trousers_1/BuyButton")));
        Driver.ScrollTo("Scroll", "outfitter_rifle_1/PreviewButton");
        Driver.Click("outfitter_rifle_1/PreviewButton");
        Driver.WaitWindow<CorvellaItemPreviewWindow>();
        Assert.True(IsRed(Face("CorvellaItemPreviewWindow/BuyButton")));
    }

    // Played at 1280x720: the carbine's preview, bought without the gems, said so over its "Better than what you wear".
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void AWantOfGemsInAPreviewLeavesItsUpgradeInSight(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.TryTake(Currencies.Gems, save.Inventory.Wallet.Of(Currencies.Gems));
            save.Inventory.Wallet.Give(Currencies.Gems, 16);
        });
        Driver.WaitUntil(() => Owned.Contains(FreeCap));
        OpenTheShop();
        Driver.ScrollTo("Scroll", "outfitter_rifle_1/PreviewButton");
        Driver.Click("outfitter_rifle_1/PreviewButton");
        var preview = Driver.WaitWindow<CorvellaItemPreviewWindow>();
        Driver.Expect("Better than what you wear");
        Driver.Click("CorvellaItemPreviewWindow/BuyButton");
        Driver.Expect("Not bought");
        Driver.Wait(0.5f);
        var tooltip = Canvas.ScreenRect(preview.NoCurrencyTooltip.InstantiateTooltip.SceneObject);
        var upgrade = Canvas.ScreenRect(preview.UpgradeArrows);
        Assert.False(tooltip.Overlaps(upgrade), $"The tooltip {tooltip} lies over the upgrade's line {upgrade}.");
        Assert.True(
            tooltip.XMax <= Screen.Width + 1 && tooltip.XMin >= -1,
            $"The tooltip {tooltip} leaves the screen."
        );
    }

    // Played by hand: the carbine's preview showed it in grey, as a rifle that the player cannot have, beside the
    // blue carbine of its card and the green button that buys it.
    [Fact]
    public void TheCarbinesPreviewShowsItInItsColours()
    {
        StartWithGems();
        OpenTheShop();
        Driver.ScrollTo("Scroll", "outfitter_rifle_1/PreviewButton");
        Driver.Click("outfitter_rifle_1/PreviewButton");
        var preview = Driver.WaitWindow<CorvellaItemPreviewWindow>();
        var picture = preview.WeaponSceneDisplayer.SceneObject.GetInChildren<TextureImage>()!;
        Driver.WaitUntil(() => picture.Texture is not null);
        Assert.False(picture.Greyscale, "The carbine stands in grey.");
    }

    // Played at 1280x720 and 1920x1080: the second tier's cards ended at the bottom edge with their prices beneath it,
    // and nothing but a thin bar at the screen's side told that the list went on. The edge that the list runs on past
    // fades out; the end of the list stands sharp.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheShopsShelvesFadeWhereTheyRunOn(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        StartWithGems();
        var shop = OpenTheShop();
        var mask = shop.ItemsVirtualGroup.SceneObject.GetInParent<RectMask>()!;
        Driver.Wait(0.5f);
        Assert.Equal((0f, true), (mask.TopFade, mask.BottomFade > 0));

        Driver.Scroll("Scroll", 30);
        Driver.WaitUntil(() => shop.ItemsVirtualGroup.SceneObject.GetInParent<ScrollView>()!.VerticalPosition <= 0);
        Driver.Wait(0.5f);
        Assert.Equal((true, 0f), (mask.TopFade > 0, mask.BottomFade));
    }

    // Played by hand: the frenzy ended with the outfitter's shop open, which still sold, and the server took the gems,
    // where the window opened after the end has no outfitter. The shop and a preview opened from it close at the end,
    // and the event window that stays shows no outfitter's tab.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrenzysEndClosesTheOutfittersShopAndItsTab(bool previewOpen)
    {
        UseContent(content => EventTurns.EndSoon(content.Events[EventsContent.FoxFrenzy], EventTurns.Lead, display: 5));
        StartWithGems();
        OpenTheShop();
        if (previewOpen)
        {
            Driver.ScrollTo("Scroll", $"{Jacket}/PreviewButton");
            Driver.Click($"{Jacket}/PreviewButton");
            Driver.WaitWindow<CorvellaItemPreviewWindow>();
        }
        var (gems, bought) = (Gems, Requests<PurchaseCorvellaItemRequest>().Count);

        Driver.Idle(EventTurns.Lead + TimeSpan.FromSeconds(5));
        Driver.WaitGone("CorvellaShopWindow");
        Driver.WaitGone("CorvellaItemPreviewWindow");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitFor("EndedRibbon");
        Driver.Wait(1);
        Assert.False(Driver.Sees("event_tab_inventory"), Driver.Summary());
        Assert.False(Driver.Sees("GearShopButton"));
        Assert.Equal((gems, bought), (Gems, Requests<PurchaseCorvellaItemRequest>().Count));
    }

    // A purchase on its way as the frenzy ends reaches a shop that the server has closed. Its refusal is no want of gems:
    // the game says that the shop has closed and gives the gems back, where it gave them back without a word.
    [Fact]
    public void APurchaseThatReachesTheShopAfterTheFrenzysEndIsToldAsTheShopClosed()
    {
        Options = Options with { Headless = false };
        UseContent(content => EventTurns.EndSoon(content.Events[EventsContent.FoxFrenzy], EventTurns.Lead, display: 5));
        StartWithGems();
        OpenTheShop();
        var gems = Gems;
        using (HoldReplies<PurchaseCorvellaItemRequest>(until: Time.UtcNow + EventTurns.Lead + TimeSpan.FromSeconds(2)))
        {
            Driver.Click($"{Jacket}/BuyButton");
            WaitForRequest<PurchaseCorvellaItemRequest>(request => request.ItemId == Jacket);
            Driver.Idle(EventTurns.Lead + TimeSpan.FromSeconds(3));
        }
        Driver.Expect("The outfitter's shop has closed");
        Driver.Shot(Data["shop-closed.png"]);
        Driver.ExpectNo("You need more gems");
        Driver.WaitUntil(() => ShownGems == gems);
        Assert.Equal(gems, Gems);
        Assert.False(Get<ICorvellaInventoryManager>().Inventory[Jacket].Owned.Value);
        Driver.Key("escape");
        Driver.WaitWindow<EventWindowNew>();
    }

    // Played by hand at 2560x1080: the shelves stood in the left third of the window, and each Buy button was wider
    // than its card.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheShopsShelvesStandInTheMiddleWithEachButtonAsWideAsItsCard(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        var shop = OpenTheShop();
        Driver.Wait(1);

        var cards = shop
            .SceneObject.GetAllInChildren<CorvellaShopItemView>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(cards);
        var window = Canvas.ScreenRect(shop.SceneObject);
        var (left, right) = (
            cards.Min(card => Canvas.ScreenRect(card.SceneObject).XMin),
            cards.Max(card => Canvas.ScreenRect(card.SceneObject).XMax)
        );
        Assert.True(
            Math.Abs(left - window.XMin - (window.XMax - right)) < width / 20f,
            $"The shelves span {left} to {right} of a window from {window.XMin} to {window.XMax}."
        );
        foreach (var card in cards)
        {
            var (tile, buy) = (
                Canvas.ScreenRect(card.PreviewButton.SceneObject),
                Canvas.ScreenRect(card.BuyButton.SceneObject)
            );
            Assert.True(
                buy.XMin >= tile.XMin - 1 && buy.XMax <= tile.XMax + 1,
                $"{card.SceneObject.Name}'s button {buy} is wider than its card {tile}."
            );
        }
    }

    // Played by hand in German: "Ausstatter-Karabiner" stood at some half the size of "Wachsmütze" beside it on its shelf,
    // and "Messingkompass" a little smaller than its neighbours at 4:3.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ALongNameTakesASecondLineAtItsNeighboursSizeAndTheCardsStandLevel(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        var shop = OpenTheShop();
        Driver.Wait(1);

        var cards = shop
            .SceneObject.GetAllInChildren<CorvellaShopItemView>()
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .ToDictionary(card => card.SceneObject.Name);
        float Size(string id) => cards[id].ItemName.SceneObject.Require<Text>().UsedFontSize;
        Assert.Equal("Ausstatter-Karabiner", cards["outfitter_rifle_1"].ItemName.SceneObject.Require<Text>().Content);
        Assert.Equal(Size("outfitter_cap_2"), Size("outfitter_rifle_1"));
        // One long word cannot take a second line: "Messingkompass" shrank a little beside "Sturmjacke".
        Assert.Equal("Messingkompass", cards["outfitter_accessory_1"].ItemName.SceneObject.Require<Text>().Content);
        Assert.All(cards.Keys, id => Assert.Equal(Size("outfitter_cap_2"), Size(id)));
        var shelf = Canvas.ScreenRect(cards["outfitter_cap_2"].PreviewButton.SceneObject);
        var rifle = Canvas.ScreenRect(cards["outfitter_rifle_1"].PreviewButton.SceneObject);
        Assert.True(
            Math.Abs(shelf.YMin - rifle.YMin) < 1 && Math.Abs(shelf.Height - rifle.Height) < 1,
            $"{shelf} {rifle}"
        );
    }

    private void StartWithGems()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(Currencies.Gems, 100);
        });
        // The free cap is the player's without a click.
        Driver.WaitUntil(() => Owned.Contains(FreeCap));
    }

    private CorvellaShopWindow OpenTheShop()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_inventory"));
        Driver.Click("GearShopButton");
        var shop = Driver.WaitWindow<CorvellaShopWindow>();
        Driver.WaitFor($"{Jacket}/BuyButton");
        return shop;
    }
}

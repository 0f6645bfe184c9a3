using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Coupons;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class CouponJourneys : Journey
{
    private static ICouponsManager Coupons => Get<ICouponsManager>();
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();
    private ShopWindow Shop => Windows.GetWindow<ShopWindow>()!;

    [Fact]
    public void AGiftedCouponShowsOnTheShopButtonAndCardAndAddsItsShareToOnePurchase()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.Fill("GiftCodeInputField", CouponsContent.GiftCode);
        Driver.Click("Redeem");
        Driver.CollectRewards<SettingsWindow>(Windows);
        Driver.WaitUntil(() => Coupons.GetBestCoupon?.CouponData.CouponId == CouponsContent.CoinsBonus);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Expect("+50%");

        var (gems, coins) = Balances();
        OpenShopAt("shop_tab_soft_currency");
        Driver.Wait(1);
        var label = LabelOf("coins_300");
        Assert.True(label.SceneObject.ActiveInHierarchy);
        // A coupon is good for one item, so the card sells one at a time.
        Assert.False(Part("coins_300", "IncreaseButton").ActiveInHierarchy);
        Assert.False(LabelOf("gems_5").SceneObject.ActiveInHierarchy);

        Driver.Click(Part("coins_300", "BuyButton"));
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Expect("+50% bonus");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<ShopWindow>();

        Assert.Equal(1, Assert.Single(Requests<PurchaseShopItemRequest>()).NumOfItems);
        Driver.WaitUntil(() => Balances() == (gems - 10, coins + 300 + 150));
        Driver.WaitUntil(() => Coupons.GetBestCoupon is null && Wallet.GetBalance("SC").Value == coins + 450);
        Assert.Empty(ReadSave(save => save.Save<CouponsSave>().Held));
        // Played by hand: with the coupon used, the cards that it had named went on selling one at a time.
        Driver.WaitUntil(() => !LabelOf("coins_1000").SceneObject.ActiveInHierarchy);
        Assert.True(Part("coins_1000", "IncreaseButton").ActiveInHierarchy);

        Restart();
        Assert.Null(Coupons.GetBestCoupon);
        Driver.ExpectNo("+50%");
    }

    [Fact]
    public void OfTwoCouponsTheBestLeadsTheOtherWaitsGreyedAndEachRunsOutOnTime()
    {
        Start(save =>
        {
            Hold(save, CouponsContent.CoinsBonus, TimeSpan.FromHours(1));
            Hold(save, CouponsContent.SuppliesBonus, TimeSpan.FromHours(12));
        });
        Driver.WaitUntil(() => Coupons.GetBestCoupon?.CouponData.CouponId == CouponsContent.CoinsBonus);
        Driver.Expect("+50%");

        OpenShopAt("shop_tab_soft_currency");
        Driver.Wait(1);
        Driver.Click(LabelOf("coins_300").SceneObject);
        Driver.WaitWindow<CouponsShopPreviewWindow>();
        // Played by hand: the shop's top bar, with its title, balances and way back, vanished while the list stood.
        Assert.True(
            Windows.TopBar.SceneObject.ActiveInHierarchy && Driver.Sees("HardCurrencyElement"),
            Driver.Summary()
        );
        var previews = Windows.GetWindow<CouponsShopPreviewWindow>()!.SceneObject.GetAllInChildren<CouponPreview>();
        Assert.Equal(2, previews.Count);
        Assert.False(previews[0].SceneObject.GetInChildren<Image>()!.Greyscale);
        Assert.True(previews[1].SceneObject.GetInChildren<Image>()!.Greyscale);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ShopWindow>());
        Driver.CloseQueuedPopups();

        // The server drops the one that has run out, and the next takes its place.
        Driver.Idle(TimeSpan.FromMinutes(61));
        Driver.WaitUntil(() => Coupons.GetBestCoupon?.CouponData.CouponId == CouponsContent.SuppliesBonus);
        Driver.Expect("+20%");

        Restart(after: TimeSpan.FromHours(2));
        Assert.Equal(CouponsContent.SuppliesBonus, Coupons.GetBestCoupon?.CouponData.CouponId);
        Restart(after: TimeSpan.FromHours(10));
        Assert.Null(Coupons.GetBestCoupon);
        Driver.ExpectNo("+20%");
    }

    // Played by hand at 1024x768: a coupon's label stood over the shop's tile just where its "new" tag was, so that
    // neither read whole. The label says it alone while it lasts, and the tag comes back after it.
    [Fact]
    public void ACouponsLabelAndTheShopsNewTagNeverCoverEachOther()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(save => Hold(save, CouponsContent.CoinsBonus, TimeSpan.FromHours(1)));
        Driver.Expect("+50%");
        // Joining a club puts its chest on offer, news for the shop.
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click("Club_Birch Hollow/InfoButton");
        Driver.Click("JoinButton");
        Driver.WaitUntil(() => Get<ShopManager>().HasNewOfferAvailable.Value);
        Driver.Click("Back");
        Driver.WaitWindow<MainWindow>();
        Driver.CloseQueuedPopups();

        var button = Scenes.Find<MainscreenShopButton>()!.SceneObject;
        var tag = button.FindDeep("NewOffer")!;
        var label = button.GetInChildren<CouponLabelMainScreenView>(includeInactive: true)!.SceneObject;
        Assert.True(label.ActiveInHierarchy);
        Assert.False(
            tag.ActiveInHierarchy
                && Canvas.ScreenRect(tag.GetInChildren<Text>()!.SceneObject).Overlaps(Canvas.ScreenRect(label)),
            "The coupon's label covers the shop's new tag."
        );

        Driver.Idle(TimeSpan.FromMinutes(61));
        Driver.WaitUntil(() => Coupons.GetBestCoupon is null);
        Driver.WaitUntil(() => tag.ActiveInHierarchy);
    }

    // Played by hand: the label on the shop's tile covered the top of its bag, and there is too little room above the tile
    // to lift it clear of the profile's bar. The bag draws smaller beneath the label while it lasts, and whole after.
    // Its bonus and countdown stood at 20 and 16, below the shop card's badge; at the kit's sizes they keep within
    // the tile's neighbours.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    [InlineData(false, 2560, 1080)]
    public void ACouponsLabelCoversNeitherTheShopsBagNorTheProfile(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(width, height), Headless = false };
        Start(save => Hold(save, CouponsContent.CoinsBonus, TimeSpan.FromHours(1)));
        Driver.Expect(german ? "+50 %" : "+50%");
        Driver.Wait(0.5f);
        var button = Scenes.Find<MainscreenShopButton>()!.SceneObject;
        var (tile, bag, name) = (
            Canvas.ScreenRect(button),
            Canvas.ScreenRect(button.FindDeep("Icon")!),
            Canvas.ScreenRect(button.GetAllInChildren<Text>().First(text => text.Content.Length > 0).SceneObject)
        );
        var label = Canvas.ScreenRect(button.GetInChildren<CouponLabelMainScreenView>()!.SceneObject.FindDeep("Chip")!);
        var profile = Canvas.ScreenRect(
            Scenes.FindAll<PlayerProfileElement>().Single(card => card.SceneObject.ActiveInHierarchy).SceneObject
        );
        Driver.Shot(Data["coupon-on-shop.png"]);
        var lines = button
            .GetInChildren<CouponLabelMainScreenView>()!
            .SceneObject.GetAllInChildren<Text>()
            .Where(text => text.VisibleText.Length > 0)
            .ToList();
        Assert.Contains(lines, text => text.VisibleText.Contains("59"));
        Assert.All(
            lines,
            text =>
                Assert.True(
                    text.UsedFontSize >= Fellbrook.UI.Theme.SmallSize - 0.5f,
                    $"\"{text.VisibleText}\" stands at {text.UsedFontSize:0}."
                )
        );
        var neighbours = Windows
            .GetWindow<MainWindow>()!
            .SceneObject.GetAllInChildren<Button>()
            .Where(other => other.SceneObject.ActiveInHierarchy && !other.SceneObject.IsChildOf(button))
            .Select(other => Canvas.ScreenRect(other.SceneObject))
            .Where(other => other.Overlaps(tile.Inflate(tile.Width / 2)));
        Assert.All(neighbours, other => Assert.False(label.Overlaps(other), $"The label {label} runs over {other}."));
        Assert.False(label.Overlaps(bag), $"The label {label} covers the bag {bag}.");
        Assert.False(label.Overlaps(name), $"The label {label} covers the name {name}.");
        Assert.False(label.Overlaps(profile), $"The label {label} covers the profile {profile}.");
        Assert.True(
            Inside(bag, tile) && Inside(name, tile),
            $"The bag {bag} or the name {name} leaves the tile {tile}."
        );

        Driver.Idle(TimeSpan.FromMinutes(61));
        Driver.WaitUntil(() => Coupons.GetBestCoupon is null);
        Driver.WaitUntil(() => Canvas.ScreenRect(button.FindDeep("Icon")!).Height > bag.Height + 1);
    }

    // Played by hand: in German the card's "BESTER WERT" tag sat on the coupon's badge below it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheBestValueTagKeepsClearOfTheCouponBadgeInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save => Hold(save, CouponsContent.CoinsBonus, TimeSpan.FromHours(5)));
        Driver.WaitUntil(() => Coupons.GetBestCoupon is not null);
        OpenShopAt("shop_tab_soft_currency");
        Driver.Wait(1);
        var slot = Shop
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot =>
                slot.SceneObject.GetAllInChildren<Text>()
                    .Any(text => text.Content.Equals("Bester Wert", StringComparison.OrdinalIgnoreCase))
                && LabelOf(slot.Info.Id).SceneObject.ActiveInHierarchy
            );
        var tag = Canvas.ScreenRect(slot.SceneObject.FindDeep("Tag")!);
        var badge = Canvas.ScreenRect(LabelOf(slot.Info.Id).SceneObject);
        // A step of spacing between them, as it is drawn at this size: the tag stands 38 units high.
        var step = 8 * tag.Height / 38;
        Assert.False(tag.Inflate(step).Overlaps(badge), $"The tag {tag} runs into the coupon's badge {badge}.");
    }

    // Played by hand at 1280x720: the countdown on a shop card's coupon badge, "59min 56sec", stood at 18 and could
    // hardly be read. The badge's lines are at the kit's sizes, and the badge stays on its card.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void AShopCardsCouponBadgeReadsAtTheKitsSizes(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(width, height) };
        Start(save => Hold(save, CouponsContent.CoinsBonus, TimeSpan.FromHours(1)));
        Driver.WaitUntil(() => Coupons.GetBestCoupon is not null);
        OpenShopAt("shop_tab_soft_currency");
        Driver.Wait(1);
        var label = LabelOf("coins_300").SceneObject;
        var lines = label
            .GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.VisibleText.Length > 0)
            .ToList();
        Assert.Contains(lines, text => text.VisibleText.Contains("59"));
        Assert.All(
            lines,
            text =>
                Assert.True(
                    text.UsedFontSize >= Fellbrook.UI.Theme.SmallSize - 0.5f,
                    $"\"{text.VisibleText}\" stands at {text.UsedFontSize:0}."
                )
        );
        var (badge, card) = (Canvas.ScreenRect(label), Canvas.ScreenRect(Slot("coins_300").SceneObject));
        Assert.True(Inside(badge, card), $"The badge {badge} leaves its card {card}.");
    }

    // Played by hand at 1280x720: the badge lay over the coins' and the buffs' pictures, which it half hid.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void AShopCardsCouponBadgeLeavesItsPictureWhole(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(width, height) };
        Start(save => Hold(save, CouponsContent.SuppliesBonus, TimeSpan.FromHours(5)));
        Driver.WaitUntil(() => Coupons.GetBestCoupon is not null);
        foreach (var tab in new[] { "shop_tab_soft_currency", "shop_tab_buffs" })
        {
            if (Windows.IsWindowOpen<ShopWindow>())
                Driver.Click(tab);
            else
                OpenShopAt(tab);
            Driver.Wait(1);
            var cards = Shop
                .SceneObject.GetAllInChildren<ShopSlot>()
                .Where(slot => slot.SceneObject.GetInChildren<CouponShopLabel>()?.SceneObject.ActiveInHierarchy == true)
                .ToList();
            Assert.NotEmpty(cards);
            foreach (var card in cards)
            {
                var badge = Canvas.ScreenRect(card.SceneObject.GetInChildren<CouponShopLabel>()!.SceneObject);
                var picture = Canvas.ScreenRect(card.SceneObject.FindDeep("Stage")!);
                Assert.False(
                    badge.Overlaps(picture),
                    $"{card.Info.Id}: the badge {badge} lies on the picture {picture}."
                );
                Assert.True(
                    Inside(badge, Canvas.ScreenRect(card.SceneObject)),
                    $"{card.Info.Id}: the badge leaves its card."
                );
            }
        }
    }

    private static bool Inside(Rect part, Rect whole) =>
        part.X >= whole.X && part.XMax <= whole.XMax && part.Y >= whole.Y && part.YMax <= whole.YMax;

    private static void Hold(RequestContext save, string id, TimeSpan left)
    {
        var coupon = new HeldCoupon(id, save.Now + left) { Amount = 1 };
        save.Save<CouponsSave>().Held.Add(coupon);
        save.Schedule(coupon.Ends, new CouponExpired(id, coupon.Ends));
    }

    private (int Gems, int Coins) Balances() =>
        ReadSave(save => (save.Inventory.Wallet.Of("HC"), save.Inventory.Wallet.Of("SC")));

    private CouponShopLabel LabelOf(string card) =>
        Slot(card).SceneObject.GetInChildren<CouponShopLabel>(includeInactive: true)!;

    private ShopSlot Slot(string card) =>
        Shop.SceneObject.GetAllInChildren<ShopSlot>().First(slot => slot.Info.Id.StartsWith(card));

    private SceneObject Part(string card, string name) =>
        Slot(card)
            .SceneObject.GetAllInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == name)
            .SceneObject;
}

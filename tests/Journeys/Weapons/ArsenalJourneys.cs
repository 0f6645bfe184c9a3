using System.Numerics;
using System.Text.RegularExpressions;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;
using SkiaSharp;

namespace Fellbrook.Journeys;

public sealed class ArsenalJourneys : Journey
{
    private static readonly Rifle Rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);
    private static readonly Rifle Birch = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.COMMON);

    private static PartsBasedWeaponInfo Weapon(Rifle rifle) =>
        Resolve<IWeaponStorage<PartsBasedWeaponInfo>>().Storage[rifle.WeaponId];

    private static int Coins => (int)Resolve<IWallet>().GetBalance("SC").Value;

    [Fact]
    public void ARifleIsForgedAndThenUpgradedInTheArsenal()
    {
        var upgradeParts = Enum.GetValues<WeaponPartType>()
            .Select(type => WeaponPartIds.Upgrade(type, Rowan.Category, Rowan.Rarity))
            .ToList();
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(Rowan.CraftPartId, 5);
            upgradeParts.ForEach(part => save.Inventory.WeaponParts.Give(part, 1));
        });
        var rowan = Weapon(Rowan);
        var parts = Get<IWeaponPartsManager>().WeaponParts;
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click("Rowan Rifle");
        Driver.Expect("Forge");
        // Each step says what it costs in coins as well as in parts, before it is paid.
        AssertPriceShown(rowan.ContentModel.Levels[0].Price!.Value);
        var coins = Coins;

        Driver.Click("UpgradeButton");
        Driver.WaitUntil(() => rowan.Level.Value == 1);
        Assert.Equal(0, parts[Rowan.CraftPartId].Amount.Value);
        Assert.Equal(coins - rowan.ContentModel.Levels[0].Price!.Value, Coins);
        Driver.Expect("Upgrade");
        Driver.Expect("1/1");
        AssertPriceShown(rowan.ContentModel.Levels[1].Price!.Value);

        Driver.Click(Driver.WaitFor("UpgradeButton"));
        Driver.WaitUntil(() => rowan.Level.Value == 2);
        Assert.All(upgradeParts, part => Assert.Equal(0, parts[part].Amount.Value));
        Driver.Expect("Level 2");
        WaitForRequest<UpgradeWeaponRequest>();

        Restart();
        Assert.Equal(2, Weapon(Rowan).Level.Value);
        Assert.Equal(2, ReadSave(save => save.Inventory.WeaponLevels.Of(Rowan.WeaponId)));
    }

    // The arsenal on a rifle whose next step the parts pay for and the coins fall one short of, with gems for coins.
    private WeaponArsenalView OpenRowanOneCoinShortOfItsUpgrade()
    {
        Start(save =>
        {
            save.Inventory.WeaponLevels.Give(Rowan.WeaponId, 1);
            foreach (var type in Enum.GetValues<WeaponPartType>())
                save.Inventory.WeaponParts.Give(WeaponPartIds.Upgrade(type, Rowan.Category, Rowan.Rarity), 1);
            save.Inventory.Wallet["SC"] = save.Content.Weapons[Rowan.WeaponId].Levels[1].Price!.Value - 1;
            save.Inventory.Wallet.Give("HC", 100);
        });
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click("Rowan Rifle");
        return Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
    }

    private void BuyCoinsOverTheArsenal()
    {
        Driver.Click("Plus");
        Driver.Click(Driver.WaitFor("coins_300/BuyButton"));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitWindow<ShopWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
    }

    private void AssertPriceShown(int coins) =>
        Driver.WaitUntil(() =>
            Driver.Sees("UpgradePrice")
            && Driver.Find("UpgradePrice")!.GetInChildren<Text>()!.VisibleText == Lockit.ToText(coins)
        );

    // A building's start is paid on the server, and the game learns of its price with the answer. On a slow link that
    // answer is still on its way when the player forges with the coins that the game still shows: the server, short of
    // them, refuses the forge, and the game gives back the price and the parts.
    [Fact]
    public void AForgeThatTheServerRefusesGivesThePriceAndThePartsBack()
    {
        AllowError("Failed to upgrade weapon");
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = save.Content.Weapons[Rowan.WeaponId].Levels[0].Price!.Value + 100;
            save.Inventory.WeaponParts.Give(Rowan.CraftPartId, 5);
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        var parts = Get<IWeaponPartsManager>().WeaponParts[Rowan.CraftPartId].Amount;
        Driver.Click("BuildingsMainScreenButton");
        using (HoldReplies<StartBuildingUpgradeRequest>())
        {
            Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
            Driver.Click("tannery/UpgradeButton");
            WaitForRequest<StartBuildingUpgradeRequest>();
            Driver.CloseBuildingDetails();
            // The first Esc puts the build panel away, the second leaves the base.
            Driver.Key("escape");
            Driver.WaitGone("tannerySlot");
            Driver.Key("escape");
            Driver.Click("WeaponThumbnail");
            Driver.Click(Driver.WaitFor("AllWeapons"));
            Driver.Click("Rowan Rifle");
            Driver.Click("UpgradeButton");
            Driver.WaitUntil(() => parts.Value == 0);
        }
        WaitForRequest<UpgradeWeaponRequest>();

        var coins = ReadSave(save => (int)save.Inventory.Wallet.Of("SC"));
        Driver.WaitUntil(
            () => Coins == coins && parts.Value == 5,
            30,
            $"{Coins} coins and {parts.Value} parts, not {coins} and 5"
        );
        Assert.Equal(0, Weapon(Rowan).Level.Value);
        Assert.Equal(5, ReadSave(save => save.Inventory.WeaponParts.Of(Rowan.CraftPartId)));
        Driver.Wait(1);
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void ASkinIsTurnedOnTheModelAndEquipped()
    {
        var frost = Birch.Skins.Last();
        Start(save => save.Inventory.Skins.Add(frost.Id));
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        WeaponSceneDisplayer? displayer = null;
        Driver.WaitUntil(() =>
            (displayer = Scenes.Find<WeaponSkinsWindow>()?.SceneObject.GetInChildren<WeaponSceneDisplayer>())
                is { CurrentTarget: not null }
        );
        var facing = displayer!.CurrentTarget!.SceneObject.Rotation;
        Driver.Drag("WeaponSkinsWindow/Picture", new Vector2(300, 0));
        Driver.WaitUntil(() => displayer.CurrentTarget!.SceneObject.Rotation != facing);

        Driver.Click(Lockit.Get(frost.Finish.NameId));
        Driver.Click("EquipButton");
        WaitForRequest<EquipGunSkinRequest>(request => request.GunSkinId == frost.Id);
        Driver.WaitGone("WeaponSkinsWindow/EquipButton");

        // Back in the arsenal its rifle shows again, in the skin just equipped; it was gone.
        Driver.Key("escape");
        var arsenal = Driver.WaitFor("WeaponArsenalView").GetInChildren<WeaponSceneDisplayer>()!;
        Driver.WaitUntil(
            () => arsenal.CurrentTarget is { } rifle && rifle.SceneObject.ActiveInHierarchy,
            10,
            "The arsenal shows no rifle."
        );
        Driver.WaitUntil(() => arsenal.SceneObject.GetInChildren<Fellbrook.Engine.TextureImage>()!.Texture is not null);

        Restart();
        Assert.Equal(frost.Id, WeaponStateUtility.GetState(Birch.GunId)!.EquippedWeaponSkinId.Value);
    }

    // Played by hand: the badge of a new skin lay over the end of the Skins button's label.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBadgeOfANewSkinLeavesTheButtonsLabelClear(bool german)
    {
        if (german)
            InGerman();
        Start(save => save.Inventory.Skins.Add(Birch.Skins.Last().Id));
        Driver.Click("WeaponThumbnail");
        var button = Driver.WaitFor("SkinsButton");
        var badge = Scenes.Find<WeaponArsenalView>()!.SkinsNotification.SceneObject;
        Driver.WaitUntil(() => badge.ActiveInHierarchy);
        Driver.Wait(1);

        var label = button.GetInChildren<Text>()!;
        Assert.Equal(Lockit.Get("weapon_arsenal_skins"), label.Content);
        var (text, mark) = (Canvas.ScreenRect(label.SceneObject), Canvas.ScreenRect(badge));
        Assert.True(mark.XMin >= text.XMax - 1, $"The badge at {mark} lies over the label at {text}.");
    }

    [Fact]
    public void TheSkinOfLevelTwoSaysWhoseItIsAndAnotherSaysWhereItIsSold()
    {
        Start(ShortOfTheNextLevel);
        Driver.Hunt();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click("TapToSpeedButton");
        Driver.Expect(Lockit.Get(Birch.Skins.First().Finish.NameId));
        Driver.WaitUntil(() =>
            Windows
                .GetCurrentWindow()!
                .SceneObject.GetAllInChildren<Text>()
                .Any(text => text.SceneObject.ActiveInHierarchy && text.Content == Lockit.Get(Birch.NameId))
        );
        Driver.Click("RewardPopupWindow/ClaimButton");

        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        Driver.Click(Lockit.Get(Birch.Skins.Last().Finish.NameId));
        Driver.Expect("finish of the day");
        Driver.Click("EquipButton");
        Driver.WaitWindow<ShopWindow>();
    }

    // Played by hand: "Get it" on a finish opened the shop's specials, whose finish of the day was mostly another
    // finish, often of another rifle, so the button led to a shelf without what it offered. And then the shelf stood at
    // its first page, while the finish lay a page or more along the strip, out of sight.
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(1, 1024, 768)]
    [InlineData(1, 2560, 1080)]
    public void GetItOnAFinishOpensAShelfThatShowsIt(int finish, int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        var skin = Birch.Skins.ElementAt(finish);
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        Driver.Click(Lockit.Get(skin.Finish.NameId));
        Driver.Click("EquipButton");
        Driver.WaitWindow<ShopWindow>();
        Driver.WaitUntil(() =>
            Windows
                .GetWindow<ShopWindow>()!
                .SceneObject.GetAllInChildren<ShopSlot>()
                .Any(slot =>
                    slot.SceneObject.ActiveInHierarchy
                    && slot.Info.Reward.GunSkins.Contains(skin.Id)
                    && InSight(slot.SceneObject)
                )
        );
    }

    // Played by hand: a finish bought through its Get it came back to the skins still counted as not had, "1/3" where
    // the list beside it showed two.
    [Fact]
    public void AFinishBoughtThroughItsGetItCountsAsHadBackAmongTheSkins()
    {
        var skin = Birch.Skins.Last();
        Start(save => save.Inventory.Wallet.Give("HC", 500));
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        var count = Driver
            .WaitWindow<WeaponSkinsWindow>()
            .SceneObject.GetAllInChildren<Text>()
            .First(text => Regex.IsMatch(text.Content, @"^\d+/\d+$"));
        Assert.Equal("1/3", count.Content);
        Driver.Click(Lockit.Get(skin.Finish.NameId));
        Driver.Click("EquipButton");
        Driver.WaitUntil(() => Card(skin.Id) is { } card && InSight(card.SceneObject));
        Driver.Click(
            Card(skin.Id)!
                .SceneObject.GetAllInChildren<Button>()
                .First(button => button.SceneObject.Name == "BuyButton")
        );
        Driver.Click(Driver.WaitFor("WeaponSkinPreview/BuyButton"));
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        Driver.WaitUntil(() => Windows.IsWindowOpen<ShopWindow>() && !Windows.IsWindowOpen<RewardPopupWindow>());
        Driver.Key("escape");

        Driver.WaitUntil(() => !Windows.IsWindowOpen<ShopWindow>());
        Driver.WaitFor("WeaponSkinsWindow/EquipButton");
        Driver.Expect(Lockit.Get(WeaponSkinsWindow.EQUIP_BUTTON));
        Assert.Equal("2/3", count.Content);
        // Played by hand: the finish came back chosen and with the badge of a new skin, though it was the one looked at.
        var tile = Scenes
            .Find<WeaponSkinsWindow>()!
            .SceneObject.GetAllInChildren<WeaponSkinsWindowSkinListItem>()
            .Single(item => item.Model.ContentModel.Id == skin.Id);
        Driver.Wait(1);
        Assert.Null(tile.SceneObject.GetInChildren<NotificationElement>()!.Shown);
        Assert.Equal(
            0,
            Get<WeaponSkinsManager>().GetNewSkinsForWeaponCount(WeaponStateUtility.GetState(Birch.GunId)!.Id)
        );
    }

    private ShopSlot? Card(string skin) =>
        Windows
            .GetWindow<ShopWindow>()
            ?.SceneObject.GetAllInChildren<ShopSlot>()
            .FirstOrDefault(slot => slot.SceneObject.ActiveInHierarchy && slot.Info.Reward.GunSkins.Contains(skin));

    /// <summary>Whole within the strip that holds it.</summary>
    private static bool InSight(SceneObject card)
    {
        var (inner, outer) = (
            Canvas.ScreenRect(card),
            Canvas.ScreenRect(card.GetInParent<ScrollView>()!.Viewport.SceneObject)
        );
        return inner.XMin >= outer.XMin - 1
            && inner.XMax <= outer.XMax + 1
            && inner.YMin >= outer.YMin - 1
            && inner.YMax <= outer.YMax + 1;
    }

    /// <summary>The model on which skins are tried comes in a download of its own: a pick made before it waits for it.</summary>
    [Fact]
    public void ASkinPickedBeforeTheModelHasComeIsShownOnceItComes()
    {
        using var model = new ManualResetEventSlim();
        AnswerHttp = path =>
        {
            if (path.Contains(Armoury.DisplayScene.BundleName))
                model.Wait(TimeSpan.FromSeconds(15));
            return null;
        };
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        Driver.Click(Lockit.Get(Birch.Skins.Last().Finish.NameId));
        Driver.ExpectNo("finish of the day");

        model.Set();
        Driver.Expect("finish of the day");
    }

    [Fact]
    public void TheGearManagersWeaponLeadsToTheWeaponsOfTheLuresCategory()
    {
        Start();
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor(Lockit.Get(GearManagerExtensions.WeaponHeader)));
        Driver.WaitFor("Rowan Rifle");
        Assert.True(Scenes.Find<WeaponArsenalView>()!.WeaponSelect.ActiveInHierarchy);
        Driver.Expect(Lockit.Get(WeaponSystemBindingExtensions.ConvertAnimalCategoryToLockit(Rowan.Category)));

        Driver.Click("Birch Rifle");
        Driver.WaitGone("Rowan Rifle");
        Driver.Expect("Skins");
    }

    // Played by hand: a rifle whose day came while the album was open counted on the badges, but the picker left it out
    // until the album was opened again.
    [Fact]
    public void ARifleThatComesWhileTheArsenalIsOpenJoinsItsPicker()
    {
        var start = new DateTimeOffset(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);
        Options = Options with { StartTime = start };
        UseContent(content =>
            content.Weapons[Rowan.WeaponId].AvailableSince = start.AddMinutes(5).ToUnixTimeMilliseconds()
        );
        Start();
        Assert.False(Resolve<IWeaponStorage<PartsBasedWeaponInfo>>().Storage.ContainsKey(Rowan.WeaponId));
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.WaitFor("Birch Rifle");
        Assert.False(Driver.Sees("Rowan Rifle"));

        Driver.Idle(TimeSpan.FromMinutes(6));
        Driver.WaitFor("Rowan Rifle");
        Driver.Click("Birch Rifle");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click(Driver.WaitFor("Rowan Rifle"));
        Driver.Expect("Forge");
    }

    // Played by hand: Escape with the picker of weapons open, or the rifle zoomed, left the album for the main screen.
    [Fact]
    public void EscapeClosesThePickerOfWeaponsAndTheZoomBeforeTheAlbum()
    {
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        var arsenal = Scenes.Find<WeaponArsenalView>()!;
        Driver.WaitUntil(() => arsenal.WeaponSelect.ActiveInHierarchy);
        Driver.Wait(1);

        Driver.Key("escape");
        Driver.WaitUntil(() => !arsenal.WeaponSelect.ActiveInHierarchy);
        Driver.WaitFor("SkinsButton");
        Assert.True(Windows.IsWindowOpen<LuresAlbumWindow>());

        // The zoomed look too is left first.
        Driver.Click("ZoomButton");
        Driver.WaitFor("LeaveZoom");
        Driver.Key("escape");
        Driver.WaitFor("SkinsButton");
        Assert.False(Driver.Sees("LeaveZoom"));
        Assert.True(Windows.IsWindowOpen<LuresAlbumWindow>());
        // A key pressed while the look moves waits with the pointer.
        Driver.WaitUntil(() => !arsenal.RaycastBlocker.ActiveSelf);

        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<LuresAlbumWindow>());
    }

    // Played by hand: Escape in the skins' closer look of the rifle left the skins.
    [Fact]
    public void EscapeLeavesTheSkinsCloserLookBeforeTheSkins()
    {
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        Driver.Click(Driver.WaitFor("Review"));
        Driver.WaitFor("LeaveReview");
        Driver.Wait(1);

        Driver.Key("escape");
        Driver.WaitFor("WeaponSkinsWindow/Review");
        Assert.False(Driver.Sees("LeaveReview"));
        Assert.True(Windows.IsWindowOpen<WeaponSkinsWindow>());

        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<WeaponSkinsWindow>());
        Driver.WaitFor("SkinsButton");
    }

    // Played by hand: the rifle stayed as the zoomed look's turn left it, often end on to the player.
    [Fact]
    public void TheRifleFacesFrontAgainOnceTheZoomedLookEnds()
    {
        Start();
        Driver.Click("WeaponThumbnail");
        var displayer = Driver.WaitFor("WeaponArsenalView").GetInChildren<WeaponSceneDisplayer>()!;
        Driver.WaitUntil(() => displayer.CurrentEnvironment is not null);
        var pivot = displayer.CurrentEnvironment!.Pivot;
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);

        Driver.Click("ZoomButton");
        Driver.Click(Driver.WaitFor("LeaveZoom"));
        Assert.NotEqual(Quaternion.Identity, pivot.LocalRotation);
        Driver.WaitUntil(
            () => pivot.LocalRotation == Quaternion.Identity,
            5,
            $"The rifle stays at {pivot.LocalRotation}."
        );

        // Out of the zoomed look a drag turns it, and it stays so.
        Driver.Drag("WeaponArsenalView/Picture", new Vector2(300, 0));
        var turned = pivot.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, turned);
        Driver.Wait(1);
        Assert.Equal(turned, pivot.LocalRotation);
    }

    // Played by hand: the zoomed look faded the panel beside the rifle and left its room empty, so that the rifle kept
    // turning in the left of the screen with nothing on its right.
    [Fact]
    public void TheZoomedLookGivesTheRifleTheWholeWidth()
    {
        Start();
        Driver.Click("WeaponThumbnail");
        var arsenal = Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
        Driver.WaitFor("SkinsButton");
        var whole = Canvas.ScreenRect(arsenal.SceneObject);
        var display = Canvas.ScreenRect(arsenal.WeaponDisplay);

        Driver.Click("ZoomButton");
        Driver.WaitFor("LeaveZoom");
        Driver.WaitUntil(() => !arsenal.RaycastBlocker.ActiveSelf);
        var zoomed = Canvas.ScreenRect(arsenal.WeaponDisplay);
        Assert.True(zoomed.Width > display.Width, $"The zoomed look is {zoomed.Width} wide, as it was.");
        Assert.Equal(whole.Center.X, zoomed.Center.X, 1);

        Driver.Click("LeaveZoom");
        Driver.WaitUntil(() => !arsenal.RaycastBlocker.ActiveSelf);
        Assert.Equal(display, Canvas.ScreenRect(arsenal.WeaponDisplay));
    }

    // Played by hand: a rifle's scene that was refused while the link was down left the arsenal without its rifle once
    // the link was back, until another rifle was chosen; and meanwhile its place stood empty, with no sign of a load.
    [Fact]
    public void TheArsenalShowsItsRifleOnceTheLinkIsBack()
    {
        AllowError("gun-display");
        AnswerHttp = path => path.Contains("/gun-display_") ? 503 : null;
        Start();
        Driver.Click("WeaponThumbnail");
        var displayer = Driver.WaitFor("WeaponArsenalView").GetInChildren<WeaponSceneDisplayer>()!;
        bool Spins() =>
            displayer.SceneObject.GetInChildren<LoadingThrobber>() is { SceneObject.ActiveInHierarchy: true };
        Driver.WaitUntil(() => Downloads.Count(path => path.Contains("/gun-display_")) >= 2);
        Driver.Wait(2);
        Assert.Null(displayer.CurrentTarget);
        Assert.True(Spins(), "The rifle's empty place shows no throbber while its scene is refused.");

        AnswerHttp = null;
        Driver.WaitUntil(() => displayer.CurrentTarget is not null);
        Driver.WaitUntil(() => !Spins());
    }

    // Played by hand: after the zoomed look of a rifle that cannot be upgraded yet, its Upgrade button stays hidden, as
    // it should until the rifle's state changes, and the parts above it moved by half the button's height.
    // Played by hand: a rifle still to forge and short of its forging parts, whose panel tells in two lines where they
    // are found and offers the weapon crates, ran the panel past the screen's foot, and the skins and details with it.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void ARifleShortOfItsForgingPartsFitsTheScreen(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("WeaponThumbnail");
        var arsenal = Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click(Lockit.Get(Rowan.NameId));
        Driver.WaitUntil(() => arsenal.ShopButton.SceneObject.ActiveInHierarchy);
        Driver.Wait(1);
        foreach (
            var part in new[] { arsenal.RightPanel, arsenal.ShopButton.SceneObject, arsenal.SkinsButton.SceneObject }
        )
        {
            var rect = Canvas.ScreenRect(part);
            Assert.True(rect.YMin >= 0 && rect.YMax <= Screen.Height, $"{part.Name} at {rect} on {width}x{height}");
        }
    }

    // Played by hand: a rifle short of its forging parts said that they come from crates and hunts, and offered the
    // weapon crates, whose cases hold upgrade parts only; no hunt drops any. They come with the hunter's levels.
    [Fact]
    public void ARifleShortOfItsForgingPartsSaysTheyComeWithTheLevelsThatBringThem()
    {
        Start(ShortOfTheNextLevel);
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click("Rowan Rifle");
        Driver.Expect("Forging takes 5 forging parts, earned as you level up, and the price below.");
        Driver.Expect("0/5");
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);

        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.CloseQueuedPopups();
        Assert.Equal(2, Get<IWeaponPartsManager>().WeaponParts[Rowan.CraftPartId].Amount.Value);
    }

    // Played by hand: coins bought in the shop over the arsenal, enough for the rifle's upgrade, left its price red and
    // its button grey until another rifle was picked.
    [Fact]
    public void CoinsBoughtOverTheArsenalLetItsRifleBeUpgraded()
    {
        var arsenal = OpenRowanOneCoinShortOfItsUpgrade();
        Driver.WaitUntil(() => !arsenal.UpgradeButton.Interactable);

        BuyCoinsOverTheArsenal();
        Driver.WaitUntil(() => arsenal.UpgradeButton.Interactable, 5, "an upgrade button that can be pressed");
        Assert.Equal(Theme.Text, arsenal.UpgradePrice.Color);
        // The picker, made before the coins came, shows the step as affordable too.
        Driver.Click("AllWeapons");
        var entry = arsenal
            .WeaponSelectionContent.GetAllInChildren<WeaponSelectView>()
            .Single(tile => tile.WeaponNameText.SceneObject.Get<Text>()!.VisibleText == "Rowan Rifle");
        Driver.WaitUntil(() => entry.WeaponBonusText.Color == entry.UpgradeBonusColor, 5, "a bonus in green");
        Driver.Click("Rowan Rifle");
        Driver.Click(Driver.WaitFor("UpgradeButton"));
        Driver.WaitUntil(() => Weapon(Rowan).Level.Value == 2);
    }

    // After a zoomed look at a rifle that cannot be upgraded its button stays away, as the look leaves it; but coins
    // that pay for the step bring it back, where it stayed away and the step could not be paid until the album was
    // opened again.
    [Fact]
    public void CoinsBoughtAfterAZoomedLookBringTheUpgradeButtonBack()
    {
        var arsenal = OpenRowanOneCoinShortOfItsUpgrade();
        Driver.Click(Driver.WaitFor("ZoomButton"));
        Driver.Click(Driver.WaitFor("LeaveZoom"));
        Driver.WaitUntil(() => !arsenal.RaycastBlocker.ActiveSelf);
        Assert.False(arsenal.UpgradeButton.SceneObject.ActiveInHierarchy);

        BuyCoinsOverTheArsenal();
        Driver.Click(Driver.WaitFor("UpgradeButton", 5));
        Driver.WaitUntil(() => Weapon(Rowan).Level.Value == 2);
    }

    // While a forge awaits its answer its parts are spent already: the panel still tells of the forge under way, and
    // offers no crates for the parts that it took.
    [Fact]
    public void AForgeOnASlowLinkKeepsItsPanelUntilTheAnswer()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(Rowan.CraftPartId, 5);
        });
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click("Rowan Rifle");
        var arsenal = Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
        using (HoldReplies<UpgradeWeaponRequest>())
        {
            Driver.Click(Driver.WaitFor("UpgradeButton"));
            WaitForRequest<UpgradeWeaponRequest>();
            Driver.Wait(1);
            Assert.False(arsenal.ShopButton.SceneObject.ActiveInHierarchy, "The crates are offered mid-forge.");
            Driver.Expect("You have every part. Forge the weapon!");
        }
        Driver.WaitUntil(() => Weapon(Rowan).Level.Value == 1);
        Driver.Expect("Upgrade");
        Driver.Wait(1);
        Assert.False(arsenal.UpgradeButton.Interactable, "Its next step has no parts yet.");
    }

    // Played by hand: a rifle with all five of its forging parts but short of coins read "Collect 5 forging parts"
    // beside its 5/5, while only the red price stood in the way.
    [Fact]
    public void ARifleShortOnlyOfCoinsDoesNotAskForMoreParts()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 0;
            save.Inventory.WeaponParts.Give(Rowan.CraftPartId, 5);
        });
        Driver.Click("WeaponThumbnail");
        var arsenal = Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click("Rowan Rifle");
        Driver.Expect("5/5");
        var text = arsenal.WeaponCraftDescription.SceneObject.Get<Text>()!.VisibleText;
        Assert.DoesNotContain("Collect", text);
        Assert.Contains("price", text);
    }

    [Fact]
    public void TheWeaponsPanelStandsStillAfterTheZoomedLookOfARifleThatCannotBeUpgraded()
    {
        Start();
        Driver.Click("WeaponThumbnail");
        var arsenal = Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
        Driver.WaitFor("SkinsButton");
        Driver.Wait(1);
        Assert.True(arsenal.UpgradeButton.SceneObject.ActiveInHierarchy);
        var parts = Canvas.ScreenRect(arsenal.WeaponPartsSection);

        Driver.Click("ZoomButton");
        Driver.Click(Driver.WaitFor("LeaveZoom"));
        Driver.WaitUntil(() => !arsenal.RaycastBlocker.ActiveSelf);
        Driver.Wait(1);
        Assert.False(arsenal.UpgradeButton.SceneObject.ActiveInHierarchy);
        Assert.Equal(parts, Canvas.ScreenRect(arsenal.WeaponPartsSection));
    }

    // Played by hand: picked after a rifle that can still be upgraded, a rifle at its highest level read "Highest level"
    // where its bonus stood, under it the heading of the parts for a next step that it has not, and the power that the
    // other rifle's upgrade would have brought. Played again: below its bonus the panel stood empty down to the screen's
    // foot, where the parts and the button of a next step stand.
    [Fact]
    public void ARifleAtItsHighestLevelShowsItsBonusAndNoNextStep()
    {
        var best = Armoury.Find(AnimalCategory.BIG, WeaponRarity.EPIC);
        Start(save => save.Inventory.WeaponLevels.Give(best.WeaponId, Armoury.MaxLevel));
        Driver.Click("WeaponThumbnail");
        var arsenal = Driver.WaitFor("WeaponArsenalView").Require<WeaponArsenalView>();
        Driver.WaitUntil(() => arsenal.PowerScoreGain.SceneObject.ActiveInHierarchy);
        Driver.Expect(Lockit.Get("weapon_arsenal_parts"));
        var top = Canvas.ScreenRect(arsenal.RightPanel).YMax;

        Driver.Click("AllWeapons");
        Driver.Click(
            Driver.WaitFor(Lockit.Get(WeaponSystemBindingExtensions.ConvertAnimalCategoryToLockit(best.Category)))
        );
        Driver.Click(Driver.WaitFor(best.English));
        Driver.Expect(Lockit.Get("weapon_bonus_max_level"));
        var bonus = WeaponSystemBindingExtensions.FormatBonusPercent(
            Weapon(best).GetCurrentWeaponBonus(),
            Percents.Hundredths
        );
        Assert.True(Driver.Sees("Bonus"), "The bonus does not show.");
        Assert.Equal(bonus, Driver.Find("Bonus")!.Get<Text>()!.VisibleText);
        Driver.ExpectNo(Lockit.Get("weapon_arsenal_parts"));
        Assert.False(arsenal.PowerScoreGain.SceneObject.ActiveInHierarchy, "A gain shows beside no upgrade.");
        Driver.Wait(0.5f);
        var (panel, card) = (Canvas.ScreenRect(arsenal.RightPanel), Canvas.ScreenRect(arsenal.BonusSectionParent));
        Assert.True(card.YMin - panel.YMin < 48, $"The panel at {panel} stands empty below its bonus at {card}.");
        Assert.True(panel.YMax - card.YMax < 48, $"The panel at {panel} stands empty above its bonus at {card}.");
        Assert.Equal(top, panel.YMax, 0.5f);
    }

    // Played with the levels' weight bonuses in force: the bar of the rifle's flattening points, now, next, at its top
    // and the best of its category, stood under its bonus without any height, and so not at all.
    [Fact]
    public void WithWeightBonusesTheRiflesFlatteningPointsStandAsABar()
    {
        UseContent(
            content =>
            {
                foreach (var weapon in content.Weapons.Values.Where(weapon => weapon.AnimalCategory == Rowan.Category))
                    for (var level = 0; level < weapon.Levels.Count; level++)
                        weapon.Levels[level].FlatteningPointBonus = 0.02 * (level + 1) * ((int)weapon.Rarity + 1);
            },
            on: [Feature.EnableWeaponSystemNerf]
        );
        Start(save => save.Inventory.WeaponLevels.Give(Rowan.WeaponId, 1));
        Driver.Click("WeaponThumbnail");
        var arsenal = Driver.WaitFor("WeaponArsenalView");
        Driver.Expect(Lockit.Get("weapon_bonus_flattening"));
        var bar = arsenal.GetInChildren<TripleProgressBarView>()!;
        Driver.WaitUntil(() => bar.SceneObject.ActiveInHierarchy);
        Assert.True(
            Canvas.ScreenRect(bar.SceneObject).Height >= 8,
            $"The bar stands {Canvas.ScreenRect(bar.SceneObject)}."
        );
        // Level 1 of the rare rifle, the next level, its last, all of the epic rifle's last.
        var best = 0.02 * Armoury.MaxLevel * 3;
        (double Now, double Next, double Top) shares = (0.04 / best, 0.08 / best, 0.02 * Armoury.MaxLevel * 2 / best);
        Driver.WaitUntil(
            () =>
                Math.Abs(bar.CurrentValueSlider.Value - shares.Now) < 1e-4
                && Math.Abs(bar.NextValueSlider.Value - shares.Next) < 1e-4
                && Math.Abs(bar.LowMaxValueSlider.Value - shares.Top) < 1e-4,
            5,
            $"the bar filled to {shares} of the category's best"
        );
        // The bonus in force is the level's weight bonus.
        Assert.Equal(
            WeaponSystemBindingExtensions.FormatBonusPercent(
                (float)Weapon(Rowan).ContentModel.Levels[0].WeightBonus,
                Percents.Hundredths
            ),
            arsenal.GetAllInChildren<WeaponBonusInfoView>().Single().BonusValueCurrentText.VisibleText
        );
    }

    // Played by hand: back from the skins, the rifle showed for a frame in its bare wood before its skin came on.
    [Fact]
    public void BackFromTheSkinsTheRifleShowsOnlyInItsSkin()
    {
        Options = Options with { Headless = false, DrawsEveryFrame = true };
        var frost = Birch.Skins.Last();
        Start(save =>
        {
            save.Inventory.Skins.Add(frost.Id);
            save.Inventory.EquippedSkins[Birch.GunId] = frost.Id;
        });
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        Driver.WaitUntil(() =>
            Scenes.Find<WeaponSkinsWindow>()?.SceneObject.GetInChildren<WeaponSceneDisplayer>()
                is { CurrentTarget: not null }
        );

        Driver.Key("escape");
        var frames = Enumerable.Range(0, 40).Select(frame => RiflePixels(Data[$"back{frame}.png"])).ToList();
        Assert.All(
            frames,
            frame => Assert.True(frame.Wooden < 50, $"Frames of wood and frost: {string.Join(", ", frames)}")
        );
        Assert.True(frames[^1].Frosted > 1000, $"The frost rifle does not show: {frames[^1]}.");
    }

    /// <summary>
    /// Of the frame's stage left of the weapon's panel, the pixels of the bare rifle's warm wood, and those of the frost
    /// skin's pale grey.
    /// </summary>
    private (int Wooden, int Frosted) RiflePixels(string path)
    {
        Driver.Shot(path);
        using var picture = SKBitmap.Decode(path);
        var (wooden, frosted) = (0, 0);
        for (var y = picture.Height * 3 / 10; y < picture.Height * 85 / 100; y++)
        for (var x = 0; x < picture.Width * 6 / 10; x++)
        {
            var pixel = picture.GetPixel(x, y);
            if (pixel.Red > pixel.Green && pixel.Red > pixel.Blue + 20)
                wooden++;
            else if (Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue)) > 150)
                frosted++;
        }
        return (wooden, frosted);
    }

    [Fact]
    public void TheEquipWindowPicksTheWeaponForTheLure()
    {
        Start(save => save.Inventory.WeaponLevels.Give(Rowan.WeaponId, 1));
        var provider = Resolve<IWeaponProvider>();
        Driver.Click("EquipButton");
        Driver.Click(Driver.WaitFor("Birch Rifle"));
        WaitForRequest<EquipWeaponRequest>(request => request.WeaponId == Birch.WeaponId);
        Driver.WaitUntil(() => provider.GetEquippedWeapon().Value?.Id == Birch.WeaponId);

        Driver.Click("Rowan Rifle");
        WaitForRequest<EquipWeaponRequest>(request => request.WeaponId == Rowan.WeaponId);
        Driver.WaitUntil(() => provider.GetEquippedWeapon().Value?.Id == Rowan.WeaponId);
        Driver.Click("Close");
        Driver.Expect("Rowan Rifle");

        Restart();
        Assert.Equal(Rowan.WeaponId, ReadSave(save => save.Inventory.EquippedWeapon));
        Assert.Equal(Rowan.WeaponId, Resolve<IWeaponProvider>().GetEquippedWeapon().Value?.Id);
    }

    // Played by hand: in the list of what a category's weapons are for, the second lure of a location stood higher
    // than the first, whose location's name stands above it, so that a row of cards had two tops and the lines under
    // the locations two heights.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheLuresThatAWeaponIsForStandInOneRow(int width, int height)
    {
        InGermanAt(width, height);
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("DetailsButton"));
        var window = Driver.WaitWindow<WeaponDetailsWindow>();
        Driver.Wait(1);

        var cards = window.SceneObject.GetAllInChildren<LureCard>().Select(card => card.SceneObject).ToList();
        Assert.True(cards.Count > 2, $"{cards.Count} lures listed");
        var tops = cards.Select(card => Fellbrook.Engine.Canvas.ScreenRect(card).YMin).Distinct().ToList();
        Assert.True(tops.Count == 1, $"The lures' cards stand at {string.Join(", ", tops)}.");
    }

    // Played by hand in German: among the small game's carbines "Schwalben-Karabiner" and "Zaunkönig-Karabiner" stood
    // smaller than "Falken-Karabiner" beside them, in the arsenal's picker and in the window that equips one.
    [Fact]
    public void TheNamesOfACategorysWeaponsShareOneSize()
    {
        var small = Armoury.Find(AnimalCategory.SMALL, WeaponRarity.COMMON);
        InGerman();
        Start(save =>
        {
            save.Inventory.Lure("fox").Give(1);
            save.Inventory.EquippedLure = "fox";
        });
        Driver.Click("EquipButton");
        Driver.Expect(Lockit.Get(small.NameId));
        AssertOneSize(Driver.WaitWindow<EquipWeaponView>().SceneObject);
        Driver.Click("Close");

        Driver.Click(Driver.WaitFor("WeaponThumbnail"));
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click(Lockit.Get("weapon_system_animal_category_medium"));
        Driver.Click(Lockit.Get("weapon_system_animal_category_small"));
        Driver.Expect(Lockit.Get(small.NameId));
        AssertOneSize(Scenes.Find<WeaponArsenalView>()!.SceneObject);
    }

    // Played by hand: the name of the open category stands before the tabs, and as it changed from "Medium game" to
    // "Big game" every tab slid aside, the one just pressed from under the pointer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCategoryTabsStayPutAsTheyArePressed(bool german)
    {
        if (german)
            InGerman();
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        var arsenal = Scenes.Find<WeaponArsenalView>()!.SceneObject;
        Driver.Wait(1);
        var tabs = arsenal.GetAllInChildren<AnimalCategoryView>().Select(tab => tab.SceneObject).ToList();
        Assert.Equal(3, tabs.Count);
        float[] Lefts() => [.. tabs.Select(tab => Fellbrook.Engine.Canvas.ScreenRect(tab).XMin)];
        var before = Lefts();

        foreach (var tab in new[] { tabs[0], tabs[2], tabs[1] })
        {
            Driver.Click(tab);
            Driver.Wait(1);
            Assert.True(
                Lefts().SequenceEqual(before),
                $"{string.Join(", ", Lefts())}, not {string.Join(", ", before)}"
            );
        }
    }

    // Played by hand in German: among the skins of the small game's carbine the first, which bears the weapon's own
    // name, read "Zaunkönig-Karabi..." in smaller letters than "Tiefes Moos" beside it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheSkinsNamesStandWhole(int width, int height)
    {
        InGermanAt(width, height);
        Start(save =>
        {
            save.Inventory.Lure("fox").Give(1);
            save.Inventory.EquippedLure = "fox";
        });
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("SkinsButton"));
        var window = Driver.WaitWindow<WeaponSkinsWindow>();
        Driver.Wait(1);

        var names = window
            .SceneObject.GetAllInChildren<WeaponSkinsWindowSkinListItem>()
            .Select(item => item.SceneObject.GetAllInChildren<Text>().Single(text => text.Content.Length > 0))
            .ToList();
        Assert.True(names.Count > 2, $"{names.Count} skins listed");
        Assert.All(names, name => Assert.False(name.IsOverflowing, $"{name.Content} is cut"));
        var sizes = names.Select(name => $"{name.Content} at {name.UsedFontSize}");
        Assert.True(names.Select(name => name.UsedFontSize).Distinct().Count() == 1, string.Join(", ", sizes));
    }

    // Played by hand: over the medium game's lures in a weapon's details, "Thornreach Savanna" broke over two lines,
    // the first above its pill, beside the one line of "Larkspur Meadow" and "Amberfen Marsh".
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void EveryLocationOverAWeaponsLuresNamesItselfOnOneLine(bool german, int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("DetailsButton"));
        var window = Driver.WaitWindow<WeaponDetailsWindow>();
        Lettering.AssertEachOnOneLine<WeaponDetailsLureSlot>(Driver, window.SceneObject, "Chip", 3);
    }

    private void InGermanAt(int width, int height)
    {
        InGerman();
        Options = Options with { Size = new(width, height) };
    }

    private void AssertOneSize(SceneObject list)
    {
        Driver.Wait(1);
        var names = list.GetAllInChildren<WeaponSelectView>()
            .Where(tile => tile.SceneObject.ActiveInHierarchy)
            .Select(tile => tile.WeaponNameText.SceneObject.Get<Text>()!)
            .ToList();
        Assert.True(names.Count > 1, $"{names.Count} weapons listed");
        var sizes = names.Select(name => $"{name.Content} at {name.UsedFontSize}").ToList();
        Assert.True(names.Select(name => name.UsedFontSize).Distinct().Count() == 1, string.Join(", ", sizes));
    }

    private static T Resolve<T>()
        where T : class => Game.ManagersContainer.Container.Resolve<T>();
}

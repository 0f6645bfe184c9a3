/*
 * Stages the pin collection, the joker and wild card choices, the season's end and the duplicate
 * store for pictures, and checks some of what they show. Methods set the player's pins or points
 * through stage.EditPlayer before they push a window, so that it opens on that state. ExpectFades
 * throws a DriverException when the fades are wrong, and ExpectTitles looks for the store's title
 * and sign, so a run can fail as well as take pictures. Collect is the shared way to hand pins to
 * the player.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.WildCards;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.WildCards;
using Fellbrook.World;

namespace Fellbrook.Dev;

public static class PinsGallery
{
    [Gallery(typeof(PlayerProfileWindow), typeof(PinPreview), Fresh = true)]
    private static void PinsTab(Stage stage)
    {
        stage.EditPlayer(c => Collect(c, "deer", "fox", "ram", "bear", "boar", "wolf"));
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.PINS);
        stage.Driver.Wait(2);
        stage.Shot("season");
        stage.Driver.Click("GoToCollectionButton");
        // A few steps rather than a wait, so that the shot falls in the middle of the slide.
        stage.Driver.Step(6);
        stage.Shot("sliding");
        stage.Driver.Wait(1);
        stage.Shot("collection");
        stage.Driver.Click("GoToSeasonButton");
        stage.Driver.Wait(1.2f);
        stage.Driver.Click(PinsContent.PinId(Bestiary.All[0]));
        stage.Driver.WaitWindow<PinPreview>();
    }

    [Gallery(typeof(PinSeasonEndedWindow))]
    private static void SeasonEnded(Stage stage)
    {
        var notification = new PinSeasonEndNotification { UnclaimedRewards = new() };
        // Every third pin is missing: indices 0 and 1 are collected, 2 is not, 3 and 4 are, 5 is
        // not. The window thus shows both kinds side by side.
        foreach (var (i, animal) in Bestiary.All.Index())
            notification.Pins.Add(new PinInfo { Id = PinsContent.PinId(animal), IsCollected = i % 3 != 2 });
        stage.Push<PinSeasonEndedWindow>().Setup(notification);
    }

    [Gallery(typeof(SelectJokerPinWindow))]
    private static void Joker(Stage stage)
    {
        // The ram is left out on purpose, because the joker is used on it below.
        stage.EditPlayer(c => Collect(c, "deer", "fox", "boar"));
        stage.Push<SelectJokerPinWindow>().Setup(PinsContent.JokerId);
        stage.Driver.Wait(1);
        stage.Shot("choosing");
        stage.Driver.Click("pin_ram");
    }

    // With every pin held the joker brings one again, for its points.
    [Gallery(typeof(SelectJokerPinWindow), Fresh = true)]
    private static void JokerWithEveryPinHeld(Stage stage)
    {
        // Takes the pins from the season's own groups, so it still covers the whole season when
        // the groups change. A season must be running.
        stage.EditPlayer(c => c.Pins.Collected.UnionWith(c.PinSeason!.PinGroups.SelectMany(group => group.Pins)));
        stage.Push<SelectJokerPinWindow>().Setup(PinsContent.JokerId);
        stage.Driver.Wait(1);
    }

    // A group longer than its row fades out at each end that pins run past, and only there.
    [Gallery(typeof(PinGroupList))]
    private static void LongGroup(Stage stage)
    {
        var info = new PinGroupInfo { Id = "long" };
        info.Pins.AddRange(Bestiary.All.Select(animal => new PinInfo { Id = PinsContent.PinId(animal) }));
        // The panel's fixed width is what makes the group overflow; if all the pins fitted in it,
        // the check for a fade on the right would fail.
        var sheet = stage.Show(
            Kit.Screen("LongGroup", out Button _).Column(Kit.Panel(Node.Of<PinGroupList>()).Width(900))
        );
        var list = sheet.GetInChildren<PinGroupList>()!;
        list.SetupPinListSection(info, new());
        stage.Driver.Wait(0.5f);
        ExpectFades(list, left: false, right: true);
        stage.Shot("start");
        var scroll = list.SceneObject.GetInChildren<ScrollView>()!;
        // The position runs from 0 at the start to 1 at the end, so 0.5 leaves pins hidden on both
        // sides and both fades are due.
        scroll.NormalizedPosition = new(0.5f, 0);
        // The fades are read only after a short wait, which gives the list time to answer the new
        // position.
        stage.Driver.Wait(0.2f);
        ExpectFades(list, left: true, right: true);
        stage.Shot("middle");
        scroll.NormalizedPosition = new(1, 0);
        stage.Driver.Wait(0.2f);
        ExpectFades(list, left: true, right: false);
    }

    /// <summary>
    /// Compares both fades at once and reports the pair found beside the pair wanted. At the start
    /// of the row, for instance, (False, True) is right, and (True, True) throws.
    /// </summary>
    private static void ExpectFades(PinGroupList list, bool left, bool right)
    {
        var shown = (Shown(list, "LeftBlend"), Shown(list, "RightBlend"));
        if (shown != (left, right))
            throw new DriverException($"The row's fades stand {shown}, where its pins ask for {(left, right)}.");
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a fade under a hidden parent counts as hidden too. The
    /// named object must exist in the list.
    /// </summary>
    private static bool Shown(PinGroupList list, string fade) => list.SceneObject.FindDeep(fade)!.ActiveInHierarchy;

    [Gallery(typeof(SelectWildCardWindow))]
    private static void WildCards(Stage stage)
    {
        stage.Push<SelectWildCardWindow>().Setup(new(RewardSource.None, 3, AnimalRarity.RARE, "wild_cards_1"));
        stage.Driver.Wait(1);
        stage.Shot("stack");
        stage.Driver.Click(stage.Driver.WaitFor("ram"));
    }

    [Gallery(typeof(PinsDuplicateStoreWindow), typeof(NoPinPointsPopup), typeof(PinInfoPopupWindow), Fresh = true)]
    private static void DuplicateStore(Stage stage)
    {
        // The points are set in the save and given to the window as the same number; keep the two
        // equal. At 30 the gem offer is out of reach, which is what brings up NoPinPointsPopup
        // below.
        stage.EditPlayer(c => c.Pins.DuplicatePoints = 30);
        stage.Push<PinsDuplicateStoreWindow>().Setup(30);
        stage.Driver.Wait(1);
        stage.Shot("offers");
        stage.Driver.Wait(0.3f);
        stage.Shot("sign");
        stage.Driver.Click(stage.Driver.WaitFor("pins_offer_gems/BuyButton"));
        stage.Driver.WaitWindow<NoPinPointsPopup>();
        stage.Shot("no_points");
        // A trip to the shop and back leaves the store as it was.
        stage.Driver.Click("GoToShopButton");
        BackFromTheShop(stage);
        ExpectTitles(stage);
        stage.Shot("after_the_shop");
        stage.Driver.Click("SoftCurrencyElement/Plus");
        BackFromTheShop(stage);
        ExpectTitles(stage);
        stage.Shot("after_the_coins");
        stage.Driver.Click("InfoButton");
        stage.Driver.WaitWindow<PinInfoPopupWindow>();
    }

    /// <summary>
    /// Waits for the shop before looking for the store. Without that wait the store could still be
    /// the current window, and the loop would end before the trip had begun. After that it presses
    /// escape once a second until the store is back, however many windows lie between.
    /// </summary>
    private static void BackFromTheShop(Stage stage)
    {
        stage.Driver.WaitWindow<ShopWindow>();
        // The shop may greet the player with an offer first.
        while (!stage.Windows.IsCurrentWindow<PinsDuplicateStoreWindow>())
        {
            stage.Driver.Key("escape");
            stage.Driver.Wait(1);
        }
    }

    // The bar's title and the neon sign, which flickers but comes back, and which go by the store's one name.
    private static void ExpectTitles(Stage stage)
    {
        stage.Driver.Expect(Lockit.Get("pins_duplicate_store_title"));
        stage.Driver.WaitFor("NeonHeader");
    }

    [Gallery(typeof(PinsDuplicateOfferPreviewWindow))]
    private static void DuplicateOfferPreview(Stage stage)
    {
        stage.EditPlayer(c => c.Pins.DuplicatePoints = 30);
        stage.Push<PinsDuplicateStoreWindow>().Setup(30);
        stage.Driver.Wait(1);
        var offer = stage.Driver.WaitFor("pins_offer_gems");
        // Clicks 80 units along the y axis from the offer's own point; it is this click that opens
        // the preview.
        stage.Driver.ClickAt(stage.Driver.PointOf(offer) + new Vector2(0, 80));
        stage.Driver.WaitWindow<PinsDuplicateOfferPreviewWindow>();
    }

    /// <summary>
    /// Adds to the pins already held and takes none away; a pin held before stays held once. Names
    /// are given without the prefix: "deer" becomes "pin_deer".
    /// </summary>
    public static void Collect(RequestContext c, params string[] animals) =>
        c.Pins.Collected.UnionWith(animals.Select(animal => $"pin_{animal}"));
}

using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.Journeys;

public sealed class WorkshopJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static BuildingsWorkshopManager Workshop => Get<BuildingsWorkshopManager>();

    private static void BuiltWorkshop(RequestContext save, int gems = 200)
    {
        save.Inventory.Wallet["HC"] = gems;
        var buildings = save.Save<BuildingsSave>().Buildings;
        buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        buildings[BuildingsContent.Workshop] = new() { Level = 1 };
    }

    // Played by hand: the workshop's draws stood under a tab that read "Research", the lab's word for its trees.
    [Theory]
    [InlineData(false, "Research")]
    [InlineData(true, "Forschung")]
    public void TheWorkshopsTabOfDrawsIsNotCalledResearch(bool german, string research)
    {
        if (german)
            InGerman();
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        Driver.ExpectNo(research);
    }

    private static WorkshopBonusInfo Bonus(LureRarity rarity, int amount) =>
        new()
        {
            Bonuses =
            {
                new WorkshopRarityBonusInfo { Rarity = rarity, Amount = amount },
            },
        };

    private void OpenManufacture()
    {
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.Click("FeatureTab");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
    }

    private void Draw(int times)
    {
        Driver.Click("WorkshopManufactureView/WorkshopDrawBonusPaymentButton");
        Driver.WaitUntil(() => Requests<WorkshopDrawBonusRequest>().Count() == times);
        Assert.All(Requests<WorkshopDrawBonusRequest>(), request => Assert.Equal("HC", request.Currency));
    }

    // Which parts of a boost's option show.
    private static bool[] Shown(string option, params string[] parts)
    {
        var element = Get<WindowManager>()
            .GetWindow<WorkshopBoostWindow>()!
            .SceneObject.SelfAndDescendants()
            .Single(part => part.Name == option);
        return
        [
            .. parts.Select(name => element.SelfAndDescendants().Single(part => part.Name == name).ActiveInHierarchy),
        ];
    }

    private static WorkshopDrawBonusAnimationPanel Roll =>
        Get<WindowManager>().GetWindow<WorkshopDrawBonusWindowView>()!.AnimationsPanel;

    // Played by hand in German: "Mythisch" and "Legendär" ran together into one heading over the backpack's slots.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheRarityNamesStandApartInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        // A bonus kept in the backpack, whose slot is narrower than the active bonus's row.
        Start(save =>
        {
            BuiltWorkshop(save);
            var workshop = save.Save<WorkshopSave>();
            workshop.OwnedSlots.Add("slot_1");
            workshop.SlotBonuses["slot_1"] = Bonus(LureRarity.Rare, 2);
        });
        OpenManufacture();
        Driver.WaitFor("WorkshopManufactureView/BoostButton");
        Driver.Wait(0.5f);

        var lists = Scenes
            .FindAll<WorkshopRarityBonusList>()
            .Where(list => list.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(lists);
        foreach (var list in lists)
        {
            var names = list
                .SceneObject.GetAllInChildren<RarityElement>()
                .Select(row => row.SceneObject.GetInChildren<Text>()!)
                .Select(text =>
                {
                    var drawn = text.PreferredWidth * text.UsedFontSize / text.FontSize * Canvas.ScaleFactor;
                    var middle = Canvas.ScreenRect(text.SceneObject).Center.X;
                    return (Left: middle - drawn / 2, Right: middle + drawn / 2, text.Content);
                })
                .ToList();
            var (gap, between) = names
                .Zip(names.Skip(1))
                .Select(pair => (pair.Second.Left - pair.First.Right, $"{pair.First.Content} {pair.Second.Content}"))
                .Min();
            Assert.True(gap >= 8 * Canvas.ScaleFactor, $"Only {gap} px between {between}.");

            // Played by hand in German: "Gewöhnlich" shrank alone in its row, below the others' size.
            var texts = list.SceneObject.GetAllInChildren<RarityElement>().Select(row => row.Name).ToList();
            Assert.Equal(["Gewöhnlich", "Selten", "Episch", "Mythisch", "Legendär"], texts.Select(t => t.VisibleText));
            var sizes = texts.Select(text => text.UsedFontSize).ToList();
            Assert.True(
                sizes.Max() - sizes.Min() < 0.5f,
                $"The names read at {string.Join(", ", texts.Select(t => $"{t.VisibleText} {t.UsedFontSize:0.#}"))}."
            );

            // Played by hand at 1024x768: in a backpack's slot the first and last names reached the slot's edges.
            if (list.SceneObject.Parent?.Get<WorkshopBackpackSlotElement>() is { } slot)
            {
                var (tile, margin) = (Canvas.ScreenRect(slot.SceneObject), 8 * Canvas.ScaleFactor);
                Assert.True(
                    names[0].Left >= tile.XMin + margin && names[^1].Right <= tile.XMax - margin,
                    $"The names run from {names[0].Left} to {names[^1].Right} in a slot from {tile.XMin} to {tile.XMax}."
                );
            }
        }
        Assert.Contains(lists, list => list.SceneObject.Parent?.Get<WorkshopBackpackSlotElement>() is not null);
    }

    [Fact]
    public void ADrawRollsRoundOnceAtLeastAndStopsOnTheServersRarity()
    {
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        Draw(times: 1);

        // The light passes every rarity once before it may stop, however soon the server answers.
        var roll = Roll;
        Driver.WaitUntil(() => roll.BonusItems.Any(bonus => bonus.Item.IsChosen));
        Assert.True(roll.Moves >= roll.BonusItems.Count, $"The roll stopped after {roll.Moves} moves.");
        var chosen = roll.BonusItems.Single(bonus => bonus.Item.IsChosen).Rarity;
        // Then the drawn bonus comes into view, and only then is it claimed.
        var slot = roll.SceneObject.Find("WorkshopDrawBonusSlotElement")!.Get<CanvasGroup>()!;
        Driver.WaitUntil(() => slot.Alpha > 0.5f || Requests<WorkshopClaimBonusRequest>().Any());
        Assert.Empty(Requests<WorkshopClaimBonusRequest>());

        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        var drawn = ReadSave(save => save.Save<WorkshopSave>().Active)!;
        Assert.Equal(WorkshopBonusState.CreateWorkshopBonusState(drawn)!.GetBiggestBonusRarity(), chosen);
        Driver.WaitUntil(() => Workshop.ActivateBonus is not null);
        Assert.Equal(180, Wallet.GetBalance("HC").Value);
        Assert.Equal(180, ReadSave(save => save.Inventory.Wallet["HC"]));
    }

    // Played by hand: where the roll stopped, the rarity's badge grew, fell back at once, swelled to twice its size and
    // came to rest smaller than the badges that the light had passed over.
    [Fact]
    public void TheChosenRarityGrowsOnceAndStaysGrown()
    {
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        Draw(times: 1);
        var roll = Roll;
        Driver.WaitUntil(() => roll.BonusItems.Any(bonus => bonus.Item.IsChosen));
        var badge = roll.BonusItems.Single(bonus => bonus.Item.IsChosen).Item.SceneObject.Find("Badge")!;

        List<float> sizes = [];
        for (var step = 0; step < Time.StepsPerSecond; step++, Driver.Step())
            sizes.Add(badge.LocalScale.X);
        var grown = sizes.FindIndex(size => size >= 1.3f);
        Assert.True(grown >= 0, $"The badge never grew: {sizes.Max()}.");
        Assert.InRange(sizes.Max(), 1.3f, 1.45f);
        Assert.All(sizes[grown..], size => Assert.InRange(size, 1.3f, 1.45f));
        Assert.Equal(1.35f, sizes[^1], 1e-3f);
    }

    // Played by hand: the boost's confirmation offers one thing to do, and Enter did nothing there.
    [Fact]
    public void EnterTakesTheBoostThatItsConfirmationOffersOnce()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            save.Inventory.Lure("ram").Give(6);
        });
        OpenManufacture();
        Driver.Click("WorkshopManufactureView/BoostButton");
        // The boosts come with the server's answer, which a loaded server gives seconds later.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<WorkshopBoostWindow>());
        Driver.Click("RAREBoost/TakeButton");
        Driver.WaitFor("WorkshopBoostConfirmationWindow/ConfirmButton");
        Driver.Key("enter");
        Driver.Key("enter");
        WaitForRequest<WorkshopBoostRarityRequest>(request => request.Rarity == LureRarity.Rare);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Requests<WorkshopBoostRarityRequest>());
        Assert.True(Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>(), string.Join(" > ", Windows.Windows));
    }

    [Fact]
    public void TheBoostsReadLockedShortOfCardsOrReadyAndABoughtOneLeadsTheNextDraw()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            save.Inventory.Lure("ram").Give(6);
        });
        OpenManufacture();
        Driver.Click("WorkshopManufactureView/BoostButton");
        WaitForRequest<WorkshopGetBoostOptionsRequest>();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<WorkshopBoostWindow>());

        Driver.Expect("Not open yet");
        Driver.Expect("Not enough spare Epic lure cards");
        // The locked boost names no price; the one short of cards names its price, and neither can be taken.
        Assert.Equal([true, false, false], Shown("MYTHICBoost", "Lock", "Cards", "TakeButton"));
        Assert.Equal([false, true, false], Shown("EPICBoost", "Lock", "Cards", "TakeButton"));
        Assert.Equal([false, true, true], Shown("RAREBoost", "Lock", "Cards", "TakeButton"));

        Driver.Click("RAREBoost/TakeButton");
        Driver.Expect("Crag Ram");
        Driver.Expect("× 4");
        Driver.Click("WorkshopBoostConfirmationWindow/ConfirmButton");
        // Both boost windows close at once, and the workshop shows the boost before the server has answered.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Driver.Expect("Next draw: Rare or better");
        WaitForRequest<WorkshopBoostRarityRequest>(request => request.Rarity == LureRarity.Rare);
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Lure("ram").Spare) == 1);
        Driver.WaitUntil(() => AnimalModelUtility.GetState("ram").Amount == 1);
        // A boost holds until its draw: the server takes no second one meanwhile (monkey seed 8).
        Assert.False(Driver.Find("WorkshopManufactureView/BoostButton")!.Get<Button>()!.Interactable);

        Draw(times: 1);
        // The roll shows the boost that leads it.
        Driver.Expect("Next draw: Rare or better");
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
        Driver.WaitUntil(() => Workshop.ActivateBonus is not null);
        Assert.True(Workshop.ActivateBonus!.GetBiggestBonusRarity() >= AnimalRarity.RARE);
        Driver.WaitUntil(() => Workshop.State!.ActiveBoost.Value is null);
        Driver.WaitUntil(() => Driver.Find("WorkshopManufactureView/BoostButton")!.Get<Button>()!.Interactable);
    }

    // Played by hand: a workshop whose window was open while it was built, and sped up there, offered no draw and no
    // backpack slot for sale until the game was started again.
    [Fact]
    public void AWorkshopFinishedInPlayDrawsAndSellsItsBackpackSlotsAtOnce()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 200;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Workshop);
        Driver.Click("workshop/UpgradeButton");
        Driver.WaitUntil(() => Workshop.State?.IsUnderConstruction.Value == true);
        Driver.WaitForTheDetailsToClose();
        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.Click("workshop/SpeedUpButton");
        Driver.Click("FeatureTab");
        Driver.Click("slot_1/WorkshopBackpackSlotPaymentButton");
        WaitForRequest<PurchaseShopItemRequest>();
        Driver.WaitUntil(() => Workshop.State!.BackpackSlots[0].SlotState == BackpackSlotState.EMPTY);
        Draw(times: 1);
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
    }

    [Fact]
    public void DrawnBonusesGoToTheBackpackAndReplaceTheActiveOneAcrossRestarts()
    {
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        Draw(times: 1);
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());

        Driver.Click("slot_1/WorkshopBackpackSlotPaymentButton");
        WaitForRequest<PurchaseShopItemRequest>();
        var slot = () => Workshop.State!.BackpackSlots[0].SlotState;
        Driver.WaitUntil(() => slot() == BackpackSlotState.EMPTY);
        Assert.Equal(150, Wallet.GetBalance("HC").Value);

        // With a bonus active and a slot free, the next bonus goes into the slot of itself.
        Draw(times: 2);
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Backpack);
        Driver.WaitUntil(() => slot() == BackpackSlotState.FILL);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Driver.Click("slot_1/ActivateButton");
        WaitForRequest<WorkshopActivateBonusRequest>(request => request.Id == "slot_1");
        Driver.WaitUntil(() => slot() == BackpackSlotState.EMPTY);

        Draw(times: 3);
        Driver.WaitUntil(() => slot() == BackpackSlotState.FILL);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        // No slot is free now: the player chooses, and replaces the active bonus after seeing both.
        Draw(times: 4);
        Driver.Click("WorkshopDrawActiveBonusSlotElement/ReplaceButton");
        Driver.Click("WorkshopDrawBonusReplaceConfirmationWindow/ConfirmButton");
        Driver.WaitUntil(() => Requests<WorkshopClaimBonusRequest>().Count() == 4);
        Assert.Equal(ClaimAction.Activate, Requests<WorkshopClaimBonusRequest>().Last().Action);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Assert.Equal(90, ReadSave(save => save.Inventory.Wallet["HC"]));

        Restart(after: TimeSpan.FromMinutes(10));
        Assert.NotNull(Workshop.ActivateBonus);
        Assert.Equal(BackpackSlotState.FILL, Workshop.State!.BackpackSlots[0].SlotState);
        Restart(after: TimeSpan.FromHours(2));
        Assert.Null(Workshop.ActivateBonus);
    }

    // Backing out of a replacement leaves the choice open; closing the choice leaves the bonus as a draw leaves it of
    // itself, the active one, and the next draw is paid once.
    [Fact]
    public void ClosingTheChoiceActivatesTheDrawnBonus()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            var workshop = save.Save<WorkshopSave>();
            (workshop.Active, workshop.ActiveUntil) = (Bonus(LureRarity.Rare, 3), save.Now.AddHours(1));
        });
        OpenManufacture();
        Draw(times: 1);
        Driver.Click("WorkshopDrawActiveBonusSlotElement/ReplaceButton");
        // Both bonuses, each with its five rarities, lie inside the frame.
        var replace = Driver.WaitWindow<WorkshopDrawBonusReplaceConfirmationWindow>().SceneObject;
        var frame = Canvas.ScreenRect(Driver.WaitFor("WorkshopDrawBonusReplaceConfirmationWindow/Frame"));
        foreach (var bonus in replace.GetAllInChildren<WorkshopDrawBonusSlotElement>())
            Assert.True(
                frame.Intersect(Canvas.ScreenRect(bonus.SceneObject)) == Canvas.ScreenRect(bonus.SceneObject),
                $"A bonus at {Canvas.ScreenRect(bonus.SceneObject)} runs out of the frame at {frame}."
            );
        Driver.Click("WorkshopDrawBonusReplaceConfirmationWindow/BackButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<WorkshopDrawBonusWindowView>());
        Assert.Empty(Requests<WorkshopClaimBonusRequest>());

        Driver.Click("WorkshopDrawBonusWindowView/Close");
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Draw(times: 2);
        Driver.WaitFor("WorkshopDrawActiveBonusSlotElement/ReplaceButton");
        Assert.Equal(160, Wallet.GetBalance("HC").Value);
    }

    // Played by hand at 1280x720: as a drawn bonus that needs a place came up, the choice stood below the roll until the
    // roll had faded, and the draw's window grew for a moment past the top bar, its title under it, before it fell back.
    [Fact]
    public void TheChoiceOfADrawnBonusTakesTheRollsPlaceBelowTheTopBar()
    {
        Options = Options with { Size = new(1280, 720) };
        Start(save =>
        {
            BuiltWorkshop(save);
            var workshop = save.Save<WorkshopSave>();
            (workshop.Active, workshop.ActiveUntil) = (Bonus(LureRarity.Rare, 3), save.Now.AddHours(1));
        });
        OpenManufacture();
        Draw(times: 1);
        var frame = Driver.WaitFor("WorkshopDrawBonusWindowView/Frame");
        var below = Screen.Height - Theme.TopBarHeight * Canvas.ScaleFactor;
        var highest = 0f;
        Driver.WaitUntil(() =>
        {
            highest = Math.Max(highest, Canvas.ScreenRect(frame).YMax);
            return Driver.Sees("WorkshopDrawBonusWindowView/DiscardButton")
                && !Tween.IsTweening(frame)
                && !Driver.Sees("WorkshopDrawBonusWindowView/Roll");
        });
        Assert.True(highest <= below, $"The draw's window rose to {highest}, past the top bar's edge at {below}.");
    }

    // A bonus drawn just before the game was left is the active one when the player is back.
    [Fact]
    public void ABonusLeftUnclaimedIsClaimedAtTheNextStart()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            save.Save<WorkshopSave>().Pending = Bonus(LureRarity.Epic, 2);
        });
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
        Driver.WaitUntil(() => Workshop.ActivateBonus?.GetBiggestBonusRarity() == AnimalRarity.EPIC);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Null(ReadSave(save => save.Save<WorkshopSave>().Pending));
    }

    // The claim goes as the game starts, not once the main screen has stood for a moment: a player who heads straight
    // for the workshop draws again, where the server still held the old bonus and refused the draw ("There is no such
    // draw now."), as the monkey's long runs met it.
    [Fact]
    public void ABonusLeftUnclaimedLetsThePlayerDrawAgainAtOnce()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            save.Save<WorkshopSave>().Pending = Bonus(LureRarity.Epic, 2);
        });
        OpenManufacture();
        Draw(times: 1);
        Driver.WaitFor("WorkshopDrawActiveBonusSlotElement/ReplaceButton");
        Assert.Equal(AnimalRarity.EPIC, Workshop.ActivateBonus?.GetBiggestBonusRarity());
        Assert.Equal(180, Wallet.GetBalance("HC").Value);
    }

    // The top bar's back arrow, which stands beside the draw's window, is the back key's and waits for the roll as the
    // key does, where it took the window away while the light ran and left the drawn bonus waiting on the server, which
    // refused the next draw ("There is no such draw now.").
    [Fact]
    public void TheBackArrowWaitsForTheRollAsTheBackKeyDoes()
    {
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        Draw(times: 1);
        Assert.True(Windows.IsCurrentWindow<WorkshopDrawBonusWindowView>());
        Driver.Click("Back");
        WaitForRequest<WorkshopClaimBonusRequest>(request => request.Action == ClaimAction.Activate);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Draw(times: 2);
        Driver.WaitFor("WorkshopDrawActiveBonusSlotElement/ReplaceButton");
        Assert.Equal(160, Wallet.GetBalance("HC").Value);
    }

    // Played on a slow link: the workshop closed with Esc while its boosts were asked for, and their window came up
    // over the base once they arrived; a second press meanwhile asked again and stacked a second window on the first.
    [Fact]
    public void TheBoostsComeUpOnceAndOnlyOverTheWorkshopThatAskedForThem()
    {
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        using (HoldReplies<WorkshopGetBoostOptionsRequest>())
        {
            Driver.Click("BoostButton");
            WaitForRequest<WorkshopGetBoostOptionsRequest>();
            Driver.ClickAt(Driver.PointOf("BoostButton"));
            Driver.Wait(0.5f);
        }
        Driver.WaitUntil(() => Windows.IsCurrentWindow<WorkshopBoostWindow>());
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Windows.Windows.OfType<WorkshopBoostWindow>());
        Assert.Single(Requests<WorkshopGetBoostOptionsRequest>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());

        using (HoldReplies<WorkshopGetBoostOptionsRequest>())
        {
            Driver.Click("BoostButton");
            Driver.WaitUntil(() => Requests<WorkshopGetBoostOptionsRequest>().Count() == 2);
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        }
        WaitForAnswers();
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<BuildingsMainWindow>());
        Assert.Empty(Windows.Windows.OfType<WorkshopBoostWindow>());
    }

    // Played by hand in German: "Gewöhnlich" filled its rarity's tile from edge to edge as the draw ran.
    [Fact]
    public void TheDrawsRaritiesFitTheirTilesInGerman()
    {
        InGerman();
        Start(save => BuiltWorkshop(save));
        OpenManufacture();
        Draw(times: 1);
        var tile = Driver.WaitFor("WorkshopDrawBonusWindowView/COMMON");
        var label = tile.GetInChildren<Engine.Text>()!;
        Assert.Equal("Gewöhnlich", label.VisibleText);
        var glyphs = new List<Engine.Rect>();
        label.GetSelectionRects(0, label.VisibleText.Length, glyphs);
        var (box, words) = (Engine.Canvas.ScreenRect(tile), Engine.Canvas.ScreenRect(label.SceneObject));
        var scale = words.Width / label.Rect.LocalRect.Width;
        var (left, right) = (
            words.XMin + (glyphs.Min(glyph => glyph.XMin) - label.Rect.LocalRect.XMin) * scale - box.XMin,
            box.XMax - (words.XMin + (glyphs.Max(glyph => glyph.XMax) - label.Rect.LocalRect.XMin) * scale)
        );
        var room = 8 * Screen.Height / 1080f;
        Assert.True(left >= room && right >= room, $"\"Gewöhnlich\" has {left} and {right} of room in its tile.");
    }

    // Played by hand in German: the workshop's bonus read "+2 Episch-Karten", a compound that German does not make of
    // a rarity's adjective.
    [Fact]
    public void TheWorkshopsBonusNamesItsRarityInGoodGerman()
    {
        InGerman();
        Start(save =>
        {
            BuiltWorkshop(save);
            var workshop = save.Save<WorkshopSave>();
            (workshop.Active, workshop.ActiveUntil) = (Bonus(LureRarity.Epic, 2), save.Now.AddHours(1));
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Workshop);
        // The manufacture names the rarity on its own, beside its cards.
        Driver.Click("FeatureTab");
        Driver.Expect("Episch");
        Driver.Expect("+ 2");
        Assert.False(Driver.Sees("Episch-Karten"));
    }

    [Fact]
    public void AnActiveBonusShowsItsCardsOnTheLuresOfItsRarity()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            save.Inventory.Lure("ram").Give(2);
            var workshop = save.Save<WorkshopSave>();
            (workshop.Active, workshop.ActiveUntil) = (Bonus(LureRarity.Rare, 3), save.Now.AddHours(1));
        });
        Driver.Click("LureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Expect("+3");
    }

    // A bonus that was running when the game started ran past its time: nothing had told the server to end it, until
    // the next start.
    [Fact]
    public void ABonusRunningAtTheStartEndsInPlayAtItsTime()
    {
        Start(save =>
        {
            BuiltWorkshop(save);
            var workshop = save.Save<WorkshopSave>();
            (workshop.Active, workshop.ActiveUntil) = (Bonus(LureRarity.Rare, 3), save.Now.AddMinutes(3));
        });
        Assert.NotNull(Workshop.ActivateBonus);

        Driver.Idle(TimeSpan.FromMinutes(4));

        Driver.WaitUntil(() => Workshop.ActivateBonus is null);
        Assert.Null(ReadSave(save => save.Peek<WorkshopSave>().Active));
    }
}

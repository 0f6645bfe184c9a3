using System.Numerics;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Variants;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class AttackHuntJourneys : Journey
{
    private static readonly string Meter = AttackHuntsContent.RageMeter("meadow");
    private static readonly string AttackMode = AttackHuntsContent.AttackMode("meadow");
    private static readonly string ProtectMode = AttackHuntsContent.ProtectMode("meadow");

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();
    private static int Ammo => Wallet.GetBalance(AttackHuntsContent.Ammo).Value;

    [Fact]
    public void AFullRageMeterBringsAChargingVariantWhoseKillRaisesItsStarsAndPaysMaterials()
    {
        Options = Options with { Headless = false };
        Start(c => c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 50 });
        var multiplier = Get<IHuntMultiplierManager>().CurrentMultiplier.Value;
        Driver.Hunt();
        Driver.CloseQueuedPopups();
        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        WaitForRequest<ClaimRageMeterRequest>();
        StartTheHunt();
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == AttackMode);
        // The hunt's first words name what charges, by the variant that the summary names too, not by its species.
        Driver.WaitUntil(() => Hunt.Animals is [_, ..]);
        var charger = Lockit.Get(Content.Variants[Hunt.Animals![0].VariantId!].Name);
        Assert.NotEqual(Lockit.Get(Hunt.Animals![0].AnimalState.Name), charger);
        var hint = Lockit.Format(Lockit.Get("attack_hud_hint"), charger);
        Assert.Contains(charger, hint);
        Driver.Expect(hint);
        Driver.Shot(Picture("attack-hunt"));

        var ammo = Ammo;
        var pelts = Wallet.GetBalance("pelt").Value;
        KillTheCharger();
        Assert.True(Ammo < ammo);
        Assert.Equal(
            ammo - Ammo,
            Requests<UseConsumableRequest>().Count(r => r.ConsumableId == AttackHuntsContent.AmmoOf("meadow"))
        );

        var summary = Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Assert.Empty(SignsUp());
        Driver.WaitFor("AttackModeSummaryWindow/ContinueButton/KeyHint");
        var end = WaitForRequest<EndAttackHuntRequest>();
        Assert.True(end.IsSuccess);
        Assert.Single(end.Results);
        Driver.Shot(Picture("attack-summary"));
        Driver.Expect(charger);
        var variant = Get<IVariantsManager>().VariantStates["deer_pale"];
        Assert.True(variant.StarsAmount.Value > 0);
        Assert.True(Wallet.GetBalance("pelt").Value > pelts);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AttackModeSummaryWindow>());
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Assert.Equal(multiplier, Get<IHuntMultiplierManager>().CurrentMultiplier.Value);
        _ = summary;

        // Back in the meadow, its window of variants opens on the animals and unveils the stag's first stars.
        Driver.WaitUntil(() => Windows.IsWindowOpen<MissionsWindow>() || Windows.IsWindowOpen<AttackEventWindow>(), 60);
        Driver.WaitUntil(() => !variant.ShowFirstTimeHunted.Value, 30);
        Driver.Shot(Picture("first-stars"));

        var stars = variant.StarsAmount.Value;
        Restart();
        Assert.Equal(stars, Get<IVariantsManager>().VariantStates["deer_pale"].StarsAmount.Value);
    }

    // Played by hand: the attack's briefing, between the claim and the hunt, had no title, where the pack's has one. It
    // names what comes. Its one way on is Start: the meter is claimed by then, and the hunt waits only for that press.
    [Fact]
    public void TheAttacksBriefingIsTitledAndStartsTheHunt()
    {
        Start(c => c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 100 });
        Driver.CloseQueuedPopups();
        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        Driver.WaitFor("StartModeButton", 60);
        Driver.Expect("Face the charge");
        Driver.Expect("An animal is coming for you. Keep it in your sights, and stop it before it gets close.");
        Driver.Click("StartModeButton");
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == AttackMode);
    }

    // The game quit at the briefing of a claimed attack hunt: the claim emptied the meter, and the hunt never began. The
    // next login must neither lose that hunt nor begin it unasked: the meter comes back full, to be claimed again.
    [Fact]
    public void AnAttackHuntClaimedAndQuitAtItsBriefingIsClaimableAgainAfterARestart()
    {
        Options = Options with { Headless = false };
        Start(c => c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 100 });
        Driver.CloseQueuedPopups();
        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        WaitForRequest<ClaimRageMeterRequest>();
        Driver.WaitFor("StartModeButton", 60);
        Driver.Shot(Picture("claimed-briefing"));

        Restart();
        Driver.CloseQueuedPopups();
        var meter = Get<IAttackModeManager>().RageMeterStates[Meter];
        Driver.WaitUntil(() => meter.HuntAvailable.Value);
        Assert.Equal(meter.Model.ScoreLimit.Max, meter.Progress.Value.Current);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.False(Driver.Sees("StartModeButton"));
        Driver.Shot(Picture("claimed-meter-back"));

        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        WaitForRequest<ClaimRageMeterRequest>();
        StartTheHunt();
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == AttackMode);
    }

    // A full meter's attack hunt won by another way, the spring chase's task, ends the meter's round while the hunt covers
    // the main screen, whose copy of the meter then lags: its hunt button must go at once, and the place where it stood
    // must claim nothing.
    [Fact]
    public void AMeterThatRestsWhileTheMainScreenIsCoveredOffersNoHuntWhenItComesBack()
    {
        Options = Options with { Headless = false };
        Start(c =>
        {
            c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 100, SuccessfulGameModes = 2 };
            c.Player.Level = EventsContent.EventsUnlockLevel;
        });
        Driver.CloseQueuedPopups();
        var hunt = Driver.PointOf(Driver.WaitFor("RageMeterHuntButton"));
        Offer(AttackMode);
        StartTheHunt();
        KillTheCharger();
        Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Assert.True(WaitForRequest<EndAttackHuntRequest>().IsSuccess);
        Driver.WaitUntil(() => !Get<IAttackModeManager>().RageMeterStates[Meter].HuntAvailable.Value);
        Assert.Empty(Requests<ClaimRageMeterRequest>());
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AttackModeSummaryWindow>());
        Driver.Key("escape");
        Driver.WaitForHuntEnd();

        Driver.ReturnToMainScreen();
        Assert.False(Driver.Sees("RageMeterHuntButton"));
        Driver.Shot(Picture("meter-resting"));
        Driver.ClickAt(hunt);
        Driver.Wait(1);
        Assert.Empty(Requests<ClaimRageMeterRequest>());
        Assert.False(Driver.Sees("RageMeterHuntButton"));
    }

    /// <summary>
    /// Link seed 228: the helicopter's card, pressed while the rage meter's claim was on its way, began a flight as well,
    /// and the attack hunt that the claim brought had to wait behind it.
    /// </summary>
    [Fact]
    public void WhileAClaimedAttackHuntIsOnItsWayTheHelicoptersCardDoesNothingAndTheAttackHuntPlaysToItsEnd()
    {
        Options = Options with { Headless = false };
        Start(c =>
        {
            c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 50 };
            c.Player.Level = EventsContent.EventsUnlockLevel;
        });
        Driver.Hunt();
        Driver.CloseQueuedPopups();
        var card = Driver.PointOf("HelicopterHuntView");
        // On a slow link the claim's answer is still on its way when the card is pressed.
        using (HoldReplies<ClaimRageMeterRequest>())
        {
            Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
            WaitForRequest<ClaimRageMeterRequest>();
            Driver.ClickAt(card);
            Driver.Wait(0.5f);
            Driver.Shot(Picture("claim-on-its-way"));
        }
        StartTheHunt();
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == AttackMode);
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());
        Driver.Shot(Picture("claimed-attack-hunt"));
        KillTheCharger();
        Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Assert.True(WaitForRequest<EndAttackHuntRequest>().IsSuccess);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AttackModeSummaryWindow>());
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());
    }

    /// <summary>
    /// From another spot the meter's hunt button first travels to the spot of the meter's hunt, and only then claims:
    /// the screen stays covered along the way, so that nothing else begins meanwhile, and a way that fails gives it
    /// back, claiming nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FromElsewhereTheMetersWayIsCoveredAndAFailedOneGivesTheScreenBack(bool theWayFails)
    {
        Options = Options with { Headless = !theWayFails };
        var spot = Grounds.Meadow.SecondScene.BundleName;
        var (slow, broken) = (false, false);
        AnswerHttp = path =>
        {
            if (!path.Contains(spot))
                return null;
            if (slow)
                Thread.Sleep(1500);
            return broken ? 404 : null;
        };
        AllowError(spot, "Failed to change location");
        UseContent(content =>
            ((Content.AttackModeModel)content.GameModes[AttackMode].GameMode!).HuntSpot = Grounds.Meadow.SecondSpotId
        );
        Start(c =>
        {
            c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 100 };
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.HuntSpots.Add(Grounds.Meadow.SecondSpotId);
        });
        Driver.CloseQueuedPopups();
        var card = Driver.PointOf(Driver.WaitFor("HelicopterHuntView"));
        (slow, broken) = (true, theWayFails);

        Driver.Click(Driver.WaitFor("RageMeterHuntButton"));
        if (theWayFails)
        {
            // The player is still where they stood, so a second press takes the way again rather than claiming.
            for (var press = 1; ; press++)
            {
                Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>() && Driver.Sees("RageMeterHuntButton"), 30);
                Driver.Wait(1);
                Assert.Empty(Requests<ClaimRageMeterRequest>());
                Assert.Equal(Grounds.Meadow.DefaultSpotId, Get<LocationManager>().CurrentHuntSpotId);
                Assert.Equal(Grounds.Meadow.DefaultSpotId, Requests<SetHuntSpotRequest>()[^1].HuntSpotId);
                Driver.WaitUntil(() => Get<LocationManager>().CurrentLocation is not null, 30);
                if (press == 2)
                    break;
                Driver.Click("RageMeterHuntButton");
            }
            Driver.Shot(Picture("failed-way-again"));
            broken = false;
            Driver.Click("RageMeterHuntButton");
        }
        for (var step = 0; Requests<ClaimRageMeterRequest>().Count == 0; step++)
        {
            Assert.True(Windows.IsCurrentWindow<InputBlocker>(), $"Uncovered {step} frames into the way.");
            if (step % 10 == 0)
                Driver.ClickAt(card);
            Driver.Step();
        }
        Assert.Equal(Grounds.Meadow.SecondSpotId, Get<LocationManager>().CurrentHuntSpotId);
        StartTheHunt();
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == AttackMode);
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());
    }

    [Fact]
    public void ATrapSetOffByAShotHurtsTheChargerAndOneThatGetsThroughLeadsToTheGear()
    {
        Options = Options with { Headless = false };
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give("SC", 1000);
        });
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Scenes.Find<Trap>() is not null, 30);
        var trap = Scenes.Find<Trap>()!;
        var coins = Wallet.GetBalance("SC").Value;
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        var animal = Hunt.Animals![0];
        Driver.Aim(AimAt.Miss);
        var seen = new List<string>();
        for (
            var i = 0;
            i < 240 && Vector3.Distance(animal.SceneObject.Position, trap.SceneObject.Position) >= trap.Radius - 2;
            i++
        )
        {
            seen.Add($"{animal.SceneObject.Position}");
            Driver.Wait(0.25f);
        }
        Assert.True(
            Vector3.Distance(animal.SceneObject.Position, trap.SceneObject.Position) < trap.Radius - 2,
            string.Join(" ", seen.TakeLast(10))
        );
        var health = animal.HealthPoints!.Value;
        Driver.AimAtPoint(() => trap.SceneObject.Position + new Vector3(0, 0.3f, 0));
        Driver.Key("space");
        WaitForRequest<UseConsumableRequest>(r => r.ConsumableId == AttackHuntsContent.Trap("meadow"));
        Driver.Shot(Picture("trap"));
        Assert.Equal(coins - AttackHuntsContent.TrapPrice, Wallet.GetBalance("SC").Value);
        Assert.True(animal.HealthPoints.Value <= health - trap.Damage + 0.01f);
        Assert.False(trap.IsArmed);

        // Hurt and not stopped, it reaches the hunter.
        Driver.WaitWindow<AttackModeFailedWindow>(60);
        Driver.Shot(Picture("attack-failed"));
        Driver.Click("OpenEquipmentButton");
        var end = WaitForRequest<EndAttackHuntRequest>();
        Assert.False(end.IsSuccess);
        Assert.Empty(end.Results);
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<AttackEventWindow>();
        Driver.Click("GotIt");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AttackEventWindow>());
        Driver.Shot(Picture("attack-gear"));
        Assert.Null(Scenes.Find<Trap>(includeInactive: true));
        // Played by hand: the card of the stag that had just charged said that it was not met yet. It is not taken yet.
        Driver.WaitUntil(() => Windows.GetWindow<AttackEventWindow>()!.CurrentPanel is AttackEventAnimalsPanel);
        Assert.Equal("Not hunted yet", Driver.WaitFor("deer_pale/NotHunted").GetLabel().Content);
    }

    // Played by hand: the coins that the trap cost moved the fox frenzy on, and the frenzy's progress rose from the bottom
    // edge over the hunt's hint to aim at the heart, at 1280x720 and in German at 1600x900. Over a hunt it stands at the
    // top edge, as the word of a lost link does, and hides none of the hunt's words.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1600, 900)]
    public void TheFrenzysProgressThatATrapBringsHidesNoneOfTheHuntsWords(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give("SC", 1000);
        });
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Scenes.Find<Trap>() is not null && Hunt.Animals?.Count > 0, 30);
        var trap = Scenes.Find<Trap>()!;
        Driver.AimAtPoint(() => trap.SceneObject.Position + new Vector3(0, 0.3f, 0));
        Driver.Key("space");
        WaitForRequest<UseConsumableRequest>(r => r.ConsumableId == AttackHuntsContent.Trap("meadow"));
        var notice = Driver.WaitFor("InfiniteThresholdNotificationElement", 10);
        var (panel, fade) = (notice.FindDeep("NotificationPanel")!, notice.Get<CanvasGroup>()!);
        Driver.WaitUntil(() => fade.Alpha > 0.9f);

        var hud = Driver.WaitWindow<AttackModeHUD>();
        var place = Canvas.ScreenRect(panel);
        var hidden = Covered.Beneath(hud.SceneObject, place).FirstOrDefault();
        Assert.True(hidden is null, $"The notice {place} hides {hidden?.Path}.");
        Assert.True(place.Y > height / 2, $"The notice {place} stands low.");
    }

    // Read against the rules of the lost hunt's screen: it led to better gear only by the event's cave, and a mode
    // without one, at a location whose missions hold the gear, offered no way there, nor said that gear would help.
    // Where neither holds gear, it offers none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutACaveALostHuntLeadsToTheGearOfTheLocationsMissions(bool missionsHoldGear)
    {
        Options = Options with { Headless = false };
        UseContent(content =>
        {
            ((Content.AttackModeModel)content.GameModes[AttackMode].GameMode!).HasCave = false;
            if (!missionsHoldGear)
                content
                    .Locations[Grounds.Meadow.Id]
                    .LocationFeatureWindowTabOrder.Remove(Fellbrook.Content.LocationFeatureWindowTabType.EQUIPMENT);
        });
        Start(Opened);
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitWindow<AttackModeFailedWindow>(60);
        // Played by hand: its clock read a bare 2sec, where the missed hunt's says what it counts to.
        Driver.Expect("Closes in 2sec");
        Driver.Shot(Picture("attack-failed-missions"));
        if (!missionsHoldGear)
        {
            // At once, for the window closes by itself.
            Assert.False(Driver.SeesText(Lockit.Get("attack_mode_failed_description")));
            Assert.False(Driver.Sees("OpenEquipmentButton"));
            Driver.Click("CloseButton");
            Driver.WaitForHuntEnd();
            Assert.False(Windows.IsWindowOpen<MissionsWindow>());
            return;
        }
        Driver.Expect(Lockit.Get("attack_mode_failed_description"));
        Driver.Click("OpenEquipmentButton");
        Driver.WaitForHuntEnd();
        var missions = Driver.WaitWindow<MissionsWindow>();
        Assert.Equal(Grounds.Meadow.Id, missions.LocationId);
        Driver.WaitUntil(() => missions.CurrentPanel is MissionsEquipmentPanel);
        Driver.Shot(Picture("missions-gear"));
    }

    // Played by hand: "Almhirsch greift dich an!" shrank to fit the ammunition's column, to two thirds of the least size
    // of the game's text; the warning wraps onto a second line instead.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void TheChargersWarningStandsAtTheGamesLeastTextSize(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with { Size = new(width, height) };
        Start(Opened);
        Offer(AttackMode);
        StartTheHunt();
        var hint = Driver.WaitFor("Hint").GetAllInChildren<Text>().Single(text => text.VisibleText.Length > 0);
        Driver.WaitUntil(() => hint.VisibleText.Contains('!'));
        Driver.Wait(0.5f);
        Assert.True(hint.UsedFontSize >= UI.Theme.SmallSize, $"\"{hint.VisibleText}\" stands at {hint.UsedFontSize}.");
        Assert.DoesNotContain("…", hint.VisibleText);
    }

    // Played to its summary, the attack hunt showed the wide meadow alone: the charger that fell stood nowhere in view,
    // where the other summaries pose their animal beside their panel. Then an Ash Bear, the meadow's biggest, stood
    // with its head under the panel at 1280x720 and 1024x768, framed as a stag is.
    [Theory]
    [InlineData(false, 1024, 768, null)]
    [InlineData(true, 2560, 1080, null)]
    [InlineData(false, 1280, 720, "bear_ash")]
    [InlineData(true, 1024, 768, "bear_ash")]
    [InlineData(false, 2560, 1080, "bear_ash")]
    public void TheAttackSummaryStandsBesideTheChargerPosedForIt(bool german, int width, int height, string? variant)
    {
        if (german)
            InGerman();
        // With all the meadow's variants open, a seed whose charger is the bear.
        Options = Options with
        {
            Headless = false,
            Size = new(width, height),
            Server = server => variant is null ? server : server with { Seed = 2 },
        };
        Start(c =>
        {
            Opened(c);
            if (variant is not null)
                c.Save<VariantsSave>().Xp[Grounds.Meadow.Id] = VariantsContent.LevelTotals[^1];
        });
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        if (variant is not null)
            Assert.Equal(variant, Hunt.Animals![0].VariantId);
        KillTheCharger();
        var charger = Hunt.HuntedAnimals![0].Animal!;
        Driver.WaitWindow<AttackModeSummaryWindow>(60);
        Driver.Wait(2);

        Driver.Shot(Picture($"attack-summary-{variant}-{width}x{height}"));
        Assert.True(charger.IsAlive());
        // No picture of the ground stands over the view in its place.
        Assert.False(Driver.Sees("AttackModeSummaryWindow/Background"));
        SummaryPose.AssertBesideThePanel(charger, Driver.Find("AttackModeSummaryWindow/Panel")!, width, height);
    }

    /// <summary>
    /// A link soak stalled in an attack hunt whose hunter never aimed. The charge begins with the hunt, not with the first
    /// aim: a hunter who never touches the mouse is reached, and the hunt ends.
    /// </summary>
    [Fact]
    public void TheChargerComesOnAndTheHuntEndsThoughTheHunterNeverAims()
    {
        Start(Opened);
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        var animal = Hunt.Animals![0];
        var start = animal.SceneObject.Position;
        Driver.Wait(5);
        Assert.True(Vector3.Distance(animal.SceneObject.Position, start) > 5);
        Driver.WaitWindow<AttackModeFailedWindow>(60);
    }

    // Played by hand at 1024x768: the charger turned out of the lens, where the scope blurs it into its rim, and its
    // health bar still hung there, sharp over the rim, where the rings of its organs had gone. The bar keeps to the lens.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheChargersHealthBarShowsOnlyWithinTheLens(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(Opened);
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        var charger = Driver.Aim(AimAt.Heart);
        var bar = Scenes.Find<HealthPanelView>()!.PanelRectTransform.SceneObject;
        Driver.WaitUntil(() => bar.ActiveInHierarchy);

        var view = Get<CameraManager>().LocationCamera;
        // One way, or, where the view can turn no further that way, the other.
        for (var turns = 0; !IsInViewBeyondTheLens(view, charger.Lungs.Position); turns++)
        {
            Assert.True(turns < 400, "The charger never left the lens.");
            Driver.Look(turns < 150 ? 8 : -8, 0);
        }
        Driver.Step();
        Assert.False(bar.ActiveInHierarchy);

        Driver.Aim(AimAt.Heart, charger);
        Driver.Step();
        Assert.True(bar.ActiveInHierarchy);
    }

    private static bool IsInViewBeyondTheLens(Camera view, Vector3 point)
    {
        var seen = view.WorldToViewportPoint(point);
        var fromCentre = (seen.XY - new Vector2(0.5f)) * new Vector2(view.Aspect, 1);
        return seen is { Z: > 0, X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f }
            && fromCentre.Length() > view.BlurClearRadius * 1.1f;
    }

    [Fact]
    public void OutOfAmmunitionTheHuntWaitsOnTheOfferAndGoesOnWhenItIsTurnedDown()
    {
        Options = Options with { Headless = false };
        RunOutOfAmmunition();
        Driver.Expect("Box of Cartridges");
        // The one offer stands in the middle, under the count, and not at the popup's left with half of it empty.
        var (offer, count) = (
            Engine.Canvas.ScreenRect(Driver.WaitFor("AmmoOfferPopupView/BuyButton")),
            Engine.Canvas.ScreenRect(Driver.Find("AmmoOfferPopupView/Count")!)
        );
        Assert.InRange(offer.Center.X - count.Center.X, -8, 8);
        Driver.Shot(Picture("ammo-offer"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AmmoOfferPopupView>());
        Driver.Key("escape");
        WaitForRequest<GameModeOfferRejectedRequest>(r => r.GameModeId == AttackMode);
        Driver.WaitUntil(() => !Hunt.IsGameplayPaused.Value);
        Assert.Single(Requests<UseConsumableRequest>());
        // Monkey seed 4: an attack hunt cannot be left, so it offers no way out, and the charger soon gets through. At
        // once, for the hunt's buttons go with it.
        Assert.False(Driver.SeesText("Leave"));
        Driver.WaitWindow<AttackModeFailedWindow>(60);

        Restart();
        Assert.Equal(0, Ammo);
    }

    [Fact]
    public void BoughtAmmunitionLetsTheHuntGoOnInSlowMotion()
    {
        Options = Options with { Headless = false };
        RunOutOfAmmunition();
        var animal = Hunt.Animals![0];
        var gems = ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems));
        Driver.Click("AmmoOfferPopupView/BuyButton");
        Driver.WaitUntil(() => Ammo == AttackHuntsContent.AmmoPackSize);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.Expect("Reloaded");
        // Bought, the popup no longer says that the cartridges are out, beside the twenty that it counts.
        Driver.ExpectNo(Lockit.Get("ammo_offer_title"));
        Driver.Shot(Picture("ammo-bought"));
        Assert.True(Hunt.IsGameplayPaused.Value);
        Driver.Click("ResumeButton");
        Driver.WaitUntil(() => !Hunt.IsGameplayPaused.Value);
        Assert.InRange(animal.RunSpeedMultiplier, 0.01f, 0.5f);
        Driver.Wait(2);
        Assert.Equal(1, animal.RunSpeedMultiplier);
        Assert.Empty(Requests<GameModeOfferRejectedRequest>());
        Assert.Equal(gems - AttackHuntsContent.AmmoPackGems, ReadSave(c => c.Inventory.Wallet.Of(Currencies.Gems)));

        Restart();
        Assert.Equal(AttackHuntsContent.AmmoPackSize, Ammo);
    }

    [Fact]
    public void ShortOfGemsForAmmunitionTheHuntOffersNoWayToTheShop()
    {
        // Monkey seed 32: the shop led on to the whole lobby over the paused hunt, whose flow still ran, so that a hunt
        // button there did nothing.
        Options = Options with
        {
            Headless = false,
        };
        RunOutOfAmmunition(c => c.Inventory.Wallet.TryTake(Currencies.Gems, c.Inventory.Wallet.Of(Currencies.Gems)));
        Driver.Click("AmmoOfferPopupView/BuyButton");
        Driver.WaitWindow<NoCurrencyPopup>(10);
        Driver.Wait(1);
        Driver.Shot(Picture("ammo-no-gems"));
        Assert.False(Driver.Sees("GoToShopButton"));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<AmmoOfferPopupView>());
        Driver.Key("escape");
        Driver.WaitUntil(() => !Hunt.IsGameplayPaused.Value);
        Driver.WaitWindow<AttackModeFailedWindow>(60);
    }

    // A mode whose shots cost no cartridges from the wallet counts those of the gear: the last one fired, the rifle stays
    // down past its reload, and says so, while the charger comes on.
    [Fact]
    public void WithTheGearsOneCartridgeFiredTheRifleStaysDown()
    {
        UseContent(content =>
        {
            var mode = (AttackModeModel)content.GameModes[AttackMode].GameMode!;
            mode.Consumables = [AttackHuntsContent.Trap("meadow")];
            content
                .Equipments[AttackHuntsContent.Gear("meadow", "rifle")]
                .Levels[0]
                .Bonuses.Add(new EquipmentBonusAmmoCountModel { Value = 1 });
        });
        Start(Opened);
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        var shots = Hunt.MinigameContextData;
        Assert.True(shots is { HasEquipmentAmmo: true, HasCurrencyAmmo: false, EquipmentAmmoCount.Value: 1 });

        Driver.Shoot(AimAt.Body);
        Driver.WaitUntil(() => Hunt.ShotsFired == 1);
        Assert.Equal(0, shots.EquipmentAmmoCount.Value);
        Driver.Wait((float)shots.DelayBetweenShots.TotalSeconds + 0.5f);
        Assert.False(Driver.Find("ShootButton")!.Get<Button>()!.IsInteractable);
        Driver.Key("space");
        Driver.Expect("No shots left");
        Assert.Equal(1, Hunt.ShotsFired);
        Assert.Empty(Requests<UseConsumableRequest>());
    }

    // Its summary stood centred over the stag posed for it, so that only the antlers and the rump showed at its edges,
    // where the other summaries stand at the right beside their animal. With all the ground's variants open, the kills of
    // a third variant ran on in one row past both sides of the panel, cut off.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    [InlineData(true, 2560, 1080)]
    public void AProtectHuntComesInWavesAndItsSummaryGroupsTheKillsByVariant(bool german, int width, int height)
    {
        if (german)
            InGerman();
        // A seed whose four chargers are of three variants.
        Options = Options with
        {
            Headless = false,
            Size = new(width, height),
            Server = server => server with { Seed = 1 },
        };
        // A wave that comes while the hunter faces its side may find no place out of view, and says so.
        AllowError("No spawn points outside camera view");
        // Two waves, further apart than a player meets them, of chargers that fall to a shot or two and come on at a
        // walk: the drive takes its aims one at a time, and may have to turn all the way round to find one.
        UseContent(content =>
        {
            var mode = (Content.AttackModeModel)content.GameModes[ProtectMode].GameMode!;
            mode.CustomSpawnParameters!.DelayBetweenSpawnsInSeconds = 20;
            mode.MaxNumOfSpawns = 4;
            mode.HealthMultiplayer = 0.2f;
            mode.SpeedMultiplayer = 0.35f;
        });
        Start(c =>
        {
            Opened(c);
            c.Save<VariantsSave>().Xp[Grounds.Meadow.Id] = VariantsContent.LevelTotals[^1];
            c.Inventory.Wallet.Give(AttackHuntsContent.Ammo, 60);
        });
        Offer(ProtectMode);
        Driver.Click(Driver.WaitFor("StartButton", 60));
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
        WaitForRequest<BeginAttackHuntRequest>(request => request.GameModeId == ProtectMode);
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        Driver.Shot(Picture($"protect-hunt-{width}x{height}"));
        for (var shots = 0; shots < 40 && !IsOver(); shots++)
        {
            // As a player would: the one that has come nearest first.
            if (Hunt.GetNotHuntedAnimals().MinBy(Nearness) is not { } nearest)
            {
                Driver.Wait(1);
                continue;
            }
            // The last kill may end the hunt while the next aim is taken, and then a shot's key would leave the
            // summary: what follows says whether the hunt was won.
            try
            {
                Driver.Aim(AimAt.Heart, nearest);
            }
            catch (DriverException) when (IsOver())
            {
                break;
            }
            catch (DriverException)
            {
                // Chargers that run side by side can hide each other's hearts for a moment: aim again.
                continue;
            }
            if (IsOver())
                break;
            Driver.Key("space");
            Driver.Wait(0.9f);
        }
        var end = WaitForRequest<EndAttackHuntRequest>();
        Assert.True(end.IsSuccess);
        Assert.Equal(4, end.Results.Count);
        var posed = Hunt.HuntedAnimals![0].Animal!;
        var summary = Driver.WaitWindow<ProtectModeSummaryWindow>(60);
        Assert.Empty(SignsUp());
        Driver.Wait(2);
        Driver.Shot(Picture($"protect-summary-{width}x{height}"));
        Assert.True(posed.IsAlive());
        var panel = Driver.Find("ProtectModeSummaryWindow/Panel")!;
        Driver.WaitFor("ProtectModeSummaryWindow/ClaimButton/KeyHint");
        SummaryPose.AssertBesideThePanel(posed, panel, width, height);
        var variants = summary.SceneObject.GetAllInChildren<ProtectModeHuntResultPanelView>().ToList();
        Assert.True(variants.Count >= 3, $"{variants.Count} variants");
        Assert.All(
            variants.Select(view => Canvas.ScreenRect(view.SceneObject)),
            rect => Assert.InRange(rect.XMin, Canvas.ScreenRect(panel).XMin, Canvas.ScreenRect(panel).XMax - rect.Width)
        );
        // Played at 1280x720: every row stood as high as the variant of the most kills, so that the third variant,
        // alone in its row of one kill, stood below the list's edge. Each row is as high as its own.
        var rows = variants
            .GroupBy(view => MathF.Round(Canvas.ScreenRect(view.SceneObject).YMax))
            .Select(row =>
                (
                    Kills: row.Max(view => view.ElementsParent.ChildCount),
                    Height: MathF.Round(row.Max(view => Canvas.ScreenRect(view.SceneObject).Height))
                )
            )
            .ToList();
        Assert.True(rows.Count >= 2, $"{rows.Count} rows");
        Assert.True(
            rows.DistinctBy(row => row.Kills).Count() == rows.DistinctBy(row => row.Height).Count(),
            $"Rows of kills and heights {string.Join(", ", rows)}."
        );
        // The last row is reached with the wheel.
        Driver.Scroll("ProtectModeSummaryWindow/VariantList", 10);
        Driver.WaitUntil(() =>
            Canvas.ScreenRect(variants[^1].SceneObject).YMax
            <= Canvas.ScreenRect(Driver.Find("ProtectModeSummaryWindow/VariantList")!).YMax + 1
        );
        Driver.Shot(Picture($"protect-summary-scrolled-{width}x{height}"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ProtectModeSummaryWindow>());
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
    }

    /// <summary>
    /// Monkey seed 2: a protect hunt keeps its chargers on paths of their own, and the paths that a hunt before it took
    /// stayed taken, so that a later one found none free for its wave.
    /// </summary>
    [Fact]
    public void AProtectHuntFindsThePathsOfTheHuntBeforeItFreeAgain()
    {
        AllowError("No spawn points outside camera view");
        // One wave on every charging path, quick to get through to the hunter.
        UseContent(content =>
        {
            var mode = (Content.AttackModeModel)content.GameModes[ProtectMode].GameMode!;
            (mode.MaxNumOfSpawns, mode.CustomSpawnParameters!.AmountToSpawnInEachWave) = (8, 8);
            mode.SpeedMultiplayer = 3;
        });
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give(AttackHuntsContent.Ammo, 60);
        });
        for (var hunt = 1; hunt <= 2; hunt++)
        {
            Offer(ProtectMode);
            Driver.Click(Driver.WaitFor("StartButton", 60));
            Driver.WaitUntil(() => Cursor.IsCaptured && Hunt.Animals?.Count == 8, 60);
            Driver.WaitWindow<AttackModeFailedWindow>(60);
            Driver.Click("OpenEquipmentButton");
            Driver.WaitUntil(() => Requests<EndAttackHuntRequest>().Count == hunt);
            Driver.WaitForHuntEnd();
            // A lost hunt leads to the gear, and from there the player goes back for the next.
            Driver.ReturnToMainScreen();
        }
    }

    private static bool IsOver() =>
        ServicesUtility.GetScopedService<VavuzezContextService>()?.Animals is null
        || !Cursor.IsCaptured
        || Windows.IsWindowOpen<ProtectModeSummaryWindow>();

    private static float Nearness(Animal animal) =>
        Vector3.Distance(animal.SceneObject.Position, Hunt.GetAimRay().Origin);

    /// <summary>
    /// The spring chase's task of the mode asks the server for its hunt, which the server offers: the player's level
    /// opens the events.
    /// </summary>
    private void Offer(string gameModeId)
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
        // A player sees the window come to rest on its section before pressing.
        Driver.Wait(1);
        var task = gameModeId == AttackMode ? "spring_attack" : "spring_protect";
        var asked = Requests<BeginGameModeTaskRequest>().Count;
        Driver.Click(Driver.WaitFor($"{task}/TaskButton"));
        Driver.WaitUntil(() => Requests<BeginGameModeTaskRequest>().Count > asked);
        Assert.Equal(task, Requests<BeginGameModeTaskRequest>()[^1].TaskId);
    }

    /// <summary>The events open from this level, and with them the tasks that offer attack hunts.</summary>
    private static void Opened(RequestContext c) => c.Player.Level = EventsContent.EventsUnlockLevel;

    /// <summary>A picture in the test's own folder: two runs of the class at once keep apart.</summary>
    private string Picture(string name) => Data[$"{name}.png"];

    // One cartridge left, shot at nothing: the next pull of the trigger finds the hunt's offer.
    private void RunOutOfAmmunition(Action<RequestContext>? stage = null)
    {
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.TryTake(AttackHuntsContent.Ammo, c.Inventory.Wallet.Of(AttackHuntsContent.Ammo) - 1);
            stage?.Invoke(c);
        });
        Offer(AttackMode);
        StartTheHunt();
        Driver.WaitUntil(() => Hunt.Animals?.Count > 0, 30);
        Driver.Shoot(AimAt.Miss);
        WaitForRequest<UseConsumableRequest>();
        Driver.WaitUntil(() => Ammo == 0);
        Driver.Wait(1.5f);
        Driver.Key("space");
        Driver.WaitWindow<AmmoOfferPopupView>(10);
        Assert.True(Hunt.IsGameplayPaused.Value);
    }

    private void StartTheHunt()
    {
        Driver.Click(Driver.WaitFor("StartModeButton", 60));
        Driver.WaitUntil(() => Cursor.IsCaptured, 60);
    }

    private void KillTheCharger()
    {
        for (var shots = 0; shots < 8 && Hunt.HuntedAnimals?.Count is null or 0; shots++)
        {
            Driver.Shoot(AimAt.Heart);
            Driver.Wait(1.5f);
        }
        Driver.WaitUntil(() => Hunt.HuntedAnimals?.Count > 0);
    }
}

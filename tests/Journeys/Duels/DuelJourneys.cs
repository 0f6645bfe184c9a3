using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Journeys;

public sealed partial class DuelJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static DuelManager Duels => Get<DuelManager>();
    private static int Trophies => Get<PlayerManager>().State.PlayerPublicInfoState.Trophies.Value;
    private static int Coins => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;

    [Fact]
    public void ADuelIsWonFromTheLobbySharedWithTheClubAndItsBoosterFliesIntoTheFirstSlot()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        var coins = Coins;
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        ExpectNoGunNamedOnTheDuelsScreen(duel);
        HuntBothAnimals(duel);

        var summary = Driver.WaitWindow<DuelSummaryWindow>(300);
        var claim = duel.DuelResultInfo.Value!;
        Assert.Single(Requests<ClaimCurrentDuelRequest>());
        Assert.Equal(DuelResult.Win, claim.Result);
        Assert.Equal(25, claim.TrophiesDelta);
        Assert.Equal(25, Trophies);
        Driver.Expect("Victory!");
        // A member's duel pays the club's booster too, by the rank, and the summary shows it beside the own shells.
        Assert.True(claim is { ShowShellsClub: true, ShellsClubReward: > 0 });
        Assert.True(Driver.Find("ClubShells")?.ActiveInHierarchy);
        Driver.Expect($"+{claim.ShellsClubReward}");
        // Under each animal lies the best weapon for it, owned or not, as on the prey pick's cards.
        Driver.Expect("The best weapons for these animals");
        ExpectEachWeaponUnderItsAnimal(summary, duel);
        Driver.Click("ShareButton");
        WaitForRequest<ShareDuelRequest>();
        Driver.Expect("Shared");
        Driver.Click("ContinueButton");

        var lobby = Driver.WaitWindow<DuelLobbyWindow>();
        Driver.WaitUntil(() => lobby.BoostersPresenter.Slots[0].Status == DuelBoosterReceivedSlotStatus.Locked);
        Assert.True(Coins > coins + claim.ScReward);
        Assert.Null(Duels.CurrentDuel);

        Restart();
        Assert.Equal(25, Trophies);
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.WaitUntil(() => Get<RewardManager>().DuelBoosterModels.Count == 1);
        Driver.WaitUntil(() => Get<DuelSeasonManager>().DuelSeasonState!.CurrentTrophyCount.Value == 25);
        Driver.WaitUntil(() =>
            Driver.Find("OwnDuelRankingRow")?.GetAllInChildren<Text>().Any(text => text.VisibleText == "25") == true
        );
        _ = summary;

        Driver.Click("Back");
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => SharedDuels().Any(element => element.SceneObject.ActiveInHierarchy));
        Driver.Expect(duel.OpponentState.PlayerInfo.Value!.Name);
    }

    /// <summary>
    /// Monkey seed 5: the pick put the prey's lure on only on the client, and the duel's window, finding it on, told
    /// the server nothing. A later hunt's check found the server on the lure before, and logged a desync.
    /// </summary>
    [Fact]
    public void APickedPreysLureIsOnForTheServerToo()
    {
        Start();
        JoinFromTheLobby();
        // The duel puts on the first card's lure as it begins; the second is another.
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Click("DuelCard1/PickCard");
        var prey = Duels.DuelUnderWay!.PlayerState.PickablePreys[1].Id;
        Assert.Equal(prey, WaitForRequest<DuelPreyPickRequest>().PreyId);
        Driver.WaitUntil(() => Get<Meta.Lures.LuresManager>().CurrentLure.Id == prey);
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.EquippedLure) == prey);
    }

    // A pick that reached the server after the pick's time was answered with a bare no: the card stood picked, and the
    // duel went on with the prey that the server had picked instead, with no word why.
    [Fact]
    public void APickTooLateSaysSoAndTheDuelGoesOnWithThePreyPickedForThePlayer()
    {
        Start();
        JoinFromTheLobby();
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        var duel = Duels.DuelUnderWay!;
        var left = duel.PickPhaseEndTime - Get<TimeRepository>().PredictServerDateTime();
        // A slow link brings the pick to the server only after the pick's time and its grace.
        using (HoldReplies<DuelPreyPickRequest>(until: Driver.Loop.Clock.GetUtcNow() + left + TimeSpan.FromSeconds(3)))
        {
            Driver.Click("DuelCard1/PickCard");
            WaitForRequest<DuelPreyPickRequest>();
            ((VirtualClock)Driver.Loop.Clock).Advance(left + TimeSpan.FromSeconds(4));
        }
        Driver.WaitWindow<InfoPopup>(60);
        Driver.Expect("Too late to pick");
        Driver.ExpectNo("Picked");
        // The hunts wait for the word to be read: coming over it, they hid it at once.
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<InfoPopup>());
        Driver.Click("OkButton");
        Driver.WaitWindow<DuelWindow>(60);
        Assert.Contains(duel.PlayerState.PickedPrey.Value!, duel.PlayerState.PickablePreys);
    }

    [Fact]
    public void TheSummaryOfADuelsHuntTakesClicksAndKeysAsTheMainHuntsDoes()
    {
        Start();
        JoinFromTheLobby();
        PickTheFirstCard();
        var lure = Get<Meta.Lures.LuresManager>().CurrentLure.Id;
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var provider = Game.ManagersContainer.Container.Resolve<IWeaponProvider>();
        Assert.Equal(provider.GetUnlockedWeaponForAnimal(lure).Id, provider.GetEquippedWeapon().Value.Id);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == lure));
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        // Its one way out leads back to the duel: another hunt would begin outside it.
        Driver.WaitFor("ContinueButton", 15);
        Assert.False(Driver.Sees("HuntAgainButton"));
        Driver.Key("r");
        Driver.Wait(1);
        Assert.True(Windows.IsWindowOpen<DuelWindow>());
        // The player clicks the summary's own button (a click while it counts up only cuts that short), and then Enter.
        Driver.Click("ContinueButton");
        for (var tries = 0; tries < 10 && Get<IGameModeManager>().IsGameplayInProgress(); tries++)
        {
            Driver.Wait(2);
            if (Get<IGameModeManager>().IsGameplayInProgress())
                Driver.Key("enter");
        }
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<DuelWindow>();
    }

    // A duel's hunt is a basic hunt of the location's herd, which holds animals besides the duel's two. One of them
    // hunted pays as any hunt does, and the duel counts it for neither side.
    [Fact]
    public void AnAnimalOutsideTheDuelPaysAsAnyHuntAndScoresNothingInTheDuel()
    {
        Start();
        var coins = Coins;
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        string[] counted = [duel.PlayerState.PickedPrey.Value!.Id, duel.OpponentState.PickedPrey.Value!.Id];
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var other = Hunt.Animals!.First(animal => !counted.Contains(animal.AnimalState.Id));
        Driver.Shoot(AimAt.Heart, other);
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Driver.Expect(Lockit.Get(other.AnimalState.Name));
        Driver.LeaveSummary();
        Driver.WaitWindow<DuelWindow>();
        WaitForAnswers();
        Assert.True(Coins > coins);
        Assert.Equal(0, duel.PlayerState.TotalScore);
        Assert.Equal(0, ReadSave(c => c.Save<DuelSave>().Current!.Player.Hunts.Count));
    }

    // The first pin of a hunter who collects them drops in the duel's first hunt: its tab waits for the duel's end, and
    // opens over the duel lobby that the summary goes back to, not over the duel under way.
    [Fact]
    public void APinWonInADuelsHuntWaitsForTheDuelsEnd()
    {
        Start(c => c.Player.Level = PinsRules.DropLevel);
        JoinFromTheLobby();
        PickTheFirstCard();
        HuntTheCurrentLure();
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<DuelWindow>();
        Driver.WaitUntil(() => ReadSave(c => c.Pins.Collected.Count) == 1);
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<DuelWindow>(), $"{Windows.GetCurrentWindow()}");

        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        Driver.WaitWindow<UI.Screens.Profile.PlayerProfileWindow>(60);
    }

    // The lure hunted with lies on top and the other beneath it. A click on what shows of the one beneath did nothing,
    // and only the swap button traded them: the click swaps as the button does, and the button swaps them back.
    [Fact]
    public void AClickOnTheLureBeneathSwapsAsTheSwapButtonDoes()
    {
        Start();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        var (mine, theirs) = (duel.PlayerState.PickedPrey.Value!.Id, duel.OpponentState.PickedPrey.Value!.Id);
        ExpectOnTop(mine, beneath: theirs);

        var other = Canvas.ScreenRect(Driver.Find("OtherLure")!);
        Driver.ClickAt(new(other.Center.X, other.YMax - 24));
        WaitForRequest<EquipLureRequest>(request => request.PreyId == theirs);
        WaitForTheSwapsEnd();
        ExpectOnTop(theirs, beneath: mine);

        var equips = Requests<EquipLureRequest>().Count;
        Driver.Click("SwapLures");
        Driver.WaitUntil(() => Requests<EquipLureRequest>().Count > equips);
        Assert.Equal(mine, Requests<EquipLureRequest>()[^1].PreyId);
        WaitForTheSwapsEnd();
        ExpectOnTop(mine, beneath: theirs);
    }

    private void WaitForTheSwapsEnd() =>
        Driver.WaitUntil(() =>
            Windows
                .GetWindow<DuelWindow>()!
                .SceneObject.GetAllInChildren<Button>()
                .First(button => button.SceneObject.Name == "SwapLures")
                .IsInteractable
        );

    private void ExpectOnTop(string lure, string beneath)
    {
        var (top, under) = (Driver.Find("CurrentLure")!, Driver.Find("OtherLure")!);
        Assert.Equal(lure, top.Get<LureCard>()!.Model.Id);
        Assert.Equal(beneath, under.Get<LureCard>()!.Model.Id);
        Assert.True(
            top.Parent == under.Parent && top.SiblingIndex > under.SiblingIndex,
            "The current lure is not on top."
        );
        var (a, b) = (Canvas.ScreenRect(top), Canvas.ScreenRect(under));
        var shared = a.Intersect(b);
        Assert.True(
            !shared.IsEmpty && shared.Width * shared.Height > 0.5f * b.Width * b.Height,
            $"The other lure lies beside the current one ({b} by {a}), as a choice of its own."
        );
    }

    // The top bar's back arrow closed what lay on top: over the pick, the pick itself, and the duel went on with no
    // window of its own, leaving the player on the wait; over the wait, the wait, with the player still in the queue.
    [Fact]
    public void TheWaitAndThePickShowNoBackArrowAndThePickOutlastsTheBackKey()
    {
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click("DuelButton");
        var wait = Driver.WaitWindow<WaitingForDuelWindow>();
        Assert.False(Driver.Sees("Back"));
        // Played by hand: the VS stood off the middle, between names of unlike lengths.
        Driver.WaitFor("Opponent");
        var versus = wait
            .SceneObject.GetAllInChildren<Text>()
            .Single(text => text.Content == Lockit.Get("duel_versus") && text.SceneObject.ActiveInHierarchy);
        var panel = Canvas.ScreenRect(wait.SceneObject);
        Assert.InRange(Canvas.ScreenRect(versus.SceneObject).Center.X, panel.Center.X - 2, panel.Center.X + 2);
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Expect("Pick your prey");
        Assert.False(Driver.Sees("Back"));
        ExpectTheHourglassBesideItsTime();
        Driver.Key("escape");
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<SelectDuelAnimalWindow>());
        // The pick's time runs out, and the duel goes on to its hunts.
        Driver.WaitWindow<DuelWindow>(60);
    }

    // Played by hand: the player's club, on a line of its own under their name, made their side taller than the
    // clubless bot's, and each side stood centred, so that the two portraits and names did not line up across the VS.
    [Fact]
    public void TheWaitsTwoHuntersStandLevelWhenOnlyOneHasAClub()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click("DuelButton");
        var wait = Driver.WaitWindow<WaitingForDuelWindow>();
        Driver.WaitFor("Opponent");
        Driver.Wait(1);
        var sides = wait
            .SceneObject.GetAllInChildren<Fellbrook.UI.Screens.Profile.PlayerInfo>()
            .Select(info => info.SceneObject.Children.Select(Canvas.ScreenRect).ToList())
            .ToList();
        Assert.Equal(2, sides.Count);
        Assert.Equal(sides[0].Count, sides[1].Count);
        // The portrait and the name; the details below them follow.
        foreach (var part in new[] { 0, 1 })
            Assert.InRange(sides[0][part].YMax - sides[1][part].YMax, -1, 1);
    }

    // The time stood centred in the room kept for its longest form, far from the hourglass that stands for it.
    private void ExpectTheHourglassBesideItsTime()
    {
        var hourglass = Canvas.ScreenRect(Driver.WaitFor("PickHourglass"));
        var timer = Driver.WaitFor("PickTimer");
        var (text, room) = (timer.Get<Text>()!, Canvas.ScreenRect(timer));
        var width = timer.Get<RectTransform>()!.Width;
        var drawn = room.Width * MathF.Min(1, text.PreferredWidth / width);
        var lead = (room.Width - drawn) * text.Alignment.Share(Axis.Horizontal);
        var gap = room.X + lead - (hourglass.X + hourglass.Width);
        Assert.True(gap < hourglass.Width, $"\"{text.VisibleText}\" starts {gap} to the right of its hourglass.");
    }

    [Fact]
    public void APreysCardShowsItsRecordWhole()
    {
        // Records of five digits, as a hunter of some weeks holds.
        Start(save =>
        {
            foreach (var animal in new[] { "deer", "fox", "ram", "bear" })
                save.Save<HuntSave>().BestHunts[animal] = new HuntScore
                {
                    AnimalId = animal,
                    Stars = 3,
                    Score = 12_345,
                };
        });
        JoinFromTheLobby();
        var pick = Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Expect("12,345");
        var records = pick
            .SceneObject.GetAllInChildren<SizeRecordPanel>()
            .SelectMany(panel => panel.SceneObject.GetAllInChildren<Text>());
        Assert.DoesNotContain(records, text => text.SceneObject.ActiveInHierarchy && text.IsOverflowing);
    }

    // Played by hand in German at 2560x1080: "Falken-Karabiner" filled its weapon's tile from edge to edge. A name keeps
    // the tile's rim at every size, shrinking as far as the kit's smallest lettering.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AWeaponsNameKeepsTheRimOfItsTileInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click("DuelButton");
        WaitForRequest<ConfirmDuelRequest>();
        var pick = Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Expect("Falken-Karabiner");
        Driver.Wait(0.5f);
        Assert.Empty(ScreenLint.CheckTileRims(pick.SceneObject));
    }

    // Each side shows its own pick on the left and the other on the right, and beneath each its weapon for it: the
    // player's best, and the bot's own, which the duel names for each kind of animal.
    // Played by hand: the bot's side showed the player's own guns at their first level, as the duel named none of its.
    private static void ExpectEachWeaponUnderItsAnimal(DuelSummaryWindow summary, DuelState duel)
    {
        var provider = Game.ManagersContainer.Container.Resolve<IWeaponProvider>();
        string Mine(AnimalState animal) => provider.GetAssignedWeaponForAnimal(animal.Id).State.Gun.Id;
        string Theirs(AnimalState animal) =>
            duel
                .OpponentState.Weapons.Values.OfType<PartsBasedWeaponInfo>()
                .Single(weapon => weapon.ContentModel.AnimalCategory == animal.Content.Category)
                .State.Gun.Id;
        // The bot's pick is drawn by chance among the animals left, so both may want the same gun.
        var (mine, theirs) = (duel.PlayerState.PickedPrey.Value!, duel.OpponentState.PickedPrey.Value!);
        var panels = summary.SceneObject.GetAllInChildren<PlayerDuelResultPanel>();
        Func<AnimalState, string>[] guns = [Mine, Theirs];
        foreach (var (panel, gun, (first, second)) in panels.Zip(guns, [(mine, theirs), (theirs, mine)]))
            Assert.Equal(
                [gun(first), gun(second)],
                panel
                    .SceneObject.GetAllInChildren<WeaponDuelThumbnail>()
                    .Select(thumbnail => thumbnail.Model.State.Gun.Id)
            );
        var pictures = panels[1]
            .SceneObject.GetAllInChildren<WeaponDuelThumbnail>()
            .SelectMany(thumbnail => thumbnail.SceneObject.GetAllInChildren<Assets.AssetBundleTransformableImage>());
        Assert.DoesNotContain(pictures, picture => picture.Image.Tint == Color.Black);
    }

    // Played by hand: a new hunter's prey pick showed the bear's best weapon, the duel then named another gun under
    // it. The duel's screen names none: each animal's weapon shows only as its duel bonus, where it has one.
    private void ExpectNoGunNamedOnTheDuelsScreen(DuelState duel)
    {
        var provider = Game.ManagersContainer.Container.Resolve<IWeaponProvider>();
        var window = Driver.WaitFor("DuelWindow");
        foreach (var animal in new[] { duel.PlayerState.PickedPrey.Value!, duel.OpponentState.PickedPrey.Value! })
        foreach (
            var gun in new[]
            {
                provider.GetAssignedWeaponForAnimal(animal.Id),
                provider.GetUnlockedWeaponForAnimal(animal.Id),
            }
        )
            Assert.DoesNotContain(
                window.GetAllInChildren<Text>(),
                text => text.SceneObject.ActiveInHierarchy && text.VisibleText.Contains(Lockit.Get(gun.TitleId))
            );
    }

    private static IEnumerable<ClubsWallDuelElement> SharedDuels() =>
        Windows.GetWindow<ClubsWindow>()?.SceneObject.GetAllInChildren<ClubsWallDuelElement>() ?? [];

    [Fact]
    public void AWinWithFullSlotsSaysSoAndReturnsToTheLobbyWithNoFlight()
    {
        Start(c =>
        {
            var boosters = c.Save<DuelBoosterSave>();
            for (var id = 1; id <= DuelPayouts.BoosterSlots; id++)
                boosters.Held.Add(
                    new()
                    {
                        Id = ++boosters.LastId,
                        DuelBoosterId = "duel_booster_wooden",
                        BoosterId = "wooden",
                    }
                );
        });
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        HuntBothAnimals(duel);

        Driver.WaitWindow<DuelSummaryWindow>(300);
        Assert.Equal("wooden", duel.DuelResultInfo.Value!.HangingBooster);
        Driver.Expect("Your booster slots are full");
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.WaitGone("AnimateBetweenWindowsWindow");
        Assert.Equal(DuelPayouts.BoosterSlots, Get<RewardManager>().DuelBoosterModels.Count);
        Assert.NotEqual("", ReadSave(c => c.Save<DuelBoosterSave>().Hanging));
    }

    [Fact]
    public void ADuelLeftUnhuntedIsLostToTheBotsHunts()
    {
        // The strongest bot, who never misses, so that the duel is surely lost.
        Start(c => c.AddTrophies(1600));
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        ExpectEveryWordToReadOverTheWorld(Windows.GetWindow<DuelWindow>()!.SceneObject);
        Driver.WaitFor("OpponentHunted", 120);
        Driver.WaitWindow<DuelSummaryWindow>(300);
        Assert.Equal(DuelResult.Loss, duel.DuelResultInfo.Value!.Result);
        Driver.Expect("Defeat");
        Assert.Equal(1585, Trophies);
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Assert.Equal(1585, ReadSave(c => c.DuelTrophies()));
    }

    // Played by hand: the duel's time ran out while the hunter aimed, its claim gave back the lure worn before it, and
    // that lure's gun came into the hands at once: the rifle went down, the scope went away, and the hunt aimed on
    // through a blurred lens. The lure comes back once that hunt is over.
    [Fact]
    public void ADuelThatEndsWhileTheHunterAimsLeavesTheGunInTheHandsToTheHuntsEnd()
    {
        Start(c => c.AddTrophies(40));
        var own = Get<LuresManager>().CurrentLure.Id;
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        var lent = Get<LuresManager>().CurrentLure.Id;
        var clock = Get<TimeRepository>();
        Driver.WaitUntil(() => (duel.DuelEndTime - clock.PredictServerDateTime()).TotalSeconds < 8, 300);
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Cursor.IsCaptured && Scenes.Find<Fellbrook.Hunt.Scope>() is not null);

        Driver.WaitUntil(() => duel.DuelResultInfo.Value is not null, 60);
        Driver.Wait(2);
        Assert.NotNull(Scenes.Find<Fellbrook.Hunt.Scope>());
        Assert.Equal(lent, Get<LuresManager>().CurrentLure.Id);

        Driver.Key("escape");
        Driver.WaitWindow<DuelSummaryWindow>(60);
        Assert.Equal(own, Get<LuresManager>().CurrentLure.Id);
    }

    [Fact]
    public void AConcessionLosesAndTheSummarySaysSo()
    {
        Start(c => c.AddTrophies(40));
        JoinFromTheLobby();
        PickTheFirstCard();
        Driver.WaitFor("ForfeitButton", 60);
        Driver.Click("ForfeitButton");
        Driver.Click("ConcedeButton");
        WaitForRequest<DuelConcedeRequest>();
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Expect("You gave up");
        Assert.Equal(25, Trophies);
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();

        // The duel's lures came and went while the main screen lay hidden: back on it, the hunter's own shows whole.
        Driver.Click("Back");
        Driver.WaitWindow<MainWindow>();
        var card = Windows.GetWindow<MainWindow>()!.SceneObject.GetAllInChildren<MainWindowLureContainer>().Single();
        Driver.WaitUntil(
            () =>
                card
                    .SceneObject.GetAllInChildren<Assets.AssetBundleImage>()
                    .Where(image => image.SceneObject.ActiveInHierarchy)
                    .All(image => image.Image.Sprite is not null),
            10,
            "the lure's pictures"
        );
    }

    // A surrender that crosses the duel's end on its way is refused, and the duel's result stands: the claim tells it,
    // where the refusal ended the session in the general server-error popup.
    [Fact]
    public void AGiveUpThatCrossesTheDuelsEndLeavesTheResultToTheClaim()
    {
        Start(c => c.AddTrophies(40));
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.WaitFor("ConcedeButton");
        using (var claim = HoldReplies<ClaimCurrentDuelRequest>())
        {
            Driver.Idle(duel.DuelEndTime - Get<TimeRepository>().PredictServerDateTime() + TimeSpan.FromSeconds(1));
            Driver.WaitUntil(() => claim.Arrived, 30, "the claim of the ended duel");
            Driver.Click("ConcedeButton");
            Driver.Wait(1);
        }
        WaitForRequest<DuelConcedeRequest>();
        Driver.WaitWindow<DuelSummaryWindow>(60);
        Driver.ExpectNo("You gave up");
        Assert.Equal(0L, duel.DuelResultInfo.Value!.ConcededBy);
    }

    // The question stands over the duel, which goes on beneath it: the scores and the time left show while the player
    // decides, and keeping on hunting leaves the duel as it was, hidden under the hunt as ever.
    [Fact]
    public void TheDuelStaysInViewBehindTheQuestionWhetherToGiveUpThatADoubleClickAsksOnce()
    {
        Start();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        HuntTheCurrentLure();
        var score = $"{duel.PlayerState.PickedAnimalScore.Value:N0}";
        // A double click asks once, and its second press does not close the question as it comes up.
        Driver.WaitFor("ForfeitButton", 60);
        var giveUp = Driver.PointOf("ForfeitButton");
        Driver.ClickAt(giveUp);
        Driver.ClickAt(giveUp);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<SurrenderPopup>());
        // Centred, as every other question stands: it stood at the foot of the screen.
        var frame = Canvas.ScreenRect(Driver.WaitFor("SurrenderPopup/Frame"));
        var middle = Canvas.ScreenRect(Driver.WaitFor("SurrenderPopup"));
        Assert.True(
            MathF.Abs(frame.Y + frame.Height / 2 - (middle.Y + middle.Height / 2)) < 2,
            $"The question stands at {frame} on {middle}."
        );
        Driver.Expect(score);
        var timer = Driver.Find("DuelTimer")!.Get<Text>()!;
        var left = timer.VisibleText;
        Driver.WaitUntil(() => timer.VisibleText != left);
        Assert.True(Driver.Sees("PlayerPanel") && Driver.Sees("OpponentPanel") && Driver.Sees("CurrentLure"));

        Driver.Click("ReturnButton");
        Driver.WaitGone("SurrenderPopup");
        Assert.True(Windows.IsCurrentWindow<DuelWindow>());
        Driver.Expect(score);
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        // The hunt, though, has the screen to itself.
        Assert.False(Driver.Sees("PlayerPanel") || Driver.Sees("CurrentLure"));
        Assert.Empty(Requests<DuelConcedeRequest>());
    }

    // Esc in a duel's hunt leaves the hunt, not the duel: back on the duel, which goes on, and ends only as the server
    // says. Played by hand, the duel ended at once as a draw: the hunt's mouse moves had carried the hidden pointer onto
    // the debug build's result buttons, which a click then pressed. The pointer now comes back where the hunt took it.
    [Fact]
    public void EscInADuelsHuntGoesBackToTheDuelWhichGoesOn()
    {
        Start();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Driver.WaitWindow<DuelWindow>();
        Driver.Wait(5);
        Assert.True(Windows.IsCurrentWindow<DuelWindow>());
        Assert.Null(duel.DuelResultInfo.Value);
        Assert.Same(duel, Duels.DuelUnderWay);
        Assert.Empty(Requests<DuelConcedeRequest>());
        Assert.Empty(Requests<ClaimCurrentDuelRequest>());
        Assert.True(Driver.Sees("HuntButton"));
    }

    [Fact]
    public void ALinkCutAsTheClaimIsAnsweredPaysOnce()
    {
        Start(c => c.AddTrophies(40));
        Server.RequestReceived += request =>
        {
            if (request is ClaimCurrentDuelRequest)
                Server.CutLinks();
        };
        JoinFromTheLobby();
        PickTheFirstCard();
        Driver.WaitFor("ForfeitButton", 60);
        Driver.Click("ForfeitButton");
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>(60);
        Assert.Equal(25, Trophies);
        Assert.Equal(25, ReadSave(c => c.DuelTrophies()));
        Assert.Null(ReadSave(c => c.Save<DuelSave>().Current));
    }

    [Fact]
    public void LeavingTheQueueClosesTheWait()
    {
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        // The season comes with the lobby's info, which a slow link brings later than a text is waited for.
        Driver.WaitUntil(() => Driver.SeesText("Season of the"));
        Driver.Click("DuelButton");
        Driver.WaitWindow<WaitingForDuelWindow>();
        Driver.Click("LeaveMatchmakingButton");
        WaitForRequest<LeaveDuelsQueueRequest>();
        Driver.WaitGone("WaitingForDuelWindow");
        Assert.Empty(Requests<ConfirmDuelRequest>());
    }

    [Fact]
    public void ADuelLeftInItsHuntReturnsAfterARestartAndEndsInItsSummary()
    {
        Start();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        var end = duel.DuelEndTime;
        HuntTheCurrentLure();
        var score = duel.PlayerState.PickedAnimalScore.Value;
        Assert.True(score > 0);

        Restart();
        var window = Driver.WaitWindow<DuelWindow>();
        // The restart itself takes time on a loaded machine; the end must be the same moment, not a fresh 150 s.
        Assert.Equal(end, Duels.CurrentDuel!.DuelEndTime, TimeSpan.FromSeconds(3));
        Assert.Equal(score, Duels.CurrentDuel.PlayerState.PickedAnimalScore.Value);
        Driver.Expect($"{score:N0}");

        Restart(after: TimeSpan.FromMinutes(5));
        Driver.WaitWindow<DuelSummaryWindow>();
        Assert.Single(Requests<ClaimCurrentDuelRequest>());
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();
        _ = window;
    }

    // The claim settles the duel on the server at once, while its summary waits for the duel's window: a game killed
    // in between came back with the duel paid and its summary never shown.
    [Fact]
    public void ADuelClaimedJustBeforeTheGameIsKilledShowsItsSummaryOnceAtTheNextStart()
    {
        Start();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        var lure = Get<Meta.Lures.LuresManager>().CurrentLure.Id;
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var provider = Game.ManagersContainer.Container.Resolve<IWeaponProvider>();
        Assert.Equal(provider.GetUnlockedWeaponForAnimal(lure).Id, provider.GetEquippedWeapon().Value.Id);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == lure));
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        // The duel's time runs out while the hunter reads the hunt's summary.
        Driver.Idle(duel.DuelEndTime - Get<TimeRepository>().PredictServerDateTime() + TimeSpan.FromSeconds(5));
        Driver.WaitUntil(() => duel.DuelResultInfo.Value is not null, 30);
        var trophies = Trophies;
        Assert.Null(ReadSave(c => c.Save<DuelSave>().Current));

        Restart();
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Expect(duel.OpponentState.PlayerInfo.Value!.Name);
        Assert.Empty(Requests<ClaimCurrentDuelRequest>());
        Assert.Equal(trophies, Trophies);
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<DuelSummaryWindow>());
        Assert.Null(Duels.CurrentDuel);
    }

    // The claim can be settled while the game goes before its answer arrives: the next start asks for it again.
    [Fact]
    public void ADuelWhoseClaimGoesUnansweredAtAKillIsAskedForAgainAndShowsItsSummaryOnce()
    {
        Start();
        using var settling = ConcedeAndSettleTheClaimAsTheGameCloses();
        var trophies = Trophies;

        Restart();
        Assert.Null(ReadSave(c => c.Save<DuelSave>().Current));
        Driver.WaitWindow<DuelSummaryWindow>();
        Assert.Single(Requests<ClaimCurrentDuelRequest>());
        Assert.Equal(trophies, Trophies);
        // The answer given again is no second duel: the server counted the duel as it settled it.
        Driver.WaitUntil(() => Requests<GetPlayerProfileStatsRequest>().Count > 0);
        Driver.Wait(1);
        Assert.Equal(1, Get<PlayerStatsManager>().DuelsPlayed.Value);
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<DuelSummaryWindow>());
        Assert.Empty(Requests<ClaimCurrentDuelRequest>());
    }

    // The claim went unanswered at a kill, and then the duels' section was lost with its copy, as a failing disk
    // leaves it: the server begins the duels anew and knows no claim, so the duel kept on the device is forgotten, and
    // the main screen comes with no summary, no duel under way and nothing asked for again.
    [Theory]
    [InlineData(LostSectionJourneys.Harm.Garbled)]
    [InlineData(LostSectionJourneys.Harm.Cut)]
    [InlineData(LostSectionJourneys.Harm.Removed)]
    public void AnUnansweredClaimWhoseDuelsWereLostWithTheirCopyIsForgotten(LostSectionJourneys.Harm harm)
    {
        Start();
        using var settling = ConcedeAndSettleTheClaimAsTheGameCloses();
        var player = PlayerId;
        Quit();
        LostSectionJourneys.LoseWithItsCopy(Data["server/saves.db"], player, "duels.duel", harm);

        Start();
        Driver.WaitWindow<InfoPopup>();
        Driver.Click("OK");
        Driver.WaitWindow<MainWindow>();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<DuelSummaryWindow>());
        Assert.Null(Duels.CurrentDuel);

        Restart();
        Driver.Wait(3);
        Assert.Empty(Requests<ClaimCurrentDuelRequest>());
        Assert.Null(Duels.CurrentDuel);
    }

    /// <summary>
    /// Concedes a duel from the lobby, and holds the claim's commit until the game has gone: the server commits the
    /// claim as the game is closing, and the game never hears the answer.
    /// </summary>
    private ManualResetEventSlim ConcedeAndSettleTheClaimAsTheGameCloses()
    {
        JoinFromTheLobby();
        PickTheFirstCard();
        var settling = new ManualResetEventSlim();
        Server.Committing += context =>
        {
            if (context.Work is ClaimCurrentDuelRequest)
                settling.Wait(TimeSpan.FromSeconds(10));
        };
        Driver.WaitFor("ForfeitButton", 60);
        Driver.Click("ForfeitButton");
        Driver.Click("ConcedeButton");
        WaitForRequest<ClaimCurrentDuelRequest>();
        _ = Task.Delay(500).ContinueWith(_ => settling.Set(), TaskScheduler.Default);
        return settling;
    }

    // A duel lends its lures and their guns: one that ends while the game is closed hands the main screen back to the
    // hunter's own lure and the gun that goes with it, as they stood before the duel.
    [Fact]
    public void ADuelThatEndsWhileTheGameIsClosedGivesBackTheOwnLureAndItsGun()
    {
        Start();
        Driver.WaitUntil(() => ShownOnTheMainScreen().Gun is not null);
        var (lure, gun) = ShownOnTheMainScreen();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        Assert.NotEqual(lure, duel.PlayerState.PickedPrey.Value!.Id);
        HuntTheCurrentLure();

        Restart(after: TimeSpan.FromMinutes(5));
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitUntil(
            () => ShownOnTheMainScreen() == (lure, gun),
            30,
            $"{lure} and {gun}, not {ShownOnTheMainScreen()}"
        );
        Driver.Wait(2);
        Assert.Equal((lure, gun), ShownOnTheMainScreen());
        Assert.Equal(gun, Game.ManagersContainer.Container.Resolve<IWeaponProvider>().GetEquippedWeapon().Value.Id);
    }

    // A game closed in a duel finds the duel again at its next start, with the duel's lure on: at the duel's end the
    // hunter's own lure comes back, not the one that the duel lent.
    [Fact]
    public void ADuelTakenUpAgainAfterARestartGivesBackTheOwnLureAtItsEnd()
    {
        Start();
        Driver.WaitUntil(() => ShownOnTheMainScreen().Gun is not null);
        var (lure, gun) = ShownOnTheMainScreen();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        Assert.NotEqual(lure, duel.PlayerState.PickedPrey.Value!.Id);
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.EquippedLure) != lure);

        Restart();
        Driver.WaitUntil(() => Duels.DuelUnderWay is not null);
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.Click(Driver.WaitFor("DuelButton"));
        Driver.WaitWindow<DuelWindow>();
        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitUntil(
            () => ShownOnTheMainScreen() == (lure, gun),
            30,
            $"{lure} and {gun}, not {ShownOnTheMainScreen()}"
        );
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.EquippedLure) == lure);
    }

    // A hunter who owns the duel's lures as well kept the duel's lure and its gun on the main screen after the duel, as
    // owned lures were never given back: the hunter's own come back.
    [Fact]
    public void AfterADuelTheMainScreenHasTheHuntersOwnLureAndGunAgainThoughTheDuelsLureIsOwned()
    {
        Start(c =>
        {
            foreach (var animal in c.Content.Animals.Values.Where(a => a.LocationId == c.Player.LocationId))
                c.Inventory.Lure(animal.Id).Give(1);
        });
        Driver.WaitUntil(() => ShownOnTheMainScreen().Gun is not null);
        var (lure, gun) = ShownOnTheMainScreen();
        JoinFromTheLobby();
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        var offered = Duels.DuelUnderWay!.PlayerState.PickablePreys.FindIndex(prey => prey.Id != lure);
        Driver.Click($"DuelCard{offered}/PickCard");
        Driver.WaitWindow<DuelWindow>();
        Driver.WaitUntil(() => Get<Meta.Lures.LuresManager>().CurrentLure.Id != lure);
        Assert.True(Get<Meta.Lures.LuresManager>().CurrentLure.Owned);

        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click("Back");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitUntil(
            () => ShownOnTheMainScreen() == (lure, gun),
            30,
            $"{lure} and {gun}, not {ShownOnTheMainScreen()}"
        );
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.EquippedLure) == lure);
    }

    private static (string Lure, string? Gun) ShownOnTheMainScreen()
    {
        var container = Windows
            .GetWindow<MainWindow>()!
            .SceneObject.GetAllInChildren<MainWindowLureContainer>()
            .Single();
        var card = container.SceneObject.GetAllInChildren<LureCard>().First();
        var thumbnail = container.SceneObject.GetAllInChildren<WeaponThumbnail>().First();
        return (card.Model.Id, thumbnail.SceneObject.ActiveInHierarchy ? thumbnail.Model.Id : null);
    }

    /// <summary>
    /// Kill seed 2: a duel that ended as the game came back was claimed as it ended, and again when the main screen
    /// rejoined it, which the server refused, and the game started over.
    /// </summary>
    [Fact]
    public void ADuelThatEndsAsTheGameComesBackIsClaimedOnceAndEndsInItsSummary()
    {
        Start();
        JoinFromTheLobby();
        var duel = PickTheFirstCard();
        HuntTheCurrentLure();
        // The game is closed in the duel's hunt, some seconds before its end.
        Driver.Idle(duel.DuelEndTime - Get<TimeRepository>().PredictServerDateTime() - TimeSpan.FromSeconds(20));

        Launch();
        // On a slow link the first answer after the state lands past the duel's end, and the server's clock ends the
        // duel behind it, before the main screen shows.
        using var slow = new ManualResetEventSlim();
        var (server, clock, afterState) = (Server, Driver.Loop.Clock, -1);
        DateTime? stateAt = null;
        server.RequestReceived += request =>
        {
            if (request is PlayerStateRequest)
                (afterState, stateAt) = (0, clock.GetUtcNow().UtcDateTime);
            else if (afterState >= 0 && ++afterState == 1)
                slow.Wait(TimeSpan.FromSeconds(60));
        };
        Driver.WaitUntil(() => clock.GetUtcNow().UtcDateTime > duel.DuelEndTime.AddSeconds(1), 60);
        slow.Set();
        Assert.True(stateAt < duel.DuelEndTime, $"The state was asked for at {stateAt}, past the duel's end.");
        WaitForMainWindow();

        Driver.WaitWindow<DuelSummaryWindow>();
        Assert.Single(Requests<ClaimCurrentDuelRequest>());
        Driver.Click("ContinueButton");
        Driver.WaitWindow<MainWindow>();
    }

    /// <summary>
    /// Monkey seed 22: a leave that crossed the opponent's arrival closed the wait over a duel under way, and the next
    /// duel button asked the server for a second duel, which it refused.
    /// </summary>
    [Fact]
    public void LeavingAsTheOpponentArrivesGoesOnToTheDuelAndAsksForNoOther()
    {
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click("DuelButton");
        WaitForRequest<ConfirmDuelRequest>();
        Driver.Key("escape");
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        Assert.Same(Duels.DuelUnderWay, Duels.CurrentDuel);
        Assert.Single(Requests<JoinDuelsQueueRequest>());
    }

    private void JoinFromTheLobby()
    {
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        // The season comes with the lobby's info, which a slow link brings later than a text is waited for.
        Driver.WaitUntil(() => Driver.SeesText("Season of the"));
        Driver.Click("DuelButton");
        Assert.Equal("Lobby", WaitForRequest<JoinDuelsQueueRequest>().JoinPlace);
        WaitForRequest<ConfirmDuelRequest>();
    }

    // The duel's window lies over a bright sky: its words stand on a panel or have a dark edge.
    private static void ExpectEveryWordToReadOverTheWorld(SceneObject window)
    {
        static bool OnPanel(SceneObject part, SceneObject window)
        {
            for (var above = part; above is not null && above != window.Parent; above = above.Parent)
                if (above.Get<Shape>() is { Enabled: true } shape && shape.Color.A >= 0.5f)
                    return true;
            return false;
        }
        var bare = window
            .GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.VisibleText != "" && text.OutlineWidth <= 0)
            .Where(text => !OnPanel(text.SceneObject, window))
            .Select(text => $"{text.SceneObject.Path} \"{text.VisibleText}\"");
        Assert.Empty(bare);
    }

    private DuelState PickTheFirstCard()
    {
        var pick = Driver.WaitWindow<SelectDuelAnimalWindow>();
        // The duel lends the lure of each animal that it offers, so a new hunter's cards are not locked.
        Assert.DoesNotContain(pick.SceneObject.GetAllInChildren<LureCard>(), card => card.IsCardLocked);
        // Played by hand: the record's info button beside the stars did nothing when pressed.
        Assert.DoesNotContain(
            pick.SceneObject.GetAllInChildren<SizeRecordPanel>(),
            record => record.InfoButton.SceneObject.ActiveInHierarchy
        );
        Driver.Click("DuelCard0/PickCard");
        var duel = Duels.DuelUnderWay!;
        Assert.Equal(duel.PlayerState.PickablePreys[0].Id, WaitForRequest<DuelPreyPickRequest>().PreyId);
        Driver.WaitWindow<DuelWindow>();
        return duel;
    }

    /// <summary>Hunts the own pick, swaps, and hunts the bot's: a new player's duel is then all but won.</summary>
    private void HuntBothAnimals(DuelState duel)
    {
        HuntTheCurrentLure();
        Driver.Click("SwapLures");
        Driver.WaitUntil(() =>
            Get<Meta.Lures.LuresManager>().CurrentLure.Id == duel.OpponentState.PickedPrey.Value!.Id
        );
        HuntTheCurrentLure();
    }

    private void HuntTheCurrentLure()
    {
        var lure = Get<Meta.Lures.LuresManager>().CurrentLure.Id;
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var provider = Game.ManagersContainer.Container.Resolve<IWeaponProvider>();
        Assert.Equal(provider.GetUnlockedWeaponForAnimal(lure).Id, provider.GetEquippedWeapon().Value.Id);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == lure));
        Driver.WaitWindow<BasicHuntSummaryWindow>();
        Assert.Empty(SignsUp());
        Driver.LeaveSummary();
        Driver.WaitWindow<DuelWindow>();
    }
}

/*
 * Stages the reward windows for the gallery and checks the card row of the reward popup. The
 * popup's scenes grant a pack through Reveal, wait for the claim button, then run assertions that
 * measure cards on the screen or look at their pictures and throw a DriverException on a fault.
 * The remaining scenes open their view directly, with Mixed, Granted or data built in place. The
 * assertions find the popup with Single, so they need exactly one RewardPopupWindow open when they
 * run.
 */
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Rewards;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class RewardsGallery
{
    /// <summary>
    /// Built anew on each read, so a scene that changes its pack leaves the others' alone. The card
    /// entry needs at least two animals in the bestiary.
    /// </summary>
    private static ItemPackModel Mixed =>
        new()
        {
            Currencies = { ["SC"] = 12_500, ["HC"] = 40 },
            Boosters = [Crates.Golden.Id, Crates.Parts.Id],
            Buffs = { [BuffType.LUCK] = 3 },
            Cards = { [Bestiary.All[1].Id] = 8 },
            DogFood = 5,
        };

    /// <summary>
    /// The granted form of a pack, with lists of BuffInfo and CardInfo where ItemPackModel has
    /// dictionaries. It too is built on each read: Summary reads it three times and gets three
    /// separate objects, all with Id 1.
    /// </summary>
    private static GrantedItemPackInfo Granted =>
        new()
        {
            Id = 1,
            Currencies = { ["SC"] = 12_500, ["HC"] = 40 },
            Buffs =
            {
                new BuffInfo { Type = Buff.Luck, Amount = 3 },
            },
            Cards =
            {
                new CardInfo { PreyId = Bestiary.All[1].Id, Amount = 8 },
            },
            MessageTitle = "reward_contents",
            Message = "reward_window_yours",
        };

    [Gallery(typeof(RewardPopupWindow), Fresh = true)]
    private static void Crate(Stage stage)
    {
        // The row starts from this one crate and grows as it opens. Slot numbers count from zero,
        // so the checks below wait for a second and then a fourth slot, and time out if the crate
        // gives fewer.
        Reveal(stage, new() { Boosters = [Crates.Golden.Id] });
        AssertWholeCardsWhileShowing(stage, 1);
        // The check returns as soon as slot 1 leaves Prepare; the half second puts the picture
        // further into the show.
        stage.Driver.Wait(0.5f);
        stage.Shot("Revealing");
        AssertWholeCardsWhileShowing(stage, 3);
        stage.Driver.WaitUntil(() => stage.Driver.Sees("ClaimButton"));
        AssertWholeCardsAtRest(stage);
    }

    // Each slot plays its show in the middle of the row, with whole cards beside it: the crate that opened first is
    // not cut by the row's edge while its contents are shown.
    private static void AssertWholeCardsWhileShowing(Stage stage, int slot)
    {
        // The slots are read from the group's data and not from scene objects, because a card
        // outside the view may not be built.
        var slots = stage.Windows.Windows.OfType<RewardPopupWindow>().Single().GetInChildren<VirtualElementGroup>()!;
        // The count is tested first, as the row is still growing and the index would be out of
        // range. Any state other than Prepare will do, so a look that comes after the slot's show
        // has ended still passes.
        stage.Driver.WaitUntil(
            () =>
                slots.Elements.Count > slot
                && slots.Elements[slot].Data is CardRewardSlotInfo { State: not RewardSlotState.Prepare },
            30
        );
        AssertWholeCards(stage);
    }

    // The club chest's buyer takes coins and a crate, whose contents join the row as it opens.
    [Gallery(typeof(RewardPopupWindow), Fresh = true)]
    private static void ClubChest(Stage stage)
    {
        // The goods come from the shop's own stock, so the scene follows a change to that pack.
        Reveal(stage, ShopStock.ClubChest().Goods);
        stage.Driver.WaitUntil(() => stage.Driver.Sees("ClaimButton"));
        // This check goes first because it waits for the row to settle; AssertLastCardInView
        // measures at once and relies on that wait.
        AssertWholeCardsAtRest(stage);
        AssertLastCardInView(stage);
    }

    // A case of thirty parts opens at the head of a row too long for the window, which rests on its last parts.
    [Gallery(typeof(RewardPopupWindow), Fresh = true)]
    private static void PartsCase(Stage stage)
    {
        Reveal(stage, new() { Boosters = [Crates.FineParts.Id] });
        stage.Driver.WaitUntil(() => stage.Driver.Sees("ClaimButton"));
        AssertWholeCardsAtRest(stage);
        AssertLastCardInView(stage);
    }

    [Gallery(typeof(RewardPopupWindow), Fresh = true)]
    private static void Gear(Stage stage)
    {
        // Takes the second weapon, so the content must hold at least two.
        var rifle = stage.Content.Weapons.Values.Skip(1).First();
        // One pack with a currency, a buff, a material and weapon parts, so that the picture check
        // meets several kinds of card. The material is the first whose id is not also a
        // currency's; First throws if there is none. The parts are the first one of each of the
        // rifle's first two levels.
        Reveal(
            stage,
            new()
            {
                Currencies = { ["HC"] = 40 },
                Buffs = { [BuffType.SONAR] = 3 },
                Materials =
                {
                    [stage.Content.Materials.Keys.First(id => !stage.Content.Currencies.ContainsKey(id))] = 2,
                },
                WeaponParts = [.. rifle.Levels.Take(2).Select(level => level.WeaponParts[0])],
            }
        );
        stage.Driver.WaitUntil(() => stage.Driver.Sees("ClaimButton"));
        AssertEveryCardPictured(stage);
    }

    [Gallery(typeof(LevelUpWindow))]
    private static void LevelUp(Stage stage) =>
        stage.Push<LevelUpWindow>().Setup(new() { Level = 8, Reward = Granted });

    [Gallery(typeof(LocationUnlockedWindow))]
    private static void LocationUnlocked(Stage stage) =>
        stage.Push<LocationUnlockedWindow>().Setup(new(stage.Content.Locations.Values.Last(), []));

    /// <summary>
    /// The claim action is empty, so pressing claim here grants nothing.
    /// </summary>
    [Gallery(typeof(ItemPackPreviewWindow))]
    private static void Contents(Stage stage) =>
        stage
            .Push<ItemPackPreviewWindow>()
            .Setup(ItemPackModelDescriptor.FromItemPackModel(Mixed), Crates.Golden.Picture, claimAction: () => { });

    // What a coupon's cell opens: the coupon stands for the picture that its caller does not give.
    [Gallery(typeof(ItemPackPreviewWindow))]
    private static void Coupon(Stage stage) =>
        stage
            .Push<ItemPackPreviewWindow>()
            .Setup(
                new ItemPackModelDescriptor
                {
                    CouponsCollection = new Dictionary<ICouponData, int>
                    {
                        [stage.Content.Coupons[CouponsContent.CoinsBonus]] = 1,
                    },
                }
            );

    [Gallery(typeof(AutoImageItemPackPreviewWindow))]
    private static void Prize(Stage stage) =>
        stage
            .Push<AutoImageItemPackPreviewWindow>()
            .Setup(Crates.Golden.Picture, null, ItemPackModelDescriptor.FromItemPackModel(Mixed));

    [Gallery(typeof(MaterialsExplanationWindow))]
    private static void Materials(Stage stage) => stage.Push<MaterialsExplanationWindow>().Setup();

    [Gallery(typeof(GuaranteedRewardPreviewView))]
    private static void Guaranteed(Stage stage)
    {
        // The state is complete, progress included, before the presenter gets it, so the view
        // opens with its final numbers.
        var state = new GuaranteedRewardState(
            new()
            {
                RewardThreshold = 10,
                RewardIcon = Crates.FineParts.Picture,
                RewardLockit = Crates.FineParts.NameId,
            }
        );
        // Seven out of ten: the second number repeats RewardThreshold above, so change the two
        // together.
        state.Progress.Value = new(7, 10);
        new GuaranteedRewardPreviewPresenter().Present(state, CancellationToken.None);
    }

    [Gallery(typeof(CompensationWindow))]
    private static void Compensation(Stage stage) => stage.Push<CompensationWindow>().Setup(Granted, isClaimable: true);

    [Gallery(typeof(ChampionshipRewardWindow))]
    private static void Championship(Stage stage)
    {
        stage.Push<ChampionshipRewardWindow>().Setup(3, 48_250, Granted);
        // Gives the window time to play on before the scene ends and its last picture is taken.
        stage.Driver.Wait(5);
    }

    [Gallery(typeof(ChampionshipRewardWindow))]
    private static void TimedRankingRound(Stage stage)
    {
        // The same window as in Championship, switched to its timed ranking form and given an
        // event's name.
        stage
            .Push<ChampionshipRewardWindow>()
            .Setup(109, 50, Granted, eventName: "event_spring_chase_name", isTimedRanking: true);
        stage.Driver.Wait(5);
    }

    [Gallery(typeof(ClubWarRewardWindow))]
    private static void ClubWar(Stage stage) =>
        stage.Push<ClubWarRewardWindow>().Setup(14, 9_100, Granted, 30, null, null);

    [Gallery(typeof(ClubWarClaimingLeagueReward))]
    private static void League(Stage stage) =>
        stage.Push<ClubWarClaimingLeagueReward>().Setup(ClubLeagueTierZone.Promote, 3, 2);

    /// <summary>
    /// The coins use whole-number division: places 1, 2, 3, 10 and 50 get 5000, 2500, 1666, 500 and
    /// 100. Places 1 and 2 add a golden crate, the others a parts crate.
    /// </summary>
    [Gallery(typeof(RewardsInfoWindow))]
    private static void ByPlace(Stage stage) =>
        stage
            .Push<RewardsInfoWindow>()
            .Setup([
                .. new[] { 1, 2, 3, 10, 50 }.Select(place => new RankingRewardItemModel
                {
                    Place = place,
                    Reward = new()
                    {
                        Currencies = { ["SC"] = 5000 / place },
                        Boosters = [place < 3 ? Crates.Golden.Id : Crates.Parts.Id],
                    },
                }),
            ]);

    [Gallery(typeof(CumulativeRewardsPopupWindow))]
    private static void Summary(Stage stage)
    {
        // Three kinds of notice in one list. The battle pass notice carries a list of rewards,
        // here with one entry, while the other two carry a single reward.
        stage
            .Push<CumulativeRewardsPopupWindow>()
            .Setup([
                new(new ChampionshipClaimedNotice { Place = 3, Reward = Granted }),
                new(new BattlePassEndedNotification { UnclaimedRewards = { Granted } }),
                new(new DeferredRewardClaimedNotification { Reward = Granted }),
            ]);
        stage.Driver.Wait(1);
    }

    // A row too long for the window comes to rest with no card cut by its edges.
    private static void AssertWholeCardsAtRest(Stage stage)
    {
        // Lets the row's movement end, since a card still sliding past an edge would be reported
        // as cut.
        stage.Driver.Wait(1);
        AssertWholeCards(stage);
    }

    /// <summary>
    /// A card is cut when it reaches into the view and also sticks out of it, with one unit of
    /// tolerance on both tests. In a view from 100 to 500, a card from 450 to 550 fails, one from
    /// 500 to 600 is out of view and passes, and one from 99.5 to 200 passes as whole. Only the
    /// horizontal edges count, and a row with no active cards passes.
    /// </summary>
    private static void AssertWholeCards(Stage stage)
    {
        var row = stage.Windows.Windows.OfType<RewardPopupWindow>().Single().GetInChildren<AnchoringScrollRect>()!;
        var view = Canvas.ScreenRect(row.Viewport.SceneObject);
        var cut = row
            .Content.SceneObject.Children.Where(card => card.ActiveInHierarchy)
            .Select(Canvas.ScreenRect)
            .Where(card => card.XMax > view.XMin + 1 && card.XMin < view.XMax - 1)
            .Where(card => card.XMin < view.XMin - 1 || card.XMax > view.XMax + 1)
            .ToList();
        if (cut.Count > 0)
            throw new DriverException($"Cards cut by the row's edges {view}: {string.Join(", ", cut)}.");
    }

    // A row too long for the window rests where its reveal ended, so that the last rewards it showed stay in sight at
    // the claim. Cards off the view are not built, so the row's own edge stands for its last card; it holds half a gap
    // after it.
    private static void AssertLastCardInView(Stage stage)
    {
        var row = stage.Windows.Windows.OfType<RewardPopupWindow>().Single().GetInChildren<AnchoringScrollRect>()!;
        var view = Canvas.ScreenRect(row.Viewport.SceneObject);
        var content = Canvas.ScreenRect(row.Content.SceneObject);
        // Only the right edge matters: with the view ending at 500, a row ending at 508 passes and
        // one at 509 fails. A row shorter than the view passes too.
        if (content.XMax > view.XMax + 8)
            throw new DriverException($"The row {content} rests with its last reward right of the view {view}.");
    }

    // Every reward shows what it is: a card left with its empty frame tells the player nothing.
    private static void AssertEveryCardPictured(Stage stage)
    {
        var popup = stage.Windows.Windows.OfType<RewardPopupWindow>().Single();
        // Gives the pictures time to arrive, as one without its Object counts as blank below.
        stage.Driver.Wait(0.5f);
        // A card is blank when it has no AssetBundleImage or when that image holds no Object; the
        // null-conditional access gives null for both. The visible text is kept only to name the
        // card in the error.
        var blank = popup
            .GetAllInChildren<GeneralCard>()
            .Where(card => card.SceneObject.ActiveInHierarchy && card.GetInChildren<AssetBundleImage>()?.Object is null)
            .Select(card => card.GetInChildren<Text>()?.VisibleText)
            .ToList();
        if (blank.Count > 0)
            throw new DriverException($"Reward cards without a picture: {string.Join(", ", blank)}.");
    }

    // A pack that is granted while the player is away is offered at the next login.
    private static void Reveal(Stage stage, ItemPackModel reward)
    {
        // The grant changes the player, and the callers leave the popup unclaimed, which is why
        // they are marked Fresh. Returning means only that the window is there, not that its
        // reveal is over.
        stage.EditPlayer(player => player.Grant(reward));
        stage.Driver.WaitWindow<RewardPopupWindow>();
    }
}

/*
 * Drives the game against its local server and checks that what the server grants reaches the
 * client's wallet, VIP progress, inbox and ranking, and that a repeat or a restart does not pay
 * twice. A test arranges the save, if it needs to, in the callback of Start or Restart, acts
 * through Driver, then compares the client's managers with the requests sent and with the server's
 * save. Where balances count, WaitForWalletsToAgree must come before the reading, because client
 * and server reach the same figure at different moments.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Vip;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.Journeys;

/// <summary>Rewards on their way from the server to the wallet. A balance that differs after a claim fails by its logged error.</summary>
public sealed class RewardRoadJourneys : Journey
{
    private const string Tokens = WalletMainCurrency.SKILL_TOKENS;

    private RewardManager Rewards => Get<RewardManager>();
    /// <summary>
    /// Resolved at each use, so that a reading after Restart asks the container of that moment and
    /// not one kept from before.
    /// </summary>
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    /// <summary>
    /// The popup is left unclaimed over the restart, so the same pack must come back under its id
    /// and be closed by an acknowledgement, with no claim request sent.
    /// </summary>
    [Fact]
    public void APackIsPaidOnceAndReturnsUntilItIsAcknowledged()
    {
        long id = 0;
        Start(save =>
        {
            var goods = new ItemPackModel
            {
                Currencies = { ["HC"] = 100 },
                SkillTreeTokens = { [Tokens] = 40 },
                Buffs = { [BuffType.LUCK] = 20 },
                Boosters = ["silver", "parts"],
            };
            // The level is set before VipBonus is asked, as the bonus is worked out from this same
            // save.
            save.Save<VipSave>().Level = 1;
            var pack = save.Open(goods);
            pack.ShopVipBonuses = save.VipBonus(goods);
            id = save.Grant(pack).Id;
        });
        Driver.WaitUntil(Windows.IsCurrentWindow<RewardPopupWindow>);
        // Read while the pack is still unacknowledged: if its return paid it again, the equal
        // balance asserted at the end would fail.
        var gems = WaitForWalletsToAgree();

        Restart();
        Driver.CollectRewards<MainWindow>(Windows);
        Assert.Equal(id, WaitForRequest<AcknowledgeGrantedItemPackRequest>().Id);
        // The request seen above is not yet its effect, so the ledger is polled until the server
        // has closed the pack.
        Driver.WaitUntil(() => ReadSave(save => save.Save<PackLedger>().Open.Count) == 0);
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
        Assert.Equal(gems, WaitForWalletsToAgree());

        Driver.Click("VipButton");
        Driver.WaitUntil(() => Get<VipManager>().Statistics.Values.SequenceEqual([2, 2, 2]));
    }

    [Fact]
    public void PacksGrantedWhileAwayAreClaimedTogetherAndOnce()
    {
        UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        Start();
        var before = WaitForWalletsToAgree();
        long[] ids = [];

        // The packs are granted between the two runs, after the balance was read. Two packs of 7
        // gems make the 14 expected below, and one request must carry both ids in the order of
        // granting.
        Restart(arrange: save =>
            ids = [
                .. Enumerable.Range(0, 2).Select(_ => save.Grant(new ItemPackModel { Currencies = { ["HC"] = 7 } }).Id),
            ]
        );
        Assert.Equal(ids, WaitForRequest<ClaimGrantedItemPacksRequest>().Ids);
        Assert.Equal(before + 14, WaitForWalletsToAgree());
        Driver.CloseQueuedPopups();
        // Counted only after the popups are closed, so that a second claim set off by closing them
        // would show.
        Assert.Single(Requests<ClaimGrantedItemPacksRequest>());
    }

    [Fact]
    public void FreeBoostersAndGiftCodesPayAndAUsedCodeSaysSo()
    {
        Start();
        Driver.Click("FreeBoosters");
        // The booster opens on the claim's reply, which a slow start can keep waiting behind its own requests.
        Driver.Click(Driver.WaitFor("TapToSpeedButton"));
        Driver.CollectRewards<MainWindow>(Windows);
        Assert.Equal(1, Rewards.FreeBoostersState.OwnedBoostersCount.Value);
        var before = WaitForWalletsToAgree();

        Driver.Click("OptionButton");
        // The leading space here and the capitals in the second try must not matter: the first
        // pays, and the second counts as the same code, already used.
        Driver.Fill("GiftCodeInputField", " fellbrook");
        Driver.Click("Redeem");
        Driver.CollectRewards<SettingsWindow>(Windows);
        Driver.Fill("GiftCodeInputField", "FELLBROOK");
        Driver.Click("Redeem");
        Driver.WaitWindow<InfoPopup>();
        Driver.Click("OkButton");

        Driver.WaitWindow<SettingsWindow>();
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
        // One payment of 50, not 100, since the balance before was taken after the free booster's
        // rewards.
        Assert.Equal(before + 50, WaitForWalletsToAgree());
        Assert.Equal(50, Get<VipManager>().CurrentLevelPoints.Value);
    }

    [Fact]
    public void VipLevelsAndGuaranteesFollowAClaim()
    {
        Start(save =>
        {
            // The count stands at 9 and the pack brings two parts boosters. The first makes ten
            // and earns the guaranteed case, the second starts the next round, hence the 1 awaited
            // below.
            save.Save<GuaranteedRewardSave>().Progress["gunsmith"] = 9;
            save.Grant(new ItemPackModel { VipPoints = 310, Boosters = ["parts", "parts"] });
        });
        Assert.True(Get<IGuaranteedRewardManager>().TryGetReward("gunsmith", out var guarantee));
        var vip = Get<VipManager>();
        Driver.WaitUntil(() => vip.Level == 2 && vip.ShouldShowVipChat() && guarantee.Progress.Value.Current == 1);

        // Of the 310 points, 300 went into the first two levels, which leaves 10 towards the 400
        // of the next; both levels still wait to be claimed.
        Assert.Equal(
            (10, 400, 2),
            (vip.CurrentLevelPoints.Value, vip.PointsToNextLevel, vip.VipLevelUpNotificationState.Amount)
        );
        Assert.Equal([3, 4, 5], vip.GetNextVipLevels().Select(level => level.Level));
        Assert.Equal(3, Get<InboxManager>().AllInboxMessagesNotificationState.Amount);
        // The claimed pack, the rewards of both levels as one, and the guaranteed case.
        Assert.Equal(3, ReadSave(save => save.Save<PackLedger>().Open.Count));
    }

    [Fact]
    public void TheInboxKeepsWhatWasSeenAndClaimed()
    {
        Start();
        var inbox = Get<InboxManager>();
        Assert.Equal(
            [("welcome", 2L), ("advice", 1L)],
            inbox.InboxMessageInfos.Select(message => (message.InboxMessageId, message.Id))
        );
        Assert.Single(inbox.InboxMessageInfos[0].InboxMessageModel!.Reward!.BoostersCollection!);
        Driver.Click("PlayerProfileButton");
        // The letters come with the server's list of them, as slowly as the link brings it.
        Driver.WaitUntil(() => Driver.SeesText("Welcome to Fellbrook"));
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Assert.Equal("welcome", WaitForRequest<ClaimInboxMessageRequest>().InboxMessageId);
        Driver.WaitUntil(() => inbox.InboxMessageNotificationState.Amount == 0);

        Restart();
        // Fetched again, since the variable still holds the manager from before the restart.
        inbox = Get<InboxManager>();
        Assert.True(inbox.InboxMessageInfos[0].IsClaimed);
        Assert.Equal((0, 2), (inbox.InboxMessageNotificationState.Amount, inbox.LastSeenInboxMessageId));
    }

    [Fact]
    public void ThePlayerIsRankedAmongTheBots()
    {
        Start(save =>
        {
            save.Player.Level = 10;
            // A score of 1 puts the player behind all the bots, so their place is the number of
            // bots plus one.
            save.Save<HuntSave>().BestHunts["deer"] = new() { AnimalId = "deer", Score = 1 };
        });
        Driver.Click("RankingButton");
        // The animals' ranking, and its details with it, shows once its reply has come.
        Driver.Click(Driver.WaitFor("DetailsButton"));
        WaitForRequest<GetPreyRankingRequest>();

        // The list shows the best in their order, and the player's own row beneath it.
        Driver.WaitUntil(() => Places().Count > 1);
        // The last entry is the player's own row; those before it must run 1, 2, 3 without a gap.
        var places = Places();
        Assert.Equal(BotRoster.All.Count + 1, places[^1]);
        Assert.Equal([.. Enumerable.Range(1, places.Count - 1)], places[..^1]);
    }

    /// <summary>
    /// Reads the place from the first text of each visible row, in scene order, and leaves out rows
    /// outside a detailed ranking. A text that is no number would throw.
    /// </summary>
    private static List<int> Places() =>
        [
            .. Scenes
                .FindAll<RankingPlaceElement>()
                .Where(place =>
                    place.SceneObject.ActiveInHierarchy
                    && place.SceneObject.GetInParent<DetailedAnimalRankingSlot>() is not null
                )
                .Select(place => int.Parse(place.SceneObject.GetInChildren<Text>()!.Content)),
        ];

    /// <summary>Plays on until the client's wallet holds what the server's does, and gives the gems.</summary>
    private int WaitForWalletsToAgree()
    {
        // Both sides are read afresh at each try. Only currencies in the server's wallet are
        // compared, so one that the client alone holds goes unnoticed.
        Driver.WaitUntil(() =>
            ReadSave(save => save.ResourceState().Wallet)
                .All(entry => entry.Value == Wallet.GetBalance(entry.Key).Value)
        );
        return Wallet.GetBalance("HC");
    }
}

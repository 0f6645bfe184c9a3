using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Vip;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>The managers against the real server. A balance that differs after a claim fails by its logged error.</summary>
public sealed class RewardRoadJourneys : Journey
{
    private const string Tokens = WalletMainCurrency.SKILL_TOKENS;

    private RewardManager Rewards => Get<RewardManager>();
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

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
            save.Save<VipSave>().Level = 1;
            var pack = save.Open(goods);
            pack.ShopVipBonuses = save.VipBonus(goods);
            id = save.Grant(pack).Id;
        });
        Driver.WaitUntil(Windows.IsCurrentWindow<RewardPopupWindow>);
        Settle();
        var gems = AssertWalletsAgree();
        Assert.Equal(new[] { 2, 2, 2 }, Get<VipManager>().Statistics.Values);

        Restart();
        Driver.WaitUntil(Windows.IsCurrentWindow<RewardPopupWindow>);
        Rewards.AcknowledgeGrantedItemPacksRequest([id], []);
        Settle();
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
        Assert.Equal(gems, AssertWalletsAgree());
        Assert.Empty(ReadSave(save => save.Save<PackLedger>().Open));
    }

    [Fact]
    public void ABatchClaimsEachPackOnceAndMayBeRepeatedAfterAFailure()
    {
        Start();
        var ids = new long[2];
        EditSave(save => ids = [.. ids.Select(_ => save.Grant(new ItemPackModel { Currencies = { ["HC"] = 7 } }).Id)]);
        var before = AssertWalletsAgree();

        Assert.True(Rewards.GiveGrantedItemPacks(ids, null, new CancellationToken(true)).IsCanceled);
        var claim = Rewards.GiveGrantedItemPacks([.. ids, ids[0]]);
        Driver.WaitUntil(() => claim.IsCompleted);
        AllowError("already claimed");
        Assert.True(Rewards.GiveGrantedItemPacks(ids).IsCompletedSuccessfully);

        Assert.Equal(ids, Assert.Single(Requests<ClaimGrantedItemPacksRequest>()).Ids);
        Assert.Equal(before + 14, AssertWalletsAgree());
    }

    [Fact]
    public void FreeBoostersAndGiftCodesPayAndAUsedCodeSaysSo()
    {
        Start();
        Rewards.ClaimFreeBoosterRequest().Forget();
        Driver.WaitUntil(Windows.IsCurrentWindow<RewardPopupWindow>);
        Assert.Equal(1, Rewards.FreeBoostersState.OwnedBoostersCount.Value);
        Settle();
        var before = AssertWalletsAgree();

        Get<GiftCodeManager>().TryClaimGiftCode(" fellbrook");
        Driver.WaitUntil(() => Get<VipManager>().CurrentLevelPoints == 50);
        Get<GiftCodeManager>().TryClaimGiftCode("FELLBROOK");
        Driver.WaitWindow<InfoPopup>();
        Driver.Click("OkButton");

        Settle();
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
        Assert.Equal(before + 50, AssertWalletsAgree());
        Assert.Equal(50, Get<VipManager>().CurrentLevelPoints.Value);
    }

    [Fact]
    public void VipLevelsAndGuaranteesFollowAClaim()
    {
        Start(save =>
        {
            save.Save<GuaranteedRewardSave>().Progress["gunsmith"] = 9;
            save.Grant(new ItemPackModel { VipPoints = 310, Boosters = ["parts", "parts"] });
        });
        Assert.True(Get<IGuaranteedRewardManager>().TryGetReward("gunsmith", out var guarantee));
        var vip = Get<VipManager>();
        Driver.WaitUntil(() => vip.Level == 2 && vip.ShouldShowVipChat() && guarantee.Progress.Value.Current == 1);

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
        inbox.SendSeenMessages();
        Get<ConnectionManager>().SendRequest(new ClaimInboxMessageRequest { InboxMessageId = "welcome" });
        Settle();
        Assert.Equal(0, inbox.InboxMessageNotificationState.Amount);

        Restart();
        inbox = Get<InboxManager>();
        Assert.True(inbox.InboxMessageInfos[0].IsClaimed);
        Assert.Equal((0, 2), (inbox.InboxMessageNotificationState.Amount, inbox.LastSeenInboxMessageId));
    }

    [Fact]
    public void ThePlayerIsRankedAmongTheBots()
    {
        Start(save => save.Save<HuntSave>().BestHunts["deer"] = new() { AnimalId = "deer", Score = 1 });
        GetPreyRankingReply? ranking = null;
        Get<RankingManager>()
            .SendAnimalRankingRequest(AnimalModelUtility.GetModel("deer")!, (reply, _) => ranking = reply);
        Driver.WaitUntil(() => ranking is not null);

        Assert.Equal(BotRoster.All.Count + 1, ranking!.Self.Rank);
        Assert.Equal(ranking.Top.OrderByDescending(entry => entry.Score), ranking.Top);
    }

    /// <summary>Waits until the server has answered all that was sent.</summary>
    private void Settle()
    {
        var isDone = false;
        Get<VipManager>().UpdateVipInfo(() => isDone = true);
        Driver.WaitUntil(() => isDone);
    }

    private int AssertWalletsAgree()
    {
        Assert.All(
            ReadSave(save => save.ResourceState().Wallet),
            entry => Assert.Equal(entry.Value, Wallet.GetBalance(entry.Key).Value)
        );
        return Wallet.GetBalance("HC");
    }
}

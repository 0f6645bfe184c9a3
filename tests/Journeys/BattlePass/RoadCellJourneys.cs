using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Rewards;
using Fellbrook.State;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>A cell of the pass's road pictures every reward that its preview lists.</summary>
public sealed class RoadCellJourneys : Journey
{
    private static IBattlePassManager Pass => Get<IBattlePassManager>();

    // Seen in the gallery: the golden cell of level 2 folds its coins and gems into one square, which showed the coins
    // alone, so the gems were nowhere on the road though the preview listed them.
    [Fact]
    public void AFoldedSquareShowsEachCurrencyThatItHolds()
    {
        Start();
        Driver.WaitUntil(() => Pass.IsBattlePassActive);
        Driver.Click("BattlePassButton");
        Driver.WaitWindow<BattlePassWindow>();
        var threshold = BattlePassContent.ThresholdId(Pass.CurrentBattlePassModel!.Id, 2);
        var pack = ItemPackModelDescriptor.FromItemPackModel(
            Pass.PremiumRewardViewStates[threshold].RewardState.RewardModel!
        );
        Assert.True(pack.CurrenciesCollection.Count > 1, "The golden reward of level 2 holds one currency.");

        var cell = Driver.WaitFor("Threshold2/GoldenReward");
        Driver.Wait(1);
        var shown = cell.SelfAndDescendants()
            .Where(part => part.ActiveInHierarchy)
            .Select(part => part.Get<AssetBundleImage>()?.RequestedAssetBundleEntry)
            .OfType<AssetBundleEntryModel>()
            .ToList();
        var currencies = Game.ManagersContainer.Resolve<IGetCurrencyModel>()!;
        foreach (var id in pack.CurrenciesCollection.Keys)
            Assert.Contains(currencies.Get(id).IconBig, shown);
    }
}

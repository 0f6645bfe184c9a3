namespace Fellbrook.UI.Screens.BattlePass;

// TODO(battle-pass): only the members that other features call stand here.
public sealed class CompactRewardContainer : SceneBehaviour
{
    public void Setup(AssetBundleEntryModel? offerPackIcon, AssetBundleEntryModel? bulkIcon, IItemPack pack) { }
}

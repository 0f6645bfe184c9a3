namespace Fellbrook.Meta.Rewards;

// TODO(player): only the members that other features call stand here.
public sealed class RewardManager : SceneBehaviourManager
{
    public void GiveGrantedItemPackWithoutPopupWithAcknowledge(GrantedItemPackInfo pack) { }

    public void GiveGrantedItemPack(GrantedItemPackInfo pack) { }
}

namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class RewardsList : SceneBehaviour
{
    public void CreateList(IItemPack pack, int leaguePoints = 0, bool revertList = false) { }
}

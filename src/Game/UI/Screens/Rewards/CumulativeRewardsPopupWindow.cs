namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class CumulativeRewardsPopupWindow : Window
{
    public void Setup(List<CumulativeRewardsSummaryData> rewards) { }
}

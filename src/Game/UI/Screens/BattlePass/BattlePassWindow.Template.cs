namespace Fellbrook.UI.Screens.BattlePass;

public sealed partial class BattlePassWindow
{
    private BattlePassQuestPanel _questPanel = null!;
    private BattlePassRewardRoad _rewardRoad = null!;
    private Timer _passTimer = null!;

    private Node Template() =>
        Kit.Screen(this, "battlepass_title")
            .Column(
                Kit.Row(
                        Node.Spacer(),
                        Kit.Row(Kit.Icon(Icons.Clock, 32, Theme.Dim), Kit.Label("common_ends_in", out _passTimer))
                            .Gap(8)
                    )
                    .Named("Header"),
                Node.Of(out _rewardRoad),
                Kit.Panes(Node.Of<BattlePassStaticPanel>().Width(420), Node.Of(out _questPanel).Flex()).Flex()
            )
            .Gap(12);
}

namespace Fellbrook.UI.Screens.BattlePass;

public sealed partial class BattlePassWindow
{
    private BattlePassQuestPanel _questPanel = null!;
    private BattlePassRewardRoad _rewardRoad = null!;
    private BattlePassStaticPanel _staticPanel = null!;

    private Node Template() =>
        Kit.Screen(this, "battlepass_title")
            .Column(
                Node.Of(out _rewardRoad),
                // The time left stands in the passes' panel: a line of its own above the road took the room that the
                // day's three quests need at 16:9.
                Kit.Panes(Node.Of(out _staticPanel).Width(420), Node.Of(out _questPanel).Flex()).Flex()
            )
            .Gap(8);
}

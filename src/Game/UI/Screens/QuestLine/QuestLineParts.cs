using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>The header and the list of quests that the widget and the window lay out alike.</summary>
public abstract partial class QuestLineViewBase
{
    protected Node Header(out Button headerButton) =>
        Kit.Clickable(
                out headerButton,
                Kit.Stack(
                    Kit.Picture(out _headerBackground).Overlay().Set<Image>(image => image.Cover = true),
                    // The name has the whole width, as long a name as German's "Erste Schritte" too.
                    Kit.Column(
                            Kit.Heading(out _name).Outlined(2.5f),
                            Kit.Line(
                                    Kit.Bar(out _progressBar, Kit.Label(out _progressText), Theme.Gold).Flex(),
                                    Kit.Clickable(out _finalRewardButton, Kit.Picture(out _finalRewardIcon, 72))
                                        .Named("FinalReward")
                                        .WithTooltip(out _tooltip, Node.Of<RewardListTooltip>())
                                )
                                .Gap(16)
                        )
                        .Gap(4)
                        .Padding(20, 12)
                )
            )
            .Named("QuestLineHeader");

    // Wide enough for the frames of two quests to claim, which stand out of their rows, to keep apart.
    protected Node Quests() => Kit.Column().Named("Quests").Gap(16).As(out _questsContainer);
}

using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.QuestLine;

public sealed partial class QuestLineMainScreenWidget
{
    private NotificationElement _notificationElement = null!;
    private Button _headerButton = null!;

    // Narrow enough that the main screen's middle column stands beside it at every shape of the window, where both
    // clear the location's row of signs: below the list, the column would have no room left above the bottom row.
    private const float Width = 352;

    private Node Template() =>
        Kit.Glass(Header(out _headerButton).Corner(Node.Of(out _notificationElement)), Quests())
            .Named("QuestLineWidget")
            .Width(Width);
}

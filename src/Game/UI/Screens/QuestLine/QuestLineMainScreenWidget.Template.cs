using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.QuestLine;

public sealed partial class QuestLineMainScreenWidget
{
    private NotificationElement _notificationElement = null!;
    private Button _headerButton = null!;

    private Node Template() =>
        Kit.Glass(Header(out _headerButton).Corner(Node.Of(out _notificationElement)), Quests())
            .Named("QuestLineWidget")
            .Width(720);
}

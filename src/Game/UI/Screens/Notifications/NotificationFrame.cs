namespace Fellbrook.UI.Screens.Notifications;

/// <summary>The look that the popups of notices share.</summary>
internal static class NotificationFrame
{
    /// <summary>A panel beneath the top bar that lets clicks through.</summary>
    public static Node Around(out CanvasGroup group, Node content)
    {
        var root = new Node()
            .Fill()
            .Group(out group)
            .Padding(0, Theme.TopBarHeight)
            .Column(Kit.Row(Kit.Panel(content).Width(640)));
        group.BlocksRaycasts = false;
        return root;
    }
}

namespace Fellbrook.UI.Screens.Notifications;

/// <summary>The look that the popups of notices share.</summary>
internal static class NotificationFrame
{
    /// <summary>
    /// A panel just beneath the top bar that lets clicks through: in the bar's band it hid the currencies that a reward
    /// had just changed, and no popup lies under it, since notices wait while one is open.
    /// </summary>
    public static Node Around(out CanvasGroup group, Node content)
    {
        var root = new Node()
            .Fill()
            .Group(out group)
            .Padding(0, Theme.TopBarHeight + 8, 0, 0)
            .Column(Kit.Row(Kit.Panel(content).Width(640).Padding(24, 8)));
        group.BlocksRaycasts = false;
        return root;
    }
}

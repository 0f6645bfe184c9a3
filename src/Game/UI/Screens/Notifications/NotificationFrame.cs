namespace Fellbrook.UI.Screens.Notifications;

/// <summary>The look that the popups of notices share.</summary>
internal static class NotificationFrame
{
    /// <summary>
    /// A panel in the top bar's band that lets clicks through. Beneath the band it would hide a popup's title or a
    /// screen's first row, which is what the player is reading when the notice comes.
    /// </summary>
    public static Node Around(out CanvasGroup group, Node content)
    {
        var root = new Node()
            .Fill()
            .Group(out group)
            .Padding(0, 8, 0, 0)
            .Column(Kit.Row(Kit.Panel(content).Width(640).Padding(24, 8)));
        group.BlocksRaycasts = false;
        return root;
    }
}

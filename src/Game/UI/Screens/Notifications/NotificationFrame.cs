namespace Fellbrook.UI.Screens.Notifications;

/// <summary>The look that the popups of notices share.</summary>
internal static class NotificationFrame
{
    private const float Width = 640;

    private static readonly Insets BeneathTheBar = new(0, Theme.TopBarHeight + 8, 0, 0);

    /// <summary>
    /// A panel just beneath the top bar that lets clicks through: in the bar's band it hid the currencies that a reward
    /// had just changed, and no popup lies under it, since notices wait while one is open.
    /// </summary>
    public static Node Around(out CanvasGroup group, Node content) => Around(out group, out _, content, Width);

    /// <summary>A narrower panel, which <see cref="Settle"/> can set in the top bar's own band.</summary>
    public static Node Around(out CanvasGroup group, out SceneObject panel, Node content, float width)
    {
        var root = new Node()
            .Fill()
            .Group(out group)
            .Padding(BeneathTheBar.Left, BeneathTheBar.Top, BeneathTheBar.Right, BeneathTheBar.Bottom)
            .Column(Kit.Row(Kit.Panel(content).Width(width).Padding(24, 8).As(out panel)));
        group.BlocksRaycasts = false;
        return root;
    }

    /// <summary>
    /// Sets the panel in the top bar's band, centred in the room that the bar leaves between its title and what stands
    /// at its right, where the panel fits there with a margin on each side; beneath the bar otherwise. Beneath it, the
    /// panel hid the tabs and the grounds at the head of the album just as a trait or a skill was bought there.
    /// </summary>
    public static void Settle(SceneObject root, SceneObject panel, TopBarBase? bar)
    {
        var layout = root.Get<LayoutGroup>()!;
        layout.Padding = BeneathTheBar;
        Layout.Rebuild(root);
        if (bar?.FreeRoomOnScreen is not { } room)
            return;
        var (low, high) = (Canvas.ScreenToLocal(root, room.Min), Canvas.ScreenToLocal(root, room.Max));
        var frame = root.Rect.LocalRect;
        var (width, height) = (panel.Rect.LocalRect.Width, panel.Rect.LocalRect.Height);
        if (high.X - low.X < width + 2 * Theme.Margin || high.Y - low.Y < height)
            return;
        var top = frame.YMax - high.Y + (high.Y - low.Y - height) / 2;
        layout.Padding = new(low.X - frame.X, top, frame.XMax - high.X, 0);
        Layout.Rebuild(root);
    }
}

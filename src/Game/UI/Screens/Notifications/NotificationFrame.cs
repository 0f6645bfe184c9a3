using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Notifications;

/// <summary>The panel of a short notice, placed where it covers nothing that the screen beneath needs.</summary>
internal static class NotificationFrame
{
    private const string PanelName = "NotificationPanel";
    private const float UnderTopBar = Theme.TopBarHeight + 8;

    /// <summary>A panel over the whole screen that lets clicks through, shown under the top bar until it is placed.</summary>
    public static Node Around(out CanvasGroup group, Node content)
    {
        var root = new Node()
            .Fill()
            .Group(out group)
            .Add(Kit.Panel(content).Named(PanelName).Width(640).Padding(24, 8).Anchor(Alignment.Top, 0, UnderTopBar));
        group.BlocksRaycasts = false;
        return root;
    }

    /// <summary>
    /// On the main screen the notice lies just beneath the top bar: in the bar's band it hid the currencies that a reward
    /// had just changed. Any other screen starts its own content there, often with tabs, so there it rises from the
    /// bottom edge. No popup lies under it, since notices wait while one is open.
    /// </summary>
    public static void PlaceOver(SceneObject root, Window? window)
    {
        var rect = root.FindDeep(PanelName)!.Rect;
        var (place, offset) =
            window is MainWindow
                ? (Alignment.Top.ToPoint(), new Vector2(0, -UnderTopBar))
                : (Alignment.Bottom.ToPoint(), new Vector2(0, Theme.Margin));
        rect.Set(place, place, place, offset, rect.SizeDelta);
    }
}

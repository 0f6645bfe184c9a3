using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Notifications;

/// <summary>The panel of a short notice, placed where it covers nothing that the screen beneath needs.</summary>
internal static class NotificationFrame
{
    private const string PanelName = "NotificationPanel";
    private const float UnderTopBar = Theme.TopBarHeight + 8;
    private const float Gap = 4;
    private const float FaintestAlpha = 0.02f;

    /// <summary>A panel over the whole screen that lets clicks through, shown under the top bar until it is placed.</summary>
    public static Node Around(out CanvasGroup group, Node content, float width)
    {
        var root = new Node()
            .Fill()
            .Group(out group)
            .Add(Kit.Panel(content).Named(PanelName).Width(width).Padding(24, 8).Anchor(Alignment.Top, 0, UnderTopBar));
        group.BlocksRaycasts = false;
        return root;
    }

    /// <summary>
    /// On the main screen the notice lies just beneath the top bar: in the bar's band it hid the currencies that a reward
    /// had just changed. Any other screen starts its own content there, often with tabs, so there it rises from the
    /// bottom edge. A screen that holds notices for its moment has its controls at the bottom edge, where the notice hid
    /// the wheel's spin buttons, so there too it lies beneath the bar, as it does over the hunt's summary, whose claim it
    /// hid. No popup lies under it, since notices wait while one is open. Over a hunt it stands at the top edge, as the
    /// word of a lost link does: at the bottom it hid the hint to aim at the heart.
    /// </summary>
    public static void PlaceOver(SceneObject root, Window? window)
    {
        if (window is Hunt.AGameHUD)
        {
            PlaceAtTop(root);
            return;
        }
        var rect = root.FindDeep(PanelName)!.Rect;
        var (place, offset) = window is MainWindow or IHoldsNotices or IControlsAtBottom
            ? (Alignment.Top.ToPoint(), new Vector2(0, -UnderTopBar))
            : (Alignment.Bottom.ToPoint(), new Vector2(0, Theme.Margin));
        rect.Set(place, place, place, offset, rect.SizeDelta);
    }

    /// <summary>Sets the panel at the middle of the screen's top edge.</summary>
    public static void PlaceAtTop(SceneObject root)
    {
        var rect = root.FindDeep(PanelName)!.Rect;
        var top = Alignment.Top.ToPoint();
        rect.Set(top, top, top, new Vector2(0, -Theme.Margin / 2), rect.SizeDelta);
    }

    /// <summary>
    /// Sets the panel in the top bar's own band, centred in the room that the bar leaves between its title and what stands
    /// at its right, where it fits there with a margin on each side; elsewhere it stays where it was placed, at its full
    /// width. Beneath the bar it hid the tabs and the grounds at the head of the album just as a trait or a skill was
    /// bought, and over the fortune wheel the wheel's pointer, so a panel that may be narrowed down to
    /// <paramref name="leastWidth"/> takes the room's width where the room is narrower than the panel.
    /// </summary>
    public static bool SettleInBar(SceneObject root, TopBarBase? bar, float width, float? leastWidth = null)
    {
        var rect = root.FindDeep(PanelName)!.Rect;
        rect.SizeDelta = rect.SizeDelta with { X = width };
        if (bar?.FreeRoomOnScreen is not { } room)
            return false;
        Layout.Rebuild(root);
        var (low, high) = (Canvas.ScreenToLocal(root, room.Min), Canvas.ScreenToLocal(root, room.Max));
        var roomWidth = high.X - low.X - 2 * Theme.Margin;
        if (roomWidth < (leastWidth ?? width) || high.Y - low.Y < rect.LocalRect.Height)
            return false;
        if (roomWidth < width)
        {
            rect.SizeDelta = rect.SizeDelta with { X = roomWidth };
            Layout.Rebuild(root);
        }
        MoveTo(root, rect, (low + high) / 2);
        return true;
    }

    /// <summary>
    /// On the main screen and over the hunt's summary, moves the panel from beneath the bar to the free spot nearest there,
    /// where it covers no text, no control and no panel: at 1024x768 the bar had no room for it, and beneath it the panel
    /// hid the quest line's heading, and at 1280x720 the edge of the summary's verdict. Over the summary it keeps clear of
    /// the posed animal too. What spans the whole screen, such as the summary's tap to hurry it on, holds no place. Where
    /// no spot is free, it stays. A notice that looks again in every frame lends the list that it measures into.
    /// </summary>
    public static void KeepClear(SceneObject root, Window? window, List<Rect>? taken = null)
    {
        if (window is null || !KeepsClearOf(window))
            return;
        taken ??= [];
        var panel = root.FindDeep(PanelName)!;
        Layout.Rebuild(root);
        var area = Canvas.ScreenRect(panel);
        TakenOn(window, taken);
        if (taken.Exists(area.Overlaps))
            MoveToFreeSpot(root, panel, area, taken);
    }

    /// <summary>
    /// Over any other screen, moves the panel from where it was placed only if it hides a text or a control there, and
    /// then, as <see cref="KeepClear"/> does, to the free spot nearest: at the top edge it stood on the ribbon of the
    /// rewards' popup, over its title. What it lies over beside them, such as a hunt's scope, or what does not show, keeps
    /// it where it is.
    /// </summary>
    public static void KeepOffWords(SceneObject root, Window window)
    {
        var panel = root.FindDeep(PanelName)!;
        Layout.Rebuild(root);
        var area = Canvas.ScreenRect(panel);
        foreach (var part in window.SceneObject.SelfAndDescendants())
        {
            if (
                part.ActiveInHierarchy
                && SaysOrDoes(part)
                && IsSeen(part)
                && Holds(Canvas.ScreenRect(part), out var rect)
                && rect.Overlaps(area)
            )
            {
                List<Rect> taken = [];
                TakenOn(window, taken);
                MoveToFreeSpot(root, panel, area, taken);
                return;
            }
        }
    }

    private static void MoveToFreeSpot(SceneObject root, SceneObject panel, Rect area, List<Rect> taken)
    {
        var (step, margin, width) = (8 * Canvas.ScaleFactor, Theme.Margin * Canvas.ScaleFactor, Screen.Width);
        Rect? best = null;
        // Screen points count up from the bottom: the search goes down the screen from beneath the bar.
        for (var y = area.Y; y >= margin; y -= step)
        for (var x = margin; x + area.Width <= width - margin; x += step)
        {
            var spot = area with { X = x, Y = y };
            if (
                (best is null || Vector2.Distance(spot.Min, area.Min) < Vector2.Distance(best.Value.Min, area.Min))
                && !taken.Exists(spot.Overlaps)
            )
                best = spot;
        }
        if (best is { } free)
            MoveTo(root, panel.Rect, Canvas.ScreenToLocal(root, free.Center));
    }

    /// <summary>
    /// Fills <paramref name="taken"/> with where the screen shows a text, a control, a panel, a ribbon or a posed animal, in screen
    /// points and with a gap around each. What spans the whole screen holds no place.
    /// </summary>
    public static void TakenOn(Window window, List<Rect> taken)
    {
        taken.Clear();
        foreach (var part in window.SceneObject.SelfAndDescendants())
        {
            if (
                part.ActiveInHierarchy
                && (SaysOrDoes(part) || part.Get<Shape>() is not null || part.Get<RibbonGraphic>() is not null)
                && Holds(Canvas.ScreenRect(part), out var rect)
            )
                taken.Add(rect);
        }
        if ((window as IPosesAnAnimal)?.AnimalOnScreen is { } animal)
            taken.Add(animal.Inflate(Gap * Canvas.ScaleFactor));
    }

    // A hunt keeps the words of its shot's verdict beneath the top edge, faded out until the shot.
    private static bool IsSeen(SceneObject part) =>
        CanvasGroup.AlphaOf(part) * (part.Get<Text>()?.Color.A ?? 1) >= FaintestAlpha;

    private static bool SaysOrDoes(SceneObject part) =>
        part.Get<Text>() is { VisibleText.Length: > 0 } || part.Get<Selectable>() is { IsInteractable: true };

    // With a gap around it; what spans the whole screen holds no place.
    private static bool Holds(Rect area, out Rect held)
    {
        held = area.Inflate(Gap * Canvas.ScaleFactor);
        return !area.IsEmpty && (area.Width < Screen.Width || area.Height < Screen.Height);
    }

    /// <summary>Whether the panel moves out of the way of what this screen shows.</summary>
    public static bool KeepsClearOf(Window window) => window is MainWindow or IControlsAtBottom;

    private static void MoveTo(SceneObject root, RectTransform rect, Vector2 localCentre)
    {
        var middle = Alignment.Center.ToPoint();
        rect.Set(middle, middle, middle, localCentre - root.Rect.LocalRect.Center, rect.SizeDelta);
    }
}

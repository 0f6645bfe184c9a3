using System.Text.RegularExpressions;
using Fellbrook.Assets;
using Fellbrook.UI;

namespace Fellbrook.Dev;

/// <summary>Finds what a player would see to be wrong in an open window.</summary>
public static partial class ScreenLint
{
    private const float SlackPixels = 2;

    // The least room between a control and the window's rim, as a share of the window's height: about 8 of the canvas.
    private const float EdgeRoom = 0.0075f;

    // The least room between a control and the edge of the popup that holds it: about 12 of the canvas.
    private const float FrameRoom = 0.011f;

    // The least room between words and the rim of the tile that holds them, in units of the canvas: a tile's own
    // padding is 20, and words nearer than this read as run up against the edge, or as cut off where they end.
    private const float TileRim = 16;

    public static IEnumerable<string> Check(SceneObject window) =>
        CheckAmber(window)
            .Concat(CheckParts(window))
            .Concat(CheckBadges(window))
            .Concat(CheckStackedBadges(window))
            .Concat(CheckTileRims(window))
            .Concat(CheckTabStrips(window))
            .Concat(CheckButtonLabels(window));

    /// <summary>
    /// Strips of tabs whose titles read at more than one size, or below the kit's smallest: a longer translation that
    /// an equal share of the strip leaves no room for shrinks alone, beside neighbours at their full size.
    /// </summary>
    public static IEnumerable<string> CheckTabStrips(SceneObject window)
    {
        foreach (var strip in window.SelfAndDescendants().Where(part => IsSeen(part) && part.Name == "Tabs"))
        {
            var titles = strip
                .GetAllInChildren<TabTitle>()
                .Select(title => title.Get<Text>())
                .OfType<Text>()
                .Where(text => text.IsActiveAndEnabled && text.VisibleText.Trim() != "")
                .ToList();
            if (titles.Count == 0)
                continue;
            var sizes = titles.Select(text => text.UsedFontSize).ToList();
            if (sizes.Max() - sizes.Min() > 0.5f || sizes.Min() < Theme.SmallSize)
                yield return $"{Within(window, strip)} shows its tabs' titles at unlike or small sizes: "
                    + string.Join(", ", titles.Select(text => $"\"{text.VisibleText}\" {text.UsedFontSize:0}"));
        }
    }

    /// <summary>
    /// Buttons of one row or column whose labels were made alike but read at plainly unlike sizes: the one whose words outgrew
    /// its face shrank alone, as a price or a longer translation makes it, beside neighbours at their full size.
    /// </summary>
    public static IEnumerable<string> CheckButtonLabels(SceneObject window)
    {
        var groups = window
            .SelfAndDescendants()
            .Where(part => IsSeen(part) && part.Get<ControlLook>() is not null && !IsTab(part))
            .Select(button => (Button: button, Label: ButtonLabel(button)))
            .Where(entry => entry.Label is not null && entry.Button.Parent is not null)
            .GroupBy(entry => (entry.Button.Parent, entry.Label!.FontSize));
        foreach (var group in groups)
        {
            var labels = group.Select(entry => entry.Label!).ToList();
            var sizes = labels.Select(label => label.UsedFontSize).ToList();
            if (labels.Count > 1 && sizes.Min() < 0.9f * sizes.Max())
                yield return $"{Within(window, group.Key.Parent!)} shows its buttons' labels at unlike sizes: "
                    + string.Join(", ", labels.Select(label => $"\"{label.VisibleText}\" {label.UsedFontSize:0}"));
        }
    }

    // A strip of tabs keeps its titles at one size by rules of its own.
    private static bool IsTab(SceneObject part) =>
        part.Get<UI.Core.BaseTabButton>() is not null || part.Get<Toggle>() is not null || part.Parent?.Name == "Tabs";

    // The words on a button's face: its first label that shows any.
    private static Text? ButtonLabel(SceneObject button) =>
        button
            .SelfAndDescendants()
            .Where(IsSeen)
            .Select(part => part.Get<Text>())
            .FirstOrDefault(text => text is { IsActiveAndEnabled: true } && text.VisibleText.Trim() != "");

    /// <summary>Words that stand nearer to the rim of their tile than the tile's own padding allows.</summary>
    public static IEnumerable<string> CheckTileRims(SceneObject window)
    {
        var glyphs = new List<Rect>();
        foreach (var text in window.SelfAndDescendants().Where(IsSeen).Select(part => part.Get<Text>()).OfType<Text>())
        {
            if (text.VisibleText.Trim() == "" || Tile(text.SceneObject) is not { } tile)
                continue;
            if (!IsInView(text.SceneObject, Canvas.ScreenRect(text.SceneObject)))
                continue;
            text.GetSelectionRects(0, text.VisibleText.Length, glyphs);
            if (glyphs.Count == 0)
                continue;
            var words = glyphs.Select(glyph => Ink(OnScreen(text.SceneObject, glyph))).ToList();
            var room = Canvas.ScreenRect(tile).Inflate(-TileRim * Canvas.ScaleFactor);
            if (!words.TrueForAll(word => Holds(room, word)))
                yield return $"{Within(window, text.SceneObject)} \"{text.VisibleText}\" runs up against the rim of its tile.";
        }
    }

    // The tile that words stand in, or a banner whose picture fills it right behind them, but not a badge or a tag that
    // hangs on it, nor a tooltip that stands over it, whose words have a rim of their own.
    private static SceneObject? Tile(SceneObject part)
    {
        var framed = false;
        for (var above = part.Parent; above is not null; above = above.Parent)
        {
            if (IsBadge(above) || above.Name == "TooltipParent")
                return null;
            if (above.Name == "Tile" || !framed && IsBanner(above))
                return above;
            framed |= above.Get<Graphic>() is { Enabled: true };
        }
        return null;
    }

    private static bool IsBanner(SceneObject part) =>
        part.Children.Any(child =>
            child.ActiveSelf
            && child.Get<Image>() is { Cover: true }
            && child.Get<LayoutElement>() is { IgnoreLayout: true }
            && FillsParent(child)
        );

    // A tag or a picture set into a corner lies over what is beneath it on purpose, but never over words: a longer
    // translation is what pushes one there.
    private static IEnumerable<string> CheckBadges(SceneObject window)
    {
        var shown = window.SelfAndDescendants().Where(IsSeen).ToList();
        var order = shown.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        var badges = shown.Where(IsBadge).ToList();
        var floating = Floating(window).ToList();
        var glyphs = new List<Rect>();
        foreach (var text in shown.Select(part => part.Get<Text>()).OfType<Text>())
        {
            if (text.VisibleText.Trim() == "" || !IsInView(text.SceneObject, Canvas.ScreenRect(text.SceneObject)))
                continue;
            text.GetSelectionRects(0, text.VisibleText.Length, glyphs);
            var words = glyphs.Select(glyph => Ink(OnScreen(text.SceneObject, glyph))).ToList();
            if (IsBeneath(text.SceneObject, words, shown, order))
                continue;
            var cover = badges.FirstOrDefault(badge =>
                order[badge] > order[text.SceneObject]
                && !text.SceneObject.IsChildOf(badge)
                && !badge.IsChildOf(text.SceneObject)
                && Canvas.ScreenRect(badge) is var area
                && words.Exists(word => word.Overlaps(area))
            );
            cover ??= floating.FirstOrDefault(control =>
                words.Exists(word => word.Overlaps(Canvas.ScreenRect(control)))
            );
            if (cover is not null)
                yield return $"{text.SceneObject.Path[(window.Path.Length - window.Name.Length)..]} \"{text.VisibleText}\" "
                    + $"is covered by {Within(window, cover)}.";
        }
    }

    // Words wholly beneath a solid part drawn after them, as those of a card under another are, are not seen at all: a
    // badge over them hides nothing more.
    private static bool IsBeneath(
        SceneObject text,
        List<Rect> words,
        List<SceneObject> shown,
        Dictionary<SceneObject, int> order
    ) =>
        shown.Exists(part =>
            order[part] > order[text]
            && !part.IsChildOf(text)
            && part.Get<Shape>() is { Enabled: true, Hollow: false } shape
            && shape.Color.A >= 0.95f
            && Canvas.ScreenRect(part) is var area
            && words.TrueForAll(word =>
                area.XMin <= word.XMin && word.XMax <= area.XMax && area.YMin <= word.YMin && word.YMax <= area.YMax
            )
        );

    // A dot or a tag of one control that lies over the dot or the tag of its neighbour hides what that one says: both
    // hang past their corners, and two corners that face each other across a narrow gap meet.
    private static IEnumerable<string> CheckStackedBadges(SceneObject window)
    {
        var badges = window
            .SelfAndDescendants()
            .Where(part => IsSeen(part) && part.Name is "Tag" or "Badge")
            .Select(part => (Part: part, Area: Canvas.ScreenRect(part).Inflate(-SlackPixels)))
            .Where(badge => !badge.Area.IsEmpty && IsInView(badge.Part, badge.Area))
            .ToList();
        for (var i = 0; i < badges.Count; i++)
        for (var j = i + 1; j < badges.Count; j++)
        {
            var (below, above) = (badges[i], badges[j]);
            if (!above.Part.IsChildOf(below.Part) && below.Area.Overlaps(above.Area))
                yield return $"{Within(window, below.Part)} is covered by {Within(window, above.Part)}.";
        }
    }

    // A part's path from the window's holder, where the part shares it; a part of another layer, its whole path.
    private static string Within(SceneObject window, SceneObject part) =>
        part.Path.StartsWith(window.Path[..^window.Name.Length], StringComparison.Ordinal)
            ? part.Path[(window.Path.Length - window.Name.Length)..]
            : part.Path;

    // A layer of its own above the windows, such as a running happy hour's panel, floats over whichever window is open:
    // its controls, but for the debug build's tools, may no more lie over the window's words than a tag of its own.
    private static IEnumerable<SceneObject> Floating(SceneObject window)
    {
        var order = window.GetInParent<Canvas>()?.SortingOrder ?? int.MinValue;
        return Scenes
            .ActiveObjects()
            .Where(part =>
                !part.IsChildOf(window)
                && !window.IsChildOf(part)
                && IsSeen(part)
                && part.Get<Selectable>() is { IsInteractable: true }
                && !FillsScreen(part)
                && part.GetInParent<Canvas>() is { } layer
                && layer.SortingOrder > order
                && layer.SortingOrder < (int)UI.Core.ESortLayer.Debug - 1
            );
    }

    private static bool IsSeen(SceneObject part) =>
        part.ActiveInHierarchy && part.RectOrNull is not null && CanvasGroup.AlphaOf(part) > 0.05f;

    private static bool IsBadge(SceneObject part) =>
        part.Name is "Tag" or "Badge"
        || part.Get<Image>() is not null && part.Get<LayoutElement>() is { IgnoreLayout: true } && !FillsParent(part);

    private static bool FillsParent(SceneObject part) =>
        part.Parent is { } parent && Canvas.ScreenRect(part).Size.X >= 0.9f * Canvas.ScreenRect(parent).Size.X;

    // A line's box reaches above and below its letters by the leading.
    private static Rect Ink(Rect line) =>
        Rect.FromMinMax(
            line.Min + new Vector2(SlackPixels, line.Height * 0.2f),
            line.Max - new Vector2(SlackPixels, line.Height * 0.2f)
        );

    private static Rect OnScreen(SceneObject part, Rect local)
    {
        var (a, b) = (Canvas.LocalToScreen(part, local.Min), Canvas.LocalToScreen(part, local.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // The amber button is the one thing that a screen asks for: two of them leave the player to guess.
    private static IEnumerable<string> CheckAmber(SceneObject window)
    {
        var amber = window
            .SelfAndDescendants()
            .Where(part =>
                part.ActiveInHierarchy
                && CanvasGroup.AlphaOf(part) > 0.05f
                && part.Get<Selectable>() is { IsInteractable: true }
                && part.Get<ControlLook>()?.Face.Get<Shape>() is { GradientTo: { } bottom }
                && bottom == Theme.Amber.Shade(0.93f)
            )
            .ToList();
        if (amber.Count > 1)
            yield return $"shows {amber.Count} amber buttons, where one at most belongs: "
                + string.Join(", ", amber.Select(part => part.Path[(window.Path.Length - window.Name.Length)..]));
    }

    private static IEnumerable<string> CheckParts(SceneObject window) =>
        from part in window.SelfAndDescendants()
        where IsSeen(part)
        let problem = (part.Get<Text>() is { } text ? Check(text) : null)
            ?? (part.Get<Selectable>() is { } control ? Check(control, window) : null)
            ?? (part.Get<AssetBundleSceneObject>() is { } slot ? Check(slot) : null)
            ?? (part.Get<RowLayout>() is { } row ? Check(row) : null)
            ?? (part.Get<Image>() is { } picture ? Check(picture) : null)
            ?? CheckHeader(part)
        where problem is not null
        select $"{part.Path[(window.Path.Length - window.Name.Length)..]} {problem}.";

    // A popup's title bar with nothing in it, while its title stands in the body or nowhere.
    private static string? CheckHeader(SceneObject part) =>
        part.Name == "Header" && part.Find("Title")?.Get<Text>() is { Content: "" } ? "shows an empty title bar" : null;

    private static string? Check(Text text)
    {
        var shown = text.VisibleText;
        if (text.Content == "" || text.GetInParent<TextField>()?.Label == text)
            return null;
        var own = OwnWords(text);
        return RawId().IsMatch(own) ? $"shows the raw id \"{shown}\""
            : Placeholder().IsMatch(own) ? $"shows a placeholder in \"{shown}\""
            : BareThousands().Match(own) is { Success: true } bare
                ? $"writes {bare.Value} without the thousands separator in \"{shown}\""
            : text.MissingSprites.FirstOrDefault() is { } sprite ? $"names the unknown picture \"{sprite}\""
            : text.IsOverflowing && !IsNameCutOnPurpose(text) ? $"has too little room for \"{shown}\""
            : text.SplitsAWord && text.Get<WrittenByPlayer>() is null ? $"breaks a word of \"{shown}\" across lines"
            : IsOffScreen(text.SceneObject) ? $"puts \"{shown}\" off screen"
            : null;
    }

    private static string? Check(Selectable control, SceneObject window)
    {
        if (control is ScrollBar || !control.IsInteractable)
            return null;
        var area = Canvas.ScreenRect(control.SceneObject);
        if (IsOffScreen(control.SceneObject))
            return "is off screen";
        if (IsAgainstTheEdge(control.SceneObject, area))
            return "stands against the screen's edge";
        if (IsAgainstItsFrame(control.SceneObject, area, window))
            return "stands against its popup's edge";
        if (!IsInView(control.SceneObject, area))
            return null;

        // A button that fills the window lies beneath the rest on purpose; and so does everything else, while it lies on top.
        var hits = Samples(area).Select(point => Canvas.HitTest(point)?.SceneObject).ToList();
        if (FillsScreen(control.SceneObject) || hits.Exists(hit => hit?.IsChildOf(control.SceneObject) == true))
            return null;
        if (window.GetAllInChildren<Dropdown>().Any(list => list.IsOpen))
            return null;
        return hits[0] is { } cover && (IsInPopup(cover, control.SceneObject, window) || IsDeveloperTool(cover)) ? null
            : area.IsEmpty ? "has no size"
            : hits[0] is { } other && !control.SceneObject.IsChildOf(other) ? $"is covered by {other.Path}"
            : "lets the pointer through";
    }

    // What a bundle put in a slot of a fixed size runs over its neighbours when it is larger than the slot.
    private static string? Check(AssetBundleSceneObject slot) =>
        slot is { ParentObject: true, Object: { ActiveInHierarchy: true } instance }
        && slot.Rect.SizeDelta is { X: > 0, Y: > 0 }
        && !Holds(Canvas.ScreenRect(slot.SceneObject), Canvas.ScreenRect(instance))
            ? $"holds {instance.Name} {Canvas.ScreenRect(instance)}, larger than its room {Canvas.ScreenRect(slot.SceneObject)}"
            : null;

    // A picture behind a whole screen fills it and crops what is left over: fitted into a window of other proportions it
    // leaves bare bands beside it, at the sides of a wide window or above and below a squarer one.
    private static string? Check(Image picture) =>
        picture is { Cover: false, PreserveAspect: true, Sprite: { Border: var border } sprite }
        && border == default
        && FillsScreen(picture.SceneObject)
        && Canvas.ScreenRect(picture.SceneObject).Size is var room
        && MathF.Abs(room.X / room.Y / sprite.Aspect - 1) > 0.05f
            ? $"fits its backdrop picture into {room.X:0}x{room.Y:0}, leaving bare bands beside it"
            : null;

    // Tiles side by side read as one set, and a set of ragged heights looks unfinished: also tiles that stand each
    // under a heading of its own, in a column of the row.
    private static string? Check(RowLayout row)
    {
        var heights = row
            .SceneObject.Children.Where(child => child.ActiveSelf)
            .Select(child => child.Name == "Tile" ? child : TileUnderHeading(child))
            .OfType<SceneObject>()
            .Select(tile => Canvas.ScreenRect(tile).Height)
            .ToList();
        return heights.Count > 1 && heights.Max() - heights.Min() > SlackPixels
            ? $"holds tiles of ragged heights, from {heights.Min():0} to {heights.Max():0}"
            : null;

        static SceneObject? TileUnderHeading(SceneObject column) =>
            column.Get<ColumnLayout>() is null ? null
            : column.Children.Where(child => child.ActiveSelf).ToList() is [_, { Name: "Tile" } tile] ? tile
            : null;
    }

    // A popup inside the window covers the rest on purpose, with its veil and with everything in its frame.
    private static bool IsInPopup(SceneObject cover, SceneObject control, SceneObject window)
    {
        if (!cover.IsChildOf(window))
            return false;
        if (IsVeil(cover))
            return true;
        for (var popup = cover.Parent; popup is not null && !control.IsChildOf(popup); popup = popup.Parent)
            if (popup.Children.Any(IsVeil))
                return true;
        return false;
    }

    // A debug build's tools lie above every window on purpose.
    private static bool IsDeveloperTool(SceneObject cover) =>
        cover.GetInParent<Canvas>() is { SortingOrder: >= (int)UI.Core.ESortLayer.Debug - 1 };

    private static bool IsVeil(SceneObject cover) => FillsScreen(cover) && cover.Get<Selectable>() is not null;

    private static IEnumerable<Vector2> Samples(Rect area) =>
        from y in (float[])[0.5f, 0.2f, 0.8f]
        from x in (float[])[0.5f, 0.2f, 0.8f]
        select area.Min + area.Size * new Vector2(x, y);

    private static bool FillsScreen(SceneObject part) =>
        Canvas.ScreenRect(part).Size is var size && size.X * size.Y > 0.7f * Screen.Width * Screen.Height;

    // What lies under a mask is meant to be scrolled or slid into view.
    private static bool IsOffScreen(SceneObject part) =>
        !Masks(part).Any() && !Holds(Screen.SafeArea, Canvas.ScreenRect(part));

    // A control that the layout pushed to the very rim of the window, where room ran out, rather than to a margin.
    private static bool IsAgainstTheEdge(SceneObject part, Rect area)
    {
        if (Masks(part).Any() || FillsScreen(part) || area.IsEmpty)
            return false;
        var rim = EdgeRoom * Screen.Height;
        return area.Min.X < rim
            || area.Min.Y < rim
            || area.Max.X > Screen.Width - rim
            || area.Max.Y > Screen.Height - rim;
    }

    // A popup whose content outgrew its tallest height loses the room under its last row first. A glass that a window
    // holds as its panel over the world, such as a hunt's summary, keeps the kit's margin around its controls.
    private static bool IsAgainstItsFrame(SceneObject part, Rect area, SceneObject window)
    {
        var frame = part.Parent;
        while (frame is not null && !IsFrame(frame, window))
            frame = frame.Parent;
        if (frame is null || Masks(part).Any(mask => mask.IsChildOf(frame)) || area.IsEmpty)
            return false;
        var rim = frame.Name == "Glass" ? Theme.Margin * Canvas.ScaleFactor - SlackPixels : FrameRoom * Screen.Height;
        var room = Canvas.ScreenRect(frame);
        return area.Min.X < room.Min.X + rim
            || area.Max.X > room.Max.X - rim
            || area.Min.Y < room.Min.Y + rim
            || area.Max.Y > room.Max.Y - rim;
    }

    private static bool IsFrame(SceneObject part, SceneObject window) =>
        part.Name == "Frame" && part.Find("Body") is not null || part.Name == "Glass" && part.Parent == window;

    private static bool IsInView(SceneObject part, Rect area) =>
        Masks(part).All(mask => Holds(Canvas.ScreenRect(mask), area));

    private static bool Holds(Rect outer, Rect inner) =>
        outer.Inflate(SlackPixels) is var room && room.Contains(inner.Min) && room.Contains(inner.Max);

    private static IEnumerable<SceneObject> Masks(SceneObject part)
    {
        for (var above = part.Parent; above is not null; above = above.Parent)
            if (above.Get<RectMask>() is not null || above.Get<Mask>() is not null)
                yield return above;
    }

    // A name that a player chose may be longer than its place: it then ends in an ellipsis, as it should.
    private static bool IsNameCutOnPurpose(Text text) =>
        text.Get<ChosenName>() is not null && text.Overflow == TextOverflow.Ellipsis && !text.Wrap;

    // What the game wrote itself: what players typed stands shielded from markup, and may hold anything.
    private static string OwnWords(Text text) =>
        text.RichText ? Markup.ToPlain(Shielded().Replace(text.Content, " ")) : text.VisibleText;

    [GeneratedRegex("<noparse>.*?</noparse>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Shielded();

    [GeneratedRegex(@"(^|\s)#?[A-Za-z][A-Za-z0-9.]*(_[A-Za-z0-9]+)+($|\s)")]
    private static partial Regex RawId();

    [GeneratedRegex(@"\{[\w.:#,]+\}")]
    private static partial Regex Placeholder();

    // An amount of four digits or more, standing alone or after a multiplier's "x": not a place ("#1500"), nor a part of
    // a date, a time, a decimal, a code or a name, whose digits stand bare.
    [GeneratedRegex(@"(?<=^|[^\p{L}\d.,:/\-#]|(?<![\p{L}\d])[xX×])\d{4,}(?![\d.,:/\-]|\p{L})")]
    private static partial Regex BareThousands();
}

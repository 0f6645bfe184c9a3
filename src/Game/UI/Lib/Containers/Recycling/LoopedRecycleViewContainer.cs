/*
 * Keeps elements for the visible positions of each tile in range, a tile being the laid-out
 * content shifted by a whole number of frame sizes. ManageVisibleElements finds the range of
 * tiles, gives back elements that have left the view, then lets FillTile take the missing ones
 * from the cache. The _created dictionary records each element under its tile and position, and
 * decides what is placed, kept and released. The layout data describes a single tile, so RectOf
 * and InTile convert between that tile and the container.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Repeats its laid-out content in tiles without end, along either axis or both.</summary>
[UpdateOrder(10)]
public sealed class LoopedRecycleViewContainer : GeneratedViewContainer
{
    private const float SmallestTile = 0.01f;

    [Transient]
    private readonly Dictionary<FullPosition, RectTransform> _created = [];

    [Transient]
    private readonly List<int> _visible = [];

    public bool LoopX { get; set; }
    public bool LoopY { get; set; }

    /// <summary>A position is listed once for each tile in which it has an element.</summary>
    public override List<ViewContainerCreatedElement> CreatedElements =>
        [.. _created.Select(entry => new ViewContainerCreatedElement(entry.Key.Position, entry.Value))];

    private Vector2 FrameSize =>
        new(Data.OverrideWidth ? Data.Width : Rect.Width, Data.OverrideHeight ? Data.Height : Rect.Height);

    public RectTransform? GetCreatedElement(int x, int y, int position) =>
        _created.GetValueOrDefault(new(new(x, y), position));

    protected override void BeforeAdapterChanged()
    {
        foreach (var element in _created.Values)
            Cache.Push(element);
        _created.Clear();
        base.BeforeAdapterChanged();
    }

    protected override void PlaceAgain()
    {
        // A position beyond the present count has no rectangle to read. Its element is skipped
        // here and given back by the next ManageVisibleElements.
        foreach (var (place, element) in _created)
            if (place.Position < ElementsCount)
                Place(element, RectOf(place));
    }

    protected override void ManageVisibleElements(Rect view)
    {
        var (left, right) = Tiles(LoopX, view.X, view.XMax, FrameSize.X);
        var (top, bottom) = Tiles(LoopY, view.Y, view.YMax, FrameSize.Y);
        // Leavers go back before any tile is filled, so that Pop can hand them out again in the
        // same pass. Modern .NET allows removal from a Dictionary during its enumeration, but not
        // adding.
        foreach (var (place, element) in _created)
        {
            var ((x, y), position) = place;
            if (
                x >= left
                && x <= right
                && y >= top
                && y <= bottom
                && position < ElementsCount
                && ShouldBeVisible(position, Data.Elements[position], InTile(place.Frame, view))
            )
                continue;
            _created.Remove(place);
            Cache.Push(element);
        }

        for (var x = left; x <= right; x++)
        for (var y = top; y <= bottom; y++)
            FillTile(new(x, y), view);
    }

    private void FillTile(Frame frame, Rect view)
    {
        // With a frame 100 wide, tile 2 starts at 200, so a view from 250 is searched as one from
        // 50.
        FindVisible(InTile(frame, view), _visible);
        foreach (var position in _visible)
        {
            var place = new FullPosition(frame, position);
            if (_created.ContainsKey(place))
                continue;
            var element = _created[place] = Cache.Pop(position);
            Place(element, RectOf(place));
            element.SceneObject.SiblingIndex = position + SiblingOffset;
        }
    }

    private Rect RectOf(FullPosition place) =>
        RecycleViewLayoutGenerator.Move(Data.Elements[place.Position], Offset(place.Frame));

    /// <summary>The view as the laid-out rectangles of a tile see it.</summary>
    private Rect InTile(Frame frame, Rect view) => RecycleViewLayoutGenerator.Move(view, -Offset(frame));

    private Vector2 Offset(Frame frame) => FrameSize * new Vector2(frame.X, frame.Y);

    /// <summary>
    /// Both ends are included. With a size of 100, a view from 250 to 450 gives tiles 2 to 5, and
    /// one from -30 to 80 gives -1 to 1. An axis that does not loop, or whose size is too small to
    /// divide by, has tile 0 alone.
    /// </summary>
    private static (int First, int Last) Tiles(bool loops, float from, float to, float size) =>
        loops && size > SmallestTile ? (Maths.FloorToInt(from / size), Maths.CeilToInt(to / size)) : (0, 0);

    private readonly record struct Frame(int X, int Y);

    private readonly record struct FullPosition(Frame Frame, int Position);
}

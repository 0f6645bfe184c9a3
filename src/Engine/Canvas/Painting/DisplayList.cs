using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>A graphic or an effect, and where it lands in the picture.</summary>
internal struct DisplayItem
{
    public Component Source;

    /// <summary>From the coordinates in which the source draws to pixels.</summary>
    public SKMatrix Matrix;
    public SKRect Rect;

    /// <summary>The pixels that it may touch; for an effect, those of all its content. Empty if it cannot be seen.</summary>
    public SKRect Bounds;
    public float Alpha;

    /// <summary>The index of the innermost effect around it, or -1.</summary>
    public int Effect;

    /// <summary>The index after the last item of an effect's content.</summary>
    public int End;
}

/// <summary>
/// What the canvases show, in drawing order. It is gathered anew only after something has changed, and only where it
/// has, while the graphics stay the same ones in the same order: a glow that pulses places its own items again.
/// </summary>
internal sealed class DisplayList
{
    private readonly List<DisplayItem> _items = [];
    private readonly List<Canvas> _layers = [];

    /// <summary>Where each object that was gathered put its items, and what held for it there.</summary>
    private readonly Dictionary<SceneObject, Visited> _visited = new(ReferenceEqualityComparer.Instance);
    private int _revision = -1;
    private int _structure = -1;
    private int _changesFollowed;
    private Matrix4x4 _worldToPixels;
    private SKRect _area;

    /// <summary>Where the next item goes: past the end while gathering everything, over the old ones otherwise.</summary>
    private int _next;

    /// <summary>True while items are placed again over those that were there.</summary>
    private bool _placingAgain;

    /// <summary>While placing again: false once what is found differs from what was there.</summary>
    private bool _matches;

    public Span<DisplayItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Gathers the screen canvases, in the window's pixels.</summary>
    public void ShowScreen()
    {
        if (_revision == Canvas.Revision || PlaceChangesAgain())
            return;
        _layers.Clear();
        for (var i = 0; i < Canvas.All.Count; i++)
            if (Canvas.All[i] is { Mode: CanvasMode.Screen, IsRoot: true } root)
                FindLayers(root.SceneObject);
        var scale = Canvas.ScaleFactor / Canvas.WorldScale;
        Gather(
            Matrix4x4.CreateScale(scale, -scale, 1)
                * Matrix4x4.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f, 0),
            SKRect.Create(Screen.Width, Screen.Height)
        );
    }

    /// <summary>Gathers one canvas, with its rectangle stretched over a picture of the given size.</summary>
    public void Show(Canvas root, SKSizeI size)
    {
        var area = SKRect.Create(size.Width, size.Height);
        if (area == _area && (_revision == Canvas.Revision || PlaceChangesAgain()))
            return;
        _layers.Clear();
        FindLayers(root.SceneObject);
        var rect = root.Rect.LocalRect;
        Gather(
            root.SceneObject.WorldToLocal
                * Matrix4x4.CreateTranslation(-rect.X, -rect.Y - rect.Height, 0)
                * Matrix4x4.CreateScale(size.Width / rect.Width, -size.Height / rect.Height, 1),
            area
        );
    }

    private void Gather(Matrix4x4 worldToPixels, SKRect area)
    {
        (_revision, _structure, _changesFollowed) = (Canvas.Revision, Canvas.Structure, Canvas.ChangesInPlace.Count);
        (_worldToPixels, _area) = (worldToPixels, area);
        _items.Clear();
        _visited.Clear();
        (_next, _placingAgain) = (0, false);
        foreach (var layer in _layers)
        {
            var alpha = CanvasGroup.AlphaOf(layer.SceneObject.Parent);
            Visit(layer.SceneObject, new Context(area, alpha, Effect: -1, Spread: 0));
        }
    }

    /// <summary>
    /// Places again the items of the objects that have changed in place since the list was gathered. False if that
    /// cannot be done, and the list must be gathered anew.
    /// </summary>
    private bool PlaceChangesAgain()
    {
        if (_structure != Canvas.Structure)
            return false;
        var changes = Canvas.ChangesInPlace;
        for (; _changesFollowed < changes.Count; _changesFollowed++)
            if (_visited.TryGetValue(changes[_changesFollowed], out var visited) && !PlaceAgain(visited))
                return false;
        _revision = Canvas.Revision;
        return true;
    }

    /// <summary>Visits an object again over its own items, and brings the effects around it up to date.</summary>
    private bool PlaceAgain(Visited visited)
    {
        (_next, _placingAgain, _matches) = (visited.First, true, true);
        Visit(visited.Object, visited.Context);
        var same = _matches && _next == visited.End;
        (_next, _placingAgain) = (_items.Count, false);
        if (!same)
            return false;
        for (var effect = visited.Context.Effect; effect >= 0; effect = Items[effect].Effect)
            Close(effect, Items[effect].End);
        return true;
    }

    private void FindLayers(SceneObject current)
    {
        if (!current.ActiveSelf)
            return;
        if (current.Get<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
                return;
            if (canvas.OverrideSorting || canvas.IsRoot)
            {
                var index = _layers.Count;
                while (index > 0 && _layers[index - 1].SortingOrder > canvas.SortingOrder)
                    index--;
                _layers.Insert(index, canvas);
            }
        }
        var children = current.Children;
        for (var i = 0; i < children.Count; i++)
            FindLayers(children[i]);
    }

    private void Visit(SceneObject current, Context context)
    {
        if (_placingAgain && !_matches)
            return;
        var visited = new Visited(current, _next, context);
        if (current.Get<CanvasGroup>() is { Enabled: true } group)
            context.Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : context.Alpha);

        var outerEffect = context.Effect;
        var components = current.Components;
        var mask = current.Get<Mask>() is { Enabled: true, IsIdle: false } found ? found : null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasEffect { Enabled: true, IsIdle: false } effect and not Mask)
                Open(effect, ref context);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } graphic)
                Add(graphic, mask is { ShowGraphic: false } ? context with { Alpha = 0 } : context);
        if (mask is not null)
            Open(mask, ref context);

        var children = current.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf)
                continue;
            var canvas = children[i].Get<Canvas>();
            if (canvas is null or { Enabled: true, OverrideSorting: false })
                Visit(children[i], context);
            // A canvas that sorts itself below is a layer elsewhere in the list, which would be left as it was.
            else if (canvas.Enabled)
                _matches = false;
        }

        if (_placingAgain && !_matches)
            return;
        for (var effect = context.Effect; effect != outerEffect; effect = Items[effect].Effect)
            Close(effect, _next);
        _visited[current] = visited with { End = _next };
    }

    private void Add(Graphic graphic, in Context context)
    {
        var item = Place(graphic, context);
        if (context.Alpha > 0 && item.Rect is { Width: >= 0, Height: >= 0 })
        {
            var bounds = item.Matrix.MapRect(graphic.GetDrawBounds(item.Rect));
            if (bounds is { Width: > 0, Height: > 0 })
            {
                bounds.Inflate(context.Spread + 1, context.Spread + 1);
                item.Bounds = SKRect.Intersect(bounds, context.Clip);
            }
        }
        Put(item);
    }

    private void Open(CanvasEffect effect, ref Context context)
    {
        var item = Place(effect, context);
        var spread = effect.Spread * MathF.Max(MathF.Abs(item.Matrix.ScaleX), MathF.Abs(item.Matrix.ScaleY));
        context.Spread += spread;
        if (effect.GetClip(item.Rect) is { } clip)
        {
            var pixels = SKRect.Inflate(item.Matrix.MapRect(clip), context.Spread + 1, context.Spread + 1);
            context.Clip = SKRect.Intersect(context.Clip, pixels);
        }
        context.Effect = _next;
        Put(item);
    }

    private void Put(in DisplayItem item)
    {
        if (!_placingAgain)
            _items.Add(item);
        else if (_matches && _next < _items.Count && _items[_next].Source == item.Source)
            _items[_next] = item;
        else
            _matches = false;
        _next++;
    }

    /// <summary>Ends an effect's content before the given item, and takes in the bounds of all of it.</summary>
    private void Close(int index, int end)
    {
        var items = Items;
        items[index].End = end;
        items[index].Bounds = SKRect.Empty;
        for (var i = index + 1; i < end; i = items[i].End)
            if (!items[i].Bounds.IsEmpty)
                items[index].Bounds = items[index].Bounds.IsEmpty
                    ? items[i].Bounds
                    : SKRect.Union(items[index].Bounds, items[i].Bounds);
    }

    private DisplayItem Place(Component source, in Context context)
    {
        var rect = source.Rect.LocalRect;
        var m = source.SceneObject.LocalToWorld * _worldToPixels;
        var corner = Vector3.Transform(new Vector3(rect.X, rect.Y + rect.Height, 0), m);
        return new DisplayItem
        {
            Source = source,
            Matrix = new SKMatrix(m.M11, -m.M21, corner.X, m.M12, -m.M22, corner.Y, 0, 0, 1),
            Rect = SKRect.Create(rect.Width, rect.Height),
            Alpha = context.Alpha,
            Effect = context.Effect,
            End = _next + 1,
        };
    }

    private record struct Context(SKRect Clip, float Alpha, int Effect, float Spread);

    /// <summary>An object's items run from the first to before the end.</summary>
    private readonly record struct Visited(SceneObject Object, int First, Context Context, int End = 0);
}

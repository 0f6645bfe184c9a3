namespace Fellbrook.UI;

/// <summary>The title of a tab, which its strip reads to share out the room.</summary>
public sealed class TabTitle : Component;

/// <summary>
/// Lays a strip's tabs side by side. Where every tab's title fits in an equal share they share the room equally;
/// otherwise each tab gets room by what its title needs. When even that is too much, every title of the strip comes
/// down together, a whole size at a time, so that they all read at one size and never below the kit's smallest.
/// </summary>
public sealed class TabStripLayout : LayoutGroup
{
    // Room beyond a title's exact width at its size, so that rounding never drops it a size further.
    private const float Ease = 0.5f;

    private const float SmallestSize = Theme.SmallSize;

    [Transient]
    private readonly List<Tab> _tabs = [];

    private float Gaps => Spacing * Math.Max(Items.Count - 1, 0);

    protected override LayoutSize Calculate(Axis axis)
    {
        if (axis == Axis.Vertical)
            return WithPadding(MeasureLargest(axis), axis);
        _tabs.Clear();
        var widest = 0f;
        foreach (var item in Items)
        {
            var size = MeasureItem(item, axis);
            var title = item.SceneObject.GetInChildren<TabTitle>()?.Get<Text>();
            _tabs.Add(
                title is { IsActiveAndEnabled: true }
                    ? new Tab(size.Min, size.Preferred, title.ReservedWidth, title.MaxFontSize)
                    : new Tab(size.Min, size.Preferred, 0, 0)
            );
            widest = MathF.Max(widest, size.Preferred);
        }
        // A strip that takes the room it asks for shows equal tabs, each as wide as the widest wants.
        var preferred = MathF.Max(widest * _tabs.Count, Total(float.PositiveInfinity));
        return WithPadding(new LayoutSize(Total(SmallestSize) + Gaps, preferred + Gaps), axis);
    }

    protected override void Arrange(Axis axis)
    {
        if (axis == Axis.Vertical)
        {
            PlaceAcross(axis);
            return;
        }
        var (room, count) = (InnerSize(axis) - Gaps, _tabs.Count);
        var (size, share, extra) = Share(room);
        var position = StartOffset(axis, share * Total(size) + extra * count + Gaps);
        for (var i = 0; i < count; i++)
        {
            var width = share * _tabs[i].At(size) + extra;
            Place(Items[i], axis, position, width);
            position += width + Spacing;
        }
    }

    /// <summary>
    /// The size of the titles, and each tab's width at it: times a share that is less than one only when the room is
    /// too short even at the smallest size, and with some extra room that every tab gets alike.
    /// </summary>
    private (float Size, float Share, float Extra) Share(float room)
    {
        var count = _tabs.Count;
        var (widest, largest) = (0f, 0f);
        foreach (var tab in _tabs)
            (widest, largest) = (MathF.Max(widest, tab.Preferred), MathF.Max(largest, tab.FullSize));
        if (count == 0)
            return (float.PositiveInfinity, 1, 0);
        if (widest * count <= room)
            return (0, 0, room / count);
        var wanted = Total(float.PositiveInfinity);
        if (wanted <= room)
            return (float.PositiveInfinity, 1, (room - wanted) / count);
        // What is left over at a smaller size stays beside the strip: in a tab it would let that title grow past the
        // others.
        for (var size = MathF.Ceiling(largest) - 1; size > SmallestSize; size--)
            if (Total(size) <= room)
                return (size, 1, 0);
        // Too many tabs for the room even then: they share the shortfall, and the titles shrink further.
        return (SmallestSize, MathF.Min(1, room / Total(SmallestSize)), 0);
    }

    private float Total(float size)
    {
        var total = 0f;
        foreach (var tab in _tabs)
            total += tab.At(size);
        return total;
    }

    // A tab's least and preferred widths, and its title's width at the title's full size.
    private readonly record struct Tab(float Min, float Preferred, float Title, float FullSize)
    {
        /// <summary>The tab's width with its title at a given size.</summary>
        public float At(float size) =>
            size >= FullSize ? Preferred : MathF.Max(Min, Preferred - Title * (1 - size / FullSize) + Ease);
    }
}

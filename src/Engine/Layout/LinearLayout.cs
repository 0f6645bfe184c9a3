namespace Fellbrook.Engine;

/// <summary>
/// Puts children one after another. Each gets its preferred size, or less, down to its minimum, when room is short.
/// Flexible children divide by their weights whatever the others leave.
/// </summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    [Transient]
    private readonly List<Slot> _slots = [];

    public Axis Direction => direction;

    /// <summary>Puts the last child first.</summary>
    public bool Reverse
    {
        get;
        set => Set(ref field, value);
    }

    private float Gaps => Spacing * Math.Max(Items.Count - 1, 0);

    internal override bool Flexes(Axis axis) => axis == direction;

    protected override LayoutSize Calculate(Axis axis)
    {
        if (axis != direction)
            return WithPadding(MeasureLargest(axis), axis);

        _slots.Clear();
        var (min, rigid, perWeight) = (Gaps, Gaps, 0f);
        for (var i = 0; i < Items.Count; i++)
        {
            var size = MeasureItem(Items[i], axis);
            _slots.Add(new Slot(size, Layout.MaxSize(Items[i].SceneObject, axis)));
            min += size.Min;
            if (size.Flexible > 0)
                perWeight = MathF.Max(perWeight, size.Preferred / size.Flexible);
            else
                rigid += size.Preferred;
        }
        // Enough for the neediest flexible child to reach its preferred size; a mere spacer asks for nothing.
        var preferred = rigid;
        foreach (var slot in _slots)
            if (slot.Wanted is { Flexible: > 0, Preferred: > 0 })
                preferred += slot.Grown(perWeight);
        return WithPadding(new LayoutSize(min, preferred), axis);
    }

    protected override void Arrange(Axis axis)
    {
        if (axis != direction)
        {
            PlaceAcross(axis);
            return;
        }

        var room = InnerSize(axis) - Gaps;
        var (min, slack) = (0f, 0f);
        foreach (var slot in _slots)
        {
            min += slot.Wanted.Min;
            slack += slot.Wanted.Flexible > 0 ? 0 : slot.Wanted.Preferred - slot.Wanted.Min;
        }
        var comfort = slack > 0 ? Maths.Clamp01((room - min) / slack) : 1;
        var perWeight = FindShare(room, comfort);

        var position = StartOffset(axis, Total(comfort, perWeight) + Gaps);
        for (var i = 0; i < _slots.Count; i++)
        {
            var index = Reverse ? _slots.Count - 1 - i : i;
            var size = _slots[index].Size(comfort, perWeight);
            Place(Items[index], axis, position, size);
            position += size + Spacing;
        }
    }

    /// <summary>The size for each unit of weight at which the children just fill the room, within their limits.</summary>
    private float FindShare(float room, float comfort)
    {
        // The total grows in straight stretches, which bend where a child leaves its minimum or meets its maximum.
        var (low, high) = (0f, float.PositiveInfinity);
        foreach (var slot in _slots)
        {
            if (slot.Wanted.Flexible <= 0)
                continue;
            foreach (var limit in (ReadOnlySpan<float>)[slot.Wanted.Min, MathF.Min(slot.Max, room)])
            {
                var bend = limit / slot.Wanted.Flexible;
                if (Total(comfort, bend) <= room)
                    low = MathF.Max(low, bend);
                else
                    high = MathF.Min(high, bend);
            }
        }
        if (float.IsInfinity(high) || high <= low)
            return low;
        var (from, to) = (Total(comfort, low), Total(comfort, high));
        return to > from ? low + (high - low) * (room - from) / (to - from) : low;
    }

    private float Total(float comfort, float perWeight)
    {
        var total = 0f;
        foreach (var slot in _slots)
            total += slot.Size(comfort, perWeight);
        return total;
    }

    private readonly record struct Slot(LayoutSize Wanted, float Max)
    {
        public float Grown(float perWeight) =>
            Math.Clamp(Wanted.Flexible * perWeight, Wanted.Min, MathF.Max(Max, Wanted.Min));

        public float Size(float comfort, float perWeight) =>
            Wanted.Flexible > 0 ? Grown(perWeight)
            : comfort >= 0.9999f ? Wanted.Preferred
            : Maths.Lerp(Wanted.Min, Wanted.Preferred, comfort);
    }
}

/// <summary>Children from left to right, centred vertically.</summary>
public class RowLayout : LinearLayout
{
    public RowLayout()
        : base(Axis.Horizontal) => ChildAlignment = Alignment.Left;
}

/// <summary>Children from the top down, each as wide as the column; those of a fixed width are centred.</summary>
public class ColumnLayout : LinearLayout
{
    public ColumnLayout()
        : base(Axis.Vertical)
    {
        ChildAlignment = Alignment.Top;
        StretchChildren = true;
    }
}

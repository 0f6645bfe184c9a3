/*
 * Places elements from left to right and begins a new line when the next one would not fit or a
 * tag asks for it. GenerateLayout moves a cursor through the elements once and records the lines.
 * Boxes can be aligned only after that, when the extent of each run is known, so AlignRun shifts
 * the finished boxes before Finish receives them.
 */
namespace Fellbrook.UI.Core;

/// <summary>A row that wraps into lines.</summary>
public sealed class HorizontalPackVirtualElementLayout : VirtualElementLayout
{
    public const string MoveMeToNewLineTag = "moveMeToNextLine";
    public const string StartNewLineAfterMeTag = "startNewLineAfterMe";

    public enum AlignMode
    {
        None,
        WholePack,
        EachLine,
    }

    public float DistanceBetweenElements { get; set; }
    public float DistanceBetweenLines { get; set; }

    /// <summary>Makes the content as wide as its parent.</summary>
    public bool OverrideWidth { get; set; } = true;

    public AlignOptions Align { get; set; } = new();

    protected override (bool X, bool Y) Axes => (false, true);

    public override Data GenerateLayout(VirtualElementGroup group)
    {
        // With OverrideWidth the group's rect must have a parent.
        var width = OverrideWidth ? group.Rect.Parent!.Width : group.Rect.Width;
        var data = new Data
        {
            OverrideWidth = OverrideWidth,
            OverrideHeight = true,
            ContentWidth = width,
        };
        List<List<VirtualElement>> lines =
        [
            [],
        ];
        // The cursor's y counts downwards as a positive distance and is negated when a box is
        // placed.
        var (x, y, lineHeight, breakAfter) = (Padding.Left, Padding.Top, 0f, false);
        foreach (var element in group.Elements)
        {
            var (size, pivot, margin) = (element.GetSize(), element.GetPivot(), element.Padding);
            // The gap after an element is not part of its own test. With a width of 300, no
            // padding, gaps of 10 and elements 120 wide, the second ends at 250 and stays, while
            // the third would end at 380 and wraps.
            var breaks =
                breakAfter
                || element.CustomData.ContainsKey(MoveMeToNewLineTag)
                || x + size.X + margin.Horizontal > width - Padding.Right;
            // An empty line is never broken, so an element wider than the row still gets placed,
            // and a tag on the first element leaves no blank line.
            if (breaks && lines[^1].Count > 0)
            {
                lines.Add([]);
                (x, y, lineHeight) = (Padding.Left, y + lineHeight + DistanceBetweenLines, 0);
            }

            // The position is that of the pivot. At y 50 without margin, an element 40 high with a
            // pivot of 0.5 lies at -70, which puts its top edge at -50.
            data.Elements[element] = new(
                new(x + margin.Left + pivot.X * size.X, size.Y * (pivot.Y - 1) - y - margin.Top, element.Z),
                size,
                pivot
            );
            lines[^1].Add(element);
            lineHeight = MathF.Max(lineHeight, size.Y + margin.Vertical);
            x += size.X + margin.Horizontal + DistanceBetweenElements;
            breakAfter = element.CustomData.ContainsKey(StartNewLineAfterMeTag);
        }

        data.ContentHeight = y + lineHeight + Padding.Bottom;
        // AlignRun takes a minimum and maximum, which throw on an empty run. The count rules that
        // out for the whole pack, and lines are only added when an element follows.
        if (Align.Mode != AlignMode.None && group.Elements.Count > 0)
            (Align.Mode == AlignMode.EachLine ? lines : [group.Elements]).ForEach(run => AlignRun(run, data));
        return Finish(data, group, fromLeft: true, fromTop: true);
    }

    private void AlignRun(List<VirtualElement> run, Data data)
    {
        var left = run.Min(element => data.Elements[element].LocalVolume.XMin);
        var right = run.Max(element => data.Elements[element].LocalVolume.XMax + element.Padding.Right);
        // With no padding, a width of 300 and a run from 0 to 200, shares of 0.5 give 150 - 100, a
        // shift of 50 that centres the run.
        var shift =
            Maths.Lerp(Padding.Left, data.ContentWidth - Padding.Right, Align.AlignTo)
            - Maths.Lerp(left, right, Align.Align);
        run.ForEach(element => data.Elements[element].LocalPosition += Vector3.Right * shift);
    }

    /// <summary>The point at share <paramref name="Align"/> of a run comes to lie at share <paramref name="AlignTo"/> of the width.</summary>
    public sealed record AlignOptions(AlignMode Mode = AlignMode.WholePack, float Align = 0.5f, float AlignTo = 0.5f);
}

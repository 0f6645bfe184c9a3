/*
 * Checks RectIndex, which finds the entries whose rectangles touch a view along its axis, and also
 * across it when asked. One test compares it on random input with Touches, a plain test of each
 * rectangle, and the other bounds how many entries a search examines. Clear sets the axis, so it
 * comes before the entries are added.
 */
using CsCheck;
using Fellbrook.UI.Lib;

namespace Fellbrook.Tests;

public sealed class RectIndexTests
{
    // Whole numbers on a small field, so that many rectangles overlap and some only touch the view at an edge.
    private static readonly Gen<Rect> Place = Gen.Select(
            Gen.Int[-50, 50],
            Gen.Int[-50, 50],
            Gen.Int[0, 12],
            Gen.Int[0, 12]
        )
        .Select((x, y, width, height) => new Rect(x, y, width, height));

    /// <summary>
    /// About one rectangle in ten has NaN for its X. Comparisons with NaN are false, so only a
    /// vertical search that ignores the other axis can find it.
    /// </summary>
    private static readonly Gen<Rect> Laid = Gen.Frequency((9, Place), (1, Gen.Const(new Rect(float.NaN, 0, 10, 10))));

    [Fact]
    public void ItFindsWhatLookingAtEveryRectangleFindsInTheOrderAdded() =>
        Gen.Select(Laid.List[0, 300], Place, Gen.Bool, Gen.Bool, Gen.Int[0, 3])
            .Sample(
                (rects, view, horizontal, across, everywhere) =>
                {
                    var index = new RectIndex<int>();
                    index.Clear(horizontal ? Axis.Horizontal : Axis.Vertical);
                    // The first few entries are added as being everywhere, so a view must find
                    // them whatever their rectangle says.
                    for (var i = 0; i < rects.Count; i++)
                        if (i < everywhere)
                            index.AddEverywhere(i);
                        else
                            index.Add(i, rects[i]);
                    List<int> found = [];
                    index.Find(view, found, across);

                    var expected = Enumerable
                        .Range(0, rects.Count)
                        .Where(i => i < everywhere || Touches(rects[i], view, horizontal, across));
                    return found.SequenceEqual(expected);
                }
            );

    [Fact]
    public void AViewOfAColumnLooksAtAboutTheRowsInIt()
    {
        var index = new RectIndex<int>();
        index.Clear(Axis.Vertical);
        for (var row = 0; row < 10_000; row++)
            index.Add(row, new Rect(0, row * 100, 900, 90));
        List<int> found = [];
        // The view spans 500,050 to 501,010. Row 5000 ends at 500,090 and row 5010 starts at
        // 501,000, so 11 rows touch it, and at most one more entry may be examined out of 10,000.
        index.Find(new Rect(0, 500_050, 900, 960), found);

        Assert.Equal(Enumerable.Range(5000, 11), found);
        Assert.InRange(index.Examined, 11, 12);
    }

    /// <summary>
    /// Edges count as touching, since the comparisons include equality.
    /// </summary>
    private static bool Touches(Rect rect, Rect view, bool horizontal, bool across)
    {
        var alongX = rect.XMax >= view.X && rect.X <= view.XMax;
        var alongY = rect.YMax >= view.Y && rect.Y <= view.YMax;
        return horizontal ? alongX && (!across || alongY) : alongY && (!across || alongX);
    }
}

/*
 * Checks how progress bars turn a value into what is shown: a fill's anchors, a number of lit
 * pips, or a tint and range events. The bars are built on template nodes and read on instantiated
 * copies. An animated bar shows its first value at once and moves towards later ones as the loop
 * runs, so those tests step the loop between Setup and the check.
 */
using Fellbrook.UI.Lib;

namespace Fellbrook.Tests;

public sealed class ProgressBarTests : LoopTest
{
    [Fact]
    public void TheFirstValueShowsAtOnceAndLaterOnesAtTheBarsRate()
    {
        var root = new Node().Add(new Node("Fill")).AnchorBar(out _, "Fill", animated: true).Object.Instantiate();
        var (bar, fill) = (root.Require<ProgressBar>(), root.Children[0].Rect);
        bar.Setup(0.4f);
        Assert.Equal(0.4f, fill.AnchorMax.X);
        // Values above 1 show as a full bar. From 0.4 the fill gains about 0.3 in 0.1, so it
        // reaches 1 after 0.2 and then stays there.
        bar.Setup(1.7f);
        Loop.Run(0.1f);
        Assert.Equal(0.7f, fill.AnchorMax.X, 0.06f);
        Loop.Run(0.2f);
        Assert.Equal(1, fill.AnchorMax.X);
        // NaN shows as an empty bar.
        bar.SetupImmediately(float.NaN);
        Loop.Step();
        Assert.Equal(0, fill.AnchorMax.X);
    }

    [Fact]
    public void ABarSetLowerAsItFillsGoesBackFromWhereItStands()
    {
        var root = new Node().Add(new Node("Fill")).AnchorBar(out _, "Fill", animated: true).Object.Instantiate();
        var (bar, fill) = (root.Require<ProgressBar>(), root.Children[0].Rect);
        // The first value shows at once and only the second is animated, so after 0.1 the fill is
        // near 0.6 on its way to 0.9. Turning back must start there, with no jump to either end.
        bar.Setup(0.3f);
        bar.Setup(0.9f);
        Loop.Run(0.1f);
        bar.Setup(0.3f);
        Loop.Step();
        Assert.Equal(0.6f, fill.AnchorMax.X, 0.06f);
        Loop.Run(0.2f);
        Assert.Equal(0.3f, fill.AnchorMax.X, 1e-4f);
    }

    [Theory]
    [InlineData(0.375f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.7f, 3)]
    public void PipsRoundHalvesToEven(float value, int lit)
    {
        // With four pips, 0.375 gives 1.5 and 0.625 gives 2.5, and both round to 2, while 0.7
        // gives 2.8 and rounds to 3.
        Node[] pips = [new(), new(), new(), new()];
        var root = new Node().Add(pips).PipBar(out _, [.. pips]).Object.Instantiate();
        root.Require<ProgressBar>().Setup(value);
        Assert.Equal(lit, root.Children.Count(pip => pip.ActiveSelf));
    }

    // A direction that the bar does not know, as from a template of a later version, leaves the rectangle as it was.
    [Theory]
    [InlineData(0, false, 0, 0, 0.25f, 1)]
    [InlineData(0, true, 0, 0, 0.75f, 1)]
    [InlineData(1, false, 0.75f, 0, 1, 1)]
    [InlineData(7, false, 0.1f, 0.2f, 0.3f, 0.4f)]
    public void AnAnchorBarCoversItsShareFromItsSide(
        int direction,
        bool reverse,
        float minX,
        float minY,
        float maxX,
        float maxY
    )
    {
        // Target is the template's rectangle, but the checks read the copy's, so instantiation
        // must point the bar at its own fill.
        var node = new Node().Add(new Node("Fill"));
        node.With(
            new HorizontalAnchorProgressBar
            {
                Target = node.Object.Children[0].Rect,
                Reverse = reverse,
                Direction = (HorizontalAnchorProgressBar.DirectionType)direction,
            }
        );
        var root = node.Object.Instantiate();
        var (bar, fill) = (root.Require<ProgressBar>(), root.Children[0].Rect);
        (fill.AnchorMin, fill.AnchorMax) = (new(0.1f, 0.2f), new(0.3f, 0.4f));
        // A quarter covers 0 to 0.25 from the left and 0.75 to 1 from the right. Reverse covers
        // the remaining 0.75 instead. The odd anchors set just before show whether an unknown
        // direction touched them.
        bar.SetupImmediately(0.25f);
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (fill.AnchorMin, fill.AnchorMax));
    }

    [Fact]
    public void ExtensionsTintAndReportRangesWhileEnabled()
    {
        var root = new Node()
            .With<Image>()
            .FillBar(out _, "")
            .TintByProgress("", (0, Color.Red), (1, Color.Green))
            .Object.Instantiate();
        var (bar, range) = (
            root.Require<ProgressBar>(),
            root.Add(new ProgressBarEvent { MinValue = 0.4f, MaxValue = 0.6f })
        );
        // The listeners are in place before the first value. 0.9 lies above the range and raises
        // neither event, 0.5 comes into it from above, and 0.1 leaves it below.
        List<string> heard = [];
        range.EnterDecreased += () => heard.Add("down into");
        range.Exit += () => heard.Add("out");
        bar.Setup(0.9f);
        bar.Setup(0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0), root.Require<Image>().Color);
        bar.Setup(0.1f);
        Assert.Equal(["down into", "out"], heard);
        // Disabling the object must give the image back the white that it had before the tint.
        root.SetActive(false);
        Assert.Equal(Color.White, root.Require<Image>().Color);
    }
}

namespace Fellbrook.UI.Lib;

/// <summary>Puts progress bars on a template's nodes. They start empty.</summary>
public static class ProgressBarNodes
{
    extension(Node node)
    {
        /// <summary>Drives the fill amount of an image or a shape, straight or round.</summary>
        public Node FillBar(out ProgressBar bar, NodeRef fill, bool animated = false) =>
            node.With(
                new ImageFillProgressBar { Target = fill.Resolve<FillableGraphic>(node), Animated = animated },
                out bar
            );

        /// <summary>Stretches an object over a share of its parent, from the left.</summary>
        public Node AnchorBar(out ProgressBar bar, NodeRef fill, bool animated = false) =>
            node.With(
                new HorizontalAnchorProgressBar { Target = fill.Resolve(node).Rect, Animated = animated },
                out bar
            );

        /// <summary>Shows a share of some objects.</summary>
        public Node PipBar(out ProgressBar bar, params NodeRef[] pips)
        {
            var lit = new ActivateProgressBar();
            lit.SetElements(pips.Select(pip => pip.Resolve(node)));
            return node.With(lit, out bar);
        }

        /// <summary>Colours a graphic by the value of this node's bar.</summary>
        public Node TintByProgress(NodeRef graphic, params (float Value, Color Color)[] points) =>
            node.With(
                new ChangeColorBasedOnProgress
                {
                    Target = graphic.Resolve<Graphic>(node),
                    Points =
                    [
                        .. points.Select(point => new ChangeColorBasedOnProgress.Point(point.Value, point.Color)),
                    ],
                }
            );
    }
}

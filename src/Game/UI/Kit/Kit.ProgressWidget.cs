/*
 * Builds a bar and its count and ties both to one sequencer, so that a caller plays them as one
 * through the widget it gets back.
 */
namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>A bar that fills, with a count such as 3/10 that rises beside it.</summary>
    public static Node ProgressWidget(out AnimatedProgressWidget widget, Color? color = null)
    {
        var node = Bar(out AnimatedProgressBar bar, Label(out AnimatedAmountDisplayer count), color);
        // Join runs the count alongside the fill, and equal lengths of 0.4 seconds bring both to
        // rest together.
        var sequencer = new AnimationSequencer()
            .Append(() => bar.StartAnimation(0.4f))
            .Join(() => count.StartAnimationWithTween(0.4f));
        return node.With(sequencer)
            .With(
                new AnimatedProgressWidget
                {
                    Sequencer = sequencer,
                    AnimatedProgressBar = bar,
                    AnimatedAmountDisplayer = count,
                },
                out widget
            );
    }
}

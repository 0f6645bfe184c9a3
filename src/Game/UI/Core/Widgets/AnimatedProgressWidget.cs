namespace Fellbrook.UI.Core;

/// <summary>A bar and its count, brought in by a sequence.</summary>
public sealed class AnimatedProgressWidget : SceneBehaviourSubscriptionsContainer
{
    public AnimationSequencer Sequencer { get; set; } = null!;
    public AnimatedAmountDisplayer AnimatedAmountDisplayer { get; set; } = null!;
    public AnimatedProgressBar AnimatedProgressBar { get; set; } = null!;
    public AnimationTrigger? CustomAnimationTrigger { get; set; }

    public void Setup(Progress progress)
    {
        // A play first undoes the one before it, which put the count back to where that one began, so that a bar moved
        // on beside a count that did not: the undo comes before the new values.
        Sequencer.ResetToInitialState();
        AnimatedAmountDisplayer.Format = $"{{0:N0}}/{Lockit.ToText(progress.Maximum)}";
        AnimatedAmountDisplayer.SetInitialAmount(progress.Current);
        AnimatedProgressBar.Setup(0, progress.Maximum, progress.Current);
        if (CustomAnimationTrigger is { } trigger)
            trigger.Trigger(Sequencer, DestroyToken).Forget();
        else
            Sequencer.Play();
    }

    /// <summary>A feature's own way of playing the sequence.</summary>
    public abstract class AnimationTrigger : SceneBehaviour
    {
        public abstract Task Trigger(AnimationSequencer sequencer, CancellationToken token);
    }
}

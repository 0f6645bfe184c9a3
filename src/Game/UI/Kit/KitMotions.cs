/*
 * Adds motions to a node as calls that chain, since each returns the node. Those built with
 * OnEnable start by themselves and run on unscaled time. The others hand out a Motion or an
 * AnimationSequencer, which the caller keeps and plays.
 */
namespace Fellbrook.UI;

/// <summary>The standard motions. Most play whenever their node is activated; the rest are handed out for code to play.</summary>
public static class KitMotions
{
    extension(Node node)
    {
        public Node FadesIn(float delay = 0) =>
            node.Motion(motion => motion.OnEnable().Unscaled().After(delay).Fade("", 0, 1, 0.18f));

        // The fade is done after 0.14 seconds while the scale runs on to 0.26, and OutBack carries
        // it slightly past 1 before it settles.
        public Node PopsIn(float from = 0.9f) =>
            node.Motion(motion =>
                motion.OnEnable().Unscaled().Fade("", 0, 1, 0.14f).And.Scale("", from, 1, 0.26f, Ease.OutBack)
            );

        /// <summary>Breathes, to draw the eye.</summary>
        public Node Pulses() =>
            node.Motion(motion => motion.OnEnable().Unscaled().PingPong().Scale("", 1, 1.06f, 0.6f, Ease.InOutSine));

        public Node Blinks() =>
            node.Motion(motion => motion.OnEnable().Unscaled().PingPong().Fade("", 1, 0.45f, 0.7f, Ease.InOutSine));

        // One turn takes the given seconds. Linear easing keeps the speed even where the loop
        // restarts, as 0 and 360 are the same angle.
        public Node Spins(float seconds) =>
            node.Motion(motion => motion.OnEnable().Unscaled().Loop().Spin("", 360, 0, seconds, Ease.Linear));

        /// <summary>Plays a sound whenever the node is activated.</summary>
        public Node Chimes(AudioClip sound) => node.With(new AudioSource { Clip = sound, PlayOnEnable = true });

        public Node ShowMotion(out Motion show) =>
            node.Motion(out show, motion => motion.Fade("", 0, 1, 0.18f).And.Scale("", 0.7f, 1, 0.3f, Ease.OutBack));

        // Leaves the node transparent at 0.85 of its size. ShowMotion can follow, because it sets
        // out from fixed values of its own.
        public Node HideMotion(out Motion hide) =>
            node.Motion(out hide, motion => motion.Fade("", 1, 0, 0.15f).And.Scale("", 1, 0.85f, 0.15f, Ease.InQuad));

        public Node PulseMotion(out Motion pulse) => node.Motion(out pulse, motion => motion.Punch(""));

        /// <summary>The showing of <see cref="ShowMotion"/>, for code that awaits a sequencer.</summary>
        public Node ShowSequence(out AnimationSequencer show)
        {
            var target = node.Group(out var group).Object;
            // From makes 0 and 0.6 the starting values, and the tweens end at the opacity and
            // scale the node had before, so it must stand at its full look when this begins.
            return node.With(
                new AnimationSequencer()
                    .Append(() => group.FadeTo(0, 0.18f).From())
                    .Join(() => target.ScaleTo(0.6f, 0.3f).From().SetEase(Ease.OutBack)),
                out show
            );
        }

        /// <inheritdoc cref="PulseMotion"/>
        public Node PulseSequence(out AnimationSequencer pulse)
        {
            var target = node.Object;
            // A punch swings the scale by up to 0.2 in x and y and returns to where it began.
            return node.With(
                new AnimationSequencer().Append(() => target.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.4f)),
                out pulse
            );
        }
    }
}

namespace Fellbrook.Engine;

/// <summary>Gives a template's object an animator.</summary>
public static class AnimatorNodes
{
    extension(Node node)
    {
        public Node Animated(out Animator animator, AnimatorController controller) =>
            node.With(new Animator { Controller = controller }, out animator);

        /// <summary>Each clip plays when the trigger of its name is set.</summary>
        public Node Animated(out Animator animator, params AnimationClip[] clips) =>
            node.Animated(out animator, AnimatorController.Triggered(clips));

        /// <summary>The clip plays from its start whenever the object is activated.</summary>
        public Node Playing(AnimationClip clip) => node.Animated(out _, new AnimatorController().State(clip));
    }
}

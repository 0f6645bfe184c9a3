using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Declares a motion in a template. Each step follows the last, unless <see cref="And"/> stands before it.</summary>
public sealed partial class MotionBuilder(Motion motion)
{
    private bool _joinsNext;
    private float _nextDelay;

    /// <summary>The next step starts together with the last.</summary>
    public MotionBuilder And => Set(_joinsNext = true);

    private SceneObject Owner => motion.SceneObject;

    /// <summary>The next step starts this much later. After <see cref="And"/>, later steps do not wait for that delay.</summary>
    public MotionBuilder After(float seconds) => Set(_nextDelay = seconds);

    public MotionBuilder OnEnable() => Set(motion.Settings.AutoPlay = AutoPlay.WhenEnabled);

    public MotionBuilder Loop() => Set(motion.Settings.Loop = LoopMode.Loop);

    public MotionBuilder PingPong() => Set(motion.Settings.Loop = LoopMode.PingPong);

    public MotionBuilder Unscaled() => Set(motion.Settings.IgnoreTimescale = true);

    /// <summary>Gives a parameter its value until code sets another.</summary>
    public MotionBuilder Default<T>(string name, T value)
    {
        motion.SetParameter(name, value);
        return this;
    }

    public MotionBuilder Add(Step step)
    {
        step.Append |= _joinsNext;
        if (_nextDelay != 0)
            step.Delay = _nextDelay;
        (_joinsNext, _nextDelay) = (false, 0);
        motion.Steps.Add(step);
        return this;
    }

    public MotionBuilder Add(NodeRef target, TargetedStep step)
    {
        step.Target = target.Resolve(Owner);
        return Add(step);
    }

    public MotionBuilder Wait(ParameterValue<float> seconds) => Add(new DelayStep { Seconds = seconds });

    public MotionBuilder Call(Action listener) => Add(new RunEventStep(listener));

    public MotionBuilder Show(NodeRef target) => Add(target, new SetSceneObjectActiveStep { To = true });

    public MotionBuilder Hide(NodeRef target) => Add(target, new SetSceneObjectActiveStep { To = false });

    public MotionBuilder Text(NodeRef label, ParameterValue<string> text) =>
        Add(label.Resolve<Text>(Owner), new SetTextStep { Text = text });

    public MotionBuilder Count(
        NodeRef label,
        ParameterValue<int> from,
        ParameterValue<int> to,
        float seconds,
        string format = ""
    ) =>
        Add(
            label.Resolve<Text>(Owner),
            new CountIntValueStep
            {
                InitValue = from,
                TargetValue = to,
                Seconds = seconds,
                Format = format,
            }
        );

    /// <summary>Puts an object on top of another's children, where it stands on screen.</summary>
    public MotionBuilder Reparent(NodeRef target, NodeRef parent) =>
        Add(target, new ChangeParentStep { Parent = parent.Resolve(Owner), ReverseSiblingIndex = true });

    /// <summary>Runs the first motion of another object.</summary>
    public MotionBuilder Run(NodeRef target, CopyMotionParameters? parameters = null) =>
        Add(target, new RunMotionStep { Parameters = parameters ?? new() });

    /// <summary>Runs the motions of the children that the container has when this motion starts.</summary>
    public MotionBuilder Stagger(NodeRef container, float interval, bool reverse = false) =>
        Add(
            container,
            new RunMotionsInChildrenStep
            {
                DelayBetweenMotions = new(Delta: interval),
                Order = new(reverse ? OrderMotionsMode.Reverse : OrderMotionsMode.Standard),
            }
        );

    /// <summary>Runs copies of an object that has a motion of its own.</summary>
    public MotionBuilder Spawn(
        NodeRef particle,
        NodeRef parent,
        ParameterValue<int> amount,
        float interval,
        CopyMotionParameters? parameters = null
    ) =>
        Add(
            new InstantiateMotionStep
            {
                Prefab = particle.Resolve(Owner),
                Parent = parent.Resolve(Owner),
                Amount = amount,
                IntervalBetweenParticles = interval,
                Parameters = parameters ?? new(),
            }
        );

    private MotionBuilder Set<T>(T _) => this;
}

/// <summary>Puts motions on a template's nodes.</summary>
public static class MotionNodes
{
    extension(Node node)
    {
        public Node Motion(out Motion motion, Func<MotionBuilder, MotionBuilder> steps)
        {
            node.With(out motion);
            steps(new MotionBuilder(motion));
            return node;
        }

        /// <summary>A motion that no field holds: it plays on enabling, or another motion runs it.</summary>
        public Node Motion(Func<MotionBuilder, MotionBuilder> steps) => node.Motion(out _, steps);
    }
}

using Fellbrook.UI.Lib.Switches;

namespace Fellbrook.UI.Lib;

/// <summary>
/// Declares a state switch in a template, state by state. Where a state does not name a property, that property has the
/// value which the template has given it so far.
/// </summary>
public sealed class StateSwitchBuilder(StateSwitchPro stateSwitch)
{
    private readonly StateSwitchProModifier _modifier = stateSwitch.Modifier;
    private readonly List<SceneObject> _targets = [];
    private int[] _states = [];

    private SceneObject Owner => stateSwitch.SceneObject;

    /// <summary>What follows holds in these states.</summary>
    public StateSwitchBuilder State(params string[] names)
    {
        foreach (var name in names.Except(stateSwitch.AllStates))
            _modifier.AddState(name);
        _states = [.. names.Select(_modifier.GetStateId)];
        return this;
    }

    /// <summary>The same, for flags and members of an enumeration.</summary>
    public StateSwitchBuilder State<T>(params T[] values)
        where T : struct => State([.. values.Select(StateSwitchPro.NameOf)]);

    /// <summary>The switch starts in this state, unless code has asked for another.</summary>
    public StateSwitchBuilder Initial()
    {
        _modifier.InitialState = _states[0];
        return this;
    }

    /// <summary>These show in this state, and in no state that does not say so.</summary>
    public StateSwitchBuilder Show(params NodeRef[] targets) => Activate(targets, true);

    /// <summary>These are hidden in this state, and show in the others.</summary>
    public StateSwitchBuilder Hide(params NodeRef[] targets) => Activate(targets, false);

    public StateSwitchBuilder Color(NodeRef graphic, Color color) =>
        Set<GraphicColorParameter, Color>(graphic.Resolve<Graphic>(Owner), color);

    public StateSwitchBuilder Alpha(NodeRef target, float alpha) =>
        Set<CanvasGroupAlphaParameter, float>(Ensure<CanvasGroup>(target), alpha);

    public StateSwitchBuilder ClickThrough(NodeRef target) =>
        Set<CanvasGroupBlocksRaycastParameter, bool>(Ensure<CanvasGroup>(target), false);

    public StateSwitchBuilder Grey(NodeRef target) => Set<UIGrayscaleParameter, bool>(Ensure<HsvFilter>(target), true);

    public StateSwitchBuilder Disable(NodeRef button) =>
        Set<ButtonInteractableParameter, bool>(button.Resolve<Button>(Owner), false);

    public StateSwitchBuilder Sprite(NodeRef image, Sprite? sprite) =>
        Set<ImageParameter, Sprite?>(image.Resolve<Image>(Owner), sprite);

    public StateSwitchBuilder Text(NodeRef label, string textId) =>
        Set<LocalizerParameter, string>(label.Resolve<Localizer>(Owner), textId);

    /// <summary>A text that needs no translation.</summary>
    public StateSwitchBuilder Literal(NodeRef label, string text) =>
        Set<RichLabelParameter, string?>(label.Resolve<Text>(Owner), text);

    public StateSwitchBuilder Scale(NodeRef target, float scale) =>
        Set<LocalScaleParameter, Vector3>(target, new(scale));

    public StateSwitchBuilder Spin(NodeRef target, float degrees) =>
        Set<LocalEulerParameter, Vector3>(target, new(0, 0, degrees));

    /// <summary>The anchored position.</summary>
    public StateSwitchBuilder Position(NodeRef target, float x, float y) =>
        Set<AnchoredPositionParameter, Vector2>(Ensure<RectTransform>(target), new(x, y));

    public StateSwitchBuilder Width(NodeRef target, float width) =>
        Set<RectTransformWidthParameter, float>(Ensure<RectTransform>(target), width);

    public StateSwitchBuilder Height(NodeRef target, float height) =>
        Set<RectTransformHeightParameter, float>(Ensure<RectTransform>(target), height);

    public StateSwitchBuilder Fill(NodeRef bar, float value) =>
        Set<ProgressBarValueParameter, float>(bar.Resolve<ProgressBar>(Owner), value);

    /// <summary>Passes a state on to the switch of another object.</summary>
    public StateSwitchBuilder Nested(NodeRef other, string state) =>
        Set<StateSwitchParameter, string?>(other.Resolve<StateSwitchPro>(Owner), state);

    /// <summary>Gives any kind of parameter its value in this state.</summary>
    public StateSwitchBuilder Set<TParameter, TValue>(NodeRef target, TValue value)
        where TParameter : Parameter, IParameterModifier<TValue>, new()
    {
        var parameter = _modifier.GetParameter<TParameter, TValue>(IdOf(target));
        parameter.LoadCurrentValueIntoDefaultValue();
        return Store(parameter, value);
    }

    /// <summary>Animates every change, or those from and to the states that are named.</summary>
    public StateSwitchBuilder Animate(float seconds = 0.15f, Ease ease = Ease.OutQuad, string from = "", string to = "")
    {
        var animation = _modifier.AddAnimation(from, to);
        (animation.Time, animation.CurveMode, animation.CurveName) = (
            seconds,
            StateAnimationCurveMode.Library,
            ease.ToString()
        );
        animation.Curve = MotionLibrary.Instance.GetCurve(ease.ToString());
        return this;
    }

    public StateSwitchBuilder Unscaled()
    {
        _modifier.IgnoreTimescale = true;
        return this;
    }

    private StateSwitchBuilder Activate(NodeRef[] targets, bool active)
    {
        foreach (var target in targets)
        {
            if (target.Resolve(Owner) == Owner)
                throw new InvalidOperationException(
                    $"The switch on {Owner.Path} could never show its own object again."
                );
            var known = _modifier.AllParameters.Count;
            var parameter = _modifier.GetParameter<SceneObjectActivityParameter, bool>(IdOf(target));
            if (_modifier.AllParameters.Count > known)
                parameter.SetDefaultValue(!active);
            Store(parameter, active);
        }
        return this;
    }

    private StateSwitchBuilder Store<TValue>(IParameterModifier<TValue> parameter, TValue value)
    {
        if (_states.Length == 0)
            throw new InvalidOperationException($"The switch on {Owner.Path} needs a state before its values.");
        foreach (var state in _states)
            parameter.SetValueForStateId(state, value);
        return this;
    }

    private T Ensure<T>(NodeRef target)
        where T : Component, new() => target.Resolve(Owner).GetOrAdd<T>();

    private int IdOf(NodeRef reference)
    {
        var target = reference.Resolve(Owner);
        if (!_targets.Contains(target))
        {
            _targets.Add(target);
            _modifier.AddTarget(target.Name, target);
        }
        return _targets.IndexOf(target);
    }
}

/// <summary>Puts state switches on a template's nodes.</summary>
public static class StateSwitchNodes
{
    extension(Node node)
    {
        public Node States(out StateSwitch stateSwitch, Func<StateSwitchBuilder, StateSwitchBuilder> states)
        {
            node.With(out stateSwitch);
            states(new StateSwitchBuilder(stateSwitch));
            return node;
        }

        /// <summary>A switch that starts in "off". The values that follow are those of "on", until a state is named.</summary>
        public Node OnOff(out StateSwitch stateSwitch, Func<StateSwitchBuilder, StateSwitchBuilder> on) =>
            node.States(out stateSwitch, states => on(states.State(true).State(false).Initial().State(true)));

        /// <summary>A switch that starts in "off", and shows one object in "on" and perhaps another in "off".</summary>
        public Node OnOff(out StateSwitch stateSwitch, NodeRef on, NodeRef? off = null) =>
            node.OnOff(
                out stateSwitch,
                states => off is { } other ? states.Show(on).State(false).Show(other) : states.Show(on)
            );
    }
}

/*
 * Describes a controller's state machines: a layer owns states, a state owns its outgoing
 * transitions, and a transition points at its target state. Controllers made by WithOverrides
 * share these same objects, so a state or transition added through one of them appears in the
 * others.
 */
namespace Fellbrook.Engine;

/// <summary>One state machine of a controller. Later layers override earlier ones, or add to them.</summary>
internal sealed class AnimatorLayer(string name, float weight, bool additive)
{
    public string Name => name;
    public float Weight => weight;
    public bool IsAdditive => additive;
    public List<AnimatorState> States { get; } = [];
    public List<AnimatorTransition> FromAnyState { get; } = [];
    public AnimatorState? Start { get; set; }

    /// <summary>
    /// Compares hashes alone, so a name and its precomputed hash find the same state.
    /// </summary>
    public AnimatorState? Find(AnimatorId id)
    {
        foreach (var state in States)
        {
            if (state.Hash == id.Hash)
                return state;
        }
        return null;
    }
}

internal sealed class AnimatorState(string name, IStateMotion? motion, float speed, string? speedParameter)
{
    public string Name => name;
    public int Hash { get; } = Animator.StringToHash(name);
    public IStateMotion? Motion => motion;
    public float Speed => speed;
    public string? SpeedParameter => speedParameter;
    public List<AnimatorTransition> Transitions { get; } = [];
    public List<Func<StateBehaviour>> Behaviours { get; } = [];
}

/// <summary>
/// A null ExitTime, as Transition and FromAny pass, leaves the conditions alone to decide; Then
/// passes a number, by default 1.
/// </summary>
internal sealed record AnimatorTransition(AnimatorState To, float Fade, float? ExitTime, When[] Conditions)
{
    public bool HasTrigger { get; } = Conditions.Any(when => when.Parameter.Type == AnimatorParameterType.Trigger);
}

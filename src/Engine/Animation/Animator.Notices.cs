/*
 * Queues clip events and state changes as notices, and later hands them out in the order they
 * came. The Notify overloads only enqueue; Deliver empties the queue, sending events through
 * AnimationEvents and calling state behaviours directly.
 */
namespace Fellbrook.Engine;

// Events and state behaviours run game code that may do anything to the animator, so they are queued while the
// layers are being stepped and delivered in between.
public sealed partial class Animator
{
    [Transient]
    private readonly Queue<Notice> _notices = new(4);

    /// <summary>
    /// Each animator makes its own behaviours for a state, on first need, and keeps them, so what
    /// they store lasts between visits to the state.
    /// </summary>
    [Transient]
    private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = [];

    public T? GetBehaviour<T>()
        where T : StateBehaviour => GetBehaviours<T>().FirstOrDefault();

    /// <summary>
    /// Asking creates the behaviours of every state in the controller, even of states not yet
    /// entered.
    /// </summary>
    public T[] GetBehaviours<T>()
        where T : StateBehaviour =>
        [.. (_controller?.Layers ?? []).SelectMany(layer => layer.States).SelectMany(BehavioursOf).OfType<T>()];

    internal void Notify(AnimationEvent passed) => _notices.Enqueue(new(passed, null, default, 0, false));

    internal void Notify(AnimatorState state, AnimatorStateInfo info, int layer, bool entering)
    {
        if (state.Behaviours.Count == 0)
            return;
        foreach (var behaviour in BehavioursOf(state))
            _notices.Enqueue(new(null, behaviour, info, layer, entering));
    }

    private StateBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (!_behaviours.TryGetValue(state, out var behaviours))
            _behaviours[state] = behaviours = [.. state.Behaviours.Select(create => create())];
        return behaviours;
    }

    /// <summary>
    /// Notices queued by the code called here are handled in the same loop. It stops once the
    /// animator is destroyed, and an exception is logged so that it costs only its own notice.
    /// </summary>
    private void Deliver()
    {
        while (!IsDestroyed && _notices.TryDequeue(out var notice))
        {
            try
            {
                if (notice.Event is { } passed)
                    AnimationEvents.Send(SceneObject, passed);
                else if (notice.IsEntering)
                    notice.Behaviour!.OnStateEnter(this, notice.State, notice.Layer);
                else
                    notice.Behaviour!.OnStateExit(this, notice.State, notice.Layer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>
    /// Either Event or Behaviour is set; the other fields matter only with a Behaviour.
    /// </summary>
    private readonly record struct Notice(
        AnimationEvent? Event,
        StateBehaviour? Behaviour,
        AnimatorStateInfo State,
        int Layer,
        bool IsEntering
    );
}

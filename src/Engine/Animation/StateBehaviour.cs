namespace Fellbrook.Engine;

/// <summary>A state as it is being played. <c>NormalizedTime</c> counts whole plays, and goes on past 1.</summary>
public readonly record struct AnimatorStateInfo(
    string Name,
    int ShortNameHash,
    float Length,
    float NormalizedTime,
    bool IsLooping
)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>Code attached to a state. Each animator has instances of its own.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}

/// <summary>A component beside an animator that decides itself what to do with each frame's root motion.</summary>
public interface IRootMotionHandler
{
    void OnAnimatorMove();
}

namespace Fellbrook.Hunt;

/// <summary>Fires its animator's "Animate" trigger again and again, after pauses of random length.</summary>
public sealed class PropAnimator : SceneBehaviour
{
    private float _untilNext;

    public float MinAnimationDelay { get; init; }
    public float MaxAnimationDelay { get; init; }
    public float MaxAnimationTime { get; init; }

    protected override void OnEnabled() => _untilNext = Rng.Range(MinAnimationDelay, MaxAnimationDelay);

    protected override void OnUpdate()
    {
        if ((_untilNext -= Time.Delta) > 0)
            return;
        SceneObject.Require<Animator>().SetTrigger("Animate");
        _untilNext = MaxAnimationTime + Rng.Range(MinAnimationDelay, MaxAnimationDelay);
    }
}

/// <summary>Deals a prop's idle variants like cards: each plays once before any plays again.</summary>
public sealed class PropStateSwitcher(int idleStateCount = 1) : StateBehaviour
{
    private readonly List<int> _availableStates = [];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_availableStates.Count == 0)
            _availableStates.AddRange(Enumerable.Range(0, Math.Max(1, idleStateCount)));
        var chosen = Rng.Range(0, _availableStates.Count);
        animator.SetFloat("StateId", _availableStates[chosen]);
        _availableStates.RemoveAt(chosen);
    }
}

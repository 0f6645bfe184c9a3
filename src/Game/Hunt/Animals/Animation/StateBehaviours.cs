namespace Fellbrook.Hunt;

/// <summary>Reports the hash of its state when the animator enters it.</summary>
public class OnStateEnterEventAnimatorBehaviour : StateBehaviour
{
    public Action<int>? OnStateEnterEvent { get; set; }

    public void SetListener(Action<int>? listener) => OnStateEnterEvent = listener;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        OnStateEnterEvent?.Invoke(state.ShortNameHash);
}

/// <summary>Reports the hash of its state when the animator leaves it.</summary>
public sealed class OnStateExitEventAnimatorBehaviour : StateBehaviour
{
    public event Action<int>? OnStateExitEvent;

    public void SetListener(Action<int>? listener) => OnStateExitEvent = listener;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        OnStateExitEvent?.Invoke(state.ShortNameHash);
}

/// <summary>Plays a sound when the animator enters its state.</summary>
public sealed class PlaySoundOnStateEnterBehaviour(AudioClipData clipData) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        Game.TryGet<AudioManager>()?.PlayAudio(clipData);
}

/// <summary>Waiting on animators.</summary>
public static class AnimatorExtension
{
    /// <summary>Waits for the length of the first layer's state, plus <paramref name="timeModifier"/> seconds.</summary>
    public static Task WaitForCurrentAnimationEnd(
        this Animator animator,
        CancellationToken token,
        float timeModifier = 0
    ) => Wait.Seconds(animator.GetCurrentState().Length + timeModifier, token);
}

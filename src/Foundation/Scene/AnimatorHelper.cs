namespace Fellbrook.Foundation;

/// <summary>Starts several animators in the same frame.</summary>
public static class AnimatorHelper
{
    /// <summary>Sets each trigger once all the animators are ready; none, if one of them is destroyed before that.</summary>
    public static void WaitForAllAnimatorsToInitialize(IReadOnlyList<(Animator Animator, AnimatorId Trigger)> pairs)
    {
        TriggerWhenReady().Forget();

        async Task TriggerWhenReady()
        {
            while (pairs.All(pair => pair.Animator.IsAlive()))
            {
                if (pairs.All(pair => pair.Animator.IsInitialized))
                {
                    pairs.ForEach(pair => pair.Animator.SetTrigger(pair.Trigger));
                    return;
                }
                await Wait.NextFrame();
            }
        }
    }
}

/// <summary>Makes the animator on its object keep its state while the object is switched off.</summary>
public sealed class KeepAnimatorState : SceneBehaviour
{
    protected override void OnCreated() => Require<Animator>().KeepStateOnDisable = true;
}

namespace Fellbrook.Hunt;

/// <summary>A trigger, and the range of seconds until the next one.</summary>
public sealed record AnimationChangeStruct(string Trigger = "Walk", float TimeMin = 0, float TimeMax = 0);

/// <summary>Deals its triggers in turn, each for a random time.</summary>
public sealed class AnimalRandomAnimationPicker : SceneBehaviour
{
    private int _currentAnimationChangeIndex = -1;

    public AnimationChangeStruct[] AnimationChangeList { get; set; } = [];

    public bool IsSetupProperly
    {
        get
        {
            if (AnimationChangeList.Length == 0)
                Sentry.SentrySdk.AddBreadcrumb(
                    $"Something goes wrong with AnimalRandomAnimationPicker in {SceneObject.Name}. Empty animation change list"
                );
            return AnimationChangeList.Length > 0;
        }
    }

    /// <returns>The seconds until the trigger after this one is due.</returns>
    public float GetNextTrigger(out string trigger)
    {
        _currentAnimationChangeIndex = (_currentAnimationChangeIndex + 1) % AnimationChangeList.Length;
        var change = AnimationChangeList[_currentAnimationChangeIndex];
        trigger = change.Trigger;
        return Rng.Range(change.TimeMin, change.TimeMax);
    }
}

/// <summary>Fires one trigger after a random delay, so that like objects do not move in step.</summary>
public sealed class RandomAnimationDelayer : SceneBehaviour
{
    public float MinDelayInSec { get; set; }
    public float MaxDelayInSec { get; set; }
    public string AnimationTriggerId { get; set; } = "";

    protected override void OnStart() => FireLater().Forget();

    private async Task FireLater()
    {
        await Wait.Seconds(Rng.Range(MinDelayInSec, MaxDelayInSec), DestroyToken);
        Require<Animator>().SetTrigger(AnimationTriggerId);
    }
}

/// <summary>Deals the idle variants so that none repeats within a run of idles.</summary>
public sealed class AnimalIdleSwitcherAnimatorBehaviour : OnStateEnterEventAnimatorBehaviour
{
    private const float MaxTimeBetweenIdleThreshold = 10;
    private const int LastVariant = 4;

    private readonly List<int> _variants = [];
    private double _lastExitTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        base.OnStateEnter(animator, state, layer);
        if (Time.RealNow - _lastExitTime > MaxTimeBetweenIdleThreshold || _variants.Count == 0)
        {
            _variants.Clear();
            for (var variant = animator.GetBool("InSummary") ? 1 : 0; variant <= LastVariant; variant++)
                _variants.Add(variant);
        }
        var pick = Rng.Range(0, _variants.Count);
        animator.SetFloat("IdleId", _variants[pick]);
        _variants.RemoveAt(pick);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        _lastExitTime = Time.RealNow;
}

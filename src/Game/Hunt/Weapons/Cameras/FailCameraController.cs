/*
 * Plays a two-second jolt after a miss and offers its moments as tasks. StartFailAnimation makes a
 * new promise for each moment and restarts the clip, whose events then call the methods that
 * complete them. Start the jolt before asking for a task: asked earlier, it belongs to the run
 * before.
 */
namespace Fellbrook.Hunt;

/// <summary>The view's jolt after a miss, and the moments in it at which the animals freeze and bolt.</summary>
public sealed class FailCameraController : SceneBehaviour
{
    private Animator _animator = null!;
    private Promise? _waitForAnimalsRun,
        _waitForFreezeAnimal,
        _waitForShoot,
        _waitForAnimationEnd;

    /// <summary>The camera's local angles, while the clip plays.</summary>
    public Vector3 Rotation { get; set; }

    public void StartFailAnimation()
    {
        (_waitForAnimalsRun, _waitForFreezeAnimal, _waitForShoot, _waitForAnimationEnd) = (new(), new(), new(), new());
        _animator.Enabled = Enabled = true;
        SceneObject.SetActive(true);
        // Starts the clip over, so that a second miss gets the whole jolt. The promises are
        // renewed first, for the earliest event comes after only 0.02 s.
        _animator.Rebind();
    }

    public Task WaitForAnimationEnd() => TaskOf(_waitForAnimationEnd);

    public Task WaitForShoot() => TaskOf(_waitForShoot);

    public Task WaitForFreezeAnimal() => TaskOf(_waitForFreezeAnimal);

    public Task WaitForAnimalsRun() => TaskOf(_waitForAnimalsRun);

    public void FreezeAnimal() => _waitForFreezeAnimal?.TrySetResult();

    public void StartRunAnimation() => _waitForAnimalsRun?.TrySetResult();

    public void Shoot() => _waitForShoot?.TrySetResult();

    public void OnAnimationEnd()
    {
        _animator.Enabled = Enabled = false;
        _waitForAnimationEnd?.TrySetResult();
    }

    /// <summary>
    /// Before the first jolt there is no promise, and a finished task keeps the caller from waiting
    /// forever.
    /// </summary>
    private static Task TaskOf(Promise? moment) => moment?.Task ?? Task.CompletedTask;

    private Node Template()
    {
        // The animals freeze at 0.1 s, just after the kick peaks at 0.09 s, and bolt as the
        // rebound peaks at 0.55 s. The view rests from 1.1 s until the end event at 2 s.
        var jolt = new AnimationClip("Fail", 2)
            .Member(
                "",
                (FailCameraController fail) => fail.Rotation,
                (0, Vector3.Zero),
                (0.09f, new Vector3(-2.6f, 0.5f, 1.2f), Ease.OutQuad),
                (0.55f, new Vector3(0.35f, -0.15f, -0.3f), Ease.InOutSine),
                (1.1f, Vector3.Zero, Ease.InOutSine)
            )
            .Event(0.02f, nameof(Shoot))
            .Event(0.1f, nameof(FreezeAnimal))
            .Event(0.55f, nameof(StartRunAnimation))
            .EndEvent(nameof(OnAnimationEnd));
        return new Node().Animated(out _animator, new AnimatorController().State(jolt)).Hidden();
    }
}

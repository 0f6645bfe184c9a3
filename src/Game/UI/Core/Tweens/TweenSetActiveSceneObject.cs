/*
 * Switches the object's active state as a tween without duration, so that it can stand among real
 * tweens. Commands that lead to an end state go through Apply, which raises OnStopped within the
 * same call; a listener must therefore be attached before playing. Pausing, rewinding and killing
 * do nothing, because there is never a run in progress.
 */
namespace Fellbrook.UI.Core;

/// <summary>Shows or hides its object at once, and does the opposite when played backwards.</summary>
public abstract class TweenSetActiveSceneObject : TweenGroupElement
{
    public override bool IsPlaying => false;

    protected abstract bool Activate { get; }

    public override void Play() => Apply(Activate);

    public override void PlayBackwards() => Apply(!Activate);

    public override void PlayForward() => Apply(Activate);

    public override void Pause() { }

    public override void TogglePause() { }

    public override void Rewind() { }

    public override void Restart() => Apply(Activate);

    public override void Complete() => Apply(Activate);

    public override void Kill() { }

    private void Apply(bool active)
    {
        SceneObject.SetActive(active);
        OnStopped.Invoke();
    }
}

/// <summary>Shows its object.</summary>
public sealed class TweenActivateSceneObject : TweenSetActiveSceneObject
{
    protected override bool Activate => true;
}

/// <summary>Hides its object.</summary>
public sealed class TweenDeactivateSceneObject : TweenSetActiveSceneObject
{
    protected override bool Activate => false;
}

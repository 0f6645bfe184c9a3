/*
 * Turns tween commands into starts and stops of the particle components on the same object.
 * Activate, fixed by the two subclasses, decides which of the two playing forward means, and the
 * commands reach the particles through Emit. The end is found by polling: OnUpdate compares
 * IsPlaying with its value at the previous update and raises OnStopped when it has dropped.
 */
namespace Fellbrook.UI.Core;

/// <summary>Starts or stops the particles of its object, on the canvas or in the world. A pause only ends the emission.</summary>
public abstract class TweenSetActiveParticleSystem : TweenGroupElement
{
    private bool _wasPlaying;
    private bool _isPaused;

    /// <summary>
    /// Canvas particles answer first, and a world system is asked only where there are none.
    /// </summary>
    public override bool IsPlaying =>
        !_isPaused && (Get<CanvasParticles>()?.IsPlaying ?? Get<ParticleSystem>()?.IsPlaying ?? false);

    protected abstract bool Activate { get; }

    public override void Play() => Emit(Activate);

    public override void PlayForward() => Emit(Activate);

    public override void PlayBackwards() => Emit(!Activate);

    public override void Pause()
    {
        if (!IsPlaying)
            return;
        Emit(false);
        // Has to follow Emit, which clears the mark.
        _isPaused = true;
    }

    public override void TogglePause()
    {
        if (_isPaused)
            Emit(true);
    }

    public override void Rewind()
    {
        if (Activate && IsPlaying)
            Restart();
    }

    public override void Restart()
    {
        Emit(false);
        Emit(true);
    }

    public override void Complete()
    {
        if (!Activate)
            Emit(false);
    }

    public override void Kill() => Emit(false);

    /// <summary>
    /// An element of the same concrete type already on the target is reused, so copying twice adds
    /// no second one.
    /// </summary>
    public override TweenGroupElement? CopyTo(SceneObject target) =>
        target.Get(GetType()) as TweenGroupElement ?? base.CopyTo(target);

    protected override void OnUpdate()
    {
        var hasStopped = _wasPlaying && !IsPlaying;
        _wasPlaying = IsPlaying;
        if (hasStopped)
            OnStopped.Invoke();
    }

    private void Emit(bool emit)
    {
        _isPaused = false;
        if (emit)
        {
            Get<CanvasParticles>()?.Play();
            Get<ParticleSystem>()?.Play();
        }
        else
        {
            Get<CanvasParticles>()?.Stop();
            Get<ParticleSystem>()?.Stop();
        }
    }
}

/// <summary>Starts its object's particles.</summary>
public sealed class TweenPlayParticleSystem : TweenSetActiveParticleSystem
{
    protected override bool Activate => true;
}

/// <summary>Stops its object's particles.</summary>
public sealed class TweenStopParticleSystem : TweenSetActiveParticleSystem
{
    protected override bool Activate => false;
}

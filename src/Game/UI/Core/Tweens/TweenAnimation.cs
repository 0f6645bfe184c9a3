namespace Fellbrook.UI.Core;

/// <summary>An animation that a template places and code controls.</summary>
public abstract class TweenAnimation : SceneBehaviour
{
    private readonly DisposableEventEmitter _onStopped = new();

    /// <summary>It has paused or finished.</summary>
    public virtual DisposableEventEmitter OnStopped => _onStopped;
    public abstract bool IsPlaying { get; }

    public abstract void Play();

    public abstract void PlayBackwards();

    public abstract void PlayForward();

    public abstract void Pause();

    public abstract void TogglePause();

    public abstract void Rewind();

    public abstract void Restart();

    public abstract void Complete();

    public abstract void Kill();

    public override string ToString() => GetType().Name;
}

/// <summary>An animation that can be a member of a group, and be copied from a tween template.</summary>
public abstract class TweenGroupElement : TweenAnimation
{
    /// <summary>Runs from the configured value to the one that the object shows.</summary>
    public bool IsFrom { get; set; }

    /// <summary>Puts an element of the same kind on another object, with the same settings and no listeners.</summary>
    public virtual TweenGroupElement? CopyTo(SceneObject target)
    {
        var copy = (TweenGroupElement)Activator.CreateInstance(GetType())!;
        foreach (var setting in GetType().GetProperties())
        {
            if (
                setting.SetMethod is { IsPublic: true }
                && setting.DeclaringType!.IsAssignableTo(typeof(TweenGroupElement))
            )
                setting.SetValue(copy, setting.GetValue(this));
        }
        return target.Add(copy);
    }
}

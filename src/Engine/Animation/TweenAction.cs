namespace Fellbrook.Engine;

/// <summary>A reusable part of an <see cref="AnimationSequencer"/> step: it makes one tween and can undo it.</summary>
public abstract class TweenAction
{
    public bool IsFrom { get; init; }
    public bool IsRelative { get; init; }
    public Ease Ease { get; init; }

    /// <summary>The kind of component that the target must carry, if any.</summary>
    public virtual Type? TargetComponentType => null;
    public virtual string DisplayName => GetType().Name;

    public Tween? GenerateTween(SceneObject target, float duration)
    {
        var tween = GenerateTween_Internal(target, duration);
        if (Ease != Ease.Unset)
            tween?.SetEase(Ease);
        return IsFrom ? tween?.From(IsRelative) : tween?.SetRelative(IsRelative);
    }

    public abstract void ResetToInitialState();

    /// <returns>Null when there is nothing to play; the rest of the sequence goes on.</returns>
    protected abstract Tween? GenerateTween_Internal(SceneObject target, float duration);
}

/*
 * Wraps a change of parent in a zero-length tween, whose values are ignored, so that it can be a
 * sequence step; ResetToInitialState undoes it.
 */
namespace Fellbrook.UI.Core;

/// <summary>Puts a sequence step's target on top of another object's children, in no time.</summary>
public sealed class DoReParentTweenAction(SceneObject newParent, bool worldPositionStays = false) : TweenAction
{
    private SceneObject? _previousTarget;
    private SceneObject? _previousParent;

    public override string DisplayName => "ReParent Target";

    public override void ResetToInitialState() =>
        _previousTarget.OrNull()?.SetParent(_previousParent, keepWorldPlace: true);

    /// <summary>
    /// The parent to return to is noted as the tween is generated, before Move runs.
    /// </summary>
    protected override Tween GenerateTween_Internal(SceneObject target, float duration)
    {
        (_previousTarget, _previousParent) = (target, target.Parent);
        return Tween.To(() => 0, _ => Move(), 1, 0);

        void Move()
        {
            target.SetParent(newParent, worldPositionStays);
            target.SetAsLastSibling();
        }
    }
}

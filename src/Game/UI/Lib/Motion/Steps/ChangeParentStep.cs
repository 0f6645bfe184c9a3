/*
 * Reparents a scene object for the length of a motion and can undo it. The starting place is
 * captured before the motion starts, SetProgress does the move whatever progress it is given, and
 * ReturnToInitialState restores what was captured.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Moves an object under another parent.</summary>
public sealed class ChangeParentStep : TargetedStep
{
    private (SceneObject? Parent, int Index, Vector3 Position, Quaternion Rotation, Vector3 Scale) _initial;

    public ParameterValue<SceneObject> Parent { get; set; }
    public ParameterValue<int> SiblingIndex { get; set; }

    /// <summary>Counts the index from the last child.</summary>
    public ParameterValue<bool> ReverseSiblingIndex { get; set; }
    public ParameterValue<bool> WorldPositionStay { get; set; } = true;

    public override void BeforeMotionStarted()
    {
        var target = Require(Target);
        _initial = (target.Parent, target.SiblingIndex, target.LocalPosition, target.LocalRotation, target.LocalScale);
    }

    public override void InitOnMotionStarted() => SetProgress(0);

    public override void SetProgress(float progress)
    {
        var (target, parent, index) = (Require(Target), Require(Parent), GetValue(SiblingIndex));
        target.SetParent(parent, GetValue(WorldPositionStay));
        // The count is read after SetParent, so it includes the target. Under a parent that then
        // has 4 children, a reversed index of 0 gives 4 - 1 - 0 = 3, the last place.
        target.SiblingIndex = GetValue(ReverseSiblingIndex) ? parent.ChildCount - 1 - index : index;
    }

    public override void ReturnToInitialState()
    {
        // A destroyed target resolves to null and is skipped. A captured parent of null still
        // passes, so an object that had no parent can go back to having none.
        if (GetValue(Target) is not { } target || _initial.Parent is { IsDestroyed: true })
            return;
        // The parent goes first, because the sibling index and the local values only have meaning
        // under it.
        target.SetParent(_initial.Parent, keepWorldPlace: true);
        (_, target.SiblingIndex, target.LocalPosition, target.LocalRotation, target.LocalScale) = _initial;
    }
}

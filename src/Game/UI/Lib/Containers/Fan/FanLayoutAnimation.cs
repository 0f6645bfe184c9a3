namespace Fellbrook.UI.Lib;

/// <summary>An element of a fan, and a pose for it.</summary>
public readonly record struct FanLayoutAnimationElementData(
    RectTransform RectTransform,
    Vector2 TargetPosition,
    Vector3 TargetRotation,
    Vector3 TargetScale
)
{
    internal void Apply() =>
        (
            RectTransform.AnchoredPosition,
            RectTransform.SceneObject.LocalEulerAngles,
            RectTransform.SceneObject.LocalScale
        ) = (TargetPosition, TargetRotation, TargetScale);
}

/// <summary>One turn of a fan: the elements that slide, and the one that flies to the back or to the front.</summary>
public sealed record FanLayoutAnimationData(
    List<FanLayoutAnimationElementData> ToMove,
    FanLayoutAnimationElementData? ToHide = null,
    FanLayoutAnimationElementData? ToShow = null
);

/// <summary>Flies one element of a fan out and in again at the other end, while the rest slide by one place.</summary>
public sealed class FanLayoutAnimation : SceneBehaviour
{
    /// <summary>Its delays, and its outward time for the way in, hold for both directions.</summary>
    public HideOrShowAnimationOptions HideAnimation { get; set; } = new();
    public HideOrShowAnimationOptions ShowAnimation { get; set; } = new();
    public MoveAnimationOptions MoveAnimation { get; set; } = new();

    /// <summary>Ends quietly when it is cancelled.</summary>
    public async Task Animate(FanLayoutAnimationData data, CancellationToken token)
    {
        try
        {
            await Task.WhenAll([
                AnimateHideOrShow(data.ToHide, HideAnimation, show: false, token),
                AnimateHideOrShow(data.ToShow, ShowAnimation, show: true, token),
                .. data.ToMove.Select(slot => AnimateMove(slot, token)),
            ]);
        }
        catch (OperationCanceledException) { }
    }

    private async Task AnimateHideOrShow(
        FanLayoutAnimationElementData? flying,
        HideOrShowAnimationOptions options,
        bool show,
        CancellationToken token
    )
    {
        if (flying is not { RectTransform: { SceneObject: var target } element } slot)
            return;
        await FrameAnimation.Delay(HideAnimation.MoveOutDelay, token);
        var aside = new FanLayoutAnimationElementData(
            element,
            element.AnchoredPosition + options.MoveOutShift,
            target.LocalEulerAngles + Vector3.UnitZ * options.MoveOutRotation,
            target.LocalScale * options.MoveOutScale
        );
        await Task.WhenAll(
            Slide(aside, options.MoveOutTime, options.MoveOutDynamic, token),
            Turn(aside, options.MoveInTime, options.MoveInDynamic, token)
        );
        await FrameAnimation.Delay(HideAnimation.MoveInDelay, token);
        target.SiblingIndex = show ? int.MaxValue : 0;
        await Settle(slot, HideAnimation.MoveOutTime, HideAnimation.MoveOutDynamic, token);
    }

    private async Task AnimateMove(FanLayoutAnimationElementData slot, CancellationToken token)
    {
        await FrameAnimation.Delay(MoveAnimation.Delay, token);
        await Settle(slot, MoveAnimation.Time, MoveAnimation.Dynamic, token);
    }

    // Angles read back in 0..360, so the start is moved to the target's side: otherwise a card would spin right round.
    private static Task Settle(FanLayoutAnimationElementData slot, float seconds, Curve curve, CancellationToken token)
    {
        var (now, goal) = (slot.RectTransform.SceneObject.LocalEulerAngles, slot.TargetRotation);
        var nearest = slot with { TargetRotation = goal with { Z = now.Z + Maths.DeltaAngle(now.Z, goal.Z) } };
        return Task.WhenAll(Slide(slot, seconds, curve, token), Turn(nearest, seconds, curve, token));
    }

    private static Task Slide(FanLayoutAnimationElementData to, float seconds, Curve curve, CancellationToken token)
    {
        var from = to.RectTransform.AnchoredPosition;
        return FrameAnimation.Run(
            seconds,
            curve,
            progress => to.RectTransform.AnchoredPosition = Vector2.Lerp(from, to.TargetPosition, progress),
            token
        );
    }

    private static Task Turn(FanLayoutAnimationElementData to, float seconds, Curve curve, CancellationToken token)
    {
        var target = to.RectTransform.SceneObject;
        var (angles, scale) = (target.LocalEulerAngles, target.LocalScale);
        return FrameAnimation.Run(
            seconds,
            curve,
            progress =>
                (target.LocalEulerAngles, target.LocalScale) = (
                    Vector3.Lerp(angles, to.TargetRotation, progress),
                    Vector3.Lerp(scale, to.TargetScale, progress)
                ),
            token
        );
    }

    /// <summary>How the flying element leaves the deck.</summary>
    public sealed record HideOrShowAnimationOptions
    {
        public Vector2 MoveOutShift { get; init; }
        public float MoveOutRotation { get; init; }
        public float MoveOutScale { get; init; } = 1;
        public float MoveOutDelay { get; init; }
        public float MoveOutTime { get; init; } = 0.2f;
        public Curve MoveOutDynamic { get; init; } = Curve.Linear();
        public float MoveInDelay { get; init; }
        public float MoveInTime { get; init; } = 0.4f;
        public Curve MoveInDynamic { get; init; } = Curve.Linear();
    }

    /// <summary>How the other elements slide.</summary>
    public sealed record MoveAnimationOptions
    {
        public float Delay { get; init; }
        public float Time { get; init; } = 0.2f;
        public Curve Dynamic { get; init; } = Curve.Linear();
    }
}

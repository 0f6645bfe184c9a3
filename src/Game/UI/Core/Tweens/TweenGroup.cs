/*
 * Passes each operation to its elements in list order, and joins their stop events into one. The
 * join is made when OnStopped is first read, and kept for later reads. The elements must not
 * change the Tweens list during an operation, since ForEach throws if the list is altered.
 */
namespace Fellbrook.UI.Core;

/// <summary>Controls a list of elements as one. It has stopped when all of them have.</summary>
public sealed class TweenGroup : TweenAnimation
{
    [Transient]
    private IDisposable? _zippedSubscription;

    public string GroupName { get; set; } = "";
    public List<TweenGroupElement> Tweens { get; init; } = [];
    /// <summary>
    /// One playing element is enough; an empty group is not playing.
    /// </summary>
    public override bool IsPlaying => Tweens.Exists(tween => tween.IsPlaying);

    public override DisposableEventEmitter OnStopped
    {
        get
        {
            // base.OnStopped is the group's own emitter; members added after this first read are
            // not joined, as JoinStops lists them once.
            _zippedSubscription ??= JoinStops(Tweens, base.OnStopped);
            return base.OnStopped;
        }
    }

    public override void Play() => Tweens.ForEach(tween => tween.Play());

    public override void PlayBackwards() => Tweens.ForEach(tween => tween.PlayBackwards());

    public override void PlayForward() => Tweens.ForEach(tween => tween.PlayForward());

    public override void Pause() => Tweens.ForEach(tween => tween.Pause());

    public override void TogglePause() => Tweens.ForEach(tween => tween.TogglePause());

    public override void Rewind() => Tweens.ForEach(tween => tween.Rewind());

    public override void Restart() => Tweens.ForEach(tween => tween.Restart());

    public override void Complete() => Tweens.ForEach(tween => tween.Complete());

    public override void Kill() => Tweens.ForEach(tween => tween.Kill());

    public override string ToString() => $"{base.ToString()} \"{GroupName}\"";

    internal static IDisposable JoinStops(List<TweenGroupElement> members, DisposableEventEmitter joint) =>
        members
            .Where(member => member.IsAlive())
            .Select(member => member.OnStopped)
            .ToList()
            .ZipLatestStageEvents(joint);
}

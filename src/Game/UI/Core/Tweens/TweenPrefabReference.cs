/*
 * Plays a template's tweens on this object without putting them there in advance. The first
 * control call, read of OnStopped or OnStart walks the template's tree and this object's tree side
 * by side and copies each tween element to its counterpart. Control calls then go to the copies in
 * _tweens, whose stops are joined into this element's own OnStopped. The copying is tried once, so
 * TweenPrefab has to be assigned before that first use.
 */
namespace Fellbrook.UI.Core;

/// <summary>Marks the root of a tree of elements that many objects share.</summary>
public sealed class TweenPrefab : SceneBehaviour;

/// <summary>Copies a tween template's elements onto its own object and the descendants of the same names, and controls them.</summary>
public sealed class TweenPrefabReference : TweenGroupElement
{
    [Transient]
    private readonly List<TweenGroupElement> _tweens = [];

    [Transient]
    private bool _inited;

    public TweenPrefab? TweenPrefab { get; set; }
    public override bool IsPlaying => _tweens.TrueForAll(tween => tween.IsPlaying);

    public override DisposableEventEmitter OnStopped
    {
        get
        {
            InitIfNeeded();
            return base.OnStopped;
        }
    }

    public override void Play() => ForEach(tween => tween.Play());

    public override void PlayBackwards() => ForEach(tween => tween.PlayBackwards());

    public override void PlayForward() => ForEach(tween => tween.PlayForward());

    public override void Pause() => ForEach(tween => tween.Pause());

    public override void TogglePause() => ForEach(tween => tween.TogglePause());

    public override void Rewind() => ForEach(tween => tween.Rewind());

    public override void Restart() => ForEach(tween => tween.Restart());

    public override void Complete() => ForEach(tween => tween.Complete());

    public override void Kill() => ForEach(tween => tween.Kill());

    public override TweenGroupElement CopyTo(SceneObject target) =>
        throw new NotSupportedException("Nested tween prefabs are not supported");

    public override string ToString() => $"{base.ToString()} \"{TweenPrefab?.SceneObject.Name ?? "null"}\"";

    protected override void OnStart() => InitIfNeeded();

    protected override void OnDestroyed()
    {
        // Goes to the list directly, since ForEach would first create the copies on an object that
        // never used them.
        _tweens.ForEach(tween => tween.Kill());
        _tweens.Clear();
    }

    private void ForEach(Action<TweenGroupElement> operation)
    {
        InitIfNeeded();
        _tweens.ForEach(operation);
    }

    private void InitIfNeeded()
    {
        if (_inited)
            return;
        // Set before the work, so a missing template is logged once and later calls act on an
        // empty list.
        _inited = true;
        if (TweenPrefab is null)
        {
            Log.Error($"No Tween Prefab is assigned on object {SceneObject.Name}");
            return;
        }
        CreateTweens(SceneObject, TweenPrefab.SceneObject);
        TweenGroup.JoinStops(_tweens, base.OnStopped);
    }

    private void CreateTweens(SceneObject target, SceneObject source)
    {
        foreach (var element in source.GetAll<TweenGroupElement>())
        {
            if (element.CopyTo(target) is { } copy)
                _tweens.Add(copy);
        }
        // Children are matched by name, level by level, and the first of a name wins. A template
        // child without a match is skipped with its whole subtree.
        source.ForEachChild(descendant =>
        {
            if (target.Children.FirstOrDefault(child => child.Name == descendant.Name) is { } match)
                CreateTweens(match, descendant);
        });
    }
}

/*
 * Plays frame animations by tweening an index, either through a list of sprites on one image or
 * through the object's direct children. With no sprites or children, InstantiateTween logs an
 * error and returns null, so the base class has no tween to operate on. The child version also
 * overrides Pause, Complete and Kill to hide its frames.
 */
namespace Fellbrook.UI.Core;

/// <summary>Steps its object's image through sprites, each for an equal share of the time.</summary>
public sealed class TweenSpriteSequence : ConfigurableTweenGroupElement
{
    public List<Sprite> Sprites { get; set; } = [];

    protected override Tween? InstantiateTween(SceneObject target)
    {
        if (Sprites.Count == 0)
        {
            Log.Error($"{target.Name}'s TweenSpriteSequence has empty _sprites list");
            return null;
        }
        var image = target.Require<Image>();
        // The end is Count, not Count - 1, to give the last sprite a full share: with 4 sprites,
        // 2.7 shows sprite 2, and the final 4 is clamped to 3.
        return Tween.To(
            () => 0f,
            frame => image.Sprite = Sprites[Math.Clamp((int)frame, 0, Sprites.Count - 1)],
            Sprites.Count,
            Duration
        );
    }
}

/// <summary>Shows its object's children one at a time, and none once it is paused, completed or killed.</summary>
public sealed class TweenFrameAnimation : ConfigurableTweenGroupElement
{
    private SceneObject? _visibleFrame;

    public float FrameDuration { get; set; } = 1;
    public bool UseFrameDuration { get; set; }

    protected override bool SupportsFrom => false;

    public override void Pause() => HideFramesAfter(base.Pause);

    public override void Complete() => HideFramesAfter(base.Complete);

    public override void Kill() => HideFramesAfter(base.Kill);

    protected override Tween? InstantiateTween(SceneObject target)
    {
        var count = target.ChildCount;
        if (count == 0)
        {
            Log.Error($"{target.Name}'s TweenFrameAnimation not child object");
            return null;
        }
        HideFrames();
        return Tween.To(() => 0, ShowFrame, count - 1, UseFrameDuration ? FrameDuration * count : Duration);
    }

    private void ShowFrame(int index)
    {
        var frame = SceneObject.Children[Math.Clamp(index, 0, SceneObject.ChildCount - 1)];
        // The activation below is repeated even for an unchanged frame, since HideFrames may have
        // switched it off without clearing _visibleFrame.
        if (frame != _visibleFrame)
            _visibleFrame?.SetActive(false);
        (_visibleFrame = frame).SetActive(true);
    }

    private void HideFramesAfter(Action operation)
    {
        // Hiding comes last because the operation, such as Complete, may itself show a frame.
        operation();
        HideFrames();
    }

    private void HideFrames() => SceneObject.ForEachChild(frame => frame.SetActive(false), recursive: false);
}

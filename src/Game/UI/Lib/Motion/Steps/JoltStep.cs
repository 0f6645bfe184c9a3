using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Throws a value off its rest through a list of keypoints, and ends at rest.</summary>
public abstract class JoltStep<TComponent> : TimedStep<TComponent, Vector3>
    where TComponent : class
{
    /// <summary>Swings or jolts in a second.</summary>
    public ParameterValue<int> Vibrato { get; set; } = 10;

    /// <summary>Shares of the step's length, and the offsets at them. The list is kept from one start to the next.</summary>
    protected List<(float Time, Vector3 Offset)> Keypoints { get; } = [];

    public override void BeforeMotionStarted()
    {
        base.BeforeMotionStarted();
        Keypoints.Clear();
        Prepare(Math.Max(2, (int)(Duration * GetValue(Vibrato))));
    }

    public override void SetProgress(float progress) =>
        Value = progress is <= 0 or >= 1 ? InitialValue : InitialValue + OffsetAt(progress);

    /// <summary>When a keypoint falls, if each segment is longer than the one before.</summary>
    protected static float SlowingTime(int keypoint, int count) => keypoint * (keypoint + 1f) / (count * (count + 1f));

    protected abstract void Prepare(int count);

    private Vector3 OffsetAt(float progress)
    {
        var next = 0;
        while (next < Keypoints.Count - 1 && Keypoints[next].Time < progress)
            next++;
        var (a, b) = (Keypoints[Math.Max(next - 1, 0)], Keypoints[next]);
        return next == 0 ? b.Offset : Vector3.Lerp(a.Offset, b.Offset, Maths.InverseLerp(a.Time, b.Time, progress));
    }
}

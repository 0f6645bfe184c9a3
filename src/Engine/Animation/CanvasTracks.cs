namespace Fellbrook.Engine;

/// <summary>Tracks for what the canvas draws.</summary>
public static class CanvasTracks
{
    private static readonly AnimatedProperty<float> GroupAlpha = new(
        "CanvasGroup.Alpha",
        target => target.Get<CanvasGroup>() ?? target.Add<CanvasGroup>(),
        group => ((CanvasGroup)group).Alpha,
        (group, alpha) => ((CanvasGroup)group).Alpha = alpha
    );

    extension(AnimationClip clip)
    {
        /// <summary>Fades an object with all that is below it, and gives it a <see cref="CanvasGroup"/> if it has none.</summary>
        public AnimationClip Fade(string path, params Key<float>[] keys) => clip.Track(path, GroupAlpha, keys);

        public AnimationClip Alpha(string path, params Key<float>[] keys) =>
            clip.Member(path, (Graphic graphic) => graphic.Alpha, keys);

        public AnimationClip Color(string path, params Key<Color>[] keys) =>
            clip.Member(path, (Graphic graphic) => graphic.Color, keys);

        public AnimationClip Fill(string path, params Key<float>[] keys) =>
            clip.Member(path, (FillableGraphic graphic) => graphic.FillAmount, keys);
    }
}

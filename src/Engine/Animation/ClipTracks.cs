/*
 * Adds shorthand methods to AnimationClip, each of which pairs a path and its keys with an
 * AnimatedProperty and hands them to Track. Member builds the property from an expression; the
 * others use ready-made ones. Spin and the single-number Scale first widen their keys to vectors
 * through Map, then call the vector form. The methods return the clip, so calls can be chained.
 */
using System.Linq.Expressions;

namespace Fellbrook.Engine;

/// <summary>The tracks that clips use most, by short names.</summary>
public static class ClipTracks
{
    /// <summary>
    /// Built once and shared by all clips, whereas Member converts its expression on every call.
    /// </summary>
    private static readonly AnimatedProperty<Vector2> AnchoredPosition = AnimatedProperty.Of(
        (RectTransform rect) => rect.AnchoredPosition
    );

    private static readonly AnimatedProperty<Vector2> SizeDelta = AnimatedProperty.Of(
        (RectTransform rect) => rect.SizeDelta
    );

    extension(AnimationClip clip)
    {
        /// <summary>Any field or property of a component: <c>.Member("", (Bullet b) => b._angle, (0, 0), (1, 90))</c>.</summary>
        public AnimationClip Member<TComponent, T>(
            string path,
            Expression<Func<TComponent, T>> member,
            params Key<T>[] keys
        )
            where TComponent : Component => clip.Track(path, AnimatedProperty.Of(member), keys);

        public AnimationClip Position(string path, params Key<Vector3>[] keys) =>
            clip.Track(path, AnimatedProperty.LocalPosition, keys);

        public AnimationClip Rotation(string path, params Key<Quaternion>[] keys) =>
            clip.Track(path, AnimatedProperty.LocalRotation, keys);

        // Keys hold angles rather than orientations, so 0 to 720 stays two full turns, which a
        // pair of Rotation keys cannot express.
        public AnimationClip Angles(string path, params Key<Vector3>[] keys) =>
            clip.Track(path, AnimatedProperty.LocalAngles, keys);

        /// <summary>Turns about z, in degrees: the only turn that a flat widget has.</summary>
        public AnimationClip Spin(string path, params Key<float>[] keys) =>
            clip.Angles(path, Map(keys, degrees => new Vector3(0, 0, degrees)));

        public AnimationClip Scale(string path, params Key<Vector3>[] keys) =>
            clip.Track(path, AnimatedProperty.LocalScale, keys);

        // Scales evenly: a key of 1.5 becomes (1.5, 1.5, 1.5).
        public AnimationClip Scale(string path, params Key<float>[] keys) =>
            clip.Scale(path, Map(keys, scale => new Vector3(scale)));

        public AnimationClip Active(string path, params Key<bool>[] keys) =>
            clip.Track(path, AnimatedProperty.Active, keys);

        /// <summary>Moves a rectangle's anchored position.</summary>
        public AnimationClip Slide(string path, params Key<Vector2>[] keys) => clip.Track(path, AnchoredPosition, keys);

        public AnimationClip Size(string path, params Key<Vector2>[] keys) => clip.Track(path, SizeDelta, keys);
    }

    /// <summary>
    /// Converts only the value; time and ease carry over, so the motion keeps its timing. The
    /// result is a new array, and the caller's keys stay as they were.
    /// </summary>
    private static Key<Vector3>[] Map(Key<float>[] keys, Func<float, Vector3> map) =>
        Array.ConvertAll(keys, key => new Key<Vector3>(key.Time, map(key.Value), key.Ease));
}

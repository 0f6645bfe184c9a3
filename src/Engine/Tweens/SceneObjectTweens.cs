/*
 * Builds tweens that move, turn and scale a scene object. Each method hands a getter and a setter
 * for one property to Tween.To, Jolts or TweenPath, then sets the object as target, by which
 * KillTweens finds the tween and the update notices that the object is destroyed. JumpTo and the
 * shortest-way rotation also replace the tween's Interpolation. A tween is already listed to run
 * when it is returned, so further options belong right after the call. Nothing in these methods
 * stops an earlier tween of the same property.
 */
namespace Fellbrook.Engine;

/// <summary>How a rotation tween reads its angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to them.</summary>
    Fast,

    /// <summary>All the way, through as many turns as they say.</summary>
    FastBeyond360,
    /// <summary>
    /// The angles are a turn to add, not a destination. It is applied after the starting rotation,
    /// so about fixed axes; in RotateLocalTo these are the parent's.
    /// </summary>
    WorldAxisAdd,
    /// <summary>
    /// Also a turn to add, but applied before the starting rotation, so about the object's own axes
    /// as they stood at the start.
    /// </summary>
    LocalAxisAdd,
}

/// <summary>Tweens of a scene object's transform, which die with the object.</summary>
public static class SceneObjectTweens
{
    extension(SceneObject target)
    {
        // Also reaches tweens whose target is a component of this object, but not those nested in
        // a sequence. With complete set, each jumps to its end first, except endless ones, which
        // stop where they are.
        public void KillTweens(bool complete = false) => Tween.KillAll(target, complete);

        public Tween<Vector3> MoveTo(Vector3 end, float duration) =>
            Tween.To(() => target.Position, value => target.Position = value, end, duration).SetTarget(target);

        public Tween<Vector3> MoveLocalTo(Vector3 end, float duration) =>
            Tween
                .To(() => target.LocalPosition, value => target.LocalPosition = value, end, duration)
                .SetTarget(target);

        // Keeps whatever Y and Z are at each write, so tweens of other axes can run alongside.
        public Tween<float> MoveLocalXTo(float end, float duration) =>
            Tween
                .To(
                    () => target.LocalPosition.X,
                    x => target.LocalPosition = target.LocalPosition with { X = x },
                    end,
                    duration
                )
                .SetTarget(target);

        public Tween<float> MoveLocalYTo(float end, float duration) =>
            Tween
                .To(
                    () => target.LocalPosition.Y,
                    y => target.LocalPosition = target.LocalPosition with { Y = y },
                    end,
                    duration
                )
                .SetTarget(target);

        /// <summary>Moves in world space, in arcs of the given height.</summary>
        public Tween<Vector3> JumpTo(Vector3 end, float height, int jumps, float duration)
        {
            // Linear, so that all arcs take equal time; the default OutQuad would rush the first
            // and drag out the last.
            var tween = target.MoveTo(end, duration).SetEase(Ease.Linear);
            tween.Interpolation = (from, to, t) =>
            {
                // The phase runs from 0 to 1 within each arc, and 4 * phase * (1 - phase) peaks at
                // 1 halfway. With two jumps of height 3, t = 0.25 gives phase 0.5 and a lift of 3,
                // while t = 0.5 and t = 1 give phase 0 and no lift, so the move lands exactly on
                // its end.
                var phase = t * jumps % 1;
                return Blend<Vector3>.Lerp(from, to, t) + Vector3.UnitY * (4 * height * phase * (1 - phase));
            };
            return tween;
        }

        public Tween<Vector3> MoveAlong(
            IReadOnlyList<Vector3> waypoints,
            float duration,
            PathShape shape = PathShape.CatmullRom,
            int resolution = 10
        ) =>
            TweenPath
                .Follow(() => target.Position, value => target.Position = value, waypoints, duration, shape, resolution)
                .SetTarget(target);

        public Tween<Vector3> MoveLocalAlong(
            IReadOnlyList<Vector3> waypoints,
            float duration,
            PathShape shape = PathShape.CatmullRom,
            int resolution = 10
        ) =>
            TweenPath
                .Follow(
                    () => target.LocalPosition,
                    value => target.LocalPosition = value,
                    waypoints,
                    duration,
                    shape,
                    resolution
                )
                .SetTarget(target);

        public Tween<Vector3> ScaleTo(Vector3 end, float duration) =>
            Tween.To(() => target.LocalScale, value => target.LocalScale = value, end, duration).SetTarget(target);

        public Tween<Vector3> ScaleTo(float end, float duration) => target.ScaleTo(new Vector3(end), duration);

        // A quaternion holds an orientation and no count of turns, so spins of more than one turn
        // need the overload that takes angles.
        public Tween<Quaternion> RotateTo(Quaternion end, float duration) =>
            Tween.To(() => target.Rotation, value => target.Rotation = value, end, duration).SetTarget(target);

        public Tween<Quaternion> RotateLocalTo(Quaternion end, float duration) =>
            Tween
                .To(() => target.LocalRotation, value => target.LocalRotation = value, end, duration)
                .SetTarget(target);

        public Tween<Vector3> RotateTo(Vector3 angles, float duration, RotateMode mode = RotateMode.Fast) =>
            Rotate(() => target.Rotation, value => target.Rotation = value, angles, duration, mode).SetTarget(target);

        public Tween<Vector3> RotateLocalTo(Vector3 angles, float duration, RotateMode mode = RotateMode.Fast) =>
            Rotate(() => target.LocalRotation, value => target.LocalRotation = value, angles, duration, mode)
                .SetTarget(target);

        // Rest is the position found when the tween starts. A punch begun during another would
        // take the displaced position as rest and end there, so call KillTweens with complete set
        // first to land the earlier one.
        public Tween<Vector3> PunchPosition(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Jolts
                .Punch(
                    () => target.LocalPosition,
                    value => target.LocalPosition = value,
                    punch,
                    duration,
                    vibrato,
                    elasticity
                )
                .SetTarget(target);

        // The punch is in degrees about each axis, added to the Euler angles found at the start
        // and turned back into a quaternion on each write.
        public Tween<Vector3> PunchRotation(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Jolts
                .Punch(
                    () => target.LocalRotation.EulerAngles,
                    value => target.LocalRotation = Quaternion.Euler(value),
                    punch,
                    duration,
                    vibrato,
                    elasticity
                )
                .SetTarget(target);

        public Tween<Vector3> PunchScale(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Jolts
                .Punch(
                    () => target.LocalScale,
                    value => target.LocalScale = value,
                    punch,
                    duration,
                    vibrato,
                    elasticity
                )
                .SetTarget(target);

        // The jolts are drawn when this method is called, not while the tween plays, so a loop or
        // restart repeats the same ones. Without fadeOut they keep full strength at even
        // intervals, and only the last key returns to rest.
        public Tween<Vector3> ShakePosition(
            Vector3 strength,
            float duration,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Jolts
                .Shake(
                    () => target.LocalPosition,
                    value => target.LocalPosition = value,
                    strength,
                    duration,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .SetTarget(target);

        public Tween<Vector3> ShakeRotation(
            Vector3 strength,
            float duration,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Jolts
                .Shake(
                    () => target.LocalRotation.EulerAngles,
                    value => target.LocalRotation = Quaternion.Euler(value),
                    strength,
                    duration,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .SetTarget(target);

        // The strength is added to the scale, not multiplied: 0.2 on a scale of 1 stays within 0.8
        // to 1.2.
        public Tween<Vector3> ShakeScale(
            Vector3 strength,
            float duration,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Jolts
                .Shake(
                    () => target.LocalScale,
                    value => target.LocalScale = value,
                    strength,
                    duration,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .SetTarget(target);
    }

    /// <summary>
    /// Tweens angles rather than quaternions, since angles can count whole turns. The caller
    /// chooses world or local space through the getter and setter, and sets the target.
    /// </summary>
    private static Tween<Vector3> Rotate(
        Func<Quaternion> get,
        Action<Quaternion> set,
        Vector3 angles,
        float duration,
        RotateMode mode
    )
    {
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            var origin = Quaternion.Identity;
            return Tween.To(
                () =>
                {
                    // The getter has a side effect: it records the rotation to build on, then
                    // reports a zero turn as the start value. It must therefore run before the
                    // first write, and writing a zero turn restores this rotation.
                    origin = get();
                    return Vector3.Zero;
                },
                turn =>
                    set(
                        mode == RotateMode.LocalAxisAdd
                            ? origin * Quaternion.Euler(turn)
                            : Quaternion.Euler(turn) * origin
                    ),
                angles,
                duration
            );
        }

        var tween = Tween.To(() => get().EulerAngles, value => set(Quaternion.Euler(value)), angles, duration);
        // Shortest turns 350 to 10 into a change of +20, ending at 370, the same orientation,
        // instead of sweeping back by 340. IsRelative is read on each call because it can be set
        // after this method returns; a relative tween keeps the plain difference, so a turn of 270
        // does not become -90.
        if (mode == RotateMode.Fast)
            tween.Interpolation = (from, to, t) =>
                from + (tween.IsRelative ? to - from : Angles.Shortest(from, to)) * t;
        // FastBeyond360 arrives here with its interpolation untouched, so going from 0 to 720
        // makes two full turns, where Fast would see no difference and stand still.
        return tween;
    }
}

/*
 * Extends Vector3 and Vector2 with directions, angles, clamped blends and smoothed movement. Most
 * of the two-dimensional maths is lifted to Vector3 with z at zero and cut back to XY, so a change
 * to a Vector3 method usually changes its Vector2 counterpart too. Vectors too short to normalise
 * give zero rather than NaN, and several methods build on that. SmoothDamp keeps its state in the
 * caller's velocity, which must be passed back on each step.
 */
namespace Fellbrook.Engine;

/// <summary>The world is left-handed: x right, y up, z forward. Angles are in degrees.</summary>
public static class Vector3Extensions
{
    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The direction, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is > 1e-5f and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);

        public Vector3 WithX(float x) => vector with { X = x };

        public Vector3 WithY(float y) => vector with { Y = y };

        public Vector3 WithZ(float z) => vector with { Z = z };

        // An infinite maximum leaves the vector alone, which SmoothDamp relies on for its default
        // speed.
        public Vector3 ClampLength(float max) => vector.Length() > max ? vector.Normalized * max : vector;

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) =>
            Vector3.Lerp(from, to, Maths.Clamp01(t));

        // Needs no unit vectors, since both arguments of Atan2 scale alike. It stays accurate near
        // 0 and 180, where an arccosine loses digits, and gives 0 if either vector is zero.
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.Rad2Deg;

        // The axis only chooses the sign. When it is perpendicular to the cross product, or that
        // product is zero, the angle stays positive.
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        // Projecting onto a zero vector gives zero, so ProjectOnPlane with a zero normal returns
        // its value unaltered.
        public static Vector3 Project(Vector3 value, Vector3 onto) =>
            onto.Normalized * Vector3.Dot(value, onto.Normalized);

        public static Vector3 ProjectOnPlane(Vector3 value, Vector3 normal) => value - Vector3.Project(value, normal);

        // The test for zero distance matters when maxStep is negative, which moves away from the
        // target: without it, equal points would divide by zero.
        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            (to - from).Length() is var distance && (distance <= maxStep || distance == 0f)
                ? to
                : from + (to - from) / distance * maxStep;

        /// <summary>Turns one direction towards the other, and blends their lengths.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t) =>
            Quaternion.SlerpClamped(Quaternion.Identity, Quaternion.FromTo(from, to), t)
            * from.Normalized
            * Maths.Lerp(from.Length(), to.Length(), t);

        /// <summary>One step of a critically damped spring, which never overshoots its target.</summary>
        public static Vector3 SmoothDamp(
            Vector3 current,
            Vector3 target,
            ref Vector3 velocity,
            float smoothTime,
            float maxSpeed = float.PositiveInfinity,
            float? deltaTime = null
        )
        {
            // The caller's step takes precedence; otherwise the frame's delta is used.
            var step = deltaTime ?? Time.Delta;
            // Keeps the division below finite for a smoothing time of zero.
            smoothTime = MathF.Max(smoothTime, 1e-4f);
            var frequency = 2f / smoothTime;
            // Limits speed by shortening the pull: beyond maxSpeed * smoothTime the spring acts as
            // if its target were nearer, at current - offset.
            var offset = (current - target).ClampLength(maxSpeed * smoothTime);
            // Exact solution of a critically damped spring over the step, so long frames stay
            // stable. From 0 to 10 at rest, with smoothTime 1 and step 0.5: offset -10, drift -10,
            // decay 0.368, next 2.64 and velocity 7.36.
            var drift = (velocity + frequency * offset) * step;
            var decay = MathF.Exp(-frequency * step);
            var next = current - offset + (offset + drift) * decay;
            velocity = (velocity - frequency * drift) * decay;
            // A positive product means that the step went past the real target, for instance
            // through a high incoming velocity. It then lands on the target and drops the
            // velocity, so the next step does not carry on beyond.
            if (Vector3.Dot(target - current, next - target) <= 0f)
                return next;

            velocity = Vector3.Zero;
            return target;
        }
    }
}

/// <summary>On the screen and the canvas, y is up.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        public static Vector2 Up => Vector2.UnitY;
        public static Vector2 Down => -Vector2.UnitY;
        public static Vector2 Right => Vector2.UnitX;
        public static Vector2 Left => -Vector2.UnitX;

        /// <summary>The direction, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.ToVector3().Normalized.XY;

        public Vector3 ToVector3(float z = 0f) => new(vector, z);

        public Vector2 WithX(float x) => vector with { X = x };

        public Vector2 WithY(float y) => vector with { Y = y };

        public Vector2 ClampLength(float max) => vector.ToVector3().ClampLength(max).XY;

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) =>
            Vector2.Lerp(from, to, Maths.Clamp01(t));

        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from.ToVector3(), to.ToVector3());

        /// <summary>Positive for a turn against the clock.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector3.SignedAngle(from.ToVector3(), to.ToVector3(), Vector3.UnitZ);

        public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep) =>
            Vector3.MoveTowards(from.ToVector3(), to.ToVector3(), maxStep).XY;

        public static Vector2 SmoothDamp(
            Vector2 current,
            Vector2 target,
            ref Vector2 velocity,
            float smoothTime,
            float maxSpeed = float.PositiveInfinity,
            float? deltaTime = null
        )
        {
            // The velocity makes the round trip as well; its z stays zero because every input's z
            // is zero.
            var speed = velocity.ToVector3();
            var next = Vector3.SmoothDamp(
                current.ToVector3(),
                target.ToVector3(),
                ref speed,
                smoothTime,
                maxSpeed,
                deltaTime
            );
            velocity = speed.XY;
            return next.XY;
        }
    }
}

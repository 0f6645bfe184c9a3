namespace Fellbrook.Engine;

/// <summary>Rotations in degrees. <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Pitch, yaw and roll, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var forward = rotation * Vector3.UnitZ;
                var right = rotation * Vector3.UnitX;
                var level = forward.XZ.Length();
                var pitch = MathF.Atan2(-forward.Y, level);

                // Looking straight up or down, yaw and roll turn about one axis: call it all yaw.
                var (yaw, roll) =
                    level < 1e-4f
                        ? (MathF.Atan2(-right.Z, right.X), 0f)
                        : (MathF.Atan2(forward.X, forward.Z), MathF.Atan2(right.Y, (rotation * Vector3.UnitY).Y));
                return new(Wrap(pitch), Wrap(yaw), Wrap(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
        public static Quaternion Euler(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(yaw * Maths.Deg2Rad, pitch * Maths.Deg2Rad, roll * Maths.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.Deg2Rad);

        /// <summary>The rotation that points z along <paramref name="forward"/>; none for a zero direction.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.UnitZ, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.Normalize(
                Quaternion.CreateFromRotationMatrix(
                    new(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f)
                )
            );
        }

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            var axis = Vector3.Cross(from, to);
            if (axis.Length() <= 1e-5f && Vector3.Dot(from, to) < 0f)
                axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
            return Quaternion.AngleAxis(Vector3.Angle(from, to), axis);
        }

        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = Quaternion.Conjugate(from) * to;
            return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.Rad2Deg;
        }

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(t)));

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Quaternion.Angle(from, to) is var angle && angle <= maxDegrees
                ? to
                : Quaternion.SlerpClamped(from, to, maxDegrees / angle);
    }

    // Rounding noise just below zero must read as 0, not as 360.
    private static float Wrap(float radians) =>
        (radians * Maths.Rad2Deg) switch
        {
            < -1e-3f and var degrees => degrees + 360f,
            var degrees => MathF.Max(degrees, 0f),
        };
}

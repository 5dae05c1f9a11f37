/*
 * Adds rotation building, measuring and stepping to System.Numerics' Quaternion through extension
 * blocks. Degrees are converted to radians on the way in and back on the way out. RotateTowards
 * steps by the result of Angle, and EulerAngles undoes Euler up to equivalent angles. Inputs
 * without a usable direction give the identity rather than NaN.
 */
using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// Rotations in the game's frame (X right, Y up, Z forward), angles in degrees.
/// Euler angles apply Z, then X, then Y; a positive yaw turns forward toward right.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Vector3 operator *(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

        // CreateFromYawPitchRoll takes yaw first, hence y before x. Euler(0, 90, 0) turns (0, 0,
        // 1) into (1, 0, 0).
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 e) => Quaternion.Euler(e.X, e.Y, e.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.LengthSquared() < 1e-12f ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 f = Vector3.Normalize(forward);
            // Up cross forward gives right in this frame: Y × Z = X.
            Vector3 r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1e-12f)
            {
                // Looking straight along up: pick any right-hand axis.
                r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
                // The second cross brings r back close to the helper axis, at right angles to f.
                // For f = (0, 1, 0), X × Y = Z and then Y × Z = X, so right stays X.
                r = Vector3.Cross(f, r);
            }
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            // Rows hold the images of X, Y and Z, as row-vector matrices require.
            var m = new Matrix4x4(
                r.X, r.Y, r.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            Vector3 a = from.Normalized, b = to.Normalized;
            float d = Vector3.Dot(a, b);
            if (d > 0.999999f) return Quaternion.Identity;
            // For opposite directions the cross product and 1 + d both vanish, leaving no axis, so
            // this makes a half turn about some perpendicular one.
            if (d < -0.999999f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            Vector3 c = Vector3.Cross(a, b);
            // Normalising (a × b, 1 + a·b) yields the half-angle form without trigonometry: at 90°
            // both parts have length 1 and become 0.707. A zero input gives c = 0 and d = 0, hence
            // the identity.
            return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
        }

        /// <summary>Angle between two rotations, degrees.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            // q and −q are the same rotation, so the sign is dropped; the cap keeps rounding from
            // pushing Acos out of its domain.
            float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = Quaternion.Angle(from, to);
            // Turns the step into a fraction of the way: 30° of a 90° gap is a third. Angle
            // reports gaps under about 0.16° as 0, which snaps to the target and avoids dividing
            // by zero.
            return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }

        public static Quaternion SlerpClamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles (x pitch, y yaw, z roll), each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                q = Quaternion.Normalize(q);
                // Inverse of Z-then-X-then-Y composition.
                float sinX = 2f * (q.W * q.X - q.Y * q.Z);
                float x, y, z;
                // With pitch at ±90°, yaw and roll turn about the same line and can't be told
                // apart, so the whole turn goes into yaw. Pitch 90 with yaw 50 and roll 20 reads
                // back as yaw 30, roll 0.
                if (MathF.Abs(sinX) >= 0.99999f)
                {
                    x = MathF.CopySign(MathF.PI / 2f, sinX);
                    y = 2f * MathF.Atan2(q.Y, q.W);
                    z = 0f;
                }
                else
                {
                    x = MathF.Asin(sinX);
                    y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
                    z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
                }
                return new Vector3(Wrap360(x * Mathf.Rad2Deg), Wrap360(y * Mathf.Rad2Deg), Wrap360(z * Mathf.Rad2Deg));
            }
        }

        public Quaternion Inverted => Quaternion.Inverse(q);
    }

    private static float Wrap360(float a)
    {
        // The remainder keeps its sign, so −90 needs the added 360 to become 270. Values that land
        // within rounding of 360 fold to 0.
        a %= 360f;
        if (a < 0f) a += 360f;
        return a >= 359.9999f ? 0f : a;
    }
}

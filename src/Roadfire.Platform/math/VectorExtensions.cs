/*
 * Adds direction constants, lengths, angles and projections to System.Numerics' vectors. The
 * game's frame is fixed by the constants: X right, Y up, Z forward. Helpers that divide by a
 * length guard against tiny or zero vectors, so they return a defined value instead of NaN.
 */
using System.Numerics;

namespace Roadfire.Platform;

/// <summary>Names the game code uses on vectors: directions, magnitude, angles, projections.</summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();
        // Vectors no longer than about 0.00001 become zero instead of a direction made of rounding
        // noise.
        public Vector3 Normalized => v.LengthSquared() > 1e-10f ? v / MathF.Sqrt(v.LengthSquared()) : Vector3.Zero;
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
    }

    extension(Vector3)
    {
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);

        /// <summary>Unsigned angle between two directions, degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            // Rounding can push the cosine just past ±1, where Acos gives NaN.
            return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
        }

        /// <summary>Angle from one direction to another about an axis; positive turns clockwise seen from the axis' tip (left-handed).</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float angle = Vector3.Angle(from, to);
            // Forward to right about up is +90, since Z × X = Y. A zero sign, as with opposite
            // directions, counts as positive, so that angle reads 180 rather than 0.
            float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
            return angle * (sign == 0f ? 1f : sign);
        }

        public static Vector3 Project(Vector3 v, Vector3 onNormal)
        {
            float sq = onNormal.LengthSquared();
            // Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0)
            // onto (2, 0, 0) is 2 × 6 / 4 = 3 along X.
            return sq < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
        }

        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Vector3.Project(v, planeNormal);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
        {
            Vector3 d = target - current;
            float len = d.Length();
            // Lands exactly on the target instead of overshooting. The zero test matters when
            // maxDelta is negative, as d / len would then be 0 / 0.
            return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
        }

        public static Vector3 ClampMagnitude(Vector3 v, float max)
        {
            float sq = v.LengthSquared();
            // Compares squares so that the root is taken only when the vector is too long; (6, 8,
            // 0) with max 5 becomes (3, 4, 0).
            return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
        }

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector2 v)
    {
        public float Magnitude => v.Length();
        public Vector2 Normalized => v.LengthSquared() > 1e-10f ? Vector2.Normalize(v) : Vector2.Zero;
    }
}

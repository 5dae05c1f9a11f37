namespace Roadfire.Platform.Rendering;

/// <summary>View and projection matrices in row-vector form with GL clip space (depth −1..1).</summary>
internal static class CameraMath
{
    /// <summary>The inverse of the camera's pose followed by a Z mirror: camera space looks down −Z and is right-handed.</summary>
    public static Matrix4x4 WorldToCamera(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Matrix4x4.Invert(cameraToWorld, out var m) ? m : Matrix4x4.Identity;
    }

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far)
    {
        float s = MathF.Max(size, 1e-4f);
        return new Matrix4x4(
            1f / (s * aspect), 0f, 0f, 0f,
            0f, 1f / s, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    /// <summary>Lengyel's oblique near plane: the projection's depth row is replaced so the near plane is the clip plane.</summary>
    public static Matrix4x4 Oblique(Matrix4x4 projection, Vector4 plane)
    {
        if (!Matrix4x4.Invert(projection, out var inv)) return projection;
        // The clip-space corner opposite the plane, taken back to camera space.
        Vector4 q = Vector4.Transform(new Vector4(MathF.Sign(plane.X), MathF.Sign(plane.Y), 1f, 1f), inv);
        float dot = Vector4.Dot(plane, q);
        if (MathF.Abs(dot) < 1e-12f) return projection;
        Vector4 c = plane * (2f / dot);
        var m = projection;
        m.M13 = c.X - m.M14;
        m.M23 = c.Y - m.M24;
        m.M33 = c.Z - m.M34;
        m.M43 = c.W - m.M44;
        return m;
    }

    public static Matrix4x4 Reflection(Vector4 p)
    {
        return new Matrix4x4(
            1f - 2f * p.X * p.X, -2f * p.X * p.Y, -2f * p.X * p.Z, 0f,
            -2f * p.Y * p.X, 1f - 2f * p.Y * p.Y, -2f * p.Y * p.Z, 0f,
            -2f * p.Z * p.X, -2f * p.Z * p.Y, 1f - 2f * p.Z * p.Z, 0f,
            -2f * p.W * p.X, -2f * p.W * p.Y, -2f * p.W * p.Z, 1f);
    }
}

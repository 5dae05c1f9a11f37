using Roadfire.Platform.Rendering;

namespace Vantor;

// The mirrored view: the reflection about the surface's plane, the oblique near plane on the surface, and
// giving everything back when the component is switched off.
public partial class Reflection
{
    /// <summary>The surface's plane (n, d) with n·p + d = 0, moved off the surface by the clip offset.</summary>
    public Vector4 Plane
    {
        get
        {
            Vector3 n = Transform.Up;
            return new Vector4(n, -Vector3.Dot(n, Transform.Position) - m_ClipPlaneOffset);
        }
    }

    private void AimInMirror(Camera camera, Camera mirror)
    {
        var reflect = Camera.ReflectionMatrix(Plane);
        mirror.WorldToCameraMatrix = reflect * camera.WorldToCameraMatrix;
        mirror.ResetProjectionMatrix();
        mirror.ProjectionMatrix = camera.CalculateObliqueMatrix(CameraSpacePlane(mirror, Transform.Position, Transform.Up));
        Vector3 eye = Vector3.Transform(camera.Transform.Position, reflect);
        Vector3 e = camera.Transform.EulerAngles;
        mirror.Transform.Position = eye;
        mirror.Transform.EulerAngles = new Vector3(0f, e.Y, e.Z);
    }

    /// <summary>The surface's plane in the mirror camera's space, facing the side that is drawn.</summary>
    private Vector4 CameraSpacePlane(Camera mirror, Vector3 position, Vector3 normal)
    {
        var toCamera = mirror.WorldToCameraMatrix;
        Vector3 p = Vector3.Transform(position + normal * m_ClipPlaneOffset, toCamera);
        Vector3 n = Vector3.Normalize(Vector3.TransformNormal(normal, toCamera));
        return new Vector4(n, -Vector3.Dot(p, n));
    }

    protected override void OnDisable()
    {
        // The materials let go of the texture before it goes, so none is left showing a freed picture.
        if (GetComponent<Renderer>() is { } surface)
            foreach (var material in surface.SharedMaterials)
                if (material is not null && material.GetTexture(Shader.ReflectionTextureProperty) == m_ReflectionTexture)
                    material.SetTexture(Shader.ReflectionTextureProperty, null);
        ReleaseTexture();
        foreach (var mirror in m_ReflectionCameras.Values)
            if (mirror) Destroy(mirror.GameObject);
        m_ReflectionCameras.Clear();
    }

    private void ReleaseTexture()
    {
        m_ReflectionTexture?.Release();
        m_ReflectionTexture = null;
        m_OldReflectionTextureSize = 0;
    }
}

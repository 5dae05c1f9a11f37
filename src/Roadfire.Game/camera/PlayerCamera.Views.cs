/*
 * Places the camera each frame by one of three routines, picked from cameraMode and index. Chase
 * eases from the camera's present pose towards a point behind the bike, while Mounted and
 * FirstPerson copy a mount's pose outright, the latter adding the look-around angles. The look
 * flags and orbit axes used here are filled in by Update.
 */
namespace Vantor;

// Where the camera goes once every update of the frame has moved the bike.
public partial class PlayerCamera
{
    protected override void LateUpdate()
    {
        if (!Alive(target)) return;
        // An index outside the mount list falls back to Chase, which also guards the two lookups
        // below.
        if (cameraMode == CameraMode.Chase || index < 0 || index >= fixedCamPosition.Count) Chase(target);
        else if (cameraMode == CameraMode.Fixed) Mounted(fixedCamPosition[index]);
        else FirstPerson(fixedCamPosition[index]);
    }

    private void Chase(Transform bike)
    {
        float dt = Time.DeltaTime, bikeYaw = bike.EulerAngles.Y;
        Vector3 at = bike.Position;
        wantedHeight = at.Y + height;
        currentHeight = Transform.Position.Y;
        currentRotationAngle = Transform.EulerAngles.Y;
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = bikeYaw;

        currentRotationAngle = Mathf.LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = Mathf.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        // At the default settings, 40 m/s gives 5 + 40 × 0.05 = 7 metres.
        float wantedDistance = distance + (distanceBasedOnVelocity ? Speed * distanceMultiplier : 0f);
        currentDistance = Mathf.Lerp(currentDistance, wantedDistance, distanceZoomSpeed * dt);
        currentRotation = Quaternion.Euler(0f, currentRotationAngle, 0f);
        velocityDir = LocalVelocity;

        // Set after the easing, so a held look steers from the next frame; later lines win, so
        // back beats right and left.
        if (lookLeft) wantedRotationAngle = bikeYaw - 90f;
        if (lookRight) wantedRotationAngle = bikeYaw + 90f;
        if (lookBack) wantedRotationAngle = bikeYaw + 180f;

        wantedPosition = new Vector3(at.X, currentHeight, at.Z) - currentRotation * Vector3.UnitZ * currentDistance;
        Transform.Position = wantedPosition;
        Transform.LookAt(at + Vector3.UnitY * lookAtHeight);
    }

    private void Mounted(Transform mount) => Transform.SetPositionAndRotation(mount.Position, mount.Rotation);

    private void FirstPerson(Transform mount)
    {
        float dt = Time.DeltaTime;
        if (allowOrbit)
        {
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        if (orbitX != 0f || orbitY != 0f) autoSnapTimer = 0f;
        else
        {
            autoSnapTimer += dt;
            // After a second without orbit input the view eases back to the mount's own direction.
            if (autoSnapTimer >= 1f && autoSnapRotation)
            {
                x = Mathf.Lerp(x, 0f, 2.5f * dt);
                y = Mathf.Lerp(y, 0f, 2.5f * dt);
            }
        }
        x = ClampAngle(x, xMinLimit, xMaxLimit);
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        Transform.SetPositionAndRotation(mount.Position, mount.Rotation * Quaternion.Euler(y, x, 0f));
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        // Wraps one turn before clamping: with limits of ±60, 370 becomes 10 rather than 60.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}

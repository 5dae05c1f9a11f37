/*
 * Turns the garage's shown bike and eases its stat bars, once per frame from Update. RotateVehicle
 * applies the automatic turn first, then the pointer, so a press stops the automatic turn from the
 * next frame. PressOn decides whether the pointer holds the bike, and raycastTarget carries that
 * answer over to the drag and release branches.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

public partial class MenuManager
{
    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 5f;
    public int rotateDir = 1;
    public bool raycastTarget;
    /// <summary>
    /// The setting that autoRotateVehicles returns to after a press; autoRotateVehicles itself is
    /// the running state and goes false while the bike is held.
    /// </summary>
    private bool _autoRotate = true;

    protected override void Update()
    {
        RotateVehicle();
        LerpStats();
    }

    /// <summary>Turns the shown bike by itself, and by the pointer while it is held on the bike.</summary>
    private void RotateVehicle()
    {
        if (ShownVehicle is not { } bike) return;
        if (autoRotateVehicles) bike.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime * rotateDir);
        if (!rotateVehicleByDrag) return;

        if (Input.GetButtonDown("Fire1")) PressOn(bike);
        if (Input.GetButtonUp("Fire1"))
        {
            if (raycastTarget)
            {
                // The half of the screen where the pointer is released picks the next direction: x
                // 300 of 1200 gives 0.25, so 1; x 900 gives 0.75, so -1. Math.Max keeps a zero
                // width from dividing.
                rotateDir = Input.MousePosition.X / Math.Max(1, Screen.Width) < 0.5f ? 1 : -1;
                if (_autoRotate) autoRotateVehicles = true;
            }
            raycastTarget = false;
        }
        else if (raycastTarget && Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Moved } touch)
            bike.Rotate(Vector3.UnitY, -touch.DeltaPosition.X);
    }

    private void PressOn(Transform bike)
    {
        if (Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(new Vector3(Input.MousePosition, 0f));
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit) && hit.Collider.Transform.IsChildOf(bike))
        {
            autoRotateVehicles = false;
            raycastTarget = true;
            return;
        }
        raycastTarget = false;
        autoRotateVehicles = _autoRotate;
    }

    /// <summary>The stat bars ease towards the shown bike's values.</summary>
    private void LerpStats()
    {
        if (Vehicle(vehicleIndex) is not { } bike) return;
        // A 0.02 s frame closes 6% of the gap; frames over a third of a second clamp to 1, so a
        // bar lands on its target without overshooting.
        float k = Math.Clamp(3f * Time.DeltaTime, 0f, 1f);
        EaseBar(speed, bike.speed, k);
        EaseBar(accel, bike.acceleration, k);
        EaseBar(handling, bike.handling, k);
        EaseBar(braking, bike.braking, k);
    }

    private static void EaseBar(Roadfire.Platform.UI.Image? bar, float target, float k)
    {
        if (Alive(bar)) bar.FillAmount += (target - bar.FillAmount) * k;
    }
}

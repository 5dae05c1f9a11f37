using Jitter2.LinearMath;

namespace Roadfire.Platform.Physics;

// The per-step tyre model. Grip works like friction with a limit: each step the tyre removes the slip at the
// contact (so a standing wheel holds without creeping) up to the load times the friction curve; past the curve's
// extremum the grip falls toward the asymptote and the wheel slides.
public sealed partial class WheelCollider
{
    private const float MinRollingSpeed = 1f;
    private const float MaxCompressionSpeed = 10f;

    private RaycastHit probe;
    private bool probed;
    private Vector3 pendingImpulse;
    private Vector3 pendingPoint;
    private Rigidbody? pendingGround;

    /// <summary>First pass: find the ground under the wheel and count grounded wheels per body.</summary>
    internal void Probe(PhysicsSystem system)
    {
        probed = false;
        var rb = Owner;
        if (rb?.Body is not { } body) return;
        var t = Transform;
        Vector3 up = t.Up;
        float radius = MathF.Max(0.01f, Radius);
        // Cast from a wheel radius above the mount, so ground pushed above the mount (a hard landing) is still found.
        float reach = MathF.Max(0f, SuspensionDistance) + 2f * radius;
        probed = system.CastRay(t.Position + up * radius, -up, reach, Physics.GetLayerCollisionMask(GameObject.Layer), false, body, out probe);
        if (probed)
        {
            probe.Distance -= radius;
            rb.GroundedWheels++;
        }
    }

    /// <summary>Second pass: suspension and tyre forces onto the body, wheel spin from the torques.</summary>
    internal void Simulate(float dt)
    {
        pendingImpulse = Vector3.Zero;
        var rb = Owner;
        float radius = MathF.Max(0.01f, Radius);
        float travel = MathF.Max(0f, SuspensionDistance);
        float inertia = MathF.Max(0.01f, 0.5f * MathF.Max(0.1f, Mass) * radius * radius);
        RefuseNonFinite(ref MotorTorque, nameof(MotorTorque));
        RefuseNonFinite(ref BrakeTorque, nameof(BrakeTorque));
        RefuseNonFinite(ref SteerAngle, nameof(SteerAngle));
        float motor = MotorTorque;
        float brake = MathF.Abs(BrakeTorque);

        // Free spin: motor and damping, then the brake, which can stop the wheel but never reverse it.
        spin += dt * (motor - WheelDampingRate * spin) / inertia;
        float brakeChange = dt * brake / inertia;
        spin = MathF.Abs(spin) <= brakeChange ? 0f : spin - MathF.Sign(spin) * brakeChange;

        if (!probed || rb?.Body is not { } body || rb.IsKinematic)
        {
            Airborne(travel);
            return;
        }

        var t = Transform;
        Vector3 up = t.Up;
        float ext = Math.Clamp(probe.Distance - radius, 0f, travel);
        float comp = travel - ext;
        float compSpeed = grounded && compression >= 0f ? Math.Clamp((comp - compression) / dt, -MaxCompressionSpeed, MaxCompressionSpeed) : 0f;
        compression = comp;
        extension = ext;

        var spring = SuspensionSpring;
        float rest = travel * (1f - Math.Clamp(spring.TargetPosition, 0f, 1f));
        float load = MathF.Max(0f, spring.Spring * (comp - rest) + spring.Damper * compSpeed);

        Vector3 n = probe.Normal;
        Vector3 heading = Vector3.Transform(t.Forward, Quaternion.AngleAxis(SteerAngle, up));
        Vector3 fwd = heading - n * Vector3.Dot(heading, n);
        if (fwd.LengthSquared() < 1e-8f) fwd = Vector3.Cross(t.Right, n);
        fwd = Vector3.Normalize(fwd);
        Vector3 side = Vector3.Cross(n, fwd);

        Vector3 contact = probe.Point;
        Vector3 v = rb.GetPointVelocity(contact);
        var ground = probe.Rigidbody is { } other && other != rb && !other.IsKinematic ? other : null;
        if (probe.Rigidbody is { } under && under != rb) v -= under.GetPointVelocity(contact);
        float vLong = Vector3.Dot(v, fwd);
        float vLat = Vector3.Dot(v, side);
        float speedRef = MathF.Max(MathF.Abs(vLong), MinRollingSpeed);
        float share = 1f / Math.Max(1, rb.GroundedWheels);

        // Past full compression the bump stop takes over, ten times as stiff, but it only stops the wheel
        // going further in: it never throws the body back up (a bike slammed down by a crash would fly).
        float bottomed = radius - probe.Distance;
        if (bottomed > 0f)
        {
            float closing = MathF.Max(0f, -Vector3.Dot(v, up));
            float stop = closing * EffectiveMass(body, contact, up) * share / dt;
            load += MathF.Min(10f * MathF.Max(spring.Spring, 1000f) * bottomed, stop);
        }
        if (!float.IsFinite(load)) load = 0f;

        // Sideways: cancel the lateral sliding at the contact, within the grip.
        float latSlip = vLat / speedRef;
        float latCap = Grip(SidewaysFriction, latSlip) * load * GripScale;
        float fLat = Math.Clamp(-vLat * EffectiveMass(body, contact, side) * share / dt, -latCap, latCap);

        // Rolling: bring the tyre's surface speed and the ground speed together, within the grip.
        float longMass = EffectiveMass(body, contact, fwd) * share;
        float surfaceSlip = spin * radius - vLong;
        float longCap = Grip(ForwardFriction, surfaceSlip / speedRef) * load * GripScale;
        float fLong = Math.Clamp(surfaceSlip / (dt * (radius * radius / inertia + 1f / longMass)), -longCap, longCap);

        // Both directions share one friction ellipse.
        if (longCap > 0f && latCap > 0f)
        {
            float e = (fLong / longCap) * (fLong / longCap) + (fLat / latCap) * (fLat / latCap);
            if (e > 1f)
            {
                float k = 1f / MathF.Sqrt(e);
                fLong *= k;
                fLat *= k;
            }
        }
        spin -= fLong * dt * radius / inertia;

        Vector3 force = up * load + fwd * fLong + side * fLat;
        Vector3 at = contact + up * ForceAppPointDistance;
        if (PhysicsGuard.IsFinite(force))
        {
            pendingImpulse = force * dt;
            pendingPoint = at;
            pendingGround = ground;
        }
        if (!float.IsFinite(spin)) spin = 0f;

        grounded = true;
        groundHit = new WheelHit
        {
            Collider = probe.Collider,
            Point = contact,
            Normal = n,
            Force = load,
            ForwardDir = fwd,
            SidewaysDir = side,
            ForwardSlip = (spin * radius - vLong) / speedRef,
            SidewaysSlip = latSlip,
        };
    }

    /// <summary>Third pass: every wheel of a body computed from the same state; now they push.</summary>
    internal void Push()
    {
        if (pendingImpulse == Vector3.Zero) return;
        JVector impulse = pendingImpulse;
        JVector point = pendingPoint;
        Owner?.Body?.ApplyImpulse(impulse, point);
        // What the tyre pushes on is pushed back.
        if (pendingGround?.Body is { } ground) ground.ApplyImpulse(-impulse, point);
        pendingImpulse = Vector3.Zero;
        pendingGround = null;
    }

    private void RefuseNonFinite(ref float value, string what)
    {
        if (float.IsFinite(value)) return;
        PhysicsGuard.Reject(this, what, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        value = 0f;
    }

    private void Airborne(float travel)
    {
        grounded = false;
        compression = -1f;
        extension = travel;
        groundHit = default;
    }

    /// <summary>Grip limit at a slip: the curve's peak up to the extremum (static grip), the falling curve beyond.</summary>
    private static float Grip(in WheelFrictionCurve curve, float slip) =>
        MathF.Abs(slip) <= curve.ExtremumSlip ? MathF.Max(0f, curve.ExtremumValue * curve.Stiffness) : curve.Evaluate(slip);

    /// <summary>Mass the body presents to a push at a point along a direction.</summary>
    private static float EffectiveMass(Jitter2.Dynamics.RigidBody body, Vector3 point, Vector3 dir)
    {
        ref var data = ref body.Data;
        Vector3 r = point - (Vector3)data.Position;
        JVector rc = Vector3.Cross(r, dir);
        Vector3 angular = JVector.Transform(rc, data.InverseInertiaWorld);
        Vector3 invMass = data.InverseMassVector;
        float inv = Vector3.Dot(dir * invMass, dir) + Vector3.Dot(angular, rc);
        return inv > 1e-9f ? 1f / inv : 1e9f;
    }
}

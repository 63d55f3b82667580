/*
 * Runs one physics step of the car, from ground rays to the impulses on its body. StepPhysics
 * takes a snapshot of the body's motion, derives the wheel constants, probes the ground, updates
 * the drivetrain, shares the anti-roll load, works out the tyre forces and then applies them all.
 * The phases pass their results through the Pending fields of each wheel, so their order matters:
 * loads must be final before the tyres turn them into grip. SetUpWheels has to record a wheel's
 * rest pose before the suspension can be tuned from it. Engine torque, pedals and gear come from
 * the drivetrain half of the class, and the poses and slip written here feed the visible wheels.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Vehicle.Driving;

/// <summary>The physics step: suspension rays, tyre forces, drag and the speed limiter.</summary>
public sealed partial class VehicleController
{
    /// <summary>Stiffness of the bump stop past the end of travel, as a multiple of the spring.</summary>
    private const float BumpStopFactor = 6f;

    /// <summary>Share of the brake torque on the front axle.</summary>
    private const float FrontBrakeShare = 0.6f;

    private const float DegToRad = MathF.PI / 180f;

    private readonly List<RaycastHit> groundHits = new();
    /// <summary>
    /// These five are derived by TuneSuspension in each step; the starting values serve only
    /// readers that come before the first one. The wheelbase also sets the swing of a blocked car.
    /// </summary>
    private int frontWheels;
    private int rearWheels;
    private float wheelbase = 2.7f;
    private float gravity = 9.81f;
    private float averageGrip = 1f;

    /// <summary>Wheels on the ground after the last step.</summary>
    public int GroundedWheelCount { get; private set; }

    /// <summary>True while at least one wheel touches the ground.</summary>
    public bool IsGrounded => GroundedWheelCount > 0;

    /// <summary>The steering angle of the front wheels, degrees (positive right).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>
    /// The steering lock at the current speed, degrees: narrowed with speed from <see cref="MaxSteerAngle"/>
    /// to <see cref="HighSpeedSteerAngle"/> at <see cref="HandlingSpeed"/>. With <see cref="SteeringAssist"/>
    /// the wheels are further kept within what the front tyres can use.
    /// </summary>
    public float SteerLimit => Lerp(maxSteerAngle, highSpeedSteerAngle, Math.Clamp(Speed / handlingSpeed, 0f, 1f));

    /// <summary>The steering angle for a steering input −1 … 1 at the current speed, degrees.</summary>
    private float SteerAngleFor(float input)
    {
        float angle = input * SteerLimit;
        if (SteeringAssist)
        {
            // At a crawl this is about 90 degrees, so the ordinary lock decides; at speed it takes
            // over.
            float useful = GripSteerAngle();
            angle = Math.Clamp(angle, -useful, useful);
        }

        return angle;
    }

    /// <summary>
    /// The largest useful steering angle, degrees: the angle of the tightest circle the tyres can hold at
    /// this speed, plus a third of the slip angle at which the tyres peak. More lock would only slide them.
    /// </summary>
    private float GripSteerAngle()
    {
        // The floor of 1 avoids a division by zero at standstill. With a 2.7 m wheelbase, grip 1
        // and gravity 9.81, 20 m/s gives atan(26.5 / 400) = 0.066 rad plus 0.049 rad of slip,
        // about 6.6 degrees.
        float v2 = MathF.Max(speed * speed, 1f);
        float grip = averageGrip * gravity;
        return (MathF.Atan(wheelbase * grip / v2) + (0.35f * TyreModel.PeakSlipAngle)) / DegToRad;
    }

    /// <summary>
    /// Stores each wheel's pose and that of its parent in the car's own axes (X right, Z
    /// backwards), which is the frame PoseWheels computes in.
    /// </summary>
    private void SetUpWheels()
    {
        Transform root = Transform;
        Quaternion inverseRoot = Quaternion.Inverse(root.Rotation);
        for (int i = 0; i < wheels.Count; i++)
        {
            VehicleWheel wheel = wheels[i];
            // A recorded pose is kept: PoseWheels moves the nodes afterwards, so reading them
            // again would take a steered, compressed wheel for the rest pose.
            if (wheel.HasRestPose)
            {
                continue;
            }

            Transform node = wheel.Transform;
            Transform parent = node.Parent ?? root;
            wheel.RestCenter = Vector3.Transform(node.Position - root.Position, inverseRoot);
            wheel.RestRotation = inverseRoot * node.Rotation;
            wheel.ParentOffset = Vector3.Transform(parent.Position - root.Position, inverseRoot);
            wheel.ParentRotation = inverseRoot * parent.Rotation;
            wheel.HasRestPose = true;
        }
    }

    /// <summary>Spring, damper and weight share per wheel from the car's mass and the axle positions.</summary>
    private void TuneSuspension(float mass, float gravity)
    {
        float frontZ = 0f;
        float rearZ = 0f;
        int front = 0;
        int rear = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            VehicleWheel w = wheels[i];
            if (w.Axle == WheelAxle.Front)
            {
                frontZ += w.RestCenter.Z;
                front++;
            }
            else
            {
                rearZ += w.RestCenter.Z;
                rear++;
            }
        }

        float frontShare = 0.5f;
        if (front > 0 && rear > 0)
        {
            frontZ /= front;
            rearZ /= rear;
            float span = rearZ - frontZ;
            // Moments about the body's origin: axles at Z −1.1 and 1.6 put 1.6 / 2.7 = 59 % on the
            // front, the nearer axle. The clamp leaves both axles some weight, since a share of
            // zero would give a spring of zero.
            frontShare = MathF.Abs(span) > 1e-3f ? Math.Clamp(rearZ / span, 0.1f, 0.9f) : 0.5f;
            wheelbase = MathF.Max(MathF.Abs(span), 0.5f);
        }
        else
        {
            // With a single axle that axle carries everything, and the wheelbase keeps its last
            // value.
            frontShare = front > 0 ? 1f : 0f;
        }

        frontWheels = front;
        rearWheels = rear;
        this.gravity = gravity;
        float gripSum = 0f;
        for (int i = 0; i < wheels.Count; i++)
        {
            gripSum += wheels[i].Grip;
        }

        averageGrip = wheels.Count > 0 ? gripSum / wheels.Count : 1f;
        for (int i = 0; i < wheels.Count; i++)
        {
            VehicleWheel w = wheels[i];
            bool isFront = w.Axle == WheelAxle.Front;
            // The division is by the wheel's own axle count, which includes this wheel and so is
            // at least 1.
            float share = mass * (isFront ? frontShare / front : (1f - frontShare) / rear);
            w.MassShare = share;
            // Without a set rate, the spring is chosen so that the resting weight compresses it by
            // exactly RestCompression: 350 kg at 9.81 over 0.1 m gives about 34,300 N/m.
            w.Spring = w.SpringRate > 0f ? w.SpringRate : share * gravity / w.RestCompression;
            // Critical damping of a mass on a spring is 2·√(k·m), and the ratio takes a fraction
            // of it.
            w.Damper = 2f * w.DampingRatio * MathF.Sqrt(w.Spring * share);
            // The mount lies above the rest centre by the travel left at rest, so a wheel at
            // RestCompression hangs exactly where it was modelled.
            w.Mount = w.RestCenter + (Vector3.UnitY * (w.SuspensionTravel - w.RestCompression));
            w.IsDriven = DriveType == DriveType.AllWheel || !isFront;
        }
    }

    /// <summary>
    /// Needs a body, and the wheels' rest poses recorded.
    /// </summary>
    private void StepPhysics(float dt)
    {
        Rigidbody rb = body!;
        PhysicsWorld world = Scene.GetOrAddSystem<PhysicsWorld>();
        Vector3 position = rb.Position;
        Quaternion rotation = rb.Rotation;
        Vector3 velocity = rb.Velocity;
        Vector3 angular = rb.AngularVelocity;
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        // Both speeds must be fresh before the drivetrain and the steering limit run, as gear
        // choice, governor and lock depend on them.
        forwardSpeed = Vector3.Dot(velocity, forward);
        speed = velocity.Length();
        // Tuning anew in each step lets a change of mass, grip, gravity or drive type take effect
        // without a separate call.
        TuneSuspension(rb.Mass, world.Gravity.Length());

        // Every wheel reads the same state of the body before any force goes on.
        int grounded = 0;
        int drivenGrounded = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            VehicleWheel wheel = wheels[i];
            if (ProbeGround(world, wheel, position, rotation, up, velocity, angular))
            {
                grounded++;
                drivenGrounded += wheel.IsDriven ? 1 : 0;
            }
        }

        GroundedWheelCount = grounded;
        UpdateDrivetrain(dt, drivenGrounded > 0);
        SteerAngle = SteerAngleFor(steer);
        ShareAntiRoll();
        int driven = 0;
        // Driven wheels in the air count too, so their part of the torque is lost instead of
        // passing to the wheels on the ground.
        for (int i = 0; i < wheels.Count; i++)
        {
            driven += wheels[i].IsDriven ? 1 : 0;
        }

        for (int i = 0; i < wheels.Count; i++)
        {
            ComputeTyre(wheels[i], position, up, forward, velocity, angular, Math.Max(driven, 1), dt);
        }

        for (int i = 0; i < wheels.Count; i++)
        {
            ApplyWheelForces(rb, wheels[i], dt);
        }

        ApplyBodyForces(rb, velocity, forward, dt);
        PivotWhenBlocked(rb, up, forward, dt);
    }

    private bool ProbeGround(PhysicsWorld world, VehicleWheel wheel, Vector3 position, Quaternion rotation, Vector3 up,
        Vector3 velocity, Vector3 angular)
    {
        wheel.PendingLoad = 0f;
        Vector3 mount = position + Vector3.Transform(wheel.Mount, rotation);
        // The ray runs from the mount to the bottom of a fully extended tyre.
        float reach = wheel.SuspensionTravel + wheel.Radius;
        if (!FindGround(world, mount, -up, reach, out RaycastHit hit))
        {
            wheel.LeaveGround();
            return false;
        }

        // With 0.2 m of travel and a 0.33 m radius the reach is 0.53 m; a hit at 0.28 m means 0.25
        // m, split into 0.2 m of spring travel and 0.05 m on the bump stop.
        float compression = reach - hit.Distance;
        float excess = MathF.Max(0f, compression - wheel.SuspensionTravel);
        compression = Math.Clamp(compression, 0f, wheel.SuspensionTravel);
        Vector3 contact = hit.Point;
        Rigidbody? ground = hit.Rigidbody;
        Vector3 groundVelocity = ground != null ? ground.GetPointVelocity(contact) : Vector3.Zero;
        // Velocity of the car at the contact relative to the ground there, so a car standing on a
        // moving body is at rest to its tyres.
        Vector3 relative = velocity + Vector3.Cross(angular, contact - position) - groundVelocity;
        // Positive while the car sinks towards the ground, when the damper adds to the spring.
        float compressionRate = -Vector3.Dot(relative, up);
        float facing = Math.Clamp(Vector3.Dot(hit.Normal, up), 0f, 1f);
        float force = (wheel.Spring * ((compression * facing) + (excess * BumpStopFactor))) + (wheel.Damper * compressionRate);
        wheel.IsGrounded = true;
        wheel.Compression = compression;
        // On a fast rebound the damper can outweigh the spring; the floor of zero keeps the wheel
        // from pulling the car down.
        wheel.PendingLoad = MathF.Max(0f, force);
        wheel.ContactPoint = contact;
        wheel.GroundNormal = hit.Normal;
        wheel.GroundCollider = hit.Collider;
        wheel.GroundBody = ground;
        wheel.GroundVelocity = groundVelocity;
        return true;
    }

    /// <summary>The nearest solid collider under a wheel that is not part of this car.</summary>
    private bool FindGround(PhysicsWorld world, Vector3 origin, Vector3 direction, float reach, out RaycastHit ground)
    {
        // The first hit outside this car wins, so the result is the nearest only as long as the
        // hits come sorted by distance. Ground without a rigidbody passes the test as well.
        int count = world.RaycastAll(origin, direction, reach, groundHits);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = groundHits[i];
            if (hit.Rigidbody != body)
            {
                ground = hit;
                groundHits.Clear();
                return true;
            }
        }

        groundHits.Clear();
        ground = default;
        return false;
    }

    /// <summary>Anti-roll bars: the more compressed wheel of an axle carries more, its partner less.</summary>
    private void ShareAntiRoll()
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            VehicleWheel a = wheels[i];
            for (int j = i + 1; j < wheels.Count; j++)
            {
                VehicleWheel b = wheels[j];
                // A pair needs one axle, both wheels grounded and opposite sides of the centre
                // line; the product of the X positions is negative only then.
                if (a.Axle != b.Axle || !a.IsGrounded || !b.IsGrounded || a.RestCenter.X * b.RestCenter.X >= 0f)
                {
                    continue;
                }

                // With a stiffness of 10,000 N/m and compressions of 0.12 and 0.08 m, 400 N change
                // sides. If the lighter wheel carried less than that, it stops at zero while the
                // other still gains the full 400 N.
                float transfer = antiRollStiffness * (a.Compression - b.Compression);
                a.PendingLoad = MathF.Max(0f, a.PendingLoad + transfer);
                b.PendingLoad = MathF.Max(0f, b.PendingLoad - transfer);
            }
        }
    }

    /// <summary>
    /// Turns a wheel's load into a force in the ground plane, stored for ApplyWheelForces. The
    /// limits are applied in sequence: grip along the tyre, side force, rear side-grip priority,
    /// then the combined limit.
    /// </summary>
    private void ComputeTyre(VehicleWheel wheel, Vector3 position, Vector3 up, Vector3 forward, Vector3 velocity,
        Vector3 angular, int driven, float dt)
    {
        bool isFront = wheel.Axle == WheelAxle.Front;
        wheel.SteerAngle = isFront ? SteerAngle : 0f;
        wheel.PendingTyreForce = Vector3.Zero;
        if (!wheel.IsGrounded)
        {
            wheel.Load = 0f;
            SpinInAir(wheel, dt);
            return;
        }

        float load = wheel.PendingLoad;
        wheel.Load = load;
        Vector3 normal = wheel.GroundNormal;
        // A positive turn about the up axis goes left, while positive steering means right, hence
        // the minus sign.
        Vector3 heading = isFront ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -SteerAngle * DegToRad)) : forward;
        Vector3 along = heading - (normal * Vector3.Dot(heading, normal));
        // A heading that points straight into the surface has no direction along it, so the tyre
        // force stays zero.
        if (along.LengthSquared() < 1e-8f)
        {
            return;
        }

        along = Vector3.Normalize(along);
        Vector3 side = Vector3.Cross(along, normal);
        Vector3 contact = wheel.ContactPoint;
        Vector3 relative = velocity + Vector3.Cross(angular, contact - position) - wheel.GroundVelocity;
        float rolling = Vector3.Dot(relative, along);
        float sliding = Vector3.Dot(relative, side);
        float grip = wheel.Grip * load;
        float mass = wheel.MassShare;
        bool handbraked = !isFront && handbrake > 0.01f;
        bool locked = handbraked && handbrake > 0.5f;

        // Torque over radius gives force: 3000 N·m on two driven wheels of 0.33 m is about 4500 N
        // each. A handbrake pulled past half cuts the drive.
        float drive = wheel.IsDriven && !locked ? driveTorque / driven / wheel.Radius : 0f;
        float axleBrake = brakeTorque * (isFront ? FrontBrakeShare : 1f - FrontBrakeShare) / Math.Max(isFront ? frontWheels : rearWheels, 1);
        float resistLimit = (brakePedal * axleBrake / wheel.Radius) + (rollingResistance * load);
        if (handbraked)
        {
            resistLimit += grip * handbrake;
        }

        if (wheel.IsDriven && drivePedal < 0.05f && shiftTimer <= 0f)
        {
            // Engine braking is a force for the whole car, shared by the driven wheels; unlike the
            // brake torque it is not divided by the radius.
            resistLimit += engineBraking * Math.Clamp(engineRpm / maxRpm, 0f, 1f) / driven;
        }

        if (drivePedal < 0.05f && speed < StopSpeed)
        {
            // Standing still with no gas: hold the car where it is.
            resistLimit += 0.5f * load;
        }

        // Resist stops at the force that halts this wheel's share of the mass within the step, so
        // even a large limit cannot make the car roll backwards.
        float longitudinal = drive + TyreModel.Resist(rolling, resistLimit, mass, dt);
        bool slipping = false;
        if (MathF.Abs(longitudinal) > grip)
        {
            longitudinal = MathF.CopySign(grip, longitudinal);
            slipping = true;
        }

        // A fully pulled handbrake leaves 40 % of the side grip, which lets the tail slide out.
        float sideGrip = handbraked ? grip * (1f - (0.6f * handbrake)) : grip;
        float lateral = TyreModel.SideForce(sliding, rolling, sideGrip, mass, dt);
        if (!isFront && !handbraked)
        {
            // The rear tyres keep their side grip first (traction control and ABS): gas or brakes in a
            // turn cannot swing the tail round; a quarter of the grip always stays for them.
            float room = MathF.Max(MathF.Sqrt(MathF.Max(0f, (grip * grip) - (lateral * lateral))), 0.25f * grip);
            if (MathF.Abs(longitudinal) > room)
            {
                longitudinal = MathF.CopySign(room, longitudinal);
                slipping = true;
            }
        }

        // The combined force may not exceed the grip. With a grip of 4000 N and a side force of
        // 4000 N, the rear rule above still allows 1000 N lengthwise; the total of 4123 N is then
        // scaled by 0.97.
        float total = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
        if (total > grip && total > 0f)
        {
            float scale = grip / total;
            longitudinal *= scale;
            lateral *= scale;
            slipping = true;
        }

        wheel.SideSlip = sliding;
        wheel.IsSlipping = slipping || MathF.Abs(TyreModel.SlipAngle(sliding, rolling)) > TyreModel.PeakSlipAngle;
        wheel.PendingTyreForce = (along * longitudinal) + (side * lateral);
        // Raises the point of attack from the contact towards the height of the body's position: 0
        // leaves it on the road, 1 lifts it all the way. A higher point means less roll and pitch
        // from the same force.
        float lever = Vector3.Dot(position - contact, up) * tyreForceHeight;
        wheel.PendingTyrePoint = contact + (up * lever);
        wheel.PendingUp = up;
        Spin(wheel, rolling, locked, slipping && drive != 0f, dt);
    }

    private static void ApplyWheelForces(Rigidbody rb, VehicleWheel wheel, float dt)
    {
        if (!wheel.IsGrounded)
        {
            return;
        }

        // The suspension pushes along the car's up axis, not along the ground normal.
        Vector3 support = wheel.PendingUp * wheel.Load;
        rb.AddForceAtPosition(support * dt, wheel.ContactPoint, ForceMode.Impulse);
        rb.AddForceAtPosition(wheel.PendingTyreForce * dt, wheel.PendingTyrePoint, ForceMode.Impulse);
        Rigidbody? ground = wheel.GroundBody;
        // A movable body under the wheel gets the opposite impulse at the contact, so the car
        // presses down on it and pushes it back when accelerating.
        if (ground != null && ground != rb && !ground.IsKinematic)
        {
            ground.AddForceAtPosition(-(support + wheel.PendingTyreForce) * dt, wheel.ContactPoint, ForceMode.Impulse);
        }
    }

    private void ApplyBodyForces(Rigidbody rb, Vector3 velocity, Vector3 forward, float dt)
    {
        Vector3 drag = -dragCoefficient * speed * velocity;
        // The engine's governor has already cut the torque at the limit itself; the extra 1 %
        // keeps this brake from working against normal driving at top speed.
        float limit = DriveLimit * 1.01f;
        float over = DriveDirectionSpeed - limit;
        // Takes out half the excess speed per step, at no more than 1 g. In a step of 0.02 s, 0.2
        // m/s too much gives 5 m/s², while 1 m/s would give 25 and is capped at 9.81.
        if (over > 0f)
        {
            // Downhill or pushed: hold the car near its limit instead of letting it run away.
            float brakeForce = MathF.Min(rb.Mass * over / dt * 0.5f, rb.Mass * 9.81f);
            drag -= (gear > 0 ? forward : -forward) * brakeForce;
        }

        rb.AddForce(drag * dt, ForceMode.Impulse);
    }

    /// <summary>
    /// Spin is derived from the car's motion and does not feed back into the tyre forces; a driven
    /// wheel that slips turns up to 15 rad/s faster than it rolls.
    /// </summary>
    private void Spin(VehicleWheel wheel, float rolling, bool locked, bool spinning, float dt)
    {
        float rate = rolling / wheel.Radius;
        if (locked)
        {
            rate = 0f;
        }
        else if (spinning)
        {
            rate += MathF.CopySign(15f * drivePedal, driveTorque);
        }

        wheel.SpinRate = rate;
        wheel.SpinAngle = WrapDegrees(wheel.SpinAngle + (rate * dt / DegToRad));
    }

    private void SpinInAir(VehicleWheel wheel, float dt)
    {
        // The spin halves in about 1.4 s without gas; full gas adds 20 rad/s per second, so it
        // levels off near 40 rad/s.
        float rate = wheel.SpinRate * MathF.Exp(-0.5f * dt);
        if (wheel.IsDriven && drivePedal > 0.05f)
        {
            rate += MathF.CopySign(20f * drivePedal * dt, driveTorque);
        }

        wheel.SpinRate = rate;
        wheel.SpinAngle = WrapDegrees(wheel.SpinAngle + (rate * dt / DegToRad));
    }

    /// <summary>While the body is frozen or out of the world: read-outs at rest, nothing driven.</summary>
    private void FrozenStep()
    {
        Vector3 velocity = body != null ? body.Velocity : Vector3.Zero;
        speed = velocity.Length();
        forwardSpeed = body != null ? Vector3.Dot(velocity, Vector3.Transform(-Vector3.UnitZ, body.Rotation)) : 0f;
        drivePedal = 0f;
        brakePedal = 0f;
        driveTorque = 0f;
        // A fixed tenth of the gap per call, independent of the step length: 3000 rpm with an idle
        // of 900 falls to 2790.
        engineRpm += (idleRpm - engineRpm) * 0.1f;
    }

    /// <summary>Releases the pedals, centres the steering and selects first gear (a car that is placed or woken).</summary>
    public void ResetMotionState()
    {
        throttle = 0f;
        brake = 0f;
        steer = 0f;
        handbrake = 0f;
        drivePedal = 0f;
        brakePedal = 0f;
        driveTorque = 0f;
        shiftTimer = 0f;
        reverseRequested = false;
        engineRpm = idleRpm;
        SteerAngle = 0f;
        blockedTime = 0f;
        // Leaving reverse goes through SetGear so that ReverseEnded is raised; from a higher
        // forward gear the plain assignment below is enough, as no event is due.
        if (gear < 0)
        {
            SetGear(1, manual: false);
        }

        gear = 1;
        manualReverse = false;
        for (int i = 0; i < wheels.Count; i++)
        {
            wheels[i].LeaveGround();
            wheels[i].SpinRate = 0f;
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float WrapDegrees(float degrees)
    {
        // The remainder keeps the sign of its input, so −30 stays −30 and becomes 330 below.
        // Wrapping keeps the angle small and its float precision fine on long drives.
        float wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}

/*
 * Covers two longer runs of the physics world: a jointed skeleton that changes from kinematic to
 * dynamic, and a busy scene whose steps must not allocate. The skeleton is built under an inactive
 * root, walked about, then released and checked for fallen height, finite positions and closed
 * joints. The allocation run drives the world directly, first to warm it up and then to measure
 * it.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>
    /// Adds one capsule bone under the root, kinematic at first so that it follows its parent. The
    /// caller keeps the root inactive meanwhile, so bones and joints come alive together when the
    /// root is switched on.
    /// </summary>
    private static GameObject Bone(GameObject root, string name, Vector3 local, float height, float mass)
    {
        GameObject bone = root.CreateChild(name);
        bone.Transform.LocalPosition = local;
        var capsule = bone.Add<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = height;
        var body = bone.Add<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        return bone;
    }

    [Fact]
    public void AKinematicSkeletonFallsAsARagdollWhenItsBonesTurnDynamicAndItsJointsHold()
    {
        using var fx = new PhysicsFixture();
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        GameObject root = fx.Scene.Create("Suspect");
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 1.3f, 0f);
        GameObject torso = Bone(root, "Torso", Vector3.Zero, 0.7f, 30f);
        GameObject thigh = Bone(root, "Thigh", new Vector3(0f, -0.6f, 0f), 0.45f, 8f);
        GameObject shin = Bone(root, "Shin", new Vector3(0f, -1.05f, 0f), 0.45f, 5f);
        var hip = thigh.Add<CharacterJoint>();
        hip.ConnectedBody = torso.GetComponent<Rigidbody>();
        // The anchor is in the thigh's own space: -0.6 + 0.25 = -0.35 below the root, which is the
        // lower end of the 0.7 high torso.
        hip.Anchor = new Vector3(0f, 0.25f, 0f);
        hip.Axis = -Vector3.UnitY;
        hip.SwingLimit = 80f;
        var knee = shin.Add<HingeJoint>();
        knee.ConnectedBody = thigh.GetComponent<Rigidbody>();
        // The same sum for the knee: -1.05 + 0.225 = -0.825, and the thigh ends at -0.6 - 0.225 =
        // -0.825. Changing a bone's height or position means changing these anchors too.
        knee.Anchor = new Vector3(0f, 0.225f, 0f);
        knee.Axis = Vector3.UnitX;
        knee.UseLimits = true;
        knee.MinAngle = 0f;
        knee.MaxAngle = 150f;
        root.SetActive(true);

        // While kinematic the bones follow the root (an agent walking it about) and nothing falls.
        for (int i = 0; i < 25; i++)
        {
            root.Transform.Position += new Vector3(0.05f, 0f, 0f);
            fx.Game.Step();
        }

        // 25 moves of 0.05 make 1.25, so the torso has kept up with the root.
        Assert.Equal(1.25f, torso.Transform.Position.X, 0.01f);
        Assert.True(hip.IsBuilt && knee.IsBuilt);
        var bodies = new List<Rigidbody>();
        root.GetComponentsInChildren(bodies);
        foreach (Rigidbody body in bodies)
        {
            // The bodies must be dynamic before the push below, which is meant to move the torso
            // and, through the joints, the legs.
            body.IsKinematic = false;
            body.CollisionDetection = CollisionDetectionMode.Continuous;
        }

        // An impulse of 40 on a mass of 30 adds about 1.3 units per second sideways, enough to tip
        // the standing figure over.
        torso.GetComponent<Rigidbody>()!.AddForce(new Vector3(40f, 0f, 0f), ForceMode.Impulse);
        fx.Game.Step(200);

        Assert.True(torso.Transform.Position.Y < 0.5f, "the torso came down: " + torso.Transform.Position);
        foreach (Rigidbody body in bodies)
        {
            Vector3 p = body.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
            Assert.True(p.Y > 0f, body.Name + " stayed above the ground: " + p);
        }

        // Each joint is one point seen from two bones. Both local points are carried into world
        // space, and their distance is the gap the joint has let open.
        Vector3 hipOnThigh = thigh.Transform.TransformPoint(new Vector3(0f, 0.25f, 0f));
        Vector3 hipOnTorso = torso.Transform.TransformPoint(new Vector3(0f, -0.35f, 0f));
        Assert.True(Vector3.Distance(hipOnThigh, hipOnTorso) < 0.05f, "the hip held");
        Vector3 kneeOnShin = shin.Transform.TransformPoint(new Vector3(0f, 0.225f, 0f));
        Vector3 kneeOnThigh = thigh.Transform.TransformPoint(new Vector3(0f, -0.225f, 0f));
        Assert.True(Vector3.Distance(kneeOnShin, kneeOnThigh) < 0.05f, "the knee held");
        // A turn about X leaves the Right vectors of thigh and shin parallel. The bound of 0.95
        // allows them to part by about 18 degrees.
        Assert.True(Vector3.Dot(shin.Transform.Right, thigh.Transform.Right) > 0.95f, "the knee bends about its hinge axis only");
    }

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        using var fx = new PhysicsFixture();
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        fx.Box("Crate", new Vector3(3f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic);
        var counter = fx.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).Add<TriggerCounter>();
        GameObject car = fx.Box("Car", new Vector3(-10f, 1f, 0f), Vector3.One, BodyKind.Kinematic);
        PhysicsWorld world = fx.World;
        void Drive(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // The step count serves as the clock, so the second drive goes on where the first
                // stopped. The car swings between x = -10 and 10 and crosses the zone whenever the
                // sine passes 0.5; 800 steps are 8 radians, which hold five such crossings.
                float x = -10f + (20f * MathF.Abs(MathF.Sin(world.StepCount * 0.01f)));
                car.Transform.Position = new Vector3(x, 1f, 0f);
                world.Step(0.02f);
            }
        }

        // The warm-up lets buffers grow and code compile before the byte count is read; the second
        // drive is the one measured.
        Drive(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(400);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(counter.Enters >= 4 && counter.Exits >= 4, "the car went in and out: " + counter.Enters);
    }

    /// <summary>
    /// Counts callbacks instead of storing names, because a growing list would itself allocate
    /// inside the measured steps.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }
}

/*
 * Checks rigid bodies in a running physics world: contact reports, compound bodies, kinematic
 * switching, rotation constraints, cloning, interpolation and failing callbacks. Most tests build
 * boxes with the fixture, set up the body, step the game and then read the pose or a
 * PhysicsRecorder's list of collisions. Steps are 0.02 s unless a test changes the frame time, so
 * 50 of them make one second. Expected positions follow from box half sizes, speeds and gravity,
 * with a tolerance for the solver.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Tests.Physics;

public class CollisionTests
{
    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.Continuous)]
    public void BoxDrivenIntoStaticWallReportsOneEnterWithOutwardNormalAndPositiveImpulse(CollisionDetectionMode mode)
    {
        using var fx = new PhysicsFixture();
        GameObject wall = fx.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var wallLog = wall.Add<PhysicsRecorder>();
        GameObject box = fx.Box("Box", Vector3.Zero, Vector3.One, BodyKind.Dynamic);
        var boxLog = box.Add<PhysicsRecorder>();
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.CollisionDetection = mode;
        rb.Velocity = new Vector3(10f, 0f, 0f);

        // The box has 4 m to go at 10 m/s and touches after about 0.4 s; the rest of the second
        // would reveal repeated Enter reports.
        fx.Game.Step(50);

        Assert.True(boxLog.Collisions.Count == 1, string.Join(" | ", boxLog.Collisions));
        var hit = boxLog.Collisions[0];
        Assert.Equal("Wall", hit.Other);
        Assert.True(hit.Normal.X < -0.99f, "normal pushing the box out of the wall: " + hit.Normal);
        Assert.True(Vector3.Dot(hit.Impulse, hit.Normal) > 0f, "impulse on the box along the normal: " + hit.Impulse);
        // The wall's near face lies at 5 − 0.5 = 4.5, so the contact point must be close to it.
        Assert.InRange(hit.FirstPoint.X, 4.3f, 4.7f);
        var seenByWall = Assert.Single(wallLog.Collisions);
        Assert.Equal("Box", seenByWall.Other);
        // Each side gets the normal pointing towards itself, so the wall sees the opposite sign.
        Assert.True(seenByWall.Normal.X > 0.99f);
        Assert.True(rb.Position.X < 4.6f, "the box stopped at the wall: " + rb.Position);
    }

    [Fact]
    public void CollidersOnChildrenFormOneBodyThatReportsEachTouchingPairToTheBodyObject()
    {
        using var fx = new PhysicsFixture();
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        GameObject car = fx.Scene.Create("Car");
        // Held inactive so that the body, its mass and both child colliders are complete before it
        // enters the world.
        car.SetActive(false);
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        var carLog = car.Add<PhysicsRecorder>();
        var rb = car.Add<Rigidbody>();
        rb.Mass = 1000f;
        foreach (float x in new[] { -1f, 1f })
        {
            GameObject part = car.CreateChild("Part" + x);
            part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            part.Add<BoxCollider>().Size = new Vector3(1f, 0.5f, 2f);
        }

        car.SetActive(true);
        fx.Game.Step(100);

        // Each part touching the ground is a pair of its own, so one body reports two collisions
        // with the same object.
        Assert.Equal(2, carLog.Collisions.Count);
        Assert.All(carLog.Collisions, c => Assert.Equal("Ground", c.Other));
        // The parts are 0.5 high, so the body rests with its centre 0.25 above the ground.
        Assert.InRange(car.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Single(fx.World.Rigidbodies);
        Assert.Equal(rb, car.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void KinematicToDynamicAndBackKeepsThePoseAndDropsTheVelocity()
    {
        using var fx = new PhysicsFixture();
        GameObject box = fx.Box("Box", new Vector3(0f, 10f, 0f), Vector3.One, BodyKind.Dynamic);
        var rb = box.GetComponent<Rigidbody>()!;
        fx.Game.Step(25);
        // Half a second of free fall gives about 4.9 m/s downwards.
        Assert.True(rb.Velocity.Y < -4f);

        rb.IsKinematic = true;
        Vector3 frozenAt = box.Transform.Position;
        Assert.Equal(Vector3.Zero, rb.Velocity);
        fx.Game.Step(25);
        Assert.Equal(frozenAt, box.Transform.Position);

        rb.IsKinematic = false;
        // Returning to dynamic starts from rest; the falling speed from before the switch is not
        // restored.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.Velocity = new Vector3(3f, 0f, 0f);
        rb.UseGravity = false;
        fx.Game.Step(50);
        // 3 m/s for one second moves the box 3 m along X, while Y stays put because gravity is
        // off.
        Assert.Equal(frozenAt.X + 3f, box.Transform.Position.X, 0.05f);
        Assert.Equal(frozenAt.Y, box.Transform.Position.Y, 0.01f);

        rb.IsKinematic = true;
        Vector3 heldAt = box.Transform.Position;
        fx.Game.Step(10);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(heldAt, box.Transform.Position);
    }

    [Fact]
    public void FrozenRotationHoldsUnderAnOffCentreHit()
    {
        using var fx = new PhysicsFixture();
        GameObject car = fx.Box("Car", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 4f), BodyKind.Dynamic);
        var rb = car.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        fx.Game.Step();

        // The point is (1, 0.5, 2) from the centre, so the impulse has a turning moment of (−60,
        // −40, 40). It acts about all three axes, but X and Z are frozen, leaving only the spin
        // about Y checked below.
        rb.AddForceAtPosition(new Vector3(0f, 40f, 40f), new Vector3(1f, 5.5f, 2f), ForceMode.Impulse);
        fx.Game.Step(50);

        Vector3 up = car.Transform.Up;
        Assert.True(up.Y > 0.9999f, "the car stayed upright: " + up);
        Assert.Equal(0f, rb.AngularVelocity.X, 1e-5f);
        Assert.Equal(0f, rb.AngularVelocity.Z, 1e-5f);
        Assert.NotEqual(0f, rb.AngularVelocity.Y);
    }

    [Fact]
    public void AClonedTemplateWithABodyFallsOnItsOwnAndLeavesTheTemplateAlone()
    {
        using var fx = new PhysicsFixture();
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        GameObject template = fx.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One, BodyKind.Dynamic);
        // Takes the template's body out of the world, so only the clone can fall.
        template.SetActive(false);

        GameObject clone = fx.Game.Host.Instantiate(template, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        // The clone starts inactive like its template, so the recorder is in place before the
        // first contact.
        var log = clone.Add<PhysicsRecorder>();
        clone.SetActive(true);
        fx.Game.Step(100);

        // A unit cube on ground whose top is at 0 rests with its centre at 0.5.
        Assert.InRange(clone.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(3f, clone.Transform.Position.X, 0.01f);
        Assert.Single(log.Collisions);
        Assert.False(template.GetComponent<Rigidbody>()!.IsInWorld);
        Assert.Equal(new Vector3(0f, 5f, 0f), template.Transform.Position);
    }

    [Fact]
    public void AnInterpolatedBodyIsDrawnBetweenItsLastTwoSteps()
    {
        using var fx = new PhysicsFixture();
        GameObject box = fx.Box("Box", Vector3.Zero, Vector3.One, BodyKind.Dynamic);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Interpolate = true;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        // Half a physics step per frame, so an odd number of frames ends midway between two steps.
        fx.Game.FrameTime = 0.01f;

        fx.Game.Step(11);

        // 0.11 s of game time: the body has stepped to 0.10 m; half a step later it is drawn halfway between
        // its last two steps (0.08 and 0.10), one step behind the clock, as interpolation does.
        Assert.Equal(0.10f, rb.Position.X, 0.001f);
        Assert.Equal(0.09f, box.Transform.Position.X, 0.002f);
        box.Transform.Position = new Vector3(5f, 0f, 0f);
        fx.Game.Step(2);
        // Writing the transform moved the body itself and kept its velocity: two frames make one
        // step, and 5 + 1 m/s × 0.02 s = 5.02.
        Assert.Equal(5.02f, rb.Position.X, 0.002f);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOtherSideStillHearsOfIt()
    {
        using var fx = new PhysicsFixture();
        // The ground's callback throws on contact, while the crate's recorder must still receive
        // its own report of the same collision.
        fx.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)).Add<Thrower>();
        var log = fx.Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One, BodyKind.Dynamic).Add<PhysicsRecorder>();

        fx.Game.Step(50);

        Assert.Single(log.Collisions);
        Assert.Contains(fx.Game.Logged.Lines, l => l.Message.Contains("Ground (Thrower) OnCollisionEnter", StringComparison.Ordinal));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}

/*
 * Checks a walking character driven by physics: direction, speed, facing, jumping, collision with
 * a building, and the warning when its components are missing. WalkFixture supplies a floor and an
 * officer that has already come to rest, so the tests can take the starting position as standing
 * height. Input set on the officer stays in force while the game steps, and results are read from
 * the Rigidbody and the control afterwards. The last test builds its own bare scene instead,
 * because the fixture would add the components it needs to be absent.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Vehicle.OnFoot;

namespace CityPatrol.Vehicle.Tests.OnFoot;

public class CharacterControlTests
{
    /// <summary>
    /// Vertical input 1 means -Z when no camera is set. The diagonal expects a unit direction,
    /// since (-1, 1) divided by its length 1.4142 gives (-0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, -1f, -0.7071f, 0.7071f)]
    public void WalksWithItsInputAndFacesTheWayItGoes(float horizontal, float vertical, float x, float z)
    {
        using var fixture = new WalkFixture();
        var expected = new Vector3(x, 0f, z);
        Vector3 start = fixture.Body.Position;

        fixture.Officer.SetInput(horizontal, vertical, false);
        fixture.Game.RunSeconds(2f);

        Vector3 moved = fixture.Body.Position - start;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z)), expected) > 0.99f, "moved " + moved);
        // The same range holds for the diagonal, whose raw input is 1.41 long, so walking
        // diagonally must not be faster. Over 2 seconds it allows an average of 2.75 to 3.5 units
        // per second.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 5.5f, 7f);
        Assert.Equal(fixture.Officer.WalkSpeed, fixture.Officer.Speed, 1);
        Assert.True(Vector3.Dot(fixture.Officer.Transform.Forward, expected) > 0.99f, "faces " + fixture.Officer.Transform.Forward);
    }

    [Fact]
    public void WalksRelativeToTheCamera()
    {
        using var fixture = new WalkFixture();
        GameObject camera = fixture.Game.Scene.Create("Camera");
        // The camera faces +Z, so forward input must now raise z, the reverse of walking without a
        // camera.
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        fixture.Officer.MoveRelativeTo = camera.Transform;

        fixture.Officer.SetInput(0f, 1f, false);
        fixture.Game.RunSeconds(1f);

        Assert.True(fixture.Body.Position.Z > 2f, "at " + fixture.Body.Position);
    }

    [Fact]
    public void JumpsWhileTheButtonIsHeldAndLands()
    {
        using var fixture = new WalkFixture();
        float floor = fixture.Body.Position.Y;
        float highest = floor;
        bool leftGround = false;

        fixture.Officer.SetInput(0f, 0f, true);
        for (int i = 0; i < 10; i++)
        {
            fixture.Game.Step();
        }

        fixture.Officer.Jump = false;
        // Height is sampled only after the button is released, so these 120 steps must hold both
        // the peak and the landing.
        for (int i = 0; i < 120; i++)
        {
            fixture.Game.Step();
            highest = MathF.Max(highest, fixture.Body.Position.Y);
            leftGround |= !fixture.Officer.IsGrounded;
        }

        Assert.True(leftGround);
        Assert.InRange(highest - floor, fixture.Officer.JumpHeight * 0.8f, fixture.Officer.JumpHeight * 1.2f);
        Assert.True(fixture.Officer.IsGrounded);
        Assert.Equal(floor, fixture.Body.Position.Y, 1);
    }

    [Fact]
    public void StopsAtABuildingAndStaysOnTheGround()
    {
        using var fixture = new WalkFixture();
        GameObject building = fixture.Game.Scene.Create("Building");
        building.Transform.Position = new Vector3(0f, 5f, -8f);
        building.Add<BoxCollider>().Size = new Vector3(20f, 10f, 4f);
        float floor = fixture.Body.Position.Y;
        bool alwaysGrounded = true;

        // The slight sideways input makes the officer meet the wall at an angle and keep pushing
        // along it.
        fixture.Officer.SetInput(0.2f, 1f, false);
        for (int i = 0; i < 300; i++)
        {
            fixture.Game.Step();
            // The first two steps are excused; from i = 2 on, a single ungrounded step leaves the
            // flag false for good.
            alwaysGrounded &= fixture.Officer.IsGrounded || i < 2;
        }

        // The building's near face is at -8 + 2 = -6, and the capsule's radius of 0.3 stops its
        // centre at about -5.7. The lower bound allows 0.05 of overlap.
        Assert.InRange(fixture.Body.Position.Z, -6f + 0.3f - 0.05f, -5.5f);
        Assert.Equal(floor, fixture.Body.Position.Y, 1);
        Assert.True(alwaysGrounded);
        // The body's up axis must still point up, so pushing against the wall may not tip it over.
        Assert.True(Vector3.Transform(Vector3.UnitY, fixture.Body.Rotation).Y > 0.999f);
    }

    [Fact]
    public void WithoutBodyItSaysSo()
    {
        using var game = new HeadlessHost();
        game.Host.Scenes.Register("Bare", scene => scene.Create("Officer").Add<CharacterControl>());
        game.LoadScene("Bare");
        game.Step();

        Assert.True(game.Logged.Contains(Engine.Diagnostics.LogLevel.Warning, "Officer: CharacterControl needs a Rigidbody and a CapsuleCollider"));
    }

    private sealed class WalkFixture : IDisposable
    {
        public WalkFixture()
        {
            Game = new HeadlessHost();
            Game.Host.Scenes.Register("Walk", _ => { });
            Game.LoadScene("Walk");
            GameObject ground = Game.Scene.Create("Ground");
            // With a height of 1, the floor's top lies at y = 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            GameObject officer = Game.Scene.Create("Officer");
            // Kept inactive until the collider, body and control are all added, so the control
            // first runs with both components it requires in place.
            officer.SetActive(false);
            officer.Transform.Position = new Vector3(0f, 0.02f, 0f);
            var capsule = officer.Add<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            // Half the height of 1.8, which puts the capsule's bottom at the object's own
            // position.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            Body = officer.Add<Rigidbody>();
            Body.Mass = 80f;
            Officer = officer.Add<CharacterControl>();
            officer.SetActive(true);
            // Lets the officer drop the 0.02 onto the floor and settle before a test reads its
            // position.
            Game.RunSeconds(1f);
        }

        public HeadlessHost Game { get; }

        public Rigidbody Body { get; }

        public CharacterControl Officer { get; }

        public void Dispose() => Game.Dispose();
    }
}

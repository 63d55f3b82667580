/*
 * Checks how transforms combine with their parents, how Euler angles convert to rotations and
 * back, and how path lookups treat inactive objects. Distances are compared with a small tolerance
 * because the poses come from floating-point rotation.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldPoseComposesThroughParentsAndSurvivesReparenting()
    {
        using var game = new HeadlessHost();
        GameObject parent = game.Scene.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Angles.Yaw(90);
        GameObject child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, -2);

        // Forward is −Z; a yaw of +90° turns it towards −X.
        AssertClose(new Vector3(8, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(-1, 0, 0), child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The parent keeps its yaw, so the child's offset is still (−2, 0, 0) in world space, now
        // added to (0, 5, 0).
        AssertClose(new Vector3(-2, 5, 0), child.Transform.Position);

        // Detaching keeps the world pose and makes the child a root, which the scene then finds by
        // its bare name.
        child.Transform.SetParent(null);
        AssertClose(new Vector3(-2, 5, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
        Assert.Same(child, game.Scene.Find("child"));
    }

    [Theory]
    [InlineData(10f, 45f, 0f)]
    [InlineData(-30f, 200f, 15f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(89f, 10f, 0f)]
    public void EulerAnglesRoundTrip(float pitch, float yaw, float roll)
    {
        Quaternion q = Angles.Euler(pitch, yaw, roll);
        Quaternion back = Angles.Euler(Angles.ToEuler(q));
        // Compares the rotations and not the angles, since different triples can describe one
        // rotation: a yaw of 200° equals one of −160°.
        Assert.True(Angles.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void FindWalksPathsIncludingInactiveChildren()
    {
        using var game = new HeadlessHost();
        GameObject car = game.Scene.Create("PoliceCar1");
        GameObject lights = car.CreateChild("Chassis").CreateChild("Lights");
        lights.SetActive(false);
        lights.CreateChild("SinyalSol");
        Assert.NotNull(car.Transform.Find("Chassis/Lights/SinyalSol"));
        Assert.Null(car.Transform.Find("Chassis/Lights/Missing"));
        // The scene lookup skips inactive objects by default, whereas Transform.Find above walks
        // through them.
        Assert.Null(game.Scene.Find("PoliceCar1/Chassis/Lights"));
        Assert.NotNull(game.Scene.Find("PoliceCar1/Chassis/Lights", includeInactive: true));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

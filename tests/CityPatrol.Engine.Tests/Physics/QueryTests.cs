/*
 * Checks the world's ray, overlap and layer queries against positions worked out by hand. Most
 * tests build the same small scene through Street and then query it from the origin along X, where
 * a trigger, a near box and a far box stand in line. Some change a transform or a layer first, to
 * see that queries follow the change. The last test builds its own scene from mesh colliders and
 * lets one of them fall.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;

namespace CityPatrol.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Along X the boxes cover 2.5 to 3.5 (Zone, a trigger), 5.5 to 6.5 (Near) and 9.5 to 10.5
    /// (Far). The distances in the tests follow from these faces, so moving a box here changes the
    /// expected numbers below.
    /// </summary>
    private static PhysicsFixture Street()
    {
        var fx = new PhysicsFixture();
        fx.Box("Zone", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: true);
        fx.Box("Near", new Vector3(6f, 0f, 0f), new Vector3(1f, 4f, 4f)).Tag = "Bina";
        fx.Box("Far", new Vector3(10f, 0f, 0f), new Vector3(1f, 4f, 4f));
        GameObject turned = fx.Box("Turned", new Vector3(0f, 0f, 8f), new Vector3(4f, 1f, 1f));
        // The quarter turn about Y swings the 4-unit side from X onto Z, so the box now covers z
        // from 6 to 10. Unturned it would end at 8.5.
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        return fx;
    }

    [Fact]
    public void ARayHitsTheNearestSolidColliderAndSkipsTriggers()
    {
        using var fx = Street();

        // The direction has length 2 on purpose: the distance must still come out in world units,
        // 6 - 0.5 = 5.5, and not be halved.
        Assert.True(fx.World.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), 100f, out RaycastHit hit));
        Assert.Equal("Near", hit.GameObject.Name);
        Assert.Equal("Bina", hit.GameObject.Tag);
        Assert.Equal(5.5f, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(5.5f, 0f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 0.001f);

        Assert.True(fx.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out hit, triggers: TriggerQuery.Collide));
        Assert.Equal("Zone", hit.GameObject.Name);
        // The near face is at 5.5, so a reach of 5 falls short of it.
        Assert.False(fx.World.Raycast(Vector3.Zero, Vector3.UnitX, 5f, out _));
        Assert.False(fx.World.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitY, 10f, out _), "a ray from inside a collider does not see it");
    }

    [Fact]
    public void ATurnedBoxIsHitOnItsTurnedFace()
    {
        using var fx = Street();
        // Coming from z = 20 the ray meets the turned end at 8 + 2 = 10; a query that ignored the
        // rotation would report 8.5.
        Assert.True(fx.World.Raycast(new Vector3(0f, 0f, 20f), -Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Equal("Turned", hit.GameObject.Name);
        Assert.Equal(10f, hit.Point.Z, 0.001f);
    }

    [Fact]
    public void AMovedStaticColliderIsFoundWhereItWasMovedTo()
    {
        using var fx = Street();
        fx.Scene.Find("Near")!.Transform.Position = new Vector3(6f, 20f, 0f);
        // One step runs between the move and the queries. Both the old and the new place are then
        // tested, so a stale entry at the old place would show up as a hit on Near.
        fx.Game.Step();

        Assert.True(fx.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out RaycastHit hit));
        Assert.Equal("Far", hit.GameObject.Name);
        Assert.True(fx.World.Raycast(new Vector3(0f, 20f, 0f), Vector3.UnitX, 100f, out hit));
        Assert.Equal("Near", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAllListsEveryColliderNearestFirst()
    {
        using var fx = Street();
        var hits = new List<RaycastHit>();

        int count = fx.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, hits, triggers: TriggerQuery.Collide);

        Assert.Equal(3, count);
        Assert.Equal(["Zone", "Near", "Far"], hits.Select(h => h.GameObject.Name));

        // Once its buffers have grown, a cast that meets several colliders allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The list from the first call is passed again, so it already has room for the three hits.
        fx.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, hits, triggers: TriggerQuery.Collide);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void OverlapQueriesFindWhatTouchesTheShape()
    {
        using var fx = Street();
        var found = new List<Collider>();

        // The sphere spans 3.6 to 5.6 on X: past Near's face at 5.5, but short of Zone's at 3.5.
        fx.World.OverlapSphere(new Vector3(4.6f, 0f, 0f), 1f, found);
        Assert.Equal(["Near"], found.Select(c => c.Name));

        // The list still holds Near from the sphere query. Expecting it just once shows that a
        // query replaces the contents; the names are sorted because the order of overlaps is not
        // part of the check.
        fx.World.OverlapBox(new Vector3(4.5f, 0f, 0f), new Vector3(2f, 1f, 1f), Quaternion.Identity, found, triggers: TriggerQuery.Collide);
        Assert.Equal(["Near", "Zone"], found.Select(c => c.Name).Order());

        found.Clear();
        // From 4.3 to 4.7 the sphere lies in the gap between Zone and Near.
        fx.World.OverlapSphere(new Vector3(4.5f, 0f, 0f), 0.2f, found);
        Assert.Empty(found);
    }

    [Fact]
    public void LayerMasksFilterRays()
    {
        using var fx = Street();
        fx.Scene.Find("Near")!.Layer = 3;

        // The mask has each bit set but bit 3, so the ray passes through Near and goes on to Far.
        Assert.True(fx.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out RaycastHit hit, layerMask: ~(1 << 3)));
        Assert.Equal("Far", hit.GameObject.Name);
    }

    [Fact]
    public void AStaticMeshColliderIsHitOnItsFrontFaceAndAMovingOneActsAsItsHull()
    {
        using var fx = new PhysicsFixture();
        GameObject floor = fx.Scene.Create("Floor");
        var mesh = floor.Add<MeshCollider>();
        // The index order matters: in both triangles the cross product of the first two edges
        // points to +Y, which makes the upper side the front that the ray from above meets.
        mesh.SetMesh([new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)], [0, 2, 1, 0, 3, 2]);
        Assert.Equal(ColliderKind.Mesh, mesh.Kind);

        Assert.True(fx.World.Raycast(new Vector3(2f, 3f, 1f), -Vector3.UnitY, 10f, out RaycastHit hit));
        Assert.Equal("Floor", hit.GameObject.Name);
        Assert.Equal(3f, hit.Distance, 0.001f);

        GameObject rock = fx.Scene.Create("Rock");
        rock.SetActive(false);
        rock.Transform.Position = new Vector3(0f, 3f, 0f);
        var hull = rock.Add<MeshCollider>();
        Vector3[] corners = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
            new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)];
        // No triangles are given, so the hull has to come from the eight corners alone.
        hull.SetMesh(corners, []);
        rock.Add<Rigidbody>();
        rock.SetActive(true);
        // Two seconds of fall and rest. The cube has a half height of 0.5 and the floor is at 0,
        // so its centre should settle near 0.5.
        fx.Game.Step(100);
        Assert.InRange(rock.Transform.Position.Y, 0.45f, 0.55f);
    }
}

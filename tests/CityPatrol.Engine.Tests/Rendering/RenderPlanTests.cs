/*
 * Tests how RenderPlan sorts renderers into baked static chunks, instanced opaque batches and a
 * transparent list, and how little it redoes on later refreshes. A test fills a RenderScene, calls
 * Refresh and reads the plan's collections; regrouping and baking happen in Refresh, so the order
 * of change, refresh and assertion matters. Version, BakeCount and RegroupCount tell reuse from
 * rebuilding. Texture storage is tested here too, since textures take part in the grouping.
 */
using System.Numerics;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.Tests.Rendering;

public class RenderPlanTests
{
    [Fact]
    public void RenderersGoToBakedChunksInstanceBatchesOrTheTransparentList()
    {
        using var world = new RenderScene();
        MeshRenderer wallA = world.Renderer(new Vector3(1f, 0f, 1f), isStatic: true);
        MeshRenderer wallB = world.Renderer(new Vector3(20f, 0f, 5f), isStatic: true);
        // Static cells are 64 units wide, so x = 1 and x = 20 bake together while x = 200 needs a
        // chunk of its own.
        MeshRenderer farWall = world.Renderer(new Vector3(200f, 0f, 5f), isStatic: true);
        MeshRenderer redCar = world.Renderer(new Vector3(3f, 0f, 0f), material: new Material(Color.Red));
        MeshRenderer blueCar = world.Renderer(new Vector3(6f, 0f, 0f), material: new Material(Color.Blue));
        MeshRenderer head = world.Renderer(Vector3.Zero, PrimitiveMesh.Sphere);
        // Transparency outranks the static flag: this one must reach the transparent list and no
        // chunk.
        MeshRenderer glass = world.Renderer(Vector3.Zero, isStatic: true, material: new Material { Transparent = true });

        world.Refresh();

        Assert.Equal(2, world.Plan.StaticChunks.Count);
        StaticChunk near = Assert.Single(world.Plan.StaticChunks, c => c.MemberCount == 2);
        Assert.Same(wallA, near.GetMember(0));
        Assert.Same(wallB, near.GetMember(1));
        Assert.Same(farWall, Assert.Single(world.Plan.StaticChunks, c => c.MemberCount == 1).GetMember(0));
        InstanceBatch boxes = Assert.Single(world.Plan.OpaqueBatches, b => b.Mesh == Primitives.Get(PrimitiveMesh.Box));
        // Red and blue are separate materials yet share a batch, since colour does not divide
        // batches. Sorting by x keeps the test independent of the order inside the batch.
        Assert.Equal([redCar, blueCar], Members(boxes).OrderBy(r => r.Transform.Position.X));
        Assert.Same(head, Assert.Single(world.Plan.OpaqueBatches, b => b.Mesh == Primitives.Get(PrimitiveMesh.Sphere))[0]);
        Assert.Same(glass, Assert.Single(world.Plan.Transparent));
    }

    [Fact]
    public void TexturesAndLayersKeepRenderersApart()
    {
        using var world = new RenderScene();
        world.Renderer(Vector3.Zero, material: new Material { TextureKey = "road" });
        world.Renderer(Vector3.Zero);
        world.Renderer(Vector3.Zero, isStatic: true);
        // Same place and same material settings as the one before, so the layer alone accounts for
        // the second chunk.
        world.Renderer(Vector3.Zero, isStatic: true).GameObject.Layer = 5;

        world.Refresh();

        Assert.Equal(2, world.Plan.OpaqueBatches.Count);
        Assert.Contains(world.Plan.OpaqueBatches, b => b.TextureKey == "road");
        Assert.Equal([0, 5], world.Plan.StaticChunks.Select(c => c.Layer).Order());
    }

    [Fact]
    public void TexturesMadeInCodeGroupByTheTextureItselfNotByItsName()
    {
        using var world = new RenderScene();
        var facades = new TextureData("walls", 4, 4);
        // Same name and size but another object: grouping by name would put its renderer into the
        // facades chunk and turn the count of 2 below into 3.
        var otherWithSameName = new TextureData("walls", 4, 4);
        world.Renderer(Vector3.Zero, isStatic: true, material: new Material { Texture = facades });
        world.Renderer(new Vector3(2f, 0f, 0f), isStatic: true, material: new Material { Texture = facades });
        world.Renderer(Vector3.Zero, isStatic: true, material: new Material { Texture = otherWithSameName });
        world.Renderer(Vector3.Zero, isStatic: true);
        world.Renderer(Vector3.Zero, material: new Material { Texture = facades });
        world.Renderer(Vector3.Zero);

        world.Refresh();

        Assert.Equal(2, Assert.Single(world.Plan.StaticChunks, c => c.Texture == facades).MemberCount);
        Assert.Single(world.Plan.StaticChunks, c => c.Texture == otherWithSameName);
        Assert.Single(world.Plan.StaticChunks, c => c.Texture == null);
        // One batch for the facades texture and one for the untextured box; the static renderers
        // add none.
        Assert.Equal(2, world.Plan.OpaqueBatches.Count);
        Assert.Contains(world.Plan.OpaqueBatches, b => b.Texture == facades);
    }

    [Fact]
    public void ChangingAMaterialsTextureMovesItsRenderersToAnotherDraw()
    {
        using var world = new RenderScene();
        var material = new Material();
        world.Renderer(Vector3.Zero, isStatic: true, material: material);
        world.Refresh();
        Assert.Null(Assert.Single(world.Plan.StaticChunks).Texture);

        var picture = new TextureData("picture", 2, 2);
        // The renderer itself is not touched, so Refresh has to notice through the material that
        // the chunk no longer fits.
        material.Texture = picture;
        world.Refresh();

        Assert.Same(picture, Assert.Single(world.Plan.StaticChunks).Texture);
        // Clone shares the picture instead of copying it.
        Assert.Same(picture, material.Clone().Texture);
    }

    [Fact]
    public void ATextureMadeInCodeKeepsItsPixelsRowByRow()
    {
        var texture = new TextureData("t", 3, 2);
        // The 9 runs past the texture's width of 3 and is clipped instead of throwing; (0, 0) lies
        // left of the area and stays clear.
        texture.Fill(1, 0, 9, 1, Color.Red);
        texture.SetPixel(0, 1, Color.Blue);
        // Writing outside the texture is ignored, while reading outside it throws, as the checks
        // below show.
        texture.SetPixel(7, 7, Color.Green);
        texture.MarkChanged();

        Assert.Equal(Color.Red, texture.GetPixel(2, 0));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 1));
        // Four bytes a pixel, red first: row 1 starts at byte 3 * 4 = 12, where the blue pixel
        // reads 0, 0, 255, 255.
        Assert.Equal([0, 0, 255, 255], texture.Pixels.Skip(12).Take(4).Select(b => (int)b));
        // The writes above do not each raise the version; MarkChanged announces them together.
        Assert.Equal(1, texture.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextureData("empty", 0, 4));
    }

    [Fact]
    public void AnAreaPastTheVertexLimitSplitsIntoChunksThatEachFit()
    {
        using var world = new RenderScene();
        for (int i = 0; i < 3000; i++)
        {
            // The second modulo folds rows 50 to 59 back onto 0 to 9. Positions stay between 0 and
            // 49, inside one 64-unit cell, so the split comes from the vertex count and not from
            // the area.
            world.Renderer(new Vector3(i % 50, 0f, i / 50 % 50), isStatic: true, scale: new Vector3(0.5f));
        }

        world.Refresh();

        Assert.Equal(2, world.Plan.StaticChunks.Count);
        Assert.All(world.Plan.StaticChunks, c => Assert.True(c.VertexCount <= MeshData.MaxVertices));
        // A box has 24 vertices, four for each of its six faces, and 36 indices. The totals of
        // 72,000 and 108,000 show that no box is lost or doubled at the split.
        Assert.Equal(3000 * 24, world.Plan.StaticChunks.Sum(c => c.VertexCount));
        Assert.Equal(3000 * 36, world.Plan.StaticChunks.Sum(c => c.IndexCount));
    }

    [Fact]
    public void BakingPutsVerticesInWorldSpaceWithTheMaterialInThem()
    {
        using var world = new RenderScene();
        var paint = new Material(new Color(1f, 0.5f, 0f)) { EmissiveColor = new Color(0.2f, 0.2f, 0.2f), EmissiveStrength = 2f, Unlit = true };
        // The unit box has half sizes of 0.5, which this scale turns into 1, 2 and 1 around (10,
        // 2, 3): corners (9, 0, 2) and (11, 4, 4).
        MeshRenderer box = world.Renderer(new Vector3(10f, 2f, 3f), isStatic: true, material: paint, scale: new Vector3(2f, 4f, 2f));

        world.Refresh();

        StaticChunk chunk = Assert.Single(world.Plan.StaticChunks);
        // VertexCount, not the length of the array, says how much of Vertices belongs to the
        // chunk.
        var positions = chunk.Vertices.Take(chunk.VertexCount).Select(v => v.Position).ToArray();
        Assert.Equal(new Vector3(9f, 0f, 2f), positions.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(11f, 4f, 4f), positions.Aggregate(Vector3.Max));
        Assert.All(chunk.Vertices.Take(chunk.VertexCount), v =>
        {
            Assert.Equal(RenderVertex.Pack(paint.BaseColor), v.Color);
            Assert.Equal(new Vector4(0.4f, 0.4f, 0.4f, 1f), v.Emissive);
            // Uneven scaling changes the length of a normal unless baking normalises it again.
            Assert.Equal(1f, v.Normal.Length(), 4);
        });
        Assert.Equal(box.WorldBounds, chunk.Bounds);
    }

    [Fact]
    public void AMirroredStaticRendererStillFacesOutward()
    {
        using var world = new RenderScene();
        // A scale of -1 on one axis reverses the winding of the triangles, so baking has to turn
        // them round again or back-face culling would open holes.
        world.Renderer(Vector3.Zero, isStatic: true, scale: new Vector3(-1f, 1f, 1f));

        world.Refresh();

        StaticChunk chunk = Assert.Single(world.Plan.StaticChunks);
        for (int t = 0; t < chunk.IndexCount; t += 3)
        {
            RenderVertex a = chunk.Vertices[chunk.Indices[t]];
            RenderVertex b = chunk.Vertices[chunk.Indices[t + 1]];
            RenderVertex c = chunk.Vertices[chunk.Indices[t + 2]];
            Vector3 face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(Vector3.Dot(face, a.Normal) > 0f);
            // The box surrounds the origin, so a corner of a face lies on that face's outer side.
            Assert.True(Vector3.Dot(face, a.Position) > 0f);
        }
    }

    [Fact]
    public void NothingIsRegroupedOrBakedAgainUntilSomethingChanges()
    {
        using var world = new RenderScene();
        MeshRenderer car = world.Renderer(Vector3.Zero);
        world.Renderer(new Vector3(1f, 0f, 0f), isStatic: true);
        world.Refresh();
        int bakes = world.Plan.BakeCount;

        world.Refresh();
        // Position and colour of a renderer that is not static take no part in the grouping, so
        // changing them costs neither a regroup nor a bake.
        car.Transform.Position = new Vector3(5f, 0f, 0f);
        car.Color = Color.Green;
        world.Refresh();

        Assert.Equal(1, world.Plan.RegroupCount);
        Assert.Equal(bakes, world.Plan.BakeCount);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("recoloured")]
    public void AChangedStaticRendererRebakesOnlyItsOwnChunk(string change)
    {
        using var world = new RenderScene();
        MeshRenderer here = world.Renderer(Vector3.Zero, isStatic: true);
        // At 500 units this box lies in another cell, so both chunks have one member and
        // GetMember(0) is enough to tell them apart.
        world.Renderer(new Vector3(500f, 0f, 0f), isStatic: true);
        world.Refresh();
        StaticChunk own = world.Plan.StaticChunks.Single(c => c.GetMember(0) == here);
        StaticChunk other = world.Plan.StaticChunks.Single(c => c != own);
        (int ownVersion, int otherVersion) = (own.Version, other.Version);

        if (change == "moved")
        {
            here.Transform.Position = new Vector3(0f, 3f, 0f);
        }
        else
        {
            here.Color = Color.Red;
        }

        world.Refresh();

        Assert.Equal(1, world.Plan.RegroupCount);
        // The chunk object is kept and baked once more in place, without a regroup, while the
        // untouched chunk keeps its version.
        Assert.Equal(ownVersion + 1, own.Version);
        Assert.Equal(otherVersion, other.Version);
    }

    [Fact]
    public void SwitchedOffOrHiddenRenderersLeaveThePlanAndTheirChunkRetires()
    {
        using var world = new RenderScene();
        MeshRenderer car = world.Renderer(Vector3.Zero);
        MeshRenderer wall = world.Renderer(Vector3.Zero, isStatic: true);
        world.Refresh();
        StaticChunk chunk = Assert.Single(world.Plan.StaticChunks);

        // Covers two ways out of the plan: a disabled component and an inactive object.
        car.Enabled = false;
        wall.GameObject.SetActive(false);
        world.Refresh();

        Assert.Empty(world.Plan.OpaqueBatches);
        Assert.Empty(world.Plan.StaticChunks);
        // The emptied chunk is handed over as the same object, so whoever keeps data for it can
        // match it by identity.
        Assert.Same(chunk, Assert.Single(world.Plan.RetiredChunks));
    }

    [Fact]
    public void MovingAMaterialToTransparentMovesItsRenderers()
    {
        using var world = new RenderScene();
        var glass = new Material();
        MeshRenderer window = world.Renderer(Vector3.Zero, material: glass);
        world.Refresh();

        // Transparency is part of what groups a material's renderers, so the window changes list
        // although only its material was edited.
        glass.Transparent = true;
        world.Refresh();

        Assert.Empty(world.Plan.OpaqueBatches);
        Assert.Same(window, Assert.Single(world.Plan.Transparent));
    }

    [Fact]
    public void AnUndrawableMeshIsSkippedWithOneLogLine()
    {
        using var world = new RenderScene();
        // Two indices cannot form a triangle. The constructor accepts them and the mesh carries
        // the problem, which the plan has to respect.
        var broken = new MeshData("Broken", new Vector3[3], new Vector3[3], [0, 1]);
        world.Renderer(Vector3.Zero).Mesh = broken;
        world.Renderer(Vector3.One).Mesh = broken;
        world.Renderer(Vector3.Zero, PrimitiveMesh.Sphere);

        world.Refresh();
        // Another user of the mesh makes the plan group again, which must not repeat the warning:
        // three renderers, two refreshes, one line.
        world.Renderer(Vector3.Zero).Mesh = broken;
        world.Refresh();

        InstanceBatch only = Assert.Single(world.Plan.OpaqueBatches);
        Assert.Equal(Primitives.Get(PrimitiveMesh.Sphere), only.Mesh);
        Assert.Equal(1, world.Game.Logged.Count(LogLevel.Warning, "mesh Broken is not drawn because its 2 indices are not whole triangles"));
    }

    /// <summary>
    /// Reads the batch by index to give LINQ and Assert.Equal a sequence to work on.
    /// </summary>
    private static IEnumerable<MeshRenderer> Members(InstanceBatch batch) => Enumerable.Range(0, batch.Count).Select(i => batch[i]);
}

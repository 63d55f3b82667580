/*
 * Checks the geometry and the texture that give buildings their facades. BuildOne builds a single
 * building in a throwaway scene and hands back its wall mesh and the rest of its geometry, which
 * the mesh tests then read four vertices at a time, one quad each. FacadeSide describes the walls
 * that should be there, and Extent measures a quad against one of them. The remaining tests need
 * no scene: they ask FacadeAtlas for column counts, strip positions and pixels.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Tests.City;

public class BuildingFacadeTests
{
    // A lot whose south side (+z) is on the street: the building's south wall faces it.
    private static readonly RectXZ Lot = new(0f, 0f, 30f, 24f);
    /// <summary>
    /// Both the builder and FacadeSide.Of get this same rectangle, so the expected walls and the
    /// built ones can be compared directly.
    /// </summary>
    private static readonly RectXZ Footprint = new(3f, 3f, 26.5f, 22f);

    /// <summary>
    /// Exact cover is proved in one dimension. Each quad on a wall must be as wide as the wall, so
    /// only the heights remain: sorted, they must start at the kerb, meet end to start, and finish
    /// at kerb plus height. With the kerb at k and a height of 10, spans k to k+4 and k+4 to k+10
    /// pass, while a second span starting at k+3 or k+5 fails as an overlap or a gap.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(13.3f)]
    [InlineData(24f)]
    [InlineData(47f)]
    [InlineData(80f)]
    public void EveryWallIsCoveredByItsBandsExactlyOnce(float height)
    {
        (MeshData walls, _) = BuildOne(height);
        FacadeSide[] sides = FacadeSide.Of(Footprint, CityLayout.KerbHeight);
        // A quad has 4 vertices and 6 indices, so 8 vertices must come with 12 indices. This backs
        // the steps of four used below.
        Assert.Equal(walls.Indices.Length, walls.VertexCount / 4 * 6);
        for (int s = 0; s < sides.Length; s++)
        {
            var spans = new List<(float From, float To)>();
            for (int q = 0; q < walls.VertexCount; q += 4)
            {
                // The first vertex's normal decides for the whole quad which wall it belongs to;
                // quads facing another way are left for their own side's turn.
                if (Vector3.Dot(walls.Normals[q], sides[s].Normal) < 0.99f)
                {
                    continue;
                }

                (float from, float to, float across) = Extent(walls, q, sides[s]);
                Assert.Equal(sides[s].Width, across, 3);
                spans.Add((from, to));
            }

            // Tuples sort by From first, which puts the spans in order from the ground up whatever
            // order the builder added them in.
            spans.Sort();
            Assert.Equal(CityLayout.KerbHeight, spans[0].From, 3);
            for (int i = 1; i < spans.Count; i++)
            {
                Assert.Equal(spans[i - 1].To, spans[i].From, 3);
            }

            Assert.Equal(CityLayout.KerbHeight + height, spans[^1].To, 3);
        }
    }

    /// <summary>
    /// Guards against two surfaces fighting for the same wall. A vertex fails only if it faces
    /// outwards, lies between 1 cm behind and 50 cm in front of the wall, and is more than 1 cm
    /// away from the bottom and top edges. For a height of 10 that means from 0.01 to 9.99 above
    /// the kerb, so trim that ends exactly at the base or the roof line is let through.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(24f)]
    [InlineData(80f)]
    public void NothingElseIsDrawnFlatOverAWall(float height)
    {
        (_, MeshData rest) = BuildOne(height);
        FacadeSide[] sides = FacadeSide.Of(Footprint, CityLayout.KerbHeight);
        for (int v = 0; v < rest.VertexCount; v++)
        {
            foreach (FacadeSide side in sides)
            {
                float outside = Vector3.Dot(rest.Positions[v] - side.Foot, side.Normal);
                bool facesOut = Vector3.Dot(rest.Normals[v], side.Normal) > 0.99f;
                float up = rest.Positions[v].Y - CityLayout.KerbHeight;
                Assert.False(facesOut && outside > -0.01f && outside < 0.5f && up > 0.01f && up < height - 0.01f,
                    "a face lies on the wall facing " + side.Normal + " at " + rest.Positions[v]);
            }
        }
    }

    [Fact]
    public void BandsRepeatWholeColumnsAlongTheWallAndStayInsideTheirStrip()
    {
        (MeshData walls, _) = BuildOne(24f);
        Vector2[] uv = walls.TexCoords!;
        int textured = 0;
        for (int q = 0; q < walls.VertexCount; q += 4)
        {
            Vector2 min = Vector2.Min(Vector2.Min(uv[q], uv[q + 1]), Vector2.Min(uv[q + 2], uv[q + 3]));
            Vector2 max = Vector2.Max(Vector2.Max(uv[q], uv[q + 1]), Vector2.Max(uv[q + 2], uv[q + 3]));
            // All four corners share one texture point, so the quad has a single flat colour and
            // no columns to count.
            if (max == min)
            {
                continue;
            }

            textured++;
            // The U range spans the atlas width, so multiplying it by the column count gives how
            // many columns the quad shows; a fraction would mean a column cut off at the wall's
            // end.
            float columns = (max.X - min.X) * FacadeAtlas.Columns;
            Assert.Equal(MathF.Round(columns), columns, 4);
            Assert.True(columns >= 1f);
            // V is turned into pixels and then into a strip number by truncation. A bottom edge
            // lying exactly on the strip's end would already count as the next strip, so the quad
            // has to stop short of it.
            int strip = (int)(min.Y * FacadeAtlas.Height / FacadeAtlas.StripPixels);
            Assert.Equal(strip, (int)(max.Y * FacadeAtlas.Height / FacadeAtlas.StripPixels));
        }

        // Without this count the test would pass on a mesh whose quads were all skipped as plain.
        Assert.True(textured > 4);
    }

    /// <summary>
    /// Narrow walls still get one column, which the mesh test above relies on when it demands at
    /// least one per textured quad.
    /// </summary>
    [Theory]
    [InlineData((int)FacadeBand.HouseFloor, 2.9f, 1)]
    [InlineData((int)FacadeBand.HouseFloor, 23.5f, 8)]
    [InlineData((int)FacadeBand.OfficeFloor, 1f, 1)]
    [InlineData((int)FacadeBand.ShopFront, 19f, 4)]
    public void AWallHoldsTheNearestWholeNumberOfColumns(int band, float width, int expected) =>
        Assert.Equal(expected, FacadeAtlas.ColumnsOn((FacadeBand)band, width));

    [Fact]
    public void StripsTileTheAtlasAndCarryTheirFacadeColour()
    {
        FacadeAtlas atlas = FacadeAtlas.Generate();
        TextureData texture = atlas.Texture;
        Assert.Equal(FacadeAtlas.Width, texture.Width);
        Assert.Equal(FacadeAtlas.Height, texture.Height);
        var tops = new HashSet<int>();
        for (int palette = 0; palette < CityPalette.Facades.Length; palette++)
        {
            foreach (FacadeBand band in Enum.GetValues<FacadeBand>())
            {
                int top = FacadeAtlas.StripTop(band, palette);
                Assert.True(top + FacadeAtlas.StripPixels <= texture.Height);
                // Add returns false for a top already taken, so no two pairs of band and palette
                // can share a strip.
                Assert.True(tops.Add(top));
            }

            // The plain-wall point and its neighbours are the façade colour, so filtering it gives exactly that.
            Vector2 plain = FacadeAtlas.Plain(palette);
            int px = (int)(plain.X * texture.Width);
            int py = (int)(plain.Y * texture.Height);
            // The painted wall is the palette colour shaded by 1.02, not the raw entry. The
            // tolerance of 0.003 is smaller than one 8-bit step, 1/255 or about 0.0039.
            Color wall = CityPalette.Shade(CityPalette.Facades[palette], 1.02f);
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    Color c = texture.GetPixel(px + dx, py + dy);
                    Assert.Equal(wall.R, c.R, 0.003f);
                    Assert.Equal(wall.G, c.G, 0.003f);
                    Assert.Equal(wall.B, c.B, 0.003f);
                }
            }
        }

        // Glass is painted: a house floor strip is not all wall.
        int houseTop = FacadeAtlas.StripTop(FacadeBand.HouseFloor, 1);
        Assert.NotEqual(texture.GetPixel(1, houseTop + 2), texture.GetPixel(FacadeAtlas.ColumnPixels / 2, houseTop + 15));
    }

    /// <summary>One building on a street corner lot: its wall mesh and the rest of its geometry.</summary>
    private static (MeshData Walls, MeshData Others) BuildOne(float height)
    {
        using var game = new HeadlessHost();
        MeshData? walls = null;
        MeshData? rest = null;
        // The callback runs during LoadScene, so both meshes are filled in by the time they are
        // returned. Assert.Single also makes sure that the one mesh of each kind holds all that
        // was gathered there, so the tests do not overlook a second one.
        game.Host.Scenes.Register("One building", scene =>
        {
            var context = new CityBuildContext(scene, CityLayout.Standard);
            var building = new Building(Footprint, height, 3, Landmark: true);
            BuildingBuilder.Build(context, building, Lot, context.Root, "Bina");
            Vector2 c = Footprint.Centre;
            walls = Assert.Single(context.Geometry.FacadesAt(c.X, c.Y).Finish());
            rest = Assert.Single(context.Geometry.At(c.X, c.Y).Finish());
        });
        game.LoadScene("One building");
        return (walls!, rest!);
    }

    /// <summary>The heights a wall quad spans and its width along the wall.</summary>
    private static (float From, float To, float Across) Extent(MeshData mesh, int first, FacadeSide side)
    {
        // The limits start at the opposite extremes so that the first vertex replaces them all.
        // Heights are world heights with the kerb included, whereas the width is measured along
        // the wall from its foot; each vertex must also lie in the wall's plane.
        float low = float.MaxValue;
        float high = float.MinValue;
        float left = float.MaxValue;
        float right = float.MinValue;
        for (int i = first; i < first + 4; i++)
        {
            Vector3 p = mesh.Positions[i];
            Assert.Equal(0f, Vector3.Dot(p - side.Foot, side.Normal), 3);
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
            float along = Vector3.Dot(p - side.Foot, side.Along);
            left = MathF.Min(left, along);
            right = MathF.Max(right, along);
        }

        return (low, high, right - left);
    }
}

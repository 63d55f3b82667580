using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// A building of the plan as a solid object tagged "Bina" with its box collider, and its look merged into
/// the city geometry: houses with rows of windows, offices with window bands, glass towers with a crown;
/// shop fronts with awnings on the sides that face a street, and roofs with parapets and plant.
/// </summary>
internal static class BuildingBuilder
{
    private const float FloorHeight = 3.2f;
    private const float GroundFloorHeight = 4.2f;
    private const float WindowOut = 0.05f;
    private const float StreetSideDistance = 4f;

    public static GameObject Build(CityBuildContext context, Building building, RectXZ lot, GameObject parent, string name)
    {
        GameObject bina = parent.CreateChild(name);
        bina.Tag = CitySceneContract.Tags.Bina;
        Vector2 c = building.Footprint.Centre;
        bina.Transform.Position = new Vector3(c.X, 0f, c.Y);
        BoxCollider box = bina.Add<BoxCollider>();
        box.Size = building.Size;
        box.Center = new Vector3(0f, building.Centre.Y, 0f);
        context.CountCollider();

        EngineRandom random = context.Random;
        CityMesh mesh = context.Geometry.At(c.X, c.Y);
        Color body = CityPalette.Shade(CityPalette.Facade(building.PaletteIndex), random.Float(0.94f, 1.04f));
        bool tower = building.Height >= 36f;
        bool office = !tower && building.Height >= 18f;

        // A tower's walls are its glass; its frame is drawn over them, so no pixel is drawn twice over a whole wall.
        Color glass = random.Value() < 0.5f ? CityPalette.GlassTower : CityPalette.Shade(CityPalette.GlassBright, 0.85f);
        AddShell(mesh, building, tower ? glass : body);
        FacadeSide[] sides = FacadeSide.Of(building.Footprint, CityLayout.KerbHeight);
        for (int i = 0; i < sides.Length; i++)
        {
            FacadeSide side = sides[i];
            bool street = FacesStreet(side, lot);
            if (tower)
            {
                TowerFacade(mesh, side, building.Height, body);
            }
            else if (office)
            {
                OfficeFacade(mesh, side, building.Height, body, street, random);
            }
            else
            {
                HouseFacade(mesh, side, building.Height, body, street, random);
            }
        }

        if (tower)
        {
            TowerTop(mesh, building, body, random);
        }
        else
        {
            Roof(mesh, building, body, random);
        }

        return bina;
    }

    /// <summary>The four walls and the roof (the underside stands on the plinth and is never seen).</summary>
    private static void AddShell(CityMesh mesh, Building building, Color body)
    {
        float top = CityLayout.KerbHeight + building.Height;
        FacadeSide[] sides = FacadeSide.Of(building.Footprint, CityLayout.KerbHeight);
        var halfV = new Vector3(0f, building.Height * 0.5f, 0f);
        for (int i = 0; i < sides.Length; i++)
        {
            FacadeSide side = sides[i];
            // Walls in the sun's shade read darker on their own; a slight per-side tint keeps corners crisp.
            Color wall = i < 2 ? body : CityPalette.Shade(body, 0.97f);
            mesh.Face(side.Foot + halfV, side.Normal, side.Along * (side.Width * 0.5f), halfV, wall);
        }

        mesh.Flat(building.Footprint, top, CityPalette.Roof);
    }

    private static bool FacesStreet(FacadeSide side, RectXZ lot)
    {
        Vector3 f = side.Foot;
        return (side.Normal.X > 0f && lot.MaxX - f.X < StreetSideDistance)
            || (side.Normal.X < 0f && f.X - lot.MinX < StreetSideDistance)
            || (side.Normal.Z > 0f && lot.MaxZ - f.Z < StreetSideDistance)
            || (side.Normal.Z < 0f && f.Z - lot.MinZ < StreetSideDistance);
    }

    /// <summary>Rows of single windows, one row per floor; shops with awnings on the street side.</summary>
    private static void HouseFacade(CityMesh mesh, FacadeSide side, float height, Color body, bool street, EngineRandom random)
    {
        int floors = (int)((height - 1f) / FloorHeight);
        const float Pitch = 2.9f;
        int columns = Math.Max(1, (int)((side.Width - 1.6f) / Pitch));
        float first = -((columns - 1) * Pitch * 0.5f);
        Color sill = CityPalette.Shade(body, 1.15f);
        int startFloor = street ? 1 : 0;
        if (street)
        {
            ShopFront(mesh, side, body, random);
        }

        for (int floor = startFloor; floor < floors; floor++)
        {
            float y = (floor * FloorHeight) + 1.7f + (street ? GroundFloorHeight - FloorHeight : 0f);
            if (y + 1.2f > height - 0.6f)
            {
                break;
            }

            for (int col = 0; col < columns; col++)
            {
                float x = first + (col * Pitch);
                Color glass = random.Value() < 0.25f ? CityPalette.GlassBright : CityPalette.Glass;
                mesh.Face(side.At(x, y, WindowOut), side.Normal, side.Along * 0.65f, new Vector3(0f, 0.75f, 0f), glass);
                mesh.Face(side.At(x, y - 0.85f, WindowOut * 1.5f), side.Normal, side.Along * 0.8f, new Vector3(0f, 0.08f, 0f), sill);
            }
        }
    }

    /// <summary>A glass band per floor, split into panes, over a shop or lobby floor.</summary>
    private static void OfficeFacade(CityMesh mesh, FacadeSide side, float height, Color body, bool street, EngineRandom random)
    {
        if (street)
        {
            ShopFront(mesh, side, body, random);
        }
        else
        {
            Band(mesh, side, 2.1f, 2.4f, CityPalette.ShopGlass, 3f);
        }

        Color glass = random.Value() < 0.5f ? CityPalette.Glass : CityPalette.GlassTower;
        for (float y = GroundFloorHeight + 1.3f; y + 1.2f < height - 0.8f; y += FloorHeight)
        {
            Band(mesh, side, y, 1.9f, glass, 3.2f);
        }
    }

    /// <summary>
    /// The frame over a glass wall: a solid base with the lobby's windows, a solid band at the top, a light
    /// line at every floor and fins between, and solid corners.
    /// </summary>
    private static void TowerFacade(CityMesh mesh, FacadeSide side, float height, Color body)
    {
        float bottom = GroundFloorHeight + 0.4f;
        float top = height - 1.5f;
        float half = (side.Width * 0.5f) - 0.6f;
        mesh.Face(side.At(0f, bottom * 0.5f, WindowOut), side.Normal, side.Along * (side.Width * 0.5f),
            new Vector3(0f, bottom * 0.5f, 0f), body);
        mesh.Face(side.At(0f, (top + height) * 0.5f, WindowOut), side.Normal, side.Along * (side.Width * 0.5f),
            new Vector3(0f, (height - top) * 0.5f, 0f), body);
        var corner = new Vector3(0f, (top - bottom) * 0.5f, 0f);
        mesh.Face(side.At(half + 0.3f, (top + bottom) * 0.5f, WindowOut), side.Normal, side.Along * 0.3f, corner, body);
        mesh.Face(side.At(-half - 0.3f, (top + bottom) * 0.5f, WindowOut), side.Normal, side.Along * 0.3f, corner, body);
        Color line = CityPalette.Shade(body, 1.1f);
        for (float y = bottom + 3.6f; y < top; y += 3.6f)
        {
            mesh.Face(side.At(0f, y, WindowOut * 2f), side.Normal, side.Along * half, new Vector3(0f, 0.18f, 0f), line);
        }

        for (float x = -half + 4f; x < half - 1f; x += 4f)
        {
            mesh.Face(side.At(x, (bottom + top) * 0.5f, WindowOut * 3f), side.Normal, side.Along * 0.12f,
                new Vector3(0f, (top - bottom) * 0.5f, 0f), line);
        }

        Band(mesh, side, 2.2f, 3f, CityPalette.ShopGlass, 4f, WindowOut * 2f);
    }

    /// <summary>Shop windows along the ground floor with a coloured awning over them.</summary>
    private static void ShopFront(CityMesh mesh, FacadeSide side, Color body, EngineRandom random)
    {
        Band(mesh, side, 1.55f, 2.5f, CityPalette.ShopGlass, 4.5f);
        Color awning = CityPalette.Awnings[random.Index(CityPalette.Awnings.Length)];
        float half = (side.Width * 0.5f) - 1f;
        if (half <= 0.5f)
        {
            return;
        }

        Vector3 size = side.Along * (half * 2f) + (side.Normal * 1.2f) + new Vector3(0f, 0.18f, 0f);
        size = new Vector3(MathF.Abs(size.X), size.Y, MathF.Abs(size.Z));
        mesh.Box(side.At(0f, 3.15f, 0.6f), size, awning);
        mesh.Face(side.At(0f, 3.9f, WindowOut), side.Normal, side.Along * half, new Vector3(0f, 0.2f, 0f),
            CityPalette.Shade(body, 0.8f));
    }

    /// <summary>A horizontal run of panes centred at <paramref name="y"/> across the wall.</summary>
    private static void Band(CityMesh mesh, FacadeSide side, float y, float bandHeight, Color glass, float pane,
        float @out = WindowOut)
    {
        float usable = side.Width - 1.2f;
        int panes = Math.Max(1, (int)(usable / pane));
        float width = usable / panes;
        float first = -(usable * 0.5f) + (width * 0.5f);
        var halfV = new Vector3(0f, bandHeight * 0.5f, 0f);
        for (int i = 0; i < panes; i++)
        {
            mesh.Face(side.At(first + (i * width), y, @out), side.Normal, side.Along * ((width * 0.5f) - 0.15f), halfV, glass);
        }
    }

    /// <summary>A parapet round the roof, a stair house and some plant on top.</summary>
    private static void Roof(CityMesh mesh, Building building, Color body, EngineRandom random)
    {
        RectXZ f = building.Footprint;
        float top = CityLayout.KerbHeight + building.Height;
        Color parapet = CityPalette.Shade(body, 0.85f);
        const float Wall = 0.35f;
        const float Rise = 0.7f;
        mesh.BoxOn(new Vector3(f.Centre.X, top, f.MinZ + (Wall * 0.5f)), new Vector3(f.Width, Rise, Wall), parapet);
        mesh.BoxOn(new Vector3(f.Centre.X, top, f.MaxZ - (Wall * 0.5f)), new Vector3(f.Width, Rise, Wall), parapet);
        mesh.BoxOn(new Vector3(f.MinX + (Wall * 0.5f), top, f.Centre.Y), new Vector3(Wall, Rise, f.Depth - (2f * Wall)), parapet);
        mesh.BoxOn(new Vector3(f.MaxX - (Wall * 0.5f), top, f.Centre.Y), new Vector3(Wall, Rise, f.Depth - (2f * Wall)), parapet);

        var stair = new Vector3(f.MinX + 3f + random.Float(0f, MathF.Max(f.Width - 8f, 0f)), top,
            f.MinZ + 3f + random.Float(0f, MathF.Max(f.Depth - 8f, 0f)));
        mesh.BoxOn(stair, new Vector3(3f, 2.6f, 3.4f), CityPalette.Shade(body, 0.92f));
        int units = random.IntInclusive(1, 3);
        for (int i = 0; i < units; i++)
        {
            var unit = new Vector3(random.Float(f.MinX + 2f, f.MaxX - 2f), top, random.Float(f.MinZ + 2f, f.MaxZ - 2f));
            mesh.BoxOn(unit, new Vector3(1.6f, 1f, 1.1f), CityPalette.RoofUnit);
        }

        if (random.Value() < 0.3f)
        {
            var tank = new Vector3(random.Float(f.MinX + 2.5f, f.MaxX - 2.5f), top, random.Float(f.MinZ + 2.5f, f.MaxZ - 2.5f));
            mesh.Cylinder(tank, 1.1f, 1.8f, CityPalette.Metal);
        }
    }

    /// <summary>A set-back crown; landmarks add a mast with a beacon, or a bright lantern.</summary>
    private static void TowerTop(CityMesh mesh, Building building, Color body, EngineRandom random)
    {
        RectXZ f = building.Footprint;
        float top = CityLayout.KerbHeight + building.Height;
        Vector3 centre = f.CentreAt(top);
        var crown = new Vector3(f.Width * 0.7f, 4.5f, f.Depth * 0.7f);
        mesh.BoxOn(centre, crown, CityPalette.Shade(body, 0.95f));
        mesh.BoxOn(centre + new Vector3(0f, crown.Y, 0f), new Vector3(crown.X + 0.6f, 0.5f, crown.Z + 0.6f), CityPalette.Shade(body, 1.12f));
        if (!building.Landmark)
        {
            mesh.BoxOn(centre + new Vector3(f.Width * 0.3f, 0f, 0f), new Vector3(2f, 1.4f, 3f), CityPalette.RoofUnit);
            return;
        }

        Vector3 crownTop = centre + new Vector3(0f, crown.Y + 0.5f, 0f);
        if (random.Value() < 0.5f)
        {
            mesh.Cylinder(crownTop, 0.35f, 14f, CityPalette.Metal, segments: 6);
            mesh.Ball(crownTop + new Vector3(0f, 14.4f, 0f), new Vector3(0.9f, 0.9f, 0.9f), CityPalette.Warning);
        }
        else
        {
            var lantern = new Vector3(crown.X * 0.6f, 5f, crown.Z * 0.6f);
            mesh.BoxOn(crownTop, lantern, CityPalette.Shade(CityPalette.GlassBright, 1.25f));
            mesh.Cone(crownTop + new Vector3(0f, lantern.Y, 0f), MathF.Min(lantern.X, lantern.Z) * 0.55f, 7f, CityPalette.Shade(body, 0.9f), segments: 4);
        }
    }
}

using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// A building of the plan as a solid object tagged "Bina" with its box collider, and its look merged into
/// the city geometry: walls of façade-atlas bands (houses with rows of windows, offices with window bands,
/// glass towers), one quad per band so that no wall is drawn twice; shop fronts with awnings on the sides
/// that face a street, and roofs with parapets and plant, or a tower's crown.
/// </summary>
internal static class BuildingBuilder
{
    private const float FloorHeight = 3.2f;
    private const float GroundFloorHeight = 4.2f;
    private const float StreetSideDistance = 4f;
    private const float TowerCrownBand = 1.5f;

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
        CityMesh walls = context.Geometry.FacadesAt(c.X, c.Y);
        Color body = CityPalette.Shade(CityPalette.Facade(building.PaletteIndex), random.Float(0.94f, 1.04f));
        float shade = random.Float(0.92f, 1f);
        bool tower = building.Height >= 36f;
        bool office = !tower && building.Height >= 18f;
        FacadeBand towerFloor = random.Value() < 0.5f ? FacadeBand.TowerFloorDark : FacadeBand.TowerFloorBright;
        FacadeSide[] sides = FacadeSide.Of(building.Footprint, CityLayout.KerbHeight);
        for (int i = 0; i < sides.Length; i++)
        {
            // Walls in the sun's shade read darker on their own; a slight per-side tint keeps corners crisp.
            float sideShade = i < 2 ? shade : shade * 0.97f;
            var wall = new FacadeWall(walls, sides[i], building.PaletteIndex, CityPalette.Shade(Color.White, sideShade));
            bool street = FacesStreet(sides[i], lot);

            // A house too low for a shop floor under its first storey keeps windows down to the ground.
            bool shops = street && !tower && (office || building.Height >= GroundFloorHeight + FloorHeight);
            if (tower)
            {
                TowerWall(wall, building.Height, towerFloor);
            }
            else if (office)
            {
                OfficeWall(wall, building.Height, street);
            }
            else
            {
                HouseWall(wall, building.Height, shops, random);
            }

            if (shops)
            {
                Awning(mesh, sides[i], random);
            }
        }

        mesh.Flat(building.Footprint, CityLayout.KerbHeight + building.Height, CityPalette.Roof);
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

    private static bool FacesStreet(FacadeSide side, RectXZ lot)
    {
        Vector3 f = side.Foot;
        return (side.Normal.X > 0f && lot.MaxX - f.X < StreetSideDistance)
            || (side.Normal.X < 0f && f.X - lot.MinX < StreetSideDistance)
            || (side.Normal.Z > 0f && lot.MaxZ - f.Z < StreetSideDistance)
            || (side.Normal.Z < 0f && f.Z - lot.MinZ < StreetSideDistance);
    }

    /// <summary>A floor of single windows with sills per storey, over shops on the street side.</summary>
    private static void HouseWall(FacadeWall wall, float height, bool shops, EngineRandom random)
    {
        float y = 0f;
        if (shops)
        {
            wall.Band(FacadeBand.ShopFront, 0f, GroundFloorHeight);
            y = GroundFloorHeight;
        }

        // Each floor starts the window pattern at another column, so lit windows do not line up.
        for (; y + FloorHeight + 0.3f <= height; y += FloorHeight)
        {
            wall.Band(FacadeBand.HouseFloor, y, y + FloorHeight, random.Index(FacadeAtlas.Columns));
        }

        wall.Plain(y, height);
    }

    /// <summary>A glass band per floor, split into panes, over a shop or lobby floor.</summary>
    private static void OfficeWall(FacadeWall wall, float height, bool street)
    {
        wall.Band(street ? FacadeBand.ShopFront : FacadeBand.Lobby, 0f, GroundFloorHeight);
        float y = GroundFloorHeight;
        for (; y + FloorHeight + 0.1f < height; y += FloorHeight)
        {
            wall.Band(FacadeBand.OfficeFloor, y, y + FloorHeight);
        }

        wall.Plain(y, height);
    }

    /// <summary>A solid base with the lobby, glass floors up to a solid band at the top.</summary>
    private static void TowerWall(FacadeWall wall, float height, FacadeBand floorBand)
    {
        float bottom = FacadeAtlas.BandHeight(FacadeBand.TowerBase);
        float top = height - TowerCrownBand;
        wall.Band(FacadeBand.TowerBase, 0f, bottom);
        int floors = (int)((top - bottom) / FacadeAtlas.BandHeight(floorBand));
        if (floors == 0)
        {
            wall.Plain(bottom, height);
            return;
        }

        // The floors stretch a little so that they end exactly under the top band.
        float storey = (top - bottom) / floors;
        for (int floor = 0; floor < floors; floor++)
        {
            wall.Band(floorBand, bottom + (floor * storey), bottom + ((floor + 1) * storey));
        }

        wall.Plain(top, height);
    }

    /// <summary>A coloured awning over the shop windows.</summary>
    private static void Awning(CityMesh mesh, FacadeSide side, EngineRandom random)
    {
        Color awning = CityPalette.Awnings[random.Index(CityPalette.Awnings.Length)];
        float half = (side.Width * 0.5f) - 1f;
        if (half <= 0.5f)
        {
            return;
        }

        Vector3 size = side.Along * (half * 2f) + (side.Normal * 1.2f) + new Vector3(0f, 0.18f, 0f);
        size = new Vector3(MathF.Abs(size.X), size.Y, MathF.Abs(size.Z));
        mesh.Box(side.At(0f, 3.15f, 0.6f), size, awning);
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

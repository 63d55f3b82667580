/*
 * Builds the police station from the layout's plan and returns the game object that carries its
 * collider. Build raises the forecourt, creates that object, then draws the walls, entrance, roof
 * sign and yard into city meshes. The object itself holds no visible shape, so moving it would
 * part the collider from the drawn building. The drawing assumes the yard lies west of the
 * building, with its gate on the yard's west edge.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.City;

/// <summary>
/// The police station: a white building with blue bands and a blue "POLIS" sign over a glass entrance,
/// a roof sign and a radio mast, standing on its forecourt; in front of it the yard at street level with
/// marked bays for patrol cars, a low wall round it, a flag and a gate onto the street.
/// </summary>
internal static class PoliceStationBuilder
{
    private const float WallHeight = 1.1f;
    private const float WallThickness = 0.35f;

    public static GameObject Build(CityBuildContext context, GameObject buildings)
    {
        PoliceStationPlan plan = context.Layout.Station;
        Building building = plan.Building;
        // The raised ground starts where the yard ends and runs to the lot's east edge, so the
        // yard itself stays at street level.
        var forecourt = new RectXZ(plan.Yard.MaxX, plan.Lot.MinZ, plan.Lot.MaxX, plan.Lot.MaxZ);
        BlockBuilder.RaisedPiece(context, forecourt, CityPalette.Pavement);

        GameObject station = buildings.CreateChild(CitySceneContract.Names.PoliceStation);
        station.Tag = CitySceneContract.Tags.Bina;
        Vector2 c = building.Footprint.Centre;
        station.Transform.Position = new Vector3(c.X, 0f, c.Y);
        BoxCollider box = station.Add<BoxCollider>();
        box.Size = building.Size;
        // The object stands at height 0, so the box is lifted to the building's centre height by
        // its own offset.
        box.Center = new Vector3(0f, building.Centre.Y, 0f);
        // This collider is added directly and not through AddSolid, so it is counted by hand.
        context.CountCollider();

        CityMesh mesh = context.Geometry.At(c.X, c.Y);
        Body(mesh, building);
        Entrance(mesh, building);
        RoofSign(mesh, building);
        Yard(context, plan);
        return station;
    }

    private static void Body(CityMesh mesh, Building building)
    {
        RectXZ f = building.Footprint;
        float baseY = CityLayout.KerbHeight;
        float top = baseY + building.Height;
        FacadeSide[] sides = FacadeSide.Of(f, baseY);
        // Serves twice: as the step from a side's foot to the wall's middle, and as the half
        // height that Face expects.
        var wallHalf = new Vector3(0f, building.Height * 0.5f, 0f);
        for (int i = 0; i < sides.Length; i++)
        {
            FacadeSide side = sides[i];
            float half = side.Width * 0.5f;
            mesh.Face(side.Foot + wallHalf, side.Normal, side.Along * half, wallHalf, CityPalette.PoliceWhite);
            mesh.Face(side.At(0f, 4.4f, 0.05f), side.Normal, side.Along * half, new Vector3(0f, 0.45f, 0f), CityPalette.PoliceBlue);
            mesh.Face(side.At(0f, building.Height - 0.7f, 0.05f), side.Normal, side.Along * half, new Vector3(0f, 0.7f, 0f), CityPalette.PoliceBlue);
            // Rows step by 4.4 m and stop 2 m below the top; rows above the ground floor are
            // raised by 1.2 m. A 12 m building gets rows centred at 2.2 and 7.8 m.
            for (float y = 2.2f; y < building.Height - 2f; y += 4.4f)
            {
                // Panes are 3 m apart with at least 2 m kept free at each end. A 40 m side gives
                // 12 panes, from -16.5 to +16.5 m; a side under 7 m gives none.
                int panes = (int)((side.Width - 4f) / 3f);
                float first = -((panes - 1) * 3f * 0.5f);
                for (int p = 0; p < panes; p++)
                {
                    mesh.Face(side.At(first + (p * 3f), y + (y > 4f ? 1.2f : 0f), 0.06f), side.Normal, side.Along * 1.1f,
                        new Vector3(0f, 0.9f, 0f), CityPalette.Shade(CityPalette.GlassTower, 0.9f));
                }
            }
        }

        // A blue roof deck, so that the station stands out from the towers around it too.
        mesh.BoxOn(f.CentreAt(top), new Vector3(f.Width + 0.4f, 0.25f, f.Depth + 0.4f), CityPalette.PoliceBlue);
        mesh.BoxOn(f.CentreAt(top) + new Vector3(f.Width * 0.25f, 0f, 0f), new Vector3(4f, 3f, 4f), CityPalette.PoliceWhite);
        // The mast starts at the top of the 3 m roof box, so its offset must follow that box's
        // position and height.
        Vector3 mast = f.CentreAt(top) + new Vector3(f.Width * 0.25f, 3f, 0f);
        mesh.Cylinder(mast, 0.15f, 10f, CityPalette.Metal, segments: 6);
        mesh.Ball(mast + new Vector3(0f, 10.3f, 0f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.2f, 0.45f, 1f));
    }

    /// <summary>Glass doors under a blue canopy in the middle of the yard side, the big sign above them.</summary>
    private static void Entrance(CityMesh mesh, Building building)
    {
        RectXZ f = building.Footprint;
        // Index 1 is used as the west side, so this depends on the order in which FacadeSide.Of
        // returns the sides. The boxes below are thin along x and fit only a wall that faces along
        // x.
        FacadeSide west = FacadeSide.Of(f, CityLayout.KerbHeight)[1];
        // At 0.07 m out, the doors cover the window panes, which sit at 0.06 m.
        mesh.Face(west.At(0f, 1.6f, 0.07f), west.Normal, west.Along * 3f, new Vector3(0f, 1.5f, 0f), CityPalette.ShopGlass);
        mesh.Box(west.At(0f, 3.4f, 1.8f), new Vector3(3.6f, 0.3f, 8f), CityPalette.PoliceBlue);
        mesh.Box(west.At(3.6f, 1.7f, 3.3f), new Vector3(0.3f, 3.4f, 0.3f), CityPalette.PoliceWhite);
        mesh.Box(west.At(-3.6f, 1.7f, 3.3f), new Vector3(0.3f, 3.4f, 0.3f), CityPalette.PoliceWhite);
        Vector3 board = west.At(0f, 7.2f, 0.25f);
        mesh.Box(board, new Vector3(0.4f, 2.6f, 15f), CityPalette.PoliceBlue);
        // Half the board is 0.2 m thick, so the letters stand 2 cm proud of it.
        BlockLetters.Write(mesh, board + (west.Normal * 0.22f), west.Normal, west.Along, 0.3f, "POLIS", CityPalette.PoliceWhite);
    }

    /// <summary>A two-sided "POLIS" board on the roof, facing north and south along the street.</summary>
    private static void RoofSign(CityMesh mesh, Building building)
    {
        RectXZ f = building.Footprint;
        float top = CityLayout.KerbHeight + building.Height;
        Vector3 foot = new(f.MinX + 9f, top, f.Centre.Y);
        mesh.BoxOn(foot + new Vector3(-5f, 0f, 0f), new Vector3(0.25f, 2f, 0.25f), CityPalette.Metal);
        mesh.BoxOn(foot + new Vector3(5f, 0f, 0f), new Vector3(0.25f, 2f, 0.25f), CityPalette.Metal);
        // The board is 2.8 m tall, so a centre at 3.4 m rests its lower edge on the 2 m legs.
        Vector3 board = foot + new Vector3(0f, 3.4f, 0f);
        mesh.Box(board, new Vector3(13f, 2.8f, 0.3f), CityPalette.PoliceBlue);
        BlockLetters.Write(mesh, board + new Vector3(0f, 0f, 0.17f), Vector3.UnitZ, Vector3.UnitX, 0.32f, "POLIS", CityPalette.PoliceWhite);
        // Reversing both the normal and the reading direction keeps the word legible from behind.
        BlockLetters.Write(mesh, board - new Vector3(0f, 0f, 0.17f), -Vector3.UnitZ, -Vector3.UnitX, 0.32f, "POLIS", CityPalette.PoliceWhite);
    }

    /// <summary>Yard paving and bays, the wall with its gate, a lamp and a flag by the drive.</summary>
    private static void Yard(CityBuildContext context, PoliceStationPlan plan)
    {
        RectXZ yard = plan.Yard;
        CityMesh mesh = context.Geometry.At(yard.Centre.X, yard.Centre.Y);
        // Asphalt at 0.01 and paint at 0.025 match the heights ParkingLotBuilder uses for public
        // lots.
        mesh.Flat(yard, 0.01f, CityPalette.Shade(CityPalette.LotAsphalt, 0.92f));
        for (int i = 0; i < plan.Bays.Count; i++)
        {
            ParkingLotBuilder.PaintBay(mesh, plan.Bays[i], 0.025f);
        }

        // A blue-and-white stripe down the drive from the gate to the door.
        float driveZ = plan.Entrance.Centre.Y;
        mesh.Flat(new RectXZ(yard.MinX + 1f, driveZ - 0.4f, yard.MaxX, driveZ + 0.4f), 0.025f, CityPalette.PoliceBlue);

        float x = yard.MinX + (WallThickness * 0.5f);
        AddWall(context, new RectXZ(yard.MinX, yard.MinZ, yard.MaxX, yard.MinZ + WallThickness));
        AddWall(context, new RectXZ(yard.MinX, yard.MaxZ - WallThickness, yard.MaxX, yard.MaxZ));
        // The west wall comes in two pieces, leaving the gate open between them. Each starts one
        // wall thickness in from the corner, where the north and south walls already stand. The
        // east side gets no wall, as the forecourt begins there.
        AddWall(context, new RectXZ(yard.MinX, yard.MinZ + WallThickness, yard.MinX + WallThickness, plan.Entrance.MinZ));
        AddWall(context, new RectXZ(yard.MinX, plan.Entrance.MaxZ, yard.MinX + WallThickness, yard.MaxZ - WallThickness));
        // Centred 0.4 m beyond the gap and 0.8 m wide, each gatepost ends flush with the opening
        // and does not narrow it.
        mesh.BoxOn(new Vector3(x, 0f, plan.Entrance.MinZ - 0.4f), new Vector3(0.8f, 1.8f, 0.8f), CityPalette.PoliceBlue);
        mesh.BoxOn(new Vector3(x, 0f, plan.Entrance.MaxZ + 0.4f), new Vector3(0.8f, 1.8f, 0.8f), CityPalette.PoliceBlue);

        var flag = new Vector3(yard.MinX + 8f, 0f, driveZ + 6f);
        mesh.Cylinder(flag, 0.1f, 12f, CityPalette.Metal, segments: 6);
        mesh.Box(flag + new Vector3(0f, 10.9f, 1.3f), new Vector3(0.05f, 1.6f, 2.6f), CityPalette.PoliceBlue);
        // The white band is 2 cm thicker than the blue cloth, so it shows on both faces.
        mesh.Box(flag + new Vector3(0f, 10.9f, 1.3f), new Vector3(0.07f, 0.4f, 2.6f), CityPalette.PoliceWhite);
        context.AddSolid("Flagpole", flag + new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f));
        ParkingLotBuilder.AddLamp(context, new Vector3(yard.MinX + 4f, 0f, driveZ - 8f));
        ParkingLotBuilder.AddLamp(context, new Vector3(yard.MinX + 4f, 0f, driveZ + 8f));
    }

    /// <summary>A low white wall with a blue coping; solid.</summary>
    private static void AddWall(CityBuildContext context, RectXZ area)
    {
        CityMesh mesh = context.Geometry.At(area.Centre.X, area.Centre.Y);
        mesh.BoxOn(area.CentreAt(0f), new Vector3(area.Width, WallHeight, area.Depth), CityPalette.PoliceWhite);
        mesh.BoxOn(area.CentreAt(WallHeight), new Vector3(area.Width + 0.1f, 0.15f, area.Depth + 0.1f), CityPalette.PoliceBlue);
        // The solid matches the wall body only; the coping's height and overhang are left out.
        context.AddSolid("YardWall", area.CentreAt(WallHeight * 0.5f), new Vector3(area.Width, WallHeight, area.Depth));
    }
}

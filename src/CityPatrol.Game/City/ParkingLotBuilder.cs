/*
 * Draws a street-level parking lot from its plan: asphalt, bay lines, four corner lamps and one
 * sign per entrance. Build runs the whole sequence, while PaintBay and AddLamp are also called by
 * the police station for its yard. Heights are stacked, with paint above asphalt, so the thin
 * layers do not fight for the same depth.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>A parking lot: fresher asphalt with white bay lines, lamp posts and a "P" sign at each entrance.</summary>
internal static class ParkingLotBuilder
{
    private const float SurfaceLift = 0.01f;
    private const float PaintLift = 0.025f;
    private const float Line = 0.12f;

    public static void Build(CityBuildContext context, ParkingLot lot)
    {
        CityMesh mesh = context.Geometry.At(lot.Area.Centre.X, lot.Area.Centre.Y);
        mesh.Flat(lot.Area, SurfaceLift, CityPalette.LotAsphalt);
        for (int i = 0; i < lot.Bays.Count; i++)
        {
            PaintBay(mesh, lot.Bays[i], PaintLift);
        }

        RectXZ a = lot.Area;
        AddLamp(context, new Vector3(a.MinX + 3.5f, 0f, a.MinZ + 2f));
        AddLamp(context, new Vector3(a.MaxX - 3.5f, 0f, a.MinZ + 2f));
        AddLamp(context, new Vector3(a.MinX + 3.5f, 0f, a.MaxZ - 2f));
        AddLamp(context, new Vector3(a.MaxX - 3.5f, 0f, a.MaxZ - 2f));
        for (int i = 0; i < lot.Entrances.Count; i++)
        {
            RectXZ gate = lot.Entrances[i];
            // Gates are taken to lie on the west or east side only; one level with the lot's
            // centre counts as east. The sign stands 1 m in from the gate's outer edge and looks
            // away from the lot.
            bool west = gate.Centre.X < a.Centre.X;
            var foot = new Vector3(west ? gate.MinX + 1f : gate.MaxX - 1f, CityLayout.KerbHeight, gate.MinZ - 1.2f);
            AddSign(context, foot, west ? -Vector3.UnitX : Vector3.UnitX);
        }
    }

    /// <summary>White lines down both sides of a bay and across its head.</summary>
    public static void PaintBay(CityMesh mesh, ParkingBay bay, float y)
    {
        // A car faces -Z before rotation, so an unrotated bay gives forward.Z = -1 and its head
        // line falls at c.Z - hl. A half turn moves it to c.Z + hl.
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, bay.Rotation);
        // The lines are axis-aligned rectangles, so a bay's rotation is snapped to the nearer
        // axis; bays are expected to stand at quarter turns.
        bool alongZ = MathF.Abs(forward.Z) > MathF.Abs(forward.X);
        Vector3 c = bay.Centre;
        float hw = bay.Width * 0.5f;
        float hl = bay.Length * 0.5f;
        if (alongZ)
        {
            // Side lines are centred on the bay's edge, so bays that share an edge paint the same
            // strip.
            mesh.Flat(RectXZ.FromCentre(c.X - hw, c.Z, Line, bay.Length), y, CityPalette.MarkingWhite);
            mesh.Flat(RectXZ.FromCentre(c.X + hw, c.Z, Line, bay.Length), y, CityPalette.MarkingWhite);
            mesh.Flat(RectXZ.FromCentre(c.X, c.Z + (MathF.Sign(forward.Z) * hl), bay.Width, Line), y, CityPalette.MarkingWhite);
        }
        else
        {
            mesh.Flat(RectXZ.FromCentre(c.X, c.Z - hw, bay.Length, Line), y, CityPalette.MarkingWhite);
            mesh.Flat(RectXZ.FromCentre(c.X, c.Z + hw, bay.Length, Line), y, CityPalette.MarkingWhite);
            mesh.Flat(RectXZ.FromCentre(c.X + (MathF.Sign(forward.X) * hl), c.Z, Line, bay.Width), y, CityPalette.MarkingWhite);
        }
    }

    /// <summary>A lamp post: a pole with a head leaning over the lot; solid.</summary>
    public static void AddLamp(CityBuildContext context, Vector3 foot)
    {
        CityMesh mesh = context.Geometry.At(foot);
        mesh.Cylinder(foot, 0.12f, 7f, CityPalette.DarkMetal, segments: 6);
        mesh.Box(foot + new Vector3(0f, 7f, 0f), new Vector3(0.5f, 0.18f, 1.2f), CityPalette.DarkMetal);
        // The head's underside is at 6.91 m, so the lit face at 6.9 m hangs just below it.
        mesh.Face(foot + new Vector3(0f, 6.9f, 0f), -Vector3.UnitY, new Vector3(0.2f, 0f, 0f), new Vector3(0f, 0f, 0.5f),
            new Color(1f, 0.95f, 0.8f));
        // The collider covers only the lowest 3 m of the 7 m pole.
        context.AddSolid("Lamp", foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f));
    }

    /// <summary>A blue "P" board on a post by the entrance, facing the street.</summary>
    private static void AddSign(CityBuildContext context, Vector3 foot, Vector3 facing)
    {
        CityMesh mesh = context.Geometry.At(foot);
        mesh.Cylinder(foot, 0.08f, 3.2f, CityPalette.Metal, segments: 6);
        Vector3 board = foot + new Vector3(0f, 3.3f, 0f);
        // Text reads along up × normal: the viewer's right.
        Vector3 along = Vector3.Cross(Vector3.UnitY, facing);
        // Absolute values keep the size positive for either facing; facing -X gives 0.08 by 1.2 by
        // 1.2 m.
        Vector3 size = (Vector3.Abs(along) * 1.2f) + (Vector3.Abs(facing) * 0.08f) + new Vector3(0f, 1.2f, 0f);
        mesh.Box(board, size, CityPalette.PoliceBlue);
        BlockLetters.Write(mesh, board + (facing * 0.05f), facing, along, 0.13f, "P", CityPalette.PoliceWhite);
        // Normal and reading direction are both negated, otherwise the back would read mirrored.
        BlockLetters.Write(mesh, board - (facing * 0.05f), -facing, -along, 0.13f, "P", CityPalette.PoliceWhite);
    }
}

using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// The blocks between the streets: raised pavements with kerbs round every block, and on them the
/// buildings, parks and the plaza; parking lots and the police yard lie at street level inside their kerb
/// ring, which opens where cars drive in.
/// </summary>
internal static class BlockBuilder
{
    private const float KerbStrip = 0.3f;
    private const float KerbStripLift = 0.01f;

    /// <summary>Builds every block; returns the building objects by plan index (null for the station's).</summary>
    public static GameObject?[] Build(CityBuildContext context, GameObject buildings)
    {
        CityLayout layout = context.Layout;
        int parkingLot = 0;
        for (int i = 0; i < layout.Blocks.Count; i++)
        {
            CityBlock block = layout.Blocks[i];
            switch (block.Kind)
            {
                case BlockKind.Buildings:
                    Raised(context, block.Pavement, block.Lot, CityPalette.Courtyard);
                    break;
                case BlockKind.Park:
                    Raised(context, block.Pavement, block.Lot, CityPalette.ParkGrass);
                    ParkBuilder.Build(context, block);
                    break;
                case BlockKind.Plaza:
                    Raised(context, block.Pavement, block.Lot, CityPalette.Stone);
                    PlazaBuilder.Build(context, block, buildings);
                    break;
                case BlockKind.ParkingLot:
                    ParkingLot lot = layout.ParkingLots[parkingLot++];
                    Ring(context, block, lot.Entrances);
                    ParkingLotBuilder.Build(context, lot);
                    break;
                case BlockKind.PoliceStation:
                    Ring(context, block, [layout.Station.Entrance]);
                    break;
            }
        }

        var objects = new GameObject?[layout.Buildings.Count];
        for (int i = 0; i < layout.Buildings.Count; i++)
        {
            Building building = layout.Buildings[i];
            if (ReferenceEquals(building, layout.Station.Building))
            {
                continue;
            }

            Vector2 c = building.Footprint.Centre;
            RectXZ lot = layout.BlockAt(c.X, c.Y)?.Lot ?? building.Footprint;
            objects[i] = BuildingBuilder.Build(context, building, lot, buildings, "Bina " + (i + 1));
        }

        return objects;
    }

    /// <summary>A whole block raised to kerb height: pavement round the edge, the lot inside, one collider.</summary>
    public static void Raised(CityBuildContext context, RectXZ pavement, RectXZ lot, Color inner)
    {
        CityMesh mesh = context.Geometry.At(pavement.Centre.X, pavement.Centre.Y);
        mesh.Slab(pavement, lot, CityLayout.KerbHeight, CityPalette.Pavement, inner, CityPalette.Kerb);
        KerbStrips(mesh, pavement);
        AddKerbCollider(context, pavement);
    }

    /// <summary>A raised piece of pavement of one colour, with its kerb and collider.</summary>
    public static void RaisedPiece(CityBuildContext context, RectXZ area, Color top)
    {
        CityMesh mesh = context.Geometry.At(area.Centre.X, area.Centre.Y);
        mesh.Slab(area, CityLayout.KerbHeight, top, CityPalette.Kerb);
        KerbStrips(mesh, area);
        AddKerbCollider(context, area);
    }

    /// <summary>The block's pavement ring alone, broken where <paramref name="gaps"/> cross it.</summary>
    public static void Ring(CityBuildContext context, CityBlock block, IReadOnlyList<RectXZ> gaps)
    {
        RectXZ p = block.Pavement;
        RectXZ l = block.Lot;
        Span<RectXZ> strips =
        [
            new(p.MinX, p.MinZ, p.MaxX, l.MinZ),
            new(p.MinX, l.MaxZ, p.MaxX, p.MaxZ),
            new(p.MinX, l.MinZ, l.MinX, l.MaxZ),
            new(l.MaxX, l.MinZ, p.MaxX, l.MaxZ),
        ];
        var pieces = new List<RectXZ>();
        foreach (RectXZ strip in strips)
        {
            pieces.Clear();
            pieces.Add(strip);
            for (int g = 0; g < gaps.Count; g++)
            {
                Cut(pieces, gaps[g]);
            }

            for (int i = 0; i < pieces.Count; i++)
            {
                RaisedPiece(context, pieces[i], CityPalette.Pavement);
            }
        }
    }

    /// <summary>Replaces every piece that a gap crosses by what is left of it along its length.</summary>
    private static void Cut(List<RectXZ> pieces, RectXZ gap)
    {
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            RectXZ piece = pieces[i];
            if (!piece.Overlaps(gap))
            {
                continue;
            }

            pieces.RemoveAt(i);
            bool alongZ = piece.Depth >= piece.Width;
            if (alongZ)
            {
                AddIfLong(pieces, new RectXZ(piece.MinX, piece.MinZ, piece.MaxX, gap.MinZ));
                AddIfLong(pieces, new RectXZ(piece.MinX, gap.MaxZ, piece.MaxX, piece.MaxZ));
            }
            else
            {
                AddIfLong(pieces, new RectXZ(piece.MinX, piece.MinZ, gap.MinX, piece.MaxZ));
                AddIfLong(pieces, new RectXZ(gap.MaxX, piece.MinZ, piece.MaxX, piece.MaxZ));
            }
        }
    }

    private static void AddIfLong(List<RectXZ> pieces, RectXZ piece)
    {
        if (piece.Width > 0.1f && piece.Depth > 0.1f)
        {
            pieces.Add(piece);
        }
    }

    /// <summary>Light kerb stones along the top edge of a raised area.</summary>
    private static void KerbStrips(CityMesh mesh, RectXZ area)
    {
        float y = CityLayout.KerbHeight + KerbStripLift;
        mesh.Flat(new RectXZ(area.MinX, area.MinZ, area.MaxX, area.MinZ + KerbStrip), y, CityPalette.Kerb);
        mesh.Flat(new RectXZ(area.MinX, area.MaxZ - KerbStrip, area.MaxX, area.MaxZ), y, CityPalette.Kerb);
        mesh.Flat(new RectXZ(area.MinX, area.MinZ + KerbStrip, area.MinX + KerbStrip, area.MaxZ - KerbStrip), y, CityPalette.Kerb);
        mesh.Flat(new RectXZ(area.MaxX - KerbStrip, area.MinZ + KerbStrip, area.MaxX, area.MaxZ - KerbStrip), y, CityPalette.Kerb);
    }

    private static void AddKerbCollider(CityBuildContext context, RectXZ area) =>
        context.AddSolid("Kerb", area.CentreAt(CityLayout.KerbHeight * 0.5f), new Vector3(area.Width, CityLayout.KerbHeight, area.Depth));
}

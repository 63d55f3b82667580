using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// One wall of a building as it goes into the façade geometry: bands of the atlas stacked from the foot
/// up, each one quad as wide as the wall, and plain wall where no band fits.
/// </summary>
internal readonly struct FacadeWall(CityMesh mesh, FacadeSide side, int paletteIndex, Color shade)
{
    /// <summary>A band from <paramref name="from"/> to <paramref name="to"/> metres above the foot, its pattern starting at <paramref name="firstColumn"/>.</summary>
    public void Band(FacadeBand band, float from, float to, int firstColumn = 0)
    {
        int columns = FacadeAtlas.ColumnsOn(band, side.Width);
        (Vector2 topLeft, Vector2 bottomRight) = FacadeAtlas.Span(band, paletteIndex, firstColumn, columns);
        Quad(from, to, topLeft, bottomRight);
    }

    /// <summary>Wall without windows between two heights (nothing when they meet).</summary>
    public void Plain(float from, float to)
    {
        if (to - from > 0.01f)
        {
            Vector2 plain = FacadeAtlas.Plain(paletteIndex);
            Quad(from, to, plain, plain);
        }
    }

    private void Quad(float from, float to, Vector2 topLeft, Vector2 bottomRight)
    {
        var halfV = new Vector3(0f, (to - from) * 0.5f, 0f);
        mesh.Face(side.At(0f, (from + to) * 0.5f, 0f), side.Normal, side.Along * (side.Width * 0.5f), halfV, shade, topLeft, bottomRight);
    }
}

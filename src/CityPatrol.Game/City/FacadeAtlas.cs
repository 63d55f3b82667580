using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// The picture on the city's walls, made in code: one strip per building style's band (house floor, office
/// floor, shop front, lobby, tower base, tower floors) and façade colour. A strip is a few columns (windows
/// or panes) wide and repeats along a wall, so a wall of any width is one quad per band and every pixel of
/// it is drawn once; the strips carry the wall colour, so vertex colours only shade them.
/// </summary>
internal sealed class FacadeAtlas
{
    /// <summary>Windows or panes across one strip; a wall repeats the strip.</summary>
    public const int Columns = 4;

    public const int ColumnPixels = 32;

    public const int StripPixels = 32;

    public const int Width = Columns * ColumnPixels;

    public static readonly int BandCount = Enum.GetValues<FacadeBand>().Length;

    public static readonly int Height = BandCount * CityPalette.Facades.Length * StripPixels;

    private FacadeAtlas(TextureData texture)
    {
        Texture = texture;
    }

    public TextureData Texture { get; }

    /// <summary>Paints every strip.</summary>
    public static FacadeAtlas Generate()
    {
        // Every shape on the walls is a rectangle along the pixel grid: hard pixel edges up close keep them as crisp as geometry.
        var texture = new TextureData("City façades", Width, Height) { SharpWhenMagnified = true };
        for (int palette = 0; palette < CityPalette.Facades.Length; palette++)
        {
            for (int band = 0; band < BandCount; band++)
            {
                FacadeStripPainter.Paint(texture, StripTop((FacadeBand)band, palette), (FacadeBand)band, CityPalette.Facades[palette]);
            }
        }

        texture.MarkChanged();
        return new FacadeAtlas(texture);
    }

    /// <summary>Metres along the wall one column of a band covers (before it is stretched to fit the wall).</summary>
    public static float Pitch(FacadeBand band) => band switch
    {
        FacadeBand.HouseFloor => 2.9f,
        FacadeBand.OfficeFloor => 3.2f,
        FacadeBand.ShopFront => 4.5f,
        FacadeBand.Lobby => 3f,
        _ => 4f,
    };

    /// <summary>The height in metres a band is drawn for.</summary>
    public static float BandHeight(FacadeBand band) => band switch
    {
        FacadeBand.ShopFront or FacadeBand.Lobby => 4.2f,
        FacadeBand.TowerBase => 4.6f,
        FacadeBand.TowerFloorDark or FacadeBand.TowerFloorBright => 3.6f,
        _ => 3.2f,
    };

    /// <summary>Whole columns of a band on a wall of <paramref name="width"/> metres (at least one).</summary>
    public static int ColumnsOn(FacadeBand band, float width) => Math.Max(1, (int)MathF.Round(width / Pitch(band)));

    /// <summary>The first pixel row of a band's strip in a façade colour.</summary>
    public static int StripTop(FacadeBand band, int paletteIndex) =>
        ((Wrap(paletteIndex) * BandCount) + (int)band) * StripPixels;

    /// <summary>
    /// Texture coordinates of a band across a wall: U runs over <paramref name="columns"/> columns starting
    /// at column <paramref name="firstColumn"/> (repeating), V over the strip, half a pixel inside it so
    /// that filtering never reaches the next strip.
    /// </summary>
    public static (Vector2 TopLeft, Vector2 BottomRight) Span(FacadeBand band, int paletteIndex, int firstColumn, int columns)
    {
        float u0 = (float)firstColumn / Columns;
        float u1 = u0 + ((float)columns / Columns);
        int top = StripTop(band, paletteIndex);
        float v0 = (top + 0.5f) / Height;
        float v1 = (top + StripPixels - 0.5f) / Height;
        return (new Vector2(u0, v0), new Vector2(u1, v1));
    }

    /// <summary>A point of plain wall in a façade colour (above a house window), for walls with no windows.</summary>
    public static Vector2 Plain(int paletteIndex) =>
        new(1.5f / Width, (StripTop(FacadeBand.HouseFloor, paletteIndex) + 2.5f) / Height);

    private static int Wrap(int paletteIndex)
    {
        int count = CityPalette.Facades.Length;
        return ((paletteIndex % count) + count) % count;
    }
}

using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>
/// Paints one strip of the façade atlas: the wall colour, then per column the windows, panes, sills, lines
/// and fins of its band, measured in metres of the band and its column.
/// </summary>
internal static class FacadeStripPainter
{
    // Which house windows read as lit; the builder shifts the pattern per floor.
    private static readonly bool[] BrightHouseWindows = [false, true, false, false];

    public static void Paint(TextureData texture, int top, FacadeBand band, Color body)
    {
        var strip = new Strip(texture, top, FacadeAtlas.BandHeight(band), FacadeAtlas.Pitch(band));
        Color wall = CityPalette.Shade(body, 1.02f);
        strip.Fill(0f, strip.Height, wall);
        for (int column = 0; column < FacadeAtlas.Columns; column++)
        {
            switch (band)
            {
                case FacadeBand.HouseFloor:
                    Color glass = BrightHouseWindows[column] ? CityPalette.GlassBright : CityPalette.Glass;
                    strip.Rect(column, 0.8f, 0.95f, 2.45f, glass);
                    strip.Rect(column, 0.65f, 0.77f, 0.95f, CityPalette.Shade(body, 1.15f));
                    break;
                case FacadeBand.OfficeFloor:
                    Color officeGlass = (column & 1) == 0 ? CityPalette.Glass : CityPalette.Shade(CityPalette.Glass, 1.12f);
                    strip.Rect(column, 0.15f, 0.35f, 2.25f, officeGlass);
                    break;
                case FacadeBand.ShopFront:
                    strip.Rect(column, 0.15f, 0.3f, 2.8f, CityPalette.ShopGlass);
                    strip.Row(3.7f, 4.1f, CityPalette.Shade(body, 0.8f));
                    break;
                case FacadeBand.Lobby:
                    strip.Rect(column, 0.15f, 0.9f, 3.3f, CityPalette.ShopGlass);
                    break;
                case FacadeBand.TowerBase:
                    strip.Rect(column, 0.15f, 0.7f, 3.7f, CityPalette.ShopGlass);
                    break;
                default:
                    Color towerGlass = band == FacadeBand.TowerFloorDark
                        ? CityPalette.GlassTower
                        : CityPalette.Shade(CityPalette.GlassBright, 0.85f);
                    Color line = CityPalette.Shade(body, 1.1f);
                    strip.Rect(column, 0.12f, 0.36f, strip.Height, towerGlass);
                    strip.Row(0f, 0.36f, line);
                    break;
            }
        }
    }

    /// <summary>One strip in metres: y up from the band's foot, x from a column's left edge.</summary>
    private readonly struct Strip(TextureData texture, int top, float height, float pitch)
    {
        public float Height => height;

        /// <summary>Everything between two heights, all across the strip.</summary>
        public void Row(float from, float to, Color color) => Fill(from, to, color);

        public void Fill(float from, float to, Color color) =>
            texture.Fill(0, RowAt(to), FacadeAtlas.Width, RowAt(from), color);

        /// <summary>A rectangle in a column, <paramref name="margin"/> metres clear of each side of it.</summary>
        public void Rect(int column, float margin, float from, float to, Color color)
        {
            int x0 = (column * FacadeAtlas.ColumnPixels) + (int)MathF.Round(margin / pitch * FacadeAtlas.ColumnPixels);
            int x1 = ((column + 1) * FacadeAtlas.ColumnPixels) - (int)MathF.Round(margin / pitch * FacadeAtlas.ColumnPixels);
            texture.Fill(x0, RowAt(to), x1, RowAt(from), color);
        }

        private int RowAt(float y) => top + (int)MathF.Round((height - y) / height * FacadeAtlas.StripPixels);
    }
}

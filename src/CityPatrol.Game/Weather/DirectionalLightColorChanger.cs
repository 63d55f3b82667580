/*
 * Colours a directional light once, in Start, from a table unpacked out of RGB numbers, and logs
 * the result in hexadecimal. The light has to be assigned before Start runs; CityWeather.Build
 * does so while the root object is still inactive. Later edits to the table or the light field are
 * not picked up.
 */
using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Weather;

/// <summary>Gives the sun its colour from a table of daylight colours: the fifth entry, white in the default table.</summary>
public sealed class DirectionalLightColorChanger : Behaviour
{
    public const int ChosenIndex = 4;

    public Color[] realisticDaylightColors = DefaultColors();
    public Light? directionalLight;

    protected override void Start()
    {
        if (directionalLight == null || directionalLight.Type != LightType.Directional)
        {
            Log.Error("Lütfen bir Directional Light atayın ya da Directional Light türünü kontrol edin.");
            return;
        }

        // A replacement table needs at least five entries, or this index throws.
        Color chosen = realisticDaylightColors[ChosenIndex];
        directionalLight.Color = chosen;
        Log.Info("En İyi Seçilen Renk: " + Hex(chosen));
    }

    /// <summary>The colour as six upper-case hexadecimal digits RRGGBB.</summary>
    public static string Hex(Color color) =>
        Byte(color.R).ToString("X2", CultureInfo.InvariantCulture) + Byte(color.G).ToString("X2", CultureInfo.InvariantCulture) +
        Byte(color.B).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Clamping keeps each channel within two hex digits; 0.5 gives 127.5, which rounds to the even
    /// 128, written 80.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static Color[] DefaultColors()
    {
        uint[] table =
        [
            0xFFDFBA, 0xFFF5D2, 0xFAE6BE, 0xF0DCC8, 0xFFFFFF, 0xFAFAF5, 0xF5F5FF, 0xF0F0FF, 0xFFCC99, 0xFFBE82,
            0xFFD7A0, 0xFAC88C, 0xFFA07A, 0xFF8C69, 0xD269B4, 0x9470C8, 0x708090, 0x2F4F4F, 0x4682B4, 0x000080,
        ];
        var colors = new Color[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            uint c = table[i];
            // Each shift and mask isolates one byte: 0xFFDFBA gives 255, 223 and 186, so about 1,
            // 0.875 and 0.729.
            colors[i] = new Color(((c >> 16) & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, (c & 0xFF) / 255f);
        }

        return colors;
    }
}

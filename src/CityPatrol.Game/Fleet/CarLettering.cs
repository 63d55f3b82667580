using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>The car's word in block letters on both sides, on the back and on a roof sign.</summary>
internal static class CarLettering
{
    private const float Relief = 0.012f;

    /// <summary>On both sides, reading from the back towards the front on the right and the other way on the left.</summary>
    public static void Sides(FlatMesh mesh, CarLayout layout, LiveryPainter painter)
    {
        string word = layout.Car.Livery.Lettering;
        if (painter.SideLettering() is not var (z, y, height) || !PixelFont.CanWrite(word))
        {
            return;
        }

        float cell = height / PixelFont.Rows;
        float width = PixelFont.Width(word) * cell;
        float x = 0f;
        for (float t = y - (height / 2f); t <= y + (height / 2f); t += cell)
        {
            x = MathF.Max(x, MathF.Max(layout.HalfWidth(z - (width / 2f), t), layout.HalfWidth(z + (width / 2f), t)));
        }

        Color color = painter.LetteringOn(painter.Body(Vector2.Zero, z, y));
        foreach ((int column, int length, int row) in PixelFont.Runs(word))
        {
            float along = ((column + (length / 2f)) * cell) - (width / 2f);
            float up = y + (height / 2f) - ((row + 0.5f) * cell);
            for (int side = -1; side <= 1; side += 2)
            {
                // Seen from the right the front is on the viewer's right, so the word runs towards −Z there.
                float runZ = side > 0 ? z - along : z + along;
                mesh.Box(new Vector3(side * (x + (Relief / 4f)), up, runZ), new Vector3(Relief, cell, length * cell), color);
            }
        }
    }

    /// <summary>Centred on the back between the rear lamps.</summary>
    public static void Back(FlatMesh mesh, CarLayout layout, LiveryPainter painter)
    {
        string word = layout.Car.Livery.Lettering;
        if (word.Length == 0 || layout.Car.Livery.Pattern == LiveryPattern.Unmarked || !PixelFont.CanWrite(word))
        {
            return;
        }

        Vector3 lamp = layout.TailLamp(1);
        float room = (2f * (lamp.X - (layout.TailLampSize.X / 2f))) - 0.12f;
        float height = MathF.Min(0.12f, (layout.RearFaceHigh - layout.RearFaceLow) * 0.3f);
        height = MathF.Min(height, room / PixelFont.Width(word) * PixelFont.Rows);
        if (height < 0.04f)
        {
            return;
        }

        Color color = painter.LetteringOn(painter.Body(new Vector2(1f, 0f), layout.Rear, lamp.Y));
        Write(mesh, word, new Vector3(0f, lamp.Y, layout.Rear + (Relief / 4f)), height, Vector3.UnitX, Vector3.UnitZ, color);
    }

    /// <summary>On the front and the back of a roof sign whose faces are <paramref name="depth"/> apart.</summary>
    public static void Sign(FlatMesh mesh, Vector3 centre, float depth, float height, Livery livery, LiveryPainter painter)
    {
        if (livery.Lettering.Length == 0 || !PixelFont.CanWrite(livery.Lettering))
        {
            return;
        }

        Color color = painter.LetteringOn(new Color(0.94f, 0.95f, 0.97f));
        float half = (depth / 2f) + (Relief / 4f);
        Write(mesh, livery.Lettering, centre + new Vector3(0f, 0f, half), height, Vector3.UnitX, Vector3.UnitZ, color);
        Write(mesh, livery.Lettering, centre - new Vector3(0f, 0f, half), height, -Vector3.UnitX, Vector3.UnitZ, color);
    }

    /// <summary>A word on a face whose normal is along Z, written along <paramref name="across"/>.</summary>
    private static void Write(FlatMesh mesh, string word, Vector3 centre, float height, Vector3 across, Vector3 normal, Color color)
    {
        float cell = height / PixelFont.Rows;
        float width = PixelFont.Width(word) * cell;
        foreach ((int column, int length, int row) in PixelFont.Runs(word))
        {
            float along = ((column + (length / 2f)) * cell) - (width / 2f);
            float up = (height / 2f) - ((row + 0.5f) * cell);
            Vector3 at = centre + (across * along) + new Vector3(0f, up, 0f);
            Vector3 size = (Vector3.Abs(across) * (length * cell)) + new Vector3(0f, cell, 0f) + (Vector3.Abs(normal) * Relief);
            mesh.Box(at, size, color);
        }
    }
}

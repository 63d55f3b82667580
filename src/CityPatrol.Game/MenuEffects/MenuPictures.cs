/*
 * Draws the pictures for the garage's frame out of plain coloured rectangles and circles. Build
 * makes all of them at once under the same frame object; each starts with Art, which gives an
 * inactive layer with a caption, and then adds its shapes through Shape, Skyline and PoliceCar.
 * RandomImageSelector later activates one drawing and paints its Backdrop on the frame's image.
 * Positions count from the centre of the layer, which AddPictureFrame makes 384 by 214, so visible
 * shapes stay within about 192 across and 107 up or down.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.MenuEffects;

/// <summary>The picture frame's pictures, drawn in code from flat shapes: a night patrol, the station, a rainy street.</summary>
internal static class MenuPictures
{
    public static MenuPicture[] Build(GameObject frame)
    {
        return
        [
            NightPatrol(frame),
            Station(frame),
            RainyStreet(frame),
        ];
    }

    private static MenuPicture NightPatrol(GameObject frame)
    {
        GameObject art = Art(frame, "NightPatrol", MenuEffectsTexts.NightPatrol);
        // A radius of half the size turns the square into a circle, here 17 for 34; the sun, the
        // signal lights and the wheels use the same rule.
        Shape(art, "Moon", new Color(0.95f, 0.93f, 0.8f), new Vector2(120f, 60f), new Vector2(34f, 34f), 17f);
        Skyline(art, new Color(0.08f, 0.1f, 0.18f), new Color(0.95f, 0.8f, 0.35f));
        PoliceCar(art, new Vector2(-40f, -62f));
        return new MenuPicture("NightPatrol", new Color(0.1f, 0.14f, 0.32f), art);
    }

    private static MenuPicture Station(GameObject frame)
    {
        GameObject art = Art(frame, "Station", MenuEffectsTexts.Station);
        Shape(art, "Sun", new Color(1f, 0.78f, 0.3f), new Vector2(-120f, 40f), new Vector2(56f, 56f), 28f);
        Shape(art, "Building", new Color(0.82f, 0.84f, 0.88f), new Vector2(30f, -30f), new Vector2(220f, 110f), 4f);
        Shape(art, "Sign", GameStyle.Blue, new Vector2(30f, 14f), new Vector2(150f, 26f), 4f);
        for (int i = 0; i < 4; i++)
        {
            // The centres fall at -45, 5, 55 and 105, which is symmetric about the building's
            // centre at 30 and leaves 20 units of wall at either end.
            Shape(art, "Window" + i, new Color(0.3f, 0.45f, 0.65f), new Vector2(-45f + i * 50f, -40f), new Vector2(30f, 30f), 2f);
        }

        Shape(art, "Ground", new Color(0.25f, 0.25f, 0.27f), new Vector2(0f, -92f), new Vector2(380f, 26f), 0f);
        return new MenuPicture("Station", new Color(0.95f, 0.55f, 0.35f), art);
    }

    private static MenuPicture RainyStreet(GameObject frame)
    {
        GameObject art = Art(frame, "RainyStreet", MenuEffectsTexts.RainyStreet);
        Skyline(art, new Color(0.22f, 0.24f, 0.28f), new Color(0.7f, 0.75f, 0.8f));
        Shape(art, "Pole", new Color(0.15f, 0.15f, 0.16f), new Vector2(130f, -30f), new Vector2(8f, 110f), 2f);
        Shape(art, "Lights", new Color(0.1f, 0.1f, 0.1f), new Vector2(130f, 30f), new Vector2(26f, 62f), 5f);
        // Red and green sit 18 units above and below the housing's centre at 30, so moving the
        // housing means moving both.
        Shape(art, "Red", GameStyle.Red, new Vector2(130f, 48f), new Vector2(16f, 16f), 8f);
        Shape(art, "Green", GameStyle.Green, new Vector2(130f, 12f), new Vector2(16f, 16f), 8f);
        for (int i = 0; i < 14; i++)
        {
            // The remainders scatter the drops without a random source, so the picture is the same
            // on each build. X stays from -170 to below 170 and Y from 70 down to above -70; drop
            // 7 gets 371 % 340 = 31 and 259 % 140 = 119, which puts it at (-139, -49).
            float x = -170f + (i * 53f % 340f);
            float y = 70f - (i * 37f % 140f);
            Shape(art, "Drop" + i, new Color(0.75f, 0.85f, 1f, 0.55f), new Vector2(x, y), new Vector2(3f, 18f), 1f);
        }

        return new MenuPicture("RainyStreet", new Color(0.4f, 0.45f, 0.52f), art);
    }

    private static GameObject Art(GameObject frame, string name, string[] caption)
    {
        RectTransform art = UiFactory.CreateElement(frame, name);
        art.StretchToParent();
        Text title = UiFactory.CreateText(art.GameObject, "Caption", caption[0], 24f);
        title.RectTransform.AnchorAt(UiAlignment.TopLeft, new Vector2(12f, -8f), new Vector2(300f, 34f));
        title.Bold = true;
        title.Color = GameStyle.Text;
        title.Effect = TextEffect.Shadow;
        LiveLanguage.Bind(title, caption);
        // Layers start hidden because they all fill the same frame; without this they would
        // overlap until the selector picks one.
        art.GameObject.SetActive(false);
        return art.GameObject;
    }

    private static void Skyline(GameObject art, Color body, Color window)
    {
        // One tower is drawn for each height, 64 units apart and 56 wide, so six fill the width
        // and a seventh would run past the right edge.
        float[] heights = [70f, 110f, 85f, 130f, 60f, 95f];
        for (int i = 0; i < heights.Length; i++)
        {
            float x = -160f + i * 64f;
            // Adding half the height to -105 puts the towers on a common base line. The fourth,
            // 130 high, is centred at (32, -40) with its roof at 25, and its lit window lies 22
            // below that, at (22, 3).
            Shape(art, "Tower" + i, body, new Vector2(x, -105f + heights[i] / 2f), new Vector2(56f, heights[i]), 2f);
            Shape(art, "Lit" + i, window, new Vector2(x - 10f, -105f + heights[i] - 22f), new Vector2(10f, 10f), 1f);
        }
    }

    /// <summary>
    /// The parts are offsets from the centre of the body, so the car moves as a whole with the
    /// given point; its wheels reach 33 units below it.
    /// </summary>
    private static void PoliceCar(GameObject art, Vector2 at)
    {
        Shape(art, "CarBody", new Color(0.95f, 0.95f, 0.97f), at, new Vector2(150f, 34f), 10f);
        Shape(art, "CarTop", new Color(0.12f, 0.14f, 0.2f), at + new Vector2(-6f, 26f), new Vector2(84f, 24f), 8f);
        Shape(art, "LampRed", GameStyle.Red, at + new Vector2(-20f, 44f), new Vector2(22f, 10f), 3f);
        Shape(art, "LampBlue", GameStyle.Blue, at + new Vector2(8f, 44f), new Vector2(22f, 10f), 3f);
        Shape(art, "WheelBack", Color.Black, at + new Vector2(-44f, -18f), new Vector2(30f, 30f), 15f);
        Shape(art, "WheelFront", Color.Black, at + new Vector2(44f, -18f), new Vector2(30f, 30f), 15f);
    }

    private static void Shape(GameObject art, string name, Color color, Vector2 centre, Vector2 size, float radius)
    {
        Image shape = UiFactory.CreateImage(art, name, color);
        // The drawing is decoration only and must not catch clicks.
        shape.RaycastTarget = false;
        shape.CornerRadius = radius;
        shape.RectTransform.AnchorAt(UiAlignment.MiddleCenter, centre, size);
    }
}

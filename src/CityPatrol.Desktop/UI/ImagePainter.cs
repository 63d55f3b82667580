using System;
using System.Numerics;
using CityPatrol.Engine.UI;
using Raylib_cs;
using Image = CityPatrol.Engine.UI.Image;

namespace CityPatrol.Desktop.UI;

/// <summary>Draws UI images: flat or textured rectangles, rounded corners, linear and radial fills.</summary>
internal sealed class ImagePainter
{
    private const float FullTurn = MathF.PI * 2f;

    private readonly UiTextures textures;

    // The outline of a radial fill: the centre, then up to six points along the rect's edge.
    private readonly Vector2[] fan = new Vector2[8];

    public ImagePainter(UiTextures textures)
    {
        this.textures = textures;
    }

    public void Draw(Image image, in UiDrawItem item)
    {
        Color color = UiColors.ToRaylib(item.Color);
        if (color.A == 0)
        {
            return;
        }

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(item.ScreenRect, image.FillAmount, image.FillFromEnd, color);
            return;
        }

        UiRect rect = image.FilledRect(item.ScreenRect);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (!string.IsNullOrEmpty(image.TextureKey) && textures.Find(image.TextureKey) is Texture2D texture)
        {
            DrawTexture(texture, image, item.ScreenRect, rect, color);
            return;
        }

        float radius = UiMetrics.CornerPixels(image, item);
        var target = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(target, color);
            return;
        }

        // A fill shorter than the radius still gets round ends.
        float shortSide = MathF.Min(rect.Width, rect.Height);
        float roundness = MathF.Min(1f, 2f * radius / shortSide);
        int segments = Math.Clamp((int)(radius / 2f), 4, 16);
        Raylib.DrawRectangleRounded(target, roundness, segments, color);
    }

    /// <summary>Draws the picture over the shown part of the rect (the matching part of the picture for a fill).</summary>
    private static void DrawTexture(Texture2D texture, Image image, UiRect full, UiRect shown, Color color)
    {
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        if (image.PreserveAspect && image.Type == ImageType.Simple)
        {
            float scale = MathF.Min(full.Width / texture.Width, full.Height / texture.Height);
            float w = texture.Width * scale;
            float h = texture.Height * scale;
            shown = new UiRect(full.X + ((full.Width - w) * 0.5f), full.Y + ((full.Height - h) * 0.5f), w, h);
        }
        else if (image.Type == ImageType.Filled)
        {
            source = new Rectangle(
                (shown.X - full.X) / full.Width * texture.Width, (shown.Y - full.Y) / full.Height * texture.Height,
                shown.Width / full.Width * texture.Width, shown.Height / full.Height * texture.Height);
        }

        Raylib.DrawTexturePro(texture, source, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// A clockwise wipe from the top centre (counter-clockwise from the end), cut to the rect: a fan of
    /// triangles from the centre through the corners the sweep has passed.
    /// </summary>
    private void DrawRadial(UiRect rect, float amount, bool fromEnd, Color color)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        Vector2 centre = rect.Center;
        if (amount >= 1f)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color);
            return;
        }

        float sweep = amount * FullTurn;
        float direction = fromEnd ? -1f : 1f;
        int count = 0;
        fan[count++] = EdgePoint(rect, centre, 0f);

        // Corners lie at fixed angles from the top centre (clockwise, on screen).
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = CornerAngle(rect, fromEnd ? 3 - corner : corner, fromEnd);
            if (angle >= sweep)
            {
                break;
            }

            fan[count++] = EdgePoint(rect, centre, angle * direction);
        }

        fan[count++] = EdgePoint(rect, centre, sweep * direction);
        for (int i = 0; i + 1 < count; i++)
        {
            DrawTriangleEitherWay(centre, fan[i], fan[i + 1], color);
        }
    }

    /// <summary>Angle (clockwise from straight up) of a corner: 0 top-right, 1 bottom-right, 2 bottom-left, 3 top-left.</summary>
    private static float CornerAngle(UiRect rect, int corner, bool counterClockwise)
    {
        float halfW = rect.Width * 0.5f;
        float halfH = rect.Height * 0.5f;
        float toTopRight = MathF.Atan2(halfW, halfH);
        float clockwise = corner switch
        {
            0 => toTopRight,
            1 => MathF.PI - toTopRight,
            2 => MathF.PI + toTopRight,
            _ => FullTurn - toTopRight,
        };
        return counterClockwise ? FullTurn - clockwise : clockwise;
    }

    /// <summary>Where a ray from the centre at an angle (clockwise from up, on screen) leaves the rect.</summary>
    private static Vector2 EdgePoint(UiRect rect, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float halfW = rect.Width * 0.5f;
        float halfH = rect.Height * 0.5f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? halfW / MathF.Abs(dir.X) : float.PositiveInfinity;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? halfH / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return centre + (dir * MathF.Min(tx, ty));
    }

    /// <summary>raylib culls triangles wound the wrong way; this orders the corners for it.</summary>
    private static void DrawTriangleEitherWay(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }
}

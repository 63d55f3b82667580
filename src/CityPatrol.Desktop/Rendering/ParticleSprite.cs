/*
 * Makes a 64 by 64 radial gradient in memory, uploads it as a texture and wraps it for the
 * particle draws, which take its id from Texture. Load returns null when the upload fails;
 * otherwise the caller owns the sprite and must dispose it.
 */
using System;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>The soft round spot every particle quad is drawn with (white, alpha fading to the edge).</summary>
internal sealed class ParticleSprite : IDisposable
{
    private const int Size = 64;

    private readonly Texture2D texture;

    private ParticleSprite(Texture2D texture)
    {
        this.texture = texture;
    }

    public uint Texture => texture.Id;

    public static ParticleSprite? Load()
    {
        Image image = Raylib.GenImageGradientRadial(Size, Size, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        // Freed before the validity check, so both outcomes release it.
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new ParticleSprite(texture);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}

using System;
using System.Collections.Generic;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Rendering;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// Textures of materials: pictures made in code, uploaded on first use and again when they change, and
/// pictures by key, "Assets/Textures/KEY.png" next to the executable (the same place as UI pictures),
/// loaded on first use; both with mipmaps and repeat wrapping. A key with no picture is logged once and
/// drawn untextured.
/// </summary>
internal sealed unsafe class MaterialTextures : IDisposable
{
    private readonly Dictionary<string, uint> loaded = new(StringComparer.Ordinal);
    private readonly List<Texture2D> owned = new();
    private readonly Dictionary<TextureData, Generated> generated = new(ReferenceEqualityComparer.Instance);
    private readonly Log log;

    public MaterialTextures(Log log)
    {
        this.log = log;
    }

    /// <summary>
    /// The GL texture id for a material's textures: the one made in code when there is one, else the
    /// picture of the key; raylib's white texture for none or a missing picture.
    /// </summary>
    public uint Resolve(string? key, TextureData? data)
    {
        if (data != null)
        {
            return Upload(data);
        }

        if (key == null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (!loaded.TryGetValue(key, out uint id))
        {
            id = Load(key);
            loaded[key] = id;
        }

        return id;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in owned)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (Generated texture in generated.Values)
        {
            Raylib.UnloadTexture(texture.Texture);
        }

        owned.Clear();
        loaded.Clear();
        generated.Clear();
    }

    private uint Upload(TextureData data)
    {
        if (generated.TryGetValue(data, out Generated current))
        {
            if (current.Version == data.Version)
            {
                return current.Texture.Id;
            }

            Raylib.UnloadTexture(current.Texture);
            generated.Remove(data);
        }

        Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning("Renderer: texture \"" + data.Name + "\" could not be uploaded; drawing untextured.");
            return Rlgl.GetTextureIdDefault();
        }

        Prepare(ref texture);
        if (data.SharpWhenMagnified)
        {
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        }

        generated[data] = new Generated(texture, data.Version);
        return texture.Id;
    }

    private static void Prepare(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
    }

    private readonly record struct Generated(Texture2D Texture, int Version);

    private uint Load(string key)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Assets", "Textures", key + ".png");
        if (key.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            log.Warning("Renderer: no picture for texture \"" + key + "\" (looked for " + path + "); drawing untextured.");
            return Rlgl.GetTextureIdDefault();
        }

        Texture2D texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning("Renderer: texture \"" + key + "\" could not be read (" + path + "); drawing untextured.");
            return Rlgl.GetTextureIdDefault();
        }

        Prepare(ref texture);
        owned.Add(texture);
        return texture.Id;
    }
}

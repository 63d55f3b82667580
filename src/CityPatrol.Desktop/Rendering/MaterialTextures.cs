using System;
using System.Collections.Generic;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// Textures of materials by key: "Assets/Textures/KEY.png" next to the executable (the same place as UI
/// pictures), loaded on first use with mipmaps and repeat wrapping. A key with no picture is logged once
/// and drawn untextured.
/// </summary>
internal sealed class MaterialTextures : IDisposable
{
    private readonly Dictionary<string, uint> loaded = new(StringComparer.Ordinal);
    private readonly List<Texture2D> owned = new();
    private readonly Log log;

    public MaterialTextures(Log log)
    {
        this.log = log;
    }

    /// <summary>The GL texture id for a key; raylib's white texture for none or a missing picture.</summary>
    public uint Resolve(string? key)
    {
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

        owned.Clear();
        loaded.Clear();
    }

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

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        owned.Add(texture);
        return texture.Id;
    }
}

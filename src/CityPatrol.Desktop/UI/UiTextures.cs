using System;
using System.Collections.Generic;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Pictures for UI images by key: "Assets/Textures/KEY.png" next to the executable, loaded on first use
/// and kept. A key with no picture is logged once and drawn as the image's flat colour.
/// </summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);
    private readonly Log log;

    public UiTextures(Log log)
    {
        this.log = log;
    }

    /// <summary>The picture for a key, or null when there is none.</summary>
    public Texture2D? Find(string key)
    {
        if (loaded.TryGetValue(key, out Texture2D? texture))
        {
            return texture;
        }

        texture = Load(key);
        loaded[key] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in loaded.Values)
        {
            if (texture is Texture2D t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        loaded.Clear();
    }

    private Texture2D? Load(string key)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Assets", "Textures", key + ".png");
        if (key.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            log.Warning("UI: no picture for image key \"" + key + "\" (looked for " + path + "); drawing its colour.");
            return null;
        }

        Texture2D texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning("UI: the picture " + path + " could not be loaded; drawing its colour.");
            return null;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}

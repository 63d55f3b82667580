using System;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Desktop.Rendering;

/// <summary>
/// The lighting shader for one vertex stage in every combination of its features; a draw takes the
/// cheapest program that shades it fully (no lamp loop when no lamp reaches it, no wet sheen when dry).
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader[] variants;

    private LitShaderSet(LitShader[] variants)
    {
        this.variants = variants;
    }

    /// <summary>Compiles every variant; null (after a log line) when the driver refuses any of them.</summary>
    public static LitShaderSet? Load(Log log, string vertexSource, string name)
    {
        var variants = new LitShader[(int)LitFeatures.All + 1];
        for (int i = 0; i < variants.Length; i++)
        {
            LitShader? shader = LitShader.Load(log, vertexSource, name, (LitFeatures)i);
            if (shader == null)
            {
                for (int j = 0; j < i; j++)
                {
                    variants[j].Dispose();
                }

                return null;
            }

            variants[i] = shader;
        }

        return new LitShaderSet(variants);
    }

    /// <summary>The features a draw needs: lamps when any reaches it, the sheen when the ground is wet.</summary>
    public static LitFeatures Needed(int lightCount, float wetness) =>
        (lightCount > 0 ? LitFeatures.Lamps : LitFeatures.None) | (wetness > 0f ? LitFeatures.Wet : LitFeatures.None);

    public LitShader For(LitFeatures features) => variants[(int)(features & LitFeatures.All)];

    public void Dispose()
    {
        for (int i = 0; i < variants.Length; i++)
        {
            variants[i].Dispose();
        }
    }
}

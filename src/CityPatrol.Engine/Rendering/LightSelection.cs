using System;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Rendering;

/// <summary>
/// Picks the lights one camera draws with: the sun, and the spot and point lights nearest to the viewer
/// whose reach touches the view (brighter first among equals). No allocation.
/// </summary>
public static class LightSelection
{
    /// <summary>Most spot and point lights the shader takes.</summary>
    public const int MaxLocalLights = 8;

    /// <summary>The scene's sun: the settings' one when it is on, else the first enabled directional light.</summary>
    public static Light? Sun(ComponentSet<Light> lights, RenderSettings? settings)
    {
        if (settings?.Sun is { } sun && sun.IsActiveAndEnabled && !sun.IsDestroyed)
        {
            return sun;
        }

        Light? first = null;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Type == LightType.Directional && (first == null || Earlier(light, first)))
            {
                first = light;
            }
        }

        return first;
    }

    /// <summary>
    /// Fills <paramref name="chosen"/> with the local lights that matter most for a view and returns how
    /// many were chosen (at most its length).
    /// </summary>
    public static int SelectLocal(ComponentSet<Light> lights, Vector3 viewPosition, in Frustum frustum, Span<Light?> chosen)
    {
        Span<float> scores = stackalloc float[chosen.Length];
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Type == LightType.Directional || light.Intensity <= 0f)
            {
                continue;
            }

            Vector3 position = light.Transform.Position;
            if (!frustum.Intersects(position, light.Range))
            {
                continue;
            }

            // Distance from the viewer to the edge of the light's reach; brighter lights win ties.
            float score = MathF.Max(Vector3.Distance(viewPosition, position) - light.Range, 0f) - (light.Intensity * 1e-3f);
            int at = count;
            while (at > 0 && scores[at - 1] > score)
            {
                at--;
            }

            if (at >= chosen.Length)
            {
                continue;
            }

            int last = Math.Min(count, chosen.Length - 1);
            for (int k = last; k > at; k--)
            {
                scores[k] = scores[k - 1];
                chosen[k] = chosen[k - 1];
            }

            scores[at] = score;
            chosen[at] = light;
            count = Math.Min(count + 1, chosen.Length);
        }

        return count;
    }

    // The component set does not keep order; the light switched on first is the stable choice.
    private static bool Earlier(Light a, Light b) => a.EnableOrder < b.EnableOrder;
}

/*
 * Checks the lamp packing by redoing the shader's light arithmetic on the packed W values and
 * comparing it with the plain range and cone formulas. One lamp is packed for each data row, then
 * sampled over a grid of angles and distances. Both sides must agree to four decimals.
 */
using System.Numerics;
using CityPatrol.Desktop.Rendering;

namespace CityPatrol.Desktop.Tests.Rendering;

public sealed class LampUniformsTests
{
    [Theory]
    [InlineData(18f, 0.82f, 0.9f)]
    [InlineData(40f, 0.17f, 0.5f)]
    [InlineData(10f, -2f, 1f)]
    public void Packed_lamps_light_a_point_as_range_and_cone_bounds_say(float range, float cosOuter, float cosInner)
    {
        var packed = new Vector4[3][];
        for (int i = 0; i < 3; i++)
        {
            packed[i] = new Vector4[1];
        }

        // The W parts carry the inputs: range, outer cosine and inner cosine. After packing, the
        // arithmetic below uses them as a distance factor, a cone factor and a cone offset.
        LampUniforms.Pack([new Vector4(0f, 0f, 0f, range)], [new Vector4(0f, 0f, -1f, cosOuter)], [new Vector4(1f, 1f, 1f, cosInner)], 1,
            packed[0], packed[1], packed[2]);

        for (float along = -1f; along <= 1f; along += 0.05f)
        {
            for (float distance = 0.5f; distance < range * 1.2f; distance += range / 7f)
            {
                // What the shader works out from the packed values, against the plain formula.
                float fade = Math.Clamp(1f - (distance * packed[0][0].W), 0f, 1f);
                float cone = Math.Clamp((along * packed[1][0].W) + packed[2][0].W, 0f, 1f);
                cone = cone * cone * (3f - (2f * cone));
                float expectedFade = Math.Clamp(1f - (distance / range), 0f, 1f);
                // An outer cosine of -2 means no cone. Plain smoothing from -2 to 1 would give
                // about 0.26 at along = -1, so full light is expected instead.
                float expectedCone = cosOuter < -1.5f ? 1f : SmoothStep(cosOuter, cosInner, along);
                Assert.Equal(expectedFade, fade, 4);
                Assert.Equal(expectedCone, cone, 4);
            }
        }
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}

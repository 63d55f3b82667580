/*
 * Checks the boxes and screen rectangles that LampReach computes for lamps, and that light
 * gathering uses those boxes to skip chunks. The box tests sample points a lamp can light and ask
 * Holds whether the box contains them. The screen tests project lamps through the camera from
 * ChaseView onto a 1280 by 720 window.
 */
using System.Numerics;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Desktop.Tests.Rendering;

public sealed class LampReachTests
{
    private static readonly (int X, int Y, int W, int H) Window = (0, 0, 1280, 720);

    // A 70° spot (35° either side of its axis) reaching 18 m, as a car's head lamp.
    private static readonly float HeadLampCos = MathF.Cos(35f * MathF.PI / 180f);

    /// <summary>
    /// The third axis leans about 20° from +X, inside the 35° half angle. The farthest point along
    /// X is then inside the cone, 18 m out, while the rim reaches only about 17.4 m, so a box built
    /// from the rim alone would miss it.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.12f, -1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.94f, 0.34f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void A_spot_lamp_box_holds_every_point_the_lamp_can_light(float x, float y, float z)
    {
        var position = new Vector3(5f, 2f, -3f);
        Vector3 axis = Vector3.Normalize(new Vector3(x, y, z));
        Bounds box = LampReach.Of(position, axis, 18f, HeadLampCos);

        // Points on the range sphere at the cone's edge and inside it, all round the axis.
        Vector3 side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 up = Vector3.Cross(side, axis);
        for (float off = 0f; off <= 35f; off += 5f)
        {
            for (int turn = 0; turn < 36; turn++)
            {
                float a = off * MathF.PI / 180f;
                float t = turn * MathF.PI / 18f;
                // With axis, side and up at right angles and of length 1, this is a unit vector
                // tilted by a from the axis and turned by t around it. The loops cover tilts of 0
                // to 35° in 5° steps and turns in 10° steps.
                Vector3 dir = (axis * MathF.Cos(a)) + (((side * MathF.Cos(t)) + (up * MathF.Sin(t))) * MathF.Sin(a));
                Assert.True(Holds(box, position + (dir * 18f)), "missed " + dir);
            }
        }

        Assert.True(Holds(box, position));
        // A point 2 m behind the lamp must be outside, which a box around the whole 18 m sphere
        // would not manage.
        Assert.False(Holds(box, position - (axis * 2f)));
    }

    [Fact]
    public void A_point_lamp_reaches_its_whole_sphere()
    {
        // No cosine can be -2, so this value marks a lamp without a cone. The direction then has
        // no effect, and the box is the position plus and minus 10 on each axis.
        Bounds box = LampReach.Of(new Vector3(1f, 2f, 3f), -Vector3.UnitZ, 10f, cosOuter: -2f);

        Assert.Equal(new Vector3(-9f, -8f, -7f), box.Min);
        Assert.Equal(new Vector3(11f, 12f, 13f), box.Max);
    }

    [Fact]
    public void A_head_lamp_ahead_of_the_chase_camera_covers_only_part_of_the_window()
    {
        Matrix4x4 viewProjection = ChaseView();

        bool known = LampReach.ScreenRect(new Vector3(0f, 0.7f, -2.3f), new Vector3(0f, -0.12f, -1f), 18f, HeadLampCos,
            viewProjection, Window, out (int X, int Y, int W, int H) rect);

        Assert.True(known);
        Assert.InRange(rect.X, 0, 1280);
        Assert.InRange(rect.Y, 0, 720);
        Assert.True(rect.W > 0 && rect.H > 0);
        Assert.True((float)rect.W * rect.H < 0.7f * 1280f * 720f, "rect " + rect);
    }

    [Theory]
    [InlineData(0.82f)]
    [InlineData(-2f)]
    public void A_lamp_whose_reach_holds_the_camera_may_light_the_whole_window(float cosOuter)
    {
        // The camera stands at (0, 4.5, 11): a spot in front of it shining back at it, or a point lamp there.
        bool known = LampReach.ScreenRect(new Vector3(0f, 4f, 8f), Vector3.UnitZ, 18f, cosOuter, ChaseView(), Window, out _);

        Assert.False(known);
    }

    [Fact]
    public void A_spot_lamp_leaves_out_a_chunk_behind_it()
    {
        var uniforms = new CameraUniforms { LightCount = 1 };
        var position = new Vector3(0f, 0.7f, 0f);
        uniforms.LightPositionRange[0] = new Vector4(position, 18f);
        // The reach box must be filled in before gathering. The chunk behind lies within the 18 m
        // range, so only this box can rule it out.
        uniforms.LightReach[0] = LampReach.Of(position, -Vector3.UnitZ, 18f, HeadLampCos);

        int behind = uniforms.GatherLightsTouching(new Bounds(new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 4f)), out int behindCount);
        int ahead = uniforms.GatherLightsTouching(new Bounds(new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 4f)), out int aheadCount);

        Assert.Equal((0, 0), (behind, behindCount));
        Assert.Equal((1, 1), (ahead, aheadCount));
        // Gathering also copies the lamps it found into the chunk's own slots, starting at 0.
        Assert.Equal(uniforms.LightPositionRange[0], uniforms.ChunkPositionRange[0]);
    }

    private static bool Holds(in Bounds box, Vector3 point)
    {
        // Allows a millimetre for rounding, since many sampled points lie exactly on a face of the
        // box.
        const float Slack = 1e-3f;
        Vector3 min = box.Min - new Vector3(Slack);
        Vector3 max = box.Max + new Vector3(Slack);
        return point.X >= min.X && point.Y >= min.Y && point.Z >= min.Z && point.X <= max.X && point.Y <= max.Y && point.Z <= max.Z;
    }

    /// <summary>A chase camera 11 m behind and 4.5 m above a car at the origin facing −Z, 60° high, 16:9.</summary>
    private static Matrix4x4 ChaseView() =>
        Matrix4x4.CreateLookAt(new Vector3(0f, 4.5f, 11f), new Vector3(0f, 1f, -4f), Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(60f * MathF.PI / 180f, 1280f / 720f, 0.3f, 1000f);
}

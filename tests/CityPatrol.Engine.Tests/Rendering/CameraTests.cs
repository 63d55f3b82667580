/*
 * Checks the camera's draw order, projection, visibility and layer mask by plain arithmetic,
 * without drawing. Each test makes its own scene and places cameras in it. The order tests sort
 * the host's camera components into a list, and the others ask one camera about points or layers.
 * Screen points count from the top left, while a viewport rectangle counts from the bottom left.
 */
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void CamerasDrawByDepthThenInTheOrderTheyWereSwitchedOn()
    {
        using var world = new RenderScene();
        Camera map = world.Camera(Vector3.Zero, -Vector3.UnitZ, depth: 5f);
        Camera chase = world.Camera(Vector3.Zero, -Vector3.UnitZ, depth: 0f);
        Camera water = world.Camera(Vector3.Zero, -Vector3.UnitZ, depth: 0f);
        var ordered = new List<Camera>();

        // Map was made first but has depth 5, so it comes last; the two cameras at depth 0 keep
        // the order in which they were switched on.
        CameraOrder.Sort(world.Game.Host.Components<Camera>(), ordered);
        Assert.Equal([chase, water, map], ordered);

        // Off and on again counts as a new switching on, so chase moves behind water. The same
        // list is reused, and the sort replaces its contents.
        chase.Enabled = false;
        chase.Enabled = true;
        CameraOrder.Sort(world.Game.Host.Components<Camera>(), ordered);
        Assert.Equal([water, chase, map], ordered);
    }

    [Fact]
    public void ACameraSwitchedOffOrOnAnInactiveObjectDrawsNothing()
    {
        using var world = new RenderScene();
        Camera off = world.Camera(Vector3.Zero, -Vector3.UnitZ);
        Camera hidden = world.Camera(Vector3.Zero, -Vector3.UnitZ);
        Camera shown = world.Camera(Vector3.Zero, -Vector3.UnitZ);
        var ordered = new List<Camera>();

        off.Enabled = false;
        hidden.GameObject.SetActive(false);
        CameraOrder.Sort(world.Game.Host.Components<Camera>(), ordered);

        Assert.Equal([shown], ordered);
    }

    /// <summary>
    /// The first row expects an exact pixel, the middle of 1280 by 720. In the other rows the
    /// expected values are just signs: 1 for right of the middle, -1 for above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 640f, 360f)]
    [InlineData(3f, 0f, -10f, 1, 0)]
    [InlineData(0f, 3f, -10f, 0, -1)]
    public void WorldPointsLandOnTheScreenWhereTheCameraSeesThem(float x, float y, float z, float expectedX, float expectedY)
    {
        using var world = new RenderScene();
        Camera camera = world.Camera(Vector3.Zero, -Vector3.UnitZ);

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(x, y, z), 1280, 720);

        // Z is the distance along the view, here 10 in each row, compared to three decimals.
        Assert.Equal(10f, screen.Z, 3);
        if (x == 0f && y == 0f)
        {
            Assert.Equal(new Vector2(expectedX, expectedY), new Vector2(screen.X, screen.Y));
        }
        else
        {
            // Right of the view is right on screen; up in the world is up on screen (smaller Y, origin top left).
            Assert.Equal(Math.Sign(expectedX), Math.Sign(screen.X - 640f));
            Assert.Equal(Math.Sign(expectedY), Math.Sign(screen.Y - 360f));
        }
    }

    [Fact]
    public void APointBehindTheCameraHasNegativeDepthAndIsNotSeen()
    {
        using var world = new RenderScene();
        Camera camera = world.Camera(Vector3.Zero, -Vector3.UnitZ);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f), 1280, 720).Z < 0f);
        Assert.False(camera.CanSee(new Vector3(0f, 0f, 5f), 16f / 9f));
        Assert.True(camera.CanSee(new Vector3(0f, 0f, -5f), 16f / 9f));
        // In front of the camera, yet too far away to be seen.
        Assert.False(camera.CanSee(new Vector3(0f, 0f, -5000f), 16f / 9f));
    }

    [Fact]
    public void AnOrthographicCameraSeesItsSizeAndAViewportRectCountsFromTheBottomLeft()
    {
        using var world = new RenderScene();
        Camera map = world.Camera(new Vector3(0f, 100f, 0f), Vector3.Zero);
        map.Orthographic = true;
        // The size is half the visible height: looking straight down from above the origin, the
        // camera sees z = 49 and no longer sees 51.
        map.OrthographicSize = 50f;
        map.Viewport = new ViewportRect(0.75f, 0.75f, 0.25f, 0.25f);

        // 0.75 of 1280 is 960 and 0.75 of 720 is 540, the latter measured upwards from the bottom
        // edge.
        Assert.Equal((960, 540, 320, 180), map.Viewport.ToPixels(1280, 720));
        Assert.True(map.CanSee(new Vector3(0f, 0f, 49f), 16f / 9f));
        Assert.False(map.CanSee(new Vector3(0f, 0f, 51f), 16f / 9f));
        Vector3 centre = map.WorldToScreenPoint(Vector3.Zero, 1280, 720);
        // The middle of that rectangle is 960 + 160 = 1120 across and 540 + 90 = 630 up, which
        // from the top is 720 - 630 = 90.
        Assert.Equal(new Vector2(1120f, 90f), new Vector2(centre.X, centre.Y));
    }

    [Fact]
    public void TheCullingMaskPicksLayers()
    {
        using var world = new RenderScene();
        Camera camera = world.Camera(Vector3.Zero, -Vector3.UnitZ);
        // Bits 0 and 3 give the mask 9. Layer 40 has no bit in it and must count as unseen,
        // without wrapping round to a low layer.
        camera.CullingMask = (1 << 0) | (1 << 3);

        Assert.True(camera.SeesLayer(0));
        Assert.True(camera.SeesLayer(3));
        Assert.False(camera.SeesLayer(2));
        Assert.False(camera.SeesLayer(40));
    }
}

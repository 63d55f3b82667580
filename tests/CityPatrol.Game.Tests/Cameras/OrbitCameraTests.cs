/*
 * Checks two cameras that circle a target: the garage's CameraLookAtCar, which turns by itself and
 * also follows drags, and the CameraTouchControl made by OrbitCameras.DragAround, whose pitch has
 * limits. Drag plays a pointer gesture through the host frame by frame, and the tests compare
 * rotation and distance before and after it.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Cameras;

public class OrbitCameraTests
{
    /// <summary>
    /// The press and the release each get a frame of their own, so the camera sees where the drag
    /// begins and that it ended. In between the pointer moves in equal parts: 300 pixels over 10
    /// frames is 30 a frame, and 12 frames are stepped in all.
    /// </summary>
    private static void Drag(HeadlessHost game, Vector2 from, Vector2 to, int frames)
    {
        game.PointerDown(from);
        game.Step();
        for (int i = 1; i <= frames; i++)
        {
            game.PointerDown(Vector2.Lerp(from, to, i / (float)frames));
            game.Step();
        }

        game.PointerUp(to);
        game.Step();
    }

    [Fact]
    public void TheGarageCameraCirclesTheCarAndADragOnFreeSpaceTurnsItButNotOneStartingOnAButton()
    {
        using HeadlessHost game = TestGame.Start(SceneNames.Garage);
        game.RunUntil(() => game.Host.FindByName("Intro") == null, maxSeconds: 5f);
        var orbit = game.Find<CameraLookAtCar>();
        Assert.Equal(1, game.Host.Components<Engine.Rendering.Camera>().Count);

        float before = orbit.targetRotation;
        game.RunSeconds(1f);
        // One second adds autoRotateSpeed to the angle, so the speed is an angle per second.
        Assert.Equal(before + orbit.autoRotateSpeed, orbit.targetRotation, 1);
        // Multiplying by (1, 0, 1) drops the height, because orbit.distance is the distance along
        // the ground.
        float distance = Vector3.Distance(orbit.Transform.Position * new Vector3(1f, 0f, 1f), orbit.targetCar!.Position * new Vector3(1f, 0f, 1f));
        Assert.Equal(orbit.distance, distance, 2);

        // From a button the drag does not turn the camera; it keeps turning by itself.
        GameObject button = game.Host.FindByName("StartPark")!;
        Vector2 onButton = RectTransform.Ensure(button).GetScreenRect(game.Host.Input.ScreenSize).Center;
        before = orbit.targetRotation;
        Drag(game, onButton, onButton + new Vector2(300f, 0f), 10);
        // The small rise is the automatic turn during the frames of the drag. The same drag from
        // free space has to give more than 40.
        Assert.InRange(orbit.targetRotation - before, 0.5f, 1.5f);

        Vector2 free = new(960f, 430f);
        before = orbit.targetRotation;
        Drag(game, free, free + new Vector2(300f, 0f), 10);
        Assert.True(orbit.targetRotation - before > 40f, "turned " + (orbit.targetRotation - before));
    }

    [Fact]
    public void TheDragOrbitStaysWithinItsPitchLimitsAndNeverZooms()
    {
        using HeadlessHost game = CityGame.Start();
        GameObject eye = game.Host.Scenes.ActiveScene.Create("OrbitEye");
        GameObject target = game.Host.Scenes.ActiveScene.Create("OrbitTarget");
        CameraTouchControl control = OrbitCameras.DragAround(game.Host.Scenes.ActiveScene, eye, target.Transform, 6f);
        game.Step();
        Assert.Equal(new Vector2(0f, 20f), control.targetRotation);

        Vector2 free = new(960f, 430f);
        // Both drags are long enough to run past a limit, so the pitch in Y must land exactly on
        // it. The second is twice as long, as it has to cross from the upper limit to the lower
        // one.
        Drag(game, free, free + new Vector2(0f, 400f), 10);
        Assert.Equal(control.maxVerticalAngle, control.targetRotation.Y);
        Drag(game, free, free - new Vector2(0f, 800f), 10);
        Assert.Equal(control.minVerticalAngle, control.targetRotation.Y);
        game.RunSeconds(1f);
        Assert.Equal(6f, control.currentDistance);
        Assert.Equal(6f, Vector3.Distance(eye.Transform.Position, target.Transform.Position), 2);
    }
}

/*
 * Checks the follow camera and the walking input of an officer in a small scene without the city.
 * Fixture creates the tagged camera, the on-foot controls and the officer, then joins the controls
 * to the officer and returns the resulting input component. The tests feed it keys, stick and
 * pointer, and read the camera's place or the values passed on to the character.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Controls;
using CityPatrol.Vehicle.OnFoot;

namespace CityPatrol.Game.Tests.Controls;

public class ThirdPersonInputTests
{
    private static (HeadlessHost Game, ThirdPersonInput Input, Transform Camera) Fixture()
    {
        var game = new HeadlessHost();
        ThirdPersonInput? input = null;
        Transform? camera = null;
        game.Host.Scenes.Register("walk", scene =>
        {
            GameObject eye = scene.Create("Camera");
            eye.Tag = CitySceneContract.Tags.MainCamera;
            eye.Add<Camera>();
            camera = eye.Transform;
            OnFootControls controls = OnFootControls.Build(scene);
            controls.Root.SetActive(true);
            GameObject officer = scene.Create("Officer");
            // The officer stands away from the origin, so a camera placed from the world's centre
            // would fail the offset checks.
            officer.Transform.Position = new Vector3(4f, 0f, 2f);
            officer.Add<CharacterControl>();
            input = controls.AttachTo(officer);
        });
        game.LoadScene("walk");
        game.Step();
        // Both variables are filled by the scene builder, which has run by the time the scene is
        // loaded.
        return (game, input!, camera!);
    }

    [Fact]
    public void TheCameraStandsBehindAndAboveLookingAtTheOfficerAndTheStickTurnsItTwoDegreesAFrame()
    {
        var (game, input, camera) = Fixture();
        using (game)
        {
            Vector3 officer = input.Transform.Position;
            Vector3 offset = camera.Position - officer;
            Assert.Equal(0f, offset.X, 3);
            Assert.Equal(3.5f, offset.Y, 3);
            Assert.Equal(-5.1f, offset.Z, 3);
            // The camera aims at a point 2 above the officer's position. From an offset of (0,
            // 3.5, -5.1) that direction is (0, -1.5, 5.1) before it is normalised.
            Vector3 towards = Vector3.Normalize(officer + new Vector3(0f, 2f, 0f) - camera.Position);
            Assert.True(Vector3.Dot(camera.Forward, towards) > 0.999f);

            game.Host.Input.GamepadConnected = true;
            game.Host.Input.SetAxis(GamepadAxis.RightX, 1f);
            float before = input.CameraAngle;
            game.Step(10);
            // Ten steps at two degrees each turn the camera by 20.
            Assert.Equal(before + 20f, input.CameraAngle, 3);
        }
    }

    [Fact]
    public void TheSticksAndTheJumpButtonDriveTheCharacter()
    {
        var (game, input, _) = Fixture();
        using (game)
        {
            game.Host.Input.SetKey(Key.W, true);
            game.Host.Input.SetKey(Key.D, true);
            game.Step();
            // Both axes read a full 1 on the diagonal; they are not scaled down to a combined
            // length of 1.
            Assert.Equal((1f, 1f), (input.Control!.Horizontal, input.Control.Vertical));

            game.Host.Input.SetKey(Key.W, false);
            game.Host.Input.SetKey(Key.D, false);
            System.Numerics.Vector2 jump = Engine.UI.RectTransform.Ensure(input.Button!.GameObject)
                .GetScreenRect(game.Host.Input.ScreenSize).Center;
            game.PointerDown(jump);
            game.Step();
            Assert.True(input.Control.Jump);
            // The walking keys were let go before this step, so the jump must come with both axes
            // back at zero.
            Assert.Equal((0f, 0f), (input.Control.Horizontal, input.Control.Vertical));
            game.PointerUp(jump);
            game.Step();
            Assert.False(input.Control.Jump);
        }
    }
}

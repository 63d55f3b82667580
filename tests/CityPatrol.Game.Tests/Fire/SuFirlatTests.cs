/*
 * Checks the fire mission from the water jet to the reward. Some tests deliver particle hits
 * directly to SuFirlat, which counts down each fire group's health, removes groups that are out
 * and ends the mission after the last one. Others switch the WaterCannon on by button, key or
 * gamepad and check that camera, jet and controls follow it. The last test joins both halves: it
 * aims the real jet, and the fire may go out just through the particles that arrive.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Finish;
using CityPatrol.Game.Fire;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Fire;

public class SuFirlatTests
{
    /// <summary>
    /// Each hit takes one point from 130: after 129 hits one point is left and the flames burn on,
    /// and the next hit puts them out.
    /// </summary>
    [Theory]
    [InlineData(129, false)]
    [InlineData(130, true)]
    public void AGroupGoesOutOnItsHundredAndThirtiethHitAndIsRemovedThreeSecondsLater(int hits, bool goesOut)
    {
        using HeadlessHost game = FireScene.Start();
        var jet = game.Find<SuFirlat>();
        // Group and flames are fetched before the hits, because the jet's own reference is null
        // once the group has been removed.
        GameObject group = jet.FireGenel1!;
        var flames = jet.emissionFire!;
        jet.Hit(game.Host.FindWithTag(CitySceneContract.Tags.Fire)!, hits);

        Assert.Equal(130 - hits, jet.FireHP);
        Assert.Equal(goesOut, flames.RateOverTime == 0f);
        // The two checks, at 2.8 s and 3.2 s, bracket the removal three seconds after the last
        // hit.
        game.RunSeconds(2.8f);
        Assert.False(group.IsDestroyed);
        game.RunSeconds(0.4f);
        Assert.Equal(goesOut, group.IsDestroyed);
        Assert.Equal(130f, jet.FireHP2);
    }

    [Fact]
    public void HitsOnTheSecondGroupNeverTouchTheFirst()
    {
        using HeadlessHost game = FireScene.Start();
        var jet = game.Find<SuFirlat>();
        // 200 hits are more than the group can take, so its health must stop at 0 and not reach
        // -70.
        jet.Hit(game.Host.FindWithTag(CitySceneContract.Tags.Fire2)!, 200);
        Assert.Equal(130f, jet.FireHP);
        Assert.Equal(0f, jet.FireHP2);
        game.RunSeconds(3.5f);
        Assert.NotNull(jet.FireGenel1);
        Assert.Null(jet.FireGenel2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PuttingOutTheLastGroupEndsTheMissionOrSendsThePlayerBackToTheStation(bool otoyolOk)
    {
        using HeadlessHost game = FireScene.Start(more: store => store.Set(SaveKeys.coin, 100));
        var jet = game.Find<SuFirlat>();
        jet.OtoyolOk = otoyolOk;
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            jet.Hit(game.Host.FindWithTag(FireTemplate.HitTags[i])!, 130);
        }

        // The finish stays off while the last group is still waiting to be removed: it is off at
        // 2.5 s and on at 3.5 s.
        game.RunSeconds(2.5f);
        Assert.False(jet.FinishCollider!.ActiveSelf);
        game.RunSeconds(1f);
        Assert.True(jet.FinishCollider.ActiveSelf);
        var station = jet.FinishCollider.GetComponent<FinishNew>()!;
        // With otoyolOk the finish screen opens and pays at once; without it the way back to the
        // station is shown and nothing is paid yet.
        Assert.Equal(!otoyolOk, jet.TargetHome!.ActiveSelf);
        Assert.Equal(!otoyolOk, jet.BackStation!.ActiveSelf);
        Assert.Equal(!otoyolOk, jet.DistancePanel!.ActiveSelf);
        Assert.Equal(!otoyolOk, game.Logged.Contains(Engine.Diagnostics.LogLevel.Info, "Finish bitti"));
        Assert.Equal(otoyolOk, station.finishScreen!.ActiveSelf);
        // The station's finish times the drive back on its own: the route goal's countdown has stopped.
        FinishNew routeGoal = game.Host.Find("CheckpointMode/Missions/Level1/Goal")!.GetComponent<FinishNew>()!;
        Assert.False(routeGoal.isTimerRunning);
        int paid = game.Host.Store.Get(SaveKeys.coin);
        // Starting from 100 coins shows that the reward is added to the balance and does not
        // replace it.
        Assert.Equal(otoyolOk ? 100 + station.VerilecekCoin : 100, paid);

        // The jet keeps hitting things: nothing is paid twice.
        jet.Hit(game.Host.FindWithTag(CitySceneContract.Tags.Player)!, 50);
        // Four seconds is longer than the removal delay, so a second ending set off by these hits
        // would have shown up by now.
        game.RunSeconds(4f);
        Assert.Equal(paid, game.Host.Store.Get(SaveKeys.coin));
        if (!otoyolOk)
        {
            Assert.True(game.Find<StationDistance>().Shown > 0);
        }
    }

    [Fact]
    public void WithACarThatHasNoWaterCannonTheButtonsDoNothing()
    {
        using HeadlessHost game = FireScene.Start(whichCar: 12);
        var camera = game.Find<SuAtCamera>();
        // Makes sure that car 12 really lacks the camera, so the calls below meet a null waterCam
        // and must get by without throwing.
        Assert.Null(camera.waterCam);
        camera.WaterCamYes();
        var cannon = game.Find<WaterCannon>();
        game.TapOn(game.Host.FindByName(nameof(WaterCannon))!);
        game.Step();
        Assert.False(cannon.IsOn);
    }

    [Fact]
    public void TheButtonSwitchesToTheWaterCannonsCameraAndBack()
    {
        using HeadlessHost game = FireScene.Start();
        var cannon = game.Find<WaterCannon>();
        GameObject eye = game.Find<SuAtCamera>().waterCam!;
        Assert.Equal("Cars/test/PoliceCar1/SuAt/Camera", eye.Path);
        game.TapOn(game.Host.FindByName(nameof(WaterCannon))!);
        game.Step();
        Assert.True(cannon.IsOn);
        Assert.True(eye.ActiveSelf);
        GameObject chase = game.Find<Game.Cameras.CameraChange>().vehicleCamera!;
        // The two cameras are exchanged: whenever the cannon's view is on, the chase view has to
        // be off, and the reverse after switching back.
        Assert.False(chase.ActiveSelf);
        Assert.True(cannon.jet!.IsPlaying);

        // Dragging the open view to the right turns the turret right (a lower yaw).
        float before = cannon.yaw;
        var from = new System.Numerics.Vector2(960f, 620f);
        game.PointerDown(from);
        game.Step();
        // The pointer moves 200 pixels in five steps with a frame after each, so the movement
        // arrives as a drag and not as one jump.
        for (int i = 1; i <= 5; i++)
        {
            game.PointerDown(from + new System.Numerics.Vector2(40f * i, 0f));
            game.Step();
        }

        game.PointerUp(from + new System.Numerics.Vector2(200f, 0f));
        game.Step();
        Assert.True(cannon.yaw < before - 10f, "yaw " + cannon.yaw);

        game.Host.Input.TapKey(Engine.Input.Key.V);
        game.Step();
        Assert.False(cannon.IsOn);
        Assert.False(eye.ActiveSelf);
        Assert.True(chase.ActiveSelf);
        Assert.False(cannon.jet.IsPlaying);
    }

    [Fact]
    public void ThePadSwitchesTheCannonWithTheShiftButtonAndLeavesTheCameraViewAlone()
    {
        using HeadlessHost game = FireScene.Start();
        var cannon = game.Find<WaterCannon>();
        var change = game.Find<Game.Cameras.CameraChange>();
        // Remembered because the pad press must not also change the camera view while the modifier
        // is held.
        int view = change.sayi;
        var keys = Game.Controls.InputBindings.Of(game.Host);
        game.Host.Input.GamepadConnected = true;
        void PressWithShift()
        {
            // The modifier goes down one frame before the button, so it is already held when the
            // press is noticed.
            game.Host.Input.SetButton(keys.WaterCannonPadModifier, true);
            game.Step();
            game.Host.Input.SetButton(keys.WaterCannonPad, true);
            game.Step();
            game.Host.Input.SetButton(keys.WaterCannonPad, false);
            game.Host.Input.SetButton(keys.WaterCannonPadModifier, false);
            game.Step();
        }

        PressWithShift();
        Assert.True(cannon.IsOn);
        Assert.Equal(view, change.sayi);

        // The right stick turns the turret while it is on.
        float before = cannon.yaw;
        game.Host.Input.SetAxis(Engine.Input.GamepadAxis.RightX, 1f);
        // Half a second at full deflection has to turn the turret by more than 20 degrees, that
        // is, faster than 40 degrees per second.
        game.RunSeconds(0.5f);
        // The stick is centred again so that it doesn't keep turning the turret during the next
        // press.
        game.Host.Input.SetAxis(Engine.Input.GamepadAxis.RightX, 0f);
        Assert.True(cannon.yaw < before - 20f, "yaw " + cannon.yaw);

        PressWithShift();
        Assert.False(cannon.IsOn);
        Assert.Equal(view, change.sayi);
    }

    [Fact]
    public void OnFootTheCannonIsOutOfReachAndLeavingTheCarStopsIt()
    {
        using HeadlessHost game = FireScene.Start();
        var cannon = game.Find<WaterCannon>();
        GameObject eye = game.Find<SuAtCamera>().waterCam!;
        game.TapOn(game.Host.FindByName(nameof(WaterCannon))!);
        game.Step();
        // The cannon must be running before the player gets out, or the checks that it stops would
        // prove nothing.
        Assert.True(cannon.IsOn);

        game.Host.Input.SetKey(Game.Controls.InputBindings.CarDoorKey, true);
        game.Step(2);
        game.Host.Input.SetKey(Game.Controls.InputBindings.CarDoorKey, false);
        game.Step();
        Assert.False(game.Find<Game.OnFoot.KarakterTrigger>().InCar);
        Assert.False(cannon.IsOn);
        Assert.False(eye.ActiveSelf);
        Assert.False(cannon.jet!.IsPlaying);
        Assert.False(cannon.controls!.ActiveSelf);

        // On foot the key that works in the car must have no effect.
        game.Host.Input.TapKey(Engine.Input.Key.V);
        game.Step();
        Assert.False(cannon.IsOn);
        Assert.False(eye.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJetAimedAtTheFirePutsItOutAndOneAimedAwayDoesNot(bool atTheFire)
    {
        using HeadlessHost game = FireScene.Start();
        // The car is held still 11 m in front of the fire, so neither driving nor recoil can spoil
        // the aim.
        GameObject fire = game.CarFacingFire(11f);
        var jet = game.Find<SuFirlat>();
        var cannon = game.Find<WaterCannon>();
        game.Host.Input.TapKey(Engine.Input.Key.V);
        game.Step();
        Assert.True(cannon.IsOn);
        GameObject car = game.Host.FindWithTag(CitySceneContract.Tags.Player)!;
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            GameObject? group = jet.GroupObject(i);
            // Water meant for an earlier group may already have put this one out, and a removed
            // group has no object left to aim at.
            if (group == null)
            {
                continue;
            }

            // Put the cross-hair on the group's pile (a positive yaw turns left), or turn well away from it.
            System.Numerics.Quaternion toCar = System.Numerics.Quaternion.Inverse(car.Transform.Rotation);
            System.Numerics.Vector3 pile = group.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f);
            // The direction is taken from the turret, the camera's parent, and turned into the
            // car's frame, because yaw is measured relative to the car.
            System.Numerics.Vector3 local = System.Numerics.Vector3.Transform(pile - cannon.suAtCamera!.waterCam!.Transform.Parent!.Position, toCar);
            // Forward is -Z, so both signs are flipped: a pile straight ahead gives 0, and one at
            // x -5, z -5 gives atan2(5, 5), 45 degrees to the left.
            float towards = MathF.Atan2(-local.X, -local.Z) * (180f / MathF.PI);
            cannon.yaw = atTheFire ? towards : towards + 120f;
            // The eye moves when the turret turns, so a frame has to apply the yaw before the
            // pitch is worked out from the eye's new position.
            game.Step();
            System.Numerics.Vector3 fromEye = System.Numerics.Vector3.Transform(pile - cannon.suAtCamera.waterCam.Transform.Position, toCar);
            // Height over horizontal distance gives the pitch, negative when looking down: a pile
            // 1 m below the eye and 10 m away needs about -5.7 degrees.
            cannon.pitch = MathF.Atan2(fromEye.Y, new System.Numerics.Vector2(fromEye.X, fromEye.Z).Length()) * (180f / MathF.PI);
            game.RunSeconds(4f);
        }

        // Waits out the three seconds between a group's last hit and its removal for the group
        // aimed at last.
        game.RunSeconds(3.5f);
        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            Assert.Equal(atTheFire, jet.GroupObject(i) == null);
            // The jet turned away must leave the full 130, so not even a stray particle may reach
            // a group.
            Assert.Equal(atTheFire ? 0f : 130f, jet.Health(i));
        }

        Assert.Equal(atTheFire, jet.FinishCollider!.ActiveSelf);
        Assert.NotNull(fire);
    }
}

/*
 * Exercises the switchable equipment of the police car in the city scene: headlights, indicators,
 * sirens, roof lamps, horns and radio chatter. Each test starts the city, finds the car's
 * AracGenel and works it by tapping its images or calling its methods, then checks that lamps,
 * sounds, clips and image tints agree. Most of these methods are switches, so the same call turns
 * a thing on or off depending on the calls before it. Animations and held buttons need frames to
 * be stepped before their effect can be seen.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Equipment;

public class AracGenelTests
{
    /// <summary>True while any half of a flasher (its red or blue side) is lit.</summary>
    private static bool AnyHalfLit(GameObject flasher)
    {
        // Only direct children are looked at, so a flasher without children counts as dark.
        for (int i = 0; i < flasher.Transform.ChildCount; i++)
        {
            if (flasher.Transform.GetChild(i).GameObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void TheCarsLightsAreFoundAndSwitchedToTheirStartingState()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        Assert.NotNull(arac.SinyalSol);
        Assert.NotNull(arac.SinyalSag);
        Assert.NotNull(arac.LambaRed);
        Assert.NotNull(arac.Lamba2);
        Assert.NotNull(arac.isiklar);
        // The references must be set even though the objects are off, because the switches need
        // them later to turn the lights on.
        foreach (GameObject off in new[] { arac.SinyalSol!, arac.SinyalSag!, arac.LambaRed!, arac.Lamba2!, arac.isiklar! })
        {
            Assert.False(off.ActiveSelf, off.Name);
        }

        Assert.Equal(2, arac.spotlights.Length);
        Assert.NotNull(arac.carLights);
        Assert.NotNull(arac.carLightsUzun);
        Assert.NotNull(arac.carSinyalSolAnim);
        Assert.NotNull(arac.carSinyalSolAnim2);
        Assert.NotNull(arac.carLampAnim);
        Assert.NotNull(arac.carLampAnim2);
        // Pins the indicator to its exact place under the car's chassis, so an object of the same
        // name elsewhere in the scene would not do.
        Assert.Equal("Cars/test/PoliceCar1/Chassis/Lights/SinyalSol", arac.SinyalSol!.Path);
    }

    [Fact]
    public void TheChatterStartsOnAtTheFirstRunAndItsStateIsKeptAfterOnePress()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.TelsizDurum));
        Assert.True(arac.telsizSiren);
        Assert.True(arac.telsizSesi!.IsPlaying);
        Assert.Equal(AracGenel.OnTint, arac.telsizImg!.Color);
        // The starting value is not only set but already written out. The same check after the
        // press shows that a changed setting does not wait for a later save.
        Assert.False(game.Host.Store.HasPendingChanges);

        game.TapOn(arac.telsizImg.GameObject);
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.TelsizDurum));
        Assert.False(game.Host.Store.HasPendingChanges);

        game.LoadScene(SceneNames.Oyun);
        game.Step();
        // Loading the scene builds a new car, so the component has to be found again. The store
        // belongs to the host and keeps the 0 from the press.
        arac = game.Find<AracGenel>();
        Assert.False(arac.telsizSiren);
        Assert.False(arac.telsizSesi!.IsPlaying);
        Assert.Equal(AracGenel.OffTint, arac.telsizImg!.Color);
    }

    [Fact]
    public void TheHeadLightCycleRunsOnHighBeamOffAndBackOn()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        Light[] spots = arac.spotlights;

        // The tap goes to the parent of the status image, and it is the first step of the cycle:
        // from off to the low beam.
        game.TapOn(arac.durum!.Transform.Parent!.GameObject);
        Assert.True(arac.isiklar!.ActiveSelf);
        Assert.True(arac.durum.Enabled);
        Assert.Equal(AracGenel.BeamGreen, arac.carLights!.BaseColor);
        Assert.Equal(AracGenel.BeamDim, arac.carLightsUzun!.BaseColor);

        arac.Lights();
        // The high beam reaches farther in a narrower cone, and the low beam's green lamp stays
        // lit beside the blue one.
        Assert.All(spots, s => Assert.Equal((30f, 60f), (s.Range, s.SpotAngle)));
        Assert.Equal(AracGenel.BeamBlue, arac.carLightsUzun.BaseColor);
        Assert.Equal(AracGenel.BeamGreen, arac.carLights.BaseColor);
        Assert.Equal(AracGenel.StatusBlue, arac.durum.Color);

        arac.Lights();
        // Switching off also puts the range and angle back to the low beam's values, so the next
        // press starts from there and not from the high beam.
        Assert.All(spots, s => Assert.Equal((10f, 84.6f), (s.Range, s.SpotAngle)));
        Assert.False(arac.isiklar.ActiveSelf);
        Assert.False(arac.durum.Enabled);
        Assert.Equal(AracGenel.BeamDim, arac.carLights.BaseColor);
        Assert.Equal(AracGenel.BeamDim, arac.carLightsUzun.BaseColor);

        arac.Lights();
        Assert.True(arac.isiklar.ActiveSelf);
        Assert.True(arac.durum.Enabled);
        Assert.Equal(AracGenel.StatusGreen, arac.durum.Color);
        Assert.Equal(1, arac.lightState);
    }

    [Fact]
    public void OnlyOneIndicatorBlinksAndPressingItAgainSwitchesItOff()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        arac.SinyalSolON();
        game.Step(3);
        Assert.True(arac.SinyalSol!.ActiveSelf);
        Assert.True(arac.sinyalSes!.IsPlaying);
        Assert.True(arac.carSinyalSolAnim!.IsPlayingClip(CitySceneContract.Clips.CarArrowLight));
        Assert.Equal(AracGenel.OnTint, arac.resim1!.Color);

        // Pressing right while left blinks must do two things in one call: clear every sign of the
        // left side, then start the right.
        arac.SinyalSagON();
        Assert.False(arac.SinyalSol.ActiveSelf);
        Assert.False(arac.sinyalSes.IsPlaying);
        Assert.False(arac.carSinyalSolAnim.IsPlayingClip(CitySceneContract.Clips.CarArrowLight));
        // Stopping the clip is not enough, since it could end in a frame where the glow is lit.
        // The glow itself has to be off.
        Assert.False(arac.carSinyalSol!.Transform.Find("Glow")!.GameObject.ActiveSelf);
        Assert.Equal(AracGenel.OffTint, arac.resim1.Color);
        Assert.True(arac.SinyalSag!.ActiveSelf);
        Assert.True(arac.sinyalSes2!.IsPlaying);
        // The flags read the other way round: true means the side is off and the next press starts
        // it. Here left is off and right is blinking, and with both sides off both flags are true.
        Assert.True(arac.buton1Press);
        Assert.False(arac.buton2Press);

        arac.SinyalSagON();
        Assert.False(arac.SinyalSag.ActiveSelf);
        Assert.False(arac.sinyalSes2.IsPlaying);
        Assert.False(arac.SinyalSol.ActiveSelf);
        Assert.True(arac.buton1Press && arac.buton2Press);
    }

    [Fact]
    public void SwitchingOneSirenOffStopsTheLightBarWhileAnotherSirenSounds()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        arac.Siren1();
        arac.Siren3();
        // Waits until the bar is really lit, so that the darkness checked afterwards comes from
        // the switch and not from a dark moment in the pattern.
        game.RunUntil(() => AnyHalfLit(arac.carLamp2!), maxSeconds: 1f);

        arac.Siren1();
        Assert.True(arac.siren3Ses!.IsPlaying);
        // The flags are numbered one above the sirens: siren4 goes with the third siren's sound,
        // as siren3 does with the second's.
        Assert.True(arac.siren4);
        Assert.False(arac.siren1Ses!.IsPlaying);
        Assert.False(arac.carLampAnim2!.IsPlaying);
        Assert.False(AnyHalfLit(arac.carLamp2!));
        Assert.Equal(AracGenel.OffTint, arac.Siren1I!.Color);
        Assert.Equal(AracGenel.OnTint, arac.Siren3I!.Color);
        // Thirty more frames show that nothing lights the bar again, although the third siren
        // still sounds.
        game.Step(30);
        Assert.False(AnyHalfLit(arac.carLamp2!));
    }

    [Fact]
    public void TheBuzzerIsASecondSwitchOfSirenTwosSound()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        arac.Siren2();
        Assert.True(arac.siren2Ses!.IsPlaying);
        Assert.True(arac.carLampAnim2!.IsPlaying);

        // The buzzer flips the same state as Siren2, so it silences a sound it did not start and
        // takes the siren image's tint with it.
        arac.Buzzer1();
        Assert.False(arac.siren3);
        Assert.False(arac.siren2Ses.IsPlaying);
        Assert.Equal(AracGenel.OffTint, arac.Siren2I!.Color);
        // The buzzer never touches the light bar.
        Assert.True(arac.carLampAnim2.IsPlaying);

        arac.Buzzer1();
        Assert.True(arac.siren2Ses.IsPlaying);
        Assert.Equal(AracGenel.OnTint, arac.Siren2I.Color);
        // The buzzer had turned the sound back on, so this call finds the siren on and switches
        // off both the sound and the light bar. With separate states it would get out of step
        // here.
        arac.Siren2();
        Assert.False(arac.siren2Ses.IsPlaying);
        Assert.False(arac.carLampAnim2.IsPlaying);
    }

    [Fact]
    public void RoofLampsFlashAndHeldHornsSoundOnlyWhileHeld()
    {
        using HeadlessHost game = CityGame.Start();
        var arac = game.Find<AracGenel>();
        game.TapOn(arac.LampI!.GameObject);
        Assert.True(arac.LambaRed!.ActiveSelf);
        Assert.True(arac.carLampAnim!.IsPlayingClip(CitySceneContract.Clips.CarLamp));
        // The first switch was the tap, so this direct call is the second one and turns the lamps
        // off.
        arac.Lamp();
        Assert.False(arac.LambaRed.ActiveSelf);
        Assert.False(AnyHalfLit(arac.carLamp!));

        arac.Lamp2();
        Assert.True(arac.Lamba2!.ActiveSelf);
        Assert.Equal(AracGenel.OnTint, arac.LampII!.Color);

        System.Numerics.Vector2 horn = Engine.UI.RectTransform.Ensure(arac.Buzzer2!.GameObject)
            .GetScreenRect(game.Host.Input.ScreenSize).Center;
        // The horn needs a press and a release as separate steps, because a tap would end before
        // the sound could be checked. The release happens at the same point on the image.
        game.PointerDown(horn);
        game.Step(2);
        Assert.True(arac.buzzer2Ses!.IsPlaying);
        Assert.Equal(AracGenel.OnTint, arac.Buzzer2.Color);
        game.PointerUp(horn);
        game.Step();
        Assert.False(arac.buzzer2Ses.IsPlaying);
        Assert.Equal(AracGenel.OffTint, arac.Buzzer2.Color);
    }
}

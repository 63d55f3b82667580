/*
 * Switches the car's equipment when a dashboard button is pressed or released. IDashboard.Press
 * and Release pass an action to its handler, which updates a state field where it has one and
 * brings button tint, sound, animation and lamps in line. Sirens go through ToggleSiren, held
 * buzzers through Hold, and the indicators through IndicatorOn and IndicatorOff. The objects come
 * from AracGenel.Start and DashboardBuilder; a missing one is skipped while the state still
 * changes. Siren2 and Buzzer1 share one flag, and the two indicators exclude each other.
 */
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using Clips = CityPatrol.Game.Contract.CitySceneContract.Clips;

namespace CityPatrol.Game.Equipment;

/// <summary>The button handlers, one per piece of equipment.</summary>
public sealed partial class AracGenel : IDashboard
{
    /// <summary>Head lights: on, high beam, off, in turn.</summary>
    public void Lights()
    {
        // lightState names the step the next press performs, not the one now showing: 0 switches
        // on, 1 goes to high beam, 2 switches off, and the last line wraps 2 back to 0.
        switch (lightState)
        {
            case 0:
                if (durum != null)
                {
                    durum.Enabled = true;
                }

                TintLamp(carLights, BeamGreen);
                TintLamp(carLightsUzun, BeamDim);
                // Range and angle are left alone here: the first time the spots keep their scene
                // values, later the ones set by the switch-off step.
                isiklar?.SetActive(true);
                break;
            case 1:
                foreach (Light spot in spotlights)
                {
                    spot.Range = HighBeamRange;
                    spot.SpotAngle = HighBeamAngle;
                    ShowStatus(StatusBlue);
                    TintLamp(carLightsUzun, BeamBlue);
                    TintLamp(carLights, BeamGreen);
                }

                break;
            default:
                foreach (Light spot in spotlights)
                {
                    spot.Range = LowBeamRange;
                    spot.SpotAngle = LowBeamAngle;
                    // Turns the icon green again before it is hidden below, because the switch-on
                    // step enables it without setting a colour.
                    ShowStatus(StatusGreen);
                    TintLamp(carLights, BeamGreen);
                    TintLamp(carLightsUzun, BeamDim);
                }

                isiklar?.SetActive(false);
                if (durum != null)
                {
                    durum.Enabled = false;
                }

                TintLamp(carLights, BeamDim);
                TintLamp(carLightsUzun, BeamDim);
                break;
        }

        lightState = (lightState + 1) % 3;
    }

    /// <summary>
    /// The state fields are numbered one above the sirens: siren2 belongs to Siren1, siren3 to
    /// Siren2 and siren4 to Siren3, while siren is the flag of Lamp.
    /// </summary>
    public void Siren1() => siren2 = ToggleSiren(siren2, Siren1I, siren1Ses);

    public void Siren2() => siren3 = ToggleSiren(siren3, Siren2I, siren2Ses);

    public void Siren3() => siren4 = ToggleSiren(siren4, Siren3I, siren3Ses);

    /// <summary>A second switch of siren 2's sound, without the light bar.</summary>
    public void Buzzer1()
    {
        // Same flag as Siren2, so either button undoes the other: after Buzzer1 has started the
        // sound, Siren2 stops it and rewinds the light bar.
        siren3 = !siren3;
        Tint(Siren2I, siren3 ? OnTint : OffTint);
        if (siren3)
        {
            siren2Ses?.Play();
        }
        else
        {
            siren2Ses?.Stop();
        }
    }

    public void Buzzer2ON() => Hold(Buzzer2, buzzer2Ses, true);

    public void Buzzer2OFF() => Hold(Buzzer2, buzzer2Ses, false);

    public void Buzzer3ON() => Hold(Buzzer3, buzzer3Ses, true);

    public void Buzzer3OFF() => Hold(Buzzer3, buzzer3Ses, false);

    public void Buzzer4ON() => Hold(Buzzer4, buzzer4Ses, true);

    public void Buzzer4OFF() => Hold(Buzzer4, buzzer4Ses, false);

    public void Radio()
    {
        radioTelsiz = !radioTelsiz;
        Tint(radioI, radioTelsiz ? OnTint : OffTint);
        if (radioTelsiz)
        {
            radioSes?.Play();
        }
        else
        {
            radioSes?.Stop();
        }
    }

    /// <summary>Police radio chatter on or off; the state is saved at once.</summary>
    public void Telsiz()
    {
        telsizSiren = !telsizSiren;
        Tint(telsizImg, telsizSiren ? OnTint : OffTint);
        if (telsizSiren)
        {
            telsizSesi?.Play();
        }
        else
        {
            telsizSesi?.Pause();
        }

        // Stored as 1 or 0; StartChatter reads it at the next start and takes only 1 as on.
        Store.Set(SaveKeys.TelsizDurum, telsizSiren ? 1 : 0);
        Store.Save();
    }

    /// <summary>Roof-lamp set 1, flashing through the roof-lamp clip.</summary>
    public void Lamp()
    {
        Click?.Play();
        siren = !siren;
        Tint(LampI, siren ? OnTint : OffTint);
        if (siren)
        {
            carLampAnim?.Play(Clips.CarLamp);
        }
        else
        {
            // Goes back to the clip's first frame, so the lamps are not left in a mid-flash pose.
            RewindAndStop(carLampAnim, Clips.CarLamp);
        }

        LambaRed?.SetActive(siren);
    }

    /// <summary>Roof-lamp set 2.</summary>
    public void Lamp2()
    {
        Click?.Play();
        lampOK = !lampOK;
        Tint(LampII, lampOK ? OnTint : OffTint);
        Lamba2?.SetActive(lampOK);
    }

    /// <summary>
    /// buton1Press and buton2Press are true while their side is off, so the next press switches it
    /// on. At most one is false: with SinyalSag running, SinyalSolON starts its own side, stops the
    /// other and sets buton2Press back to true. A second press on the same side leaves both off.
    /// </summary>
    public void SinyalSolON()
    {
        if (buton1Press)
        {
            IndicatorOn(sinyalSes, resim1, carSinyalSolAnim, SinyalSol);
            buton1Press = false;
            if (!buton2Press)
            {
                IndicatorOff(sinyalSes2, resim2, carSinyalSolAnim2, SinyalSag);
                buton2Press = true;
            }
        }
        else
        {
            IndicatorOff(sinyalSes, resim1, carSinyalSolAnim, SinyalSol);
            buton1Press = true;
        }
    }

    /// <summary>
    /// Mirrors SinyalSolON; the fields ending in 2 belong to this side, carSinyalSolAnim2 among
    /// them.
    /// </summary>
    public void SinyalSagON()
    {
        if (buton2Press)
        {
            IndicatorOn(sinyalSes2, resim2, carSinyalSolAnim2, SinyalSag);
            buton2Press = false;
            if (!buton1Press)
            {
                IndicatorOff(sinyalSes, resim1, carSinyalSolAnim, SinyalSol);
                buton1Press = true;
            }
        }
        else
        {
            IndicatorOff(sinyalSes2, resim2, carSinyalSolAnim2, SinyalSag);
            buton2Press = true;
        }
    }

    /// <summary>
    /// Buzzers 2 to 4 start here and end in Release; the other actions do all their work on the
    /// press.
    /// </summary>
    void IDashboard.Press(DashboardAction action)
    {
        switch (action)
        {
            case DashboardAction.Lights: Lights(); break;
            case DashboardAction.Lamp: Lamp(); break;
            case DashboardAction.Lamp2: Lamp2(); break;
            case DashboardAction.Siren1: Siren1(); break;
            case DashboardAction.Siren2: Siren2(); break;
            case DashboardAction.Siren3: Siren3(); break;
            case DashboardAction.Buzzer1: Buzzer1(); break;
            case DashboardAction.Buzzer2: Buzzer2ON(); break;
            case DashboardAction.Buzzer3: Buzzer3ON(); break;
            case DashboardAction.Buzzer4: Buzzer4ON(); break;
            case DashboardAction.SinyalSol: SinyalSolON(); break;
            case DashboardAction.SinyalSag: SinyalSagON(); break;
            case DashboardAction.Radio: Radio(); break;
            case DashboardAction.Telsiz: Telsiz(); break;
        }
    }

    void IDashboard.Release(DashboardAction action)
    {
        switch (action)
        {
            case DashboardAction.Buzzer2: Buzzer2OFF(); break;
            case DashboardAction.Buzzer3: Buzzer3OFF(); break;
            case DashboardAction.Buzzer4: Buzzer4OFF(); break;
        }
    }

    /// <summary>One siren: its sound and the shared light bar. Switching any siren off stops the bar.</summary>
    private bool ToggleSiren(bool on, Image? button, AudioSource? sound)
    {
        // on is the state before the press and the result is the state after it, which the caller
        // must store back. The sirens share carLampAnim2, so with two running, switching one off
        // stops the bar while the other still sounds.
        if (on)
        {
            Tint(button, OffTint);
            RewindAndStop(carLampAnim2, Clips.CarSiren);
            sound?.Stop();
            return false;
        }

        Tint(button, OnTint);
        carLampAnim2?.Play(Clips.CarSiren);
        sound?.Play();
        return true;
    }

    private static void Hold(Image? button, AudioSource? sound, bool down)
    {
        // The tint follows the button even when there is no sound source.
        Tint(button, down ? OnTint : OffTint);
        if (sound == null)
        {
            return;
        }

        if (down)
        {
            sound.Play();
        }
        else
        {
            sound.Stop();
        }
    }

    private void ShowStatus(Engine.Rendering.Color color)
    {
        if (durum != null)
        {
            durum.Enabled = true;
            durum.Color = color;
        }
    }

    private static void IndicatorOn(AudioSource? sound, Image? button, AnimationPlayer? arrow, Engine.Core.GameObject? lights)
    {
        sound?.Play();
        Tint(button, OnTint);
        arrow?.Play(Clips.CarArrowLight);
        lights?.SetActive(true);
    }

    /// <summary>
    /// Undoes IndicatorOn step by step; the rewind leaves the arrow in the clip's first pose.
    /// </summary>
    private static void IndicatorOff(AudioSource? sound, Image? button, AnimationPlayer? arrow, Engine.Core.GameObject? lights)
    {
        sound?.Stop();
        Tint(button, OffTint);
        RewindAndStop(arrow, Clips.CarArrowLight);
        lights?.SetActive(false);
    }
}

using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;

namespace CityPatrol.Game.City;

/// <summary>The back/pause key (Esc, or the gamepad's Start): pauses the drive, and resumes it when paused.</summary>
public sealed class PauseKey : Behaviour
{
    public Genel? genel;

    protected override void Update()
    {
        if (genel == null || (!Input.GetKeyDown(Key.Escape) && !Input.GetButtonDown(GamepadButton.Start)))
        {
            return;
        }

        if (genel.pauseEkran != null && genel.pauseEkran.ActiveSelf)
        {
            genel.Devam();
        }
        else
        {
            genel.Pause();
        }
    }
}

namespace CityPatrol.Game.Contract;

/// <summary>The driving cameras, as a feature that shows its own view for a while reaches them (the water cannon).</summary>
public interface IDrivingViews
{
    /// <summary>Every driving camera and the interior view's cover go off; the camera button waits until the screen comes back.</summary>
    void TakeOverScreen();

    /// <summary>Switches the current driving view on again.</summary>
    void CameraCheck2();
}

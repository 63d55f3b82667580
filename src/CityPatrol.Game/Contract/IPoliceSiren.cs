namespace CityPatrol.Game.Contract;

/// <summary>The player's siren as city traffic hears it; the car's dashboard controller provides it.</summary>
public interface IPoliceSiren
{
    /// <summary>True while any of the police car's sirens sounds.</summary>
    bool SirenSounding { get; }
}

namespace CityPatrol.Game.Contract;

/// <summary>The car-and-foot switch of the city scene, as the mission manager's buttons reach it.</summary>
public interface ICharacterSwitch
{
    /// <summary>Enter-car button.</summary>
    void DurumDegistir();

    /// <summary>Leave-car button.</summary>
    void ArabadanIn();

    /// <summary>True while the officer is at the wheel.</summary>
    bool InCar { get; }
}

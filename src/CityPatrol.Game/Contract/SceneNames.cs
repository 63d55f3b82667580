namespace CityPatrol.Game.Contract;

/// <summary>The scene names the code loads.</summary>
public static class SceneNames
{
    /// <summary>The garage and main menu; the build's first scene, where the intro plays.</summary>
    public const string Garage = "Garage";

    /// <summary>The open city, in every play mode.</summary>
    public const string Oyun = "Oyun";

    /// <summary>The older mission selector's own menu scene; nothing else loads it.</summary>
    public const string Menu = "Menu";
}

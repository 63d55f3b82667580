namespace CityPatrol.Game.Flow;

/// <summary>Tags the game's behaviours look objects up by.</summary>
public static class SceneTags
{
    public const string Player = "Player";
    public const string Target = "Target";
    public const string Bina = "Bina";
}

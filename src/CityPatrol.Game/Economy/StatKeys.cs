namespace CityPatrol.Game.Economy;

/// <summary>The four upgradeable stats by the word their save keys start with ("Motor_3").</summary>
public static class StatKeys
{
    public const string Motor = "Motor";
    public const string Brake = "Brake";
    public const string MaxSpeed = "MaxSpeed";
    public const string Handling = "Handling";

    /// <summary>The highest level of a stat; level 0 is the stock car.</summary>
    public const int MaxLevel = 5;
}

namespace CityPatrol.Game.Economy;

/// <summary>
/// One car of the upgrade panel's list: its name and, per stat, the stock value and the values of
/// levels 1 … 5. These feed the panel's bars only; what the car drives with is its <see cref="CarStatsLoader"/>.
/// </summary>
public sealed class CarStats
{
    public string carName = "";
    public float baseMotorPower = 2000f;
    public float baseBrakePower = 4000f;
    public float baseMaxSpeed = 180f;
    public float baseHandling = 100f;
    public float[] motorPowerLevels = [2200f, 2500f, 2800f, 3200f, 3500f];
    public float[] brakePowerLevels = [4500f, 5000f, 6000f, 7000f, 8000f];
    public float[] maxSpeedLevels = [200f, 230f, 250f, 280f, 300f];
    public float[] handlingLevels = [120f, 150f, 170f, 200f, 230f];
}

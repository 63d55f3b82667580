namespace CityPatrol.Game.Fleet;

/// <summary>
/// How a car drives: its mass and the stock values of the four upgradeable stats (engine torque, brake
/// torque, top speed in km/h, the handling speed), each with the values of upgrade levels 1 … 5, whether
/// all four wheels are driven, and the steering lock (degrees) left at and above the handling speed.
/// </summary>
public sealed record CarHandling(
    float MassKg,
    float MotorTorque,
    float BrakeTorque,
    float TopSpeedKmh,
    float HandlingSpeed,
    float[] MotorLevels,
    float[] BrakeLevels,
    float[] TopSpeedLevels,
    float[] HandlingLevels,
    bool AllWheelDrive = false,
    float HighSpeedSteerAngle = CarHandling.HighSpeedLock)
{
    /// <summary>
    /// Steering lock above the handling speed. It sits well below what the tyres could use at speed, so
    /// that each handling level, which holds the wider lock to a higher speed, turns visibly tighter there.
    /// </summary>
    public const float HighSpeedLock = 2f;

    /// <summary>
    /// Stock values with level values grown the way the upgrade table grows them. Brake levels climb in
    /// even steps of deceleration, so the stock brake torque should sit near 70 % of what the car's tyres
    /// can hold (level 5 then just reaches it, and no level is lost to locked wheels).
    /// </summary>
    public static CarHandling Scaled(float massKg, float motorTorque, float brakeTorque, float topSpeedKmh, float handlingSpeed,
        bool allWheelDrive = false) =>
        new(massKg, motorTorque, brakeTorque, topSpeedKmh, handlingSpeed,
            Grow(motorTorque, 1.1f, 1.25f, 1.4f, 1.6f, 1.75f),
            Grow(brakeTorque, 1.085f, 1.17f, 1.255f, 1.34f, 1.43f),
            Add(topSpeedKmh, 20f, 50f, 70f, 100f, 120f),
            Add(handlingSpeed, 20f, 50f, 70f, 100f, 130f),
            allWheelDrive);

    private static float[] Grow(float stock, params float[] factors)
    {
        var values = new float[factors.Length];
        for (int i = 0; i < factors.Length; i++)
        {
            values[i] = MathF.Round(stock * factors[i]);
        }

        return values;
    }

    private static float[] Add(float stock, params float[] steps)
    {
        var values = new float[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            values[i] = stock + steps[i];
        }

        return values;
    }
}

namespace CityPatrol.Game.OnFoot;

/// <summary>Texts of leaving and entering the car, in English (0) and Turkish (1).</summary>
public static class OnFootTexts
{
    public static string EnterCar(int language) => language != 0 ? "ARACA BİN" : "ENTER CAR";
}

namespace CityPatrol.Game.Fleet;

/// <summary>The shape family a police car's body is built from.</summary>
public enum BodyStyle
{
    Sedan,
    Hatchback,
    Estate,
    Muscle,
    Sports,
    Supercar,
    Suv,
    Jeep,
    Pickup,
    Van,
    Truck,
}

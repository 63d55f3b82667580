namespace CityPatrol.Game.City;

/// <summary>
/// The kinds of horizontal band a building's walls are made of; each is one strip of the façade atlas per
/// façade colour, repeating along the wall.
/// </summary>
internal enum FacadeBand
{
    /// <summary>A house floor: single windows with sills.</summary>
    HouseFloor,

    /// <summary>An office floor: a glass band split into panes.</summary>
    OfficeFloor,

    /// <summary>A ground floor of shop windows under a dark fascia.</summary>
    ShopFront,

    /// <summary>An office ground floor away from the street: a low band of lobby glass.</summary>
    Lobby,

    /// <summary>A tower's solid base with its lobby glass.</summary>
    TowerBase,

    /// <summary>A tower floor of dark glass between a light floor line and fins.</summary>
    TowerFloorDark,

    /// <summary>A tower floor of bright glass.</summary>
    TowerFloorBright,
}

namespace CityPatrol.Game.Contract;

/// <summary>
/// Every piece of car equipment a key, a pad button or a dashboard button works. The input bindings
/// name these; the dashboard carries them out.
/// </summary>
public enum DashboardAction
{
    Lights,
    Lamp,
    Lamp2,
    Siren1,
    Siren2,
    Siren3,
    Buzzer1,
    Buzzer2,
    Buzzer3,
    Buzzer4,
    SinyalSol,
    SinyalSag,
    Radio,
    Telsiz,
}

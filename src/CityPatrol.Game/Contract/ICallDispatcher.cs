namespace CityPatrol.Game.Contract;

/// <summary>
/// The emergency-call dispatcher as a caught target sees it: after an arrest the target asks it to hide the
/// call popup and bring the next call after its short delay. Found with <c>Host.FindObjectOfType</c>.
/// </summary>
public interface ICallDispatcher
{
    void TekrarMenuGoster();
}

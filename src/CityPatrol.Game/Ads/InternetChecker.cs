using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.Ads;

/// <summary>Keeps a warning up while the device is offline, checking on its first frame and every five seconds.</summary>
public sealed class InternetChecker : Behaviour
{
    public const float CheckEverySeconds = 5f;

    public GameObject? warningPanel;

    protected override void Start() => StartRoutine(CheckInternetRoutine());

    /// <summary>One check: the warning shows exactly while the device reports no network.</summary>
    public void CheckInternet() => warningPanel?.SetActive(!Platform.IsNetworkReachable);

    public IEnumerator<Wait> CheckInternetRoutine()
    {
        while (true)
        {
            CheckInternet();
            yield return Wait.Seconds(CheckEverySeconds);
        }
    }
}
